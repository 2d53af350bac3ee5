using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>The options of the simulate command, parsed strictly: anything unknown is an error.</summary>
public sealed record SimulateOptions(
    long Hands, GameMode Mode, IReadOnlyList<ushort> Bets, IReadOnlyList<bool> Doubles, int Threads, ulong? Seed, long RestartEvery, bool Json)
{
    public const string Usage =
        "usage: simulate [--hands N] [--mode torvela|france|mexico] [--bet 1-20 | --bets LIST] [--double always|never|both] "
        + "[--threads N] [--seed S] [--restart-every N] [--json]";

    public static SimulateOptions Defaults => new(100000, GameMode.TORVELA, [2], [true], 1, null, 0, false);

    /// <summary>More than one row: a table of bet levels and double-up policies instead of one run's report.</summary>
    public bool IsTable => Bets.Count * Doubles.Count > 1;

    /// <summary>The options, or null with the reason in <paramref name="error"/>; "help" when help was asked.</summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        SimulateOptions o = Defaults;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                error = "help";
                return null;
            }
            if (name == "--json")
            {
                o = o with { Json = true };
                continue;
            }
            if (!IsKnown(name))
            {
                error = "unknown argument " + name;
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = name + " needs a value";
                return null;
            }
            string value = args[++i];
            SimulateOptions? next = With(o, name, value);
            if (next is null)
            {
                error = "bad value for " + name + ": " + value;
                return null;
            }
            o = next;
        }
        return o;
    }

    private static bool IsKnown(string name) =>
        name is "--hands" or "--mode" or "--bet" or "--bets" or "--double" or "--threads" or "--seed" or "--restart-every";

    private static SimulateOptions? With(SimulateOptions o, string name, string value) => name switch
    {
        "--hands" => long.TryParse(value, out long n) && n > 0 ? o with { Hands = n } : null,
        "--mode" => ParseMode(value) is GameMode m ? o with { Mode = m } : null,
        "--bet" => ushort.TryParse(value, out ushort b) && b is >= 1 and <= 20 ? o with { Bets = [b] } : null,
        "--bets" => ParseBets(value) is { } bets ? o with { Bets = bets } : null,
        "--double" => value switch
        {
            "always" => o with { Doubles = [true] },
            "never" => o with { Doubles = [false] },
            "both" => o with { Doubles = [false, true] },
            _ => null,
        },
        "--threads" => int.TryParse(value, out int t) && t is >= 1 and <= 256 ? o with { Threads = t } : null,
        "--seed" => ulong.TryParse(value, out ulong s) ? o with { Seed = s } : null,
        "--restart-every" => long.TryParse(value, out long r) && r > 0 ? o with { RestartEvery = r } : null,
        _ => null,
    };

    /// <summary>Bet levels as a list and ranges, "1-20" or "1,2,5" or "1-3,10": ascending, each once.</summary>
    public static IReadOnlyList<ushort>? ParseBets(string value)
    {
        var bets = new SortedSet<ushort>();
        foreach (string part in value.Split(','))
        {
            string[] ends = part.Split('-');
            if (ends.Length > 2 || !TryBet(ends[0], out ushort from)) return null;
            ushort to = from;
            if (ends.Length == 2 && (!TryBet(ends[1], out to) || to < from)) return null;
            for (int b = from; b <= to; b++) bets.Add((ushort)b);
        }
        return [.. bets];
    }

    private static bool TryBet(string text, out ushort bet) =>
        ushort.TryParse(text, System.Globalization.NumberStyles.None, null, out bet) && bet is >= 1 and <= 20;

    private static GameMode? ParseMode(string value) => value.ToLowerInvariant() switch
    {
        "torvela" => GameMode.TORVELA,
        "france" => GameMode.FRANCE,
        "mexico" => GameMode.MEXICO,
        _ => null,
    };
}
