using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FlagChaser.Bench;

/// <summary>
/// The real program in a real window on a 1920 x 1080 virtual screen (Xvfb, software OpenGL): the share of one
/// core it takes, its peak resident memory and the bytes a frame allocates after its warm-up, on the menu and on
/// the board, at rest and spinning, in full screen (with the side panels) and in the default window. The program
/// measured is the one built beside the bench, or each "name=path" of FLAG_CHASER_BENCH_PROGRAMS (separated by
/// ';', a path to a program or to its .dll), all measured in interleaved rounds. Needs Xvfb and xdotool.
/// </summary>
public static partial class WindowBench
{
    private const int ROUNDS = 5;
    private const int WIDTH = 1920, HEIGHT = 1080;
    // Time for the first frames and for the warm-up that reads every picture between frames.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    private sealed record Screen(string Name, bool Spin, params string[] Args);

    private static readonly Screen[] Screens =
    [
        new("menu at rest, full screen", false, "--fullscreen"),
        new("board at rest, full screen", false, "--fullscreen", "--mode", "torvela"),
        new("board spinning, full screen", true, "--fullscreen", "--mode", "torvela"),
        new("menu at rest, default window", false, "--windowed"),
        new("board at rest, default window", false, "--windowed", "--mode", "torvela"),
    ];

    private sealed class Figures
    {
        public readonly List<double> Cpu = [], PeakMb = [], Bytes = [], TotalBytes = [];
    }

    [GeneratedRegex(@"([0-9.]+) bytes allocated a frame.*?(?:, ([0-9]+) bytes in all)?$", RegexOptions.Multiline)]
    private static partial Regex BytesLine();

    public static void Run(double seconds, TextWriter output)
    {
        if (Tool("xdotool", "--version") is null)
        {
            output.WriteLine("window: no xdotool, not measured");
            return;
        }
        using Process? xvfb = StartDisplay(out string? display);
        if (display is null)
        {
            output.WriteLine("window: no Xvfb, not measured");
            return;
        }
        try
        {
            var programs = Programs();
            var cases = new List<(string Program, Screen Screen, Figures Figures)>();
            foreach ((string name, string path) in programs)
            {
                foreach (Screen s in Screens) cases.Add((name, s, new Figures()));
            }
            for (int round = 0; round < ROUNDS; round++)
            {
                foreach (var c in cases) Measure(programs[c.Program], c.Screen, display, seconds, c.Figures);
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window, {WIDTH} x {HEIGHT} virtual screen, {seconds:0.#} s a round, {ROUNDS} interleaved rounds (share of one core, peak resident memory, bytes a frame after the warm-up):"));
            foreach (var c in cases)
            {
                output.WriteLine($"  {c.Program}, {c.Screen.Name}: {Rounds.Describe(c.Figures.Cpu, "0.0", "% of a core")}; "
                    + $"{Rounds.Describe(c.Figures.PeakMb, "0", "MB")}; {Rounds.Describe(c.Figures.Bytes, "0.#", "bytes a frame")} "
                    + $"({Rounds.Describe(c.Figures.TotalBytes, "0", "bytes in all")})");
            }
        }
        finally
        {
            xvfb?.Kill();
        }
    }

    private static Dictionary<string, string> Programs()
    {
        string? list = Environment.GetEnvironmentVariable("FLAG_CHASER_BENCH_PROGRAMS");
        if (string.IsNullOrWhiteSpace(list)) return new() { ["this build"] = Path.Combine(AppContext.BaseDirectory, "FlagChaser.Desktop.dll") };
        var programs = new Dictionary<string, string>();
        foreach (string entry in list.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] kv = entry.Split('=', 2);
            programs[kv[0]] = kv[1];
        }
        return programs;
    }

    private static void Measure(string program, Screen screen, string display, double seconds, Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("fc-window-bench").FullName;
        var info = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (program.EndsWith(".dll", StringComparison.Ordinal)) info.ArgumentList.Add(program);
        foreach (string a in screen.Args.Concat(["--verbose", "--mute", "--data-dir", data])) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using Process game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        using var spinning = new CancellationTokenSource();
        Task? player = null;
        try
        {
            Thread.Sleep(WarmUp);
            // A credit on every flag, so that play starts a hand.
            if (screen.Args.Contains("--mode")) Tool("xdotool", "key", "1", "2", "3", "4", "5", "6", "7", "8");
            if (screen.Spin) player = Task.Run(() => KeepPlaying(spinning.Token));
            Thread.Sleep(1000);
            double cpuBefore = CpuSeconds(game.Id);
            var watch = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double cpu = CpuSeconds(game.Id) - cpuBefore;
            figures.Cpu.Add(100 * cpu / watch.Elapsed.TotalSeconds);
            figures.PeakMb.Add(PeakKb(game.Id) / 1024.0);
        }
        finally
        {
            spinning.Cancel();
            player?.Wait();
            // SIGTERM ends the loop cleanly, and the program logs what its frames allocated.
            using (Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) { }
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(true);
        }
        string log = File.ReadAllText(Path.Combine(data, "game.log"));
        Match m = BytesLine().Match(log);
        figures.Bytes.Add(m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN);
        // Programs from before the total was logged give only the figure a frame.
        figures.TotalBytes.Add(m.Success && m.Groups[2].Success ? double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : double.NaN);
        Directory.Delete(data, recursive: true);
    }

    private static void KeepPlaying(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            foreach (string key in new[] { "space", "p" })
            {
                Tool("xdotool", "key", key);
                stop.WaitHandle.WaitOne(400);
            }
        }
    }

    // utime and stime, the 14th and 15th fields, counted after the name in brackets (which may hold spaces).
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static double PeakKb(int pid)
    {
        string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? double.NaN : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    private static string? displayForTools;

    /// <summary>Runs a tool on the bench's display; its output, or null when it cannot be started.</summary>
    private static string? Tool(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (displayForTools is not null) info.Environment["DISPLAY"] = displayForTools;
        try
        {
            using Process p = Process.Start(info)!;
            string text = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static Process? StartDisplay(out string? display)
    {
        display = null;
        try
        {
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{WIDTH}x{HEIGHT}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            Process xvfb = Process.Start(info)!;
            string? number = xvfb.StandardOutput.ReadLine();
            xvfb.StandardError.ReadToEndAsync();
            if (!string.IsNullOrWhiteSpace(number)) display = ":" + number.Trim();
            displayForTools = display;
            return xvfb;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
