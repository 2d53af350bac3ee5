/*
 * Paints the two-line logo, the one-line game logo and the title plate of a mode, each onto the
 * caller's canvas. The two logos share a build-up of plate, rim, bulbs from ChaseLights, lettering
 * shrunk by Fit and a pair of balls on top. ModeTitle instead lays its text over the mode's flag,
 * at a fixed size and without Fit.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The game's title in marquee lettering, and the painted title of a mode.</summary>
public static class TitleArt
{
    /// <summary>A two-line title on a plate ringed with chase lights, filling w by h.</summary>
    public static void Logo(SKCanvas c, float w, float h, string top, string bottom)
    {
        // The 8-unit margin leaves room inside the picture for the rim's outer half and the soft
        // shadow.
        var plate = new SKRect(8, 8, w - 8, h - 8);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 200), 6);
        c.DrawRoundRect(Art.Inset(plate, 2), 34, 34, shadow);
        using var back = Art.Vertical(plate, Art.Rgb(0x3A0A1E), Art.Rgb(0x150410));
        c.DrawRoundRect(plate, 34, 34, back);
        using var rim = Art.Stroke(Metal.Gold.Mid, 5);
        c.DrawRoundRect(plate, 34, 34, rim);
        ChaseLights(c, Art.Inset(plate, 10), 26);
        float topSize = h * 0.36f, bottomSize = h * 0.3f;
        Fit(c, top, w / 2, h * 0.47f, topSize, w - 80, Art.Rgb(0xFFF7C2), Art.Rgb(0xF0A000));
        Fit(c, bottom, w / 2, h * 0.8f, bottomSize, w - 80, Art.Rgb(0xFFFFFF), Art.Rgb(0x9FD8FF));
        SymbolPainter.Ball(c, 46, h - 46, 26);
        SymbolPainter.Ball(c, w - 46, 46, 26);
    }

    /// <summary>The one-line title of the game screen.</summary>
    public static void GameLogo(SKCanvas c, float w, float h)
    {
        var plate = new SKRect(4, 6, w - 4, h - 6);
        using var back = Art.Vertical(plate, new SKColor(40, 8, 24, 230), new SKColor(10, 2, 8, 230));
        c.DrawRoundRect(plate, h / 2 - 6, h / 2 - 6, back);
        using var rim = Art.Stroke(Metal.Gold.Mid, 3);
        // The plate is h - 12 high, so a radius of h / 2 - 6 is exactly half of it and makes the
        // ends full half circles.
        c.DrawRoundRect(plate, h / 2 - 6, h / 2 - 6, rim);
        ChaseLights(c, Art.Inset(plate, 7), 20);
        // The balls reach 0.81 h in from each end and the text limit keeps 1.15 h free there, so
        // the lettering can't run into them.
        Fit(c, "FLAG CHASER", w / 2, h * 0.66f, h * 0.5f, w - h * 2.3f, Art.Rgb(0xFFF7C2), Art.Rgb(0xF0A000));
        SymbolPainter.Ball(c, h * 0.55f, h / 2, h * 0.26f);
        SymbolPainter.Ball(c, w - h * 0.55f, h / 2, h * 0.26f);
    }

    /// <summary>The mode's own title, painted where the game logo would stand.</summary>
    public static void ModeTitle(SKCanvas c, ModeTheme theme, SKPoint centre)
    {
        var band = Art.Centred(centre.X, centre.Y, 470, 96);
        using var glow = Art.Glow(theme.Accent.WithAlpha(120), 18);
        c.DrawRoundRect(band, 40, 40, glow);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(band, 40), antialias: true);
        // The flag is drawn 2 units larger than the band, so the clip and not the flag's own edge
        // forms the outline. The dark veil after it keeps the lettering readable on light flags.
        FlagPainter.Draw(c, theme.Flag, Art.Inset(band, -2));
        c.DrawRect(band, Art.Fill(new SKColor(0, 0, 0, 90)));
        c.Restore();
        using var rim = Art.Stroke(theme.Metal.Mid, 4);
        c.DrawRoundRect(band, 40, 40, rim);
        Art.GradientText(c, theme.Title, centre.X, centre.Y + 24, 66, Art.Rgb(0xFFFBE0), Art.Rgb(0xF2B01E), Art.Rgb(0x1A0A00), 7);
    }

    /// <summary>
    /// Shrinks but never enlarges: text measuring 800 against a limit of 400 is drawn at half size.
    /// The outline is a tenth of the final size, so it thins along with the letters.
    /// </summary>
    private static void Fit(SKCanvas c, string text, float x, float y, float size, float maxWidth, SKColor top, SKColor bottom)
    {
        float width = Art.Measure(text, size);
        if (width > maxWidth) size *= maxWidth / width;
        Art.GradientText(c, text, x, y, size, top, bottom, Art.Rgb(0x2A0800), size * 0.1f);
    }

    // Small bulbs along the plate's edge, every other one lit, as on a marquee.
    private static void ChaseLights(SKCanvas c, SKRect r, float step)
    {
        var points = new List<SKPoint>();
        // Starting and ending one step in keeps bulbs off the corners. Each pass adds two facing
        // bulbs, and the loop below relies on that pairing.
        for (float x = r.Left + step; x <= r.Right - step; x += step) { points.Add(new(x, r.Top)); points.Add(new(x, r.Bottom)); }
        for (float y = r.Top + step; y <= r.Bottom - step; y += step) { points.Add(new(r.Left, y)); points.Add(new(r.Right, y)); }
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // i / 2 is the number of the pair, so facing bulbs match: 0 and 1 are lit, 2 and 3
            // dark, 4 and 5 lit again.
            if (i / 2 % 2 == 0) LampPainter.On(c, p.X, p.Y, 3.2f, Art.Rgb(0xFFC040), 7);
            else LampPainter.Off(c, p.X, p.Y, 3.2f);
        }
    }
}
