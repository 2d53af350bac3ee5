using FlagChaser.Platform;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>The game's keys read from the window library's keyboard.</summary>
internal sealed class RaylibInput : IInput
{
    // The game's key names are the window library's, so the table is made by name once.
    private static readonly KeyboardKey[] map =
        [.. Enum.GetValues<Key>().Select(k => Enum.Parse<KeyboardKey>(k.ToString()))];

    public static KeyboardKey KeyOf(Key key) => map[(int)key];

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyOf(key));

    public bool IsKeyPressed(Key key) => Raylib.IsKeyPressed(KeyOf(key));
}
