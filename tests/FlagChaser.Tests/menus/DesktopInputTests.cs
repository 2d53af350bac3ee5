/*
 * Drives the menus the way a desktop player does, with pointer, Tab, arrows, Enter and Escape, and
 * checks which screen or dialog results. Each test builds a fresh MenuScreen, which starts on the
 * main menu, and sends input either straight to the engine or through Press and Tap. Frames have
 * to be stepped between inputs, because several rules depend on time: double clicks, services
 * starting up and dialogs opening. Results are read from the screen shown, the engine's focus and
 * held state, or the game's data.
 */
using FlagChaser.Services;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.StandIns.Ads;
using FlagChaser.StandIns.Purchases;
using FlagChaser.StandIns.Review;

namespace FlagChaser.Tests.Menus;

/// <summary>The mouse, the keyboard's focus and Escape across the real screens, as a desktop player uses them.</summary>
public class DesktopInputTests
{
    /// <summary>
    /// A point on btPlay. The tests shift it: 100 to the side is still on the button, while 120 or
    /// 300 down is off it.
    /// </summary>
    private const float PLAY_X = 360, PLAY_Y = 640;

    /// <summary>
    /// Press and release each get a frame of their own, so a click takes two frames; the
    /// double-click test subtracts them from its pause.
    /// </summary>
    private static void Click(MenuScreen m, float downX, float downY, float upX, float upY)
    {
        m.Host.Engine.PointerDown(downX, downY);
        m.Host.Step();
        m.Host.Engine.PointerUp(upX, upY);
        m.Host.Step();
    }

    [Theory]
    // Released over the button it went down on: it acts; anywhere else: nothing, in either order.
    [InlineData(PLAY_X, PLAY_Y, PLAY_X + 100, PLAY_Y, "scrGameMode")]
    [InlineData(PLAY_X, PLAY_Y, PLAY_X, PLAY_Y + 300, "scrMenuMain")]
    [InlineData(PLAY_X, PLAY_Y + 300, PLAY_X, PLAY_Y, "scrMenuMain")]
    [InlineData(PLAY_X, PLAY_Y, PLAY_X, PLAY_Y + 120, "scrMenuMain")]
    public void A_button_acts_on_release_over_the_button_it_went_down_on(float dx, float dy, float ux, float uy, string shown)
    {
        // In the rows that stay on scrMenuMain, one end of the click is off PLAY, so neither the
        // press nor the release alone is enough.
        var m = new MenuScreen();
        Click(m, dx, dy, ux, uy);
        Assert.Equal(shown, m.Shown);
    }

    [Fact]
    public void A_held_button_shows_pressed_only_while_the_mouse_is_over_it()
    {
        var m = new MenuScreen();
        Button play = m.Host.Find("btPlay").Button!;
        m.Host.Engine.PointerMove(PLAY_X, PLAY_Y);
        Assert.Equal((play, false), (m.Host.Engine.Hovered, m.Host.Engine.IsHeldDown));
        m.Host.Engine.PointerDown(PLAY_X, PLAY_Y);
        Assert.True(m.Host.Engine.IsHeldDown);
        m.Host.Engine.PointerMove(PLAY_X, PLAY_Y + 300);
        // Held keeps the button the press began on, while IsHeldDown also needs the pointer over
        // it. Drawing the pressed look from Held alone would leave it down after the mouse has
        // moved away.
        Assert.Equal((play, false), (m.Host.Engine.Held, m.Host.Engine.IsHeldDown));
    }

