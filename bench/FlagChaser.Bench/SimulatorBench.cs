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
/// and on every core, the rules' own player for comparison, and the cost of the random draws a hand
/// needs. Every figure is the min and median of interleaved rounds, so a busy machine shows as spread.
/// </summary>
public static class SimulatorBench
{
    private const int Rounds = 7;

    private sealed record Case(string Name, Func<long, double> HandsPerSecond, long Hands);

    public static void Run(double seconds, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        // Hands per measurement: about seconds / Rounds / cases of work at 20 M hands a second.
        long hands = Math.Max(200_000, (long)(seconds * 20e6 / Rounds / 4));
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
        cases.Add(new Case($"kernel TORVELA, {cores} threads", n => Threads(GameMode.TORVELA, true, cores, n), hands * cores));
        cases.Add(new Case($"kernel TORVELA without double-up, {cores} threads", n => Threads(GameMode.TORVELA, false, cores, n), hands * cores));

        var results = cases.ToDictionary(k => k.Name, _ => new List<double>());
        var drawNs = new List<double>();
        foreach (Case k in cases) k.HandsPerSecond(k.Hands / 10); // warm-up, and tiering
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Case k in cases) results[k.Name].Add(k.HandsPerSecond(k.Hands));
            drawNs.Add(DrawCost(hands * 5));
        }

        output.WriteLine(string.Create(c, $"simulator ({Rounds} interleaved rounds, min / median; load average at the end {LoadAverage()}):"));
        foreach (Case k in cases)
        {
            List<double> v = results[k.Name];
            output.WriteLine(string.Create(c, $"  {k.Name}: {Median(v) / 1e6:0.00} M hands/s median, {v.Max() / 1e6:0.00} best ({1e9 / v.Max():0.0} ns a hand at best)"));
        }
        foreach (((GameMode mode, bool doubleUp), double rate) in cpuRates)
        {
            output.WriteLine(string.Create(c, $"  kernel {mode}{(doubleUp ? "" : " without double-up")}: {rate / 1e6:0.00} M hands a second of processor time, best"));
        }
        double one = results[cases[0].Name].Max(), many = results[cases[^2].Name].Max();
        output.WriteLine(string.Create(c, $"  {cores} threads against 1, best of each: {many / one:0.0} x"));
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            double perHand = DrawsPerHand(mode);
            output.WriteLine(string.Create(c,
                $"  draws a hand {mode}: {perHand:0.00}, at {drawNs.Min():0.00} ns each (median {Median(drawNs):0.00}) = {perHand * drawNs.Min():0.0} ns of a hand"));
        }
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
        SimulationRow row = SimulationRun.Play(mode, 2, doubleUp, hands, threads, 42, 0);
        return hands / row.Seconds;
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
    private static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var usage = new long[18];
        if (getrusage(1, usage) != 0) return 0; // RUSAGE_THREAD
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    private static extern int getrusage(int who, long[] usage);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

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
