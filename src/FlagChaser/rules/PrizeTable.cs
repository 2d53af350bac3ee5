
namespace FlagChaser.Rules;

/// <summary>The prize tables of the three modes and the fixed prize constants.</summary>
public sealed class PrizeTable
{
    public const byte GAME_MODES = 3;
    public const int RING_SIZE = 24;

    // Prize codes of the special slots.
    public const int PRIZE_BIG = -1;
    public const int PRIZE_SMALL = -2;
    public const int PRIZE_EXTRA = 0;
    public const int PRIZE_ICON_1 = -10;
    public const int PRIZE_ICON_2 = -11;
    public const int PRIZE_ICON_4 = -12;
    public const int PRIZE_BONUS1 = -20;
    public const int PRIZE_YELLOW_CARD = -30;
    public const int PRIZE_RED_CARD = -31;

    /// <summary>A yellow or a red card.</summary>
    public static bool IsCard(int prize) => prize <= PRIZE_YELLOW_CARD;

    /// <summary>A multiplier of 50 or more: rare enough that its first hit gets a show.</summary>
    public static bool IsRareMultiplier(int prize) => prize >= 50;

    /// <summary>A multiplier of 6 or more, which sounds like a big prize.</summary>
    public static bool IsLargeMultiplier(int prize) => prize >= 6;

    /// <summary>A stop that plays no show of its own: a multiplier under 50, a prize lamp or extra draws.</summary>
    public static bool IsQuiet(int prize) => prize is >= -9 and <= 49;

    public const uint BONUS1_INIT = 15000;
    public const uint BONUS2_INIT = 10000;
    public static readonly int[] SMALL_PRIZE = [20, 15, 10];
    public static readonly int[] BIG_PRIZE = [40, 30, 20];
    public static readonly int[] DOUBLE_MULTI = [2, 3, 5, 6];

    public readonly PrizeSlot[,] PRIZE_LIST = new PrizeSlot[GAME_MODES, RING_SIZE];
    public readonly PrizeSlot[] PRIZE_LIST_DEFAULT = new PrizeSlot[RING_SIZE];
    public readonly PrizeSlot[] PRIZE_LIST_MEX = new PrizeSlot[RING_SIZE];
    public readonly uint[] totalFrequence = new uint[GAME_MODES];

    // Each machine draws from its own source, so several machines can run side by side.
    private readonly IRandom random;

    // Each mode's row as a plain array, for the lookups of every hand.
    private readonly PrizeSlot[][] rows = new PrizeSlot[GAME_MODES][];

    // The ring position of every drawn value, per mode: a draw is one lookup instead of a walk.
    private readonly byte[][] positionOf = new byte[GAME_MODES][];

    public PrizeTable(IRandom random)
    {
        this.random = random;
        FillDefault(PRIZE_LIST_DEFAULT);
        FillMexico(PRIZE_LIST_MEX);
        for (int mode = 0; mode < GAME_MODES; mode++)
        {
            PrizeSlot[] row = mode == 2 ? PRIZE_LIST_MEX : PRIZE_LIST_DEFAULT;
            rows[mode] = row;
            for (int i = 0; i < RING_SIZE; i++)
            {
                PRIZE_LIST[mode, i] = row[i];
                totalFrequence[mode] += row[i].frequence;
            }
            positionOf[mode] = new byte[totalFrequence[mode]];
            int at = 0;
            for (int i = 0; i < RING_SIZE; i++)
            {
                for (uint k = 0; k < row[i].frequence; k++) positionOf[mode][at++] = (byte)i;
            }
        }
    }

    /// <summary>The slot of a mode at a ring position: the same object as <see cref="PRIZE_LIST"/> holds.</summary>
    public PrizeSlot slot(byte gameMode, int ringPos) => rows[gameMode][ringPos];

    /// <summary>A random integer in [0, mod).</summary>
    public int rand(int mod) => random.Range(0, mod);

    /// <summary>A weighted draw of a ring position for the mode: each is drawn with its weight over the total.</summary>
    public uint shufflePos(byte gameMode)
    {
        uint a = (uint)rand((int)totalFrequence[gameMode]);
        byte[] table = positionOf[gameMode];
        return a < (uint)table.Length ? table[a] : 1u;
    }

    private static void FillDefault(PrizeSlot[] list)
    {
        int[,] rows =
        {
            { -1, -20, 3 }, { 7, 50, 14 }, { -1, 0, 13 }, { 7, 25, 95 }, { 3, -1, 95 }, { 3, 2, 365 },
            { -1, -12, 9 }, { 6, 2, 365 }, { 6, -2, 150 }, { 7, 5, 300 }, { 1, 2, 365 }, { 1, -1, 95 },
            { -1, -11, 9 }, { 5, 2, 365 }, { 5, -2, 150 }, { 0, 10, 95 }, { 2, -1, 95 }, { 2, 2, 365 },
            { -1, -10, 9 }, { 4, -2, 150 }, { 4, 2, 365 }, { 0, 50, 14 }, { -1, 0, 13 }, { 0, 120, 6 },
        };
        Fill(list, rows);
    }

    private static void FillMexico(PrizeSlot[] list)
    {
        int[,] rows =
        {
            { -1, -20, 3 }, { 7, 50, 15 }, { -1, 0, 9 }, { -1, -31, 95 }, { 3, -1, 105 }, { 3, 2, 340 },
            { -1, -12, 10 }, { 6, 2, 340 }, { 6, -2, 210 }, { 7, 25, 30 }, { 1, 2, 340 }, { 1, -1, 105 },
            { -1, -11, 10 }, { 5, 2, 340 }, { 5, -2, 210 }, { -1, -30, 160 }, { 2, -1, 105 }, { 2, 2, 340 },
            { -1, -10, 10 }, { 4, -2, 210 }, { 4, 2, 340 }, { 0, 50, 15 }, { -1, 0, 9 }, { 0, 120, 7 },
        };
        Fill(list, rows);
    }

    private static void Fill(PrizeSlot[] list, int[,] rows)
    {
        for (int i = 0; i < RING_SIZE; i++)
        {
            list[i] = new PrizeSlot(rows[i, 0], rows[i, 1], (uint)rows[i, 2]);
        }
    }
}
