using FlagChaser.Platform;

namespace FlagChaser.Menus;

/// <summary>
/// Escape closes whatever is on top: a dialog or an ad (as its own close or cancel button would), then the
/// out-of-credits screen; then it is the back button of the screen below, and on the main menu it asks to quit.
/// </summary>
public sealed class BackKey : Behaviour
{
    public MenuManager? menu;
    public QuitDialog? quit;

    public override void Update(float deltaTime)
    {
        if (menu is null || !Engine.Input.IsKeyPressed(Key.Escape)) return;
        if (Overlay.TopModal(Engine) is { } modal)
        {
            modal.OnBack?.Invoke();
            return;
        }
        if (menu.gameManager?.scrOutOfCredits is { IsShownInScene: true }) menu.onClickCloseOutOfCredits();
        else if (menu.scrGame is { IsShownInScene: true }) menu.onClickGame();
        else if (menu.scrMenuMain is not { IsShownInScene: true }) menu.onClickMenuMain();
        else quit?.Show();
    }
}
