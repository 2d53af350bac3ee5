/*
 * Plays one seeded machine twice, through GameRules driven by SimulatedPlayer and through
 * SimulationKernel, and requires both to agree. Reference builds the rules' side; State turns the
 * meters of either side into one string, which can be compared between calls, while AssertSame
 * compares the statistics once both sides have been settled. Both sides must get the same mode,
 * bet, double-up choice and seed, and the same running totals of hands. The later tests check
 * parts of the kernel by themselves: wrapping meters, the integer hold checks and the draws
 * compared against a bound.
 */
using FlagChaser.Rules;
using FlagChaser.Simulator;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Simulator;

public class SimulationKernelTests
{
    /// <summary>The rules' own player on a seeded machine; with restarts it keeps a save and reloads it as a new program would.</summary>
    private sealed class Reference
    {
        /// <summary>
        /// The generator and the preferences outlive each GameRules object. A restart therefore
        /// goes on with the random stream where it stood and finds what the former rules stored.
        /// </summary>
        private readonly SeededRandom random;
        private readonly MemoryPreferences prefs = new();
        private readonly GameMode mode;

        public GameRules Rules;
        public readonly SimulatedPlayer Player;

        public Reference(GameMode mode, ushort bet, bool doubleUp, ulong seed, bool saving)
        {
            random = new SeededRandom(seed);
            this.mode = mode;
            Rules = NewRules(saving);
            Player = new SimulatedPlayer(Rules, bet, doubleUp);
        }

        /// <summary>
        /// The callback also replaces Rules, so a State taken after a restart reads the reloaded
        /// machine and not the abandoned one.
        /// </summary>
        public void Restart() => Player.Restart(() => Rules = NewRules(saving: true));

        private GameRules NewRules(bool saving)
        {
            var rules = new GameRules(random, prefs, NullLog.Instance, new SystemClock()) { simulator = !saving };
            rules.setGameMode((byte)mode);
            rules.init();
            return rules;
        }
    }

    /// <summary>
    /// Each figure is checked with its own label, so a failure names the run and the figure that
    /// parted. The sequences are compared element by element.
    /// </summary>
    private static void AssertSame(SimulationStats expected, SimulationStats actual, string what)
    {
        Assert.True(expected.Hands == actual.Hands, what + ": hands");
        Assert.True(expected.Staked == actual.Staked, what + ": staked");
        Assert.True(expected.Returned == actual.Returned, what + ": returned");
        Assert.True(expected.Hits == actual.Hits, what + ": hits");
        Assert.True(expected.LargestWin == actual.LargestWin, what + ": largest win");
        Assert.True((expected.DoublesWon, expected.DoublesLost) == (actual.DoublesWon, actual.DoublesLost), what + ": double-ups");
        Assert.True((expected.DoubleIn, expected.DoubleOut) == (actual.DoubleIn, actual.DoubleOut), what + ": double-up sums");
        Assert.True(expected.ByKind.SequenceEqual(actual.ByKind), what + ": shares");
        Assert.True(expected.SumCollectedSquared == actual.SumCollectedSquared, what + ": squares");
        Assert.True(expected.KindHits.SequenceEqual(actual.KindHits), what + ": kinds paid");
        Assert.True(expected.Bands.SequenceEqual(actual.Bands), what + ": bands");
        Assert.True(expected.CollectedHits == actual.CollectedHits, what + ": hands collecting");
        Assert.True((expected.Blocks, expected.BlocksBelow) == (actual.Blocks, actual.BlocksBelow), what + ": runs of hands");
    }

    private static string State(GameRules r)
    {
        GameData d = r.data;
        // Only the icons of the current game mode are included; the counters and pools are written
        // out in full, so a difference of one unit makes the strings unequal.
        return r.getSummary() + $"credit {d.credit} prize {d.prize} pools {d.bonus1} {d.bonus2} icons {d.bonusIcons[r.gameMode]} hands {d.handCount} forced {d.forcePrize}";
    }

