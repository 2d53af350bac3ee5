namespace FlagChaser.Scene;

/// <summary>A line or block of text laid out inside its node's rectangle.</summary>
public sealed class TextLabel
{
    internal TextLabel(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public string Text { get; set; } = "";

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
