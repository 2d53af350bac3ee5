/*
 * Walks the bytes of a TrueType file from the outside in: the header and table directory, then the
 * few head, maxp and hhea fields that size the rest, then the glyph outlines, then the character
 * maps. The first fault found ends the walk and comes back as a short phrase, while null from a
 * check means go on. The order matters: the glyph and map walks rely on table ranges and counts
 * that were bounded before them. Reads go through Reader, which tests against the end of the file;
 * smaller ranges, such as one glyph or the cmap table, are compared with their own ends.
 */
using System.Buffers.Binary;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>
/// Checks a TrueType file before the window library sees it: the library trusts every offset and count in a
/// font, so a cut or forged file corrupts its memory instead of failing. Every table, glyph and character map
/// that it reads must lie inside the file. Offsets are read as unsigned and summed in 64 bits, so none can wrap.
/// </summary>
internal static class FontFileCheck
{
    // Far above any real face; a larger file is not a font the game ships.
    private const long MAX_FONT_BYTES = 64L << 20;
    private const uint TRUETYPE = 0x00010000;
    private const uint APPLE_TRUETYPE = 0x74727565; // "true"
    private const uint HEAD_MAGIC = 0x5F0F3CF5;
    /// <summary>
    /// The glyph asked about is depth 0, so components may nest eight levels below it and a ninth
    /// is refused.
    /// </summary>
    private const int MAX_COMPONENT_DEPTH = 8;

    /// <summary>Null when the file is a sound TrueType font, else what is wrong with it.</summary>
    public static string? ProblemOf(string path)
    {
        // Through the one gate for the game's files: a pipe, a device or a huge file is never opened.
        byte[]? bytes = ReadableFile.Read(path, MAX_FONT_BYTES, out string problem);
        return bytes is null ? "cannot be read: " + problem : ProblemOf(bytes);
    }

    public static string? ProblemOf(byte[] font)
    {
        var f = new Reader(font);
        if (font.Length < 12) return "shorter than a font header";
        long version = f.U32(0);
        if (version != TRUETYPE && version != APPLE_TRUETYPE) return "not a TrueType font";
        int tableCount = f.U16(4);
        // The header takes 12 bytes and each directory entry 16, so a font of 10 tables needs at
        // least 172 bytes here.
        if (!f.Fits(12, 16L * tableCount)) return "its table directory runs past the end";
        var tables = new Dictionary<string, (long Offset, long Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            long entry = 12 + 16L * i;
            string tag = f.Tag(entry);
            long offset = f.U32(entry + 8), length = f.U32(entry + 12);
            if (!f.Fits(offset, length)) return "table " + tag + " runs past the end";
            // When a tag appears twice the first entry is kept; the later one has only been
            // bounded by the file.
            tables.TryAdd(tag, (offset, length));
        }
        // The least lengths cover the fixed fields read below, such as the two bytes at 34 in
        // hhea. The needs of hmtx and loca depend on counts not read yet, so they get 0 here and
        // their own checks later.
        foreach (var (tag, least) in (ReadOnlySpan<(string, long)>)[("head", 54), ("hhea", 36), ("maxp", 6), ("cmap", 4), ("hmtx", 0), ("loca", 0), ("glyf", 0)])
        {
            if (!tables.TryGetValue(tag, out var t)) return "no " + tag + " table";
            if (t.Length < least) return "table " + tag + " is too short";
        }
        var head = tables["head"];
        if (f.U32(head.Offset + 12) != HEAD_MAGIC) return "the head table is not one";
        int unitsPerEm = f.U16(head.Offset + 18);
        if (unitsPerEm is < 16 or > 16384) return "units per em out of range";
        int locaFormat = f.S16(head.Offset + 50);
        if (locaFormat is not (0 or 1)) return "unknown glyph index format";
        int glyphCount = f.U16(tables["maxp"].Offset + 4);
        if (glyphCount == 0) return "no glyphs";
        int metricsCount = f.U16(tables["hhea"].Offset + 34);
        if (metricsCount == 0 || metricsCount > glyphCount) return "bad count of horizontal metrics";
        // The first metricsCount glyphs take 4 bytes each and the others 2: 100 glyphs with 40
        // metrics need 160 + 120 = 280 bytes. The check before this one keeps the second count
        // from going negative.
        if (tables["hmtx"].Length < 4L * metricsCount + 2L * (glyphCount - metricsCount)) return "the hmtx table is too short";
        return GlyphProblem(f, tables["loca"], tables["glyf"], locaFormat, glyphCount) ?? CmapProblem(f, tables["cmap"]);
    }

