namespace FlagChaser.Headless;

/// <summary>A keyboard that tests press by hand; a press lasts one frame, holding lasts until released.</summary>
public sealed class HeadlessInput : IInput
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];

    public bool IsKeyDown(Key key) => down.Contains(key);

    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    public bool IsAnyKeyPressed() => pressed.Count > 0;

    /// <summary>The key goes down before the next frame and stays down until <see cref="Release"/>.</summary>
    public void Hold(Key key)
    {
        if (down.Add(key)) pressed.Add(key);
    }

    public void Release(Key key) => down.Remove(key);

    /// <summary>Called after each frame: presses belong to one frame only.</summary>
    public void EndFrame() => pressed.Clear();
}
