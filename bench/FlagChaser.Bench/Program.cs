using System.Globalization;

namespace FlagChaser.Bench;

/// <summary>
/// Figures, not verdicts: each is printed beside a reference measured in the same run, so a ratio can
/// be compared across machines. Run with `dotnet run --project bench/FlagChaser.Bench -c Release [seconds] [names]`,
/// names among simulator, ingame, frame, save, start and window (all but window by default: it takes minutes), or kernel (kernel-one-core without the threads), or coverage with its settings (see CoverageBench).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out double s) ? s : 2.0;
        string[] names = args.Length > 1 ? args[1..] : ["simulator", "ingame", "frame", "save", "start"];
        if (names.Contains("simulator")) SimulatorBench.Run(seconds, Console.Out);
        if (names.Contains("ingame")) InGameSimulatorBench.Run(Console.Out);
        if (names.Contains("frame")) GameFrameBench.Run(seconds, Console.Out);
        if (names.Contains("save")) SaveBench.Run(Console.Out);
        if (names.Contains("start")) StartupBench.Run(Console.Out);
        if (names.Contains("window")) WindowBench.Run(seconds, Console.Out);
        if (names.Contains("kernel")) SimulatorBench.RunKernel(Rounds.COUNT, 30_000_000, Console.Out);
        if (names.Contains("kernel-one-core")) SimulatorBench.RunKernel(Rounds.COUNT, 30_000_000, Console.Out, oneCore: true);
        if (names.Contains("coverage")) CoverageBench.Run(names, Console.Out);
        return 0;
    }
}
