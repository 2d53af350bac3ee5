using System.Diagnostics;
using FlagChaser.Headless;
using FlagChaser.Rules;
using FlagChaser.Standard;

namespace FlagChaser.Simulator;

/// <summary>A meter of the machine that wrapped: which, in which machine (from 0), after how many of its hands.</summary>
public readonly record struct MeterWrap(string Meter, int Machine, long Hands);

/// <summary>The report meters of one machine as they stood at its last hand, before it was settled.</summary>
public readonly record struct MachineMeters(
    int CreditIn, int CreditOut, uint Bonus1Count, int CreditOutBonus1, uint Bonus2Count, int CreditOutBonus2, int DoubleIn, int DoubleOut)
{
    public static MachineMeters Of(GameData d) =>
        new(d.creditIn, d.creditOut, d.bonus1Count, d.creditOutBonus1, d.bonus2Count, d.creditOutBonus2, d.doubleIn, d.doubleOut);

    /// <summary>The game's own four-line report of these meters.</summary>
    public string Summary()
    {
        var rules = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        GameData d = rules.data;
        (d.creditIn, d.creditOut, d.bonus1Count, d.creditOutBonus1) = (CreditIn, CreditOut, Bonus1Count, CreditOutBonus1);
        (d.bonus2Count, d.creditOutBonus2, d.doubleIn, d.doubleOut) = (Bonus2Count, CreditOutBonus2, DoubleIn, DoubleOut);
        return rules.getSummary();
    }
}

/// <summary>
/// One machine of a run, played for the run's full length: its figures, its meters, which of them
/// wrapped, and the returns of its batches (for the one-machine interval).
/// </summary>
public sealed record MachineResult(
    int Index, SimulationStats Stats, MachineMeters Meters, IReadOnlyList<MeterWrap> Wraps, IReadOnlyList<double> BatchReturns, long Restarts, IReadOnlyList<PathPoint> Path);

/// <summary>A machine's running figures after a number of settled hands, for the picture of its running return.</summary>
public readonly record struct PathPoint(long Hands, long Staked, long Returned);

/// <summary>What a row's interval is, or why it has none.</summary>
public enum IntervalKind
{
    /// <summary>From the spread of the machines' returns.</summary>
    Machines,

    /// <summary>One machine, from batch means: kept for the coverage check, which shows why the simulator prints none.</summary>
    BatchMeans,

    /// <summary>None: one machine, whose batch means overstate the error; two or more machines are needed.</summary>
    NeedsMachines,

    /// <summary>None: a machine is too short for its return to be near normal.</summary>
    TooShort,

    /// <summary>None: too few machines for their spread to give an honest interval.</summary>
    TooFewMachines,

    /// <summary>None: a 32-bit meter that the regulation reads wrapped, so the machine left its steady state.</summary>
    Wrapped,
}

/// <summary>
/// The figures of one bet level and double-up policy over the run's machines, in the order of the
/// machines; the 64-bit figures are the machines' sums, the interval the run's.
/// </summary>
public sealed record SimulationRow(
    ushort Bet, bool Double, long HandsPerMachine, SimulationStats Stats, IReadOnlyList<MachineResult> Machines, ReturnInterval Interval, IntervalKind IntervalKind,
    double Seconds)
{
    public long Stake => Bet * (long)GameData.BET_POSITIONS;

    public IEnumerable<MeterWrap> Wraps => Machines.SelectMany(m => m.Wraps);

    public long Restarts => Machines.Sum(m => m.Restarts);

    /// <summary>The row of these machines, which may come from several shards: every figure depends on the machines alone, in their order.</summary>
    public static SimulationRow Combine(ushort bet, bool doubleUp, long handsPerMachine, IReadOnlyList<MachineResult> machines, double seconds)
    {
        var stats = new SimulationStats();
        foreach (MachineResult m in machines) stats.Merge(m.Stats);
        IntervalKind kind = SimulationRun.IntervalKindOf(handsPerMachine, machines);
        ReturnInterval interval = kind switch
        {
            IntervalKind.Machines => ReturnInterval.FromSamples(stats.ReturnToPlayer, [.. machines.Select(m => m.Stats.ReturnToPlayer)]),
            IntervalKind.BatchMeans => ReturnInterval.FromSamples(stats.ReturnToPlayer, machines[0].BatchReturns),
            _ => ReturnInterval.None,
        };
        return new SimulationRow(bet, doubleUp, handsPerMachine, stats, machines, interval, kind, seconds);
    }
}

