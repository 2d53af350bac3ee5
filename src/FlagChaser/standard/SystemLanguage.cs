namespace FlagChaser.Standard;

/// <summary>The language of the system as a lower-case ISO 639-1 code ("pt", "es", "en", ...).</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The code of a locale name such as "pt_BR.UTF-8", "es-ES" or "en"; "" for none, "C" or "POSIX".
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "";
        string s = locale.Trim();
        int end = s.IndexOfAny(['_', '-', '.', '@', ':']);
        string code = (end < 0 ? s : s[..end]).ToLowerInvariant();
        if (code is "c" or "posix") return "";
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : "";
    }
}
