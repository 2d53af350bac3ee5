using FlagChaser.Platform;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>The game's keys read from the window library's keyboard and gamepads.</summary>
internal sealed class RaylibInput : IInput
{
    // The game's key names are the window library's, so the table is made by name once.
    private static readonly KeyboardKey[] map =
        [.. Enum.GetValues<Key>().Select(k => Enum.Parse<KeyboardKey>(k.ToString()))];

    private static readonly (PadButton Pad, GamepadButton Library)[] pads =
    [
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
    ];

    // The stick counts as an arrow past the first value and lets go below the second, so it does not flutter.
    private const float STICK_ON = 0.6f, STICK_OFF = 0.3f;
    private const int MAX_PADS = 4;

    // Sized for a handful of keys at once, so the first keys pressed make no table.
    private readonly HashSet<KeyboardKey> pressedThisFrame = new(16);
    private readonly HashSet<Key> padPressed = new(16);
    private readonly HashSet<Key> padDown = new(16);
    private readonly Key?[] stick = new Key?[MAX_PADS];

    public static KeyboardKey KeyOf(Key key) => map[(int)key];

    /// <summary>
    /// Takes the keys pressed since the last frame from the library's queue, so a key pressed and released
    /// within one frame still counts as pressed; then the gamepads' buttons and sticks as the keys they stand for.
    /// </summary>
    public void BeginFrame()
    {
        pressedThisFrame.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedThisFrame.Add((KeyboardKey)k);
        padPressed.Clear();
        padDown.Clear();
        for (int pad = 0; pad < MAX_PADS; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach ((PadButton button, GamepadButton library) in pads)
            {
                if (GamepadMap.KeyOf(button) is not Key key) continue;
                if (Raylib.IsGamepadButtonDown(pad, library)) padDown.Add(key);
                if (Raylib.IsGamepadButtonPressed(pad, library)) padPressed.Add(key);
            }
            ReadStick(pad);
        }
    }

    private void ReadStick(int pad)
    {
        float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        Key? held = stick[pad];
        if (held is Key h && Strength(h, x, y) < STICK_OFF) held = null;
        if (held is null)
        {
            foreach (Key k in (ReadOnlySpan<Key>)[Key.Left, Key.Right, Key.Up, Key.Down])
            {
                if (Strength(k, x, y) < STICK_ON) continue;
                held = k;
                padPressed.Add(k);
                break;
            }
        }
        stick[pad] = held;
        if (held is Key d) padDown.Add(d);
    }

    public bool IsAnyKeyPressed() => pressedThisFrame.Count > 0 || padPressed.Count > 0;

    private static float Strength(Key direction, float x, float y) => direction switch
    {
        Key.Left => -x,
        Key.Right => x,
        Key.Up => -y,
        _ => y,
    };

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyOf(key)) || padDown.Contains(key);

    public bool IsKeyPressed(Key key)
    {
        // Alt+Enter belongs to the window (full screen), not to the game.
        if (key is Key.Enter or Key.KpEnter && AltDown) return false;
        return pressedThisFrame.Contains(KeyOf(key)) || Raylib.IsKeyPressed(KeyOf(key)) || padPressed.Contains(key);
    }

    /// <summary>
    /// Alt is held, or was pressed since the last frame: on a slow frame Alt and Enter can both go down and up
    /// before the frame reads them, and Enter must still not play.
    /// </summary>
    public bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || pressedThisFrame.Contains(KeyboardKey.LeftAlt) || pressedThisFrame.Contains(KeyboardKey.RightAlt);

    /// <summary>F11, or Enter with Alt: the window's own switch between window and full screen.</summary>
    public bool FullscreenPressed =>
        pressedThisFrame.Contains(KeyboardKey.F11) || Raylib.IsKeyPressed(KeyboardKey.F11)
        || (AltDown && (pressedThisFrame.Contains(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Enter)));
}
