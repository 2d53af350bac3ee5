
using FlagChaser.Scene;

namespace FlagChaser.Controller;

/// <summary>
/// Plays the board from the keyboard through the board's own buttons, so a key press looks and sounds
/// exactly like a click: 1 to 8 bet, the arrows, Space or Enter to play, P to collect, B and A to double, M mutes.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    private static readonly (Key Key, int Id)[] KEYS =
    [
        (Key.One, 0), (Key.Two, 1), (Key.Three, 2), (Key.Four, 3), (Key.Five, 4), (Key.Six, 5), (Key.Seven, 6), (Key.Eight, 7),
        (Key.Kp1, 0), (Key.Kp2, 1), (Key.Kp3, 2), (Key.Kp4, 3), (Key.Kp5, 4), (Key.Kp6, 5), (Key.Kp7, 6), (Key.Kp8, 7),
        (Key.P, GameManager.BT_PAY), (Key.Left, GameManager.BT_LEFT), (Key.Right, GameManager.BT_RIGHT),
        (Key.B, GameManager.BT_DOUBLE_B), (Key.A, GameManager.BT_DOUBLE_A),
        (Key.Space, GameManager.BT_PLAY), (Key.Enter, GameManager.BT_PLAY), (Key.KpEnter, GameManager.BT_PLAY),
    ];

    internal GameManager? Game;

    /// <summary>Called when M is pressed; the layout points it at the game's sound switch.</summary>
    internal Action? ToggleSound;

    public override void Update(float deltaTime)
    {
        if (Game is null || ModalLayer.IsOpen(Engine) || Game.scrOutOfCredits is { Shown: true }) return;
        if (Engine.Input.IsKeyPressed(Key.M)) ToggleSound?.Invoke();
        foreach ((Key key, int id) in KEYS)
        {
            if (Engine.Input.IsKeyPressed(key)) Game.gameGui.onClick(id);
        }
    }
}
