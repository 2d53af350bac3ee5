/*
 * Checks how a won prize leaves the pending state: paid into the credit, raised out of the credit,
 * or risked in a double-up. WithPrize puts a machine straight into STATE_PRIZE without playing a
 * hand, so a test needs to script only the draws that doubleUp makes. The scripted draws are used
 * in the order pushed, and a test that ends on Random.Remaining being 0 also proves how many draws
 * were taken. The regulation tests depend on doubleIn and doubleOut, from which the hold is worked
 * out before a result is settled.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Rules;

public class DoubleUpTests
{
    /// <summary>
    /// Eight bets of 2 make a stake of 16, and the limit of fifty times the stake tested below
    /// (800) rests on it.
    /// </summary>
    private static Machine WithPrize(uint prize, GameMode mode = GameMode.TORVELA, byte multiPos = 0)
    {
        var m = new Machine(mode);
        m.SetBets(2, 2, 2, 2, 2, 2, 2, 2);
        m.Data.prize = prize;
        m.Data.state = GameRules.STATE_PRIZE;
        m.Data.setDoubleMultiPos(m.Mode, multiPos);
        return m;
    }

    [Fact]
    public void Paying_five_at_a_time_moves_the_last_few_together()
    {
        // 12 goes to 7 and 2 in steps of 5, then the remaining 2 move in one call. Only the call
        // that empties the prize returns the state to STATE_BET.
        var m = WithPrize(12);
        uint[] left = [7, 2, 0];
        foreach (uint expected in left)
        {
            m.Rules.pay(false);
            Assert.Equal(expected, m.Data.prize);
        }
        Assert.Equal((5012u, 12, GameRules.STATE_BET), (m.Data.credit, m.Data.creditOut, m.Data.state));

        var five = WithPrize(5);
        five.Rules.pay(false);
        Assert.Equal((0u, GameRules.STATE_BET), (five.Data.prize, five.Data.state));
    }

    [Fact]
    public void Pay_outside_a_pending_prize_does_nothing()
    {
        var m = new Machine();
        m.Rules.pay(true);
        Assert.Empty(m.Prefs.Written);
    }

    [Fact]
    public void Paying_never_wraps_the_credit_meter()
    {
        var m = WithPrize(30);
        // The credit has room for 10 more but the prize is 30. Plain uint addition would wrap to
        // 19, so the expected result is the maximum.
        m.Data.credit = uint.MaxValue - 10;
        m.Rules.pay(true);
        Assert.Equal(uint.MaxValue, m.Data.credit);
    }

    /// <summary>
    /// A raise moves up to 5 credits into the prize: 6 to 11, then only 1 more to the limit of 12.
    /// A call at the limit saves nothing, hence 2 saves for 3 calls, while a call with no credit
    /// left still saves.
    /// </summary>
    [Theory]
    [InlineData(5000u, new uint[] { 11, 12, 12 }, 2)]
    [InlineData(3u, new uint[] { 9, 9 }, 2)]
    [InlineData(0u, new uint[] { 6 }, 1)]
    public void Raising_stops_at_the_ceiling_and_at_the_credit(uint credit, uint[] prizes, int saves)
    {
        var m = WithPrize(6);
        m.Data.prizeIncLimit = 12;
        m.Data.credit = credit;
        foreach (uint expected in prizes)
        {
            m.Rules.incDouble();
            Assert.Equal(expected, m.Data.prize);
        }
        // Whatever the prize gained must have come from the credit, so their sum stays at credit +
        // 6.
        Assert.Equal(credit + 6 - m.Data.prize, m.Data.credit);
        Assert.Equal(saves * SaveKeys.ALL.Length, m.Prefs.Written.Count);
    }

    [Fact]
    public void A_prize_doubles_at_most_six_times()
    {
        // Starting at 1 keeps the prize (64) far under 800, so the refusal of the seventh try
        // comes from the count of doubles. Nothing has been lost, so each win needs a single draw.
        var m = WithPrize(1);
        for (int i = 0; i < 6; i++)
        {
            m.Random.Push(0);
            Assert.Equal(0, m.Rules.doubleUp(false));
        }
        Assert.Equal(64u, m.Data.prize);
        Assert.False(m.Rules.canDouble());
        Assert.Equal(-1, m.Rules.doubleUp(true));
        Assert.Equal(0, m.Random.Remaining);
    }

    [Fact]
    public void A_prize_at_fifty_times_the_stake_cannot_double()
    {
        // The stake is 16, so 800 is exactly fifty times it and is refused, while 799 still
        // qualifies. The last case has no prize pending.
        Assert.Equal(-1, WithPrize(800).Rules.doubleUp(false));
        Assert.True(WithPrize(799).Rules.canDouble());
        Assert.Equal(-1, new Machine().Rules.doubleUp(false));
    }

    [Fact]
    public void A_won_double_multiplies_and_a_lost_one_empties_the_meter()
    {
        // Multiplier position 2 pays x5, so 10 becomes 50 and doubleOut records only the gain of
        // 40. Draw 22 is the last winning one here.
        var win = WithPrize(10, multiPos: 2);
        win.Random.Push(22);
        win.Rules.doubleUp(true);
        Assert.Equal((50u, 40, GameRules.STATE_PRIZE), (win.Data.prize, win.Data.doubleOut, win.Data.state));

        var lose = WithPrize(10, multiPos: 2);
        // 23 is a base loss. With the hold at 2 a second draw may rescue it, and 50 does not, so
        // doubleIn grows by the 10 lost.
        lose.Random.Push(23, 50);
        lose.Rules.doubleUp(true);
        Assert.Equal((0u, 10, GameRules.STATE_BET), (lose.Data.prize, lose.Data.doubleIn, lose.Data.state));
    }

    [Fact]
    public void France_always_doubles_by_two()
    {
        var m = WithPrize(7, GameMode.FRANCE);
        m.Random.Push(0);
        m.Rules.doubleUp(false);
        Assert.Equal(14u, m.Data.prize);
    }

    // doubleIn, doubleOut (the hold), first draw, second draw (-1: none expected), won
    [Theory]
    [InlineData(0, 0, 47, -1, true)]       // nothing lost yet: hold 2, a base win stands
    [InlineData(0, 0, 48, 9, true)]        // hold 2 > 1: one loss in ten becomes a win
    [InlineData(0, 0, 48, 10, false)]
    [InlineData(100, 100, 47, 10, true)]   // hold 0 < 1: one win in ten becomes a loss
    [InlineData(100, 100, 47, 9, false)]
    [InlineData(100, 100, 48, -1, false)]  // hold 0 and a base loss: lost outright
    [InlineData(100, 99, 48, -1, false)]   // hold exactly 1: a base loss stands
    [InlineData(100, 99, 47, -1, true)]    // hold exactly 1: a base win stands
    public void The_double_up_is_regulated_by_its_hold(int doubleIn, int doubleOut, int first, int second, bool won)
    {
        var m = WithPrize(4);
        (m.Data.doubleIn, m.Data.doubleOut) = (doubleIn, doubleOut);
        m.Random.Push(first);
        // -1 marks a case where no second draw may happen; the Remaining check catches a pushed
        // draw that was not used.
        if (second >= 0) m.Random.Push(second);
        m.Rules.doubleUp(false);
        Assert.Equal(won, m.Data.prize == 8);
        Assert.Equal(0, m.Random.Remaining);
    }

    [Fact]
    public void The_double_hold_is_two_until_something_is_lost()
    {
        // The hold is the percentage kept: (200 - 150) * 100 / 200 = 25. With doubleIn at 0 there
        // is nothing to divide by, and 2.0 is returned.
        var m = new Machine();
        Assert.Equal(2.0, m.Rules.checkRetDouble());
        (m.Data.doubleIn, m.Data.doubleOut) = (200, 150);
        Assert.Equal(25.0, m.Rules.checkRetDouble(), 9);
    }
}
