/*
 * Registers the menu pictures in a SpriteSet, each as a name, a size and a callback that paints
 * it. AddTo is the entry point; it adds the logos, backdrops, tiles, packs, panels and stars
 * itself and hands the button groups to two helpers and further art to AdArt and SettingsArt. Most
 * callbacks lay down a background from MenuPainter and then draw an icon over it. The icon
 * coordinates are fixed for the registered sizes, so changing a size means moving its icon too.
 */
using FlagChaser.Menus;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// The logos and the art of the menu screens and of the service stand-ins. The buttons carry
/// no words: their captions are text labels, so one picture serves all three languages.
/// </summary>
public static class MenuSprites
{
    public static void AddTo(SpriteSet set)
    {
        // The game has one name in every language: the boards, drawn once for all languages, print it too.
        foreach (string logo in new[] { "logo_br", "logo_es", "logo_en" }) set.Add(logo, 600, 240, c => TitleArt.Logo(c, 600, 240, "FLAG", "CHASER"));
        set.Add("menu_back", BoardLayout.WIDTH, BoardLayout.HEIGHT, StadiumPainter.Paint);
        // The stadium carried on beside the menus in wide windows and full screen, as far as a 21:9 screen shows.
        set.Add(MenuGeometry.SIDE_LEFT, MenuGeometry.SIDE_WIDTH, BoardLayout.HEIGHT, c => StadiumPainter.Side(c, -MenuGeometry.SIDE_WIDTH), 1);
        // The second argument of Side is where the strip begins in board coordinates: the right
        // one starts at the board's width, the left one a whole strip before zero, so both
        // continue the board's picture.
        set.Add(MenuGeometry.SIDE_RIGHT, MenuGeometry.SIDE_WIDTH, BoardLayout.HEIGHT, c => StadiumPainter.Side(c, BoardLayout.WIDTH), 1);
        AddMainButtons(set);
        AddRoundButtons(set);
        foreach (var theme in ModeTheme.All) set.Add("mode_" + theme.Slug, 560, 170, c => ModeButton(c, theme));
        set.Add("mn_daily", 300, 190, c => Tile(c, 300, 190, Art.Rgb(0x15803D), DailyIcon));
        set.Add("mn_video", 300, 190, c => Tile(c, 300, 190, Art.Rgb(0x1D4ED8), VideoIcon));
        for (int pack = 1; pack <= 5; pack++)
        {
            // Packs 1 to 5 get piles of height 2 to 6. The local is new on each pass, so each
            // callback keeps its own height; capturing pack would make the callbacks share one
            // variable, which ends at 6.
            int height = pack + 1;
            set.Add("mn_pack_" + pack, 300, 110, c => Pack(c, height));
        }
        set.Add("panel", 660, 1000, c => MenuPainter.Panel(c, 660, 1000));
        set.Add("panel_small", 560, 420, c => MenuPainter.Panel(c, 560, 420));
        set.Add("store_coin", 120, 120, c => MenuPainter.Coin(c, 60, 60, 54));
        set.Add("star_on", 80, 80, c => RatingStar(c, true));
        set.Add("star_off", 80, 80, c => RatingStar(c, false));
        AdArt.AddTo(set);
        SettingsArt.AddTo(set);
    }

    /// <summary>
    /// The icons share the centre (56, 45) and radius 30, so they end at x = 86 and line up when
    /// the buttons are stacked, with the rest of the plate free for the caption.
    /// </summary>
    private static void AddMainButtons(SpriteSet set)
    {
        set.Add("mn_button", 460, 96, c => MenuPainter.Plate(c, 460, 96, Art.Rgb(0xB3123F), Art.Rgb(0x4A0618)));
        set.Add("mn_play", 460, 96, c => { MenuPainter.Plate(c, 460, 96, Art.Rgb(0x16A34A), Art.Rgb(0x064E25)); SymbolPainter.Ball(c, 56, 45, 30); });
        set.Add("mn_credits", 460, 96, c => { MenuPainter.Plate(c, 460, 96, Art.Rgb(0xD97706), Art.Rgb(0x6B3103)); MenuPainter.Coin(c, 56, 45, 30); });
        set.Add("mn_help", 460, 96, c => { MenuPainter.Plate(c, 460, 96, Art.Rgb(0x2563EB), Art.Rgb(0x0B2A6B)); Badge(c, 56, 45, "?"); });
    }

