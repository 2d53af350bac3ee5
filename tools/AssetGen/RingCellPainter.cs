using FlagChaser.Rules;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Prints one ring position's tile: what that position pays in the mode's prize table.</summary>
public sealed class RingCellPainter(ModeTheme theme)
{
    public void Paint(SKCanvas c, SKPoint centre, PrizeSlot slot)
    {
        var tile = Art.Centred(centre.X, centre.Y, BoardLayout.CELL_W - 4, BoardLayout.CELL_H - 4);
        Tile(c, tile, RimOf(slot));
        float cx = centre.X, cy = centre.Y;
        switch (slot.prize)
        {
            case PrizeTable.PRIZE_BIG:
            case PrizeTable.PRIZE_SMALL:
                FlagPainter.Draw(c, slot.betPos, Art.Centred(cx, cy, 52, 36));
                break;
            case PrizeTable.PRIZE_EXTRA: SymbolPainter.Extra(c, cx, cy - 2, 44); break;
            case PrizeTable.PRIZE_ICON_1: Ball(c, cx, cy, 1); break;
            case PrizeTable.PRIZE_ICON_2: Ball(c, cx, cy, 2); break;
            case PrizeTable.PRIZE_ICON_4: Ball(c, cx, cy, 3); break;
            case PrizeTable.PRIZE_BONUS1: SymbolPainter.Trophy(c, cx, cy, 48); break;
            case PrizeTable.PRIZE_YELLOW_CARD: SymbolPainter.Card(c, cx, cy, 40, Art.Rgb(0xFFD400), -12); break;
            case PrizeTable.PRIZE_RED_CARD: SymbolPainter.Card(c, cx, cy, 40, Art.Rgb(0xE01020), 12); break;
            default: Multiplier(c, cx, cy, slot); break;
        }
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

    // A ball with the number of the bonus seat it lights.
    private static void Ball(SKCanvas c, float cx, float cy, int seat)
    {
        SymbolPainter.Ball(c, cx, cy - 1, 20);
        Badge(c, cx + 19, cy + 16, seat.ToString());
    }

    public static void Badge(SKCanvas c, float x, float y, string text)
    {
        var box = Art.Centred(x, y, 15, 15);
        using var fill = Art.Vertical(box, Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
        c.DrawCircle(x, y, 7.5f, fill);
        using var edge = Art.Stroke(Metal.Gold.Edge, 1);
        c.DrawCircle(x, y, 7.5f, edge);
        Art.Text(c, text, x, y + 4, 11, Art.Rgb(0x2A1500));
    }

    // A small flag with the multiplier it pays printed under it.
    private static void Multiplier(SKCanvas c, float cx, float cy, PrizeSlot slot)
    {
        FlagPainter.Draw(c, slot.betPos, Art.Centred(cx, cy - 8, 34, 22));
        var gold = slot.prize >= 25 ? Art.Rgb(0xFFE066) : SKColors.White;
        Art.Outlined(c, "x" + slot.prize, cx, cy + 19, 16, gold, Art.Rgb(0x100800), 3);
    }
}
