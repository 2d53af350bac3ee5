using System.Diagnostics;
using System.Globalization;
using FlagChaser.Rules;
using FlagChaser.Simulator;

namespace FlagChaser.Bench;

/// <summary>
/// How often the simulator's 95 % interval holds the true return, over a grid of modes, policies, bets
/// and run lengths. A cell's true return is that of a machine of the cell's length, measured as the mean
/// of many such machines (of a seed no checked run uses); each checked run is one seed's run of several
/// machines, whose interval comes from their spread, and its first machine alone, whose batch-means
/// interval the simulator prints only where this grid shows it holds. Coverage is given with its
/// binomial standard error.
/// Run with `dotnet run --project bench/FlagChaser.Bench -c Release -- 0 coverage [seeds=300] [truth=1e9]
/// [machines=4] [hands=1e5,1e6] [modes=torvela,france,mexico] [bets=1,2,20] [threads=N]`.
/// </summary>
public static class CoverageBench
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Run(IReadOnlyList<string> settings, TextWriter output)
    {
        string Setting(string name, string fallback) =>
            settings.FirstOrDefault(s => s.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..] ?? fallback;
        int seeds = int.Parse(Setting("seeds", "300"), C);
        long truthHands = (long)double.Parse(Setting("truth", "1e9"), C);
        int machines = int.Parse(Setting("machines", "4"), C);
        long[] sizes = [.. Setting("hands", "1e5,1e6").Split(',').Select(h => (long)double.Parse(h, C))];
        GameMode[] modes = [.. Setting("modes", "torvela,france,mexico").Split(',').Select(m => Enum.Parse<GameMode>(m, ignoreCase: true))];
        ushort[] bets = [.. Setting("bets", "1,2,20").Split(',').Select(b => ushort.Parse(b, C))];
        bool[] policies = Setting("double", "always,never").Split(',').Select(p => p == "always").ToArray();
        int threads = int.Parse(Setting("threads", (Environment.ProcessorCount / 2).ToString(C)), C);

        output.WriteLine(string.Create(C,
            $"coverage of the 95 % interval: {seeds} seeded runs a cell of {machines} machines each; true return from {truthHands} hands of machines of the cell's length; {threads} threads"));
        output.WriteLine("  cell                          true return %         machines' spread         one machine, batch means (printed?)   spread of one machine's return / mean half-width");
        int inside = 0, cells = 0;
        var watch = Stopwatch.StartNew();
        foreach (long hands in sizes)
        {
            foreach (GameMode mode in modes)
            {
                foreach (bool doubleUp in policies)
                {
                    foreach (ushort bet in bets)
                    {
                        Cell cell = Measure(mode, doubleUp, bet, hands, seeds, machines, truthHands, threads);
                        bool ok = cell.Machines is >= 0.93 and <= 0.97;
                        inside += ok ? 1 : 0;
                        cells++;
                        output.WriteLine(string.Create(C,
                            $"  {mode,-7} {(doubleUp ? "always" : "never"),-6} bet {bet,2} {hands,8:0}  {cell.Truth * 100,8:0.0000} ± {cell.TruthError * 100:0.0000}   {Share(cell.Machines, seeds)}{(ok ? "" : " OUT")}   {Share(cell.Batch, seeds)} ({(cell.BatchPrinted ? "printed" : "not printed")})   {cell.Spread * 100:0.0000} / {cell.BatchHalf * 100:0.0000} points"));
                        output.Flush();
                    }
                }
            }
        }
        output.WriteLine(string.Create(C, $"  {inside} of {cells} cells within 93-97 % for the machines' spread, in {watch.Elapsed.TotalMinutes:0.0} minutes"));
    }

    private static string Share(double p, int n) => string.Create(C, $"{p * 100,5:0.0} ± {Math.Sqrt(p * (1 - p) / n) * 100:0.0} %");

    private sealed record Cell(double Truth, double TruthError, double Machines, double Batch, bool BatchPrinted, double Spread, double BatchHalf);

    private static Cell Measure(GameMode mode, bool doubleUp, ushort bet, long hands, int seeds, int machines, long truthHands, int threads)
    {
        // The truth: machines of the cell's length from a seed of its own, far from the checked ones.
        int truthMachines = (int)Math.Max(2, truthHands / hands);
        SimulationRow truthRow = SimulationRun.Play(mode, bet, doubleUp, hands, 0x5EED_0000_0000_0001UL, 0, truthMachines, threads, 0);
        double truth = truthRow.Stats.ReturnToPlayer;
        double truthError = Deviation([.. truthRow.Machines.Select(m => m.Stats.ReturnToPlayer)]) / Math.Sqrt(truthMachines);

        var byMachines = new bool[seeds];
        var byBatch = new bool[seeds];
        var single = new double[seeds];
        var halves = new double[seeds];
        bool printed = false;
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            SimulationRow row = SimulationRun.Play(mode, bet, doubleUp, hands, (ulong)(1000 + i), 0, machines, 1, 0);
            byMachines[i] = !row.Interval.IsNone && row.Interval.Contains(truth);
            MachineResult first = row.Machines[0];
            ReturnInterval batch = ReturnInterval.FromSamples(first.Stats.ReturnToPlayer, first.BatchReturns);
            byBatch[i] = batch.Contains(truth);
            single[i] = first.Stats.ReturnToPlayer;
            halves[i] = (batch.High - batch.Low) / 2;
            if (i == 0) printed = SimulationRow.Combine(bet, doubleUp, hands, [first], 0).IntervalKind == IntervalKind.BatchMeans;
        });
        return new Cell(truth, truthError, (double)byMachines.Count(c => c) / seeds, (double)byBatch.Count(c => c) / seeds, printed, Deviation(single), halves.Average());
    }

    private static double Deviation(double[] values)
    {
        double mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / (values.Length - 1));
    }
}
