using FlagChaser.Platform;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>The game's keys read from the window library's keyboard.</summary>
internal sealed class RaylibInput : IInput
{
    // The game's key names are the window library's, so the table is made by name once.
    private static readonly KeyboardKey[] map =
        [.. Enum.GetValues<Key>().Select(k => Enum.Parse<KeyboardKey>(k.ToString()))];

    private readonly HashSet<KeyboardKey> pressedThisFrame = [];

    public static KeyboardKey KeyOf(Key key) => map[(int)key];

    /// <summary>
    /// Takes the keys pressed since the last frame from the library's queue, so a key pressed and released
    /// within one frame still counts as pressed.
    /// </summary>
    public void BeginFrame()
    {
        pressedThisFrame.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) pressedThisFrame.Add((KeyboardKey)k);
    }

    public bool IsAnyKeyPressed() => pressedThisFrame.Count > 0;

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyOf(key));

    public bool IsKeyPressed(Key key) => pressedThisFrame.Contains(KeyOf(key)) || Raylib.IsKeyPressed(KeyOf(key));
}
