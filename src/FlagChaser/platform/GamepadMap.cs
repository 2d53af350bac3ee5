namespace FlagChaser.Platform;

/// <summary>The gamepad buttons the game reads, by their place on a common pad (A at the bottom of the four).</summary>
public enum PadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Start, Select,
}

/// <summary>
/// A gamepad plays through the keys, so every screen that takes the keyboard takes the pad too: the d-pad (and
/// the left stick) are the arrows, A plays or presses the focused button, B is back, X collects, the shoulders
/// double up on the left and the right, Start plays.
/// </summary>
public static class GamepadMap
{
    private static readonly Key?[] keys = Build();

    /// <summary>The key a pad button stands for, or null for a button the game leaves alone.</summary>
    public static Key? KeyOf(PadButton button) => keys[(int)button];

    private static Key?[] Build()
    {
        var map = new Key?[Enum.GetValues<PadButton>().Length];
        map[(int)PadButton.DpadUp] = Key.Up;
        map[(int)PadButton.DpadDown] = Key.Down;
        map[(int)PadButton.DpadLeft] = Key.Left;
        map[(int)PadButton.DpadRight] = Key.Right;
        map[(int)PadButton.A] = Key.Enter;
        map[(int)PadButton.B] = Key.Escape;
        map[(int)PadButton.X] = Key.P;
        // The keyboard doubles up on the left with B and on the right with A.
        map[(int)PadButton.LeftShoulder] = Key.B;
        map[(int)PadButton.RightShoulder] = Key.A;
        map[(int)PadButton.Start] = Key.Space;
        return map;
    }
}
