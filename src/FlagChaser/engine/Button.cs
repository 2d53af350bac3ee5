namespace FlagChaser.Scene;

/// <summary>Makes its node clickable over the node's whole rectangle, visible or not.</summary>
public sealed class Button
{
    internal Button(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public Action? OnPress { get; set; }

    /// <summary>Whether the host darkens the button's picture while it is held down.</summary>
    public bool Transition { get; set; } = true;
}
