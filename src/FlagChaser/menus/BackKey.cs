
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Menus;

/// <summary>
/// Escape closes whatever is on top: a dialog or an ad (as its own close or cancel button would), then the
/// out-of-credits screen; then it is the back button of the screen below, and on the main menu it asks to quit.
/// </summary>
public sealed class BackKey : Behaviour
{
    internal MenuManager? Menu;
    internal QuitDialog? Quit;

    public override void Update(float deltaTime)
    {
        if (Menu is null || !Engine.Input.IsKeyPressed(Key.Escape)) return;
        if (Overlay.TopModal(Engine) is { } modal)
        {
            modal.OnBack?.Invoke();
            return;
        }
        if (Menu.gameManager?.scrOutOfCredits is { IsShownInScene: true }) Menu.onClickCloseOutOfCredits();
        else if (Menu.scrGame is { IsShownInScene: true }) Menu.onClickGame();
        else if (Menu.scrMenuMain is not { IsShownInScene: true }) Menu.onClickMenuMain();
        else Quit?.Show();
    }
}