    [Theory]
    // The second click of a double click on PLAY would land on "LE BLEUS 98" of the screen PLAY opens.
    [InlineData(0.2, "scrGameMode")]
    [InlineData(Engine.DOUBLE_CLICK_SECONDS + 0.2, "scrGame")]
    public void The_second_click_of_a_double_click_stays_on_the_screen_the_first_one_left(double pause, string shown)
    {
        var m = new MenuScreen();
        Click(m, PLAY_X, PLAY_Y, PLAY_X, PLAY_Y);
        // The first click has already used two frames, so with them taken off the two presses are
        // exactly the pause apart.
        m.Host.StepFor(pause - 2 * HeadlessHost.FRAME_TIME);
        Click(m, PLAY_X, PLAY_Y, PLAY_X, PLAY_Y);
        // Within the double-click time the second click is swallowed because the first changed the
        // screen; 0.2 s past that time it counts and opens the game.
        Assert.Equal(shown, m.Shown);
    }

    /// <summary>
    /// The counterpart of the test above: when the first click leaves the screen as it is, a quick
    /// second one has to act, or fast betting would lose presses.
    /// </summary>
    [Fact]
    public void A_double_click_on_one_screen_counts_twice()
    {
        var m = new MenuScreen();
        m.Host.Engine.PointerMove(0, 0);
        m.Press("btPlay");
        m.Press("btModeTorvela");
        m.Host.Steps(2);
        var rules = m.Layout.GameManager.rules;
        // The first bet button, pressed twice in quick succession.
        Node bet = m.Host.Find("button_0");
        // The button's centre is asked of the engine, so the test holds wherever the layout puts
        // it.
        NodePlacement at = m.Host.Engine.PlacementOf(bet);
        ushort before = rules.data.getBet(rules.gameMode, 0);
        Click(m, at.CentreX, at.CentreY, at.CentreX, at.CentreY);
        Click(m, at.CentreX, at.CentreY, at.CentreX, at.CentreY);
        Assert.Equal(before + 2, rules.data.getBet(rules.gameMode, 0));
    }

    /// <summary>
    /// The quit entry lists just the dialog's two buttons although the main menu lies beneath it:
    /// focus stays within what is on top.
    /// </summary>
    public static TheoryData<string, string[]> FocusOrders => new()
    {
        { "main", ["btPlay", "btCredits", "btHelp", "btSettings", "btQuit", "btSound", "btMoreGames", "btSocial"] },
        { "mode", ["btModeTorvela", "btModeFrance", "btModeMexico", "scrGameModeBack"] },
        { "help", ["scrMenuHelpBack"] },
        {
            "credits",
            ["btDaily", "btVideo", "inAppButtons_pack1", "inAppButtons_pack2", "inAppButtons_pack3", "inAppButtons_pack4",
             "inAppButtons_pack5", "scrMenuCreditBack"]
        },
        { "quit", ["QuitConfirm", "QuitCancel"] },
    };

    [Theory]
    [MemberData(nameof(FocusOrders))]
    public void Tab_visits_the_buttons_of_the_screen_on_top_in_reading_order(string screen, string[] order)
    {
        var m = new MenuScreen();
        Open(m, screen);
        m.Host.StepFor(PurchaseService.INIT_SECONDS + 0.1);
        Assert.Equal(order, m.Host.Engine.FocusOrder().Select(b => b.Node.Name));

        var visited = new List<string>();
        // One Tab more than there are buttons, so the last one has to wrap round to the first.
        for (int i = 0; i <= order.Length; i++)
        {
            m.Tap(Key.Tab);
            visited.Add(m.Host.Engine.Focused!.Node.Name);
        }
        Assert.Equal([.. order, order[0]], visited);
    }

    private static void Open(MenuScreen m, string screen)
    {
        // "main" matches no case and needs none, since a new MenuScreen already shows it.
        switch (screen)
        {
            case "mode": m.Press("btPlay"); break;
            case "help": m.Press("btHelp"); break;
            case "credits": m.Press("btCredits"); break;
            case "quit": m.Tap(Key.Escape); break;
        }
    }

