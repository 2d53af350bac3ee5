using System.Globalization;
using FlagChaser.Platform;

namespace FlagChaser.Desktop;

/// <summary>
/// Lets the window tests decide the first draws of a run (FLAG_CHASER_DRAWS, comma-separated), so a hand of
/// a chosen kind can be played in the real window; every later draw, and every draw without it, is random.
/// </summary>
internal sealed class ScriptedDraws(IRandom random, Queue<int> first) : IRandom
{
    public static IRandom Wrap(IRandom random)
    {
        string? list = Environment.GetEnvironmentVariable("FLAG_CHASER_DRAWS");
        if (string.IsNullOrWhiteSpace(list)) return random;
        var values = list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => int.Parse(v, CultureInfo.InvariantCulture));
        return new ScriptedDraws(random, new Queue<int>(values));
    }

    public int Range(int min, int max) =>
        first.TryDequeue(out int v) && v >= min && v < max ? v : random.Range(min, max);
}
