using System.Diagnostics;
using FlagChaser.Headless;
using FlagChaser.Rules;
using FlagChaser.Standard;

namespace FlagChaser.Bench;

/// <summary>
/// One save of the game as a hand writes it (the 25 keys, then the flush: temporary file, flush to disk,
/// backup, rename), beside the bare write and flush to disk of a file of the same size in the same folder.
/// </summary>
public static class SaveBench
{
    private const int SAVES = 20;

    public static void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("fc-save-bench").FullName;
        try
        {
            string path = Path.Combine(folder, "save.json");
            var prefs = new FilePreferences(path, new RecordingLog());
            var rules = new GameRules(new SeededRandom(3), prefs, NullLog.Instance, new SystemClock());
            rules.setGameMode((byte)GameMode.TORVELA);
            rules.init();
            rules.addCredit(1, false);
            prefs.Flush();
            byte[] bytes = File.ReadAllBytes(path);
            string bare = Path.Combine(folder, "bare.json");

            IReadOnlyList<double>[] ms = Rounds.Interleaved(Rounds.COUNT,
                () => Time(() =>
                {
                    rules.addCredit(1, false);
                    prefs.Flush();
                }),
                () => Time(() =>
                {
                    using var stream = new FileStream(bare, FileMode.Create, FileAccess.Write);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }));
            output.WriteLine(
                $"one save ({bytes.Length} bytes, flushed to disk): {Rounds.Describe(ms[0], "0.000", "ms")}; "
                + $"a bare write and flush of as many bytes {Rounds.Describe(ms[1], "0.000", "ms")} ({Rounds.Median(ms[0]) / Rounds.Median(ms[1]):0.0} x)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Time(Action save)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < SAVES; i++) save();
        return watch.Elapsed.TotalMilliseconds / SAVES;
    }
}
