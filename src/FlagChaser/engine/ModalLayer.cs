namespace FlagChaser.Scene;

/// <summary>Marks a layer that, while shown, holds the player's attention: clicks and keys stay off what lies beneath.</summary>
public sealed class ModalLayer : Behaviour
{
    /// <summary>What Escape (or the gamepad's back button) does while this layer is on top: the layer's own close or cancel.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Whether a modal layer is open over the screens, so keys meant for them must wait.</summary>
    public static bool IsOpen(Engine engine)
    {
        // Asked every frame: an index loop, as a foreach over the read-only list would allocate its enumerator.
        IReadOnlyList<Node> children = engine.Root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Shown && children[i].GetBehaviour<ModalLayer>() is not null) return true;
        }
        return false;
    }
}
