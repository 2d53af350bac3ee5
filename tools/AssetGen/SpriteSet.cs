using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Every picture the generator makes, by resource name, in the order it made them.</summary>
public sealed class SpriteSet
{
    private readonly List<(string Name, SKBitmap Bitmap)> sprites = [];

    public IReadOnlyList<(string Name, SKBitmap Bitmap)> All => sprites;

    /// <param name="scale">pixels a work unit: twice by default, once for large backdrops that stand only beside the view</param>
    public void Add(string name, float widthUnits, float heightUnits, Action<SKCanvas> paint, float scale = SpriteFile.SCALE) =>
        sprites.Add((name, SpriteFile.Draw(widthUnits, heightUnits, paint, scale)));

    public SKBitmap this[string name] => sprites.First(s => s.Name == name).Bitmap;

    public void WriteAll(string folder)
    {
        foreach (var (name, bitmap) in sprites) SpriteFile.Save(bitmap, Path.Combine(folder, name + ".png"));
    }
}
