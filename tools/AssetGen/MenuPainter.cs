/*
 * Paints the reusable pieces of the menu art onto a canvas handed in by the caller, keeping no
 * state between calls. Plate, Round and Panel build a background in layers, shadow first and gloss
 * last, for a sprite of the given size. Coin, CoinPile and Speaker are placed by a centre or base
 * line and scaled by one size. Draw the background before its icon, or it covers the icon.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The shapes the menu art is built from: glossy plates, round icon buttons and panels.</summary>
public static class MenuPainter
{
    public static readonly SKColor Ink = Art.Rgb(0x1A1020);

    /// <summary>A wide glossy plate with a gold rim, its left end reserved for an icon.</summary>
    public static void Plate(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        // The plate stops 7 short of the bottom but only 3 short of the top, because the shadow
        // falls 4 lower: at h = 96 the plate spans 3 to 89 and the shadow shape 7 to 93.
        var r = new SKRect(4, 3, w - 4, h - 7);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 170), 3);
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), h / 3, h / 3, shadow);
        using var fill = Art.Vertical(r, Art.Mix(top, SKColors.White, 0.25f), top, bottom);
        c.DrawRoundRect(r, h / 3, h / 3, fill);
        using var rim = Art.Stroke(Metal.Gold.Mid, 3);
        c.DrawRoundRect(r, h / 3, h / 3, rim);
        using var edge = Art.Stroke(Metal.Gold.Edge, 1);
        c.DrawRoundRect(Art.Inset(r, -1.5f), h / 3 + 1, h / 3 + 1, edge);
        var upper = new SKRect(r.Left + 8, r.Top + 4, r.Right - 8, r.MidY);
        using var gloss = Art.Vertical(upper, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 10));
        c.DrawRoundRect(upper, h / 4, h / 4, gloss);
    }

    /// <summary>A round button with a gold rim; the icon is drawn over it by the caller.</summary>
    public static void Round(SKCanvas c, float size, SKColor colour)
    {
        // The margin of 5 holds the outer half of the rim and the shadow dropped by 3; size 96
        // gives r = 43, so the shadow circle ends at 94.
        float m = size / 2, r = size / 2 - 5;
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 170), 3);
        c.DrawCircle(m, m + 3, r, shadow);
        using var fill = Art.Radial(new SKPoint(m - r * 0.3f, m - r * 0.4f), r * 1.6f, [Art.Mix(colour, SKColors.White, 0.45f), colour, Art.Mix(colour, SKColors.Black, 0.45f)], [0f, 0.5f, 1f]);
        c.DrawCircle(m, m, r, fill);
        using var rim = Art.Stroke(Metal.Gold.Mid, 3.5f);
        c.DrawCircle(m, m, r, rim);
        using var gloss = Art.Fill(new SKColor(255, 255, 255, 60));
        c.DrawOval(m, m - r * 0.45f, r * 0.62f, r * 0.36f, gloss);
    }

    /// <summary>A dark glass panel with a gold frame, for screens and dialogs.</summary>
    public static void Panel(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 200), 6);
        c.DrawRoundRect(r, 28, 28, shadow);
        Art.MetalFrame(c, r, 28, 8, Metal.Gold);
        var inner = Art.Inset(r, 8);
        using var glass = Art.Vertical(inner, new SKColor(40, 14, 44, 245), new SKColor(14, 6, 22, 245));
        // Radius 20 is the frame's 28 less its width of 8, which keeps the glass corners
        // concentric with the frame's.
        c.DrawRoundRect(inner, 20, 20, glass);
        using var gloss = Art.Vertical(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 120), new SKColor(255, 255, 255, 28), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(new SKRect(inner.Left + 6, inner.Top + 6, inner.Right - 6, inner.Top + 120), 16, 16, gloss);
    }

    /// <summary>
    /// Strokes and radii are shares of r, so one drawing serves from r = 18 on the video tile to r
    /// = 54 in the store.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        var box = Art.Centred(cx, cy, r * 2, r * 2);
        using var body = Art.Vertical(box, Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
        c.DrawCircle(cx, cy, r, body);
        using var edge = Art.Stroke(Metal.Gold.Edge, r * 0.08f);
        c.DrawCircle(cx, cy, r, edge);
        using var inner = Art.Stroke(Art.Rgb(0xA86A0A), r * 0.07f);
        c.DrawCircle(cx, cy, r * 0.76f, inner);
        using var star = Art.Star(cx, cy, r * 0.48f, r * 0.2f, 5);
        c.DrawPath(star, Art.Fill(Art.Rgb(0xFFF6C2)));
        c.DrawPath(star, Art.Stroke(Art.Rgb(0x8A4F05), r * 0.04f));
    }

    /// <summary>A pile of coins, taller for bigger packs.</summary>
    public static void CoinPile(SKCanvas c, float cx, float bottom, float r, int height)
    {
        // There are at most three columns, each one coin lower than its left neighbour: height 6
        // gives 6, 5 and 4 coins, height 2 gives 2 and 1, and height 0 draws nothing.
        for (int column = 0; column < Math.Min(3, height); column++)
        {
            // Dividing by 2f keeps the half step: two columns stand 0.75 r either side of cx,
            // where integer division would push the pair off centre.
            float x = cx + (column - (Math.Min(3, height) - 1) / 2f) * r * 1.5f;
            int count = height - column;
            for (int i = 0; i < count; i++)
            {
                // Coins are drawn from the base up, so each one overlaps the coin below and leaves
                // only its lower part showing.
                var coin = Art.Centred(x, bottom - i * r * 0.38f - r * 0.3f, r * 2, r * 0.7f);
                using var side = Art.Vertical(coin, Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
                c.DrawOval(coin, side);
                using var edge = Art.Stroke(Metal.Gold.Edge, 1.2f);
                c.DrawOval(coin, edge);
                if (i < count - 1) continue;
                var face = Art.Inset(coin, r * 0.12f);
                using var shine = Art.Stroke(Art.Rgb(0xFFF6C2), 1.4f);
                c.DrawOval(face, shine);
            }
        }
    }

    /// <summary>
    /// The cone starts at cx - 0.5 s and the outer wave reaches cx + 0.5 s, so speaker and waves
    /// together are centred on cx.
    /// </summary>
    public static void Speaker(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        using var fill = Art.Fill(colour);
        using var body = new SKPath();
        body.MoveTo(cx - s * 0.5f, cy - s * 0.18f); body.LineTo(cx - s * 0.25f, cy - s * 0.18f); body.LineTo(cx + s * 0.05f, cy - s * 0.45f);
        body.LineTo(cx + s * 0.05f, cy + s * 0.45f); body.LineTo(cx - s * 0.25f, cy + s * 0.18f); body.LineTo(cx - s * 0.5f, cy + s * 0.18f); body.Close();
        c.DrawPath(body, fill);
        using var wave = Art.Stroke(colour, s * 0.08f);
        wave.StrokeCap = SKStrokeCap.Round;
        foreach (float radius in new[] { s * 0.25f, s * 0.45f })
            c.DrawArc(Art.Centred(cx + s * 0.05f, cy, radius * 2, radius * 2), -45, 90, false, wave);
    }
}