    private static string? GlyphProblem(Reader f, (long Offset, long Length) loca, (long Offset, long Length) glyf, int format, int glyphCount)
    {
        long entrySize = format == 0 ? 2 : 4;
        if (loca.Length < entrySize * (glyphCount + 1)) return "the loca table is too short";
        // Glyph g runs from starts[g] to starts[g + 1], so the last glyph needs one extra entry
        // for its end.
        var starts = new long[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            // The short format stores half the offset: a stored 150 means byte 300.
            starts[g] = format == 0 ? 2L * f.U16(loca.Offset + 2L * g) : f.U32(loca.Offset + 4L * g);
            // Starts that never fall and never pass the table's end make each length below zero or
            // more and keep each glyph inside glyf.
            if (starts[g] > glyf.Length || (g > 0 && starts[g] < starts[g - 1])) return "glyph " + g + " lies outside the glyf table";
        }
        var composite = new List<int>[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            long length = starts[g + 1] - starts[g];
            if (length == 0) continue;
            string? problem = OneGlyphProblem(f, glyf.Offset + starts[g], length, glyphCount, out composite[g]);
            if (problem is not null) return "glyph " + g + ": " + problem;
        }
        // This needs a second pass because a component may name a later glyph, whose parts are
        // known only once the loop above has ended.
        for (int g = 0; g < glyphCount; g++)
        {
            if (composite[g] is not null && TooDeep(composite, g, 0)) return "glyph " + g + " is built of itself or too deeply";
        }
        return null;
    }

    /// <summary>
    /// Follows components down without remembering where it has been: a glyph that contains itself
    /// simply recurses until the depth passes the limit, so a loop and an overlong chain give the
    /// same answer. A null list is a leaf, either an empty glyph or a simple outline.
    /// </summary>
    private static bool TooDeep(List<int>[] composite, int glyph, int depth)
    {
        if (depth > MAX_COMPONENT_DEPTH) return true;
        if (composite[glyph] is not { } parts) return false;
        foreach (int part in parts)
        {
            if (TooDeep(composite, part, depth + 1)) return true;
        }
        return false;
    }

    /// <summary>Walks one glyph's outline data to its end, as the library will, without leaving its bytes.</summary>
    private static string? OneGlyphProblem(Reader f, long start, long length, int glyphCount, out List<int> parts)
    {
        parts = null!;
        if (length < 10) return "shorter than its header";
        long end = start + length;
        int contours = f.S16(start);
        long p = start + 10;
        if (contours >= 0)
        {
            // The extra 2 bytes are the instruction length that follows the contour ends and is
            // read below.
            if (p + 2L * contours + 2 > end) return "its contour ends run past it";
            int points = 0;
            for (int c = 0; c < contours; c++)
            {
                int last = f.U16(p + 2L * c);
                // Each entry is the index of a contour's last point, so they must rise: 3 then 7
                // gives 8 points, while 3 then 3 is refused.
                if (last + 1 <= points && c > 0) return "contour ends out of order";
                points = last + 1;
            }
            p += 2L * contours;
            // Steps over the instruction length and the instructions. This may carry p past the
            // end, which the outline check then reports.
            p += 2 + f.U16(p);
            return SimpleOutlineProblem(f, p, end, points);
        }
        parts = [];
        const int MORE = 0x20, WORDS = 0x01, SCALE = 0x08, XY_SCALE = 0x40, TWO_BY_TWO = 0x80;
        int flags;
        do
        {
            if (p + 4 > end) return "a component runs past it";
            flags = f.U16(p);
            int glyph = f.U16(p + 2);
            if (glyph >= glyphCount) return "a component names no glyph";
            parts.Add(glyph);
            // The two arguments take a word or a byte each, then a transform of 8, 4, 2 or no
            // bytes follows. With WORDS and SCALE set, a component takes 4 + 4 + 2 = 10 bytes.
            // Each round moves p on by at least 6, so the loop must reach the end even if MORE
            // stays set.
            p += 4 + ((flags & WORDS) != 0 ? 4 : 2);
            p += (flags & TWO_BY_TWO) != 0 ? 8 : (flags & XY_SCALE) != 0 ? 4 : (flags & SCALE) != 0 ? 2 : 0;
            if (p > end) return "a component runs past it";
        }
        while ((flags & MORE) != 0);
        return null;
    }

