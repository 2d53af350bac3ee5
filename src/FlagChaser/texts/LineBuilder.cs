using System.Globalization;

namespace FlagChaser.Texts;

/// <summary>
/// A text put together in a buffer the caller owns (most often on the stack), for texts written as the game
/// runs: a meter, a figure, a message with its values. It writes exactly what the string forms would
/// (<see cref="LocalText.In(Language, object[])"/>, <see cref="LocalNumbers"/>) without making a string.
/// </summary>
public ref struct LineBuilder(Span<char> buffer)
{
    private readonly Span<char> buffer = buffer;
    private int length;

    /// <summary>What was written so far.</summary>
    public readonly ReadOnlySpan<char> Written => buffer[..length];

    public readonly int Length => length;

    public void Clear() => length = 0;

    public void Add(char c)
    {
        if (length >= buffer.Length) throw Full();
        buffer[length++] = c;
    }

    public void Add(ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(buffer[length..])) throw Full();
        length += text.Length;
    }

    /// <summary>A whole number in plain digits, as <c>ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public void Add(long value)
    {
        if (!value.TryFormat(buffer[length..], out int written, default, CultureInfo.InvariantCulture)) throw Full();
        length += written;
    }

    /// <summary>A number with a format of its own (<c>"0.0"</c>, <c>"#,0"</c>, ...), in the invariant culture.</summary>
    public void Add<T>(T value, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        if (!value.TryFormat(buffer[length..], out int written, format, CultureInfo.InvariantCulture)) throw Full();
        length += written;
    }

    /// <summary>A whole amount as <see cref="LocalNumbers.Whole"/> writes it.</summary>
    public void AddWhole(long value, Language language)
    {
        if (language == Language.English)
        {
            Add(value);
            return;
        }
        int from = length;
        Add(value, "#,0");
        buffer[from..length].Replace(',', '.');
    }

    /// <summary>
    /// Writes the template from <paramref name="at"/> up to its next blank ("{0}", "{1}", ...) and moves past it;
    /// the blank's number, or -1 once the template is written to its end.
    /// </summary>
    public int AddUntilBlank(string template, ref int at)
    {
        int open = template.IndexOf('{', at);
        int close = open < 0 ? -1 : template.IndexOf('}', open);
        if (close < 0 || !int.TryParse(template.AsSpan(open + 1, close - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int blank))
        {
            Add(template.AsSpan(at));
            at = template.Length;
            return -1;
        }
        Add(template.AsSpan(at, open - at));
        at = close + 1;
        return blank;
    }

    /// <summary>A template with its blanks filled with whole numbers in plain digits, as string.Format writes them.</summary>
    public void AddFormat(string template, long a0, long a1 = 0, long a2 = 0)
    {
        int at = 0;
        for (int blank; (blank = AddUntilBlank(template, ref at)) >= 0;) Add(blank switch { 0 => a0, 1 => a1, _ => a2 });
    }

    private static InvalidOperationException Full() => new("the text is longer than its buffer");
}
