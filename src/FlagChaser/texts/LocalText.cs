using System.Globalization;

namespace FlagChaser.Texts;

/// <summary>One text of the game in its three languages; a text with "{0}" takes a value.</summary>
public sealed record LocalText(string Pt, string Es, string En)
{
    public string In(Language language) => language switch
    {
        Language.Portuguese => Pt,
        Language.Spanish => Es,
        _ => En,
    };

    public string In(Language language, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, In(language), values);
}
