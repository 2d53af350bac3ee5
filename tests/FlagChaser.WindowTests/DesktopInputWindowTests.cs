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
        Thread.Sleep(700);
        FixtureArt.AssertShows(game.Screenshot(), 360 * scale, 470 * scale, "mode_torvela", "still the choice of game, no game opened");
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
        Thread.Sleep(500);
        Assert.Equal(0, game.SaveWhen(_ => false).GetValueOrDefault("G_HANDCOUNT"));

        game.Keys("Return");
        Assert.Equal(1, game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1).GetValueOrDefault("G_HANDCOUNT"));
    }

    [Fact]
    public void Escape_closes_an_interstitial_and_the_store_dialog()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        // Long enough in the game for the interstitial to load; leaving the game shows it over the choice of game.
        Thread.Sleep(2500);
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
        Thread.Sleep(1500);
        game.Click(200 * scale, 680 * scale);
        Picture dialog = game.Capture("click-2.png");
        Assert.False(FixtureArt.Shows(dialog, 360, 1080, "panel"), "no store dialog over the credit screen");
        game.Keys("Escape");
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 1080 * scale, "panel")), 360 * scale, 1080 * scale, "panel",
            "the credit screen once the dialog is closed");
        Thread.Sleep(500);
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
        for (int tries = 0; tries < 10 && game.SaveWhen(_ => true).GetValueOrDefault("G_HANDCOUNT") == 0; tries++)
        {
            game.Type("1", "Return");
            Thread.Sleep(1500);
        }
        Assert.Equal(1, game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1).GetValueOrDefault("G_HANDCOUNT"));

        // Back to the main menu, closing the interstitial that leaving the game may show, then ask to quit.
        Thread.Sleep(2000);
        game.Type("Escape");
        while (!FixtureArt.Shows(game.Screenshot(), 360 * scale, 470 * scale, "mode_torvela")) game.Type("Escape");
        game.Type("Escape");
        game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play"));
        game.Type("Escape");
        Picture quit = game.ScreenshotWhen(p => !FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play"));
        Assert.False(FixtureArt.Shows(quit, 360 * scale, 640 * scale, "mn_play"), "no quit dialog over the main menu");

        game.Type("Return");
        Assert.Equal(0, game.ExitCode());
        Assert.Equal(1, game.Save()["G_HANDCOUNT"]);
    }
}
