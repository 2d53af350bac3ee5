using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>Escape acts as the back button of the screen in front: the out-of-credits screen, the game, or a menu.</summary>
public sealed class BackKey : Behaviour
{
    public MenuManager? menu;

    public override void Update(float deltaTime)
    {
        if (menu is null || !Engine.Input.IsKeyPressed(Key.Escape) || Overlay.IsModalOpen(Engine)) return;
        if (menu.gameManager?.scrOutOfCredits is { IsShownInScene: true }) menu.onClickCloseOutOfCredits();
        else if (menu.scrGame is { IsShownInScene: true }) menu.onClickGame();
        else if (menu.scrMenuMain is not { IsShownInScene: true }) menu.onClickMenuMain();
    }
}
