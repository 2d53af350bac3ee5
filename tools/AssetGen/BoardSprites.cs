/*
 * Fills a sprite set with the parts that are laid over the painted board, each under the name by
 * which it is later looked up. AddTo is the entry and registers a size and a paint callback for
 * each sprite; the private methods are those callbacks or, like AddButton, register more. Sizes
 * come from BoardLayout, and each callback draws in its sprite's own coordinates from the top left
 * corner, not in board coordinates. Renaming a sprite here breaks the code that asks for it,
 * BoardPreview included.
 */
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The lamps, highlights, numbers, bonus icon, buttons and caption strips laid over the board.</summary>
public static class BoardSprites
{
    public static void AddTo(SpriteSet set)
    {
        float lamp = BoardLayout.LAMP, dbl = BoardLayout.DOUBLE_LAMP;
        // The lamp sprites are square and drawn about their middle. The lens radius is well under
        // half the side, which leaves room for the glow; the last argument of On, half the side,
        // is the distance from the centre to the edge.
        set.Add("red_off", lamp, lamp, c => LampPainter.Off(c, lamp / 2, lamp / 2, lamp * 0.36f));
        set.Add("red_on2", lamp, lamp, c => LampPainter.On(c, lamp / 2, lamp / 2, lamp * 0.34f, Art.Rgb(0xFF3B1F), lamp / 2));
        set.Add("red_on", dbl, dbl, c => LampPainter.On(c, dbl / 2, dbl / 2, dbl * 0.3f, Art.Rgb(0xFF2A2A), dbl / 2));
        set.Add("green_on", dbl, dbl, c => LampPainter.On(c, dbl / 2, dbl / 2, dbl * 0.3f, Art.Rgb(0x22E05A), dbl / 2));
        set.Add("blue_on", dbl, dbl, c => LampPainter.On(c, dbl / 2, dbl / 2, dbl * 0.3f, Art.Rgb(0x2F8CFF), dbl / 2));
        set.Add("white_on", BoardLayout.CELL_W, BoardLayout.CELL_H, Highlight);
        set.Add("lixo", 0.5f, 0.5f, _ => { });
        for (int i = 0; i < 4; i++)
        {
            // A local of the loop body, so each callback keeps its own digit; capturing i instead
            // would tie them all to one shared counter. Names count from 1: nb02 carries
            // DOUBLE_MULTI[1].
            string digit = Rules.PrizeTable.DOUBLE_MULTI[i].ToString();
            set.Add("nb0" + (i + 1), BoardLayout.NUMBER_W, BoardLayout.NUMBER_H, c => LitNumber(c, digit));
        }
        set.Add("bonus_circle", BoardLayout.ICON, BoardLayout.ICON, BonusCircle);
        for (int id = 0; id < 14; id++) AddButton(set, id);
        foreach (var language in ButtonCaptions.All) set.Add(language.Sprite, BoardLayout.ButtonLabels.Width, BoardLayout.ButtonLabels.Height, c => Captions(c, language));
    }

    // A white frame that glows round the cell and lets the printed symbol show through.
    private static void Highlight(SKCanvas c)
    {
        // The inset of 3 keeps the glow on the sprite: a stroke 4 wide reaches 2 beyond this
        // rectangle, and its blur needs a little more.
        var r = SKRect.Create(3, 3, BoardLayout.CELL_W - 6, BoardLayout.CELL_H - 6);
        using var wash = Art.Fill(new SKColor(255, 255, 240, 60));
        // The wash has alpha 60 of 255, about a quarter opaque, so the symbol beneath stays
        // readable. The sharp white line comes last, or the blurred stroke would soften it.
        c.DrawRoundRect(r, 7, 7, wash);
        using var glow = Art.Stroke(new SKColor(255, 250, 220, 200), 4);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
        c.DrawRoundRect(r, 7, 7, glow);
        using var line = Art.Stroke(SKColors.White, 1.6f);
        c.DrawRoundRect(r, 7, 7, line);
    }

