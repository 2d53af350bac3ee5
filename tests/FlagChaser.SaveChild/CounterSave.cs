using FlagChaser.Platform;
using FlagChaser.Rules;

namespace FlagChaser.SaveChild;

/// <summary>
/// The numbered saves the child writes: every key of the game takes a value derived from the save's
/// number n, different in every key from that of any other n, so a file mixing two saves is told apart.
/// </summary>
public static class CounterSave
{
    public const string FILE_NAME = "save.json";

    public static int ValueOf(int key, int n) => key switch
    {
        0 => n,
        1 => -n,
        2 => n % 2 == 0 ? int.MaxValue : int.MinValue,
        // An odd multiplier is a bijection on 32 bits, so distinct n give distinct, mostly large or negative, values.
        _ => unchecked((int)(((uint)n + (uint)key * 0x9E3779B9u) * 2654435761u)),
    };

    public static void Store(IPreferences prefs, int n)
    {
        for (int key = 0; key < SaveKeys.ALL.Length; key++) prefs.SetInt(SaveKeys.ALL[key], ValueOf(key, n));
    }

    /// <summary>The number of the save the preferences hold, or null unless all keys hold that one save.</summary>
    public static int? NumberOf(IPreferences prefs)
    {
        if (!prefs.HasKey(SaveKeys.ALL[0])) return null;
        int n = prefs.GetInt(SaveKeys.ALL[0], 0);
        for (int key = 0; key < SaveKeys.ALL.Length; key++)
        {
            string name = SaveKeys.ALL[key];
            if (!prefs.HasKey(name) || prefs.GetInt(name, 0) != ValueOf(key, n)) return null;
        }
        return n;
    }
}
