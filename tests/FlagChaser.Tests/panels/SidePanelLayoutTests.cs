/*
 * Checks where the player's information is shown: in panels at both sides of the board when there
 * is room, or as the paged info screen, scrInfo, over it. The layout tests change the available
 * width or the window size, step a frame and compare placements. The others play hands or press
 * keys and buttons, then read the text nodes. Both places have nodes of the same name, such as
 * txtHint, so a test looks a node up inside its panel or screen and not in the whole scene.
 */
using FlagChaser.Controller;
using FlagChaser.Panels;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Panels;

public class SidePanelLayoutTests
{
    [Fact]
    public void The_panels_fill_a_wide_view_beside_the_board_and_hide_in_a_narrow_one()
    {
        var p = new PanelScreen();
        SidePanelLayout side = p.Panels.Side;
        float width = 777;
        // The function reads the local variable on each call, so assigning width further down is
        // enough to narrow the view from the next step on.
        side.SideWidth = () => width;
        p.G.Host.Step();
        Assert.True(side.PanelsShown);
        NodePlacement left = p.G.Host.Engine.PlacementOf(p.G.Host.Find("panelLeft"));
        NodePlacement right = p.G.Host.Engine.PlacementOf(p.G.Host.Find("panelRight"));
        NodePlacement board = p.G.Host.Engine.PlacementOf(p.G.Layout.ScrGame);
        // The last argument is the number of decimals compared, which absorbs float rounding in
        // the sums.
        Assert.Equal(board.Left, left.Left + left.Width, 2);
        Assert.Equal(board.Left + board.Width, right.Left, 2);
        Assert.Equal(777, right.Width, 2);
        Assert.Equal("Place a bet (1-8)", p.G.Host.Find("panelLeft").Find("txtHint")!.Text!.Text);

        // One unit below the minimum, so the test pins the limit itself and not just some narrow
        // view.
        width = SidePanelLayout.MIN_SIDE - 1;
        p.G.Host.Step();
        Assert.False(side.PanelsShown);
    }

    [Theory]
    [InlineData(1920, 1080, true)]   // a full screen of a portrait start: the room is what the window shows beyond the view
    [InlineData(2560, 1080, true)]
    [InlineData(800, 1080, false)]   // too little beside the board to read
    [InlineData(892, 640, false)]    // room enough, but drawn so small that the panels' lines could not be read
    public void By_default_the_panels_take_the_room_the_window_shows_beside_the_board(int width, int height, bool shown)
    {
        var p = new PanelScreen();
        Engine engine = p.G.Host.Engine;
        engine.SetWindowSize(width, height);
        p.G.Host.Step();
        Assert.Equal(shown, p.Panels.Side.PanelsShown);
        // The rows that expect no panels end here, since the placements below have a meaning just
        // for panels that are shown.
        if (!shown) return;
        NodePlacement left = engine.PlacementOf(p.G.Host.Find("panelLeft"));
        NodePlacement right = engine.PlacementOf(p.G.Host.Find("panelRight"));
        NodePlacement board = engine.PlacementOf(p.G.Layout.ScrGame);
        // The outer edges must meet the visible area and the inner edges the board, so together
        // the checks leave no gap and no overlap on the left.
        Assert.Equal(engine.VisibleArea.Left, left.Left, 1);
        Assert.Equal(board.Left, left.Left + left.Width, 1);
        Assert.Equal(engine.VisibleArea.Right, right.Left + right.Width, 1);

        // A window of the engine's own screen size shows nothing beyond the view, so panels that
        // were shown must hide again after a resize.
        engine.SetWindowSize(engine.ScreenWidth, engine.ScreenHeight);
        p.G.Host.Step();
        Assert.False(p.Panels.Side.PanelsShown);
    }

    [Fact]
    public void The_hands_on_the_panel_wait_for_the_light_to_stop()
    {
        var p = new PanelScreen();
        p.Panels.Side.SideWidth = () => 700;
        p.G.Host.Step();
        Node right = p.G.Host.Find("panelRight");
        p.G.Bets(0, 0, 0, 3);
        p.G.PlayTo(5);
        p.G.Host.Step();
        // The light is still running, so the result must not be given away: the row stays empty
        // and the note that there are no hands remains.
        Assert.Equal("", right.Find("txtHandPrize0")!.Text!.Text);
        Assert.True(right.Find("txtNoHands")!.Shown);
        p.Settle();
        // The figures belong to 3 staked on flag 4 at x2: the stop shows the factor with the flag
        // in brackets, and the prize is 6. The credit falls from 5000 to 4997 because the prize is
        // pending and not yet collected.
        Assert.Equal("x2 (4)", right.Find("txtHandStop0")!.Text!.Text);
        Assert.Equal("6", right.Find("txtHandPrize0")!.Text!.Text);
        Assert.Equal("pending", right.Find("txtHandWon0")!.Text!.Text);
        Assert.Equal("Bets: 0 0 0 3 0 0 0 0", right.Find("txtHandBets0")!.Text!.Text);
        Assert.Equal("Credit: 5000 » 4997", right.Find("txtHandCredit0")!.Text!.Text);
        Assert.Equal("1", right.Find("txtFigureRun0")!.Text!.Text);
    }

