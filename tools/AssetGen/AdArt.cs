/*
 * Draws the three made-up adverts, a banner, a tall poster and a video still, entirely from shapes
 * and lettering. AddTo hands a sprite set each picture's name, size and painter, and each painter
 * covers that whole area with a gradient before adding anything else. Later shapes cover earlier
 * ones, so the order of calls within a painter is its layering. Bottle and Tag are shared by the
 * three and take a centre point, while paints, gradients and lettering come from Art.
 */
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>What the local ad stand-ins show: a made-up sponsor, a drink called Golazo Cola.</summary>
public static class AdArt
{
    private static readonly SKColor Red = Art.Rgb(0xD7263D), Cream = Art.Rgb(0xFFF4D6);

    /// <summary>
    /// The width and height given here are repeated as the background rectangle inside each
    /// painter, so a change of size must be made in both places, and the fixed positions of the
    /// shapes revisited.
    /// </summary>
    public static void AddTo(SpriteSet set)
    {
        set.Add("ad_banner", 720, 110, Banner);
        set.Add("ad_interstitial", 600, 900, Poster);
        set.Add("ad_video", 600, 340, Video);
    }

    private static void Banner(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 720, 110);
        using var fill = Art.Vertical(r, Art.Rgb(0xF0475E), Red, Art.Rgb(0x8A0F22));
        c.DrawRect(r, fill);
        Bottle(c, 70, 55, 90);
        Art.Outlined(c, "GOLAZO COLA", 360, 68, 44, Cream, Art.Rgb(0x3A0008), 5);
        Tag(c, 660, 30);
        SymbolPainter.Ball(c, 600, 62, 26);
    }

    private static void Poster(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 600, 900);
        using var fill = Art.Vertical(r, Art.Rgb(0xF0475E), Red, Art.Rgb(0x5A0714));
        c.DrawRect(r, fill);
        using var rays = Art.Fill(new SKColor(255, 255, 255, 24));
        // Twelve wedges start 30 degrees apart, each about 13 degrees wide (pi / 14), which leaves
        // gaps of about 17. Their 900 units outrun the farthest corner, some 558 from the centre
        // at (300, 470), so no ray's outer end shows.
        for (int i = 0; i < 12; i++)
        {
            using var ray = new SKPath();
            double a = i * Math.PI / 6, b = a + Math.PI / 14;
            ray.MoveTo(300, 470);
            ray.LineTo(300 + (float)(900 * Math.Cos(a)), 470 + (float)(900 * Math.Sin(a)));
            ray.LineTo(300 + (float)(900 * Math.Cos(b)), 470 + (float)(900 * Math.Sin(b)));
            ray.Close();
            c.DrawPath(ray, rays);
        }
        Art.Outlined(c, "GOLAZO", 300, 150, 96, Cream, Art.Rgb(0x3A0008), 9);
        Art.Outlined(c, "COLA", 300, 250, 80, Cream, Art.Rgb(0x3A0008), 8);
        Bottle(c, 300, 540, 380);
        SymbolPainter.Ball(c, 470, 700, 60);
        Tag(c, 540, 40);
    }

    private static void Video(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, 600, 340);
        using var sky = Art.Vertical(r, Art.Rgb(0x10205A), Art.Rgb(0x1E7A3A));
        c.DrawRect(r, sky);
        Bottle(c, 120, 170, 240);
        c.DrawCircle(340, 170, 62, Art.Fill(new SKColor(0, 0, 0, 140)));
        using var play = new SKPath();
        // The triangle's corners average to x = 338, which makes it look centred in the circle at
        // 340 although its box runs from 320 to 375.
        play.MoveTo(320, 135); play.LineTo(375, 170); play.LineTo(320, 205); play.Close();
        c.DrawPath(play, Art.Fill(SKColors.White));
        SymbolPainter.Ball(c, 500, 250, 40);
        Tag(c, 555, 30);
    }

    /// <summary>
    /// Every measure is a share of the height h, so one outline serves the banner at 90 and the
    /// poster at 380, where the width comes to about 129.
    /// </summary>
    private static void Bottle(SKCanvas c, float cx, float cy, float h)
    {
        float w = h * 0.34f;
        using var path = new SKPath();
        // The outline runs clockwise from the top left of the neck: down the right shoulder and
        // side, round the base, then back up the left as a mirror image. A change to one side
        // needs its twin on the other.
        path.MoveTo(cx - w * 0.16f, cy - h / 2);
        path.LineTo(cx + w * 0.16f, cy - h / 2);
        path.LineTo(cx + w * 0.18f, cy - h * 0.28f);
        path.CubicTo(cx + w * 0.5f, cy - h * 0.18f, cx + w * 0.5f, cy - h * 0.1f, cx + w * 0.5f, cy);
        path.LineTo(cx + w * 0.5f, cy + h * 0.44f);
        path.QuadTo(cx + w * 0.5f, cy + h / 2, cx + w * 0.4f, cy + h / 2);
        path.LineTo(cx - w * 0.4f, cy + h / 2);
        path.QuadTo(cx - w * 0.5f, cy + h / 2, cx - w * 0.5f, cy + h * 0.44f);
        path.LineTo(cx - w * 0.5f, cy);
        path.CubicTo(cx - w * 0.5f, cy - h * 0.1f, cx - w * 0.5f, cy - h * 0.18f, cx - w * 0.18f, cy - h * 0.28f);
        path.Close();
        // The gradient runs across the bottle, dark at both sides and lighter in the middle, which
        // makes the flat shape look round.
        using var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx - w / 2, cy), new SKPoint(cx + w / 2, cy), [Art.Rgb(0x3A0A06), Art.Rgb(0x8A2A10), Art.Rgb(0x2A0604)], null, SKShaderTileMode.Clamp) };
        c.DrawPath(path, glass);
        c.DrawPath(path, Art.Stroke(Art.Rgb(0x1A0202), h * 0.012f));
        // The label spans 0.02h to 0.22h below the centre, where the sides are straight, so its
        // square corners stay on the bottle's edge.
        c.DrawRect(Art.Centred(cx, cy + h * 0.12f, w, h * 0.2f), Art.Fill(Cream));
        c.DrawRect(Art.Centred(cx, cy - h * 0.5f + h * 0.02f, w * 0.36f, h * 0.05f), Art.Fill(Art.Rgb(0xE8B22A)));
        using var shine = Art.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRect(SKRect.Create(cx - w * 0.34f, cy - h * 0.05f, w * 0.08f, h * 0.45f), shine);
    }

    // The little marker that says this is an advertisement, as tall as the board's small texts so that it
    // can be read in the smallest window too.
    private static void Tag(SKCanvas c, float cx, float cy)
    {
        var r = Art.Centred(cx, cy, 58, 30);
        c.DrawRoundRect(r, 6, 6, Art.Fill(Art.Rgb(0xFFD400)));
        // Text is placed by its baseline, so half the capital height below the centre puts the
        // letters in the middle of the marker.
        Art.Text(c, "AD", cx, cy + BoardTexts.EXTRA / 2, Art.SizeForCaps(BoardTexts.EXTRA), Art.Rgb(0x1A1000));
    }
}
