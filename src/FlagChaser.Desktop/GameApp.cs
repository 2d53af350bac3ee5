using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using FlagChaser.Menus;
using FlagChaser.Platform;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Standard;
using FlagChaser.Settings;
using FlagChaser.Texts;

namespace FlagChaser.Desktop;

/// <summary>The windowed game: options, folders, logs and the save, then the window.</summary>
public static class GameApp
{
    /// <summary>The exit code of a copy that found another one running on its data folder.</summary>
    public const int ALREADY_RUNNING = 3;

    /// <summary>The exit code of a data folder that cannot be locked or written, as for a wrong option.</summary>
    public const int FOLDER_UNUSABLE = 2;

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
        if (DisplayCheck.Problem() is string noDisplay)
        {
            // Opening a window without a display would end the process with a crash, not an error.
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return RunWindow(options, sinceStart);
    }

    private static int RunWindow(GameOptions options, Stopwatch sinceStart)
    {
        string dataFolder = DesktopFolders.DataFolder(options.DataDir);
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.State == DataFolderLockState.HeldByAnotherCopy)
        {
            Console.Error.WriteLine("Flag Chaser is already running on " + dataFolder + "; this copy ends without touching the save");
            return ShowOnlyNotice(options, sinceStart, language => NoticeTexts.AlreadyRunning(language, dataFolder), ALREADY_RUNNING);
        }
        if (folderLock.State == DataFolderLockState.Unavailable)
        {
            // Without the lock a second copy could save over this one's credits, so neither plays on this save.
            if (options.DataDir is not null)
            {
                Console.Error.WriteLine("cannot use --data-dir " + options.DataDir + ": " + folderLock.Problem);
                return FOLDER_UNUSABLE;
            }
            Console.Error.WriteLine("cannot lock the data folder " + dataFolder + " (" + folderLock.Problem + "); the game ends without touching the save");
            return ShowOnlyNotice(options, sinceStart, language => NoticeTexts.FolderUnusable(language, dataFolder), FOLDER_UNUSABLE);
        }
        string logPath = LogPath(options.DataDir);
        using var log = new TextLog(logPath, options.Verbose ? Console.Out : null, Console.Error, verbose: options.Verbose);
        log.Info(DesktopHost.TITLE + " " + Version() + " on " + RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture);
        RaylibLog.Install(log);
        StopSignals.Install(log);
        if (!options.Verbose) AlsaQuiet.Install();
        var preferences = new FilePreferences(Path.Combine(dataFolder, "save.json"), log);
        var settings = new SettingsStore(Path.Combine(dataFolder, SettingsStore.FILE_NAME), log);
        try
        {
            return new DesktopHost(options, log, preferences, settings, sinceStart).Run(language => StartNotices(language, preferences));
        }
        catch (Exception e)
        {
            log.Error("the game stopped on an error: " + e);
            return 70;
        }
    }

    private static IEnumerable<(string Title, string Body)> StartNotices(Language language, FilePreferences preferences)
    {
        if (preferences.Unreadable is { } save)
        {
            yield return NoticeTexts.UnreadableSave(language, save, preferences.LoadedSave, preferences.LoadedBackup);
        }
    }

    /// <summary>The data folder cannot be used by this copy: one notice in a window of its own, then the end, leaving the save and the log alone.</summary>
    private static int ShowOnlyNotice(GameOptions options, Stopwatch sinceStart, Func<Language, (string Title, string Body)> notice, int code)
    {
        using var log = new TextLog(null, options.Verbose ? Console.Out : null, Console.Error);
        RaylibLog.Install(log);
        if (!options.Verbose) AlsaQuiet.Install();
        var host = new DesktopHost(options, log, new MemoryPreferences(), new MemorySettingsStore(), sinceStart);
        host.ShowOnly(notice);
        return code;
    }

    private static string LogPath(string? dataDir) => Path.Combine(DesktopFolders.LogFolder(dataDir), "game.log");

    /// <summary>What the about screen tells of this program: its version, what it bundles, where its files are.</summary>
    internal static AboutFacts About(string? dataDir) => new(Version(),
    [
        new("Liberation Sans Bold", GameTexts.AboutRoleFont, "SIL Open Font License 1.1"),
        new("DSEG7 Classic Bold", GameTexts.AboutRoleFont, "SIL Open Font License 1.1"),
        new("raylib 5.5", GameTexts.AboutRoleWindow, "zlib/libpng"),
        new("Raylib-cs 7.0.2", GameTexts.AboutRoleBinding, "zlib/libpng"),
        new(".NET " + Environment.Version.ToString(2), GameTexts.AboutRoleRuntime, "MIT"),
    ], DesktopFolders.DataFolder(dataDir), LogPath(dataDir));

    private static string Version() =>
        typeof(GameApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
