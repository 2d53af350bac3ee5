using System.Diagnostics;
using System.Globalization;
using FlagChaser.Desktop;
using FlagChaser.Platform;
using FlagChaser.Standard;
using FlagChaser.Headless;
using FlagChaser.Rules;
using FlagChaser.Simulator;

namespace FlagChaser.Bench;

/// <summary>
/// Simulator hands per second: the batch kernel per mode with and without the double-up on one core
/// and on every core, the rules' own player for comparison, the cost of the random draws a hand needs,
/// and how far the machine itself scales a trivial integer loop from one core to all of them. Every
/// figure is the median and the best (least time) of interleaved rounds, so a busy machine shows as spread.
/// </summary>
public static class SimulatorBench
{
    private sealed record Case(string Name, Func<long, double> HandsPerSecond, long Hands);

    public static void Run(double seconds, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        // Hands per measurement: about seconds / Rounds.COUNT / cases of work at 20 M hands a second.
        long hands = Math.Max(200_000, (long)(seconds * 20e6 / Rounds.COUNT / 4));
        int cores = Environment.ProcessorCount;
        var cases = new List<Case>();
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            foreach (bool doubleUp in new[] { true, false })
            {
                cases.Add(new Case($"kernel {mode}{(doubleUp ? "" : " without double-up")}, 1 thread", n => Kernel(mode, doubleUp, n), hands));
            }
        }
        cases.Add(new Case("rules player TORVELA, 1 thread", n => Reference(GameMode.TORVELA, n), hands / 8));
        // Each machine of the threaded rounds plays four times a one-thread round, so starting the threads
        // (a fraction of a millisecond each) stays a small part of the time measured.
        cases.Add(new Case($"kernel TORVELA, {cores} threads", n => Threads(GameMode.TORVELA, true, cores, n), hands * 4 * cores));
        cases.Add(new Case($"kernel TORVELA without double-up, {cores} threads", n => Threads(GameMode.TORVELA, false, cores, n), hands * 4 * cores));
        // The machine's own ceiling: trivial integer loops on 1 and on every core, timed like the threaded
        // kernel (threads started, run, joined). One dependent chain only waits on each step, so it shows
        // the cores and their clock; four independent chains keep a core's integer units busy, so they
        // also show cores that share their execution units with a busy neighbour.
        long steps = hands * 30;
        foreach (int chains in new[] { 1, 4 })
        {
            foreach (int threads in new[] { 1, cores })
            {
                cases.Add(new Case(CeilingName(chains, threads), n => Ceiling(chains, threads, n), steps * threads));
            }
        }

        var results = cases.ToDictionary(k => k.Name, _ => new List<double>());
        var drawNs = new List<double>();
        foreach (Case k in cases) k.HandsPerSecond(k.Hands / 10); // warm-up, and tiering
        for (int round = 0; round < Rounds.COUNT; round++)
        {
            foreach (Case k in cases) results[k.Name].Add(k.HandsPerSecond(k.Hands));
            drawNs.Add(DrawCost(hands * 5));
        }

