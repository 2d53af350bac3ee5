/*
 * Checks the record of played hands and the running figures by playing on a PanelScreen and
 * reading Panels.History. Building a second PanelScreen on the same MemoryPreferences stands for
 * closing and restarting the game, so whatever the second one shows must have been saved. The
 * hands and the all-time figures are saved as separate groups, each with its own check value, so
 * one can be dropped while the other survives. The figures of the current run start at zero each
 * time.
 */
using FlagChaser.Controller;
using FlagChaser.History;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Tests.Panels;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.History;

public class HandHistoryTests
{
    /// <summary>
    /// Costs the stake of 3 and pays nothing, so ten of these take the credit from 5000 to 4970.
    /// </summary>
    private static void Lose(PanelScreen p) => p.Lose();

    /// <summary>
    /// Stakes 3 and wins 6, but leaves the prize pending: the credit rises only with BT_PAY or at
    /// the next start.
    /// </summary>
    private static void WinSix(PanelScreen p) => p.WinSix();

    [Fact]
    public void Ten_hands_are_kept_newest_first_and_the_eleventh_pushes_out_the_oldest_even_across_a_restart()
    {
        var prefs = new MemoryPreferences();
        var p = new PanelScreen(prefs: prefs);
        for (int i = 0; i < 10; i++) Lose(p);
        HandHistory history = p.Panels.History;
        Assert.Equal(10, history.Hands.Count);
        Assert.Equal(4970u, history.Hands[0].CreditAfter);
        Assert.Equal(5000u, history.Hands[^1].CreditBefore);

        WinSix(p);
        p.Press(GameManager.BT_PAY);
        Assert.Equal(10, history.Hands.Count);
        // The first hand, which began at 5000, has been pushed out, so the oldest is now the
        // second, begun at 4997.
        Assert.Equal(4997u, history.Hands[^1].CreditBefore);
        HandRecord newest = history.Hands[0];
        // 4970 - 3 + 6 = 4973.
        Assert.Equal((5, 6u, 6u, 4970u, 4973u, HandSettlement.Done), (newest.Stop, newest.Prize, newest.Won, newest.CreditBefore, newest.CreditAfter, newest.Settlement));
        Assert.Equal(new ushort[] { 0, 0, 0, 3, 0, 0, 0, 0 }, newest.Bets);

        var again = new PanelScreen(prefs: prefs);
        Assert.Equal(Describe(history.Hands), Describe(again.Panels.History.Hands));
        Assert.Equal(history.AllTime.ToArray(), again.Panels.History.AllTime.ToArray());
        Assert.Equal(0u, again.Panels.History.ThisRun.Hands);
    }

    [Fact]
    public void The_figures_follow_the_hands_stakes_wins_and_double_ups()
    {
        var p = new PanelScreen();
        WinSix(p);
        // The queued 0 makes this double-up win, turning 6 into 12; the 99s further down make the
        // next one lose.
        p.G.Random.Push(0);
        p.Press(GameManager.BT_DOUBLE_B);
        p.Settle();
        p.Press(GameManager.BT_PAY);
        WinSix(p);
        p.G.Random.Push(99, 99);
        p.Press(GameManager.BT_DOUBLE_A);
        p.Settle();
        Lose(p);
        WinSix(p);
        // Moves 5 more from the credit into the pending prize, so 6 becomes 11; the 5 counts as
        // staked too.
        p.Press(GameManager.BT_LEFT);
        p.Press(GameManager.BT_PAY);

        PlayerFigures f = p.Panels.History.ThisRun;
        // Staked is four hands of 3 plus the 5, which is 17, and won is 12 + 11 = 23.
        Assert.Equal((4u, 12u + 5, 12u + 11, 12u, 0u, 1u, 1u), (f.Hands, f.Staked, f.Won, f.Biggest, f.Pools, f.DoubleUpsWon, f.DoubleUpsLost));
        Assert.Equal(100.0 * 23 / 17, f.ReturnPercent);
        Assert.Equal(f.ToArray(), p.Panels.History.AllTime.ToArray());
        Assert.Equal(11u, p.Panels.History.LastWin);
        // Newest first, index 2 is the second hand played, the one whose double-up was lost.
        Assert.Equal("1: lost", FlagChaser.Panels.HandTexts.DoubleUps(p.Panels.History.Hands[2], Language.English));
        Assert.Equal(5000u - 12 - 5 + 23, p.G.Data.credit);
    }

