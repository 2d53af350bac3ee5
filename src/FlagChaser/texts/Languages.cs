namespace FlagChaser.Texts;

/// <summary>Turns the codes of options and locales into the game's language, once, at start.</summary>
public static class Languages
{
    /// <summary>The lower-case code the option takes: "pt", "es" or "en".</summary>
    public static string Code(Language language) => language switch
    {
        Language.Portuguese => "pt",
        Language.Spanish => "es",
        _ => "en",
    };

    /// <summary>The language of a code such as "pt"; null for any other.</summary>
    public static Language? FromCode(string? code) => code switch
    {
        "pt" => Language.Portuguese,
        "es" => Language.Spanish,
        "en" => Language.English,
        _ => null,
    };

    /// <summary>The chosen language when one was chosen, else the system's; English when the system's is neither of the others.</summary>
    public static Language Resolve(string? chosen, string? system) => FromCode(chosen) ?? FromCode(system) ?? Language.English;
}
