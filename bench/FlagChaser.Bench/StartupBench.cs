/*
 * Times a cold launch of the desktop program as a user would see it, by running it as a child
 * process through the dotnet host. Run first settles on an X display, then alternates a
 * version-only launch with a launch that draws one frame, and prints the least of each figure.
 * Start supplies the wall time and captured output of a launch, and FirstFrameLine picks the
 * program's own first-frame time out of that output.
 */
using System.Diagnostics;
using System.Globalization;

namespace FlagChaser.Bench;

/// <summary>
/// From the start of the program to its first drawn frame, in a real window, beside the start of the same
/// program when it only prints its version (the runtime's own start). Needs an X display, or Xvfb to make one.
/// </summary>
public static class StartupBench
{
    private const int RUNS = 5;

    public static void Run(TextWriter output)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "FlagChaser.Desktop.dll");
        using Process? xvfb = EnsureDisplay(out string? display);
        if (display is null)
        {
            output.WriteLine("start to first frame: no display and no Xvfb, not measured");
            return;
        }
        string data = Directory.CreateTempSubdirectory("fc-bench").FullName;
        try
        {
            // The result is dropped, so the cost of the very first launch stays out of the
            // figures.
            Start(program, display, data, "--version");
            var versionMs = new List<double>();
            var firstFrameMs = new List<double>();
            var insideMs = new List<double>();
            for (int i = 0; i < RUNS; i++)
            {
                versionMs.Add(Start(program, display, data, "--version").wallMs);
                (double wall, string log) = Start(program, display, data, "--verbose", "--mute", "--data-dir", data);
                firstFrameMs.Add(wall);
                insideMs.Add(FirstFrameLine(log));
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to first frame: {insideMs.Min():0} ms inside the program, whole run of one frame {firstFrameMs.Min():0} ms; the runtime's start (--version) {versionMs.Min():0} ms (best of {RUNS})"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            // Null when the display came from the environment, so only a server started here is
            // killed.
            xvfb?.Kill();
        }
    }

    private static double FirstFrameLine(string log)
    {
        const string prefix = "first frame drawn after ";
        string? line = log.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        // "first frame drawn after 183 ms" gives 183. Without such a line the result is NaN, and
        // since Min yields NaN if any value is, one such run shows in the printed figure.
        return line is null ? double.NaN : double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static (double wallMs, string output) Start(string program, string display, string data, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(program);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["FLAG_CHASER_QUIT_AFTER_FRAMES"] = "1";
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(info)!;
        // Standard error is drained while standard output is read to its end; otherwise a full
        // error pipe could block the child and this read with it.
        Task<string> error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        watch.Stop();
        error.Wait();
        return (watch.Elapsed.TotalMilliseconds, output);
    }

    private static Process? EnsureDisplay(out string? display)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return null;
        display = null;
        try
        {
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // With -displayfd 1 the server picks a free display number and writes it to standard
            // output once it is ready, so the ReadLine below also waits for start-up; "99" becomes
            // ":99".
            foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            Process xvfb = Process.Start(info)!;
            string? number = xvfb.StandardOutput.ReadLine();
            xvfb.StandardError.ReadToEndAsync();
            if (!string.IsNullOrWhiteSpace(number)) display = ":" + number.Trim();
            return xvfb;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when Xvfb cannot be started; display is still null, which
            // Run reports as not measured.
            return null;
        }
    }
}
