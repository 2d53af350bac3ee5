namespace FlagChaser.WindowTests;

/// <summary>The settings screen in the real window, by real clicks and keys.</summary>
public sealed class SettingsWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    private static void AssertShows(Picture view, float px, float py, string sprite, string where) => FixtureArt.AssertShows(view, px, py, sprite, where);

    private static void ClickAt(GameWindow game, double scale, double x, double y) => game.ClickAt(scale, x, y);

    // Chips are sampled near their top edge, above the caption written over them.

    /// <summary>
    /// Clicks a control until it shows <paramref name="sprite"/>, within a few seconds a try; a click that was seen
    /// is not repeated.
    /// </summary>
    private static void ClickUntil(GameWindow game, double scale, float x, float y, float px, float py, string sprite, string where)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            ClickAt(game, scale, x, y);
            Picture shot = game.ScreenshotWhen(s => FixtureArt.Shows(s, px * scale, py * scale, sprite), TimeSpan.FromSeconds(4));
            if (FixtureArt.Shows(shot, px * scale, py * scale, sprite)) return;
        }
        AssertSettles(game, scale, px, py, sprite, where);
    }

    /// <summary>The window once the pressed look of a click has gone and the control shows <paramref name="sprite"/>.</summary>
    private static void AssertSettles(GameWindow game, double scale, float px, float py, string sprite, string where)
    {
        Picture shot = game.ScreenshotWhen(s => FixtureArt.Shows(s, px * scale, py * scale, sprite));
        FixtureArt.AssertShows(shot, px * scale, py * scale, sprite, where);
    }

    private static int Messages(string log) => log.Split("Message: ").Length - 1;

    // Keys where the test can: they are what a keyboard player presses, and they need no place on the screen.

    [Fact]
    public void The_settings_change_the_language_at_once_and_keep_a_choice_shown_when_reopened()
    {
        using var game = new GameWindow(x.Name, art, mode: null, lang: "en");
        double scale = game.Geometry().Height / 1280.0;
        AssertShows(game.Capture("ready.png"), 360, 330, "logo_en", "main menu in English");

        ClickUntil(game, scale, 300, 1000, 135, 322, "set_chip_on", "the settings open with the system's language chosen");
        AssertSettles(game, scale, 285, 322, "set_chip_off", "Portuguese not chosen");
        AssertSettles(game, scale, 95, 990, "set_check_off", "reduced flashing off");

        ClickUntil(game, scale, 285, 345, 285, 322, "set_chip_on", "Portuguese chosen");
        ClickUntil(game, scale, 95, 990, 95, 990, "set_check_on", "reduced flashing on");

        game.Keys("Escape");
        AssertSettles(game, scale, 360, 330, "logo_br", "main menu in Portuguese, without a restart");

        game.Keys("s");
        AssertSettles(game, scale, 285, 322, "set_chip_on", "Portuguese still chosen when the S key opens the settings again");
        AssertSettles(game, scale, 95, 990, "set_check_on", "reduced flashing still on");
    }

    [Fact]
    public void At_the_skip_speed_a_key_ends_the_spin_so_the_next_hand_can_start_at_once()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        game.Keys("s");
        AssertSettles(game, scale, 185, 827, "set_chip_on", "the settings open on the Normal speed");
        ClickUntil(game, scale, 535, 850, 535, 827, "set_chip_on", "the Skip speed chosen");
        game.Keys("Escape");
        AssertSettles(game, scale, 20, 600, "back", "the board again");

        // Each key once the one before has acted: the key that plays is not one that skips, and only a stopped hand collects.
        game.Keys("1");
        game.Keys("space");
        game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1);
        int messages = Messages(game.Log);
        game.Keys("x");
        game.LogWhen(log => Messages(log) > messages);
        game.Keys("p");
        // What was won is collected; only a hand that has ended takes the second play.
        game.Keys("space");
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (game.Save()["G_HANDCOUNT"] < 2 && deadline.Elapsed < TimeSpan.FromSeconds(3)) Thread.Sleep(50);

        // A hand at the normal pace takes eight seconds or more; this one ended within the keys' time.
        Assert.Equal(2, game.Save()["G_HANDCOUNT"]);
    }
}
