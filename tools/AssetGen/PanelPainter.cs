/*
 * Paints the art beside the board for each mode, plus the shared banner and info button. AddTo
 * makes one painter per theme and registers its Side, Left and Right methods as callbacks, so the
 * theme is the only state they carry. Left and Right lay the glass first, then the sections, then
 * row stripes and flags, since each layer is drawn over the one before. Box positions and row
 * steps come from PanelGeometry, so a change there moves the art as well.
 */
using FlagChaser.Panels;
using SkiaSharp;
using static FlagChaser.Panels.PanelGeometry;

namespace FlagChaser.AssetGen;

/// <summary>
/// The side panels' art for one mode: the backdrop beside the board, and the two framed panels with their
/// sections where the game writes its texts (the places come from the game's own panel geometry).
/// </summary>
public sealed class PanelPainter(ModeTheme theme)
{
    public const float SIDE_WIDTH = 480;

    public static void AddTo(SpriteSet sprites)
    {
        foreach (ModeTheme theme in ModeTheme.All)
        {
            var painter = new PanelPainter(theme);
            sprites.Add("side_" + theme.Slug, SIDE_WIDTH, HEIGHT, painter.Side);
            sprites.Add("panel_left_" + theme.Slug, WIDTH, HEIGHT, painter.Left);
            sprites.Add("panel_right_" + theme.Slug, WIDTH, HEIGHT, painter.Right);
        }
        sprites.Add("banner", 620, 280, Banner);
        sprites.Add("mn_info", 72, 72, c => { MenuPainter.Round(c, 72, Art.Rgb(0x1D4ED8)); Letter(c, "i", 36, 36, 44); });
    }

