namespace FlagChaser.Scene;

/// <summary>Marks a layer that, while shown, holds the player's attention: clicks and keys stay off what lies beneath.</summary>
public sealed class ModalLayer : Behaviour
{
}
