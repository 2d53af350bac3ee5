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
        // The work: groups of four machines that one core plays in the lanes of its vector registers,
        // then the machines left over one by one; every machine's figures are the same either way.
        int lanes = LaneKernel.IsSupported ? LaneKernel.Lanes : 1;
        int groups = lanes > 1 ? LaneGroups(count, threads, doubleUp ? LaneGroupCostWithDoubleUp : LaneGroupCostWithout) : 0;
        var work = new List<(int First, int Count)>();
        int k0 = 0;
        for (int g = 0; g < groups; g++, k0 += lanes) work.Add((k0, lanes));
        for (; k0 < count; k0++) work.Add((k0, 1));
        int next = -1;
        var watch = Stopwatch.StartNew();
        var workers = new Thread[Math.Min(threads, work.Count)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(() =>
            {
                for (int w = Interlocked.Increment(ref next); w < work.Count; w = Interlocked.Increment(ref next))
                {
                    (int k, int n) = work[w];
                    IMachines group = n == 1
                        ? new OneMachine(new SimulationKernel(mode, bet, doubleUp, streams[k], restartEvery))
                        : new LaneMachines(new LaneKernel(mode, bet, doubleUp, streams.AsSpan(k, n), restartEvery));
                    PlayMachines(group, first + k, hands, restartEvery, done).CopyTo(results, k);
                }
            })
            { IsBackground = true, Name = "simulator " + t };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        watch.Stop();
        return SimulationRow.Combine(bet, doubleUp, hands, results, watch.Elapsed.TotalSeconds);
    }

    // How long four machines in lanes take, in the time of one machine alone, as the bench measures it: lanes
    // spare work, but a group ties up one core for longer, so with few machines and many cores they wait longer.
    // With the double-up the one-machine kernel is quicker than four in lanes, so it plays alone.
    private const double LaneGroupCostWithDoubleUp = 4.7, LaneGroupCostWithout = 2.7;

    /// <summary>
    /// How many groups of four machines to play in lanes so that the row ends soonest on <paramref name="threads"/>
    /// threads, each taking the longest work left first; with many machines a core, all of them.
    /// </summary>
    internal static int LaneGroups(int machines, int threads, double groupCost)
    {
        int most = machines / LaneKernel.Lanes;
        if (groupCost >= LaneKernel.Lanes) return 0;
        if (machines >= 8 * threads) return most;
        int best = 0;
        double bestEnd = double.MaxValue;
        var loads = new double[Math.Max(1, threads)];
        for (int g = 0; g <= most; g++)
        {
            Array.Clear(loads);
            for (int job = 0; job < g + machines - LaneKernel.Lanes * g; job++)
            {
                int least = 0;
                for (int t = 1; t < loads.Length; t++) if (loads[t] < loads[least]) least = t;
                loads[least] += job < g ? groupCost : 1;
            }
            double end = loads.Max();
            // Of two plans that end together, the one with more lanes spends less of the machine.
            if (end <= bestEnd + 1e-9)
            {
                bestEnd = end;
                best = g;
            }
        }
        return best;
    }

    // Machines played together, hand for hand: one on the scalar kernel, or four in lanes.
    private interface IMachines
    {
        int Count { get; }

        long Played { get; }

        void PlayHands(long count);

        void Settle();

        SimulationStats Stats(int machine);

        GameRules Meters(int machine);

        IReadOnlyList<long> FirstWrap(int machine);
    }

    private sealed class OneMachine(SimulationKernel kernel) : IMachines
    {
        public int Count => 1;

        public long Played => kernel.Played;

        public void PlayHands(long count) => kernel.PlayHands(count);

        public void Settle() => kernel.Settle();

        public SimulationStats Stats(int machine) => kernel.Stats;

        public GameRules Meters(int machine) => kernel.Meters();

        public IReadOnlyList<long> FirstWrap(int machine) => kernel.FirstWrap;
    }

    private sealed class LaneMachines(LaneKernel kernel) : IMachines
    {
        public int Count => LaneKernel.Lanes;

        public long Played => kernel.Played;

        public void PlayHands(long count) => kernel.PlayHands(count);

        public void Settle() => kernel.Settle();

        public SimulationStats Stats(int machine) => kernel.Stats[machine];

        public GameRules Meters(int machine) => kernel.Meters(machine);

        public IReadOnlyList<long> FirstWrap(int machine) => kernel.FirstWrap(machine);
    }

    /// <summary>
    /// Plays the machines' hands in equal batches and gives each batch's return, the last with the
    /// settled final hand. The double-up regulates its own hold over the whole run, so a batch's
    /// double-up result is mostly undone by the next ones; each batch is given instead the run's hold
    /// on what it risked, which leaves the machine's total as it is and its spread honest.
    /// </summary>
    private static MachineResult[] PlayMachines(IMachines group, int index, long hands, long restartEvery, Action<long>? done)
    {
        int machines = group.Count;
        int batchCount = (int)Math.Min(TargetBatches, hands);
        var meters = new MachineMeters[machines];
        var batches = Enumerable.Range(0, machines).Select(_ => new List<(long Staked, long Won, long Risked)>(batchCount)).ToArray();
        var paths = Enumerable.Range(0, machines).Select(_ => new List<PathPoint>()).ToArray();
        var sums = new (long Returned, long Staked, long DoubleIn, long DoubleOut)[machines];
        var batchEnds = new HashSet<long>(Enumerable.Range(1, batchCount).Select(b => hands * b / batchCount));
        foreach (long end in batchEnds.Union(PathHands(hands)).Order())
        {
            while (group.Played < end)
            {
                long before = group.Played;
                group.PlayHands(Math.Min(end, before + ProgressChunk));
                done?.Invoke((group.Played - before) * machines);
            }
            if (end == hands)
            {
                // The game's report as the rules print it at the end, the last hand still open; then it is settled.
                for (int i = 0; i < machines; i++) meters[i] = MachineMeters.Of(group.Meters(i).data);
                group.Settle();
            }
            for (int i = 0; i < machines; i++)
            {
                SimulationStats s = group.Stats(i);
                List<PathPoint> path = paths[i];
                if (s.Hands > 0 && (path.Count == 0 || path[^1].Hands < s.Hands)) path.Add(new PathPoint(s.Hands, s.Staked, s.Returned));
                if (!batchEnds.Contains(end)) continue;
                (long returned, long staked, long doubleIn, long doubleOut) = sums[i];
                long lost = s.DoubleIn - doubleIn, gained = s.DoubleOut - doubleOut;
                // What the hands won before any double-up, and what they put at risk in it.
                if (s.Staked > staked) batches[i].Add((s.Staked - staked, s.Returned - returned - gained + lost, lost));
                sums[i] = (s.Returned, s.Staked, s.DoubleIn, s.DoubleOut);
            }
        }
        var results = new MachineResult[machines];
        for (int i = 0; i < machines; i++)
        {
            SimulationStats stats = group.Stats(i);
            double hold = stats.DoubleHold;
            var wraps = new List<MeterWrap>();
            IReadOnlyList<long> firstWrap = group.FirstWrap(i);
            for (int meter = 0; meter < SimulationKernel.MeterNames.Length; meter++)
            {
                if (firstWrap[meter] != 0) wraps.Add(new MeterWrap(SimulationKernel.MeterNames[meter], index + i, firstWrap[meter]));
            }
            long restarts = restartEvery == 0 ? 0 : Math.Max(group.Played - 1, 0) / restartEvery;
            results[i] = new MachineResult(index + i, stats, meters[i], wraps, [.. batches[i].Select(x => (x.Won - hold * x.Risked) / x.Staked)], restarts, paths[i]);
        }
        return results;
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