    // A lit amber lens carrying the multiplier.
    private static void LitNumber(SKCanvas c, string digit)
    {
        float w = BoardLayout.NUMBER_W, h = BoardLayout.NUMBER_H;
        using var glow = Art.Radial(new SKPoint(w / 2, h / 2), h * 0.55f, [Art.Rgb(0xFFD23F, 230), Art.Rgb(0xFF8A00, 120), Art.Rgb(0xFF8A00, 0)], [0.2f, 0.7f, 1f]);
        c.DrawRect(0, 0, w, h, glow);
        var lens = SKRect.Create(4, 3, w - 8, h - 6);
        using var fill = Art.Vertical(lens, Art.Rgb(0xFFF6C8), Art.Rgb(0xFFC21A), Art.Rgb(0xE07000));
        c.DrawRoundRect(lens, 6, 6, fill);
        using var edge = Art.Stroke(Art.Rgb(0x7A3A00), 1.2f);
        c.DrawRoundRect(lens, 6, 6, edge);
        // The digit sits 3 right of the middle to make room for the small x at the left of the
        // lens.
        Art.Outlined(c, digit, w / 2 + 3, h / 2 + 10, 28, Art.Rgb(0x8A1500), Art.Rgb(0xFFF3C0), 2f);
        Art.Text(c, "x", 11, h / 2 + 7, 12, Art.Rgb(0x8A1500));
    }

    // The lit bonus icon: a ball in a golden ring with a warm glow.
    private static void BonusCircle(SKCanvas c)
    {
        float s = BoardLayout.ICON, m = s / 2;
        using var glow = Art.Radial(new SKPoint(m, m), m, [Art.Rgb(0xFFE680, 230), Art.Rgb(0xFFB000, 110), Art.Rgb(0xFF8000, 0)], [0.55f, 0.8f, 1f]);
        c.DrawCircle(m, m, m, glow);
        var ring = Art.Centred(m, m, s * 0.84f, s * 0.84f);
        using var gold = Art.Vertical(ring, Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
        // Discs of shrinking radius make the ring: on an icon 100 wide the gold disc has radius 42
        // and the green one 35, leaving 7 of gold, and the ball at 33 leaves a thin green gap.
        c.DrawCircle(m, m, s * 0.42f, gold);
        using var edge = Art.Stroke(Metal.Gold.Edge, 1.2f);
        c.DrawCircle(m, m, s * 0.42f, edge);
        c.DrawCircle(m, m, s * 0.35f, Art.Fill(Art.Rgb(0x0B3D1E)));
        SymbolPainter.Ball(c, m, m, s * 0.33f);
    }

    private static void AddButton(SpriteSet set, int id)
    {
        var size = BoardLayout.ButtonSize(id);
        string prefix = id < 8 ? "ba_" + (id + 1) : "bb_" + (id - 7);
        // Both states have the same size, so one can replace the other at the same place without a
        // shift; the travel of the cap is drawn inside the sprite.
        set.Add(prefix + "_up", size.Width, size.Height, c => ButtonPainter.Draw(c, id, size, false));
        set.Add(prefix + "_dn", size.Width, size.Height, c => ButtonPainter.Draw(c, id, size, true));
    }

    private static void Captions(SKCanvas c, ButtonCaptions captions)
    {
        // As low as the strip allows: the plates of the buttons come down to its top.
        float y = BoardLayout.ButtonLabels.Height - 4;
        for (int i = 0; i < captions.Texts.Length; i++)
        {
            // Texts and Centres are paired by index, so a language may not have more texts than
            // there are centres. The centres are measured from the strip's left edge.
            var (x, text) = (ButtonCaptions.Centres[i], captions.Texts[i]);
            Art.Outlined(c, text, x, y, Art.SizeForCaps(BoardTexts.BUTTON_CAPTION), Art.Rgb(0xFFE9A8), Art.Rgb(0x140A00), 3f);
        }
    }
}
