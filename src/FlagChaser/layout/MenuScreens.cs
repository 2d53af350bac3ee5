/*
 * Builds the menu screens from shared helpers and hands the parts that change later back to the
 * rest of the program. Main, ModeChoice, Credits and Help each create their own hidden node
 * through Screen, while OutOfCredits fills a node its caller has already put on the scene. Labels,
 * markers and pictures to be updated afterwards go into fields of the MenuManager, into out
 * parameters or into the caller's caption arrays. Fixed captions carry their Portuguese, Spanish
 * and English texts in one string parted by bars and go through Translated; captions created empty
 * are left for other code to write.
 */
using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.StandIns;
using FlagChaser.Texts;

namespace FlagChaser.Layout;

/// <summary>The menu screens: main menu, mode choice, credits, help, and the out-of-credits screen over the game.</summary>
internal static class MenuScreens
{
    public const float CAPTION_SIZE = 34;
    private static readonly Rgba CAPTION = new(1, 1, 1, 1);
    /// <summary>
    /// A pale yellow despite its name, with the same values as the headings of the about screen.
    /// </summary>
    private static readonly Rgba DARK_TEXT = new(1, 0.93f, 0.7f, 1);

    // The two lines under the clock or the screen of the free-credit buttons sit low enough to clear the coin
    // drawn at the picture's corner.
    private const float COIN_CAPTION_DY = -51;
    private const float COIN_CAPTION_SIZE = 28;

    // Five long buttons, then the round ones below them.
    private const float ICON_ROW = 1190;

    // The help's lines stand ten pixels high in the smallest window.
    private const float HELP_SIZE = 25;

    /// <summary>
    /// The long buttons stand 110 units apart, from 640 to 1080, and the round row follows at the
    /// same step: the last long button ends at 1080 + 48 = 1128 and the round ones begin at 1190 -
    /// 48 = 1142. The logo's image goes out to the caller, which passes it to the language
    /// component.
    /// </summary>
    public static Node Main(Engine engine, MenuManager menu, SettingsMenu settings, Action quit, out Image logo)
    {
        Node screen = Screen(engine, "scrMenuMain");
        logo = Widgets.Image(screen, "imgLogo", 360, 330, 600, 240, "logo_en").Image!;
        MenuButton(screen, "btPlay", 640, "mn_play", "JOGAR|JUGAR|PLAY", menu.onClickGame);
        MenuButton(screen, "btCredits", 750, "mn_credits", "CRÉDITOS|CRÉDITOS|CREDITS", menu.onClickMenuCredit);
        MenuButton(screen, "btHelp", 860, "mn_help", "AJUDA|AYUDA|HELP", menu.onClickMenuHelp);
        MenuButton(screen, "btSettings", 970, "mn_settings", "AJUSTES|AJUSTES|SETTINGS", settings.OnClickSettings);
        // Joined in the order Portuguese, Spanish, English, as in the literal captions above;
        // another order would put the wrong language in each place.
        MenuButton(screen, "btQuit", 1080, "mn_button", GameTexts.QuitButton.Pt + "|" + GameTexts.QuitButton.Es + "|" + GameTexts.QuitButton.En, quit);
        menu.soundOff = SoundButton(screen, "btSound", 180, ICON_ROW, 96, menu.onSoundClick);
        Widgets.Button(screen, "btMoreGames", 360, ICON_ROW, 96, 96, "mn_more_games", menu.onClickMoreGames);
        Widgets.Button(screen, "btSocial", 540, ICON_ROW, 96, 96, "mn_social", menu.onClickFacebook);
        return screen;
    }

    public static Node ModeChoice(Engine engine, MenuManager menu)
    {
        Node screen = Screen(engine, "scrGameMode");
        Title(screen, "ESCOLHA O JOGO|ELIGE EL JUEGO|CHOOSE YOUR GAME", 250);
        // The number passed on press is all that tells the menu which button was chosen, so it
        // must stay with its picture if the buttons are moved.
        Widgets.Button(screen, "btModeTorvela", 360, 470, 560, 170, "mode_torvela", () => menu.onClickGameMode(0));
        Widgets.Button(screen, "btModeFrance", 360, 680, 560, 170, "mode_france", () => menu.onClickGameMode(1));
        Widgets.Button(screen, "btModeMexico", 360, 890, 560, 170, "mode_mexico", () => menu.onClickGameMode(2));
        Back(screen, menu.onClickMenuMain);
        return screen;
    }

