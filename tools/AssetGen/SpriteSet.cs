using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Every picture the generator makes, by resource name, in the order it made them.</summary>
public sealed class SpriteSet
{
    private readonly List<(string Name, SKBitmap Bitmap)> sprites = [];

    public IReadOnlyList<(string Name, SKBitmap Bitmap)> All => sprites;

    public void Add(string name, float widthUnits, float heightUnits, Action<SKCanvas> paint) =>
        sprites.Add((name, SpriteFile.Draw(widthUnits, heightUnits, paint)));

    public SKBitmap this[string name] => sprites.First(s => s.Name == name).Bitmap;

    public void WriteAll(string folder)
    {
        foreach (var (name, bitmap) in sprites) SpriteFile.Save(bitmap, Path.Combine(folder, name + ".png"));
    }
}