    /// <summary>The backdrop: the stadium sky of the mode with a few rays, darker towards the outer edge.</summary>
    public void Side(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, SIDE_WIDTH, HEIGHT);
        using var sky = Art.Vertical(all, theme.SkyTop, theme.SkyMid, theme.SkyBottom);
        c.DrawRect(all, sky);
        using var rays = new SKPaint { IsAntialias = true, Color = theme.Ray.WithAlpha(12) };
        var origin = new SKPoint(SIDE_WIDTH / 2, -200);
        for (int i = 0; i < 9; i++)
        {
            using var ray = new SKPath();
            // Nine rays, each 4.5 degrees wide, start every 13.5 degrees from 36 to 144. Angles
            // grow downwards from the right on this canvas, so the fan opens down from its origin
            // 200 above the top edge.
            double a = Math.PI * (0.2 + i * 0.075), b = a + Math.PI / 40;
            ray.MoveTo(origin);
            ray.LineTo(origin.X + (float)(2000 * Math.Cos(a)), origin.Y + (float)(2000 * Math.Sin(a)));
            ray.LineTo(origin.X + (float)(2000 * Math.Cos(b)), origin.Y + (float)(2000 * Math.Sin(b)));
            ray.Close();
            c.DrawPath(ray, rays);
        }
        using var stripe = Art.Fill(theme.Ribbon.WithAlpha(70));
        // Both stripes are 8 high and stand 52 from their end of the backdrop, one at the bottom
        // and one at the top.
        c.DrawRect(SKRect.Create(0, HEIGHT - 60, SIDE_WIDTH, 8), stripe);
        c.DrawRect(SKRect.Create(0, 52, SIDE_WIDTH, 8), stripe);
        // The shade is clear up to 0.4 of the radius, 360 from the centre. At mid-height the sides
        // are only 240 away, so the darkening shows towards the top and bottom.
        using var vignette = Art.Radial(new SKPoint(SIDE_WIDTH / 2, HEIGHT / 2), 900,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150)], [0.4f, 1f]);
        c.DrawRect(all, vignette);
    }

    public void Left(SKCanvas c)
    {
        Glass(c);
        Section(c, Message);
        Meter(c, TotalBet);
        Meter(c, LastWin);
        Section(c, PayTable);
        // The row index is also the flag number, so the flags appear in FlagPainter's numbering.
        // Even rows get a stripe that starts 5 above the flag and is one row step high, which
        // makes the bands alternate without gaps.
        for (int i = 0; i < 8; i++)
        {
            float y = FLAG_ROW_TOP + i * FLAG_ROW_STEP;
            if (i % 2 == 0) Stripe(c, PayTable.X + 12, y - 5, PayTable.W - 24, FLAG_ROW_STEP);
            FlagPainter.Draw(c, i, SKRect.Create(FLAG_X, y, FLAG_W, FLAG_H));
        }
        using var rule = Art.Fill(theme.Metal.Mid.WithAlpha(150));
        c.DrawRect(SKRect.Create(PayTable.X + 24, RULES_TOP - 8, PayTable.W - 48, 2), rule);
    }

    public void Right(SKCanvas c)
    {
        Glass(c);
        Section(c, HandList);
        // Stepping by 2 shades rows 0, 2, 4, 6 and 8 of ten; the figures below use the same
        // pattern for eight rows.
        for (int i = 0; i < 10; i += 2) Stripe(c, HandList.X + 12, HISTORY_ROW_TOP + i * HISTORY_ROW_STEP - 2, HandList.W - 24, HISTORY_ROW_STEP);
        Section(c, Figures);
        for (int i = 0; i < 8; i += 2) Stripe(c, Figures.X + 12, FIGURES_ROW_TOP + i * FIGURES_ROW_STEP - 3, Figures.W - 24, FIGURES_ROW_STEP);
        Section(c, Keys);
    }

    /// <summary>The banner's plate: a framed dark panel with a burst of light behind the amount.</summary>
    public static void Banner(SKCanvas c)
    {
        var r = new SKRect(4, 4, 616, 276);
        Art.MetalFrame(c, r, 30, 10, Metal.Gold);
        var inner = Art.Inset(r, 10);
        using var glass = Art.Vertical(inner, Art.Rgb(0x3B0A45), Art.Rgb(0x12041C));
        c.DrawRoundRect(inner, 22, 22, glass);
        // The light is painted through the inner plate's shape, so it cannot spill onto the frame
        // although its radius of 260 reaches past the plate's top and bottom.
        using var burst = Art.Radial(new SKPoint(310, 170), 260, [Art.Rgb(0xFFC94A, 120), Art.Rgb(0xFFC94A, 0)]);
        c.DrawRoundRect(inner, 22, 22, burst);
        for (int i = 0; i < 14; i++)
        {
            // Stars stand 41 apart from x = 40 to 573, alternating between the top and bottom
            // edges, seven on each.
            float x = 40 + i * 41;
            using var star = Art.Star(x, i % 2 == 0 ? 30 : 252, 7, 3, 5);
            c.DrawPath(star, Art.Fill(Art.Rgb(0xFFE9A8, 200)));
        }
    }

    // The whole panel: dark glass in a metal frame of the mode.
    private void Glass(SKCanvas c)
    {
        var r = new SKRect(4, 4, WIDTH - 4, HEIGHT - 4);
        Art.MetalFrame(c, r, 26, 8, theme.Metal);
        var inner = Art.Inset(r, 8);
        using var glass = Art.Vertical(inner, Art.Mix(theme.SkyMid, SKColors.Black, 0.55f).WithAlpha(240),
            Art.Mix(theme.SkyBottom, SKColors.Black, 0.3f).WithAlpha(240));
        // Radius 18 is the frame's 26 less its width of 8, so the corners stay parallel.
        c.DrawRoundRect(inner, 18, 18, glass);
    }

    private void Section(SKCanvas c, Box b)
    {
        var r = SKRect.Create(b.X, b.Y, b.W, b.H);
        using var fill = Art.Fill(new SKColor(0, 0, 0, 90));
        c.DrawRoundRect(r, 14, 14, fill);
        using var edge = Art.Stroke(theme.Accent.WithAlpha(150), 2);
        c.DrawRoundRect(r, 14, 14, edge);
    }

    private void Meter(SKCanvas c, Box b)
    {
        Section(c, b);
        // The window begins 46 below the box's top, leaving a strip above it, and ends 12 above
        // the bottom. The box must be higher than 58 or nothing is left for the window.
        Art.Window(c, SKRect.Create(b.X + 16, b.Y + 46, b.W - 32, b.H - 58), 8, theme.Ribbon);
    }

    private static void Stripe(SKCanvas c, float x, float y, float w, float h)
    {
        using var fill = Art.Fill(new SKColor(255, 255, 255, 14));
        c.DrawRoundRect(SKRect.Create(x, y, w, h), 6, 6, fill);
    }

    private static void Letter(SKCanvas c, string text, float cx, float cy, float size)
    {
        Art.Text(c, text, cx, cy + size * 0.36f, size, SKColors.White);
    }
}
