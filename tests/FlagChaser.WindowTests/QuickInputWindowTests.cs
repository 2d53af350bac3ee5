using System.Numerics;
using FlagChaser.Board;

namespace FlagChaser.WindowTests;

/// <summary>Quick real input in the real window: clicks whose press and release fall in one frame, keys pressed as a dialog rises.</summary>
public sealed class QuickInputWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    [Fact]
    public void Ten_quick_clicks_on_a_bet_button_put_ten_credits_on_its_flag()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        Vector2 bet = BoardGeometry.Buttons[0].WidgetCentre;

        game.Clicks(bet.X * scale, bet.Y * scale, count: 10);
        game.Keys("Return");

        // The stake of the hand is what the bets held when it was played.
        Dictionary<string, int> save = game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1);
        Assert.Equal((1, 10), (save.GetValueOrDefault("G_HANDCOUNT"), save.GetValueOrDefault("G_CRED_IN")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quick_click_on_play_opens_the_choice_of_game_and_a_quick_double_click_stops_there(int clicks)
    {
        using var game = new GameWindow(x.Name, art, mode: null);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");

        // The second click lands where "LE BLEUS 98" comes up.
        game.Clicks(360 * scale, 640 * scale, clicks, delayMs: 60);
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 470 * scale, "mode_torvela")), 360 * scale, 470 * scale,
            "mode_torvela", "the choice of game");

        // A held click on the screen's back button, after the quick ones: the main menu again shows that every click was
        // taken, none of them on the game (its board has no back button there).
        game.HeldClick(80 * scale, 1200 * scale);
        FixtureArt.AssertShows(game.ScreenshotWhen(p => FixtureArt.Shows(p, 360 * scale, 640 * scale, "mn_play")), 360 * scale, 640 * scale, "mn_play",
            "the main menu after the choice's back button");
    }

    [Fact]
    public void A_rating_dialog_that_rises_while_space_is_pressed_twice_records_no_rating()
    {
        // A new save first draws when its first forced prize falls, then the ring stops on its first lamp: pool 1 pays,
        // and collecting it asks for a rating.
        using var game = new GameWindow(x.Name, art, draws: "0,0,99,99,0");
        game.Capture("ready.png");
        game.Type("1", "2", "3", "4", "5", "6", "7", "8", "Return");
        Assert.True(game.LogWhen("Message: Pool 1 pays"), "no pool prize");
        // P collects once the pool's show has ended.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Log.Contains("Message: Collected", StringComparison.Ordinal) && deadline.Elapsed < Tool.TIMEOUT) game.Keys("p");

        // The dialog rises a moment after the collection, between and after these presses.
        game.Keys("space");
        game.Keys("space");
        Assert.True(game.LogWhen("rating dialog shown"), "no rating dialog");
        game.Keys("space");
        game.Keys("space");

        // Escape closes the dialog unanswered, after every earlier press was taken; a Space that had rated left its mark.
        game.Keys("Escape");
        Assert.True(game.LogWhen("DEBUG OK"), "the rating dialog did not close");
        Assert.DoesNotContain("reviewStandInRating", File.ReadAllText(Path.Combine(game.DataDir, "settings.json")));
    }
}
