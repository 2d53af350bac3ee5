using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>The options of the simulate command, parsed strictly: anything unknown is an error.</summary>
public sealed record SimulateOptions(long Hands, GameMode Mode, ushort Bet, bool Double, int Threads, ulong? Seed)
{
    public const string USAGE =
        "usage: simulate [--hands N] [--mode torvela|france|mexico] [--bet 1-20] [--double always|never] [--threads N] [--seed S]";

    public static SimulateOptions Defaults => new(100000, GameMode.TORVELA, 2, true, 1, null);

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
            if (i + 1 >= args.Count)
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? name + " needs a value" : "unknown argument " + name;
                return null;
            }
            string value = args[++i];
            SimulateOptions? next = With(o, name, value);
            if (next is null)
            {
                error = "bad value for " + name + ": " + value;
                if (!IsKnown(name)) error = "unknown argument " + name;
                return null;
            }
            o = next;
        }
        return o;
    }

    private static bool IsKnown(string name) => name is "--hands" or "--mode" or "--bet" or "--double" or "--threads" or "--seed";

    private static SimulateOptions? With(SimulateOptions o, string name, string value) => name switch
    {
        "--hands" => long.TryParse(value, out long n) && n > 0 ? o with { Hands = n } : null,
        "--mode" => ParseMode(value) is GameMode m ? o with { Mode = m } : null,
        "--bet" => ushort.TryParse(value, out ushort b) && b is >= 1 and <= 20 ? o with { Bet = b } : null,
        "--double" => value switch { "always" => o with { Double = true }, "never" => o with { Double = false }, _ => null },
        "--threads" => int.TryParse(value, out int t) && t is >= 1 and <= 256 ? o with { Threads = t } : null,
        "--seed" => ulong.TryParse(value, out ulong s) ? o with { Seed = s } : null,
        _ => null,
    };

    private static GameMode? ParseMode(string value) => value.ToLowerInvariant() switch
    {
        "torvela" => GameMode.TORVELA,
        "france" => GameMode.FRANCE,
        "mexico" => GameMode.MEXICO,
        _ => null,
    };
}
