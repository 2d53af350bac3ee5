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
    public void The_first_start_on_a_full_hd_monitor_opens_a_wide_window_with_both_panels()
    {
        using var game = new GameWindow(x.Name, art);
        (int w, int h) = game.SizeWhen((w, h) => w > h);
        Assert.Equal((1632, 918), (w, h));
        double scale = h / 1280.0, side = (w - 720 * scale) / 2;
        // The panels' frames, scaled to the room beside the board, at a point of theirs where no text is written.
        double panel = Math.Min(1, Math.Min((side / scale - 32) / 640, 1248 / 1280.0)) * scale;
        (double X, double Y) corner = (side / 2 + (15 - 320) * panel, h / 2.0 + (200 - 640) * panel);
        Picture shot = game.ScreenshotWhen(p => p.Width == w && FixtureArt.Shows(p, corner.X, corner.Y, "panel_left_torvela"));
        FixtureArt.AssertShows(shot, corner.X, corner.Y, "panel_left_torvela", "the left panel");
        FixtureArt.AssertShows(shot, w - side / 2 + (15 - 320) * panel, corner.Y, "panel_right_torvela", "the right panel");
        FixtureArt.AssertShows(shot, side + 20 * scale, 600 * scale, "back", "the board between them");
    }

    [Fact]
    public void A_narrow_window_shows_no_panels_and_I_opens_them_as_a_screen()
    {
        using var game = new GameWindow(x.Name, art);
        game.Move(0, 0);
        game.Resize(900, 1000);
        double scale = 1000 / 1280.0, left = (900 - 720 * scale) / 2;
        // The frames drawn while the window library takes in the new size still show the old fit.
        // Too little room for the panels: the mode's backdrop alone fills it.
        Picture narrow = game.ScreenshotWhen(p => p.Width == 900 && p.Height == 1000 && FixtureArt.Shows(p, left + 20 * scale, 600 * scale, "back")
            && FixtureArt.Shows(p, 20, 500, "side_torvela"));
        FixtureArt.AssertShows(narrow, 20, 500, "side_torvela", "no panel left of the board");
        FixtureArt.AssertShows(narrow, 880, 500, "side_torvela", "no panel right of the board");

        game.Keys("i");
        // The screen's first page is a band of the left panel on its own plain backing, drawn over the board.
        (byte, byte, byte) backing = (28, 33, 56);
        Picture info = game.ScreenshotWhen(p => Colours.IsClose(backing, p.At(left + 20 * scale, 600 * scale)), TimeSpan.FromSeconds(10));
        Colours.AssertClose(backing, info.At(left + 20 * scale, 600 * scale), "the panels' screen over the board after I");
        FixtureArt.AssertShows(info, 20, 500, "side_torvela", "still no panel beside the board");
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
