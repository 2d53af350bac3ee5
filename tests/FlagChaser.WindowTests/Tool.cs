using System.Diagnostics;

namespace FlagChaser.WindowTests;

/// <summary>Runs the X tools the tests drive the window with.</summary>
internal static class Tool
{
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(30);

    /// <summary>Runs a command to its end and returns its standard output; a failure is a test failure.</summary>
    public static byte[] Run(string display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        using var output = new MemoryStream();
        Task copy = p.StandardOutput.BaseStream.CopyToAsync(output);
        Task<string> error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TIMEOUT))
        {
            p.Kill(true);
            throw new TimeoutException(program + " " + string.Join(' ', args) + " did not end");
        }
        copy.Wait();
        if (p.ExitCode != 0) throw new InvalidOperationException(program + " " + string.Join(' ', args) + " failed: " + error.Result);
        return output.ToArray();
    }

    public static string Text(string display, string program, params string[] args) =>
        System.Text.Encoding.UTF8.GetString(Run(display, program, args)).Trim();

    /// <summary>The tools a window test needs, as a failure message naming the missing ones, or null.</summary>
    public static string? Missing()
    {
        string[] needed = ["Xvfb", "xdotool", "import", "convert"];
        string[] missing = [.. needed.Where(t => !OnPath(t))];
        return missing.Length == 0 ? null
            : "missing " + string.Join(", ", missing) + ": install xvfb xdotool imagemagick (as .ci/run does)";
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
}
