using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Bulbs: dark glass when off, a hot core inside a soft halo when on.</summary>
public static class LampPainter
{
    /// <summary>An unlit bulb of the given radius, dark red glass with a small reflection.</summary>
    public static void Off(SKCanvas c, float cx, float cy, float r)
    {
        using var glass = Art.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r * 1.2f,
            [Art.Rgb(0x6A1A1A), Art.Rgb(0x3A0A0C), Art.Rgb(0x160305)], [0f, 0.55f, 1f]);
        c.DrawCircle(cx, cy, r, glass);
        using var rim = Art.Stroke(new SKColor(0, 0, 0, 230), r * 0.12f);
        c.DrawCircle(cx, cy, r, rim);
        using var spark = Art.Glow(new SKColor(255, 220, 220, 120), r * 0.1f);
        c.DrawOval(cx - r * 0.35f, cy - r * 0.4f, r * 0.28f, r * 0.18f, spark);
    }

    /// <summary>A lit bulb: halo out to the sprite's edge, coloured glass, white-hot core.</summary>
    public static void On(SKCanvas c, float cx, float cy, float r, SKColor hue, float halo)
    {
        using var glow = Art.Radial(new SKPoint(cx, cy), halo,
            [hue.WithAlpha(200), hue.WithAlpha(90), hue.WithAlpha(0)], [0.3f, 0.6f, 1f]);
        c.DrawCircle(cx, cy, halo, glow);
        using var glass = Art.Radial(new SKPoint(cx - r * 0.1f, cy - r * 0.15f), r * 1.05f,
            [SKColors.White, Art.Mix(hue, SKColors.White, 0.55f), hue, Art.Mix(hue, SKColors.Black, 0.35f)], [0f, 0.3f, 0.75f, 1f]);
        c.DrawCircle(cx, cy, r, glass);
        using var rim = Art.Stroke(Art.Mix(hue, SKColors.Black, 0.55f).WithAlpha(200), r * 0.08f);
        c.DrawCircle(cx, cy, r, rim);
        using var spark = Art.Glow(new SKColor(255, 255, 255, 220), r * 0.08f);
        c.DrawOval(cx - r * 0.33f, cy - r * 0.38f, r * 0.22f, r * 0.14f, spark);
    }

    /// <summary>The chrome socket printed under every lamp, a little wider than the bulb sprite.</summary>
    public static void Socket(SKCanvas c, float cx, float cy, float r)
    {
        var box = Art.Centred(cx, cy, r * 2, r * 2);
        using var ring = Art.Vertical(box, Metal.Chrome.Light, Metal.Chrome.Dark, Metal.Chrome.Mid);
        c.DrawCircle(cx, cy, r, ring);
        using var edge = Art.Stroke(new SKColor(0, 0, 0, 200), 0.8f);
        c.DrawCircle(cx, cy, r, edge);
        c.DrawCircle(cx, cy, r * 0.8f, Art.Fill(Art.Rgb(0x0C0A0A)));
    }
}
