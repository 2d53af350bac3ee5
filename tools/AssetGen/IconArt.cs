using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// The program's icon: a gold-framed cabinet face with the chaser's ring of lamps, one lit with its
/// fading trail, around a ball in front of a flag. Each size is drawn on its own pixel grid, and the
/// small ones drop detail (fewer, bigger lamps; no flag) so they still read at 16 pixels.
/// </summary>
public static class IconArt
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Design units: every size is drawn as this square, scaled to its pixels.</summary>
    private const float UNITS = 512f;

    public static SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / UNITS);
        Paint(canvas, size);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Every size at its own pixels, on a dark and on a light strip, as a desktop shows them, and the
    /// three smallest enlarged pixel for pixel beneath, to judge them.
    /// </summary>
    public static SKBitmap Sheet(IReadOnlyDictionary<int, SKBitmap> icons)
    {
        const int gap = 16, Zoom = 384;
        int width = gap + icons.Values.Sum(b => b.Width + gap);
        int row = 512 + 2 * gap;
        var sheet = new SKBitmap(new SKImageInfo(width, row * 2 + Zoom + 2 * gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(sheet);
        c.DrawRect(0, 0, width, row, Art.Fill(Art.Rgb(0x202428)));
        c.DrawRect(0, row, width, row, Art.Fill(Art.Rgb(0xE8ECEF)));
        c.DrawRect(0, row * 2, width, Zoom + 2 * gap, Art.Fill(Art.Rgb(0x5A6068)));
        int zx = gap;
        foreach (int n in new[] { 16, 24, 32 })
        {
            var box = new SKRect(zx, row * 2 + gap, zx + Zoom, row * 2 + gap + Zoom);
            using var pixels = SKImage.FromBitmap(icons[n]);
            c.DrawImage(pixels, box, new SKSamplingOptions(SKFilterMode.Nearest));
            zx += Zoom + gap;
        }
        for (int strip = 0; strip < 2; strip++)
        {
            int x = gap;
            foreach (var icon in icons.Values)
            {
                c.DrawBitmap(icon, x, strip * row + row - gap - icon.Height);
                x += icon.Width + gap;
            }
        }
        c.Flush();
        return sheet;
    }

    private static void Paint(SKCanvas c, int size)
    {
        bool small = size <= 24;
        bool detailed = size >= 48;
        var face = new SKRect(8, 8, UNITS - 8, UNITS - 8);
        float corner = 96;

        // Cabinet face: a gold frame around a deep green pitch glass.
        if (detailed) Art.MetalFrame(c, face, corner, 30, Metal.Gold);
        else c.DrawRoundRect(face, corner, corner, Art.Fill(Art.Rgb(0xE0A42A)));
        var glass = Art.Inset(face, detailed ? 30 : 36);
        using (var pitch = Art.Radial(new SKPoint(256, 230), 300, [Art.Rgb(0x1F7A3A), Art.Rgb(0x0C4420), Art.Rgb(0x04140A)], [0f, 0.6f, 1f]))
            c.DrawRoundRect(glass, corner - 30, corner - 30, pitch);
        if (detailed)
        {
            // The centre circle of the pitch, faint under the lamps.
            using var line = Art.Stroke(new SKColor(255, 255, 255, 50), 6);
            c.DrawCircle(256, 256, 120, line);
        }

        // The ring: the head lamp at the top right, its trail dimming anticlockwise behind it.
        int lamps = small ? 8 : 12;
        float ringRadius = small ? 162 : 172;
        float lampRadius = small ? 40 : 30;
        int head = small ? 1 : 2;
        var hot = Art.Rgb(0xFFD21F);
        for (int i = 0; i < lamps; i++)
        {
            double a = (-90 + i * 360.0 / lamps) * Math.PI / 180;
            float x = 256 + (float)(ringRadius * Math.Cos(a)), y = 256 + (float)(ringRadius * Math.Sin(a));
            int behind = (head - i + lamps) % lamps;
            if (detailed) LampPainter.Socket(c, x, y, lampRadius * 1.25f);
            if (behind == 0) LampPainter.On(c, x, y, lampRadius, hot, lampRadius * 2.1f);
            else if (behind <= 2 && !small) LampPainter.On(c, x, y, lampRadius, Art.Mix(hot, Art.Rgb(0xD02010), behind * 0.45f), lampRadius * (1.7f - behind * 0.25f));
            else if (small) c.DrawCircle(x, y, lampRadius, Art.Fill(Art.Rgb(0x5A0A0C)));
            else LampPainter.Off(c, x, y, lampRadius);
        }

        // The flag waves behind the ball on the larger sizes; the small ones show the ball alone, bigger.
        if (detailed)
        {
            var flag = new SKRect(150, 168, 330, 288);
            using (var pole = Art.Vertical(new SKRect(140, 150, 152, 360), Metal.Chrome.Light, Metal.Chrome.Dark))
                c.DrawRoundRect(new SKRect(140, 150, 152, 360), 5, 5, pole);
            FlagPainter.Draw(c, FlagPainter.TORVELA, flag);
            SymbolPainter.Ball(c, 290, 300, 72);
        }
        else
        {
            if (small) PlainBall(c, 256, 256, 96);
            else SymbolPainter.Ball(c, 256, 256, 98);
        }
    }

    // At 16 and 24 pixels the seams of the full ball blur to grey: a white disc with one dark centre
    // patch keeps it a ball.
    private static void PlainBall(SKCanvas c, float cx, float cy, float r)
    {
        c.DrawCircle(cx, cy, r, Art.Fill(SKColors.White));
        using var patch = Art.Star(cx, cy, r * 0.42f, r * 0.42f * 0.81f, 5);
        c.DrawPath(patch, Art.Fill(Art.Rgb(0x18181E)));
        using var rim = Art.Stroke(Art.Rgb(0x18181E), r * 0.1f);
        c.DrawCircle(cx, cy, r, rim);
    }
}