    /// <summary>
    /// The caller's array receives the pack captions and must have room for five.
    /// </summary>
    public static Node Credits(Engine engine, MenuManager menu, Action<int> buy, TextLabel[] packCaptions)
    {
        Node screen = Screen(engine, "scrMenuCredit");
        Widgets.Image(screen, "creditPanel", 360, 640, 660, 1000, "panel");
        Title(screen, "CRÉDITOS|CRÉDITOS|CREDITS", 200);
        Node daily = Widgets.Button(screen, "btDaily", 200, 380, 300, 190, "mn_daily", menu.onClickFreeCredit);
        menu.credFree = Caption(daily, "credFree", 0, COIN_CAPTION_DY, 280, 84, COIN_CAPTION_SIZE, "").Reserve(64);
        Node video = Widgets.Button(screen, "btVideo", 520, 380, 300, 190, "mn_video", menu.onClickVideoCredit);
        menu.credVideo = Caption(video, "credVideo", 0, COIN_CAPTION_DY, 280, 84, COIN_CAPTION_SIZE, "");
        menu.credit = Widgets.Text(screen, "credit", 360, 530, 600, 50, 32, "").Reserve(64);
        menu.credit.Color = DARK_TEXT;
        menu.DailyLook = daily.Image;
        menu.VideoLook = video.Image;
        menu.RefusalHint = Widgets.Text(screen, "creditRefusal", 360, 589, 620, 62, 25, "");
        menu.inAppButtons = Packs(screen, "inAppButtons", 680, buy, packCaptions);
        Back(screen, menu.onClickMenuMain);
        return screen;
    }

    public static Node Help(Engine engine, MenuManager menu, out TextLabel help)
    {
        Node screen = Screen(engine, "scrMenuHelp");
        Widgets.Image(screen, "helpPanel", 360, 640, 660, 1000, "panel");
        Title(screen, "AJUDA|AYUDA|HELP", 200);
        // The whole text, where the language component writes it, stays unshown: the screen shows it a page at a time.
        help = Widgets.Text(screen, "helpText", 360, 692, 590, 866, 19, "", TextAlignment.UpperLeft);
        help.Node.Shown = false;
        var pages = screen.AddBehaviour(new HelpPages());
        // The behaviour is created before its page and button are set because the button's press
        // needs its Turn method. The page spans 240 to 1100, inside the panel's 140 to 1140.
        pages.page = Widgets.Text(screen, "helpPage", 360, 670, 590, 860, HELP_SIZE, "", TextAlignment.UpperLeft);
        pages.page.Wrap = true;
        pages.button = Overlay.Caption(Overlay.TextButton(screen, "btHelpNext", 470, 1200, 320, 80, "", pages.Turn));
        Back(screen, menu.onClickMenuMain);
        return screen;
    }

    /// <summary>Fills the out-of-credits screen (already on the scene, over the game) with the video and the packs.</summary>
    public static void OutOfCredits(Node screen, MenuManager menu, Action<int> buy, TextLabel[] packCaptions)
    {
        Widgets.Image(screen, "outOfCreditsPanel", 360, 640, 660, 1000, "panel");
        Title(screen, "SEM CRÉDITOS|SIN CRÉDITOS|OUT OF CREDITS", 220);
        Node video = Widgets.Button(screen, "btVideoOutOfCredits", 360, 420, 300, 190, "mn_video", menu.onClickVideoCreditOutOfCredits);
        Translated(Caption(video, "videoOutOfCredits", 0, COIN_CAPTION_DY, 280, 84, COIN_CAPTION_SIZE, "ASSISTIR\nVÍDEO|VER VÍDEO|WATCH\nVIDEO"));
        // The group node is not kept here, unlike on the credits screen, so the menu's
        // inAppButtons refers to that screen's packs only.
        Packs(screen, "inAppButtonsOutOfCredits", 640, buy, packCaptions);
        Widgets.Button(screen, "btCloseOutOfCredits", 640, 190, 72, 72, "mn_close", menu.onClickCloseOutOfCredits);
    }

