/*
 * Starts the desktop program on its main menu, drives it with xdotool clicks, and judges it by the
 * pictures it captures and by its save file. Points are in work-area units, 1280 to the window's
 * height: clicks are scaled to the window's pixels, while captures are read at the plain units.
 * Each test waits for the capture that belongs to one click before it sends the next, so the
 * numbers in the click file names must follow the clicks in order.
 */
namespace FlagChaser.WindowTests;

/// <summary>The program from its main menu, played by real clicks in a real window.</summary>
public sealed class MenuWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    private static void AssertShows(Picture view, float px, float py, string sprite, string where) => FixtureArt.AssertShows(view, px, py, sprite, where);

    private static void ClickAt(GameWindow game, double scale, double x, double y) => game.ClickAt(scale, x, y);

    [Fact]
    public void From_the_main_menu_to_a_played_hand_and_back_by_real_clicks()
    {
        using var game = new GameWindow(x.Name, art, mode: null);
        // Pixels a unit: a window 640 pixels high gives 0.5, so the click at (300, 640) lands on
        // pixel (150, 320).
        double scale = game.Geometry().Height / 1280.0;
        AssertShows(game.Capture("ready.png"), 360, 640, "mn_play", "main menu");

        ClickAt(game, scale, 300, 640);
        AssertShows(game.Capture("click-1.png"), 360, 470, "mode_torvela", "mode choice after PLAY");

        ClickAt(game, scale, 360, 470);
        Picture board = game.Capture("click-2.png");
        AssertShows(board, 20, 600, "back", "game board after TORVELA");

        ClickAt(game, scale, 126, 1154);
        game.Capture("click-3.png");
        ClickAt(game, scale, 609, 1230);
        game.Capture("click-4.png");
        // Save reads the file at once, without waiting, so it must come after the capture of the
        // click that ends the hand.
        Dictionary<string, int> save = game.Save();
        Assert.Equal((1, 1), (save["G_HANDCOUNT"], save["G_CRED_IN"]));

        ClickAt(game, scale, 52, 176);
        Picture back = game.Capture("click-5.png");
        // Counts the clicks so far, to name the next capture: going back is click 6, or click 7
        // when closing the interstitial took 6.
        int clicks = 5;
        if (!FixtureArt.Shows(back, 360, 680, "mode_france"))
        {
            // A slow run stayed long enough in the game for the interstitial to load: leaving shows it. Close it.
            ClickAt(game, scale, 640, 160);
            back = game.Capture("click-" + ++clicks + ".png");
        }
        AssertShows(back, 360, 680, "mode_france", "mode choice after the game's back button");
        ClickAt(game, scale, 80, 1200);
        AssertShows(game.Capture("click-" + ++clicks + ".png"), 360, 640, "mn_play", "main menu after back");
    }

    [Fact]
    public void The_daily_credits_are_taken_in_the_window()
    {
        // GameWindow copies this folder's files into its own data folder, so the program plays on
        // the copy. The seed is removed in the finally block, after the game has been disposed.
        string seed = Directory.CreateTempSubdirectory("fc-save").FullName;
        try
        {
            WriteSave(seed, credit: 800);
            using var game = new GameWindow(x.Name, art, mode: null, dataDir: seed);
            double scale = game.Geometry().Height / 1280.0;
            game.Capture("ready.png");
            ClickAt(game, scale, 300, 760);
            AssertShows(game.Capture("click-1.png"), 200, 330, "mn_daily", "credit screen");
            ClickAt(game, scale, 200, 330);
            game.Capture("click-2.png");
            Dictionary<string, int> save = game.Save();
            // The seed's 800 credits and the 500 of the daily gift.
            Assert.Equal(1300, save["G_CREDIT"]);
            Assert.True(save["G_FREETIME"] > 0);
        }
        finally
        {
            Directory.Delete(seed, recursive: true);
        }
    }

    [Theory]
    [InlineData("pt", "logo_br")]
    [InlineData("es", "logo_es")]
    [InlineData("en", "logo_en")]
    public void The_menu_speaks_the_language_asked_for(string lang, string logo)
    {
        using var game = new GameWindow(x.Name, art, mode: null, lang: lang);
        AssertShows(game.Capture("ready.png"), 360, 330, logo, "menu logo in " + lang);
    }

    /// <summary>A save as the game writes it, made with the game's own file store.</summary>
    private static void WriteSave(string folder, int credit)
    {
        // The file must be complete before GameWindow is constructed, since its files are copied
        // there, ahead of the program's start.
        var store = new FlagChaser.Standard.FilePreferences(Path.Combine(folder, "save.json"), FlagChaser.Standard.NullLog.Instance);
        store.SetInt("G_FLAGS", 1);
        store.SetInt("G_CREDIT", credit);
        store.SetInt("G_FORCEPRIZE", 3);
        store.Flush();
    }
}
