using System.Diagnostics;
using FlagChaser.Platform;
using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>A meter of the machine that wrapped: which, in which machine, after how many of its hands.</summary>
public readonly record struct MeterWrap(string Meter, int Machine, long Hands);

/// <summary>The figures of one bet level and double-up policy, summed over the run's machines.</summary>
public sealed record SimulationRow(
    ushort Bet, bool Double, SimulationStats Stats, GameRules Report, ReturnInterval Interval, IReadOnlyList<MeterWrap> Wraps,
    long Restarts, double Seconds)
{
    public long Stake => Bet * (long)GameData.BET_POSITIONS;
}

/// <summary>Plays the rows of a simulate run on the batch kernel, one machine a thread.</summary>
public static class SimulationRun
{
    // Batches a run is cut into for its interval; with many machines, each gives fewer.
    public const int TargetBatches = 32;
    private const long ProgressChunk = 1 << 20;
    private const ulong MachineSeedStep = 0x9E3779B97F4A7C15UL;

    /// <summary>The seed of machine <paramref name="machine"/> of a run: machine 0 plays the run's own seed.</summary>
    public static ulong MachineSeed(ulong seed, int machine) => seed + (ulong)machine * MachineSeedStep;

    /// <summary>A seed from the system's random source, for a run given none: printed, so it can be repeated.</summary>
    public static ulong DrawSeed() => BitConverter.ToUInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>
    /// Plays one row: <paramref name="hands"/> hands shared by <paramref name="threads"/> machines, each
    /// built and played on a thread of its own; <paramref name="done"/> counts the hands as they go.
    /// </summary>
    public static SimulationRow Play(GameMode mode, ushort bet, bool doubleUp, long hands, int threads, ulong seed, long restartEvery, Action<long>? done = null)
    {
        var kernels = new SimulationKernel[threads];
        var reports = new GameRules[threads];
        var batches = new List<double>[threads];
        int perMachine = (int)Math.Max(1, (TargetBatches + threads - 1) / threads);
        var watch = Stopwatch.StartNew();
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            int machine = t;
            long share = hands / threads + (machine < hands % threads ? 1 : 0);
            workers[t] = new Thread(() =>
            {
                var kernel = new SimulationKernel(mode, bet, doubleUp, MachineSeed(seed, machine), restartEvery);
                batches[machine] = PlayMachine(kernel, share, (int)Math.Min(perMachine, Math.Max(share, 1)), done, out reports[machine]);
                kernels[machine] = kernel;
            }) { IsBackground = true, Name = "machine " + machine };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        watch.Stop();

        var stats = new SimulationStats();
        foreach (SimulationKernel k in kernels) stats.Merge(k.Stats);
        var interval = ReturnInterval.FromBatches(stats.ReturnToPlayer, [.. batches.SelectMany(b => b)]);
        long restarts = restartEvery == 0 ? 0 : kernels.Sum(k => Math.Max(k.Played - 1, 0) / restartEvery);
        return new SimulationRow(bet, doubleUp, stats, Merge(reports), interval, Wraps(kernels), restarts, watch.Elapsed.TotalSeconds);
    }

    /// <summary>Plays a machine's share in equal batches and gives each batch's return; the last includes the settled final hand.</summary>
    private static List<double> PlayMachine(SimulationKernel kernel, long share, int batchCount, Action<long>? done, out GameRules report)
    {
        report = null!;
        var returns = new List<double>(batchCount);
        long returned = 0, staked = 0;
        for (int b = 1; b <= batchCount; b++)
        {
            long end = share * b / batchCount;
            while (kernel.Played < end)
            {
                long before = kernel.Played;
                kernel.PlayHands(Math.Min(end, before + ProgressChunk));
                done?.Invoke(kernel.Played - before);
            }
            if (b == batchCount)
            {
                // The game's report as the rules print it at the end, the last hand still open; then it is settled.
                report = kernel.Meters();
                kernel.Settle();
            }
            SimulationStats s = kernel.Stats;
            if (s.Staked > staked) returns.Add((double)(s.Returned - returned) / (s.Staked - staked));
            returned = s.Returned;
            staked = s.Staked;
        }
        return returns;
    }

    /// <summary>One rules object holding the summed figures of all machines, so the report reads as one.</summary>
    private static GameRules Merge(GameRules[] reports)
    {
        if (reports.Length == 1) return reports[0];
        var merged = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        GameData sum = merged.data;
        foreach (GameRules r in reports)
        {
            GameData d = r.data;
            sum.creditIn += d.creditIn;
            sum.creditOut += d.creditOut;
            sum.doubleIn += d.doubleIn;
            sum.doubleOut += d.doubleOut;
            sum.bonus1Count += d.bonus1Count;
            sum.bonus2Count += d.bonus2Count;
            sum.creditOutBonus1 += d.creditOutBonus1;
            sum.creditOutBonus2 += d.creditOutBonus2;
        }
        return merged;
    }

    /// <summary>Each meter that wrapped on any machine, at the earliest hand it did, in the order of the meters.</summary>
    private static List<MeterWrap> Wraps(SimulationKernel[] kernels)
    {
        var wraps = new List<MeterWrap>();
        for (int meter = 0; meter < SimulationKernel.MeterNames.Length; meter++)
        {
            MeterWrap? first = null;
            for (int m = 0; m < kernels.Length; m++)
            {
                long at = kernels[m].FirstWrap[meter];
                if (at != 0 && (first is null || at < first.Value.Hands)) first = new MeterWrap(SimulationKernel.MeterNames[meter], m, at);
            }
            if (first is MeterWrap w) wraps.Add(w);
        }
        return wraps;
    }
}