    /// <summary>A speaker button with the marker laid over it while the sound is off; returns the marker.</summary>
    public static Node SoundButton(Node screen, string name, float x, float y, float size, Action onPress)
    {
        Widgets.Button(screen, name, x, y, size, size, "mn_sound", onPress);
        Node off = Widgets.Image(screen, name + "Off", x, y, size, size, "mn_sound_off");
        // The marker covers the whole button, so it must let clicks through, or the button could
        // not be pressed while the marker shows.
        off.Image!.BlocksClicks = false;
        off.Shown = false;
        return off;
    }

    /// <summary>The five pack buttons, cheapest first, each with a caption the language fills in.</summary>
    private static Node Packs(Node screen, string name, float top, Action<int> buy, TextLabel[] captions)
    {
        var group = new Node(name) { Size = screen.Size };
        // The group joins the screen before it gets its buttons, since Caption reaches the font
        // through the button's engine.
        screen.AddChild(group);
        (float x, float y)[] at = [(200, top), (520, top), (200, top + 140), (520, top + 140), (360, top + 280)];
        for (int i = 0; i < 5; i++)
        {
            // Each press needs its own copy: the loop variable is shared, so capturing it would
            // make all five buttons ask for pack 5. The number handed to buy counts from 0, while
            // names and sprites count from 1, so mn_pack_1 buys pack 0.
            int pack = i;
            Node button = Widgets.Button(group, name + "_pack" + (i + 1), at[i].x, at[i].y, 300, 110, "mn_pack_" + (i + 1), () => buy(pack));
            captions[i] = Caption(button, name + "_caption" + (i + 1), 45, 0, 200, 100, 28, "");
        }
        return group;
    }

    private static void MenuButton(Node screen, string name, float y, string sprite, string caption, Action onPress)
    {
        Node button = Widgets.Button(screen, name, 360, y, 460, 96, sprite, onPress);
        // Shifted 50 to the right, the 340-wide caption runs from -120 to 220 about the button's
        // centre, leaving the left 110 units of the picture free.
        Translated(Caption(button, name + "Caption", 50, 0, 340, 90, CAPTION_SIZE + 6, caption));
    }

    private static void Back(Node screen, Action onPress) => Widgets.Button(screen, screen.Name + "Back", 80, 1200, 96, 96, "mn_back", onPress);

    private static void Title(Node screen, string text, float y)
    {
        TextLabel title = Widgets.Text(screen, screen.Name + "Title", 360, y, 600, 70, 48, text);
        title.Color = DARK_TEXT;
        Translated(title);
    }

    /// <summary>
    /// The offsets count from the button's centre. The button must already belong to an engine,
    /// which supplies the font.
    /// </summary>
    private static TextLabel Caption(Node button, string name, float dx, float dy, float width, float height, float size, string text) =>
        Widgets.Caption(Widgets.Inside(button, name, dx, dy, width, height), text, size, CAPTION, button.Engine!.Resources.LoadFont(Widgets.FONT));

    /// <summary>
    /// Only for labels whose text holds all the languages; returns the same label so that calls can
    /// be chained.
    /// </summary>
    private static TextLabel Translated(TextLabel label)
    {
        label.Node.AddBehaviour(new Translate());
        return label;
    }

    /// <summary>
    /// The backdrop and sides go on first, so what the callers add afterwards lies over them.
    /// </summary>
    private static Node Screen(Engine engine, string name)
    {
        Node screen = engine.AddScreen(name, shown: false);
        screen.AddImage(engine.Resources.LoadSprite("menu_back"));
        MenuSides.AddTo(screen, engine.Resources);
        screen.AddBehaviour(new KeyboardMenu());
        return screen;
    }
}
