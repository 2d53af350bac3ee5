/*
 * Paints the fixed background of one mode in a single pass from back to front, over an opaque
 * board-sized canvas area. Paint sets the order, and later steps rely on covering earlier ones.
 * Positions the game also uses come from BoardLayout, while frames, plates and ornaments have
 * their own pixel coordinates here and must be moved by hand if the layout changes. The theme
 * supplies colours, flag and title, and the prize table supplies the ring symbols and the prize
 * multipliers.
 */
using FlagChaser.Board;
using FlagChaser.Rules;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// One mode's board picture: the cabinet, the meters' housings, the ring with the symbol of every
/// ring position taken from the prize table, the pitch inside it, the flags and the button console.
/// </summary>
public sealed class BackgroundPainter(ModeTheme theme, PrizeTable table)
{
    /// <summary>
    /// Sky has to be first because it fills the whole board. Ring precedes Meters, whose housing
    /// ends at y 334 and so laps 9 pixels over the ring frame starting at 325, and it precedes the
    /// pitch, which would otherwise vanish under the ring's bed.
    /// </summary>
    public void Paint(SKCanvas c)
    {
        Sky(c);
        Cabinet(c);
        if (theme.PaintsTitle) TitleArt.ModeTitle(c, theme, new SKPoint(360, 178));
        Ring(c);
        Meters(c);
        new PitchPainter(theme).Paint(c);
        Ribbon(c);
        PrizeRow(c);
        Flags(c);
        Marquee(c);
        Console(c);
    }

