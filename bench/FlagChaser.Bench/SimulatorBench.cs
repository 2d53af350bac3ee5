using System.Diagnostics;
using System.Globalization;
using FlagChaser.Platform;
using FlagChaser.Rules;

namespace FlagChaser.Bench;

/// <summary>Simulator hands per second on one core, beside the cost of the bare random draws a hand needs.</summary>
public static class SimulatorBench
{
    private const long BATCH = 1 << 18;

    public static void Run(double seconds, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            Measure(NewPlayer(mode, true, new SeededRandom(42)), seconds / 4);
            double handsPerSecond = Measure(NewPlayer(mode, true, new SeededRandom(42)), seconds);
            double drawsPerHand = DrawsPerHand(mode);
            double drawNs = DrawCost(seconds / 2);
            double handNs = 1e9 / handsPerSecond;
            output.WriteLine(string.Create(c,
                $"simulator {mode}: {handsPerSecond / 1e6:0.00} M hands/s ({handNs:0.0} ns a hand); {drawsPerHand:0.00} draws a hand at {drawNs:0.00} ns each = {drawsPerHand * drawNs:0.0} ns ({drawsPerHand * drawNs / handNs * 100:0} % of a hand)"));
        }
        double never = Measure(NewPlayer(GameMode.TORVELA, false, new SeededRandom(42)), seconds);
        output.WriteLine(string.Create(c, $"simulator TORVELA without double-up: {never / 1e6:0.00} M hands/s"));
    }

    private static SimulatedPlayer NewPlayer(GameMode mode, bool doubleUp, IRandom random)
    {
        var rules = new GameRules(random, new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        rules.setGameMode((byte)mode);
        rules.init();
        return new SimulatedPlayer(rules, 2, doubleUp);
    }

    /// <summary>Counted on a separate run, so the counting does not slow the timed one.</summary>
    private static double DrawsPerHand(GameMode mode)
    {
        var random = new CountingRandom(new SeededRandom(42));
        SimulatedPlayer player = NewPlayer(mode, true, random);
        player.PlayHands(1_000_000);
        return (double)random.Draws / player.Hands;
    }

    private static double Measure(SimulatedPlayer player, double seconds)
    {
        var watch = Stopwatch.StartNew();
        long target = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            target += BATCH;
            player.PlayHands(target);
        }
        watch.Stop();
        return player.Hands / watch.Elapsed.TotalSeconds;
    }

    /// <summary>Nanoseconds for one draw through the interface, at the ranges a hand asks for.</summary>
    private static double DrawCost(double seconds)
    {
        IRandom random = new SeededRandom(7);
        long draws = 0;
        int sink = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < 1 << 20; i++)
            {
                sink += random.Range(0, 3505);
                sink += random.Range(0, 100);
            }
            draws += 2 << 20;
        }
        watch.Stop();
        GC.KeepAlive(sink);
        return watch.Elapsed.TotalNanoseconds / draws;
    }

    private sealed class CountingRandom(IRandom inner) : IRandom
    {
        public long Draws;

        public int Range(int min, int max)
        {
            Draws++;
            return inner.Range(min, max);
        }
    }
}
