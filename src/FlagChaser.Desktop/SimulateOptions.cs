/*
 * Turns the arguments of the simulate command into an immutable record and works out how the run
 * is split. Parse starts from Defaults and walks the arguments once; each accepted option replaces
 * the record with a changed copy, so a repeated option overrides the earlier one. The limits that
 * depend on several options are checked after the loop, because the options may come in any order.
 * The derived figures are computed from the record on each read and so follow every copy. The
 * constructor checks nothing: the ranges hold only for records that come from Parse.
 */
using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>The options of the simulate command, parsed strictly: anything unknown is an error.</summary>
public sealed record SimulateOptions(
    long Hands, GameMode Mode, IReadOnlyList<ushort> Bets, IReadOnlyList<bool> Doubles, int? ThreadsAsked, ulong? Seed, long RestartEvery, bool Json,
    int Machines = 1, int Shard = 0, int Shards = 0, string? Plot = null)
{
    public const string Usage =
        "usage: simulate [--hands N] [--mode torvela|france|mexico] [--bet 1-20 | --bets LIST] [--double always|never|both] "
        + "[--machines N] [--threads N] [--seed S] [--restart-every N] [--json] [--shard K/N] [--plot FILE.png|FILE.svg]"
        + " | simulate merge [--json] [--plot FILE] FILE...";

    // Machines a run may play: each is a full-length machine with a stream of its own.
    public const int MaxMachines = 1_000_000;

    /// <summary>
    /// RestartEvery 0 means no restarts; the option itself refuses 0, so restarts are off only when
    /// it is left out. A null seed or thread count means none was asked for.
    /// </summary>
    public static SimulateOptions Defaults => new(100000, GameMode.TORVELA, [2], [true], null, null, 0, false);

    /// <summary>More than one row: a table of bet levels and double-up policies instead of one run's report.</summary>
    public bool IsTable => Bets.Count * Doubles.Count > 1;

    /// <summary>How many machines run at once: as asked, else one a core, never more than there are machines.</summary>
    public int Threads => Math.Min(ThreadsAsked ?? Environment.ProcessorCount, MachinesHere);

    /// <summary>The machines this run plays: all of them, or its shard's.</summary>
    public int FirstMachine => Shards == 0 ? 0 : (int)((long)(Shard - 1) * Machines / Shards);

    /// <summary>
    /// Both ends of a shard are rounded down by the same formula, so neighbouring shards meet
    /// without a gap or an overlap. Ten machines in 3 shards start at 0, 3 and 6 and hold 3, 3 and
    /// 4. The product is taken in long, as it can reach 10^12.
    /// </summary>
    public int MachinesHere => Shards == 0 ? Machines : (int)((long)Shard * Machines / Shards) - FirstMachine;

    /// <summary>Every hand the run plays, over its rows and machines; saturates rather than wrapping.</summary>
    public long TotalHands
    {
        get
        {
            // Int128 holds the largest product the parser lets through: a full long times a
            // million machines, 20 bets and 2 policies.
            Int128 total = (Int128)Hands * MachinesHere * Bets.Count * Doubles.Count;
            return total > long.MaxValue ? long.MaxValue : (long)total;
        }
    }

    /// <summary>The options, or null with the reason in <paramref name="error"/>; "help" when help was asked.</summary>
    public static SimulateOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        SimulateOptions o = Defaults;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Help wins only when the loop reaches it: a bad argument before it is reported first,
            // and after an option that takes a value it is read as that value.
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
            // Handled apart from the other options to name the accepted file types in the error.
            // As the last argument it falls through to the "needs a value" error below.
            if (name == "--plot" && i + 1 < args.Count)
            {
                string file = args[++i];
                if (!IsPlotFile(file))
                {
                    error = "bad value for --plot: " + file + " (a .png or .svg file)";
                    return null;
                }
                o = o with { Plot = file };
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
        // With more shards than machines some shard would have nothing to play: 1 machine in 2
        // shards gives shard 1 none. Without a shard, Shards is 0 and this passes.
        if (o.Shards > o.Machines)
        {
            error = "--shard " + o.Shard + "/" + o.Shards + " needs at least " + o.Shards + " machines";
            return null;
        }
        // Counts only the machines of this shard, so a run too large as a whole can pass when
        // split.
        if (o.TotalHands > Simulator.SimulationRun.MaxTotalHands)
        {
            error = "too many hands: " + (o.TotalHands == long.MaxValue ? "more than " + long.MaxValue : o.TotalHands.ToString(System.Globalization.CultureInfo.InvariantCulture))
                + " in all (hands x machines x rows), at most " + Simulator.SimulationRun.MaxTotalHands + " can be counted and played";
            return null;
        }
        return o;
    }

    public static bool IsPlotFile(string file) =>
        file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Keep in step with the switch in With: a name listed here but missing there is reported as a
    /// bad value, and one missing here as unknown.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--hands" or "--mode" or "--bet" or "--bets" or "--double" or "--threads" or "--seed" or "--restart-every" or "--machines" or "--shard" or "--plot";

    /// <summary>
    /// Gives a changed copy, or null when the value does not parse or is out of range; Parse words
    /// the error.
    /// </summary>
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
        "--threads" => int.TryParse(value, out int t) && t is >= 1 and <= 256 ? o with { ThreadsAsked = t } : null,
        "--machines" => int.TryParse(value, out int m) && m is >= 1 and <= MaxMachines ? o with { Machines = m } : null,
        "--shard" => ParseShard(value) is (int k, int n) ? o with { Shard = k, Shards = n } : null,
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
            // One piece is a single level and two are a range. "1-2-3" is refused for its three
            // pieces, "-3" and an empty part for their empty first piece.
            string[] ends = part.Split('-');
            if (ends.Length > 2 || !TryBet(ends[0], out ushort from)) return null;
            ushort to = from;
            if (ends.Length == 2 && (!TryBet(ends[1], out to) || to < from)) return null;
            // The set sorts and drops repeats, so "10,1-3,2" gives 1, 2, 3, 10.
            for (int b = from; b <= to; b++) bets.Add((ushort)b);
        }
        return [.. bets];
    }

    /// <summary>"K/N" with 1 &lt;= K &lt;= N.</summary>
    private static (int, int)? ParseShard(string value)
    {
        string[] parts = value.Split('/');
        if (parts.Length != 2) return null;
        // Digits only: no sign, spaces or separators.
        var style = System.Globalization.NumberStyles.None;
        if (!int.TryParse(parts[0], style, null, out int k) || !int.TryParse(parts[1], style, null, out int n)) return null;
        return k >= 1 && k <= n && n <= MaxMachines ? (k, n) : null;
    }

    /// <summary>
    /// A value out of range is still left in the out parameter, so use it only when this returns
    /// true.
    /// </summary>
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
