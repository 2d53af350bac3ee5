/*
 * Paints the middle of the board for one theme, from the bottom layer up. Paint must keep its
 * order: the pitch covers the whole field, and the pool windows, icon seats and double-up area are
 * then drawn over it. Positions of lamps, meters and seats come from BoardLayout, while the pitch
 * markings are fixed numbers.
 */
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// The inside of the ring: a striped pitch with its markings, carrying the two bonus-pool windows,
/// the seats of the three bonus icons and the double-up area with its B and A sides.
/// </summary>
public sealed class PitchPainter(ModeTheme theme)
{
    /// <summary>
    /// The field is 338 by 320 with its centre at (359, 576). The markings and the shade repeat
    /// those numbers, and the eight bands of 40 add up to its height, so change them together.
    /// </summary>
    private static readonly SKRect Field = new(190, 416, 528, 736);

    public void Paint(SKCanvas c)
    {
        Pitch(c);
        Pools(c);
        IconSeats(c);
        DoubleArea(c);
    }

    private static void Pitch(SKCanvas c)
    {
        c.Save();
        // The clip gives the square-cornered bands and the shade the field's rounded corners.
        c.ClipRoundRect(new SKRoundRect(Field, 10), antialias: true);
        for (int i = 0; i < 8; i++)
        {
            // The extra 0.5 lets each band run under the next one, so no thin seam shows between
            // them.
            var band = new SKRect(Field.Left, Field.Top + i * 40, Field.Right, Field.Top + (i + 1) * 40 + 0.5f);
            c.DrawRect(band, Art.Fill(i % 2 == 0 ? Art.Rgb(0x1E6E36) : Art.Rgb(0x195E2E)));
        }
        using var line = Art.Stroke(new SKColor(255, 255, 255, 70), 2);
        c.DrawRect(Art.Inset(Field, 8), line);
        c.DrawLine(Field.Left + 8, 576, Field.Right - 8, 576, line);
        c.DrawCircle(359, 576, 42, line);
        c.DrawRect(new SKRect(299, Field.Top + 8, 419, Field.Top + 30), line);
        c.DrawRect(new SKRect(299, Field.Bottom - 30, 419, Field.Bottom - 8), line);
        using var shade = Art.Radial(new SKPoint(359, 576), 240, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120)]);
        c.DrawRect(Field, shade);
        c.Restore();
        // Drawn after Restore, because the clip would cut off the outer half of this stroke.
        using var rim = Art.Stroke(new SKColor(0, 0, 0, 220), 2.5f);
        c.DrawRoundRect(Field, 10, 10, rim);
    }

    // Pool 1 is won on the trophy, pool 2 with the three balls.
    private void Pools(SKCanvas c)
    {
        var pool1 = BoardLayout.Bonus1Meter;
        Housing(c, new SKRect(pool1.Left - 8, pool1.Top - 1, pool1.Right + 6, pool1.Bottom + 4));
        SymbolPainter.Trophy(c, 262, 438, 40);
        SymbolPainter.Trophy(c, 456, 438, 40);
        var pool2 = BoardLayout.Bonus2Meter;
        Housing(c, new SKRect(pool2.Left - 8, pool2.Top - 3, pool2.Right + 8, pool2.Bottom + 4));
        for (int i = 0; i < 3; i++) SymbolPainter.Ball(c, 334 + i * 26, 604, 10);
    }

    private void Housing(SKCanvas c, SKRect r)
    {
        // The frame is 3 wider than the window on each side and is drawn first; the window then
        // covers its middle.
        Art.MetalFrame(c, Art.Inset(r, -3), 9, 3, theme.Metal);
        Art.Window(c, r, 6, Art.Rgb(0x401000));
    }

    // Dim balls where the three bonus icons light up, numbered as the ring's ball positions.
    private void IconSeats(SKCanvas c)
    {
        // Seat 2 takes the same right-hand badge offset as seat 3; only seat 1 has its badge on
        // the left. The printed number is the index plus one.
        for (int i = 0; i < 3; i++)
        {
            var p = BoardLayout.BonusIcons[i];
            c.DrawCircle(p.X, p.Y, 33, Art.Fill(new SKColor(0, 0, 0, 150)));
            using var ring = Art.Stroke(theme.Metal.Mid.WithAlpha(200), 2.5f);
            c.DrawCircle(p.X, p.Y, 33, ring);
            SymbolPainter.Ball(c, p.X, p.Y, 24, 70);
            // Seats 1 and 3 carry their badge on the outer side, clear of the pool-2 window between them.
            RingCellPainter.Badge(c, p.X + (i == 0 ? -25 : 25), p.Y + 25, (i + 1).ToString());
        }
    }

    private void DoubleArea(SKCanvas c)
    {
        var panel = new SKRect(244, 670, 472, 748);
        Art.MetalFrame(c, Art.Inset(panel, -3), 12, 3, theme.Metal);
        c.DrawRoundRect(panel, 10, 10, Art.Fill(Art.Rgb(0x0A0A10)));
        using var divider = Art.Stroke(theme.Metal.Mid, 2);
        c.DrawLine(358, 672, 358, 746, divider);
        for (int i = 0; i < 8; i++)
        {
            var p = BoardLayout.DoubleLamp(i);
            // The socket's dark well has radius 12.8, 0.8 of 16, so a dark ring stays visible
            // around the bulb of 10.5.
            LampPainter.Socket(c, p.X, p.Y, 16);
            LampPainter.Off(c, p.X, p.Y, 10.5f);
        }
        // The two plates are centred 20 either side of the divider at x = 358 and end at y = 665,
        // just above the panel's frame.
        Side(c, "B", 338, Art.Rgb(0xE02A2A));
        Side(c, "A", 378, Art.Rgb(0x2A9A4A));
        // Seat and multiplier are paired by index, so both lists need at least four entries in the
        // same order.
        for (int i = 0; i < 4; i++) NumberSeat(c, BoardLayout.DoubleNumbers[i], Rules.PrizeTable.DOUBLE_MULTI[i]);
    }

    private static void Side(SKCanvas c, string letter, float x, SKColor color)
    {
        var plate = Art.Centred(x, 650, 30, 30);
        using var fill = Art.Vertical(plate, Art.Mix(color, SKColors.White, 0.3f), Art.Mix(color, SKColors.Black, 0.4f));
        c.DrawRoundRect(plate, 5, 5, fill);
        using var edge = Art.Stroke(new SKColor(0, 0, 0, 220), 1.2f);
        c.DrawRoundRect(plate, 5, 5, edge);
        // The baseline lies half a capital's height below the plate's centre, which centres the
        // letter vertically.
        Art.Outlined(c, letter, x, 650 + BoardTexts.SIDE_LETTER / 2, Art.SizeForCaps(BoardTexts.SIDE_LETTER), SKColors.White, Art.Rgb(0x101010), 2.4f);
    }

    private static void NumberSeat(SKCanvas c, SKPoint p, int value)
    {
        var lens = Art.Centred(p.X, p.Y, BoardLayout.NUMBER_W - 8, BoardLayout.NUMBER_H - 6);
        using var fill = Art.Vertical(lens, Art.Rgb(0x3A2A10), Art.Rgb(0x1A1208));
        c.DrawRoundRect(lens, 6, 6, fill);
        using var edge = Art.Stroke(Art.Rgb(0x6A5020), 1.2f);
        c.DrawRoundRect(lens, 6, 6, edge);
        Art.Text(c, value.ToString(), p.X + 3, p.Y + 11, 30, Art.Rgb(0x6A5530));
    }
}
