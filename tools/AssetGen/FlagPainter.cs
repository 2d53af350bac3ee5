using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// The invented flags: eight for the bet positions, each with its own colours and shape so a
/// player can tell them apart at a glance, and the flag of the nation of Torvela.
/// </summary>
public static class FlagPainter
{
    public const int TORVELA = 8, BLEUS = 9, TRI = 10;

    public static void Draw(SKCanvas c, int flag, SKRect r)
    {
        c.Save();
        using var clip = new SKRoundRect(r, r.Height * 0.06f);
        c.ClipRoundRect(clip, antialias: true);
        Field(c, flag, r);
        Cloth(c, r);
        c.Restore();
        using var edge = Art.Stroke(new SKColor(0, 0, 0, 200), Math.Max(0.8f, r.Height * 0.04f));
        c.DrawRoundRect(r, r.Height * 0.06f, r.Height * 0.06f, edge);
    }

    private static void Field(SKCanvas c, int flag, SKRect r)
    {
        switch (flag)
        {
            case 0: DiagonalStar(c, r); break;
            case 1: Triband(c, r); break;
            case 2: Saltire(c, r); break;
            case 3: Chevron(c, r); break;
            case 4: Checks(c, r); break;
            case 5: Stripes(c, r); break;
            case 6: Quarters(c, r); break;
            case 7: SplitDiamond(c, r); break;
            case TORVELA: Torvela(c, r); break;
            case BLEUS: Tricolour(c, r, Art.Rgb(0x1038A8), SKColors.White, Art.Rgb(0xE2243A)); break;
            default: Tricolour(c, r, Art.Rgb(0x0B7A3E), SKColors.White, Art.Rgb(0xD0202E)); break;
        }
    }

