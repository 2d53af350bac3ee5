using FlagChaser.Rules;
using FlagChaser.Simulator;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Simulator;

public class LaneKernelTests
{
    /// <summary>Every figure of the two, including the open run of hands that a later call continues.</summary>
    private static string Figures(SimulationStats s) => string.Join(" ",
        s.Hands, s.Staked, s.Returned, s.Hits, s.CollectedHits, s.LargestWin, s.DoublesWon, s.DoublesLost, s.DoubleIn, s.DoubleOut,
        s.SumCollectedSquared.ToString("R", System.Globalization.CultureInfo.InvariantCulture), s.Blocks, s.BlocksBelow, s.OpenBlockHands, s.OpenBlockNet,
        string.Join(",", s.ByKind), string.Join(",", s.KindHits), string.Join(",", s.Bands));

    private static string Meters(GameRules r)
    {
        GameData d = r.data;
        return r.getSummary() + $"credit {d.credit} prize {d.prize} pools {d.bonus1} {d.bonus2} icons {d.bonusIcons[r.gameMode]} hands {d.handCount} forced {d.forcePrize}";
    }

    /// <summary>Plays four machines in lanes and each alone on the scalar kernel, in the same chunks, and holds every figure equal after each.</summary>
    private static LaneKernel PlayBoth(GameMode mode, ushort bet, bool doubleUp, ulong seed, long restartEvery, long[] stops)
    {
        SeedSequence[] streams = SimulationRun.MachineStreams(seed, 0, LaneKernel.Lanes);
        var lanes = new LaneKernel(mode, bet, doubleUp, streams, restartEvery);
        SimulationKernel[] alone = [.. streams.Select(s => new SimulationKernel(mode, bet, doubleUp, s, restartEvery))];
        foreach (long stop in stops)
        {
            lanes.PlayHands(stop);
            foreach (SimulationKernel k in alone) k.PlayHands(stop);
            Check(stop.ToString());
        }
        lanes.Settle();
        foreach (SimulationKernel k in alone) k.Settle();
        Check("settled");
        return lanes;

        void Check(string when)
        {
            for (int i = 0; i < LaneKernel.Lanes; i++)
            {
                string what = $"{mode} bet {bet} double {doubleUp} restart {restartEvery} machine {i} after {when}";
                Assert.True(Figures(alone[i].Stats) == Figures(lanes.Stats[i]), what + "\n" + Figures(alone[i].Stats) + "\n" + Figures(lanes.Stats[i]));
                Assert.True(Meters(alone[i].Meters()) == Meters(lanes.Meters(i)), what + "\n" + Meters(alone[i].Meters()) + "\n" + Meters(lanes.Meters(i)));
                Assert.True(alone[i].FirstWrap.SequenceEqual(lanes.FirstWrap(i)), what + ": wraps");
                Assert.Equal(alone[i].Played, lanes.Played);
            }
        }
    }

    public static TheoryData<GameMode, ushort, bool, long> Cases()
    {
        var cases = new TheoryData<GameMode, ushort, bool, long>();
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            foreach (ushort bet in new ushort[] { 1, 2, 20 })
            {
                cases.Add(mode, bet, true, 0);
                cases.Add(mode, bet, false, 0);
            }
        }
        // Restarts reset the running figures and the kept extra draws, at a hand that no chunk ends on.
        cases.Add(GameMode.TORVELA, 2, true, 777);
        cases.Add(GameMode.MEXICO, 20, false, 3001);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Four_machines_in_lanes_play_the_very_hands_of_four_scalar_kernels(GameMode mode, ushort bet, bool doubleUp, long restartEvery)
    {
        if (!LaneKernel.IsSupported) return; // the scalar kernel alone plays there
        // Uneven chunks put the hand-over between calls at every point of a hand and of a run of a
        // thousand hands; long enough for pool 1 to pay and the kept extra draws to lean the lamps.
        LaneKernel lanes = PlayBoth(mode, bet, doubleUp, 77, restartEvery, [1, 2, 9, 1000, 7919, 60000]);
        Assert.All(lanes.Stats, s => Assert.True(s.ByKind[(int)SimulationStats.Kind.Pool1] > 0));
    }

    [Fact]
    public void A_meter_wraps_in_the_same_hand_of_the_same_machine()
    {
        if (!LaneKernel.IsSupported) return; // the scalar kernel alone plays there
        // At 20 on each flag the double-up's lost prizes pass 2^31 after some six million hands.
        LaneKernel lanes = PlayBoth(GameMode.TORVELA, 20, true, 9, 0, [3_000_000, 7_000_000]);
        Assert.Contains(Enumerable.Range(0, LaneKernel.Lanes), i => lanes.FirstWrap(i)[Array.IndexOf(SimulationKernel.MeterNames, "doubleIn")] != 0);
    }
}
