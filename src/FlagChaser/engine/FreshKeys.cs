namespace FlagChaser.Scene;

/// <summary>
/// The keyboard as the game's behaviours read it: once a dialog rises, a key that was already down stays silent
/// until it has been let go, and nothing pressed in the frame the dialog rose counts, so no key pressed before the
/// player could see a dialog answers it. Modifiers stay live, as they change no choice by themselves.
/// </summary>
internal sealed class FreshKeys(IInput keys) : IInput
{
    private static readonly Key[] all = Enum.GetValues<Key>();
    private readonly bool[] stale = new bool[all.Length];
    private bool quietFrame;

    /// <summary>The frame begins: keys let go since, or let go and pressed again, are live again.</summary>
    public void BeginFrame()
    {
        quietFrame = false;
        foreach (Key k in all)
        {
            if (stale[(int)k] && (!keys.IsKeyDown(k) || keys.IsKeyPressed(k))) stale[(int)k] = false;
        }
    }

    /// <summary>A dialog has just risen: every key held now is not for it, nor, with <paramref name="quietFrame"/>, any press of this frame.</summary>
    public void Silence(bool quietFrame)
    {
        this.quietFrame |= quietFrame;
        foreach (Key k in all)
        {
            if (!IsModifier(k) && keys.IsKeyDown(k)) stale[(int)k] = true;
        }
    }

    private static bool IsModifier(Key k) => k is >= Key.LeftShift and <= Key.RightAlt;

    public bool IsKeyDown(Key key) => !stale[(int)key] && keys.IsKeyDown(key);

    public bool IsKeyPressed(Key key) => (IsModifier(key) || !quietFrame) && !stale[(int)key] && keys.IsKeyPressed(key);

    public bool IsAnyKeyPressed() => !quietFrame && keys.IsAnyKeyPressed();
}
