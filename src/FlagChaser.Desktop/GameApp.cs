using System.Diagnostics;
using System.Reflection;
using FlagChaser.Platform;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>The windowed game: options, folders, logs and the save, then the window.</summary>
public static class GameApp
{
    public static int Run(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        GameOptions? options = GameOptions.Parse(args, out string problem);
        if (options is null)
        {
            Console.Error.WriteLine(problem + "\n" + GameOptions.USAGE);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.USAGE);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(DesktopHost.TITLE + " " + Version());
            return 0;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Opening a window without a display would end the process with a crash, not an error.
            Console.Error.WriteLine("no display: run under X11, XWayland or xvfb-run");
            return 1;
        }
        return RunWindow(options, sinceStart);
    }

    private static int RunWindow(GameOptions options, Stopwatch sinceStart)
    {
        string logPath = Path.Combine(DesktopFolders.LogFolder(options.DataDir), "game.log");
        using var log = new TextLog(logPath, options.Verbose ? Console.Out : null, Console.Error);
        RaylibLog.Install(log);
        if (!options.Verbose) AlsaQuiet.Install();
        var preferences = new FilePreferences(Path.Combine(DesktopFolders.DataFolder(options.DataDir), "save.json"), log);
        try
        {
            return new DesktopHost(options, log, preferences, sinceStart).Run();
        }
        catch (Exception e)
        {
            log.Error("the game stopped on an error: " + e);
            return 70;
        }
    }

    private static string Version() =>
        typeof(GameApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
