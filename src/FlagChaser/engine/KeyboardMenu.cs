namespace FlagChaser.Scene;

/// <summary>Marks a screen whose buttons the keyboard and the gamepad move a focus over; every modal layer is one too.</summary>
public sealed class KeyboardMenu : Behaviour
{
}
