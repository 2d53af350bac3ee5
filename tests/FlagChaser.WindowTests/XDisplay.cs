using System.Diagnostics;

namespace FlagChaser.WindowTests;

/// <summary>A private virtual X screen for the tests of one class, started once and ended with them.</summary>
public sealed class XDisplay : IDisposable
{
    public const int WIDTH = 1280, HEIGHT = 1024;

    private readonly Process? server;

    public XDisplay()
    {
        Problem = Tool.Missing();
        if (Problem is not null) return;
        // -displayfd lets the server pick a free display and tell its number on standard output.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{WIDTH}x{HEIGHT}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        server = Process.Start(info);
        string? number = server?.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Problem = "Xvfb did not start";
            return;
        }
        server!.StandardError.ReadToEndAsync();
        Name = ":" + number.Trim();
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public string? Problem { get; }

    public string Name { get; } = "";

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
