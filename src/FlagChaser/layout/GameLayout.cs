using FlagChaser.Autoplay;
using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Menus;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Sounds;
using FlagChaser.StandIns;
using FlagChaser.StandIns.Ads;

namespace FlagChaser.Layout;

/// <summary>
/// Every screen of the program and what they share: the menus, the game screen, the out-of-credits and
/// simulator screens, the sound player, the ads, the store and the language. The only place that knows how
/// these pieces are wired together.
/// </summary>
public sealed class GameLayout
{
    // The simulator's report: a column on the middle of the work area, 30 units in from either side and
    // 90 from the top and the bottom, in small print.
    // The simulator's report starts below the ad banner's strip, which stays over every screen.
    private const float SIM_REPORT_WIDTH = Engine.WORK_WIDTH - 2 * 30, SIM_REPORT_TOP = BannerAd.HEIGHT + 24,
        SIM_REPORT_HEIGHT = Engine.WORK_HEIGHT - SIM_REPORT_TOP - 40, SIM_REPORT_SIZE = 26;

    public const string AD_APP_ID = "flagchaser-local-app";
    public const string AD_BANNER = "flagchaser-banner";
    public const string AD_INTERSTITIAL = "flagchaser-interstitial";
    public const string AD_REWARDED = "flagchaser-rewarded";
    public const string MORE_GAMES_LINK = "https://flagchaser.example/games";
    public const string SOCIAL_LINK = "https://flagchaser.example/community";

    private GameLayout(Engine engine, AboutFacts about)
    {
        Engine = engine;
        AudioCtrl = BuildAudio(engine);
        AdNetwork = new AdNetwork(engine);
        Node menuNode = engine.AddPersistent(new Node("Menu"));
        Menu = menuNode.AddBehaviour(new MenuManager { audioCtrl = AudioCtrl, MoreGamesLink = MORE_GAMES_LINK, SocialLink = SOCIAL_LINK });
        Admob = menuNode.AddBehaviour(new Admob
        {
            Network = AdNetwork,
            appId = AD_APP_ID,
            android_banner = AD_BANNER,
            android_interstitial = AD_INTERSTITIAL,
            android_rewarded = AD_REWARDED,
        });
        Store = menuNode.AddBehaviour(WireStore(new Store(), Menu));
        QuitDialog = new QuitDialog(engine);
        menuNode.AddBehaviour(new BackKey { Menu = Menu, Quit = QuitDialog });
        Settings = menuNode.AddBehaviour(new SettingsMenu { Audio = AudioCtrl });

        var packs = new TextLabel[5];
        var packsOutOfCredits = new TextLabel[5];
        Menu.scrMenuMain = MenuScreens.Main(engine, Menu, Settings, QuitDialog.Show, out Image logo);
        Menu.scrGameMode = MenuScreens.ModeChoice(engine, Menu);
        Menu.scrMenuCredit = MenuScreens.Credits(engine, Menu, Store.BuyConsumable, packs);
        Menu.scrMenuHelp = MenuScreens.Help(engine, Menu, out TextLabel help);
        ScrGame = engine.AddScreen("scrGame", shown: false);
        ScrOutOfCredits = BuildOutOfCredits(engine);
        MenuScreens.OutOfCredits(ScrOutOfCredits, Menu, Store.BuyConsumable, packsOutOfCredits);
        ScrSimulator = engine.AddScreen("scrSimulator", shown: false);
        ScrSimulator.AddImage().Color = Overlay.SHADE;
        SimText = Widgets.Text(ScrSimulator, "simText", Engine.WORK_WIDTH / 2f, SIM_REPORT_TOP + SIM_REPORT_HEIGHT / 2, SIM_REPORT_WIDTH,
            SIM_REPORT_HEIGHT, SIM_REPORT_SIZE, "", TextAlignment.UpperLeft);
        GameManager = BuildGame();
        Menu.scrGame = ScrGame;
        Menu.gameManager = GameManager;
        menuNode.AddBehaviour(new LangSet { help = help, imgLogo = logo, btBuy = packs, btBuyOutOfCredits = packsOutOfCredits });
        About = AboutScreen.Build(engine, about);
        SettingsScreen.Build(engine, Settings, About.Show);
        SaveTrouble = SaveTrouble.Build(engine);
    }

