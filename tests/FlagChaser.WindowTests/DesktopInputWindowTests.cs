namespace FlagChaser.WindowTests;

/// <summary>The window's mouse and keyboard as a desktop player uses them: double clicks, Alt+Enter, Escape, the keyboard alone.</summary>
public sealed class DesktopInputWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    [Fact]
    public void A_double_click_on_play_opens_the_choice_of_game_and_nothing_more()
    {
        using var game = new GameWindow(x.Name, art, mode: null);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");

        // The second click lands where "LE BLEUS 98" comes up.
        game.DoubleClick(360 * scale, 640 * scale);

        Picture shot = game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela"));
        FixtureArt.AssertShows(shot, 360 * scale, 470 * scale, "mode_torvela", "the choice of game after a double click");
        // The choice's back button, clicked after the double click, leads to the main menu: no game had opened.
        game.HeldClick(80 * scale, 1200 * scale);
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play")), 360 * scale, 640 * scale, "mn_play",
            "still the choice of game after the double click, no game opened");
    }

    [Fact]
    public void Alt_enter_only_switches_full_screen_and_enter_alone_plays()
    {
        using var game = new GameWindow(x.Name, art);
        game.Capture("ready.png");
        game.Keys("1");
        game.Keys("alt", "Return");
        game.SizeWhen((w, _) => w == XDisplay.WIDTH);
        game.Keys("alt", "Return");
        game.SizeWhen((w, _) => w != XDisplay.WIDTH);
        Assert.Equal(0, game.SaveWhen(_ => true).GetValueOrDefault("G_HANDCOUNT"));

        game.Keys("Return");
        Assert.Equal(1, game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1).GetValueOrDefault("G_HANDCOUNT"));
    }

    [Fact]
    public void Escape_closes_an_interstitial_and_the_store_dialog()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        // Once the interstitial has loaded, leaving the game shows it over the choice of game.
        Assert.True(game.LogWhen("ad loaded: InterstitialAd"), "no interstitial loaded");
        game.Keys("Escape");
        Picture ad = game.ScreenshotWhen(p => !FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela") && !FixtureArt.Shows(p, 20 * scale, 600 * scale, "back"));
        Assert.False(FixtureArt.Shows(ad, 360 * scale, 470 * scale, "mode_torvela"), "no interstitial over the choice of game");
        game.Keys("Escape");
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela")), 360 * scale, 470 * scale, "mode_torvela",
            "the choice of game once the ad is closed");

        game.Keys("Escape");
        game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play"));
        game.Click(300 * scale, 760 * scale);
        game.Capture("click-1.png");
        int credit = game.SaveWhen(_ => true).GetValueOrDefault("G_CREDIT", -1);
        Assert.True(game.LogWhen("OnInitialized"), "the store did not start");
        game.Click(200 * scale, 680 * scale);
        Picture dialog = game.Capture("click-2.png");
        Assert.False(FixtureArt.Shows(dialog, 360, 1080, "panel"), "no store dialog over the credit screen");
        game.Keys("Escape");
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 1080 * scale, "panel")), 360 * scale, 1080 * scale, "panel",
            "the credit screen once the dialog is closed");
        Assert.Equal(credit, game.SaveWhen(_ => true).GetValueOrDefault("G_CREDIT", -1));
    }

    [Fact]
    public void The_keyboard_alone_plays_a_hand_from_the_main_menu_and_quits()
    {
        using var game = new GameWindow(x.Name, art, mode: null);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");

        game.Type("Down", "Return");
        game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela"));
        game.Type("Return");
        game.ScreenshotWhen(p => FixtureArt.Shows(p, 20 * scale, 600 * scale, "back"));
        // The board ignores play while its opening light show runs, as a player would find: press again.
        for (int tries = 0; tries < 10 && game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1, TimeSpan.FromSeconds(1.5)).GetValueOrDefault("G_HANDCOUNT") == 0; tries++)
        {
            game.Type("1", "Return");
        }
        Assert.Equal(1, game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1).GetValueOrDefault("G_HANDCOUNT"));

        // Back to the main menu, closing the interstitial that leaving the game may show, then ask to quit.
        bool choice(Picture p) => FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela");
        for (int tries = 0; tries < 5 && !choice(game.ScreenshotWhen(choice, TimeSpan.FromSeconds(2))); tries++) game.Type("Escape");
        game.Type("Escape");
        game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play"));
        game.Type("Escape");
        Picture quit = game.ScreenshotWhen(p => !FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play"));
        Assert.False(FixtureArt.Shows(quit, 360 * scale, 640 * scale, "mn_play"), "no quit dialog over the main menu");

        // In a dialog Tab shows the focus on its first button, QUIT, and Enter presses it.
        game.Type("Tab", "Return");
        Assert.Equal(0, game.ExitCode());
        Assert.Equal(1, game.Save()["G_HANDCOUNT"]);
    }
}
