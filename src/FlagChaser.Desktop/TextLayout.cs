using FlagChaser.Platform;
using FlagChaser.Scene;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Splits a label's text into the lines it is drawn in: at its line breaks, and at word gaps that would run past
/// the box when it wraps. Kept per label until the text, size or width changes, so a steady frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private sealed class Entry
    {
        public string Text = "";
        public float Size, Width;
        public bool Wrap;
        public readonly List<string> Lines = [];
    }

    private readonly Dictionary<TextLabel, Entry> entries = [];
    private readonly string[] single = new string[1];

    public IReadOnlyList<string> Lines(TextLabel label, Font font, float size, float spacing, float width)
    {
        string text = label.Text;
        if (!label.Wrap && !text.Contains('\n'))
        {
            single[0] = text;
            return single;
        }
        if (!entries.TryGetValue(label, out Entry? e))
        {
            e = new Entry();
            entries[label] = e;
        }
        if (e.Lines.Count > 0 && ReferenceEquals(e.Text, text) && e.Size == size && e.Width == width && e.Wrap == label.Wrap) return e.Lines;
        (e.Text, e.Size, e.Width, e.Wrap) = (text, size, width, label.Wrap);
        e.Lines.Clear();
        foreach (string paragraph in text.Split('\n'))
        {
            if (label.Wrap) WrapInto(e.Lines, paragraph.TrimEnd('\r'), font, size, spacing, width);
            else e.Lines.Add(paragraph.TrimEnd('\r'));
        }
        return e.Lines;
    }

    private static void WrapInto(List<string> lines, string paragraph, Font font, float size, float spacing, float width)
    {
        string current = "";
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
            {
                lines.Add(current);
                current = word;
                continue;
            }
            current = candidate;
        }
        lines.Add(current);
    }
}
