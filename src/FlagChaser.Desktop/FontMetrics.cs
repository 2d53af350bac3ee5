using System.Buffers.Binary;
using System.Text;
using FlagChaser.Scene;

namespace FlagChaser.Desktop;

/// <summary>
/// The few vertical measures of a TrueType face that text sizing needs: the window library sizes a face by its
/// ascent-to-descent height, while a label's size is meant as the height of its capitals and digits.
/// </summary>
internal sealed class FontMetrics
{
    // Capitals and digits of common text faces stand about this share of the size; faces whose capitals are
    // taller (a seven-segment face fills the whole em) are drawn smaller to look the same size.
    public const float CAP_SHARE = TextLabel.CAP_SHARE;

    private FontMetrics(float lineHeight, float capHeight)
    {
        LineHeight = lineHeight;
        CapHeight = capHeight;
    }

    /// <summary>Ascent minus descent, in ems.</summary>
    public float LineHeight { get; }

    /// <summary>Height of the capitals, in ems.</summary>
    public float CapHeight { get; }

    public static readonly FontMetrics Default = new(1.15f, CAP_SHARE);

    /// <summary>The window library's pixel height that gives capitals of <c>size × CAP_SHARE</c>.</summary>
    public float PixelHeightFor(float size) => size * CAP_SHARE / CapHeight * LineHeight;

    /// <summary>The measures of a font file; <see cref="Default"/> when the file cannot be read as one.</summary>
    public static FontMetrics Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path)) ?? Default;
        }
        catch (IOException)
        {
            return Default;
        }
    }

    private static FontMetrics? Parse(byte[] b)
    {
        if (b.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(4));
        // Offsets are unsigned 32-bit: kept in 64 bits, an offset near 2^31 cannot wrap past a bound check.
        long head = -1, hhea = -1, os2 = -1;
        for (int i = 0; i < tables && 12 + 16 * i + 16 <= b.Length; i++)
        {
            int entry = 12 + 16 * i;
            string tag = Encoding.ASCII.GetString(b, entry, 4);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(entry + 8));
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
            else if (tag == "OS/2") os2 = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > b.Length || hhea + 8 > b.Length) return null;
        float em = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan((int)head + 18));
        float ascent = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan((int)hhea + 4));
        float descent = BinaryPrimitives.ReadInt16BigEndian(b.AsSpan((int)hhea + 6));
        if (em <= 0 || ascent - descent <= 0) return null;
        float cap = CapHeightOf(b, os2) / em;
        return new FontMetrics((ascent - descent) / em, cap > 0 ? cap : CAP_SHARE);
    }

    // Only version 2 and later of the OS/2 table carry the capital height.
    private static float CapHeightOf(byte[] b, long os2)
    {
        if (os2 < 0 || os2 + 90 > b.Length || BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan((int)os2)) < 2) return 0;
        return BinaryPrimitives.ReadInt16BigEndian(b.AsSpan((int)os2 + 88));
    }
}
