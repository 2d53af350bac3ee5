/*
 * Makes the paints, colours, rectangles and lettering that painters build their pictures from. The
 * class keeps no state: paint and path makers return a new object that belongs to the caller, and
 * the drawing methods put their layers straight on the canvas they are given. Those layers go from
 * back to front, such as shadow, outline and face for lettering, so their order matters. Lettering
 * is placed by its baseline, and its size is the font size, which SizeForCaps derives from a
 * wanted capital height.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Small drawing helpers shared by every painter; all sizes are in work-area units.</summary>
public static class Art
{
    /// <summary>
    /// Takes 0xRRGGBB: each cast keeps only the low eight bits after the shift, so 0xD7263D gives
    /// D7, 26 and 3D. Opacity comes from alpha alone; bits above the red are dropped.
    /// </summary>
    public static SKColor Rgb(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A stroke lies centred on its path, half the width to each side.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// Only the top and bottom of r matter, as both gradient points share one x. Without stops the
    /// colours spread evenly, three of them falling at 0, 0.5 and 1, and clamping carries the end
    /// colours on beyond r.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour sits at the centre and the last at the radius, and continues outside it.
    /// Null stops space the colours evenly; otherwise there must be one stop for each colour.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The blur spreads colour past the edge of the drawn shape, farther as sigma grows, so leave
    /// room around it.
    /// </summary>
    public static SKPaint Glow(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKRect Centred(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color,
        SKTextAlign align = SKTextAlign.Center, SKTypeface? face = null, float maxWidth = float.PositiveInfinity)
    {
        using var font = new SKFont(face ?? Faces.Sans, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Must come before the drawing, since it changes the font itself. The default infinite
        // maxWidth leaves the text at its natural width.
        Narrow(font, text, maxWidth);
        using var paint = Fill(color);
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>Text with a dark outline and a soft drop shadow, for titles and labels on busy art.</summary>
    public static void Outlined(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor outline,
        float outlineWidth, SKTextAlign align = SKTextAlign.Center, float maxWidth = float.PositiveInfinity)
    {
        using var font = new SKFont(Faces.Sans, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        Narrow(font, text, maxWidth);
        using var shadow = Glow(new SKColor(0, 0, 0, 150), size * 0.06f);
        c.DrawText(text, x + size * 0.04f, y + size * 0.07f, align, font, shadow);
        using var edge = Stroke(outline, outlineWidth);
        // Round joins keep a thick outline from growing spikes at the sharp corners of letters.
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawText(text, x, y, align, font, edge);
        // The face goes on last and covers the inner half of the stroke, so an outlineWidth of 8
        // shows as about 4 units around the letters. That rim is not counted in maxWidth.
        using var face = Fill(fill);
        c.DrawText(text, x, y, align, font, face);
    }

    /// <summary>Fills text with a vertical gradient (metal lettering).</summary>
    public static void GradientText(SKCanvas c, string text, float x, float y, float size, SKColor top, SKColor bottom,
        SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Faces.Sans, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var shadow = Glow(new SKColor(0, 0, 0, 170), size * 0.07f);
        c.DrawText(text, x + size * 0.03f, y + size * 0.08f, SKTextAlign.Center, font, shadow);
        using var edge = Stroke(outline, outlineWidth);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawText(text, x, y, SKTextAlign.Center, font, edge);
        // The box only sets where the gradient starts and ends, so its 2-unit width is of no
        // account. At size 100 it runs from 75 units above the baseline down to it; anything
        // lower, such as a comma's tail, takes the bottom colour.
        var box = new SKRect(x - 1, y - size * 0.75f, x + 1, y);
        using var fill = Vertical(box, top, bottom);
        c.DrawText(text, x, y, SKTextAlign.Center, font, fill);
    }

    /// <summary>The size of the sans face whose capitals stand <paramref name="caps"/> units tall.</summary>
    public static float SizeForCaps(float caps) => caps / Faces.SansCapShare;

    // A word too long for its place is drawn narrower rather than smaller, so it keeps its height.
    private static void Narrow(SKFont font, string text, float maxWidth)
    {
        float width = font.MeasureText(text);
        // Text 300 units wide with 200 to fit gets a ScaleX of 0.67. The width is measured at the
        // font's current scale and the result replaces that scale, so the font must come in
        // unscaled.
        if (width > maxWidth) font.ScaleX = maxWidth / width;
    }

    public static float Measure(string text, float size)
    {
        using var font = new SKFont(Faces.Sans, size);
        return font.MeasureText(text);
    }

    /// <summary>A raised metal frame: a gradient band with a light top edge and a dark bottom edge.</summary>
    public static void MetalFrame(SKCanvas c, SKRect outer, float radius, float band, Metal metal)
    {
        // Fills the whole of outer, not just the band, so whatever belongs inside the frame must
        // be drawn afterwards. The five stops are light at top and bottom and darkest halfway
        // down.
        using var body = Vertical(outer, metal.Light, metal.Mid, metal.Dark, metal.Mid, metal.Light);
        c.DrawRoundRect(outer, radius, radius, body);
        using var edge = Stroke(metal.Edge, 1.2f);
        c.DrawRoundRect(outer, radius, radius, edge);
        var inner = Inset(outer, band);
        using var innerEdge = Stroke(metal.Dark, 1.5f);
        // Taking the band off the radius keeps both curves concentric; a band as wide as the
        // radius or wider falls back to a radius of 1.
        c.DrawRoundRect(inner, Math.Max(1, radius - band), Math.Max(1, radius - band), innerEdge);
        using var shine = Stroke(new SKColor(255, 255, 255, 110), 1f);
        c.DrawRoundRect(Inset(outer, 1.5f), radius, radius, shine);
    }

    /// <summary>
    /// A negative amount grows the rectangle, as Window does for its lip. Keep a positive one below
    /// half the shorter side, or opposite edges cross.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>A recessed dark window, as for a digital meter behind glass.</summary>
    public static void Window(SKCanvas c, SKRect r, float radius, SKColor tint)
    {
        // Mixing with black leaves 20% of the tint at mid-height and 35% at the bottom, so the
        // glass lightens downwards from pure black.
        using var shade = Vertical(r, new SKColor(0, 0, 0), Mix(tint, SKColors.Black, 0.8f), Mix(tint, SKColors.Black, 0.65f));
        c.DrawRoundRect(r, radius, radius, shade);
        using var rim = Stroke(new SKColor(0, 0, 0, 220), 2f);
        c.DrawRoundRect(r, radius, radius, rim);
        using var lip = Stroke(new SKColor(255, 255, 255, 60), 1f);
        c.DrawRoundRect(Inset(r, -1.2f), radius + 1, radius + 1, lip);
        // The gloss covers the upper half only and fades to nothing at the middle, so it ends
        // without a visible line.
        using var gloss = Vertical(new SKRect(r.Left, r.Top, r.Right, r.MidY), new SKColor(255, 255, 255, 34), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(Inset(new SKRect(r.Left, r.Top, r.Right, r.MidY), 2), radius, radius, gloss);
    }

    /// <summary>
    /// A t of 0 gives a and 1 gives b; alpha is blended too. Fractions are cut off, not rounded:
    /// red 100 to 205 at 0.25 is 126.25 and becomes 126. Keep t within 0 to 1 so each channel fits
    /// its byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Corners alternate between the outer and inner radius, 180 / points degrees apart. With y
    /// running downwards, -90 puts the first tip at the top: five points give a tip at -90, a notch
    /// at -54, the next tip at -18.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = -90)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            var p = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
