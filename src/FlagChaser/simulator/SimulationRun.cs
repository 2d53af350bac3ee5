using System.Diagnostics;
using FlagChaser.Rules;

namespace FlagChaser.Simulator;

/// <summary>A meter of the machine that wrapped: which, in which machine, after how many of its hands.</summary>
public readonly record struct MeterWrap(string Meter, int Machine, long Hands);

/// <summary>
/// The figures of one bet level and double-up policy, summed over the run's machines; the game's
/// report and each machine's meters are as they stood at the last hand, before it was settled.
/// </summary>
public sealed record SimulationRow(
    ushort Bet, bool Double, SimulationStats Stats, string Report, IReadOnlyList<GameRules> Machines, ReturnInterval Interval, IReadOnlyList<MeterWrap> Wraps,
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
            })
            { IsBackground = true, Name = "machine " + machine };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        watch.Stop();

        var stats = new SimulationStats();
        foreach (SimulationKernel k in kernels) stats.Merge(k.Stats);
        var interval = ReturnInterval.FromBatches(stats.ReturnToPlayer, [.. batches.SelectMany(b => b)]);
        long restarts = restartEvery == 0 ? 0 : kernels.Sum(k => Math.Max(k.Played - 1, 0) / restartEvery);
        return new SimulationRow(bet, doubleUp, stats, Summary(reports), reports, interval, Wraps(kernels), restarts, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Plays a machine's share in equal batches and gives each batch's return, the last with the
    /// settled final hand. The double-up regulates its own hold over the whole run, so a batch's
    /// double-up result is mostly undone by the next ones; each batch is given instead the run's hold
    /// on what it risked, which leaves the machine's total as it is and its spread honest.
    /// </summary>
    private static List<double> PlayMachine(SimulationKernel kernel, long share, int batchCount, Action<long>? done, out GameRules report)
    {
        report = null!;
        var batches = new List<(long Staked, long Won, long Risked)>(batchCount);
        long returned = 0, staked = 0, doubleIn = 0, doubleOut = 0;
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
            long lost = s.DoubleIn - doubleIn, gained = s.DoubleOut - doubleOut;
            // What the hands won before any double-up, and what they put at risk in it.
            if (s.Staked > staked) batches.Add((s.Staked - staked, s.Returned - returned - gained + lost, lost));
            (returned, staked, doubleIn, doubleOut) = (s.Returned, s.Staked, s.DoubleIn, s.DoubleOut);
        }
        double hold = kernel.Stats.DoubleHold;
        return [.. batches.Select(x => (x.Won - hold * x.Risked) / x.Staked)];
    }

    /// <summary>
    /// The game's four-line report: one machine's own, or for several the same lines over their meters
    /// summed in 64 bits, since fifteen machines' sums would wrap where no single machine's does.
    /// </summary>
    private static string Summary(GameRules[] reports)
    {
        if (reports.Length == 1) return reports[0].getSummary();
        long Sum(Func<GameData, long> meter) => reports.Sum(r => meter(r.data));
        long taken = Sum(d => d.creditIn), paid = Sum(d => d.creditOut), lost = Sum(d => d.doubleIn), gained = Sum(d => d.doubleOut);
        string Pool(string name, long count, long amount) => name + " COUNT: " + count + " PAID: " + amount + " MEDIA: " + (count == 0 ? 0 : amount / count) + "\n";
        return "IN: " + taken + " OUT: " + paid + " DIF: " + (taken - paid) + " PER: " + ((double)(taken - paid) / taken * 100) + "\n"
            + Pool("BONUS1", Sum(d => d.bonus1Count), Sum(d => d.creditOutBonus1))
            + Pool("BONUS2", Sum(d => d.bonus2Count), Sum(d => d.creditOutBonus2))
            + "DIN: " + lost + " DOUT: " + gained + " DIF: " + (lost - gained) + " PER: " + ((double)(lost - gained) / lost * 100) + "\n";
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
