using FlagChaser.Desktop;
using FlagChaser.Tests.Fakes;
using Raylib_cs;

namespace FlagChaser.Tests.Desktop;

/// <summary>
/// A font file's whole-pixel glyph advances at each atlas size, summed as the window library measures a line,
/// and the renderer's wrapping and shrinking in it: the game's own measure of a text, for the tests that check texts fit.
/// </summary>
internal sealed unsafe class GlyphFace(string name)
{
    private const float LINE_SPACING = 1.15f;
    private readonly string path = Path.Combine(RepoPaths.Assets, "fonts", name + ".ttf");
    private readonly Dictionary<(int Px, int Codepoint), int> advances = [];

    public FontMetrics Metrics { get; } = FontMetrics.Read(Path.Combine(RepoPaths.Assets, "fonts", name + ".ttf"));

    public float WidthOf(string text, float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), 4, 512);
        int[] points = [.. text.EnumerateRunes().Select(r => r.Value)];
        Load(px, [.. points.Where(p => !advances.ContainsKey((px, p))).Distinct()]);
        return points.Sum(p => advances[(px, p)]) * size / px;
    }

    /// <summary>The size the renderer draws a wrapped text at so its lines fit the box's height.</summary>
    public float FittedSize(string text, float size, float width, float height)
    {
        float fit = size;
        for (int i = 0; i < 8; i++)
        {
            int lines = text.Split('\n').Sum(p => Wrap(p, fit, width));
            float total = (lines > 1 ? fit * LINE_SPACING : fit) * (lines - 1) + fit;
            if (total <= height) break;
            fit *= MathF.Max(0.85f, MathF.Sqrt(height / total));
        }
        return fit;
    }

    private int Wrap(string paragraph, float size, float width)
    {
        int lines = 1;
        string current = "";
        foreach (string word in paragraph.TrimEnd('\r').Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && WidthOf(candidate, size) > width)
            {
                lines++;
                current = word;
                continue;
            }
            current = candidate;
        }
        return lines;
    }

    private void Load(int px, int[] codepoints)
    {
        if (codepoints.Length == 0) return;
        byte[] file = File.ReadAllBytes(path);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, px, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "cannot read " + path);
            for (int i = 0; i < codepoints.Length; i++) advances[(px, glyphs[i].Value)] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
