/*
 * Lays the sprites out left to right and top to bottom, in the order of set.All, on one bitmap
 * that the caller owns, so that a whole set can be checked at a glance.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Every sprite on one sheet, fitted into a cell with its name and pixel size under it.</summary>
public static class ContactSheet
{
    private const int CELL_W = 180, CELL_H = 170, COLUMNS = 8;

    public static SKBitmap Compose(SpriteSet set)
    {
        // Rounds up, so a part-filled last row still gets its space: 9 sprites give 16 / 8 = 2
        // rows.
        int rows = (set.All.Count + COLUMNS - 1) / COLUMNS;
        var sheet = new SKBitmap(new SKImageInfo(CELL_W * COLUMNS, CELL_H * rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(sheet);
        c.Clear(Art.Rgb(0x3A3A44));
        for (int i = 0; i < set.All.Count; i++)
        {
            var (name, bitmap) = set.All[i];
            float x = i % COLUMNS * CELL_W, y = i / COLUMNS * CELL_H;
            c.DrawRect(SKRect.Create(x + 4, y + 4, CELL_W - 8, CELL_H - 38), Art.Fill(Art.Rgb(0x24242C)));
            // Fits the sprite into 164 by 124 with its proportions kept, and the cap of 1 stops
            // small ones being enlarged: 328 by 124 is halved to 164 by 62.
            float scale = Math.Min(1, Math.Min((CELL_W - 16f) / bitmap.Width, (CELL_H - 46f) / bitmap.Height));
            float w = bitmap.Width * scale, h = bitmap.Height * scale;
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, SKRect.Create(x + (CELL_W - w) / 2, y + 8 + (CELL_H - 46 - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            Art.Text(c, name, x + CELL_W / 2f, y + CELL_H - 20, 13, SKColors.White);
            Art.Text(c, bitmap.Width + " x " + bitmap.Height, x + CELL_W / 2f, y + CELL_H - 6, 11, Art.Rgb(0xB0B0C0));
        }
        return sheet;
    }
}
