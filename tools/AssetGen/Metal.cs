using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The shades of one polished metal, from highlight to shadow.</summary>
public sealed record Metal(SKColor Light, SKColor Mid, SKColor Dark, SKColor Edge)
{
    public static readonly Metal Gold = new(Art.Rgb(0xFFF3B0), Art.Rgb(0xE0A42A), Art.Rgb(0x7A4B0C), Art.Rgb(0x3A2204));
    public static readonly Metal Chrome = new(Art.Rgb(0xFFFFFF), Art.Rgb(0xB8C2CC), Art.Rgb(0x4A5560), Art.Rgb(0x1C2228));
}
