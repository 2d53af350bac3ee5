namespace FlagChaser.Desktop;

/// <summary>Where the game keeps its save and its log on each desktop system.</summary>
internal static class DesktopFolders
{
    public static string DataFolder(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.ApplicationData), "FlagChaser");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Application Support", "FlagChaser");
        return Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), "flag-chaser");
    }

    /// <summary>Logs go beside the save when a data folder is given, so a test run leaves nothing elsewhere.</summary>
    public static string LogFolder(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows()) return Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "FlagChaser", "logs");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Logs", "FlagChaser");
        return Path.Combine(Xdg("XDG_STATE_HOME", ".local/state"), "flag-chaser");
    }

    private static string Xdg(string variable, string fallback)
    {
        string? dir = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore a relative path in these variables.
        return !string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir) ? dir : Path.Combine(Home(), fallback);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.Create);
}
