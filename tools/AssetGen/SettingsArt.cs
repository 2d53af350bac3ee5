/*
 * Paints the settings button, the gear button and the settings controls, and adds each to a
 * SpriteSet under its resource name. AddTo is the way in: it hands over a name, a size and a
 * lambda, which SpriteSet.Add runs at once through SpriteFile.Draw. The private painters use fixed
 * coordinates that fit those sizes, so a size and its painter must change together. An on/off pair
 * shares one painter and differs by a flag, which keeps both pictures the same shape.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The settings button and the settings screen's controls: choice chips, volume steps, check boxes.</summary>
public static class SettingsArt
{
    /// <summary>
    /// Shared by the minus and plus plates and by the lit chip, step and check box, so a change
    /// here recolours them together.
    /// </summary>
    private static readonly SKColor Teal = Art.Rgb(0x0E9AA7);

    public static void AddTo(SpriteSet set)
    {
        set.Add("mn_settings", 460, 96, c => { MenuPainter.Plate(c, 460, 96, Art.Rgb(0x6D28D9), Art.Rgb(0x2E1065)); Gear(c, 56, 45, 30, SKColors.White); });
        set.Add("mn_gear", 96, 96, c => { MenuPainter.Round(c, 96, Art.Rgb(0x6D28D9)); Gear(c, 48, 48, 30, SKColors.White); });
        set.Add("set_chip_on", 150, 64, c => Chip(c, true));
        set.Add("set_chip_off", 150, 64, c => Chip(c, false));
        set.Add("set_step_on", 30, 48, c => Step(c, true));
        set.Add("set_step_off", 30, 48, c => Step(c, false));
        set.Add("set_minus", 64, 64, c => { MenuPainter.Round(c, 64, Teal); Bar(c, false); });
        set.Add("set_plus", 64, 64, c => { MenuPainter.Round(c, 64, Teal); Bar(c, true); });
        set.Add("set_check_on", 64, 64, c => Check(c, true));
        set.Add("set_check_off", 64, 64, c => Check(c, false));
    }

    /// <summary>A cog of eight teeth with a hole, centred on (cx, cy).</summary>
    private static void Gear(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var fill = Art.Fill(colour);
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, cx, cy);
            // Each turn starts from the saved, unrotated canvas, so i * 45 is the full angle. For
            // r = 30 a tooth runs from 15.9 to 30.9 units out, and the disc of 21.6 drawn next
            // hides its inner end.
            c.DrawRoundRect(Art.Centred(cx, cy - r * 0.78f, r * 0.42f, r * 0.5f), 3, 3, fill);
            c.Restore();
        }
        c.DrawCircle(cx, cy, r * 0.72f, fill);
        // The hole is painted rather than cut out, in a purple that goes with the purple plates
        // behind the gear; a plate of another colour needs another value here.
        using var hole = Art.Fill(Art.Rgb(0x3B0F7A));
        c.DrawCircle(cx, cy, r * 0.3f, hole);
    }

    private static void Chip(SKCanvas c, bool on)
    {
        var r = new SKRect(3, 3, 147, 61);
        using var fill = on ? Art.Vertical(r, Art.Rgb(0x5EEAD4), Teal, Art.Rgb(0x0B5F68)) : Art.Vertical(r, Art.Rgb(0x3F2A55), Art.Rgb(0x24163A));
        c.DrawRoundRect(r, 18, 18, fill);
        using var rim = Art.Stroke(on ? Metal.Gold.Mid : Art.Rgb(0x7C6A99), on ? 3.5f : 2.5f);
        c.DrawRoundRect(r, 18, 18, rim);
    }

    private static void Step(SKCanvas c, bool on)
    {
        var r = new SKRect(3, 3, 27, 45);
        using var fill = on ? Art.Vertical(r, Art.Rgb(0x7DF9E8), Teal) : Art.Fill(Art.Rgb(0x2A1C3C));
        c.DrawRoundRect(r, 5, 5, fill);
        using var rim = Art.Stroke(on ? Art.Rgb(0xCCFFF7) : Art.Rgb(0x5C4A78), 1.5f);
        c.DrawRoundRect(r, 5, 5, rim);
    }

    /// <summary>
    /// Draws no plate of its own: the caller paints the 64-unit round first, and the bars are
    /// centred on its middle at (32, 32).
    /// </summary>
    private static void Bar(SKCanvas c, bool plus)
    {
        using var fill = Art.Fill(SKColors.White);
        c.DrawRoundRect(Art.Centred(32, 32, 30, 8), 3, 3, fill);
        if (plus) c.DrawRoundRect(Art.Centred(32, 32, 8, 30), 3, 3, fill);
    }

    private static void Check(SKCanvas c, bool on)
    {
        var r = new SKRect(6, 6, 58, 58);
        using var fill = on ? Art.Vertical(r, Art.Rgb(0x7DF9E8), Teal) : Art.Fill(Art.Rgb(0x24163A));
        c.DrawRoundRect(r, 10, 10, fill);
        using var rim = Art.Stroke(Metal.Gold.Mid, 3);
        c.DrawRoundRect(r, 10, 10, rim);
        if (!on) return;
        using var tick = Art.Stroke(SKColors.White, 7);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        // With the 7-unit round stroke the tick covers about 14 to 50 across and 18 to 47 down,
        // well inside the box of 6 to 58.
        path.MoveTo(18, 33); path.LineTo(28, 43); path.LineTo(46, 22);
        c.DrawPath(path, tick);
    }
}
