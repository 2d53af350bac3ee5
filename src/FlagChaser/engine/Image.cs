namespace FlagChaser.Scene;

/// <summary>Draws a sprite stretched to its node's size, multiplied by a colour.</summary>
public sealed class Image
{
    internal Image(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether a click on this picture stops there instead of reaching buttons drawn under it.</summary>
    public bool BlocksClicks { get; set; } = true;
}
