/*
 * Turns a paint callback into a bitmap, and a bitmap into a PNG on disk. Draw makes the bitmap,
 * while Save chains Encode and Write, which can also be called separately.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Draws one picture at twice the work-area size and writes it as a PNG.</summary>
public static class SpriteFile
{
    public const float SCALE = 2f;

    /// <summary>
    /// Painters work in units and the canvas scale turns them into pixels: 30 by 48 units at scale
    /// 2 gives 60 by 96 pixels. The caller owns the returned bitmap.
    /// </summary>
    public static SKBitmap Draw(float widthUnits, float heightUnits, Action<SKCanvas> paint, float scale = SCALE)
    {
        var bitmap = new SKBitmap(new SKImageInfo((int)Math.Round(widthUnits * scale), (int)Math.Round(heightUnits * scale), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string path) => Write(Encode(bitmap), path);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        // Level 9 is the strongest PNG compression: slower to write, with no loss of picture.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static void Write(byte[] bytes, string path)
    {
        // The path needs a folder part, since CreateDirectory rejects an empty name. An existing
        // file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
