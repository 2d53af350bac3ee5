using System.Runtime.InteropServices;
using System.Text;
using FlagChaser.Platform;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>The user's language from the system: the locale variables, or the user's locale on Windows.</summary>
internal static partial class DesktopLanguage
{
    public static string Read() => OperatingSystem.IsWindows() ? SystemLanguage.FromLocale(WindowsLocale()) : FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The code of the first of the locale variables that names a language.</summary>
    internal static string FromVariables(Func<string, string?> environment)
    {
        // LANGUAGE is a list of preferences; the first entry is the one wanted.
        string? language = environment("LANGUAGE")?.Split(':')[0];
        foreach (string? locale in new[] { environment("LC_ALL"), environment("LC_MESSAGES"), language, environment("LANG") })
        {
            string code = SystemLanguage.FromLocale(locale);
            if (code != "") return code;
        }
        return "";
    }

    private static string? WindowsLocale()
    {
        var name = new StringBuilder(85);
        return GetUserDefaultLocaleName(name, name.Capacity) > 0 ? name.ToString() : null;
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName(StringBuilder lpLocaleName, int cchLocaleName);
}