    public Engine Engine { get; }
    public AudioCtrl AudioCtrl { get; }
    public AdNetwork AdNetwork { get; }
    public Admob Admob { get; }
    public MenuManager Menu { get; }
    public SettingsMenu Settings { get; }
    public AboutScreen About { get; }
    public Store Store { get; }
    public QuitDialog QuitDialog { get; }
    public SaveTrouble SaveTrouble { get; }
    public Node ScrGame { get; }
    public Node ScrOutOfCredits { get; }
    public Node ScrSimulator { get; }
    public TextLabel SimText { get; }
    public GameManager GameManager { get; }
    public PanelParts Panels { get; private set; } = null!;
    public AutoplayScreens Autoplay { get; private set; } = null!;

    /// <summary>
    /// Builds every screen on <paramref name="engine"/>. The program opens on the main menu, or straight on the
    /// game in <paramref name="startMode"/> when one is given; <paramref name="about"/> is what the about screen tells.
    /// </summary>
    public static GameLayout Build(Engine engine, GameMode? startMode = null, AboutFacts? about = null)
    {
        var layout = new GameLayout(engine, about ?? AboutFacts.None);
        layout.Menu.StartMode = startMode;
        return layout;
    }

    /// <summary>
    /// Tells the store whom it serves: the menus click and refresh around a purchase, and a delivered pack's
    /// credits go on the game's meter (the game the menus hold when the pack arrives).
    /// </summary>
    public static Store WireStore(Store store, MenuManager menu)
    {
        store.PurchaseStarting = menu.onClickBuyCredit;
        store.PurchasesUnavailable = () => menu.InAppEnabled(false);
        store.CreditsDelivered = credits => menu.gameManager?.getRules().addCredit(credits, false);
        store.PurchaseProcessed = menu.onSucessBuyCredit;
        return store;
    }

    private GameManager BuildGame()
    {
        Node screen = ScrGame;
        screen.AddImage();
        screen.AddBehaviour(new ScreenRatio());
        // Pictures laid over the board must let its clicks through.
        Node logo = Picture(screen, "imgLogoGame", BoardGeometry.Logo, BoardGeometry.LOGO);
        logo.Image!.BlocksClicks = false;
        Node labels = Picture(screen, "btLabels", BoardGeometry.ButtonLabels, BoardGeometry.LABELS_EN);
        labels.Image!.BlocksClicks = false;
        Widgets.Button(screen, "btGameBack", 52, 176, 72, 72, "mn_back", () => Menu.onClickGame());
        Menu.boardSoundOff = MenuScreens.SoundButton(screen, "btGameSound", 52, 262, 72, () => Menu.onSoundClick());
        Widgets.Button(screen, "btGameSettings", 668, 176, 72, 72, "mn_gear", () => Settings.OnClickSettings());
        var game = GameManager.For(Engine);
        game.scrSimulator = ScrSimulator;
        game.simText = SimText;
        game.audioCtrl = AudioCtrl;
        game.btLabels = labels.Image;
        game.imgLogoGame = logo;
        game.admob = Admob;
        game.scrOutOfCredits = ScrOutOfCredits;
        screen.AddBehaviour(game);
        screen.AddBehaviour(new KeyboardControls { Game = game, ToggleSound = () => Menu.onSoundClick() });
        Panels = PanelParts.Build(Engine, screen, game);
        Autoplay = AutoplayScreens.Build(Engine, screen, game, AudioCtrl, Panels.Banner.Node);
        Engine.LanguageChanged += Panels.RefreshTexts;
        return game;
    }

    private static Node BuildOutOfCredits(Engine engine)
    {
        Node screen = engine.AddScreen("scrOutOfCredits", shown: false);
        screen.AddImage().Color = Overlay.SHADE;
        screen.AddBehaviour(new KeyboardMenu());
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

    private static Node Picture(Node screen, string name, BoardBox box, string sprite) =>
        Widgets.Image(screen, name, box.Centre.X, box.Centre.Y, box.Width, box.Height, sprite);
}
