using System.Globalization;

namespace FlagChaser.Bench;

/// <summary>
/// Figures, not verdicts: each is printed beside a reference measured in the same run, so a ratio can
/// be compared across machines. Run with `dotnet run --project bench/FlagChaser.Bench -c Release [seconds] [names]`,
/// names among simulator, frame, save, start and window (all but window by default: it takes minutes).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out double s) ? s : 2.0;
        string[] names = args.Length > 1 ? args[1..] : ["simulator", "frame", "save", "start"];
        if (names.Contains("simulator")) SimulatorBench.Run(seconds, Console.Out);
        if (names.Contains("frame")) GameFrameBench.Run(seconds, Console.Out);
        if (names.Contains("save")) SaveBench.Run(Console.Out);
        if (names.Contains("start")) StartupBench.Run(Console.Out);
        if (names.Contains("window")) WindowBench.Run(seconds, Console.Out);
        return 0;
    }
}
