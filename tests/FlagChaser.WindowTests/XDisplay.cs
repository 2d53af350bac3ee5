using System.Diagnostics;

namespace FlagChaser.WindowTests;

/// <summary>A private virtual X screen for the tests of one class, started once and ended with them.</summary>
public class XDisplay : IDisposable
{
    public const int WIDTH = 1280, HEIGHT = 1024;

    private readonly Process? server;

    public XDisplay() : this(WIDTH, HEIGHT)
    {
    }

    protected XDisplay(int width, int height, params string[] extra)
    {
        Width = width;
        Height = height;
        Problem = Tool.Missing();
        if (Problem is not null) return;
        // -displayfd lets the server pick a free display and tell its number on standard output.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }.Concat(extra)) info.ArgumentList.Add(a);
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

    public int Width { get; }

    public int Height { get; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public string? Problem { get; }

    public string Name { get; } = "";

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>A screen of the size most desktop monitors have, for the full-screen tests.</summary>
public sealed class FullHdDisplay() : XDisplay(1920, 1080);

/// <summary>A screen whose server lacks GLX, which the window library's OpenGL needs.</summary>
public sealed class NoGlxDisplay() : XDisplay(640, 480, "-extension", "GLX");
