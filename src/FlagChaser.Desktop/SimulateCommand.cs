using System.Diagnostics;
using System.Globalization;
using FlagChaser.Platform;
using FlagChaser.Headless;
using FlagChaser.Standard;
using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>The headless simulator: plays the fixed simulated player and prints the return figures.</summary>
public static class SimulateCommand
{
    private const long PROGRESS_CHUNK = 1 << 16;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        SimulateOptions? options = SimulateOptions.Parse(args, out string problem);
        if (options is null)
        {
            if (problem == "help")
            {
                output.WriteLine(SimulateOptions.USAGE);
                return 0;
            }
            error.WriteLine(problem + "; " + SimulateOptions.USAGE);
            return 2;
        }

        var watch = Stopwatch.StartNew();
        Machine[] machines = PlayAll(options, error);
        watch.Stop();

        var stats = new SimulationStats();
        foreach (Machine m in machines) stats.merge(m.Player.stats);
        GameRules merged = Merge(machines);
        output.Write(merged.getSummary());
        WriteFigures(output, options, stats, machines, watch.Elapsed.TotalSeconds);
        return 0;
    }

    private sealed record Machine(GameRules Rules, SimulatedPlayer Player, long Hands);

    private static Machine[] PlayAll(SimulateOptions o, TextWriter error)
    {
        var machines = new Machine[o.Threads];
        for (int t = 0; t < o.Threads; t++)
        {
            IRandom random = o.Seed is ulong seed ? new SeededRandom(seed + (ulong)t * 0x9E3779B97F4A7C15UL) : new SystemRandom();
            var rules = new GameRules(random, new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
            rules.setGameMode((byte)o.Mode);
            rules.init();
            long share = o.Hands / o.Threads + (t < o.Hands % o.Threads ? 1 : 0);
            machines[t] = new Machine(rules, new SimulatedPlayer(rules, o.Bet, o.Double), share);
        }

        long done = 0;
        var threads = machines.Select(m => new Thread(() => PlayOne(m, ref done)) { IsBackground = true }).ToArray();
        foreach (Thread t in threads) t.Start();
        var progress = ProgressBar.ForTerminal(error);
        while (!threads.All(t => t.Join(progress is null ? 1000 : 100))) progress?.Show(Interlocked.Read(ref done), o.Hands);
        progress?.Done();
        return machines;
    }

    private static void PlayOne(Machine m, ref long done)
    {
        for (long played = 0; played < m.Hands;)
        {
            long next = Math.Min(m.Hands, played + PROGRESS_CHUNK);
            m.Player.playHands(next);
            Interlocked.Add(ref done, next - played);
            played = next;
        }
    }

    /// <summary>One rules object holding the summed figures of all machines, so the report reads as one.</summary>
    private static GameRules Merge(Machine[] machines)
    {
        if (machines.Length == 1) return machines[0].Rules;
        var merged = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        GameData sum = merged.data;
        foreach (Machine m in machines)
        {
            GameData d = m.Rules.data;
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

    private static void WriteFigures(TextWriter output, SimulateOptions o, SimulationStats stats, Machine[] machines, double seconds)
    {
        // The report above is the game's own; these lines settle the last hand so every hand counts.
        foreach (Machine m in machines) m.Player.settle();
        stats = new SimulationStats();
        foreach (Machine m in machines) stats.merge(m.Player.stats);

        var c = CultureInfo.InvariantCulture;
        long stake = o.Bet * 8L;
        output.WriteLine(string.Create(c, $"mode: {o.Mode}, bet {o.Bet} on each position (stake {stake}), double {(o.Double ? "always" : "never")}, {o.Threads} thread(s){(o.Seed is ulong s ? ", seed " + s : "")}"));
        output.WriteLine(string.Create(c, $"hands: {stats.hands} in {seconds:0.000} s, {stats.hands / Math.Max(seconds, 1e-9):0} hands per second"));
        double rtp = stats.returnToPlayer * 100;
        double half = stats.confidence95 * 100;
        output.WriteLine(string.Create(c, $"return to player: {rtp:0.000} %, standard deviation per hand {stats.deviationPerHand * 100:0.0} %, 95 % confidence interval {rtp - half:0.000} % to {rtp + half:0.000} %"));
        output.WriteLine(string.Create(c, $"hit frequency: {100.0 * stats.hits / Math.Max(stats.hands, 1):0.000} %"));
        output.WriteLine(string.Create(c, $"largest win: {stats.largestWin} credits ({(double)stats.largestWin / stake:0.#} x the stake)"));
        var shares = SimulationStats.KIND_NAMES.Select((name, i) => string.Create(c, $"{name} {100.0 * stats.byKind[i] / Math.Max(stats.staked, 1):0.000} %"));
        output.WriteLine("share of the return: " + string.Join(", ", shares));
        output.WriteLine(string.Create(c, $"double-up: {stats.doublesWon} won, {stats.doublesLost} lost"));
        if (machines.Any(m => Wrapped(m.Rules.data)) || stats.staked > int.MaxValue)
        {
            output.WriteLine("note: the report's 32-bit running figures wrapped around; the lines after it are exact");
        }
    }

    private static bool Wrapped(GameData d) => d.creditIn < 0 || d.creditOut < 0 || d.doubleIn < 0 || d.doubleOut < 0;
}
