using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Platform;
using FlagChaser.Rules;
using FlagChaser.Services;

namespace FlagChaser.Layout;

/// <summary>
/// The game screen and what it needs around it: the sound player, the ads, the out-of-credits screen and
/// the simulator screen. The only place that knows how these pieces are wired together.
/// </summary>
public sealed class GameLayout
{
    public const string AD_APP_ID = "flagchaser-local-app";
    public const string AD_BANNER = "flagchaser-banner";
    public const string AD_INTERSTITIAL = "flagchaser-interstitial";
    public const string AD_REWARDED = "flagchaser-rewarded";

    private GameLayout(Engine engine)
    {
        Engine = engine;
        AudioCtrl = BuildAudio(engine);
        AdNetwork = new AdNetwork(engine);
        Admob = engine.AddPersistent(new Node("Ads")).AddBehaviour(new Admob
        {
            network = AdNetwork,
            appId = AD_APP_ID,
            android_banner = AD_BANNER,
            android_interstitial = AD_INTERSTITIAL,
            android_rewarded = AD_REWARDED,
        });
        ScrGame = engine.AddScreen("scrGame");
        ScrOutOfCredits = BuildOutOfCredits(engine);
        ScrSimulator = engine.AddScreen("scrSimulator", shown: false);
        SimText = Widgets.Text(ScrSimulator, "simText", 360, 640, 660, 1100, 26, "", TextAlignment.UpperLeft);
        GameManager = BuildGame();
    }

    public Engine Engine { get; }
    public AudioCtrl AudioCtrl { get; }
    public AdNetwork AdNetwork { get; }
    public Admob Admob { get; }
    public Node ScrGame { get; }
    public Node ScrOutOfCredits { get; }
    public Node ScrSimulator { get; }
    public TextLabel SimText { get; }
    public GameManager GameManager { get; }

    /// <summary>Builds the screens on <paramref name="engine"/> with the game screen showing <paramref name="mode"/>.</summary>
    public static GameLayout Build(Engine engine, GameMode mode)
    {
        var layout = new GameLayout(engine);
        layout.GameManager.setGameMode((int)mode);
        return layout;
    }

    private GameManager BuildGame()
    {
        Node screen = ScrGame;
        screen.AddImage();
        screen.AddBehaviour(new ScreenRatio());
        // Pictures laid over the board must let its clicks through.
        Node logo = Widgets.Image(screen, "imgLogoGame", 360, 176, 520, 104, "logo_game");
        logo.Image!.BlocksClicks = false;
        Node labels = Widgets.Image(screen, "btLabels", 360, 1267.5f, 720, 25, "btlbl_en");
        labels.Image!.BlocksClicks = false;
        var game = GameManager.For(Engine);
        game.scrSimulator = ScrSimulator;
        game.simText = SimText;
        game.audioCtrl = AudioCtrl;
        game.btLabels = labels.Image;
        game.imgLogoGame = logo;
        game.admob = Admob;
        game.scrOutOfCredits = ScrOutOfCredits;
        screen.AddBehaviour(game);
        screen.AddBehaviour(new KeyboardControls { game = game, toggleSound = ToggleSound });
        return game;
    }

    private void ToggleSound() => AudioCtrl.onOffSound(AudioCtrl.source is { Volume: 0 });

    private static Node BuildOutOfCredits(Engine engine)
    {
        Node screen = engine.AddScreen("scrOutOfCredits", shown: false);
        screen.AddImage().Color = Overlay.SHADE;
        Widgets.Image(screen, "outOfCreditsPanel", 360, 640, 560, 420, "panel_small");
        Widgets.Text(screen, "outOfCreditsText", 360, 600, 500, 160, 40, "NOT ENOUGH CREDITS");
        Widgets.Button(screen, "btCloseOutOfCredits", 600, 470, 72, 72, "mn_close", () => screen.Shown = false);
        return screen;
    }

    private static AudioCtrl BuildAudio(Engine engine)
    {
        IResources r = engine.Resources;
        AudioClip?[] list(string stem, int count) => Enumerable.Range(0, count).Select(i => r.LoadClip(stem + i)).ToArray();
        return engine.AddPersistent(new Node("AudioCtrl")).AddBehaviour(new AudioCtrl
        {
            source = engine.Audio,
            button = r.LoadClip("button"),
            pay = r.LoadClip("pay"),
            prizeLeft = r.LoadClip("prizeLeft"),
            prizeRight = r.LoadClip("prizeRight"),
            prize = r.LoadClip("prize"),
            show = r.LoadClip("show"),
            betInc = list("betInc", 8),
            dbWin = r.LoadClip("dbWin"),
            dbLose = r.LoadClip("dbLose"),
            ledBeep = list("ledBeep", 1),
            dbBeep = list("dbBeep", 2),
            spinMusic = list("spinMusic", 2),
            spinMusic_france = list("spinMusic_france", 2),
            spinMusic_mexican = list("spinMusic_mexican", 2),
        });
    }
}
