using System.Globalization;

namespace FlagChaser.Texts;

/// <summary>
/// Numbers written the way each language reads them: Portuguese and Spanish group thousands with a point and
/// write cents after a comma. Written out by hand because the program carries no culture data.
/// </summary>
public static class LocalNumbers
{
    /// <summary>A whole amount, grouped in thousands except in English, where the game has always shown it plain.</summary>
    public static string Whole(long value, Language language)
    {
        string plain = value.ToString(CultureInfo.InvariantCulture);
        return language == Language.English ? plain : value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '.');
    }

    /// <summary>An amount of money in cents, with two decimals.</summary>
    public static string Money(long cents, Language language)
    {
        string text = (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        return language == Language.English ? text : text.Replace('.', ',');
    }

    /// <summary>A figure rounded to <paramref name="decimals"/> places, with the language's decimal mark.</summary>
    public static string Rounded(double value, int decimals, Language language)
    {
        if (!double.IsFinite(value)) return value.ToString(CultureInfo.InvariantCulture);
        string text = Math.Round(value, decimals, MidpointRounding.AwayFromZero).ToString("F" + decimals, CultureInfo.InvariantCulture);
        return language == Language.English ? text : text.Replace('.', ',');
    }
}
