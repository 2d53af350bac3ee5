/*
 * Holds the fixed look of the three game modes as data, read through All by the code that paints
 * the backgrounds, mode buttons, side panels and board previews.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The colours and names that make each game mode's cabinet its own.</summary>
public sealed record ModeTheme(
    int Mode, string Background, string Title, string Slug, int Flag, Metal Metal,
    SKColor SkyTop, SKColor SkyMid, SKColor SkyBottom, SKColor Ray, SKColor Ribbon, SKColor Accent, bool PaintsTitle)
{
    /// <summary>
    /// Slugs must differ, because they complete sprite and file names such as "side_france"; a
    /// repeated one would make two modes claim the same name.
    /// </summary>
    public static readonly ModeTheme[] All =
    [
        new(0, "back", "TORVELA", "torvela", FlagPainter.TORVELA, Metal.Gold,
            Art.Rgb(0x16040E), Art.Rgb(0x5A0C2C), Art.Rgb(0x10030A), Art.Rgb(0xFFC94A), Art.Rgb(0xA3123A), Art.Rgb(0xF6C343), false),
        new(1, "back_fra_3", "LE BLEUS 98", "france", FlagPainter.BLEUS, Metal.Chrome,
            Art.Rgb(0x030822), Art.Rgb(0x0E2D86), Art.Rgb(0x02061A), Art.Rgb(0xBFD4FF), Art.Rgb(0x1038A8), Art.Rgb(0xE2243A), false),
        new(2, "back_mex_4", "EL TRI 98", "mexico", FlagPainter.TRI, Metal.Gold,
            Art.Rgb(0x02140B), Art.Rgb(0x0A5A31), Art.Rgb(0x010D06), Art.Rgb(0xFFE08A), Art.Rgb(0x0B7A3E), Art.Rgb(0xD0202E), true),
    ];
}