    /// <summary>
    /// Layers a gradient, faint rays, a glow around their origin and a darkening towards the
    /// corners.
    /// </summary>
    private void Sky(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, BoardLayout.WIDTH, BoardLayout.HEIGHT);
        using var sky = Art.Vertical(all, theme.SkyTop, theme.SkyMid, theme.SkyBottom);
        c.DrawRect(all, sky);
        using var rays = new SKPaint { IsAntialias = true, Color = theme.Ray.WithAlpha(16) };
        var origin = new SKPoint(360, 580);
        // The 18 rays start 20 degrees apart and are 5 degrees wide, leaving gaps of 15. A length
        // of 1500 runs past the farthest corner, about 787 pixels from the origin, so the outer
        // ends stay off the board.
        for (int i = 0; i < 18; i++)
        {
            using var ray = new SKPath();
            double a = i * Math.PI * 2 / 18, b = a + Math.PI / 36;
            ray.MoveTo(origin);
            ray.LineTo(origin.X + (float)(1500 * Math.Cos(a)), origin.Y + (float)(1500 * Math.Sin(a)));
            ray.LineTo(origin.X + (float)(1500 * Math.Cos(b)), origin.Y + (float)(1500 * Math.Sin(b)));
            ray.Close();
            c.DrawPath(ray, rays);
        }
        using var glow = Art.Radial(origin, 420, [theme.Ray.WithAlpha(60), theme.Ray.WithAlpha(0)]);
        c.DrawCircle(origin, 420, glow);
        // Clear up to 0.55 * 900 = 495 pixels from the centre, then darker towards alpha 170. The
        // board's corners lie about 734 pixels out and reach an alpha near 100.
        using var vignette = Art.Radial(new SKPoint(360, 640), 900, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 170)], [0f, 0.55f, 1f]);
        c.DrawRect(all, vignette);
    }

    // The outer frame of the machine, with rivets at the corners.
    private void Cabinet(SKCanvas c)
    {
        var outer = new SKRect(6, 112, 714, 1276);
        using var frame = Art.Stroke(theme.Metal.Mid, 5);
        c.DrawRoundRect(outer, 18, 18, frame);
        // The light line goes just outside the main stroke and the dark one just inside, with
        // radii changed to match, which gives the flat frame a bevel.
        using var light = Art.Stroke(theme.Metal.Light.WithAlpha(160), 1.2f);
        c.DrawRoundRect(Art.Inset(outer, -2.2f), 20, 20, light);
        using var dark = Art.Stroke(theme.Metal.Dark, 1.2f);
        c.DrawRoundRect(Art.Inset(outer, 2.4f), 16, 16, dark);
        // Each rivet sits 16 pixels in from both of its nearest frame edges.
        foreach (var (x, y) in new[] { (22f, 128f), (698f, 128f), (22f, 1260f), (698f, 1260f) }) Rivet(c, x, y);
    }

    /// <summary>
    /// The gradient box is the circle's bounding box, so the shading runs the full height of the
    /// head.
    /// </summary>
    private void Rivet(SKCanvas c, float x, float y)
    {
        var box = Art.Centred(x, y, 10, 10);
        using var head = Art.Vertical(box, theme.Metal.Light, theme.Metal.Dark);
        c.DrawCircle(x, y, 5, head);
        using var edge = Art.Stroke(theme.Metal.Edge, 0.8f);
        c.DrawCircle(x, y, 5, edge);
    }

    // Caption plates over two recessed digital windows, in one metal housing mounted on the ring's frame.
    private void Meters(SKCanvas c)
    {
        var housing = new SKRect(128, 236, 592, 334);
        Art.MetalFrame(c, housing, 14, 5, theme.Metal);
        c.DrawRoundRect(Art.Inset(housing, 5), 10, 10, Art.Fill(Art.Rgb(0x0A0A0E)));
        foreach (var caption in new[] { BoardLayout.PrizeCaption, BoardLayout.CreditCaption })
        {
            // The plate's height is measured from the caption's top alone, so a taller caption box
            // would not stretch it. Only the plate is drawn here, not the caption's words.
            var plate = new SKRect(caption.Left - 4, caption.Top - 1, caption.Right + 4, caption.Top + 28);
            using var fill = Art.Vertical(plate, Art.Rgb(0xFFFBEA), Art.Rgb(0xF1DFA8), Art.Rgb(0xC9A860));
            c.DrawRoundRect(plate, 6, 6, fill);
            using var edge = Art.Stroke(Art.Rgb(0x5A4010), 1);
            c.DrawRoundRect(plate, 6, 6, edge);
        }
        foreach (var meter in new[] { BoardLayout.PrizeMeter, BoardLayout.CreditMeter })
            Art.Window(c, new SKRect(meter.Left - 2, meter.Top - 1, meter.Right + 5, meter.Bottom + 2), 6, Art.Rgb(0x401000));
    }

    /// <summary>
    /// Draws shadow, frame and dark bed, then the symbols, then the lamp sockets.
    /// </summary>
    private void Ring(SKCanvas c)
    {
        var outer = new SKRect(92, 325, 628, 831);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 200), 8);
        c.DrawRoundRect(Art.Inset(outer, -4), 22, 22, shadow);
        Art.MetalFrame(c, outer, 20, 7, theme.Metal);
        var inner = Art.Inset(outer, 7);
        using var bed = Art.Vertical(inner, Art.Rgb(0x141018), Art.Rgb(0x07060A));
        c.DrawRoundRect(inner, 14, 14, bed);
        var painter = new RingCellPainter(theme);
        // The table is read by mode and ring position, and the same position indexes the cells and
        // lamps, so those arrays need RING_SIZE entries in the table's order.
        for (int pos = 0; pos < PrizeTable.RING_SIZE; pos++)
            painter.Paint(c, BoardLayout.RingCells[pos], BoardLayout.RingLamps[pos], table.PRIZE_LIST[theme.Mode, pos]);
        // A separate loop after the cells keeps a neighbouring cell from painting over a socket.
        foreach (var lamp in BoardLayout.RingLamps) LampPainter.Socket(c, lamp.X, lamp.Y, 15f);
    }

    // The mode's name on a ribbon between the ring and the prize lamps.
    private void Ribbon(SKCanvas c)
    {
        var r = new SKRect(200, 836, 520, 872);
        using var tails = Art.Fill(Art.Mix(theme.Ribbon, SKColors.Black, 0.45f));
        // One outline serves both tails: side mirrors the x offsets, and the middle point, 10
        // pixels short of the tips, cuts the notch.
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            float x = side < 0 ? r.Left : r.Right;
            tail.MoveTo(x, r.Top + 5); tail.LineTo(x + side * 34, r.Top + 5); tail.LineTo(x + side * 24, r.MidY + 2);
            tail.LineTo(x + side * 34, r.Bottom + 3); tail.LineTo(x, r.Bottom + 3); tail.Close();
            c.DrawPath(tail, tails);
        }
        using var band = Art.Vertical(r, Art.Mix(theme.Ribbon, SKColors.White, 0.25f), theme.Ribbon, Art.Mix(theme.Ribbon, SKColors.Black, 0.3f));
        c.DrawRoundRect(r, 4, 4, band);
        using var edge = Art.Stroke(theme.Metal.Mid, 1.5f);
        c.DrawRoundRect(r, 4, 4, edge);
        // A theme that paints its title already shows it at the top of the board, so the ribbon
        // carries the game's name instead.
        string name = theme.PaintsTitle ? "FLAG CHASER" : theme.Title;
        // Half the capital height below the middle is the baseline that centres capitals on the
        // ribbon.
        Art.Outlined(c, name, 360, r.MidY + BoardTexts.RIBBON / 2, Art.SizeForCaps(BoardTexts.RIBBON), SKColors.White, Art.Rgb(0x140A00), 3.5f);
        FlagPainter.Draw(c, theme.Flag, Art.Centred(r.Left + 24, r.MidY, 30, 20));
        FlagPainter.Draw(c, theme.Flag, Art.Centred(r.Right - 24, r.MidY, 30, 20));
    }

    // Between the prize lamps' sockets and the tops of the flags.
    private const float PRIZE_VALUE_Y = 924.5f;

    // Sockets of the six prize lamps and the multipliers they pay under them.
    private static void PrizeRow(SKCanvas c)
    {
        // Lamps 0 to 2 take the big prizes on red, and 3 to 5 the small ones on blue, indexed from
        // zero again: lamp 4 shows SMALL_PRIZE[1].
        for (int i = 0; i < 6; i++)
        {
            float x = BoardLayout.PrizeLampX[i];
            LampPainter.Socket(c, x, BoardLayout.PRIZE_LAMP_Y, 15f);
            bool big = i < 3;
            int value = big ? PrizeTable.BIG_PRIZE[i] : PrizeTable.SMALL_PRIZE[i - 3];
            var pill = Art.Centred(x, PRIZE_VALUE_Y, 44, BoardTexts.PRIZE_VALUE + 5);
            using var fill = Art.Vertical(pill, big ? Art.Rgb(0xFF5A4A) : Art.Rgb(0x4AA8FF), big ? Art.Rgb(0x8A0E0E) : Art.Rgb(0x0E3F8A));
            c.DrawRoundRect(pill, 9, 9, fill);
            using var edge = Art.Stroke(new SKColor(0, 0, 0, 200), 1);
            c.DrawRoundRect(pill, 9, 9, edge);
            Art.Text(c, value.ToString(), x, PRIZE_VALUE_Y + BoardTexts.PRIZE_VALUE / 2, Art.SizeForCaps(BoardTexts.PRIZE_VALUE), SKColors.White);
        }
    }

    // The eight flags over their touch areas, each with the window of its bet counter below.
    private static void Flags(SKCanvas c)
    {
        for (int n = 0; n < 8; n++)
        {
            float x = BoardLayout.FlagX(n);
            var flag = Art.Centred(x, BoardLayout.FLAG_Y, BoardLayout.FLAG_W, BoardLayout.FLAG_H);
            using var shadow = Art.Glow(new SKColor(0, 0, 0, 190), 3);
            // Offset right and down and drawn before the flag, so only a soft edge of it remains
            // visible.
            c.DrawRect(new SKRect(flag.Left + 2, flag.Top + 3, flag.Right + 2, flag.Bottom + 3), shadow);
            FlagPainter.Draw(c, n, flag);
            var counter = BoardLayout.Counter(n);
            // Measured from the counter's right edge, the window is 60 pixels wide whatever the
            // counter's own width.
            Art.Window(c, new SKRect(counter.Right - 56, counter.Top + 2, counter.Right + 4, counter.Bottom - 2), 5, Art.Rgb(0x3A1000));
        }
    }

    // A rail of small bulbs, every third one lit, between the counters and the buttons.
    private void Marquee(SKCanvas c)
    {
        var rail = new SKRect(70, 1062, 650, 1094);
        Art.MetalFrame(c, rail, 16, 3, theme.Metal);
        c.DrawRoundRect(Art.Inset(rail, 3), 13, 13, Art.Fill(Art.Rgb(0x0A0A0E)));
        for (int i = 0; i < 27; i++)
        {
            // Bulbs run from x 88 to 88 + 26 * 21.2 = 639.2, inside the rail's 70 to 650. Indices
            // 0, 3 up to 24 are lit, nine in all.
            float x = 88 + i * 21.2f;
            if (i % 3 == 0) LampPainter.On(c, x, rail.MidY, 5, theme.Accent, 11);
            else LampPainter.Off(c, x, rail.MidY, 5);
        }
    }

    // Recessed strips under the two rows of buttons, and a coin slot between the bet groups.
    private void Console(SKCanvas c)
    {
        var betStrip = new SKRect(82, 1120, 638, 1189);
        Art.MetalFrame(c, betStrip, 12, 4, theme.Metal);
        c.DrawRoundRect(Art.Inset(betStrip, 4), 9, 9, Art.Fill(Art.Rgb(0x0A0A0E)));
        foreach (var (l, r) in new[] { (68f, 151f), (200f, 334f), (384f, 518f), (568f, 650f) })
        {
            var plate = new SKRect(l, 1199, r, 1256.5f);
            Art.MetalFrame(c, plate, 10, 3.5f, theme.Metal);
            c.DrawRoundRect(Art.Inset(plate, 3.5f), 7, 7, Art.Fill(Art.Rgb(0x0A0A0E)));
        }
        // Drawn over the bet strip, so it must follow it. It uses chrome in every mode instead of
        // the theme's metal.
        var slot = Art.Centred(360, 1154, 30, 50);
        Art.MetalFrame(c, slot, 6, 3, Metal.Chrome);
        c.DrawRoundRect(Art.Centred(360, 1154, 5, 32), 2, 2, Art.Fill(SKColors.Black));
        using var arrow = Art.Fill(theme.Accent);
        using var path = new SKPath();
        // The arrow's tip at 1133 reaches just past the slot's upper rim, so it goes on after the
        // slot.
        path.MoveTo(352, 1126); path.LineTo(368, 1126); path.LineTo(360, 1133); path.Close();
        c.DrawPath(path, arrow);
        var strip = BoardLayout.ButtonLabels;
        using var labelBed = Art.Fill(new SKColor(0, 0, 0, 120));
        // The bed takes only its height from the label strip; its width is fixed at 20 to 700.
        c.DrawRect(new SKRect(20, strip.Top + 4, 700, strip.Bottom - 5), labelBed);
    }
}
