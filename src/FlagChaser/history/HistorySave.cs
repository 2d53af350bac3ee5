using FlagChaser.Rules;

namespace FlagChaser.History;

/// <summary>
/// The hand history and the all-time figures in the preference store, beside the game's own keys: eight
/// integers a hand ("H0_TIME" ... "H9_AFTER", newest first), seven for the figures, and a check of each group
/// so that a group whose keys do not agree is dropped on its own, never touching the game's keys.
/// </summary>
public static class HistorySave
{
    public const int MAX_HANDS = 10;
    public const string COUNT = "H_COUNT";
    public const string HANDS_CHECK = "H_CHECK";
    public const string FIGURES_CHECK = "F_CHECK";

    private static readonly string[] FIELDS = ["TIME", "INFO", "BETS", "PRIZE", "LEFT", "WON", "BEFORE", "AFTER"];
    public static readonly string[] FIGURE_KEYS = ["F_HANDS", "F_STAKED", "F_WON", "F_BIGGEST", "F_POOLS", "F_DBL_WON", "F_DBL_LOST"];

    private const int BET_BITS = 5;
    private const int LOW_BETS = 6;

    // Made once: the history is written after every hand, and building its eighty keys each time was most of what a hand allocated.
    private static readonly string[] KEYS = MakeKeys();

    public static string Key(int hand, int field) => KEYS[hand * FIELDS.Length + field];

    private static string[] MakeKeys()
    {
        var keys = new string[MAX_HANDS * FIELDS.Length];
        for (int hand = 0; hand < MAX_HANDS; hand++)
        {
            for (int field = 0; field < FIELDS.Length; field++) keys[hand * FIELDS.Length + field] = "H" + hand + "_" + FIELDS[field];
        }
        return keys;
    }

    public static void Write(IPreferences prefs, IReadOnlyList<HandRecord> hands, PlayerFigures allTime)
    {
        int count = Math.Min(hands.Count, MAX_HANDS);
        uint check = Seed(count);
        prefs.SetInt(COUNT, count);
        Span<int> fields = stackalloc int[FIELDS.Length];
        for (int i = 0; i < count; i++)
        {
            Encode(hands[i], fields);
            for (int f = 0; f < fields.Length; f++)
            {
                prefs.SetInt(Key(i, f), fields[f]);
                check = Mix(check, fields[f]);
            }
        }
        prefs.SetInt(HANDS_CHECK, (int)check);
        uint figuresCheck = Seed(FIGURE_KEYS.Length);
        for (int f = 0; f < PlayerFigures.FIELDS; f++)
        {
            uint figure = allTime.Field(f);
            prefs.SetInt(FIGURE_KEYS[f], (int)figure);
            figuresCheck = Mix(figuresCheck, (int)figure);
        }
        prefs.SetInt(FIGURES_CHECK, (int)figuresCheck);
    }

    /// <summary>The saved hands, newest first: empty when there are none, null when they are damaged.</summary>
    public static List<HandRecord>? ReadHands(IPreferences prefs)
    {
        if (!prefs.HasKey(COUNT)) return [];
        int count = prefs.GetInt(COUNT, -1);
        if (count < 0 || count > MAX_HANDS) return null;
        var hands = new List<HandRecord>(count);
        uint check = Seed(count);
        for (int i = 0; i < count; i++)
        {
            var fields = new int[FIELDS.Length];
            for (int f = 0; f < fields.Length; f++)
            {
                if (!prefs.HasKey(Key(i, f))) return null;
                fields[f] = prefs.GetInt(Key(i, f), 0);
                check = Mix(check, fields[f]);
            }
            HandRecord? hand = Decode(fields);
            if (hand is null) return null;
            hands.Add(hand);
        }
        return prefs.GetInt(HANDS_CHECK, 0) == (int)check ? hands : null;
    }

    /// <summary>The saved all-time figures: zero when there are none, null when they are damaged.</summary>
    public static PlayerFigures? ReadFigures(IPreferences prefs)
    {
        if (!prefs.HasKey(FIGURES_CHECK)) return new PlayerFigures();
        var v = new uint[FIGURE_KEYS.Length];
        uint check = Seed(FIGURE_KEYS.Length);
        for (int f = 0; f < v.Length; f++)
        {
            int raw = prefs.GetInt(FIGURE_KEYS[f], 0);
            v[f] = (uint)raw;
            check = Mix(check, raw);
        }
        return prefs.GetInt(FIGURES_CHECK, 0) == (int)check ? PlayerFigures.FromArray(v) : null;
    }

    private static void Encode(HandRecord h, Span<int> fields)
    {
        int lowBets = 0;
        for (int b = 0; b < LOW_BETS; b++) lowBets |= h.Bets[b] << (b * BET_BITS);
        int info = h.Mode | h.Stop << 2 | h.DoubleUps << 7 | (h.DoubleLost ? 1 : 0) << 10 | (int)h.Settlement << 11
            | h.Bets[6] << 13 | h.Bets[7] << 18;
        ReadOnlySpan<int> values = [(int)h.Time, info, lowBets, (int)h.Prize, (int)h.Pending, (int)h.Won, (int)h.CreditBefore, (int)h.CreditAfter];
        values.CopyTo(fields);
    }

    private static HandRecord? Decode(int[] f)
    {
        int info = f[1];
        var h = new HandRecord
        {
            Time = (uint)f[0],
            Mode = (byte)(info & 3),
            Stop = (byte)(info >> 2 & 31),
            DoubleUps = (byte)(info >> 7 & 7),
            DoubleLost = (info >> 10 & 1) != 0,
            Settlement = (HandSettlement)(info >> 11 & 3),
            Prize = (uint)f[3],
            Pending = (uint)f[4],
            Won = (uint)f[5],
            CreditBefore = (uint)f[6],
            CreditAfter = (uint)f[7],
        };
        for (int b = 0; b < LOW_BETS; b++) h.Bets[b] = (ushort)(f[2] >> (b * BET_BITS) & 31);
        h.Bets[6] = (ushort)(info >> 13 & 31);
        h.Bets[7] = (ushort)(info >> 18 & 31);
        bool sane = h.Mode < PrizeTable.GAME_MODES && h.Stop < PrizeTable.RING_SIZE && h.DoubleUps <= 6
            && h.Settlement <= HandSettlement.PaidAtStart && info >> 23 == 0 && f[2] >> (LOW_BETS * BET_BITS) == 0
            && h.Bets.All(b => b <= HandRecord.MAX_BET);
        return sane ? h : null;
    }

    // FNV-1a over the values: cheap, and any changed value changes it.
    private static uint Seed(int count) => Mix(2166136261, count);

    private static uint Mix(uint hash, int value)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            hash ^= (uint)(value >> shift) & 0xFF;
            hash *= 16777619;
        }
        return hash;
    }
}
