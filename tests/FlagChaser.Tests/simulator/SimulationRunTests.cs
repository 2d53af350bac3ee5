using FlagChaser.Rules;
using FlagChaser.Simulator;

namespace FlagChaser.Tests.Simulator;

public class SimulationRunTests
{
    // The long-run return of the default player (TORVELA, 2 on each flag, doubling every prize):
    // five runs of 450 M hands, each as 15 machines of 30 M hands (fewer than the ~64 M at which a
    // machine's double-up meter wraps), with seeds 20261223 and 11 to 14, returned 95.9210, 95.9135,
    // 95.9169, 95.9225 and 95.9145 %: 95.9177 % with a standard error of 0.0017 %, some 250 times
    // smaller than the half width of the intervals checked here.
    private const double LongRunReturn = 0.959177;

    [Fact]
    public void The_interval_covers_the_long_run_return_in_about_95_percent_of_runs()
    {
        const int seeds = 300;
        var covered = new bool[seeds];
        // Half the cores: the window tests run beside this one and must keep their frames coming.
        var half = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, seeds, half, i => covered[i] = SimulationRun.Play(GameMode.TORVELA, 2, true, 400_000, 1, (ulong)(1000 + i), 0).Interval.Contains(LongRunReturn));
        double share = (double)covered.Count(c => c) / seeds;
        Assert.InRange(share, 0.93, 0.97);
    }

    [Fact]
    public void A_wrapped_meter_is_named_with_the_hand_in_which_it_wrapped()
    {
        // At 20 on each flag the double-up's lost prizes pass 2^31 after some six million hands.
        const long hands = 7_000_000;
        SimulationRow row = SimulationRun.Play(GameMode.TORVELA, 20, true, hands, 1, 9, 0);
        MeterWrap wrap = Assert.Single(row.Wraps, w => w.Meter == "doubleIn");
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
        SimulationRow row = SimulationRun.Play(GameMode.TORVELA, 20, true, 7_000_000, 1, 9, 1000);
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
}
