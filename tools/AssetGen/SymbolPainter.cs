/*
 * Draws the ball, trophy, card and extra-prize symbols straight onto a canvas the caller supplies,
 * keeping no state between calls. Ball, Trophy and Card take their measures as fractions of a
 * radius or height, so they scale to any tile, while Extra fits itself between two given edges.
 * Ball relies on Corners and Polygon placing their points by the same formula, and on Closest to
 * join neighbouring patches. RingCellPainter uses all four symbols; the stadium and the titles
 * reuse the ball.
 */
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The soccer ball, the trophy, the cards and the extra-prize star.</summary>
public static class SymbolPainter
{
    /// <summary>A ball: white leather with a black centre patch, seams and patches cut by its edge.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, byte alpha = 255)
    {
        c.Save();
        // The light's centre sits up and to the left, about 0.53 r from the middle, so the far rim
        // is 1.53 r away, still inside the gradient's 1.6 r.
        using var body = Art.Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.6f,
            [new SKColor(255, 255, 255, alpha), new SKColor(222, 226, 232, alpha), new SKColor(120, 126, 138, alpha)], [0f, 0.55f, 1f]);
        c.DrawCircle(cx, cy, r, body);
        using var clip = new SKPath();
        clip.AddCircle(cx, cy, r);
        // The rim patches reach 1.25 r from the centre; the clip cuts them at the ball's edge.
        c.ClipPath(clip, antialias: true);
        var patch = new SKColor(24, 24, 30, alpha);
        using var patchPaint = Art.Fill(patch);
        using var seam = Art.Stroke(patch, r * 0.06f);
        float inner = r * 0.36f;
        // Canvas y runs downwards, so -90 degrees points the first corner straight up.
        using var centre = Polygon(cx, cy, inner, 5, -90);
        c.DrawPath(centre, patchPaint);
        // Out from each corner of the middle patch a seam runs to a patch at the rim; seams between
        // neighbouring rim patches close the five white hexagons.
        var rimPatches = new SKPoint[5][];
        for (int i = 0; i < 5; i++)
        {
            double a = (-90 + i * 72) * Math.PI / 180;
            var at = new SKPoint(cx + (float)(r * 0.95 * Math.Cos(a)), cy + (float)(r * 0.95 * Math.Sin(a)));
            // Turning by 180 degrees aims corner 0 at the ball's centre, 0.95 r - 0.3 r = 0.65 r
            // out, which is where the seam from the middle patch's corner at 0.36 r ends. Corners
            // and Polygon need the same arguments here, or the seams miss the painted patches.
            rimPatches[i] = Corners(at.X, at.Y, r * 0.3f, (float)(a * 180 / Math.PI) + 180);
            using var patchPath = Polygon(at.X, at.Y, r * 0.3f, 5, (float)(a * 180 / Math.PI) + 180);
            c.DrawPath(patchPath, patchPaint);
            c.DrawLine(cx + (float)(inner * Math.Cos(a)), cy + (float)(inner * Math.Sin(a)), rimPatches[i][0].X, rimPatches[i][0].Y, seam);
        }
        for (int i = 0; i < 5; i++)
        {
            // The remainder pairs the last patch with the first, closing the ring.
            var (from, to) = Closest(rimPatches[i], rimPatches[(i + 1) % 5]);
            c.DrawLine(from, to, seam);
        }
        // The clip has to go before the rim is drawn, or it would cut off the outer half of that
        // stroke.
        c.Restore();
        using var shine = Art.Glow(new SKColor(255, 255, 255, (byte)(alpha * 0.7f)), r * 0.12f);
        c.DrawOval(cx - r * 0.35f, cy - r * 0.5f, r * 0.28f, r * 0.16f, shine);
        // The width follows the radius but stops at 0.6, so a ball with r under 12 keeps a visible
        // outline.
        using var rim = Art.Stroke(new SKColor(0, 0, 0, (byte)(alpha * 0.8f)), Math.Max(0.6f, r * 0.05f));
        c.DrawCircle(cx, cy, r, rim);
    }

    /// <summary>The golden trophy of the pool-1 jackpot, standing in a box of the given height.</summary>
    public static void Trophy(SKCanvas c, float cx, float cy, float h)
    {
        // Half the width of the box, not the whole: at h = 48 it is 29.76, and the box is nearly
        // 60 across.
        float w = h * 0.62f;
        var box = new SKRect(cx - w, cy - h / 2, cx + w, cy + h / 2);
        using var gold = Art.Vertical(box, Art.Rgb(0xFFF6C2), Art.Rgb(0xF4B81F), Art.Rgb(0x9A5B07));
        // Light falls across the cup from the left, brightest at 35 percent; the darker ends make
        // the flat bowl and foot look round.
        using var side = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx - w, cy), new SKPoint(cx + w, cy), [Art.Rgb(0xA86A0A), Art.Rgb(0xFFE27A), Art.Rgb(0xF4B81F), Art.Rgb(0x8A4F05)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp) };
        using var outline = Art.Stroke(Art.Rgb(0x4A2A02), h * 0.035f);
        float top = cy - h * 0.46f;
        using var handles = Art.Stroke(Art.Rgb(0xE9A91A), h * 0.07f);
        // The handles are whole ovals drawn before the bowl, which hides their inner parts and
        // leaves the outer loops.
        c.DrawOval(cx - w * 0.62f, top + h * 0.2f, w * 0.3f, h * 0.15f, handles);
        c.DrawOval(cx + w * 0.62f, top + h * 0.2f, w * 0.3f, h * 0.15f, handles);
        using var bowl = new SKPath();
        // Runs along the lip, down the right side to the stem and back up the left with the same
        // offsets negated; a change to one side must be mirrored on the other. The stem ends at
        // 0.7 h, where the foot begins, and the plinth follows from 0.8 h.
        bowl.MoveTo(cx - w * 0.55f, top);
        bowl.LineTo(cx + w * 0.55f, top);
        bowl.CubicTo(cx + w * 0.55f, top + h * 0.38f, cx + w * 0.2f, top + h * 0.5f, cx + w * 0.08f, top + h * 0.55f);
        bowl.LineTo(cx + w * 0.08f, top + h * 0.7f);
        bowl.LineTo(cx - w * 0.08f, top + h * 0.7f);
        bowl.LineTo(cx - w * 0.08f, top + h * 0.55f);
        bowl.CubicTo(cx - w * 0.2f, top + h * 0.5f, cx - w * 0.55f, top + h * 0.38f, cx - w * 0.55f, top);
        bowl.Close();
        c.DrawPath(bowl, side);
        c.DrawPath(bowl, outline);
        var foot = new SKRect(cx - w * 0.32f, top + h * 0.7f, cx + w * 0.32f, top + h * 0.8f);
        c.DrawRect(foot, side);
        c.DrawRect(foot, outline);
        var plinth = new SKRect(cx - w * 0.48f, top + h * 0.8f, cx + w * 0.48f, top + h * 0.93f);
        using var dark = Art.Vertical(plinth, Art.Rgb(0x5A3A20), Art.Rgb(0x2A1808));
        c.DrawRoundRect(plinth, h * 0.02f, h * 0.02f, dark);
        c.DrawRoundRect(plinth, h * 0.02f, h * 0.02f, outline);
        using var star = Art.Star(cx, top + h * 0.2f, h * 0.1f, h * 0.045f, 5);
        c.DrawPath(star, Art.Fill(Art.Rgb(0xFFFBE6)));
        using var shine = Art.Glow(new SKColor(255, 255, 255, 170), h * 0.02f);
        c.DrawOval(cx - w * 0.3f, top + h * 0.14f, w * 0.06f, h * 0.12f, shine);
    }

    /// <summary>A referee's card, tilted, with a glossy edge.</summary>
    public static void Card(SKCanvas c, float cx, float cy, float h, SKColor color, float tilt)
    {
        c.Save();
        // A positive tilt turns clockwise. Shadow, face and gloss are all drawn inside this
        // rotation, so they tilt together.
        c.RotateDegrees(tilt, cx, cy);
        var r = Art.Centred(cx, cy, h * 0.68f, h);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 150), h * 0.05f);
        c.DrawRoundRect(new SKRect(r.Left + h * 0.05f, r.Top + h * 0.06f, r.Right + h * 0.05f, r.Bottom + h * 0.06f), h * 0.07f, h * 0.07f, shadow);
        using var fill = Art.Vertical(r, Art.Mix(color, SKColors.White, 0.35f), color, Art.Mix(color, SKColors.Black, 0.3f));
        c.DrawRoundRect(r, h * 0.07f, h * 0.07f, fill);
        using var edge = Art.Stroke(Art.Mix(color, SKColors.Black, 0.6f), h * 0.03f);
        c.DrawRoundRect(r, h * 0.07f, h * 0.07f, edge);
        using var gloss = Art.Fill(new SKColor(255, 255, 255, 70));
        using var band = new SKPath();
        band.MoveTo(r.Left, r.Top + h * 0.2f); band.LineTo(r.Right, r.Top); band.LineTo(r.Right, r.Top + h * 0.25f); band.LineTo(r.Left, r.Top + h * 0.45f); band.Close();
        // The gloss band touches the card's square top right corner, so it is clipped to the
        // rounded shape. This inner save drops the clip, and the outer Restore then undoes the
        // tilt.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, h * 0.07f), antialias: true);
        c.DrawPath(band, gloss);
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// The extra-prize symbol between <paramref name="top"/> and <paramref name="bottom"/>: a green burst with a
    /// white star, and the word under it, <see cref="BoardTexts.EXTRA"/> units tall and narrowed to the tile.
    /// </summary>
    public static void Extra(SKCanvas c, float cx, float top, float bottom)
    {
        // The burst takes the height left above the word, so bottom - top must be larger than
        // BoardTexts.EXTRA; otherwise the radius is zero or negative.
        float r = (bottom - BoardTexts.EXTRA - top) / 2, cy = top + r;
        using var burst = Art.Star(cx, cy, r, r * 0.72f, 12, -90);
        using var green = Art.Radial(new SKPoint(cx, cy - r * 0.1f), r * 1.1f, [Art.Rgb(0x8CF5A8), Art.Rgb(0x16A34A), Art.Rgb(0x0B5D2A)], [0f, 0.6f, 1f]);
        c.DrawPath(burst, green);
        using var edge = Art.Stroke(Art.Rgb(0x063A19), 1.1f);
        c.DrawPath(burst, edge);
        using var star = Art.Star(cx, cy, r * 0.48f, r * 0.2f, 5);
        c.DrawPath(star, Art.Fill(Art.Rgb(0xFFF8D6)));
        Art.Outlined(c, "EXTRA", cx, bottom, Art.SizeForCaps(BoardTexts.EXTRA), Art.Rgb(0xFFF3B0), Art.Rgb(0x1A1000), 2.6f, maxWidth: 54);
    }

    /// <summary>
    /// Returns five points in order of angle, the first one at the given rotation; Ball depends on
    /// index 0 being that corner.
    /// </summary>
    private static SKPoint[] Corners(float cx, float cy, float r, float rotation) =>
        Enumerable.Range(0, 5).Select(i =>
        {
            double a = (rotation + i * 72.0) * Math.PI / 180;
            return new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }).ToArray();

    /// <summary>
    /// Compares each of the 25 pairs of two five-cornered patches and returns the nearest, the
    /// point from a first. Neither array may be empty, as MinBy would throw.
    /// </summary>
    private static (SKPoint, SKPoint) Closest(SKPoint[] a, SKPoint[] b) =>
        a.SelectMany(p => b.Select(q => (p, q))).MinBy(pair => SKPoint.Distance(pair.p, pair.q));

    private static SKPath Polygon(float cx, float cy, float r, int sides, float rotation)
    {
        var path = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            double a = (rotation + i * 360.0 / sides) * Math.PI / 180;
            var p = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