    private static void Badge(SKCanvas c, float cx, float cy, string text)
    {
        c.DrawCircle(cx, cy, 30, Art.Fill(Art.Rgb(0xFFF6DC)));
        c.DrawCircle(cx, cy, 30, Art.Stroke(Metal.Gold.Dark, 2.5f));
        // The text is placed 15 below the centre, about a third of its size, so that the glyph
        // itself looks centred in the disc.
        Art.Text(c, text, cx, cy + 15, 44, Art.Rgb(0x0B2A6B));
    }

    /// <summary>
    /// Round comes first in each callback because its disc would hide an icon drawn earlier.
    /// </summary>
    private static void AddRoundButtons(SpriteSet set)
    {
        set.Add("mn_sound", 96, 96, c => { MenuPainter.Round(c, 96, Art.Rgb(0x0E9AA7)); MenuPainter.Speaker(c, 48, 48, 46, SKColors.White); });
        set.Add("mn_sound_off", 96, 96, SoundOffMarker);
        set.Add("mn_back", 96, 96, c => { MenuPainter.Round(c, 96, Art.Rgb(0xB3123F)); BackArrow(c); });
        set.Add("mn_close", 72, 72, c => { MenuPainter.Round(c, 72, Art.Rgb(0xB91C1C)); Cross(c, 36, 36, 14); });
        set.Add("mn_more_games", 96, 96, c => { MenuPainter.Round(c, 96, Art.Rgb(0x7C3AED)); Grid(c); });
        set.Add("mn_social", 96, 96, c => { MenuPainter.Round(c, 96, Art.Rgb(0x2563EB)); Bubble(c); });
    }

    // Laid over the sound button while the sound is off.
    private static void SoundOffMarker(SKCanvas c)
    {
        // No disc is drawn here, so the button underneath stays visible. It relies on both sprites
        // being 96 wide with their centre at 48.
        using var ring = Art.Stroke(Art.Rgb(0xEF1C1C), 7);
        c.DrawCircle(48, 48, 40, ring);
        using var slash = Art.Stroke(Art.Rgb(0xEF1C1C), 7);
        slash.StrokeCap = SKStrokeCap.Round;
        // Each end lies 28 across and 28 down or up from the centre, a distance of about 39.6, so
        // the slash meets the ring of radius 40.
        c.DrawLine(20, 76, 76, 20, slash);
    }

