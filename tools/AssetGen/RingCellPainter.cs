using FlagChaser.Board;
using FlagChaser.Rules;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Prints one ring position's tile: what that position pays in the mode's prize table.</summary>
public sealed class RingCellPainter(ModeTheme theme)
{
    /// <summary>
    /// Paints the tile at <paramref name="centre"/>; its lamp at <paramref name="lamp"/> covers a corner or an edge
    /// of it, so what the tile prints keeps clear of that side.
    /// </summary>
    public void Paint(SKCanvas c, SKPoint centre, SKPoint lamp, PrizeSlot slot)
    {
        var tile = Art.Centred(centre.X, centre.Y, BoardLayout.CELL_W - 4, BoardLayout.CELL_H - 4);
        Tile(c, tile, RimOf(slot));
        float cx = centre.X, cy = centre.Y;
        var band = Band(centre, lamp);
        switch (slot.prize)
        {
            case PrizeTable.PRIZE_BIG:
            case PrizeTable.PRIZE_SMALL:
                FlagPainter.Draw(c, slot.betPos, Art.Centred(cx, cy, 52, 36));
                break;
            case PrizeTable.PRIZE_EXTRA: SymbolPainter.Extra(c, cx, band.Top, band.Bottom); break;
            case PrizeTable.PRIZE_ICON_1: Ball(c, centre, lamp, band, 1); break;
            case PrizeTable.PRIZE_ICON_2: Ball(c, centre, lamp, band, 2); break;
            case PrizeTable.PRIZE_ICON_4: Ball(c, centre, lamp, band, 3); break;
            case PrizeTable.PRIZE_BONUS1: SymbolPainter.Trophy(c, cx, cy, 48); break;
            case PrizeTable.PRIZE_YELLOW_CARD: SymbolPainter.Card(c, cx, cy, 40, Art.Rgb(0xFFD400), -12); break;
            case PrizeTable.PRIZE_RED_CARD: SymbolPainter.Card(c, cx, cy, 40, Art.Rgb(0xE01020), 12); break;
            default: Multiplier(c, cx, band, slot); break;
        }
    }

    // The rows of the tile left clear by its lamp: the top row's lamps hang over the tiles' lower edge, the
    // bottom row's over their upper edge.
    private static (float Top, float Bottom) Band(SKPoint centre, SKPoint lamp)
    {
        float dy = lamp.Y - centre.Y;
        if (dy > 20) return (centre.Y - 27, centre.Y + 19);
        if (dy < -20) return (centre.Y - 20, centre.Y + 26);
        return (centre.Y - 25, centre.Y + 24);
    }

    private SKColor RimOf(PrizeSlot slot) => slot.prize switch
    {
        PrizeTable.PRIZE_BIG => Art.Rgb(0xFF4A3A),
        PrizeTable.PRIZE_SMALL => Art.Rgb(0x3A9CFF),
        > 0 => theme.Metal.Mid,
        _ => Art.Rgb(0xFFD23F),
    };

    private static void Tile(SKCanvas c, SKRect tile, SKColor rim)
    {
        using var glass = Art.Vertical(tile, Art.Rgb(0x2A2633), Art.Rgb(0x16131C), Art.Rgb(0x0B0A0F));
        c.DrawRoundRect(tile, 7, 7, glass);
        using var edge = Art.Stroke(rim, 1.8f);
        c.DrawRoundRect(tile, 7, 7, edge);
        using var gloss = Art.Vertical(new SKRect(tile.Left, tile.Top, tile.Right, tile.MidY), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(Art.Inset(new SKRect(tile.Left, tile.Top, tile.Right, tile.MidY), 2), 5, 5, gloss);
    }

    // A ball with the number of the bonus seat it lights, the badge on the side away from the lamp.
    private static void Ball(SKCanvas c, SKPoint centre, SKPoint lamp, (float Top, float Bottom) band, int seat)
    {
        float side = lamp.X > centre.X + 10 ? -1 : 1;
        SymbolPainter.Ball(c, centre.X - side * 2, band.Top + 18, 17);
        Badge(c, centre.X + side * 17, band.Bottom - 11, seat.ToString());
    }

    /// <summary>A gold badge carrying a small number, its digit <see cref="BoardTexts.BADGE"/> units tall.</summary>
    public static void Badge(SKCanvas c, float x, float y, string text)
    {
        const float r = 13;
        var box = Art.Centred(x, y, 2 * r, 2 * r);
        using var fill = Art.Vertical(box, Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
        c.DrawCircle(x, y, r, fill);
        using var edge = Art.Stroke(Metal.Gold.Edge, 1.2f);
        c.DrawCircle(x, y, r, edge);
        Art.Text(c, text, x, y + BoardTexts.BADGE / 2, Art.SizeForCaps(BoardTexts.BADGE), Art.Rgb(0x2A1500));
    }

    // A small flag with the multiplier it pays printed under it, as tall as the band leaves room for.
    private static void Multiplier(SKCanvas c, float cx, (float Top, float Bottom) band, PrizeSlot slot)
    {
        float caps = BoardTexts.MULTIPLIER, flagBottom = band.Bottom - caps - 4;
        float flagH = Math.Min(20, flagBottom - band.Top);
        FlagPainter.Draw(c, slot.betPos, Art.Centred(cx, (band.Top + flagBottom) / 2, flagH * 1.55f, flagH));
        var gold = slot.prize >= 25 ? Art.Rgb(0xFFE066) : SKColors.White;
        Art.Outlined(c, "x" + slot.prize, cx, band.Bottom, Art.SizeForCaps(caps), gold, Art.Rgb(0x100800), 3.5f, maxWidth: 52);
    }
}