    [Fact]
    public void A_prize_left_pending_at_closing_shows_as_paid_at_the_next_start()
    {
        var prefs = new MemoryPreferences();
        var p = new PanelScreen(prefs: prefs);
        WinSix(p);
        var again = new PanelScreen(prefs: prefs);
        HandRecord hand = again.Panels.History.Hands[0];
        // The stake left 4997 and the restart paid the 6, giving 5003. The record itself is
        // updated, and its text marks this with an asterisk.
        Assert.Equal((HandSettlement.PaidAtStart, 6u, 5003u), (hand.Settlement, hand.Won, hand.CreditAfter));
        Assert.Equal(5003u, again.G.Data.credit);
        Assert.Equal(6u, again.Panels.History.AllTime.Won);
        Assert.Equal("6*", FlagChaser.Panels.HandTexts.Won(hand, Language.English));
    }

    [Fact]
    public void A_save_from_before_the_history_loads_with_no_hands_and_zero_figures()
    {
        // A Machine plays without the panels, and only the keys in SaveKeys.ALL are copied, so the
        // preferences hold no history. Missing history must count as empty, not as damaged.
        var old = new Machine(fallback: new SeededRandom(3));
        old.Rules.init();
        old.Data.credit = 1234;
        old.Rules.addCredit(0, false);
        var prefs = new MemoryPreferences();
        foreach (string key in SaveKeys.ALL) prefs.SetInt(key, old.Prefs.GetInt(key, 0));

        var p = new PanelScreen(prefs: prefs);
        Assert.Empty(p.Panels.History.Hands);
        Assert.Equal(new uint[PlayerFigures.FIELDS], p.Panels.History.AllTime.ToArray());
        Assert.Equal(1234u, p.G.Data.credit);
        Assert.DoesNotContain(p.G.Host.Log.DebugLines, l => l.Contains("damaged"));
    }

    /// <summary>
    /// A wrong check value, a changed hand that no longer matches it, and a count above the ten
    /// that are kept.
    /// </summary>
    [Theory]
    [InlineData("H_CHECK", 12345)]
    [InlineData("H0_INFO", 3)]
    [InlineData("H_COUNT", 11)]
    public void A_damaged_history_is_dropped_with_one_log_line_and_the_credit_kept(string key, int value)
    {
        var prefs = new MemoryPreferences();
        var p = new PanelScreen(prefs: prefs);
        WinSix(p);
        p.Press(GameManager.BT_PAY);
        prefs.SetInt(key, value);

        var again = new PanelScreen(prefs: prefs);
        Assert.Empty(again.Panels.History.Hands);
        Assert.Equal(5003u, again.G.Data.credit);
        // The figures are still there, since only the group of hands was dropped.
        Assert.Equal(1u, again.Panels.History.AllTime.Hands);
        Assert.Single(again.G.Host.Log.DebugLines, l => l.Contains("damaged"));
        // A third start logs nothing, so the start that dropped the hands also left a valid save
        // behind.
        Assert.DoesNotContain(new PanelScreen(prefs: prefs).G.Host.Log.DebugLines, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_dropped_group_is_written_to_the_log_file_of_a_run_that_is_not_verbose()
    {
        var prefs = new MemoryPreferences();
        var p = new PanelScreen(prefs: prefs);
        WinSix(p);
        p.Press(GameManager.BT_PAY);
        prefs.SetInt("H_CHECK", 12345);
        prefs.SetInt("F_CHECK", 12345);
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "game.log");

        // The log has to be disposed before the file is read back, hence the inner block.
        using (var log = new FlagChaser.Standard.TextLog(file, null, null, verbose: false))
        {
            _ = new HandHistory(p.G.Layout.GameManager, prefs, log, p.G.Host.LocalClock);
        }

        string[] lines = File.ReadAllLines(file);
        // One line for each damaged group, hands and figures, both at INFO level so that they are
        // written without verbose.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains(" INFO The ", l));
        Assert.Contains(lines, l => l.Contains("hand history") && l.Contains("dropped"));
        Assert.Contains(lines, l => l.Contains("figures") && l.Contains("from zero"));
    }

    /// <summary>
    /// Flattens each record to text, with the bets joined by value, so that lists from two
    /// HandHistory objects compare by content.
    /// </summary>
    private static IEnumerable<string> Describe(IEnumerable<HandRecord> hands) => hands.Select(h =>
        $"{h.Time} {h.Mode} {h.Stop} {string.Join(",", h.Bets)} {h.Prize} {h.Pending} {h.DoubleUps} {h.DoubleLost} {h.Won} {h.CreditBefore} {h.CreditAfter} {h.Settlement}");
}