    // Royal blue over gold, split corner to corner, with a white star.
    private static void DiagonalStar(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0xF2B705)));
        using var upper = new SKPath();
        upper.MoveTo(r.Left, r.Top); upper.LineTo(r.Right, r.Top); upper.LineTo(r.Left, r.Bottom); upper.Close();
        c.DrawPath(upper, Art.Fill(Art.Rgb(0x1D4ED8)));
        using var star = Art.Star(r.MidX, r.MidY, r.Height * 0.3f, r.Height * 0.13f, 5);
        c.DrawPath(star, Art.Fill(SKColors.White));
    }

    // Purple, orange, purple, the orange band twice as tall.
    private static void Triband(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0x6D28D9)));
        c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.25f, r.Right, r.Bottom - r.Height * 0.25f), Art.Fill(Art.Rgb(0xF97316)));
        c.DrawCircle(r.MidX, r.MidY, r.Height * 0.16f, Art.Fill(Art.Rgb(0xFFF7E6)));
    }

    // Green field with a white saltire and a red diamond in the middle.
    private static void Saltire(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0x15803D)));
        using var white = Art.Stroke(SKColors.White, r.Height * 0.2f);
        c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, white);
        c.DrawLine(r.Left, r.Bottom, r.Right, r.Top, white);
        using var diamond = Diamond(r.MidX, r.MidY, r.Height * 0.22f);
        c.DrawPath(diamond, Art.Fill(Art.Rgb(0xDC2626)));
    }

    // Red field, a white triangle from the hoist carrying a black disc.
    private static void Chevron(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0xC81E1E)));
        using var tri = new SKPath();
        tri.MoveTo(r.Left, r.Top); tri.LineTo(r.Left + r.Width * 0.55f, r.MidY); tri.LineTo(r.Left, r.Bottom); tri.Close();
        c.DrawPath(tri, Art.Fill(SKColors.White));
        c.DrawCircle(r.Left + r.Width * 0.2f, r.MidY, r.Height * 0.14f, Art.Fill(Art.Rgb(0x111111)));
    }

    // Teal and white checks, three across and two down.
    private static void Checks(SKCanvas c, SKRect r)
    {
        float w = r.Width / 3, h = r.Height / 2;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
            {
                var color = (x + y) % 2 == 0 ? Art.Rgb(0x0E9AA7) : Art.Rgb(0xF5F5F5);
                c.DrawRect(new SKRect(r.Left + x * w, r.Top + y * h, r.Left + (x + 1) * w + 0.5f, r.Top + (y + 1) * h + 0.5f), Art.Fill(color));
            }
    }

    // Five upright stripes of pink and navy.
    private static void Stripes(SKCanvas c, SKRect r)
    {
        float w = r.Width / 5;
        for (int i = 0; i < 5; i++)
        {
            var color = i % 2 == 0 ? Art.Rgb(0xEC4899) : Art.Rgb(0x1E2A5A);
            c.DrawRect(new SKRect(r.Left + i * w, r.Top, r.Left + (i + 1) * w + 0.5f, r.Bottom), Art.Fill(color));
        }
    }

    // Quartered sky blue and yellow with a thin black cross.
    private static void Quarters(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0x38BDF8)));
        c.DrawRect(new SKRect(r.MidX, r.Top, r.Right, r.MidY), Art.Fill(Art.Rgb(0xFACC15)));
        c.DrawRect(new SKRect(r.Left, r.MidY, r.MidX, r.Bottom), Art.Fill(Art.Rgb(0xFACC15)));
        using var cross = Art.Stroke(Art.Rgb(0x111111), r.Height * 0.08f);
        c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, cross);
        c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, cross);
    }

    // Black over lime, split the other way, with a white diamond.
    private static void SplitDiamond(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0x84CC16)));
        using var upper = new SKPath();
        upper.MoveTo(r.Left, r.Top); upper.LineTo(r.Right, r.Top); upper.LineTo(r.Right, r.Bottom); upper.Close();
        c.DrawPath(upper, Art.Fill(Art.Rgb(0x18181B)));
        using var diamond = Diamond(r.MidX, r.MidY, r.Height * 0.26f);
        c.DrawPath(diamond, Art.Fill(SKColors.White));
    }

    // Torvela: crimson with a gold band edged in midnight blue and a gold sun.
    private static void Torvela(SKCanvas c, SKRect r)
    {
        c.DrawRect(r, Art.Fill(Art.Rgb(0xA3123A)));
        var band = new SKRect(r.Left, r.MidY - r.Height * 0.17f, r.Right, r.MidY + r.Height * 0.17f);
        c.DrawRect(Art.Inset(band, -r.Height * 0.06f), Art.Fill(Art.Rgb(0x10204A)));
        c.DrawRect(band, Art.Fill(Art.Rgb(0xF6C343)));
        using var sun = Art.Star(r.Left + r.Width * 0.26f, r.MidY, r.Height * 0.3f, r.Height * 0.19f, 8);
        c.DrawPath(sun, Art.Fill(Art.Rgb(0xF6C343)));
        using var rim = Art.Stroke(Art.Rgb(0x10204A), r.Height * 0.04f);
        c.DrawPath(sun, rim);
        c.DrawCircle(r.Left + r.Width * 0.26f, r.MidY, r.Height * 0.1f, Art.Fill(Art.Rgb(0xA3123A)));
    }

    // The colours of a mode's supporters in three upright bands, a ball in the middle.
    private static void Tricolour(SKCanvas c, SKRect r, SKColor a, SKColor b, SKColor d)
    {
        float w = r.Width / 3;
        c.DrawRect(new SKRect(r.Left, r.Top, r.Left + w + 0.5f, r.Bottom), Art.Fill(a));
        c.DrawRect(new SKRect(r.Left + w, r.Top, r.Left + 2 * w + 0.5f, r.Bottom), Art.Fill(b));
        c.DrawRect(new SKRect(r.Left + 2 * w, r.Top, r.Right, r.Bottom), Art.Fill(d));
        SymbolPainter.Ball(c, r.MidX, r.MidY, r.Height * 0.22f);
    }

    private static SKPath Diamond(float cx, float cy, float half)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - half); path.LineTo(cx + half * 1.25f, cy); path.LineTo(cx, cy + half); path.LineTo(cx - half * 1.25f, cy); path.Close();
        return path;
    }

    // A soft fold across the cloth and a gloss at the top, so the flags do not look flat.
    private static void Cloth(SKCanvas c, SKRect r)
    {
        var colors = new[] { new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 55), new SKColor(255, 255, 255, 25), new SKColor(0, 0, 0, 60) };
        var stops = new[] { 0f, 0.3f, 0.55f, 0.75f, 1f };
        using var fold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, stops, SKShaderTileMode.Clamp),
        };
        c.DrawRect(r, fold);
    }
}