    private static void BackArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(24, 48); path.LineTo(48, 26); path.LineTo(48, 39); path.LineTo(72, 39);
        path.LineTo(72, 57); path.LineTo(48, 57); path.LineTo(48, 70); path.Close();
        using var fill = Art.Fill(SKColors.White);
        // The corner effect rounds the arrow's sharp points while the path keeps its plain
        // coordinates.
        fill.PathEffect = SKPathEffect.CreateCorner(3);
        c.DrawPath(path, fill);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float half)
    {
        using var line = Art.Stroke(SKColors.White, half * 0.45f);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(cx - half, cy - half, cx + half, cy + half, line);
        c.DrawLine(cx - half, cy + half, cx + half, cy - half, line);
    }

    private static void Grid(SKCanvas c)
    {
        using var fill = Art.Fill(SKColors.White);
        foreach (var (x, y) in new[] { (30f, 30f), (52f, 30f), (30f, 52f), (52f, 52f) })
            c.DrawRoundRect(SKRect.Create(x, y, 16, 16), 4, 4, fill);
    }

    private static void Bubble(SKCanvas c)
    {
        using var fill = Art.Fill(SKColors.White);
        c.DrawRoundRect(SKRect.Create(24, 26, 48, 34), 10, 10, fill);
        using var tail = new SKPath();
        // The tail starts at y = 58, 2 inside the bubble that ends at 60, so no gap shows between
        // the two shapes.
        tail.MoveTo(34, 58); tail.LineTo(30, 72); tail.LineTo(46, 58); tail.Close();
        c.DrawPath(tail, fill);
        using var heart = new SKPath();
        // The heart runs from its lower tip up the left side to the notch at (48, 37) and back
        // down the right, with control points mirrored about x = 48.
        heart.MoveTo(48, 52);
        heart.CubicTo(34, 42, 38, 30, 48, 37);
        heart.CubicTo(58, 30, 62, 42, 48, 52);
        c.DrawPath(heart, Art.Fill(Art.Rgb(0xE11D48)));
    }

    // A mode's button: its flag, its name and a ball, on a plate in the mode's colours.
    private static void ModeButton(SKCanvas c, ModeTheme theme)
    {
        MenuPainter.Plate(c, 560, 170, theme.Ribbon, Art.Mix(theme.Ribbon, SKColors.Black, 0.6f));
        FlagPainter.Draw(c, theme.Flag, Art.Centred(90, 80, 110, 72));
        // Shrinks a long title to 290 wide and never enlarges a short one: a title measuring 400
        // at size 52 is drawn at 37.7. That keeps it between the flag, which ends at 145, and the
        // ball, which starts at 490.
        float size = Math.Min(52, 52 * 290 / Art.Measure(theme.Title, 52));
        Art.Outlined(c, theme.Title, 310, 80 + size * 0.36f, size, SKColors.White, Art.Rgb(0x140A00), 6);
        SymbolPainter.Ball(c, 510, 120, 20);
    }

    // A square tile with its icon in the upper half; the caption label goes in the lower half.
    private static void Tile(SKCanvas c, float w, float h, SKColor colour, Action<SKCanvas> icon)
    {
        MenuPainter.Plate(c, w, h, colour, Art.Mix(colour, SKColors.Black, 0.6f));
        icon(c);
    }

    private static void DailyIcon(SKCanvas c)
    {
        c.DrawCircle(110, 62, 36, Art.Fill(Art.Rgb(0xFFF6DC)));
        c.DrawCircle(110, 62, 36, Art.Stroke(Metal.Gold.Dark, 4));
        using var hand = Art.Stroke(MenuPainter.Ink, 5);
        hand.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(110, 62, 110, 38, hand);
        c.DrawLine(110, 62, 128, 70, hand);
        // Height 3 gives columns of 3, 2 and 1 coins, together about 110 wide, from 145 to 255,
        // just right of the clock.
        MenuPainter.CoinPile(c, 200, 96, 22, 3);
    }

    private static void VideoIcon(SKCanvas c)
    {
        var screen = SKRect.Create(90, 22, 120, 80);
        c.DrawRoundRect(screen, 10, 10, Art.Fill(Art.Rgb(0x0B1230)));
        c.DrawRoundRect(screen, 10, 10, Art.Stroke(SKColors.White, 4));
        using var play = new SKPath();
        play.MoveTo(140, 44); play.LineTo(168, 62); play.LineTo(140, 80); play.Close();
        c.DrawPath(play, Art.Fill(SKColors.White));
        // Drawn last so that the coin overlaps the lower right corner of the screen.
        MenuPainter.Coin(c, 222, 92, 18);
    }

    private static void Pack(SKCanvas c, int height)
    {
        MenuPainter.Plate(c, 300, 110, Art.Rgb(0x7C3AED), Art.Rgb(0x2E1065));
        // Three columns at radius 19 span about 24 to 120, leaving the right of the plate free.
        MenuPainter.CoinPile(c, 72, 92, 19, height);
    }

    private static void RatingStar(SKCanvas c, bool on)
    {
        // Both states use the same outline, so a star does not shift when one sprite replaces the
        // other; only the lit one has a glow.
        using var star = Art.Star(40, 42, 36, 16, 5);
        if (on)
        {
            using var glow = Art.Glow(Art.Rgb(0xFFB000, 170), 5);
            c.DrawPath(star, glow);
            using var fill = Art.Vertical(SKRect.Create(4, 6, 72, 72), Art.Rgb(0xFFF3A0), Art.Rgb(0xF6A700));
            c.DrawPath(star, fill);
        }
        else c.DrawPath(star, Art.Fill(Art.Rgb(0x3A3446)));
        c.DrawPath(star, Art.Stroke(on ? Art.Rgb(0x7A4B0C) : Art.Rgb(0x8A84A0), 2.5f));
    }
}
