namespace FlagChaser.Scene;

/// <summary>A line or block of text laid out inside its node's rectangle.</summary>
/// <remarks>
/// A text that changes as the game runs (a meter, a figure, a message) is written into the label's own
/// characters with <see cref="SetText(ReadOnlySpan{char})"/>, so a new value allocates nothing; its string is
/// made only when something asks for <see cref="Text"/>. <see cref="Version"/> grows whenever the text changes.
/// </remarks>
public sealed class TextLabel
{
    private string? text = "";
    private char[] chars = [];
    private int length;

    internal TextLabel(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (ReferenceEquals(text, value)) return;
            if (!Chars.SequenceEqual(value)) Version++;
            text = value;
        }
    }

    /// <summary>The text's characters, read without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : chars.AsSpan(0, length);

    /// <summary>Grows whenever the text changes, so a view can tell that its pixels must be drawn again.</summary>
    public int Version { get; private set; }

    /// <summary>Writes the text from characters, into the label's own buffer; nothing changes if they are the same.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value)) return;
        // The buffer grows, doubling, to hold the longest text the label has held, and is kept for the next one.
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, Math.Max(32, chars.Length * 2))];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
        Version++;
    }

    /// <summary>
    /// Makes room for texts of up to <paramref name="capacity"/> characters now, while the screen is built, so the
    /// first value written during play makes no buffer.
    /// </summary>
    public TextLabel Reserve(int capacity)
    {
        if (chars.Length >= capacity) return this;
        char[] room = new char[capacity];
        chars.AsSpan(0, length).CopyTo(room);
        chars = room;
        return this;
    }

    public GameFont? Font { get; set; }

    /// <summary>The share of a label's size that its capitals and digits stand tall, in every face.</summary>
    public const float CAP_SHARE = 0.72f;

    /// <summary>Size in work-area units; capitals and digits stand <see cref="CAP_SHARE"/> of it tall in every face.</summary>
    public float FontSize { get; set; } = 14;

    public FontStyle Style { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; }

    /// <summary>True breaks lines at the rectangle's width; false lets them run past its sides.</summary>
    public bool Wrap { get; set; } = true;
}