    [Fact]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way_and_enter_presses_it()
    {
        var m = new MenuScreen();
        Assert.False(m.Host.Engine.FocusVisible);
        // With no focus showing, the first arrow brings it up on btPlay rather than moving it on
        // from there.
        m.Tap(Key.Down);
        Assert.Equal(("btPlay", true), (m.Host.Engine.Focused!.Node.Name, m.Host.Engine.FocusVisible));
        string[] path = [];
        foreach (Key k in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Left, Key.Right, Key.Right, Key.Up })
        {
            m.Tap(k);
            path = [.. path, m.Host.Engine.Focused!.Node.Name];
        }
        // The last row is reached from btQuit at btMoreGames, in the middle. Left and right then
        // move along it, and Up from btSocial leads back to btQuit, from where four more Ups pass
        // settings, help and credits to PLAY.
        Assert.Equal(["btCredits", "btHelp", "btSettings", "btQuit", "btMoreGames", "btSound", "btMoreGames", "btSocial", "btQuit"], path);

        // Up to PLAY and press it: the next screen comes up with its first button focused.
        m.Tap(Key.Up);
        m.Tap(Key.Up);
        m.Tap(Key.Up);
        m.Tap(Key.Up);
        m.Tap(Key.Enter);
        Assert.Equal(("scrGameMode", "btModeTorvela"), (m.Shown, m.Host.Engine.Focused!.Node.Name));
        // Hiding the focus is what the engine offers for taking the highlight away without another
        // key press.
        m.Host.Engine.HideFocus();
        Assert.False(m.Host.Engine.FocusVisible);
    }

    /// <summary>
    /// The expected text is built by the test from the state after Escape. Dialogs report whether
    /// they are hidden, and two of them the credit as well; other cases name the screen then shown.
    /// </summary>
    public static TheoryData<string, string> EscapeCases => new()
    {
        { "store dialog", "StoreDialog hidden, credit unchanged" },
        { "rating dialog", "ReviewDialog hidden" },
        { "interstitial", "AdInterstitial hidden" },
        { "rewarded video", "AdRewarded hidden, credit unchanged" },
        { "out of credits", "scrGame" },
        { "game", "scrGameMode" },
        { "mode", "scrMenuMain" },
        { "help", "scrMenuMain" },
        { "credits", "scrMenuMain" },
        { "main", "QuitDialog shown" },
        { "quit", "scrMenuMain" },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Escape_closes_what_is_on_top_then_goes_back(string on, string expected)
    {
        var m = new MenuScreen();
        // Long enough for the ads to load and the purchase service to start, so that the dialogs
        // below can open.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + PurchaseService.INIT_SECONDS + 0.1);
        uint credit = m.Data.credit;
        // Stays null for the cases that are checked by screen name; when set, the layer must be
        // seen open before the key, or "hidden" would prove nothing.
        string? layer = null;
        switch (on)
        {
            case "store dialog":
                m.Press("btCredits");
                m.Press("inAppButtons_pack1");
                layer = "StoreDialog";
                break;
            case "rating dialog":
                InAppReview.Initialize(m.Host.Engine);
                m.Host.Step();
                InAppReview.Show(m.Host.Engine, null);
                m.Host.StepFor(ReviewService.REQUEST_SECONDS + 0.2);
                layer = "ReviewDialog";
                break;
            case "interstitial":
                m.Layout.Admob.ShowInterstitial();
                // Drawn once before the key: a dialog hears no key pressed before it could be seen.
                m.Host.Step();
                layer = "AdInterstitial";
                break;
            case "rewarded video":
                m.Layout.Admob.ShowVideoReward(_ => { });
                // The video has to be on screen when Escape arrives, so this steps into it without
                // running it to its end.
                m.Host.StepFor(1);
                layer = "AdRewarded";
                break;
            case "out of credits":
                m.Press("btPlay");
                m.Press("btModeTorvela");
                m.Host.Step();
                // Shown directly over the running game. Escape should take away just this layer,
                // so the expected result is plain "scrGame" without the "+outOfCredits" suffix.
                m.Layout.ScrOutOfCredits.Shown = true;
                break;
            case "game":
                m.Press("btPlay");
                m.Press("btModeTorvela");
                m.Host.Step();
                break;
            case "quit":
                m.Tap(Key.Escape);
                // Escape has two roles here: the first press opens the dialog from the main menu,
                // the second, below, closes it.
                Assert.True(m.Host.Find("QuitDialog").Shown);
                break;
            default:
                Open(m, on);
                break;
        }
        if (layer is not null) Assert.True(m.Host.Find(layer).IsShownInScene, layer + " did not open");

        m.Tap(Key.Escape);
        // Runs past the full length of a video, so one that went on unseen after Escape would have
        // had time to pay out and change the credit.
        m.Host.StepFor(AdNetwork.VIDEO_SECONDS + 1);

        string outcome = on switch
        {
            "store dialog" or "rewarded video" => $"{layer} {Hidden(m, layer!)}, credit {(m.Data.credit == credit ? "unchanged" : "changed")}",
            "rating dialog" or "interstitial" => $"{layer} {Hidden(m, layer!)}",
            "main" => "QuitDialog " + (m.Host.Find("QuitDialog").Shown ? "shown" : "hidden"),
            _ => m.Shown + (m.Layout.ScrOutOfCredits.Shown ? "+outOfCredits" : ""),
        };
        Assert.Equal(expected, outcome);
        // Escape on the main menu merely asks; in no case may it end the program.
        Assert.False(m.Host.Engine.QuitRequested);
    }

    private static string Hidden(MenuScreen m, string layer) => m.Host.Find(layer).Shown ? "shown" : "hidden";

    [Fact]
    public void Quit_from_the_dialog_or_the_main_menu_button_asks_the_host_to_end()
    {
        var m = new MenuScreen();
        m.Press("btQuit");
        Assert.True(m.Host.Find("QuitDialog").Shown);
        m.Press("QuitCancel");
        // Cancelling must leave no request behind; otherwise the host would end although the
        // player chose to stay.
        Assert.Equal((false, false), (m.Host.Find("QuitDialog").Shown, m.Host.Engine.QuitRequested));
        m.Press("btQuit");
        m.Press("QuitConfirm");
        Assert.True(m.Host.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("pt", "Sair do jogo?", "SAIR", "CANCELAR")]
    [InlineData("es", "¿Salir del juego?", "SALIR", "CANCELAR")]
    [InlineData("en", "Quit the game?", "QUIT", "CANCEL")]
    public void The_quit_dialog_speaks_the_players_language(string lang, string question, string quit, string cancel)
    {
        var m = new MenuScreen(lang);
        m.Press("btQuit");
        Assert.Equal(question, m.Host.Find("QuitQuestion").Text!.Text);
        Assert.Equal(quit, m.Host.Find("QuitConfirm_caption").Text!.Text);
        Assert.Equal(cancel, m.Host.Find("QuitCancel_caption").Text!.Text);
        // The main menu's own button carries the same word as the dialog's confirm button, so the
        // two translations have to agree.
        Assert.Equal(quit, m.Host.Find("btQuitCaption").Text!.Text);
    }

    [Fact]
    public void The_quit_dialog_shown_again_after_a_language_change_speaks_the_new_language()
    {
        var m = new MenuScreen("en");
        m.Press("btQuit");
        m.Press("QuitCancel");
        // The language changes after the dialog has been built and shown once, so texts set on
        // first use alone would still be English when it opens again.
        m.Host.Engine.GameSettings.Language = "es";
        m.Host.Step();
        m.Press("btQuit");
        Assert.Equal(("¿Salir del juego?", "SALIR", "CANCELAR"),
            (m.Host.Find("QuitQuestion").Text!.Text, m.Host.Find("QuitConfirm_caption").Text!.Text, m.Host.Find("QuitCancel_caption").Text!.Text));
    }
}
