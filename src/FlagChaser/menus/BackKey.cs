using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>Escape acts as the back button of the screen in front: the out-of-credits screen, the game, or a Menu.</summary>
public sealed class BackKey : Behaviour
{
    internal MenuManager? Menu;

    public override void Update(float deltaTime)
    {
        if (Menu is null || !Engine.Input.IsKeyPressed(Key.Escape) || Overlay.IsModalOpen(Engine)) return;
        if (Menu.gameManager?.scrOutOfCredits is { IsShownInScene: true }) Menu.onClickCloseOutOfCredits();
        else if (Menu.scrGame is { IsShownInScene: true }) Menu.onClickGame();
        else if (Menu.scrMenuMain is not { IsShownInScene: true }) Menu.onClickMenuMain();
    }
}
