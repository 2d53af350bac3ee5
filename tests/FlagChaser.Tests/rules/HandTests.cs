/*
 * Plays single hands with scripted draws and checks the stake, the stop, the prize and the save
 * that follow. A hand uses its draws in a fixed order: the stop, a check draw if that stop may be
 * rejected, extra stops with their own checks, two prize lamp draws and the double multiplier
 * draw. The trailing 99, 99, 0 in many tests are those last three, leaving both lamps and the
 * multiplier at position 0. Inserting or removing a draw in the rules shifts the later ones, so
 * these scripts must change with it. Bets, lamps, icons and stops are kept per game mode.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Rules;

public class HandTests
{
    [Fact]
    public void Bets_wrap_up_stop_at_zero_and_freeze_while_a_prize_is_pending()
    {
        // The highest bet is 20, and one more wraps to 0, whereas lowering at 0 stays there. With
        // a prize pending both calls return the bet unchanged, and position 8, past the last one,
        // gives 0.
        var m = new Machine();
        m.Data.setBet(0, 3, 20);
        Assert.Equal(0, m.Rules.betUp(3));
        Assert.Equal(0, m.Rules.betDown(3));
        Assert.Equal(1, m.Rules.betUp(3));

        m.Data.state = GameRules.STATE_PRIZE;
        Assert.Equal(1, m.Rules.betUp(3));
        Assert.Equal(1, m.Rules.betDown(3));
        Assert.Equal(0, m.Rules.betUp(8));
    }

    [Fact]
    public void Modes_keep_separate_bets_and_getBet_is_a_copy()
    {
        // The bet is placed under mode 1, so mode 0 still has none and its price is 0 after the
        // switch. Writing 9 into the returned array must leave the stored 1 alone.
        var m = new Machine(GameMode.FRANCE);
        m.Rules.betUp(2);
        ushort[] copy = m.Data.getBet((byte)GameMode.FRANCE);
        copy[2] = 9;
        Assert.Equal(1, m.Data.getBet(1, 2));
        Assert.Equal(0, m.Data.getBet(0, 2));
        m.Rules.setGameMode(0);
        Assert.Equal(0u, m.Rules.getBetPrice());
    }

    [Fact]
    public void A_new_machine_starts_with_5000_credits_and_nothing_else()
    {
        var m = new Machine();
        Assert.Equal(5000u, m.Data.credit);
        Assert.Equal((0u, 0u, (byte)1, GameRules.STATE_BET), (m.Data.bonus1, m.Data.bonus2, m.Rules.yellowCardFlag, m.Data.state));
        Assert.All(m.Data.getBet(0), b => Assert.Equal(0, b));
    }

    [Fact]
    public void Play_refuses_without_a_bet_and_with_a_pending_prize()
    {
        // -1 means nothing is staked and -2 that a prize is still pending. A refusal must come
        // before the stake is taken, a number is drawn or a key is written.
        var m = new Machine();
        Assert.Equal(-1, m.Rules.play());
        m.SetBets(1);
        m.Data.state = GameRules.STATE_PRIZE;
        m.Data.prize = 4;
        Assert.Equal(-2, m.Rules.play());
        Assert.Equal((5000u, 0u, 0), (m.Data.credit, m.Data.handCount, m.Prefs.Written.Count));
        Assert.Empty(m.Random.Calls);
    }

    [Fact]
    public void The_stake_leaves_the_credit_and_feeds_both_pools()
    {
        var m = new Machine();
        m.SetBets(2, 2, 2, 2, 2, 2, 2, 2);
        m.ScriptHand(22);
        m.Random.Push(Enumerable.Repeat(m.DrawFor(2), 5).ToArray());
        m.Random.Push(99, 99, 0);
        Assert.Equal(0, m.Rules.play());
        // A stake of 16 adds 32 to each pool. Pools count in hundredths of a credit, so each one
        // receives 2 % of the stake.
        Assert.Equal((16, 4984u, 32u, 32u), (m.Data.creditIn, m.Data.credit, m.Data.bonus1, m.Data.bonus2));
        // The Before values already contain this hand's stake; they are the pools as they stood
        // before a payout.
        Assert.Equal((32L, 32L), (m.Rules.bonus1Before, m.Rules.bonus2Before));
    }

    // ring position, bets, expected prize, expected state, expected prize ceiling
    public static TheoryData<int, ushort[], uint, byte, uint> PlainHands => new()
    {
        { 5, [0, 0, 0, 3], 6, 1, 12 },          // x2 on bet position 3
        { 5, [0, 0, 0, 1], 2, 1, 5 },           // small prize: the ceiling is at least 5
        { 10, [0, 0, 0, 3], 0, 0, 5 },          // x2 on an unbacked position: a loss
        { 23, [4], 480, 1, 960 },               // x120
        { 4, [0, 0, 0, 2], 80, 1, 160 },        // big prize at its lamp 0 (x40)
        { 8, [0, 0, 0, 0, 0, 0, 3], 60, 1, 120 }, // small prize at its lamp 0 (x20)
    };

    /// <summary>
    /// The ceiling is twice the prize with a floor of 5: 6 gives 12, 2 gives 5 instead of 4, and a
    /// loss also leaves 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlainHands))]
    public void A_stop_pays_its_slot(int ringPos, ushort[] bets, uint prize, byte state, uint ceiling)
    {
        var m = new Machine();
        m.SetBets(bets);
        m.Random.Push(m.DrawFor(ringPos));
        int betPos = m.Rules.slotAt(ringPos).betPos;
        // Mirrors the rule for an over-backed stop, which takes a check draw when its bet exceeds
        // the average plus 1. A bet of 3 alone gives 3 / 8 + 1 = 1 and 3 > 1, so 50 is pushed to
        // accept the stop; a bet of 1 needs no such draw. Special slots have a negative betPos and
        // are skipped.
        if (betPos >= 0 && betPos < bets.Length && bets[betPos] > bets.Sum(b => b) / 8 + 1) m.Random.Push(50);
        m.Random.Push(99, 99, 0);
        m.Rules.play();
        Assert.Equal((prize, state, ceiling), (m.Data.prize, m.Data.state, m.Data.prizeIncLimit));
        Assert.Equal(ringPos, m.Data.getStopPos(0));
        Assert.Equal(0, m.Random.Remaining);
    }

    [Fact]
    public void The_big_and_small_prizes_pay_at_the_lamp_drawn_for_this_hand()
    {
        var m = new Machine();
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        // Ring position 4 is the big prize. A big lamp draw of 0 puts it at position 2, where a
        // bet of 1 pays 20; the prize must therefore be worked out after the lamps are drawn, not
        // from the previous hand's lamp.
        m.ScriptHand(4, smallDraw: 99, bigDraw: 0);
        m.Rules.play();
        Assert.Equal((2, 20u), (m.Data.getBigPrizePos(0), m.Data.prize));
    }

    [Fact]
    public void The_pool_1_jackpot_pays_the_pool_with_this_stake_and_restarts_it()
    {
        var m = new Machine();
        // The stake of 40 adds 80, making 20130, which pays 201 whole credits. The pool then
        // restarts at 15000 and the odd 30 is not carried over.
        m.Data.bonus1 = 20050;
        m.SetBets(5, 5, 5, 5, 5, 5, 5, 5);
        m.ScriptHand(0);
        m.Rules.play();
        Assert.Equal((201u, 15000u, true), (m.Data.prize, m.Data.bonus1, m.Data.bonus1Win));
        Assert.Equal((1u, 201), (m.Data.bonus1Count, m.Data.creditOutBonus1));
        Assert.Equal(201, m.Rules.getBonus1Before());
    }

    [Fact]
    public void The_third_icon_pays_pool_2_plus_the_extra_prizes_and_clears_the_icons()
    {
        var m = new Machine();
        // Icons are bits, so 3 means two are lit and position 6 supplies the third. The pool pays
        // (30000 + 16) / 100 = 300, the five extras add 2 each, and the pool restarts at 10000.
        m.Data.setBonusIcons(0, 3);
        m.Data.bonus2 = 30000;
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.Random.Push(m.DrawFor(6));
        int[] extras = [5, 7, 10, 13, 17];
        m.Random.Push(extras.Select(m.DrawFor).ToArray());
        m.Random.Push(99, 99, 0);
        m.Rules.play();
        Assert.Equal(300u + 5 * 2, m.Data.prize);
        Assert.Equal((0, true, 10000u, 1u), (m.Data.getBonusIcons(0), m.Data.bonus2Win, m.Data.bonus2, m.Data.bonus2Count));
        Assert.Equal((byte)5, m.Data.extraPrizeCount);
        Assert.Equal(extras.Select(e => (uint)e), m.Data.extraPrizeStop);
    }

    [Fact]
    public void An_icon_slot_lights_its_icon_and_draws_five_extras()
    {
        // The eight draws give five extras: one x50 is thrown away, and two of the draws are
        // checks. Once an x50 has been accepted the next one needs no check. With a bet of 2 the
        // values are 50 + 10 + 100 + 100, and position 2 is a special slot worth 0, giving 260.
        var m = new Machine();
        m.SetBets(0, 0, 0, 0, 0, 0, 0, 2);
        m.Random.Push(m.DrawFor(18));
        // Extras: a first x50 is discarded 80 % of the time (draw 10 discards), then x25, x5 and the x50 again.
        m.Random.Push(m.DrawFor(1), 10, m.DrawFor(3), m.DrawFor(9), m.DrawFor(1), 80, m.DrawFor(1), m.DrawFor(2));
        m.Random.Push(99, 99, 0);
        m.Rules.play();
        Assert.Equal(1, m.Data.getBonusIcons(0));
        Assert.Equal([3u, 9u, 1u, 1u, 2u], m.Data.extraPrizeStop);
        Assert.Equal([50, 10, 100, 100, 0], m.Data.extraPrizeValue);
        Assert.Equal(260u, m.Data.prize);
        Assert.Equal(0, m.Random.Remaining);
    }

    [Fact]
    public void A_red_card_pays_nothing()
    {
        // In Mexico ring position 3 is the red card, so even a bet on all eight positions wins
        // nothing and the hand ends ready for the next bet.
        var m = new Machine(GameMode.MEXICO);
        m.SetBets(3, 3, 3, 3, 3, 3, 3, 3);
        m.ScriptHand(3);
        m.Rules.play();
        Assert.Equal((0u, GameRules.STATE_BET, 5u), (m.Data.prize, m.Data.state, m.Data.prizeIncLimit));
    }

    [Fact]
    public void A_yellow_card_draws_one_extra_paid_at_half()
    {
        var m = new Machine(GameMode.MEXICO);
        m.SetBets(0, 0, 0, 0, 0, 0, 0, 5);
        // Position 15 is the yellow card, which draws one extra stop. Its full value of 125 is
        // kept in extraPrizeValue, but the prize is 125 / 2 with the remainder dropped, 62.
        m.Random.Push(m.DrawFor(15), m.DrawFor(9), 99, 99, 0);
        m.Rules.play();
        Assert.True(m.Rules.getYellowCard());
        Assert.Equal(((byte)1, 125, 62u), (m.Data.extraPrizeCount, m.Data.extraPrizeValue[0], m.Data.prize));

        var small = new Machine(GameMode.MEXICO);
        small.SetBets(0, 0, 0, 0, 0, 0, 0, 0);
        small.Data.setBet(2, 1, 1);
        small.Random.Push(small.DrawFor(15), small.DrawFor(10), 99, 99, 0);
        small.Rules.play();
        Assert.Equal(1u, small.Data.prize);
    }

    [Fact]
    public void A_yellow_card_on_a_special_slot_pays_nothing_extra()
    {
        var m = new Machine(GameMode.MEXICO);
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        // Position 0 pays the pool 1 jackpot as a main stop. Drawn as the yellow card's extra it
        // counts for nothing, so no prize becomes pending.
        m.Random.Push(m.DrawFor(15), m.DrawFor(0), 99, 99, 0);
        m.Rules.play();
        Assert.Equal((0, 0u, GameRules.STATE_BET), (m.Data.extraPrizeId[0], m.Data.prize, m.Data.state));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 12)]
    public void The_forced_hand_stops_on_the_extra_or_the_icon_slot(int coin, int ringPos)
    {
        var m = new Machine();
        m.Data.forcePrize = 1;
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        // The ordinary stop is still drawn and then overridden by the coin draw, so both must be
        // scripted: 1 leads to position 2 and 0 to position 12. Either way five extras follow.
        m.Random.Push(m.DrawFor(5), coin);
        m.Random.Push(Enumerable.Repeat(m.DrawFor(5), 5).ToArray());
        m.Random.Push(99, 99, 0);
        m.Rules.play();
        Assert.Equal(ringPos, m.Data.getStopPos(0));
        Assert.Contains("FP", m.Log.DebugLines);
        Assert.Equal((byte)5, m.Data.extraPrizeCount);
    }

    [Fact]
    public void A_heavily_backed_stop_is_redrawn_one_time_in_twenty()
    {
        var m = new Machine();
        m.SetBets(0, 0, 0, 9);
        // avg 1: the x2 on position 3 is over-backed; draw 4 rejects it, 5 accepts the next one.
        m.Random.Push(m.DrawFor(5), 4, m.DrawFor(5), 5, 99, 99, 0);
        m.Rules.play();
        Assert.Equal(18u, m.Data.prize);
        Assert.Equal(0, m.Random.Remaining);
    }

    [Fact]
    public void While_the_machine_holds_under_2_percent_big_prizes_are_redrawn_one_time_in_ten()
    {
        var m = new Machine();
        // With as much paid out as staked, the hold is below 2 even after this stake of 8. Check
        // draw 9 rejects the big prize and 10 accepts it.
        m.Data.creditIn = 1000;
        m.Data.creditOut = 1000;
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.Random.Push(m.DrawFor(4), 9, m.DrawFor(4), 10, 99, 99, 0);
        m.Rules.play();
        Assert.Equal(4, m.Data.getStopPos(0));
        Assert.Equal(0, m.Random.Remaining);

        // Nothing staked yet counts as a hold of 2: no redraw.
        var fresh = new Machine();
        Assert.Equal(2.0, fresh.Rules.checkRet());
    }

    /// <summary>
    /// The rows pin the cut points. At 20, draws 0 to 63 give lamp 2, 64 to 83 lamp 1 and the rest
    /// lamp 0; at -20 the cuts move down to 24 and 64.
    /// </summary>
    [Theory]
    [InlineData(20, 63, 2)]
    [InlineData(20, 64, 1)]
    [InlineData(20, 83, 1)]
    [InlineData(20, 84, 0)]
    [InlineData(-20, 23, 2)]
    [InlineData(-20, 24, 1)]
    [InlineData(-20, 63, 1)]
    [InlineData(-20, 64, 0)]
    [InlineData(-21, 63, 1)]
    public void A_prize_lamp_draw_leans_by_dis(int dis, int r, int expected)
    {
        var m = new Machine();
        m.Random.Push(r);
        Assert.Equal(expected, m.Rules.randBetIcon(dis));
    }

    [Fact]
    public void After_a_pool_1_jackpot_the_last_extras_bias_the_prize_lamps()
    {
        var m = new Machine();
        // A last extra of -2 leans the small prize lamp, but only once bonus1Count is above 0. The
        // same draw of 30 then gives small lamp 2 instead of 1, while the big lamp is unaffected.
        m.Data.extraPrizeId[4] = -2;
        m.Random.Push(30, 30);
        m.Rules.randBetIcons(5);
        Assert.Equal((1, 1), (m.Data.getSmallPrizePos(0), m.Data.getBigPrizePos(0)));

        m.Data.bonus1Count = 1;
        m.Random.Push(30, 30);
        m.Rules.randBetIcons(5);
        Assert.Equal((2, 1), (m.Data.getSmallPrizePos(0), m.Data.getBigPrizePos(0)));
    }

    /// <summary>
    /// (100 - 95) * 100 / 100 = 5. The figure goes negative when more was paid out than staked, and
    /// 2.0 stands in while nothing has been staked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2.0)]
    [InlineData(100, 95, 5.0)]
    [InlineData(100, 150, -50.0)]
    public void The_hold_is_the_share_of_stakes_kept(int creditIn, int creditOut, double expected)
    {
        var m = new Machine();
        (m.Data.creditIn, m.Data.creditOut) = (creditIn, creditOut);
        Assert.Equal(expected, m.Rules.checkRet(), 9);
    }

    /// <summary>
    /// In TORVELA draws up to 43 give position 0, and 91 and above give position 3. FRANCE stays at
    /// 0 even for 99. The hand also clears doubleUpCount, so a new prize gets its full number of
    /// doubles.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TORVELA, 43, 0)]
    [InlineData(GameMode.TORVELA, 44, 1)]
    [InlineData(GameMode.TORVELA, 69, 1)]
    [InlineData(GameMode.TORVELA, 90, 2)]
    [InlineData(GameMode.TORVELA, 91, 3)]
    [InlineData(GameMode.FRANCE, 99, 0)]
    public void Each_hand_offers_a_double_multiplier(GameMode mode, int r, byte expected)
    {
        var m = new Machine(mode);
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.ScriptHand(5, doubleDraw: r);
        m.Rules.play();
        Assert.Equal((expected, (byte)0), (m.Data.getDoubleMultiPos(m.Mode), m.Data.doubleUpCount));
    }

    [Fact]
    public void A_hand_in_france_saves_all_keys_in_order_under_that_modes_names()
    {
        var m = new Machine(GameMode.FRANCE);
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.ScriptHand(9);
        m.Rules.play();
        // The comparison is sensitive to order and to repeats, so one hand writes each key exactly
        // once.
        Assert.Equal(SaveKeys.ALL, m.Prefs.Written);
        Assert.Equal(25, SaveKeys.ALL.Distinct().Count());
        // Mode 1 stores its stop under the suffix _1, while the plain key belongs to mode 0 and
        // keeps its untouched 0.
        Assert.Equal((9, 1, 0), (m.Prefs.Values["G_STOPPOS_1"], m.Prefs.Values["G_FLAGS"], m.Prefs.Values["G_STOPPOS"]));
    }

    [Fact]
    public void The_simulator_switch_saves_nothing()
    {
        var m = new Machine();
        // With the switch on, playing, paying and adding credit still run, but none of them may
        // reach the stored preferences.
        m.Rules.simulator = true;
        m.SetBets(1, 1, 1, 1, 1, 1, 1, 1);
        m.ScriptHand(5);
        m.Rules.play();
        m.Rules.pay(true);
        m.Rules.addCredit(10, true);
        Assert.Empty(m.Prefs.Written);
    }
}
