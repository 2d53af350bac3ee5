namespace FlagChaser.Scene;

/// <summary>Marks a layer that, while shown, holds the player's attention: clicks and keys stay off what lies beneath.</summary>
public sealed class ModalLayer : Behaviour
{
    /// <summary>What Escape (or the gamepad's back button) does while this layer is on top: the layer's own close or cancel.</summary>
    public Action? OnBack { get; set; }
}