/// <summary>
/// Plays the rows of a simulate run on the batch kernel: a row is <c>machines</c> independent machines
/// of the full number of hands each, <c>threads</c> of them at a time.
/// </summary>
public static class SimulationRun
{
    // Batches a one-machine run is cut into for its interval.
    public const int TargetBatches = 32;
    private const long ProgressChunk = 1 << 20;

    // The most hands a run may play in all: their stakes still fit a 64-bit sum at 160 a hand, and
    // even fifteen cores at 40 M hands a second would take a month for them.
    public const long MaxTotalHands = 1_000_000_000_000_000;

    /// <summary>
    /// Fewest hands a machine needs for its return to count in the spread across machines: below it the
    /// rare jackpots make a machine's return too skewed for a normal interval (the coverage check in the
    /// bench measures the interval at and above it).
    /// </summary>
    public const long FewestHandsForInterval = 100_000;

    /// <summary>
    /// Fewest machines for the spread across them: with fewer, the t interval of their mean leans on a
    /// normality their skewed returns lack, and it held the true return in only 91 to 92.5 % of runs in
    /// the worst cells (4 and 8 machines of 100000 hands, MEXICO never doubling at bet 20; 4 of a million
    /// hands, never doubling at bets 1 and 2), against 93.7 to 95.6 % with 16 machines in every cell.
    /// </summary>
    public const int FewestMachinesForInterval = 16;

    // Meters that the regulation reads: after one wraps, the machine is no longer the steady machine.
    private static readonly HashSet<string> RegulationMeters = ["creditIn", "creditOut", "doubleIn", "doubleOut"];

    /// <summary>A seed from the system's random source, for a run given none: printed, so it can be repeated.</summary>
    public static ulong DrawSeed() => BitConverter.ToUInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The streams of machines <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> - 1 of a seed: machine k is the seed's own sequence jumped k times.</summary>
    public static SeedSequence[] MachineStreams(ulong seed, int first, int count)
    {
        var stream = new SeedSequence(seed);
        for (int k = 0; k < first; k++) stream.Jump();
        var streams = new SeedSequence[count];
        for (int k = 0; k < count; k++)
        {
            streams[k] = stream;
            stream.Jump();
        }
        return streams;
    }

    /// <summary>Why a row has no interval, or which one it has.</summary>
    public static IntervalKind IntervalKindOf(long handsPerMachine, IReadOnlyList<MachineResult> machines)
    {
        if (machines.Any(m => m.Wraps.Any(w => RegulationMeters.Contains(w.Meter)))) return IntervalKind.Wrapped;
        if (machines.Count >= FewestMachinesForInterval) return handsPerMachine >= FewestHandsForInterval ? IntervalKind.Machines : IntervalKind.TooShort;
        if (machines.Count >= 2) return IntervalKind.TooFewMachines;
        // One machine's batch means cover the true return in 97 to 100 % of runs where the regulation
        // pins it (bet 1, never doubling) and 97 to 98 % elsewhere (the coverage check in the bench):
        // too wide everywhere, so one machine gives none.
        return IntervalKind.NeedsMachines;
    }