        output.WriteLine(string.Create(c, $"simulator ({Rounds.COUNT} interleaved rounds: the median and the best round, the best being the least time; load average at the end {LoadAverage()}):"));
        foreach (Case k in cases)
        {
            List<double> v = results[k.Name];
            string unit = k.Name.StartsWith("ceiling", StringComparison.Ordinal) ? "steps" : "hands";
            output.WriteLine(string.Create(c, $"  {k.Name}: {Rounds.Median(v) / 1e6:0.00} M {unit}/s median, {v.Max() / 1e6:0.00} best ({1e9 / v.Max():0.0} ns a {unit[..^1]} at best)"));
        }
        foreach (((GameMode mode, bool doubleUp), double rate) in cpuRates)
        {
            output.WriteLine(string.Create(c, $"  kernel {mode}{(doubleUp ? "" : " without double-up")}: {rate / 1e6:0.00} M hands a second of processor time, best"));
        }
        string Scaling(string oneName, string manyName)
        {
            List<double> one = results[oneName], many = results[manyName];
            return string.Create(c, $"{many.Max() / one.Max():0.0} x / {Rounds.Median(many) / Rounds.Median(one):0.0} x");
        }
        output.WriteLine($"  {cores} threads against 1 (best of each / median of each): kernel TORVELA "
            + Scaling(cases[0].Name, $"kernel TORVELA, {cores} threads") + ", without double-up "
            + Scaling(cases[1].Name, $"kernel TORVELA without double-up, {cores} threads"));
        output.WriteLine($"  the machine's own ceiling, {cores} threads against 1: integer loop of one chain "
            + Scaling(CeilingName(1, 1), CeilingName(1, cores)) + ", of 4 chains " + Scaling(CeilingName(4, 1), CeilingName(4, cores)));
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            double perHand = DrawsPerHand(mode);
            output.WriteLine(string.Create(c,
                $"  draws a hand {mode}: {perHand:0.00}, at {drawNs.Min():0.00} ns each (median {Rounds.Median(drawNs):0.00}) = {perHand * drawNs.Min():0.0} ns of a hand"));
        }
    }

    /// <summary>
    /// The one-core kernel alone, with and without the double-up, in interleaved rounds of 30 M hands:
    /// wall-clock and processor-time rates, min and median, as the speed goal is stated; beside it four
    /// machines in the lanes of one core (hands counted over the four), and every core side by side,
    /// scalar and in lanes, against the machine's own ceiling for a trivial loop on as many threads.
    /// </summary>
    public static void RunKernel(int rounds, long hands, TextWriter output, bool oneCore = false)
    {
        var c = CultureInfo.InvariantCulture;
        int cores = Environment.ProcessorCount;
        SeedSequence[] streams = SimulationRun.MachineStreams(42, 0, LaneKernel.Lanes);
        // Each case plays about the given number of hands (or steps) per thread and says how many it played.
        var cases = new List<(string Name, Func<long, long> Play, bool Threads)>();
        foreach (bool doubleUp in new[] { true, false })
        {
            string policy = doubleUp ? "with the double-up" : "without it";
            cases.Add(($"now, {policy}", n => PlayScalar(doubleUp, n, 42), false));
            cases.Add(($"before, {policy}", n => { new EarlierKernel(GameMode.TORVELA, 2, doubleUp, 42).PlayHands(n); return n; }, false));
            if (LaneKernel.IsSupported) cases.Add(($"4 machines in lanes, {policy}", n => PlayLanes(doubleUp, n, streams), false));
        }
        foreach (bool doubleUp in oneCore ? [] : new[] { true, false })
        {
            string policy = doubleUp ? "with the double-up" : "without it";
            cases.Add(($"{cores} threads, a machine each, {policy}", n => OnThreads(cores, id => PlayScalar(doubleUp, n, 42 + (ulong)id)), true));
            if (LaneKernel.IsSupported)
            {
                cases.Add(($"{cores} threads, 4 machines in lanes each, {policy}",
                    n => OnThreads(cores, id => PlayLanes(doubleUp, n, SimulationRun.MachineStreams(42, LaneKernel.Lanes * id, LaneKernel.Lanes))), true));
            }
        }
        // The ceiling: a trivial loop of four independent integer chains, on one thread and on every core.
        if (!oneCore) cases.Add(("ceiling, 1 thread", n => OnThreads(1, _ => FourChains(n * 30, 1) == 0 ? 0 : n * 30), true));
        if (!oneCore) cases.Add(($"ceiling, {cores} threads", n => OnThreads(cores, id => FourChains(n * 30, (ulong)id + 1) == 0 ? 0 : n * 30), true));

        var wall = cases.Select(_ => new List<double>()).ToArray();
        var cpu = cases.Select(_ => new List<double>()).ToArray();
        foreach (var k in cases) k.Play(hands / 10);
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < cases.Count; i++)
            {
                var watch = Stopwatch.StartNew();
                double start = cases[i].Threads ? ProcessCpuSeconds() : ThreadCpuSeconds();
                long played = cases[i].Play(hands);
                wall[i].Add(played / watch.Elapsed.TotalSeconds);
                cpu[i].Add(played / Math.Max((cases[i].Threads ? ProcessCpuSeconds() : ThreadCpuSeconds()) - start, 1e-9));
            }
        }
        output.WriteLine(string.Create(c, $"kernel TORVELA bet 2, {rounds} interleaved rounds of {hands / 1e6:0} M hands a thread (load average {LoadAverage()}); wall min / median / best, then processor time:"));
        for (int i = 0; i < cases.Count; i++)
        {
            string unit = cases[i].Name.StartsWith("ceiling", StringComparison.Ordinal) ? "steps" : "hands";
            output.WriteLine(string.Create(c,
                $"  {cases[i].Name}: wall {wall[i].Min() / 1e6:0.00} / {Rounds.Median(wall[i]) / 1e6:0.00} / {wall[i].Max() / 1e6:0.00} M {unit}/s; processor time {cpu[i].Min() / 1e6:0.00} / {Rounds.Median(cpu[i]) / 1e6:0.00} / {cpu[i].Max() / 1e6:0.00}"));
        }
        int Find(string name) => cases.FindIndex(k => k.Name == name);
        string Ratio(string many, string one)
        {
            int m = Find(many), o = Find(one);
            return m < 0 || o < 0 ? "n/a" : string.Create(c, $"{wall[m].Max() / wall[o].Max():0.0} x best / {Rounds.Median(wall[m]) / Rounds.Median(wall[o]):0.0} x median");
        }
        output.WriteLine($"  lanes against one machine on one core, with the double-up: {Ratio("4 machines in lanes, with the double-up", "now, with the double-up")}; without it: {Ratio("4 machines in lanes, without it", "now, without it")}");
        output.WriteLine($"  {cores} threads against one core: a machine each {Ratio($"{cores} threads, a machine each, with the double-up", "now, with the double-up")}, "
            + $"in lanes {Ratio($"{cores} threads, 4 machines in lanes each, with the double-up", "4 machines in lanes, with the double-up")} (without the double-up: "
            + $"{Ratio($"{cores} threads, a machine each, without it", "now, without it")}, in lanes {Ratio($"{cores} threads, 4 machines in lanes each, without it", "4 machines in lanes, without it")}); "
            + $"the ceiling {Ratio($"ceiling, {cores} threads", "ceiling, 1 thread")}");
    }

    private static long PlayScalar(bool doubleUp, long hands, ulong seed)
    {
        new SimulationKernel(GameMode.TORVELA, 2, doubleUp, seed).PlayHands(hands);
        return hands;
    }

    // About the given hands over the four machines of one core.
    private static long PlayLanes(bool doubleUp, long hands, SeedSequence[] streams)
    {
        long each = hands / LaneKernel.Lanes;
        new LaneKernel(GameMode.TORVELA, 2, doubleUp, streams).PlayHands(each);
        return each * LaneKernel.Lanes;
    }

    /// <summary>Runs <paramref name="play"/> on <paramref name="threads"/> threads at once and gives the sum of what they played.</summary>
    private static long OnThreads(int threads, Func<int, long> play)
    {
        var played = new long[threads];
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            int id = t;
            workers[t] = new Thread(() => played[id] = play(id)) { IsBackground = true };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        return played.Sum();
    }

    private static double Kernel(GameMode mode, bool doubleUp, long hands)
    {
        var kernel = new SimulationKernel(mode, 2, doubleUp, 42);
        var watch = Stopwatch.StartNew();
        double cpu = ThreadCpuSeconds();
        kernel.PlayHands(hands);
        double wall = watch.Elapsed.TotalSeconds;
        cpu = ThreadCpuSeconds() - cpu;
        if (cpu > 0) cpuRates[(mode, doubleUp)] = Math.Max(cpuRates.GetValueOrDefault((mode, doubleUp)), hands / cpu);
        return hands / wall;
    }

    // Hands per second of processor time, best of the rounds: what a core gives while the machine is shared.
    private static readonly Dictionary<(GameMode, bool), double> cpuRates = [];

    private static double Threads(GameMode mode, bool doubleUp, int threads, long hands)
    {
        // Machines side by side, one a thread, each its full share of the hands.
        SimulationRow row = SimulationRun.Play(mode, 2, doubleUp, hands / threads, 42, 0, threads, threads, 0);
        return row.Stats.Hands / row.Seconds;
    }

    private static string CeilingName(int chains, int threads) =>
        $"ceiling, integer loop of {(chains == 1 ? "one chain" : chains + " chains")}, {threads} thread{(threads == 1 ? "" : "s")}";

    /// <summary>Steps a second of a trivial integer loop on <paramref name="threads"/> threads, each its share of the steps.</summary>
    private static double Ceiling(int chains, int threads, long steps)
    {
        var sinks = new ulong[threads * 8]; // a cache line each, so the threads share none
        var watch = Stopwatch.StartNew();
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            int id = t;
            long share = steps / threads;
            workers[t] = new Thread(() => sinks[id * 8] = chains == 1 ? OneChain(share, (ulong)id + 1) : FourChains(share, (ulong)id + 1)) { IsBackground = true };
            workers[t].Start();
        }
        foreach (Thread w in workers) w.Join();
        double seconds = watch.Elapsed.TotalSeconds;
        GC.KeepAlive(sinks);
        return steps / threads * threads / seconds;
    }

    // Full optimisation from the first call, so no round runs the loop's first-tier code.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static ulong OneChain(long steps, ulong s)
    {
        for (long i = 0; i < steps; i++)
        {
            s ^= s << 13;
            s ^= s >> 7;
            s ^= s << 17;
        }
        return s;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static ulong FourChains(long steps, ulong s)
    {
        ulong a = s, b = s + 1, c = s + 2, d = s + 3;
        for (long i = 0; i < steps; i++)
        {
            a ^= a << 13; b ^= b << 13; c ^= c << 13; d ^= d << 13;
            a ^= a >> 7; b ^= b >> 7; c ^= c >> 7; d ^= d >> 7;
            a ^= a << 17; b ^= b << 17; c ^= c << 17; d ^= d << 17;
        }
        return a + b + c + d;
    }

    private static double Reference(GameMode mode, long hands)
    {
        SimulatedPlayer player = NewPlayer(mode, new SeededRandom(42));
        var watch = Stopwatch.StartNew();
        player.PlayHands(hands);
        return hands / watch.Elapsed.TotalSeconds;
    }

    private static SimulatedPlayer NewPlayer(GameMode mode, IRandom random)
    {
        var rules = new GameRules(random, new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        rules.setGameMode((byte)mode);
        rules.init();
        return new SimulatedPlayer(rules, 2, true);
    }

    /// <summary>Counted on the rules' player, whose every draw goes through the interface.</summary>
    private static double DrawsPerHand(GameMode mode)
    {
        var random = new CountingRandom(new SeededRandom(42));
        SimulatedPlayer player = NewPlayer(mode, random);
        player.PlayHands(1_000_000);
        return (double)random.Draws / player.Hands;
    }

    /// <summary>Nanoseconds for one draw of the kernel's generator, inlined, at the ranges a hand asks for.</summary>
    private static double DrawCost(long draws)
    {
        var sequence = new SeedSequence(7);
        uint sink = 0;
        var watch = Stopwatch.StartNew();
        for (long i = 0; i < draws; i += 2)
        {
            sink += sequence.Below(3505);
            sink += sequence.Below(100);
        }
        double ns = watch.Elapsed.TotalNanoseconds / draws;
        GC.KeepAlive(sink);
        return ns;
    }

    /// <summary>The calling thread's processor time (user and system), from getrusage on Linux; 0 elsewhere.</summary>
    private static double ThreadCpuSeconds() => CpuSeconds(1); // RUSAGE_THREAD

    /// <summary>The whole process's processor time, every thread's, likewise.</summary>
    private static double ProcessCpuSeconds() => CpuSeconds(0); // RUSAGE_SELF

    private static double CpuSeconds(int who)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var usage = new long[18];
        if (getrusage(who, usage) != 0) return 0;
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    private static extern int getrusage(int who, long[] usage);

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0] + " on " + Environment.ProcessorCount + " cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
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
