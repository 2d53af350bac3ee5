using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Sounds;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>
/// Runs the screens around the game: it switches them, hands the chosen mode to the game, grants the daily
/// and video credits, keeps the credit screen's texts current, toggles the sound and opens the web links.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public const int MAX_TO_GET_FREE_CREDITS = 1000;
    public const int MAX_TO_GET_VIDEO_REWARD = 2000;
    public const uint CREDITS_GRANTED = 500;
    private const float TEXT_REFRESH_SECONDS = 2;

    // Set by the screen layout.
    internal Node? scrGame;
    internal Node? scrMenuMain;
    internal Node? scrMenuCredit;
    internal Node? scrMenuHelp;
    internal Node? scrGameMode;
    internal AudioCtrl? audioCtrl;
    internal TextLabel? credFree;
    internal TextLabel? credVideo;
    internal TextLabel? credit;
    internal Image? DailyLook;
    internal Image? VideoLook;
    internal TextLabel? RefusalHint;
    internal GameManager? gameManager;
    internal Node? soundOff;
    internal Node? boardSoundOff;
    internal Node? inAppButtons;
    internal string MoreGamesLink = "";
    internal string SocialLink = "";

    /// <summary>When set, the program opens straight on the game in this mode instead of the main menu.</summary>
    internal GameMode? StartMode;

    public float updateTextTime;
    public bool portuguese;
    public bool spanish;
    public Admob? admob;

    public override void Start()
    {
        onClickMenuMainNoSound();
        portuguese = Engine.Language == Language.Portuguese;
        spanish = Engine.Language == Language.Spanish;
        Engine.GameSettings.Changed += _ => applySound();
        Engine.LanguageChanged += onLanguageChanged;
        applySound();
        gameManager?.getRules().init();
        admob = Node.GetBehaviour<Admob>();
        if (StartMode is GameMode mode) openGame(mode);
    }

    public override void Update(float deltaTime)
    {
        if (refusalSeconds > 0 && (refusalSeconds -= deltaTime) <= 0 && RefusalHint is not null) RefusalHint.Text = "";
        updateTextTime += deltaTime;
        if (updateTextTime <= TEXT_REFRESH_SECONDS) return;
        if (scrMenuCredit is { IsShownInScene: true }) updateText();
        updateTextTime = 0;
    }

    public void onClickMenuMainNoSound() => showScreens(game: false, mode: false, main: true, credits: false, help: false);

    public void onClickMenuMain()
    {
        click();
        onClickMenuMainNoSound();
    }

    public void onClickMenuCredit()
    {
        click();
        updateText();
        showScreens(game: false, mode: null, main: false, credits: true, help: false);
    }

    public void onClickMenuHelp()
    {
        click();
        showScreens(game: false, mode: null, main: false, credits: false, help: true);
    }

    public void onClickGameMode(int game)
    {
        click();
        gameManager?.admob?.RequestInterstitial();
        openGame((GameMode)game);
    }

    public void onClickGame()
    {
        click();
        if (scrMenuMain is not { IsShownInScene: true }) gameManager?.admob?.ShowInterstitial();
        showScreens(game: false, mode: true, main: false, credits: false, help: false);
    }

    /// <summary>Sound off or on, remembered; every speaker button shows it.</summary>
    public void onSoundClick()
    {
        click();
        Engine.GameSettings.Muted = !Engine.GameSettings.Muted;
    }

    /// <summary>The sound as the settings have it: the mute on every speaker button, the two volumes on the player.</summary>
    private void applySound()
    {
        bool muted = Engine.GameSettings.Muted;
        if (soundOff is not null) soundOff.Shown = muted;
        if (boardSoundOff is not null) boardSoundOff.Shown = muted;
        audioCtrl?.onOffSound(!muted);
        audioCtrl?.SetVolumes(Engine.GameSettings.SoundVolume, Engine.GameSettings.MusicVolume);
    }

    private void onLanguageChanged()
    {
        portuguese = Engine.Language == Language.Portuguese;
        spanish = Engine.Language == Language.Spanish;
        // The credit captions are written each time their screen opens; only an open one needs them now.
        if (scrMenuCredit is { IsShownInScene: true }) updateText();
    }

    public void onClickFreeCredit()
    {
        GameRules? rules = gameManager?.getRules();
        if (rules is null || rules.GetDailyTimer() != 0 || rules.data.credit > MAX_TO_GET_FREE_CREDITS)
        {
            click();
            if (rules is not null) Refuse(rules.GetDailyTimer() != 0 ? GameTexts.RefusedDailyWait.In(Engine.Language, waitText(rules.GetDailyTimer()))
                : GameTexts.RefusedDaily.In(Engine.Language, LocalNumbers.Whole(MAX_TO_GET_FREE_CREDITS, Engine.Language)));
            return;
        }
        rules.addCredit(CREDITS_GRANTED, true);
        audioCtrl?.Play(audioCtrl.pay, 1);
        updateText();
        gameManager!.forceUpdateGui();
    }

    public void onClickVideoCredit()
    {
        click();
        if (creditNow() > MAX_TO_GET_VIDEO_REWARD)
        {
            Refuse(GameTexts.RefusedVideo.In(Engine.Language, LocalNumbers.Whole(MAX_TO_GET_VIDEO_REWARD, Engine.Language)));
            return;
        }
        if (admob is null) return;
        if (admob.ShowVideoReward(HandleShowResult)) return;
        admob.RequestRewardedVideo();
        Refuse(GameTexts.RefusedNoVideo.In(Engine.Language));
    }

    public void onClickVideoCreditOutOfCredits()
    {
        onClickVideoCredit();
        onClickCloseOutOfCredits();
    }

    public void onClickCloseOutOfCredits()
    {
        if (gameManager?.scrOutOfCredits is Node screen) screen.Shown = false;
    }

    /// <summary>The credit store starts a purchase: the click only.</summary>
    public void onClickBuyCredit() => click();

    /// <summary>A purchase was credited: the credit texts and the game board show it.</summary>
    public void onSucessBuyCredit()
    {
        updateText();
        gameManager?.forceUpdateGui();
    }

    public void onClickMoreGames() => Engine.Links.Open(MoreGamesLink);

    public void onClickFacebook() => Engine.Links.Open(SocialLink);

    public void InAppEnabled(bool inApp)
    {
        if (inAppButtons is not null) inAppButtons.Shown = inApp;
    }

    private void openGame(GameMode mode)
    {
        gameManager?.setGameMode((int)mode);
        showScreens(game: true, mode: false, main: false, credits: false, help: false);
    }

    /// <summary>Shows or hides each screen; null leaves it as it is.</summary>
    private void showScreens(bool game, bool? mode, bool main, bool credits, bool help)
    {
        // Hide before showing, so the screen that comes up is the only one that has just been shown.
        set(scrGame, game, false);
        set(scrGameMode, mode, false);
        set(scrMenuMain, main, false);
        set(scrMenuCredit, credits, false);
        set(scrMenuHelp, help, false);
        set(scrGame, game, true);
        set(scrGameMode, mode, true);
        set(scrMenuMain, main, true);
        set(scrMenuCredit, credits, true);
        set(scrMenuHelp, help, true);
    }

    private static void set(Node? screen, bool? shown, bool pass)
    {
        if (screen is null || shown is not bool s || s != pass) return;
        screen.Shown = s;
    }

    private void click() => audioCtrl?.Click();

    private long creditNow() => gameManager?.getRules().data.credit ?? 0;
}
