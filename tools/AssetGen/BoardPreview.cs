/*
 * Lays a mode's sprites out at the board's own coordinates, with fixed sample values, to give one
 * still picture. Compose is the entry: it has Paint draw the scene, then resamples the result to
 * the board's nominal size. Paint works from back to front, because later sprites cover earlier
 * ones; it leaves the numerals to Meters and Digits and places sprites through Put. Sprites are
 * looked up by name, so the names here must match those the set was filled with, and the typefaces
 * must be loaded before Compose runs.
 */
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// A picture of a mode's board as the game composes it: the background with lamps, highlights,
/// meters, counters and buttons at their places and one ring lamp lit, for the README.
/// </summary>
public sealed class BoardPreview(SpriteSet sprites, ModeTheme theme)
{
    /// <summary>
    /// Ring position, 0 to 23, shown as lit; a value outside that range would light no lamp.
    /// </summary>
    private const int LIT = 5;

    public SKBitmap Compose()
    {
        var full = SpriteFile.Draw(BoardLayout.WIDTH, BoardLayout.HEIGHT, Paint);
        var half = new SKBitmap(new SKImageInfo((int)BoardLayout.WIDTH, (int)BoardLayout.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Brings the picture from whatever pixel size Draw gave it to WIDTH by HEIGHT pixels. The
        // caller owns the bitmap returned; the intermediate one is disposed here.
        full.ScalePixels(half, new SKSamplingOptions(SKCubicResampler.Mitchell));
        full.Dispose();
        return half;
    }

    private void Paint(SKCanvas c)
    {
        Put(c, theme.Background, 360, 640, BoardLayout.WIDTH, BoardLayout.HEIGHT);
        if (!theme.PaintsTitle) Put(c, "logo_game", 360, 176, 520, 104);
        for (int pos = 0; pos < 24; pos++)
        {
            var lamp = BoardLayout.RingLamps[pos];
            // The cell highlight goes down before its lamp, or its wash would veil the lamp where
            // the two overlap.
            if (pos == LIT) Put(c, "white_on", BoardLayout.RingCells[pos].X, BoardLayout.RingCells[pos].Y, BoardLayout.CELL_W, BoardLayout.CELL_H);
            Put(c, pos == LIT ? "red_on2" : "red_off", lamp.X, lamp.Y, BoardLayout.LAMP, BoardLayout.LAMP);
        }
        for (int i = 0; i < 6; i++) Put(c, i == 1 || i == 4 ? "red_on2" : "red_off", BoardLayout.PrizeLampX[i], BoardLayout.PRIZE_LAMP_Y, BoardLayout.LAMP, BoardLayout.LAMP);
        Put(c, "bonus_circle", BoardLayout.BonusIcons[1].X, BoardLayout.BonusIcons[1].Y, BoardLayout.ICON, BoardLayout.ICON);
        Put(c, "nb02", BoardLayout.DoubleNumbers[1].X, BoardLayout.DoubleNumbers[1].Y, BoardLayout.NUMBER_W, BoardLayout.NUMBER_H);
        string right = theme.Mode == 0 ? "green_on" : "blue_on";
        foreach (int i in new[] { 0, 4 }) Put(c, "red_on", BoardLayout.DoubleLamp(i).X, BoardLayout.DoubleLamp(i).Y, BoardLayout.DOUBLE_LAMP, BoardLayout.DOUBLE_LAMP);
        foreach (int i in new[] { 3, 7 }) Put(c, right, BoardLayout.DoubleLamp(i).X, BoardLayout.DoubleLamp(i).Y, BoardLayout.DOUBLE_LAMP, BoardLayout.DOUBLE_LAMP);
        Meters(c);
        for (int id = 0; id < 14; id++)
        {
            var p = BoardLayout.ButtonCentre(id);
            var s = BoardLayout.ButtonSize(id);
            // Ids 0 to 7 become ba_1 to ba_8 and ids 8 to 13 become bb_1 to bb_6, the same rule as
            // in BoardSprites.AddButton, so the two must change together. Only id 13 is shown
            // pressed, as bb_6_dn.
            Put(c, (id < 8 ? "ba_" + (id + 1) : "bb_" + (id - 7)) + (id == 13 ? "_dn" : "_up"), p.X, p.Y, s.Width, s.Height, BoardLayout.ButtonTints[id]);
        }
        var strip = BoardLayout.ButtonLabels;
        Put(c, "btlbl_en", strip.MidX, strip.MidY, strip.Width, strip.Height);
    }

    private static void Meters(SKCanvas c)
    {
        var yellow = new SKColor(255, 230, 0);
        Digits(c, "1250", BoardLayout.CreditMeter, 48, yellow);
        Digits(c, "40", BoardLayout.PrizeMeter, 48, yellow);
        Digits(c, "150", BoardLayout.Bonus1Meter, 48, yellow);
        Digits(c, "100", BoardLayout.Bonus2Meter, 48, yellow);
        for (int n = 0; n < 8; n++) Digits(c, "02", BoardLayout.Counter(n), 46, yellow);
        var grey = new SKColor(43, 43, 43);
        float caps = BoardTexts.CapsOf(BoardGeometry.CAPTION_FONT_SIZE), size = Art.SizeForCaps(caps);
        Art.Text(c, "PRIZE", BoardLayout.PrizeCaption.MidX, BoardLayout.PrizeCaption.Top + 6 + caps, size, grey);
        Art.Text(c, "CREDITS", BoardLayout.CreditCaption.MidX, BoardLayout.CreditCaption.Top + 6 + caps, size, grey);
    }

    // Top-right aligned, as the board's digital labels are. The digital face is wide (an em is its
    // line height and a digit 0.82 em), so a label is shown no larger than lets the widest value of
    // its box's digit count fit: the two-digit counters come out at about 30.
    private static void Digits(SKCanvas c, string text, SKRect box, float size, SKColor color)
    {
        using var probe = new SKFont(Faces.Digital, 100);
        int digits = box.Width > 100 ? 4 : 2;
        // Text width grows in proportion to size, so one measurement at 100 gives the fitting size
        // by division: if two eights measure 164, a box 50 wide allows 50 * 100 / 164, about 30,
        // and a requested 46 is cut to that.
        size = Math.Min(size, box.Width * 100 / probe.MeasureText(new string('8', digits)));
        using var font = new SKFont(Faces.Digital, size);
        using var paint = Art.Fill(color);
        c.DrawText(text, box.Right, box.Top + (box.Height + size) / 2 - 2, SKTextAlign.Right, font, paint);
    }

    private void Put(SKCanvas c, string name, float cx, float cy, float w, float h, SKColor? tint = null)
    {
        using var image = SKImage.FromBitmap(sprites[name]);
        using var paint = new SKPaint { IsAntialias = true };
        // Modulate multiplies channel by channel: a tint channel of 128 takes 255 to 128 and 38 to
        // 19. White would change nothing, so it is skipped like null.
        if (tint is { } t && t != SKColors.White) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImage(image, Art.Centred(cx, cy, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