    /// <summary>
    /// Plays one row: machines <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> - 1 of
    /// <paramref name="seed"/>, <paramref name="hands"/> hands each, at most <paramref name="threads"/> at a time;
    /// <paramref name="done"/> counts the hands as they go.
    /// </summary>
    public static SimulationRow Play(GameMode mode, ushort bet, bool doubleUp, long hands, ulong seed, int first, int count, int threads, long restartEvery,
        Action<long>? done = null)
    {
        SeedSequence[] streams = MachineStreams(seed, first, count);
        var results = new MachineResult[count];
        int next = -1;
        var watch = Stopwatch.StartNew();
        var workers = new Thread[Math.Min(threads, count)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(() =>
            {
                for (int k = Interlocked.Increment(ref next); k < count; k = Interlocked.Increment(ref next))
                {
                    var kernel = new SimulationKernel(mode, bet, doubleUp, streams[k], restartEvery);
                    results[k] = PlayMachine(kernel, first + k, hands, restartEvery, done);
                }
            })
            { IsBackground = true, Name = "simulator " + t };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        watch.Stop();
        return SimulationRow.Combine(bet, doubleUp, hands, results, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Plays a machine's hands in equal batches and gives each batch's return, the last with the
    /// settled final hand. The double-up regulates its own hold over the whole run, so a batch's
    /// double-up result is mostly undone by the next ones; each batch is given instead the run's hold
    /// on what it risked, which leaves the machine's total as it is and its spread honest.
    /// </summary>
    private static MachineResult PlayMachine(SimulationKernel kernel, int index, long hands, long restartEvery, Action<long>? done)
    {
        int batchCount = (int)Math.Min(TargetBatches, hands);
        MachineMeters meters = default;
        var batches = new List<(long Staked, long Won, long Risked)>(batchCount);
        var path = new List<PathPoint>();
        long returned = 0, staked = 0, doubleIn = 0, doubleOut = 0;
        var batchEnds = new HashSet<long>(Enumerable.Range(1, batchCount).Select(b => hands * b / batchCount));
        foreach (long end in batchEnds.Union(PathHands(hands)).Order())
        {
            while (kernel.Played < end)
            {
                long before = kernel.Played;
                kernel.PlayHands(Math.Min(end, before + ProgressChunk));
                done?.Invoke(kernel.Played - before);
            }
            SimulationStats s = kernel.Stats;
            if (end == hands)
            {
                // The game's report as the rules print it at the end, the last hand still open; then it is settled.
                meters = MachineMeters.Of(kernel.Meters().data);
                kernel.Settle();
            }
            if (s.Hands > 0 && (path.Count == 0 || path[^1].Hands < s.Hands)) path.Add(new PathPoint(s.Hands, s.Staked, s.Returned));
            if (!batchEnds.Contains(end)) continue;
            long lost = s.DoubleIn - doubleIn, gained = s.DoubleOut - doubleOut;
            // What the hands won before any double-up, and what they put at risk in it.
            if (s.Staked > staked) batches.Add((s.Staked - staked, s.Returned - returned - gained + lost, lost));
            (returned, staked, doubleIn, doubleOut) = (s.Returned, s.Staked, s.DoubleIn, s.DoubleOut);
        }
        double hold = kernel.Stats.DoubleHold;
        var wraps = new List<MeterWrap>();
        for (int meter = 0; meter < SimulationKernel.MeterNames.Length; meter++)
        {
            if (kernel.FirstWrap[meter] != 0) wraps.Add(new MeterWrap(SimulationKernel.MeterNames[meter], index, kernel.FirstWrap[meter]));
        }
        long restarts = restartEvery == 0 ? 0 : Math.Max(kernel.Played - 1, 0) / restartEvery;
        return new MachineResult(index, kernel.Stats, meters, wraps, [.. batches.Select(x => (x.Won - hold * x.Risked) / x.Staked)], restarts, path);
    }

    /// <summary>Where a machine's running return is noted: 1, 2 and 5 times each power of ten from 1000 hands, and at its end.</summary>
    public static IEnumerable<long> PathHands(long hands)
    {
        for (long decade = 1000; decade <= hands && decade > 0; decade *= 10)
        {
            foreach (long k in new long[] { 1, 2, 5 })
            {
                if (k * decade <= hands) yield return k * decade;
            }
        }
        yield return hands;
    }
}