    [Fact]
    public void I_and_the_board_button_open_the_panels_as_a_screen_that_I_or_Escape_close()
    {
        var p = new PanelScreen(language: Language.Portuguese);
        Node info = p.G.Host.Find("scrInfo");
        p.G.Host.Tap(Key.I);
        Assert.True(info.IsShownInScene);
        Assert.Equal("Faça uma aposta (1-8)", info.Find("txtHint")!.Text!.Text);
        Assert.Equal(0, p.Panels.Info.Page);
        // Page counts from 0 and the caption from 1, so page 0 reads 1/4.
        Assert.Equal("Próxima  1/4", info.Find("btInfoNext_caption")!.Text!.Text);
        // The node exists on each page, so finding it proves nothing; IsShownInScene tells whether
        // its page is the open one.
        Assert.False(info.Find("txtPayTitle")!.IsShownInScene);

        p.G.Host.Tap(Key.Right);
        p.G.Host.Tap(Key.Right);
        Assert.Equal(2, p.Panels.Info.Page);
        Assert.Equal("Últimas dez jogadas", info.Find("txtHistoryTitle")!.Text!.Text);
        Assert.True(info.Find("txtHistoryTitle")!.IsShownInScene);
        Assert.False(info.Find("txtFiguresTitle")!.IsShownInScene);
        p.G.Host.Tap(Key.Left);
        Assert.Equal(1, p.Panels.Info.Page);
        Assert.True(info.Find("txtPayTitle")!.IsShownInScene);
        // Two steps from page 1 lead to page 3, the last, whose caption is 4/4.
        p.G.Host.Tap(Key.Right);
        p.G.Host.Tap(Key.Right);
        // From the last page the button leads back to the first.
        Assert.Equal("Primeira  4/4", info.Find("btInfoNext_caption")!.Text!.Text);
        p.G.Host.Press("btInfoNext");
        p.G.Host.Step();
        Assert.Equal(0, p.Panels.Info.Page);
        // A total bet of 0 shows that none of the keys and clicks so far reached the board as a
        // bet.
        Assert.Equal(0u, p.G.Rules.getBetPrice());

        p.G.Host.Tap(Key.Escape);
        Assert.False(info.IsShownInScene);
        Assert.True(p.G.Layout.ScrGame.IsShownInScene);

        p.G.Host.Press("btInfo");
        p.G.Host.Step();
        Assert.True(info.IsShownInScene);
        p.G.Host.Press("btInfoClose");
        p.G.Host.Step();
        Assert.False(info.IsShownInScene);
    }

    [Fact]
    public void Each_page_of_the_info_screen_shows_only_its_band_while_the_keys_turn_their_pages()
    {
        var p = new PanelScreen();
        Node info = p.G.Host.Find("scrInfo");
        p.Panels.Info.Open();
        // Two turns from page 0 open page 2, the history, where the list of keys must stay hidden.
        p.Panels.Info.Turn();
        p.Panels.Info.Turn();
        var keys = Enumerable.Range(0, HistoryPanel.KEY_ROWS.Length).Select(i => info.Find("txtKey" + i)!).ToList();
        // One turn more than there are key pages, so the keys' own paging has time for a full
        // round, and showing them at any point in it would be caught.
        for (int turn = 0; turn < HistoryPanel.KeyPages + 1; turn++)
        {
            p.G.Host.StepFor(HistoryPanel.KEY_PAGE_SECONDS);
            Assert.True(info.Find("txtHistoryTitle")!.IsShownInScene);
            Assert.DoesNotContain(keys, k => k.IsShownInScene);
        }
        // On the last page the keys show a page at a time, and turn.
        p.Panels.Info.Turn();
        var seen = new HashSet<string>();
        for (int turn = 0; turn < HistoryPanel.KeyPages; turn++)
        {
            List<Node> shown = [.. keys.Where(k => k.IsShownInScene)];
            // The lower bound is 1 because the last key page may be only partly filled.
            Assert.InRange(shown.Count, 1, PanelGeometry.KEYS_PER_PAGE);
            seen.UnionWith(shown.Select(k => k.Name));
            p.G.Host.StepFor(HistoryPanel.KEY_PAGE_SECONDS);
        }
        // Names go into a set, so after one full round its size equals the number of keys just if
        // each key was shown at least once, whichever page came first.
        Assert.Equal(keys.Count, seen.Count);
    }

    [Fact]
    public void The_all_time_figures_are_reset_only_after_the_confirmation_and_the_credit_stays()
    {
        var p = new PanelScreen();
        p.WinSix();
        p.Press(GameManager.BT_PAY);
        p.Panels.Info.Open();
        // The figures are on the last page.
        for (int i = 1; i < NarrowPanelsScreen.PageCount; i++) p.Panels.Info.Turn();
        // Pressed inside scrInfo, because the side panels have a button of the same name.
        p.PressIn("scrInfo", "btResetFigures");
        Assert.True(p.G.Host.Find("scrResetFigures").IsShownInScene);
        p.G.Host.Press("btResetNo");
        p.G.Host.Step();
        // Answering no leaves the one hand played above in the count, which also proves there was
        // something to reset.
        Assert.Equal(1u, p.Panels.History.AllTime.Hands);

        p.PressIn("scrInfo", "btResetFigures");
        p.G.Host.Press("btResetYes");
        p.G.Host.Step();
        Assert.Equal(0u, p.Panels.History.AllTime.Hands);
        // The reset clears the all-time figures alone: the figures of this run and the list of
        // hands keep the hand.
        Assert.Equal(1u, p.Panels.History.ThisRun.Hands);
        Assert.Single(p.Panels.History.Hands);
        // 5000 less the stake of 3 plus the collected prize of 6.
        Assert.Equal(5003u, p.G.Data.credit);
        Assert.Equal("0", p.G.Host.Find("scrInfo").Find("txtFigureAll0")!.Text!.Text);
        Assert.True(p.G.Host.Find("scrInfo").IsShownInScene);
    }
}
