using System.Text;
using FlagChaser.Platform;
using FlagChaser.Scene;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Splits a label's text into the lines it is drawn in: at its line breaks, and at word gaps that would run past
/// the box when it wraps. Each line is a stretch of the label's characters, and the lines are kept per label until
/// the text, size or width changes, so a steady frame allocates nothing, and neither does a meter's new value.
/// </summary>
internal sealed class TextLayout
{
    private sealed class Entry
    {
        public int Version = -1;
        public float Size, Width;
        public bool Wrap;
        public readonly List<TextLine> Lines = new(8);
    }

    /// <summary>
    /// Makes the label's entry now, while the screens are loaded: a wrapped label still empty then (a message line,
    /// a dialog's text) would otherwise make it when it is first written, in a frame of play.
    /// </summary>
    public void Prepare(TextLabel label)
    {
        if (!label.Wrap || entries.ContainsKey(label)) return;
        entries[label] = new Entry();
    }

    /// <summary>Room in the table for this many labels, so labels laid out later do not grow it.</summary>
    public void KeepRoomFor(int labels) => entries.EnsureCapacity(labels);

    private readonly Dictionary<TextLabel, Entry> entries = [];
    private readonly List<TextLine> single = [default];

    public IReadOnlyList<TextLine> Lines(TextLabel label, Font font, float size, float spacing, float width)
    {
        ReadOnlySpan<char> text = label.Chars;
        if (!label.Wrap && !text.Contains('\n'))
        {
            single[0] = new TextLine(0, text.Length);
            return single;
        }
        if (!entries.TryGetValue(label, out Entry? e))
        {
            e = new Entry();
            entries[label] = e;
        }
        if (e.Lines.Count > 0 && e.Version == label.Version && e.Size == size && e.Width == width && e.Wrap == label.Wrap) return e.Lines;
        (e.Version, e.Size, e.Width, e.Wrap) = (label.Version, size, width, label.Wrap);
        e.Lines.Clear();
        for (int start = 0; ;)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            // A paragraph without the carriage returns at its end.
            int last = end;
            while (last > start && text[last - 1] == '\r') last--;
            if (label.Wrap) WrapInto(e.Lines, text, start, last, font, size, spacing, width);
            else e.Lines.Add(new TextLine(start, last - start));
            if (end == text.Length) break;
            start = end + 1;
        }
        return e.Lines;
    }

    // Words are the stretches between single spaces; a line is always one stretch of the text, from its first word
    // to its last with the spaces between them as they stand.
    private static void WrapInto(List<TextLine> lines, ReadOnlySpan<char> text, int start, int end, Font font, float size, float spacing, float width)
    {
        int lineStart = start, lineEnd = start;
        for (int wordStart = start; ;)
        {
            int gap = text[wordStart..end].IndexOf(' ');
            int wordEnd = gap < 0 ? end : wordStart + gap;
            bool empty = lineEnd == lineStart;
            int candidateStart = empty ? wordStart : lineStart;
            if (!empty && Measure(font, text[candidateStart..wordEnd], size, spacing) > width)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart));
                (lineStart, lineEnd) = (wordStart, wordEnd);
            }
            else (lineStart, lineEnd) = (candidateStart, wordEnd);
            if (wordEnd == end) break;
            wordStart = wordEnd + 1;
        }
        lines.Add(new TextLine(lineStart, lineEnd - lineStart));
    }

    // The characters of a line in UTF-8 with the terminator the library reads up to, in one buffer kept for every line.
    private static byte[] utf8 = new byte[256];

    private static int ToUtf8(ReadOnlySpan<char> line)
    {
        int most = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < most) utf8 = new byte[most];
        int n = Encoding.UTF8.GetBytes(line, utf8);
        utf8[n] = 0;
        return n;
    }

    /// <summary>The width of a line at a size, as the library lays it out.</summary>
    public static unsafe float Measure(Font font, ReadOnlySpan<char> line, float size, float spacing)
    {
        ToUtf8(line);
        fixed (byte* bytes = utf8) return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
    }

    public static unsafe void Draw(Font font, ReadOnlySpan<char> line, System.Numerics.Vector2 at, float size, float spacing, Color color)
    {
        ToUtf8(line);
        fixed (byte* bytes = utf8) Raylib.DrawTextEx(font, (sbyte*)bytes, at, size, spacing, color);
    }
}

/// <summary>One line of a label: where it starts among the label's characters and how many it takes.</summary>
internal readonly record struct TextLine(int Start, int Length)
{
    public ReadOnlySpan<char> Of(TextLabel label) => label.Chars.Slice(Start, Length);
}