    /// <summary>
    /// Flags come first, then the x values, then the y values, so adding up the sizes that the
    /// flags announce bounds the outline without decoding a coordinate.
    /// </summary>
    private static string? SimpleOutlineProblem(Reader f, long p, long end, int points)
    {
        const int X_SHORT = 0x02, Y_SHORT = 0x04, REPEAT = 0x08, X_SAME = 0x10, Y_SAME = 0x20;
        long xBytes = 0, yBytes = 0;
        for (int done = 0; done < points;)
        {
            if (p >= end) return "its flags run past it";
            int flag = f.U8(p++);
            int count = 1;
            if ((flag & REPEAT) != 0)
            {
                if (p >= end) return "its flags run past it";
                count += f.U8(p++);
            }
            // A repeat that reaches beyond the last point counts only up to it, so the byte totals
            // match the declared points.
            count = Math.Min(count, points - done);
            // A short coordinate takes 1 byte whatever its SAME bit says; otherwise SAME means no
            // byte and its absence 2. Three points with only X_SHORT set need 3 bytes for x and 6
            // for y.
            xBytes += count * ((flag & X_SHORT) != 0 ? 1 : (flag & X_SAME) != 0 ? 0 : 2);
            yBytes += count * ((flag & Y_SHORT) != 0 ? 1 : (flag & Y_SAME) != 0 ? 0 : 2);
            done += count;
        }
        return p + xBytes + yBytes > end ? "its points run past it" : null;
    }

    /// <summary>Every character map of a kind the library reads must fit in the cmap table, lookups included.</summary>
    private static string? CmapProblem(Reader f, (long Offset, long Length) cmap)
    {
        long tableEnd = cmap.Offset + cmap.Length;
        int count = f.U16(cmap.Offset + 2);
        if (4 + 8L * count > cmap.Length) return "the cmap directory runs past its table";
        for (int i = 0; i < count; i++)
        {
            long sub = cmap.Offset + f.U32(cmap.Offset + 4 + 8L * i + 4);
            if (sub + 4 > tableEnd) return "a character map lies outside the cmap table";
            int format = f.U16(sub);
            // Each arm first makes sure the map's own count lies in the table, then bounds the
            // entries: format 12 with 10 groups needs 16 + 120 = 136 bytes. Other formats pass
            // without being walked.
            string? problem = format switch
            {
                0 => sub + 262 > tableEnd ? "too short" : null,
                4 => Format4Problem(f, sub, tableEnd),
                6 => sub + 10 > tableEnd || sub + 10 + 2L * f.U16(sub + 8) > tableEnd ? "too short" : null,
                12 or 13 => sub + 16 > tableEnd || sub + 16 + 12L * f.U32(sub + 12) > tableEnd ? "too short" : null,
                _ => null,
            };
            if (problem is not null) return "character map " + i + " (format " + format + "): " + problem;
        }
        return null;
    }

    private static string? Format4Problem(Reader f, long sub, long tableEnd)
    {
        if (sub + 14 > tableEnd) return "too short";
        int segments = f.U16(sub + 6) / 2;
        // The 2 skips a padding word after the ends, and 4 per segment skips the starts and the
        // deltas. For 3 segments the ends begin at 14, the starts at 22 and the range words at 34.
        long ends = sub + 14, starts = ends + 2L * segments + 2, rangeOffsets = starts + 4L * segments;
        if (rangeOffsets + 2L * segments > tableEnd) return "its segments run past the table";
        for (int s = 0; s < segments; s++)
        {
            int last = f.U16(ends + 2L * s), first = f.U16(starts + 2L * s), range = f.U16(rangeOffsets + 2L * s);
            // A zero range word means the glyph comes from the delta alone, with no lookup to
            // bound.
            if (range == 0 || first > last) continue;
            // The glyph of code c is read at this segment's range word + range + 2 (c - first).
            long lastRead = rangeOffsets + 2L * s + range + 2L * (last - first);
            // The segment's last code reads furthest, so it stands for them all: a range word at
            // 40 holding 6, for codes 65 to 90, reads at 96, and the table must reach 98.
            if (lastRead + 2 > tableEnd) return "a segment looks up glyphs past the table";
        }
        return null;
    }

    /// <summary>Big-endian reads that give 0 past the end, for checks that have already bounded what they read.</summary>
    private readonly struct Reader(byte[] bytes)
    {
        /// <summary>
        /// A zero length at the very end fits, so an empty table passes. A true answer also makes
        /// the casts to int below lossless, since an array's length is an int.
        /// </summary>
        public bool Fits(long offset, long length) => offset >= 0 && length >= 0 && offset + length <= bytes.Length;

        public int U8(long at) => Fits(at, 1) ? bytes[at] : 0;

        public int U16(long at) => Fits(at, 2) ? BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan((int)at)) : 0;

        public int S16(long at) => Fits(at, 2) ? BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan((int)at)) : 0;

        public long U32(long at) => Fits(at, 4) ? BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)at)) : 0;

        public string Tag(long at) => Fits(at, 4) ? System.Text.Encoding.ASCII.GetString(bytes, (int)at, 4) : "";
    }
}
