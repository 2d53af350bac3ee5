using FlagChaser.Rules;

namespace FlagChaser.Controller;

/// <summary>
/// The bets of the last hand played in each mode, kept in the save beside the game's own keys so that a new
/// start can put them back with one press. Each mode takes two keys, "LB0_LOW" and "LB0_HIGH" for TORVELA
/// (1 and 2 for the others): four bets of five bits each, positions 0 to 3 and 4 to 7.
/// </summary>
public sealed class LastBets
{
    private const int BITS = 5;
    private const int PER_KEY = 4;
    private const int MAX_BET = 20;

    private readonly IPreferences prefs;
    private readonly ushort[]?[] bets = new ushort[GameData.GAME_MODES][];
    // Each mode's array, made with the others: the first hand of a mode keeps its bets in it.
    private readonly ushort[][] room = new ushort[GameData.GAME_MODES][];

    public LastBets(IPreferences prefs, ILog log)
    {
        this.prefs = prefs;
        for (int m = 0; m < GameData.GAME_MODES; m++)
        {
            room[m] = new ushort[GameData.BET_POSITIONS];
            bets[m] = Read(m, out bool damaged);
            if (damaged) log.Error("saved last bets of mode " + m + " out of range, dropped");
        }
    }

    // Made once: the bets are kept after every hand.
    private static readonly string[] KEYS = ["LB0_LOW", "LB0_HIGH", "LB1_LOW", "LB1_HIGH", "LB2_LOW", "LB2_HIGH"];

    public static string Key(int mode, bool high) => KEYS[mode * 2 + (high ? 1 : 0)];

    /// <summary>The mode's last bets played, or null when none was played (or what was kept is damaged).</summary>
    public IReadOnlyList<ushort>? For(GameMode mode) => bets[(int)mode];

    /// <summary>Keeps the bets a hand was just played with; an empty pattern is never kept.</summary>
    public void Remember(GameMode mode, ReadOnlySpan<ushort> played)
    {
        if (played.Length != GameData.BET_POSITIONS || !played.ContainsAnyExcept((ushort)0) || played.ContainsAnyInRange((ushort)(MAX_BET + 1), ushort.MaxValue)) return;
        int m = (int)mode;
        // The mode's array is written over, so a hand allocates nothing.
        ushort[] kept = bets[m] ??= room[m];
        played.CopyTo(kept);
        prefs.SetInt(Key(m, false), Pack(played, 0));
        prefs.SetInt(Key(m, true), Pack(played, PER_KEY));
    }

    private static int Pack(ReadOnlySpan<ushort> played, int first)
    {
        int v = 0;
        for (int i = 0; i < PER_KEY; i++) v |= played[first + i] << (i * BITS);
        return v;
    }

    private ushort[]? Read(int mode, out bool damaged)
    {
        damaged = false;
        if (!prefs.HasKey(Key(mode, false)) && !prefs.HasKey(Key(mode, true))) return null;
        int low = prefs.GetInt(Key(mode, false), -1), high = prefs.GetInt(Key(mode, true), -1);
        var read = new ushort[GameData.BET_POSITIONS];
        if (!Unpack(low, read, 0) || !Unpack(high, read, PER_KEY) || read.All(b => b == 0))
        {
            damaged = true;
            return null;
        }
        return read;
    }

    // Only what play can leave is taken: twenty bits of bets of 0 to 20.
    private static bool Unpack(int v, ushort[] into, int first)
    {
        if (v < 0 || v >= 1 << (PER_KEY * BITS)) return false;
        for (int i = 0; i < PER_KEY; i++)
        {
            int b = (v >> (i * BITS)) & ((1 << BITS) - 1);
            if (b > MAX_BET) return false;
            into[first + i] = (ushort)b;
        }
        return true;
    }
}
