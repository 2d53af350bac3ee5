using FlagChaser.Scene;

namespace FlagChaser.Menus;

/// <summary>Enter, Space or Escape closes the notice in front, as its button does.</summary>
internal sealed class NoticeKeys(Action close) : Behaviour
{
    private static readonly Key[] closing = [Key.Enter, Key.KpEnter, Key.Space, Key.Escape];

    public override void Update(float deltaTime)
    {
        foreach (Key key in closing)
        {
            if (!Engine.Input.IsKeyPressed(key)) continue;
            close();
            return;
        }
    }
}