    public static TheoryData<GameMode, ushort, bool> Cases()
    {
        var cases = new TheoryData<GameMode, ushort, bool>();
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            // Four bets, each with and without double-up, give eight cases for every game mode.
            foreach (ushort bet in new ushort[] { 1, 2, 7, 20 })
            {
                cases.Add(mode, bet, true);
                cases.Add(mode, bet, false);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_kernel_plays_the_very_hands_of_the_rules_player(GameMode mode, ushort bet, bool doubleUp)
    {
        // Uneven chunks put the kernel's hand-over between calls at every point of a hand.
        long[] stops = [1, 2, 9, 1000, 7919, 30000];
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var reference = new Reference(mode, bet, doubleUp, seed * 7919, saving: false);
            var kernel = new SimulationKernel(mode, bet, doubleUp, seed * 7919);
            foreach (long stop in stops)
            {
                // PlayHands takes the total to reach, not a number to add: the stop at 9 after the
                // one at 2 plays seven more hands.
                reference.Player.PlayHands(stop);
                kernel.PlayHands(stop);
                string what = $"{mode} bet {bet} double {doubleUp} seed {seed * 7919} after {stop} hands";
                Assert.True(State(reference.Rules) == State(kernel.Meters()), what + "\n" + State(reference.Rules) + "\n" + State(kernel.Meters()));
            }
            // Both sides are settled before their statistics are compared, and the meters are
            // compared once more afterwards, since the checks in the loop saw them only unsettled.
            reference.Player.Settle();
            kernel.Settle();
            AssertSame(reference.Player.Stats, kernel.Stats, $"{mode} bet {bet} double {doubleUp} seed {seed * 7919}");
            Assert.Equal(State(reference.Rules), State(kernel.Meters()));
        }
    }

    [Theory]
    [InlineData(GameMode.TORVELA, 2, 5000)]
    [InlineData(GameMode.MEXICO, 20, 3001)]
    [InlineData(GameMode.FRANCE, 9, 777)]
    public void Restarting_every_n_hands_matches_a_program_that_reloads_its_save(GameMode mode, ushort bet, long every)
    {
        const long hands = 40000;
        var reference = new Reference(mode, bet, true, 31, saving: true);
        // The kernel gets the restart interval and plays all 40000 hands in one call, while the
        // reference is stopped and restarted from outside.
        var kernel = new SimulationKernel(mode, bet, true, 31, every);
        // No restart falls on the last hand, because the bound is exclusive: with 5000 the
        // reference restarts at 5000 up to 35000, seven times, and then plays on to 40000.
        for (long at = every; at < hands; at += every)
        {
            reference.Player.PlayHands(at);
            reference.Restart();
        }
        reference.Player.PlayHands(hands);
        kernel.PlayHands(hands);
        Assert.Equal(State(reference.Rules), State(kernel.Meters()));
        reference.Player.Settle();
        kernel.Settle();
        AssertSame(reference.Player.Stats, kernel.Stats, "restarts");
        // Long enough that the start-up reset of the running figures took place, and pool 1 paid.
        Assert.True(kernel.Stats.Staked > 200000 && kernel.Stats.ByKind[(int)SimulationStats.Kind.Pool1] > 0);
    }

    [Theory]
    [InlineData(10u)]
    [InlineData(0u)]
    public void The_hand_counter_wraps_and_forces_its_hand_again_as_the_rules_do(uint handsToWrap)
    {
        // A machine a few hands before its 32-bit hand counter wraps: the kernel tells that hand and the
        // next forced hand from the counter in advance, so both must fall where the rules' player has them.
        uint start = uint.MaxValue - handsToWrap;
        var reference = new Reference(GameMode.TORVELA, 2, true, 41, saving: false);
        // The counter is set after the constructor has run init and before the first hand, and the
        // kernel gets the same start through SetHandCount.
        reference.Rules.data.handCount = start;
        var kernel = new SimulationKernel(GameMode.TORVELA, 2, true, 41);
        kernel.SetHandCount(start);
        // With handsToWrap 10 the counter stands at its maximum after 10 hands and the 11th takes
        // it to 0. With 0 the first stop plays no hand, and the very first hand wraps.
        foreach (long stop in new long[] { handsToWrap, handsToWrap + 1, handsToWrap + 4, 40 })
        {
            reference.Player.PlayHands(stop);
            kernel.PlayHands(stop);
            Assert.Equal(State(reference.Rules), State(kernel.Meters()));
            // FirstWrap holds 0 until the meter has wrapped, then the number of the hand counted
            // from the start of this run, here handsToWrap + 1. Later calls must leave it
            // unchanged.
            Assert.Equal(stop > handsToWrap ? handsToWrap + 1 : 0, kernel.FirstWrap[Array.IndexOf(SimulationKernel.MeterNames, "handCount")]);
        }
        reference.Player.Settle();
        kernel.Settle();
        AssertSame(reference.Player.Stats, kernel.Stats, "hand counter wrapped");
    }

    [Fact]
    public void The_stakes_meter_wraps_in_the_hand_whose_stake_passes_its_top()
    {
        // The kernel tells this hand in advance from the stake; it must be the hand in which the 32-bit
        // meter of stakes passes 2^31 - 1, whichever call plays it, the call's last hand included.
        const long Wraps = int.MaxValue / 160 + 1;
        int creditIn = Array.IndexOf(SimulationKernel.MeterNames, "creditIn");
        // A hand stakes 160, so 13421772 hands reach 2147483520 and the next one passes
        // 2147483647. The three patterns make that hand the last of a long call, the only hand of
        // a call, and one in the middle of a call.
        foreach (long[] calls in new[] { new[] { Wraps }, [Wraps - 1, Wraps], [Wraps - 2, Wraps + 5] })
        {
            var kernel = new SimulationKernel(GameMode.TORVELA, 20, true, 5);
            foreach (long stop in calls)
            {
                kernel.PlayHands(stop);
                Assert.Equal(stop < Wraps ? 0 : Wraps, kernel.FirstWrap[creditIn]);
            }
            Assert.True(kernel.Meters().data.creditIn < 0);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 98)]
    [InlineData(100, 99)]
    [InlineData(300, 294)]
    [InlineData(301, 295)]
    [InlineData(100, 101)]
    [InlineData(200000, 196000)]
    [InlineData(200001, 196001)]
    [InlineData(-2000000000, 2000000000)]
    [InlineData(-100, -102)]
    [InlineData(-100, -98)]
    [InlineData(-50, -49)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, 2104533975)]
    public void The_hold_checks_as_integers_agree_with_the_rules(int taken, int paid)
    {
        // One pair feeds both the stake and the double-up meters. Several pairs lie on or beside a
        // difference of 2 percent: 300 against 294 is exactly 2, 301 against 295 about 1.993. The
        // extreme pairs have differences that do not fit in 32 bits.
        var rules = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock());
        rules.data.creditIn = taken;
        rules.data.creditOut = paid;
        rules.data.doubleIn = taken;
        rules.data.doubleOut = paid;
        Assert.Equal(rules.checkRet() < 2.0, SimulationKernel.HoldBelowTwo(taken, paid));
        Assert.Equal(rules.checkRetDouble() >= 1.0, SimulationKernel.DoubleHoldAtLeastOne(taken, paid));
        Assert.Equal(rules.checkRetDouble() > 1.0, SimulationKernel.DoubleHoldAboveOne(taken, paid));
    }

    [Theory]
    [InlineData(2u, 1u)]
    [InlineData(100u, 1u)]
    [InlineData(100u, 10u)]
    [InlineData(100u, 48u)]
    [InlineData(100u, 99u)]
    [InlineData(3358u, 7u)]
    [InlineData(3505u, 3504u)]
    [InlineData(uint.MaxValue, 1u << 20)]
    public void A_draw_compared_before_its_scaling_agrees_with_the_scaled_draw(uint span, uint limit)
    {
        // The kernel's branches compare raw draws against a bound; they must fall exactly as the scaled
        // draw does, and draw as much, or the hands part from the rules' player's.
        var scaled = new SeedSequence(span * 31UL + limit);
        // Both sequences must start at the same point yet advance separately; if they shared
        // state, each draw would move the other one on.
        SeedSequence raw = scaled;
        int under = 0;
        for (int i = 0; i < 200_000; i++)
        {
            bool expected = scaled.Below(span) < limit;
            Assert.Equal(expected, raw.LessThan(span, limit));
            under += expected ? 1 : 0;
        }
        // Equal next values show that both ways consumed the same number of raw draws, which equal
        // answers alone would not prove.
        Assert.Equal(scaled.Next(), raw.Next());
        // Both outcomes must have occurred, or the comparison would say little. For the rarest
        // case, 2^20 in about 2^32, some 49 hits are expected in 200000 draws.
        Assert.InRange(under, 1, 199_999);
    }

    [Fact]
    public void The_bound_of_a_draw_is_exact_at_its_edges()
    {
        // A raw draw just under the bound scales to limit - 1, and the bound itself to limit.
        foreach ((uint span, uint limit) in new[] { (100u, 10u), (100u, 48u), (3358u, 7u), (2u, 1u) })
        {
            ulong bound = SeedSequence.LessThanBound(span, limit);
            // The high 32 bits are multiplied by span and the high half of the product is the
            // scaled draw. For span 2 and limit 1 the bound's high half is 2^31, which scales to
            // 1, while 2^31 - 1 scales to 0.
            Assert.Equal(limit - 1, (uint)((((bound - 1) >> 32) * span) >> 32));
            Assert.Equal(limit, (uint)(((bound >> 32) * span) >> 32));
        }
        // The limit must lie strictly between 0 and span. A limit equal to span would need a bound
        // of 2^64, which a ulong cannot hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => SeedSequence.LessThanBound(100, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => SeedSequence.LessThanBound(100, 0));
    }
}
