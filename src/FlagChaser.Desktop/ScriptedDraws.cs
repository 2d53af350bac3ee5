using System.Globalization;
using FlagChaser.Platform;

namespace FlagChaser.Desktop;

/// <summary>
/// Lets the window tests decide the first draws of a run (FLAG_CHASER_DRAWS, comma-separated), so a hand of
/// a chosen kind can be played in the real window; every later draw, and every draw without it, is random.
/// Only debug builds read it: a released game draws every hand at random, whatever its environment says.
/// </summary>
internal sealed class ScriptedDraws(IRandom random, Queue<int> first) : IRandom
{
    public static IRandom Wrap(IRandom random)
    {
#if DEBUG
        string? list = Environment.GetEnvironmentVariable("FLAG_CHASER_DRAWS");
        if (string.IsNullOrWhiteSpace(list)) return random;
        // An entry that is no number is left out rather than ending the program.
        var values = new Queue<int>();
        foreach (string v in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) values.Enqueue(n);
        }
        return new ScriptedDraws(random, values);
#else
        return random;
#endif
    }

    public int Range(int min, int max) =>
        first.TryDequeue(out int v) && v >= min && v < max ? v : random.Range(min, max);
}
