using FlagChaser.Headless;
using FlagChaser.Rules;

namespace FlagChaser.WindowTests;

/// <summary>The panels beside the board on a landscape monitor, and their screen over the board in a narrow window.</summary>
public sealed class PanelWindowTests(FullHdDisplay display) : FixtureArtTests(display), IClassFixture<FullHdDisplay>
{
    [Fact]
    public void Full_screen_shows_the_board_at_full_height_between_both_panels()
    {
        using var game = new GameWindow(x.Name, art, fullScreen: true);
        double scale = x.Height / 1280.0, left = (x.Width - 720 * scale) / 2, right = left + 720 * scale;
        // The panels' pictures sit a margin in from the screen's edges; the mode's side art shows around them.
        bool ready(Picture p) => p.Width == x.Width && FixtureArt.Shows(p, 12, 540, "side_torvela") && FixtureArt.Shows(p, left + 20 * scale, 600 * scale, "back");
        Picture shot = game.ScreenshotWhen(ready);

        Assert.Equal((x.Width, x.Height), (shot.Width, shot.Height));
        FixtureArt.AssertShows(shot, (float)(left + 20 * scale), (float)(600 * scale), "back", "the board's left edge");
        FixtureArt.AssertShows(shot, (float)(left + 20 * scale), (float)(1230 * scale), "back", "the board's bottom left, at full height");
        foreach ((double px, string sprite, string where) in new[]
        {
            (12.0, "side_torvela", "beyond the left panel"),
            (left - 4, "side_torvela", "between the left panel and the board"),
            (80.0, "panel_left_torvela", "the left panel's frame"),
            (x.Width - 80.0, "panel_right_torvela", "the right panel's frame"),
            (right + 4, "side_torvela", "between the board and the right panel"),
            (x.Width - 12.0, "side_torvela", "beyond the right panel"),
        })
        {
            FixtureArt.AssertShows(shot, (float)px, 540, sprite, where);
        }
    }

    [Fact]
    public void A_narrow_window_shows_no_panels_and_I_opens_them_as_a_screen()
    {
        using var game = new GameWindow(x.Name, art);
        game.Move(0, 0);
        game.Resize(900, 1000);
        double scale = 1000 / 1280.0, left = (900 - 720 * scale) / 2;
        // The frames drawn while the window library takes in the new size still show the old fit.
        Picture narrow = game.ScreenshotWhen(p => p.Width == 900 && p.Height == 1000 && FixtureArt.Shows(p, left + 20 * scale, 600 * scale, "back")
            && p.At(20, 500) == (0, 0, 0));
        Colours.AssertClose((0, 0, 0), narrow.At(20, 500), "no panel left of the board");
        Colours.AssertClose((0, 0, 0), narrow.At(880, 500), "no panel right of the board");

        game.Keys("i");
        // The screen's first page is the left panel, drawn over the middle of the board.
        Picture info = game.ScreenshotWhen(p => FixtureArt.Shows(p, 450, 500, "panel_left_torvela") || FixtureArt.Shows(p, left + 24 * scale, 500, "panel_left_torvela"),
            TimeSpan.FromSeconds(10));
        Assert.True(Enumerable.Range(0, 20).Any(i => FixtureArt.Shows(info, left + (100 + i * 26) * scale, 300 * scale, "panel_left_torvela")),
            "the panels' screen over the board after I");
        Colours.AssertClose((0, 0, 0), info.At(20, 500), "still no panel beside the board");
    }

    [Fact]
    public void A_yellow_card_hand_in_el_tri_98_says_that_the_prize_is_halved()
    {
        // A new save first draws when its first forced prize falls (0: in three hands); then one credit on flag 8,
        // the ring stops on the yellow card and its single spin on a flag.
        var table = new PrizeTable(new SeededRandom(1));
        int DrawFor(int ringPos) => Enumerable.Range(0, ringPos).Sum(i => (int)table.PRIZE_LIST[(int)GameMode.MEXICO, i].frequence);
        Assert.Equal(PrizeTable.PRIZE_YELLOW_CARD, table.PRIZE_LIST[(int)GameMode.MEXICO, 15].prize);
        string draws = string.Join(",", 0, DrawFor(15), DrawFor(9), 99, 99, 0);

        using var game = new GameWindow(x.Name, art, mode: "mexico", draws: draws);
        game.Keys("8");
        game.Keys("Return");
        Assert.True(game.LogWhen("Message: Yellow card: prize halved"), "no yellow card message");
    }
}
