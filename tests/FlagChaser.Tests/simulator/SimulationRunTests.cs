using FlagChaser.Rules;
using FlagChaser.Simulator;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Simulator;

public class SimulationRunTests
{
    // The true return of a machine of 100000 hands where the regulation pins the return (one machine's
    // batch means covered it in 999 of 1000 runs there): the mean of 10000 such machines (10^9 hands) from
    // the coverage check in the bench, with a standard error of 0.0016 %.
    [Theory]
    [InlineData(GameMode.MEXICO, 2, false, 0.980640)]
    public void The_interval_from_sixteen_machines_covers_the_true_return_in_about_95_percent_of_runs(GameMode mode, ushort bet, bool doubleUp, double truth)
    {
        const int seeds = 300;
        var covered = new bool[seeds];
        // Half the cores: the window tests run beside this one and must keep their frames coming.
        var half = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, seeds, half, i => covered[i] = SimulationRun.Play(mode, bet, doubleUp, 100_000, (ulong)(1000 + i), 0, 16, 1, 0).Interval.Contains(truth));
        double share = (double)covered.Count(c => c) / seeds;
        // 95 % within three binomial errors (1.3 % each): the old faults covered 67 %, 85 to 90 % and 99.7 to 100 %.
        Assert.InRange(share, 0.915, 0.985);
    }

    [Fact]
    public void Machines_are_jumped_streams_of_the_one_seed_and_a_shard_plays_the_same_ones()
    {
        static ulong First(SeedSequence s) => s.Next();
        SeedSequence[] all = SimulationRun.MachineStreams(42, 0, 5);
        var own = new SeedSequence(42);
        Assert.Equal(First(own), First(all[0]));
        own.Jump();
        own.Jump();
        Assert.Equal(First(own), First(all[2]));
        Assert.Equal(all.Skip(2).Select(First), SimulationRun.MachineStreams(42, 2, 3).Select(First));
        // No machine is another seed's machine: the step of the seeding generator no longer links them.
        Assert.NotEqual(First(all[1]), First(new SeedSequence(42 + 0x9E3779B97F4A7C15UL)));
    }

    [Fact]
    public void Machines_played_four_in_lanes_report_what_each_reports_alone()
    {
        // Five machines: one group of four in lanes (where the processor has them) and one alone.
        SimulationRow together = SimulationRun.Play(GameMode.MEXICO, 3, true, 25_000, 5, 0, 5, 2, 0);
        for (int k = 0; k < 5; k++)
        {
            MachineResult alone = SimulationRun.Play(GameMode.MEXICO, 3, true, 25_000, 5, k, 1, 1, 0).Machines[0];
            MachineResult played = together.Machines[k];
            Assert.Equal(alone.Index, played.Index);
            Assert.Equal(alone.Meters, played.Meters);
            Assert.Equal(alone.BatchReturns, played.BatchReturns);
            Assert.Equal(alone.Path, played.Path);
            Assert.Equal((alone.Stats.Returned, alone.Stats.SumCollectedSquared, alone.Stats.DoubleIn), (played.Stats.Returned, played.Stats.SumCollectedSquared, played.Stats.DoubleIn));
            Assert.Equal(alone.Stats.Bands, played.Stats.Bands);
        }
    }

    [Fact]
    public void A_wrapped_meter_is_named_with_the_hand_in_which_it_wrapped()
    {
        // At 20 on each flag the double-up's lost prizes pass 2^31 after some six million hands.
        const long hands = 7_000_000;
        SimulationRow row = SimulationRun.Play(GameMode.TORVELA, 20, true, hands, 9, 0, 1, 1, 0);
        MeterWrap wrap = Assert.Single(row.Wraps, w => w.Meter == "doubleIn");
        Assert.Equal(IntervalKind.Wrapped, row.IntervalKind);
        Assert.DoesNotContain(row.Wraps, w => w.Meter is "creditIn" or "handCount");

        var kernel = new SimulationKernel(GameMode.TORVELA, 20, true, 9);
        kernel.PlayHands(wrap.Hands - 1);
        kernel.Settle();
        Assert.True(kernel.Meters().data.doubleIn > 0);
        kernel.PlayHands(wrap.Hands);
        kernel.Settle();
        Assert.True(kernel.Meters().data.doubleIn < 0);

        // The figures after the report stay exact: 64-bit sums that agree with the stakes.
        Assert.Equal(hands * 160, row.Stats.Staked);
        Assert.True(row.Stats.DoubleIn > int.MaxValue);
    }

    [Fact]
    public void Restarts_keep_a_long_run_from_wrapping()
    {
        SimulationRow row = SimulationRun.Play(GameMode.TORVELA, 20, true, 7_000_000, 9, 0, 1, 1, 1000);
        Assert.Empty(row.Wraps);
        Assert.Equal(6999, row.Restarts);
    }

    [Theory]
    [InlineData(3, 3.1824)]
    [InlineData(10, 2.2281)]
    [InlineData(31, 2.0395)]
    [InlineData(479, 1.9650)]
    public void The_t_quantile_matches_the_tables(int degrees, double expected)
    {
        Assert.InRange(ReturnInterval.StudentQuantile975(degrees), expected - 1e-3, expected + 1e-3);
    }

    // Machines, threads, and the lane groups that end a row soonest: few machines a core stay one a core,
    // many go four to a core, and one thread takes every group it can.
    [Theory]
    [InlineData(16, 15, 0)]
    [InlineData(15, 15, 0)]
    [InlineData(1000, 15, 250)]
    [InlineData(8, 1, 2)]
    [InlineData(3, 1, 0)]
    public void Lanes_are_used_where_they_end_a_row_sooner(int machines, int threads, int groups)
    {
        Assert.Equal(groups, SimulationRun.LaneGroups(machines, threads, 2.3));
    }
}
