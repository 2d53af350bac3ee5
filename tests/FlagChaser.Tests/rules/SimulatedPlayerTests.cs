/*
 * Checks the automatic player that bets, plays, doubles and collects through the same rules as a
 * person. Its statistics are compared with the machine's own meters, and Settle must run before
 * they are read so that a prize still pending is counted.
 */
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Rules;

public class SimulatedPlayerTests
{
    [Fact]
    public void A_short_credit_is_topped_up_before_the_first_hand()
    {
        var m = new Machine();
        m.Data.credit = 199;
        var player = new SimulatedPlayer(m.Rules, 2, doubleUp: true);
        Assert.All(m.Data.getBet(0), b => Assert.Equal(2, b));
        m.ScriptHand(10);
        player.Step();
        // The top-up of 1000 comes first, then the stake of 8 x 2 is taken. The prize won on
        // position 10 is not in the credit yet after one step.
        Assert.Equal(199u + 1000 - 16, m.Data.credit);
        Assert.Equal(1L, player.Hands);
    }

    [Fact]
    public void It_stops_right_after_the_last_hand_and_its_figures_add_up()
    {
        var m = new Machine(fallback: new SeededRandom(9));
        m.Rules.simulator = true;
        m.Rules.init();
        var player = new SimulatedPlayer(m.Rules, 3, doubleUp: true);
        player.PlayHands(20000);
        Assert.Equal(20000u, m.Data.handCount);
        player.Settle();

        SimulationStats s = player.Stats;
        Assert.Equal(20000, s.Hands);
        Assert.Equal(m.Data.creditIn, s.Staked);
        Assert.Equal(m.Data.creditOut, s.Returned);
        Assert.Equal(s.Returned, s.ByKind.Sum());
        // Double-ups count as their net result, gains less losses, so this share can be negative.
        Assert.Equal(m.Data.doubleOut - m.Data.doubleIn, s.ByKind[(int)SimulationStats.Kind.DoubleUp]);
        Assert.Equal((long)m.Data.creditOutBonus1, s.ByKind[(int)SimulationStats.Kind.Pool1]);
    }

    [Fact]
    public void A_player_who_never_doubles_collects_every_prize_as_won()
    {
        var m = new Machine(fallback: new SeededRandom(4));
        m.Rules.simulator = true;
        var player = new SimulatedPlayer(m.Rules, 1, doubleUp: false);
        player.PlayHands(5000);
        player.Settle();
        Assert.Equal((0, 0), (m.Data.doubleIn, m.Data.doubleOut));
        Assert.Equal(0, player.Stats.DoublesWon + player.Stats.DoublesLost);
    }
}
