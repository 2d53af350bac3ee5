using System.Diagnostics;
using System.Globalization;
using FlagChaser.Platform;
using FlagChaser.Standard;
using FlagChaser.Headless;
using FlagChaser.Scene;
using FlagChaser.Rules;

namespace FlagChaser.Bench;

/// <summary>
/// Figures, not verdicts: each is printed beside a reference measured in the same run, so a ratio can
/// be compared across machines. Run with `dotnet run --project bench/FlagChaser.Bench -c Release`.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out double s) ? s : 2.0;
        // A second argument picks one bench by name: simulator, frame or startup.
        string only = args.Length > 1 ? args[1] : "";
        if (only is "" or "simulator") SimulatorBench.Run(seconds, Console.Out);
        if (only is "" or "frame") BoardFrameBench.Run(seconds, Console.Out);
        if (only is "" or "startup") StartupBench.Run(Console.Out);
        return 0;
    }
}
