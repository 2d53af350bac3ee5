namespace FlagChaser.Desktop;

/// <summary>Where the game keeps its save and its log on each desktop system.</summary>
internal static class DesktopFolders
{
    public static string DataFolder(string? overrideDir) => DataFolder(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>The data folder as <paramref name="environment"/> (a variable's value by name) describes it.</summary>
    internal static string DataFolder(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.ApplicationData), "FlagChaser");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(environment), "Library", "Application Support", "FlagChaser");
        return Path.Combine(Xdg(environment, "XDG_DATA_HOME", ".local/share"), "flag-chaser");
    }

    /// <summary>Logs go beside the save when a data folder is given, so a test run leaves nothing elsewhere.</summary>
    public static string LogFolder(string? overrideDir) => LogFolder(overrideDir, Environment.GetEnvironmentVariable);

    internal static string LogFolder(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "FlagChaser", "logs");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(environment), "Library", "Logs", "FlagChaser");
        return Path.Combine(Xdg(environment, "XDG_STATE_HOME", ".local/state"), "flag-chaser");
    }

    private static string Xdg(Func<string, string?> environment, string variable, string fallback)
    {
        string? dir = environment(variable);
        // The XDG rules ignore a relative path in these variables.
        return !string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir) ? dir : Path.Combine(Home(environment), fallback);
    }

    // HOME is what the system's own lookup of the user's folder reads on Unix; asking the environment first lets tests give one.
    private static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.Create);
}
