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

    /// <summary>Whether the keyboard's focus stops on it; the parts of a control that takes the focus as a whole do not.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Left (-1) or Right (+1) while it has the focus, for a control that the arrows adjust; the arrows move on from others.</summary>
    public Action<int>? OnAdjust { get; set; }

    /// <summary>Whether the host darkens the button's picture while it is held down.</summary>
    public bool Transition { get; set; } = true;
}
