using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Platform;
using FlagChaser.Services;

namespace FlagChaser.Menus;

/// <summary>
/// Runs the screens around the game: it switches them, hands the chosen mode to the game, grants the daily
/// and video credits, keeps the credit screen's texts current, toggles the sound and opens the web links.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public const int MAX_TO_GET_FREE_CREDITS = 1000;
    public const int MAX_TO_GET_VIDEO_REWARD = 2000;

    // Set by the screen layout.
    public Node? scrGame;
    public Node? scrMenuMain;
    public Node? scrMenuCredit;
    public Node? scrMenuHelp;
    public Node? scrGameMode;
    public AudioCtrl? audioCtrl;
    public TextLabel? credFree;
    public TextLabel? credVideo;
    public TextLabel? credit;
    public GameManager? gameManager;
    public Node? soundOff;
    public Node? inAppButtons;
    public string moreGamesLink = "";
    public string socialLink = "";

    public float updateTextTime;
    public bool portuguese;
    public bool spanish;
    public Admob? admob;

    /// <summary>The credit store starts a purchase: the click only.</summary>
    public void onClickBuyCredit() => audioCtrl?.Click();

    /// <summary>A purchase was credited: the credit texts and the game board show it.</summary>
    public void onSucessBuyCredit()
    {
        updateText();
        gameManager?.forceUpdateGui();
    }

    public void InAppEnabled(bool inApp)
    {
        if (inAppButtons is not null) inAppButtons.Shown = inApp;
    }

    private void updateText()
    {
    }
}
