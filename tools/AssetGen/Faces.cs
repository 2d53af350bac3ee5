using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// The two typefaces, always read from the TTF files shipped with the game,
/// so the art does not depend on the fonts of the machine that draws it.
/// </summary>
public static class Faces
{
    private static SKTypeface? sans;
    private static SKTypeface? digital;

    public static SKTypeface Sans => sans ?? throw new InvalidOperationException("faces not loaded");
    public static SKTypeface Digital => digital ?? throw new InvalidOperationException("faces not loaded");

    /// <summary>The height of the sans face's capitals, as a share of its size.</summary>
    public static float SansCapShare
    {
        get
        {
            using var font = new SKFont(Sans, 1000);
            return font.Metrics.CapHeight / 1000;
        }
    }

    public static void Load(RepoPaths paths)
    {
        sans = FromFile(Path.Combine(paths.Fonts, "MyArialBold.ttf"));
        digital = FromFile(Path.Combine(paths.Fonts, "digital_mono.ttf"));
    }

    private static SKTypeface FromFile(string path) =>
        SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font not loadable", path);
}
