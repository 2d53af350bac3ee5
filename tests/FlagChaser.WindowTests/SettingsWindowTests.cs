namespace FlagChaser.WindowTests;

/// <summary>The settings screen in the real window, by real clicks and keys.</summary>
public sealed class SettingsWindowTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay x;
    private readonly string art;

    public SettingsWindowTests(XDisplay display)
    {
        x = display;
        Assert.True(x.Problem is null, x.Problem);
        art = FixtureArt.Create(x.Name);
    }

    public void Dispose() => Directory.Delete(art, recursive: true);

    private static void AssertShows(Picture view, float px, float py, string sprite, string where) =>
        Colours.AssertClose(FixtureArt.Colours[sprite], view.At(px, py), where + ": " + sprite);

    private static void ClickAt(GameWindow game, double scale, double x, double y) => game.Click(x * scale, y * scale);

    // Chips are sampled near their top edge, above the caption written over them.

    /// <summary>The window once the pressed look of a click has gone and the control shows <paramref name="sprite"/>.</summary>
    private static void AssertSettles(GameWindow game, double scale, float px, float py, string sprite, string where)
    {
        Picture shot = game.ScreenshotWhen(s => Colours.IsClose(FixtureArt.Colours[sprite], s.At(px * scale, py * scale)));
        Colours.AssertClose(FixtureArt.Colours[sprite], shot.At(px * scale, py * scale), where + ": " + sprite);
    }

    [Fact]
    public void The_settings_change_the_language_at_once_and_keep_a_choice_shown_when_reopened()
    {
        using var game = new GameWindow(x.Name, art, mode: null, lang: "en");
        double scale = game.Geometry().Height / 1280.0;
        AssertShows(game.Capture("ready.png"), 360, 330, "logo_en", "main menu in English");

        ClickAt(game, scale, 300, 1000);
        Picture open = game.Capture("click-1.png");
        AssertShows(open, 135, 322, "set_chip_on", "the system's language chosen");
        AssertShows(open, 285, 322, "set_chip_off", "Portuguese not chosen");
        AssertShows(open, 95, 990, "set_check_off", "reduced flashing off");

        ClickAt(game, scale, 285, 345);
        AssertSettles(game, scale, 285, 322, "set_chip_on", "Portuguese chosen");
        ClickAt(game, scale, 95, 990);
        AssertSettles(game, scale, 95, 990, "set_check_on", "reduced flashing on");

        ClickAt(game, scale, 80, 1200);
        AssertShows(game.Capture("click-4.png"), 360, 330, "logo_br", "main menu in Portuguese, without a restart");

        game.Keys("s");
        Picture again = game.ScreenshotWhen(shot => Colours.IsClose(FixtureArt.Colours["set_chip_on"], shot.At(285 * scale, 322 * scale)));
        Colours.AssertClose(FixtureArt.Colours["set_check_on"], again.At(95 * scale, 990 * scale), "reduced flashing still on when the S key reopens it");
    }

    [Fact]
    public void At_the_skip_speed_a_click_ends_the_spin_so_the_next_hand_can_start_at_once()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        ClickAt(game, scale, 668, 176);
        ClickAt(game, scale, 535, 850);
        AssertSettles(game, scale, 535, 827, "set_chip_on", "the Skip speed chosen");
        ClickAt(game, scale, 80, 1200);
        game.Capture("click-3.png");

        ClickAt(game, scale, 126, 1154);
        ClickAt(game, scale, 609, 1230);
        game.Capture("click-5.png");
        ClickAt(game, scale, 360, 640);
        game.Capture("click-6.png");
        // Collect whatever was won, then play again: only a hand that has ended takes the second play.
        game.Keys("p");
        ClickAt(game, scale, 609, 1230);
        game.Capture("click-7.png");

        Assert.Equal(2, game.Save()["G_HANDCOUNT"]);
    }
}
