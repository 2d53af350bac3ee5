/*
 * Checks what init restores from the stored keys, what it puts in place of missing or damaged
 * values, and how credit granted from outside is recorded. Saved fills the fake preferences before
 * init runs, and the order of the recorded reads and writes is part of what is tested. G_FLAGS
 * decides whether a save exists at all. A saved G_FORCEPRIZE within range spares init its one
 * random draw, which is why many cases set it to 3.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Rules;

public class LoadTests
{
    private static Machine Saved(GameMode mode, params (string Key, int Value)[] keys)
    {
        var m = new Machine(mode);
        // Without this key init treats the game as a first run and ignores the others.
        m.Prefs.Values["G_FLAGS"] = 1;
        foreach (var (key, value) in keys) m.Prefs.Values[key] = value;
        return m;
    }

    [Fact]
    public void A_first_run_reads_nothing_and_writes_nothing()
    {
        var m = new Machine(GameMode.FRANCE);
        // The forced hand is the draw plus 3, so 5 gives 8. The pools of 18000 and 12000 read as
        // 180 and 120 whole credits.
        m.Random.Push(5);
        m.Rules.init();
        Assert.Equal((5000u, 180, 120), (m.Data.credit, m.Rules.getBonus1(), m.Rules.getBonus2()));
        Assert.Equal([0, 2, 0], m.Data.bonusIcons);
        Assert.Equal(8u, m.Data.forcePrize);
        Assert.Equal(0u, m.Rules.GetDailyTimer());
        Assert.Equal(["G_FLAGS"], m.Prefs.Read);
        Assert.Empty(m.Prefs.Written);
        Assert.Empty(m.Log.DebugLines);
    }

    [Fact]
    public void A_saved_game_loads_every_key_in_order_with_its_defaults()
    {
        var m = Saved(GameMode.TORVELA, ("G_CREDIT", 777), ("G_HANDCOUNT", 42), ("G_CRED_IN", 300), ("G_CRED_OUT", 120),
            ("G_DOUB_IN", 50), ("G_DOUB_OUT", 70), ("G_FORCEPRIZE", 4), ("G_STOPPOS_2", 17), ("G_ICONS_1", 5));
        m.Rules.init();
        // STATE is written but not read back: a prize above 0 is what decides whether one was
        // pending.
        Assert.Equal(SaveKeys.ALL.Where(k => k != SaveKeys.STATE), m.Prefs.Read);
        Assert.Equal((777u, 42u, 4u), (m.Data.credit, m.Data.handCount, m.Data.forcePrize));
        Assert.Equal([1, 1, 17], m.Data.stopPos);
        Assert.Equal([2, 2, 2], m.Data.bigPrizePos);
        Assert.Equal([0, 5, 0], m.Data.bonusIcons);
        Assert.Equal((18000u, 12000u), (m.Data.bonus1, m.Data.bonus2));
        Assert.Equal(["Handcont: 42", "CRED 300 120 180", "DOUB 50 70 -20"], m.Log.DebugLines);
        Assert.Empty(m.Random.Calls);
    }

    [Fact]
    public void An_absurd_credit_is_replaced()
    {
        // Stored values are signed, and -1 has the same bits as the largest uint, which would
        // otherwise become an enormous credit.
        var m = Saved(GameMode.TORVELA, ("G_CREDIT", -1), ("G_FORCEPRIZE", 3));
        m.Rules.init();
        Assert.Equal(250000u, m.Data.credit);
    }

    [Theory]
    [InlineData("G_CRED_IN", 200001, 0, 0)]
    [InlineData("G_CRED_OUT", 200001, 0, 0)]
    [InlineData("G_CRED_IN", 200000, 200000, 7)]
    public void Statistics_restart_once_they_pass_200000(string key, int value, int expectedIn, int expectedOut)
    {
        // A repeated key overwrites the earlier entry, so the row's value replaces the 9 or the 7.
        // The limit itself, 200000, is still accepted.
        var m = Saved(GameMode.TORVELA, ("G_CRED_IN", 9), ("G_CRED_OUT", 7), (key, value), ("G_FORCEPRIZE", 3));
        // Puts the stakes exactly on the limit, so only the payout figure can trigger the restart,
        // which clears both.
        if (key == "G_CRED_OUT") m.Prefs.Values["G_CRED_IN"] = 200000;
        m.Rules.init();
        Assert.Equal((expectedIn, key == "G_CRED_OUT" ? 0 : expectedOut), (m.Data.creditIn, m.Data.creditOut));
    }

    [Fact]
    public void A_prize_pending_at_the_last_save_is_paid_in_and_saved()
    {
        // The pending 30 joins the credit of 100 and the result is saved at once, so loading again
        // cannot pay it twice. The slot fields are rebuilt from stop position 21.
        var m = Saved(GameMode.TORVELA, ("G_STATE", 1), ("G_PRIZE", 30), ("G_CREDIT", 100), ("G_STOPPOS", 21), ("G_FORCEPRIZE", 3));
        m.Rules.init();
        Assert.Equal((130u, 0u, GameRules.STATE_BET), (m.Data.credit, m.Data.prize, m.Data.state));
        Assert.Equal((0, 50), (m.Data.slotBetPos, m.Data.slotPrize));
        Assert.Equal(130, m.Prefs.Values["G_CREDIT"]);
        Assert.Equal(SaveKeys.ALL, m.Prefs.Written);
    }

    // A damaged save may not strand a prize, leave an empty one pending, or index outside an array.
    public static TheoryData<(string Key, int Value)[], uint, byte> OutOfRange => new()
    {
        { [("G_STATE", 7), ("G_PRIZE", 0)], 5000, 0 },
        { [("G_STATE", 1), ("G_PRIZE", 0)], 5000, 0 },
        { [("G_STATE", 0), ("G_PRIZE", 25)], 5025, 0 },
        { [("G_STATE", -3), ("G_PRIZE", 25)], 5025, 0 },
        { [("G_STOPPOS", 24), ("G_STATE", 1), ("G_PRIZE", 5)], 5005, 0 },
        { [("G_STOPPOS", -1)], 5000, 0 },
        { [("G_SMALLPOS", 3), ("G_BIGPOS", -1), ("G_ICONS", 8)], 5000, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_outside_their_range_take_their_defaults((string Key, int Value)[] keys, uint credit, byte state)
    {
        var m = Saved(GameMode.TORVELA, [.. keys, ("G_FORCEPRIZE", 3)]);
        m.Rules.init();
        Assert.Equal((credit, state), (m.Data.credit, m.Data.state));
        Assert.InRange(m.Data.getStopPos(0), 0, 23);
        Assert.Equal((0, 2), (m.Data.getSmallPrizePos(0), m.Data.getBigPrizePos(0)));
        Assert.Equal(0, m.Data.getBonusIcons(0));

        // Plays a hand on the repaired data, since a bad index could otherwise show up only when a
        // table or array is used.
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.ScriptHand(5);
        Assert.Equal(0, m.Rules.play());
    }

    [Fact]
    public void Forged_values_beyond_what_play_reaches_take_their_defaults_with_one_log_line()
    {
        // Stakes and payouts are judged as a pair: -7 clears both, though 900 alone is in range.
        // The double-up pair is untouched. A forced hand of 9 is above the top value of 8 and is
        // drawn again, 2 + 3 = 5.
        var m = Saved(GameMode.TORVELA, ("G_CREDIT", 100), ("G_PRIZE", -1), ("G_BONUS1", -5), ("G_BONUS2", int.MinValue),
            ("G_CRED_IN", -7), ("G_CRED_OUT", 900), ("G_DOUB_IN", 40), ("G_DOUB_OUT", 60), ("G_FORCEPRIZE", 9), ("G_STOPPOS_1", 99));
        m.Random.Push(2);
        m.Rules.init();
        Assert.Equal((100u, 0u, GameRules.STATE_BET), (m.Data.credit, m.Data.prize, m.Data.state));
        Assert.Equal((18000u, 12000u), (m.Data.bonus1, m.Data.bonus2));
        Assert.Equal((0, 0, 40, 60), (m.Data.creditIn, m.Data.creditOut, m.Data.doubleIn, m.Data.doubleOut));
        Assert.Equal((5u, 1), (m.Data.forcePrize, m.Data.getStopPos(1)));
        string line = Assert.Single(m.Log.ErrorLines);
        foreach (string key in (string[])["G_PRIZE=-1", "G_BONUS1=-5", "G_BONUS2=", "G_CRED_IN=-7", "G_FORCEPRIZE=9", "G_STOPPOS_1=99"]) Assert.Contains(key, line);
        Assert.DoesNotContain("G_DOUB", line);
    }

    [Fact]
    public void A_save_in_range_logs_no_error()
    {
        // These values lie on or inside the accepted bounds, 0 and int.MaxValue included.
        var m = Saved(GameMode.TORVELA, ("G_PRIZE", int.MaxValue), ("G_BONUS1", 0), ("G_FORCEPRIZE", 8), ("G_CRED_IN", 0));
        m.Rules.init();
        Assert.Empty(m.Log.ErrorLines);
        Assert.Equal(8u, m.Data.forcePrize);
    }

    [Fact]
    public void Only_the_first_init_does_anything()
    {
        var m = new Machine();
        m.Random.Push(0);
        m.Rules.init();
        m.Rules.setGameMode(2);
        // A bet changed after the first init shows whether the second one resets anything.
        m.Data.setBet(2, 0, 3);
        m.Rules.init();
        Assert.Equal(3, m.Data.getBet(2, 0));
        Assert.Equal([2, 0, 0], m.Data.bonusIcons);
    }

    [Fact]
    public void The_simulator_loads_nothing_but_still_draws_the_forced_hand()
    {
        // The stored credit of 10 must be ignored in favour of the starting 5000.
        var m = Saved(GameMode.TORVELA, ("G_CREDIT", 10));
        m.Rules.simulator = true;
        m.Random.Push(0);
        m.Rules.init();
        Assert.Equal((5000u, 3u), (m.Data.credit, m.Data.forcePrize));
        Assert.Empty(m.Prefs.Read);
    }

    [Fact]
    public void The_daily_clock_runs_twelve_hours_from_the_last_grant()
    {
        var m = new Machine();
        // The true argument stamps the time of the grant; with false lastDailyCred stays as it
        // was.
        m.Rules.addCredit(500, true);
        Assert.Equal(5500u, m.Data.credit);
        Assert.Equal((uint)new DateTimeOffset(2026, 6, 1, 15, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), m.Data.lastDailyCred);
        Assert.Equal(43200u, m.Rules.GetDailyTimer());
        m.Clock.Now = Machine.Start.AddHours(1);
        Assert.Equal(39600u, m.Rules.GetDailyTimer());
        m.Clock.Now = Machine.Start.AddHours(12);
        Assert.Equal(0u, m.Rules.GetDailyTimer());
        // A clock set back before the grant gives 0, not a wait longer than twelve hours.
        m.Clock.Now = Machine.Start.AddHours(-1);
        Assert.Equal(0u, m.Rules.GetDailyTimer());
    }

    [Fact]
    public void Credits_from_outside_save_and_never_wrap()
    {
        var m = new Machine();
        m.Rules.addCredit(500, false);
        Assert.Equal((5500u, 0u), (m.Data.credit, m.Data.lastDailyCred));
        Assert.Equal(SaveKeys.ALL, m.Prefs.Written);
        // Only 295 credits fit below the uint maximum. Adding 500 would wrap to 204, so the credit
        // stops at the maximum.
        m.Data.credit = 4294967000;
        m.Rules.addCredit(500, false);
        Assert.Equal(4294967295u, m.Data.credit);
    }
}
