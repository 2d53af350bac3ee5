using System.Numerics;
using FlagChaser.Rules;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Bench;

/// <summary>
/// The kernel as it stood before its loop was split into named steps and counted the report's
/// additions, kept only so the kernel bench can time the two side by side. Its summary as it was:
/// The simulated player on one machine as one tight loop: the same hands, draws and figures as
/// <see cref="SimulatedPlayer"/> on <see cref="GameRules"/> with a <see cref="SeededRandom"/> of the same
/// seed, but over local state with the bet price fixed for the run. The rules stay the reference; a
/// test holds the two together over many seeds, modes, bets and both policies.
/// </summary>
public sealed class EarlierKernel
{
    /// <summary>The machine's 32-bit meters whose wrap the kernel watches, in the game's names.</summary>
    public static readonly string[] MeterNames =
        ["creditIn", "creditOut", "doubleIn", "doubleOut", "creditOutBonus1", "creditOutBonus2", "handCount"];

    private const int CREDIT_IN = 0, CREDIT_OUT = 1, DOUBLE_IN = 2, DOUBLE_OUT = 3, OUT_BONUS1 = 4, OUT_BONUS2 = 5, HAND_COUNT = 6;

    // What a stop does, by ring position; the codes follow the prize table's.
    private const byte PAYS_TIMES = 0, PAYS_BIG = 1, PAYS_SMALL = 2, EXTRAS = 3, ICON = 4, POOL1 = 5, YELLOW = 6, NOTHING = 7;

    // The double-up's base chances by multiplier, and the draw thresholds of the multiplier on offer, as the rules have them.
    private static readonly uint[] DOUBLE_BASE_CHANCE = [48, 31, 23, 20];

    private const uint STATS_RESET_ABOVE = 200000;
    private const uint CREDIT_SANE_MAX = 4000000000, CREDIT_AFTER_INSANE = 250000;

    private readonly byte mode;
    private readonly uint bet;
    private readonly uint price;
    private readonly bool doubles;
    private readonly long restartEvery;
    private readonly uint total;
    private readonly byte[] positionOf;
    private readonly byte[] action = new byte[PrizeTable.RING_SIZE];
    private readonly int[] code = new int[PrizeTable.RING_SIZE];
    private readonly byte[] iconBit = new byte[PrizeTable.RING_SIZE];
    private readonly bool[] rareExtra = new bool[PrizeTable.RING_SIZE];
    private readonly byte[] ownKind = new byte[PrizeTable.RING_SIZE];

    // A stop's own prize in multiples of the bet, without a branch: its fixed multiplier, plus the big
    // or the small prize selected by an all-ones mask.
    private readonly uint[] fixedTimes = new uint[PrizeTable.RING_SIZE];
    private readonly uint[] bigSelect = new uint[PrizeTable.RING_SIZE];
    private readonly uint[] smallSelect = new uint[PrizeTable.RING_SIZE];

    // The small prize for each lamp draw, for a stop of that kind (first 100) and any other (last 100);
    // the big prize of the same draw is twice it, as the two rows of prizes are.
    private readonly uint[] smallOfDraw = new uint[200];

    private SeedSequence rng;

    // The machine's meters, as the rules keep them (32-bit, wrapping where theirs wrap).
    private uint credit, prize, bonus1, bonus2, bonus1Count, bonus2Count, handCount, forcePrize;
    private int creditIn, creditOut, doubleIn, doubleOut, creditOutBonus1, creditOutBonus2;
    private byte icons, multiPos;

    // Which of the five extra draws kept from the last hand that had them hold a small or big prize.
    private uint extraSmall, extraBig;

    // The hand left open after its play, settled at the next play or by Settle.
    private uint handPrize;
    private bool open;
    private long played;
    private readonly long[] firstWrap = new long[MeterNames.Length];

    public EarlierKernel(GameMode mode, ushort bet, bool doubleUp, ulong seed, long restartEvery = 0)
    {
        if (bet is < 1 or > 20) throw new ArgumentOutOfRangeException(nameof(bet));
        this.mode = (byte)mode;
        this.bet = bet;
        price = bet * (uint)GameData.BET_POSITIONS;
        doubles = doubleUp;
        this.restartEvery = restartEvery;

        var table = new PrizeTable(new SeededRandom(0));
        total = table.totalFrequence[this.mode];
        positionOf = new byte[total];
        int at = 0;
        for (int pos = 0; pos < PrizeTable.RING_SIZE; pos++)
        {
            PrizeSlot slot = table.slot(this.mode, pos);
            for (uint k = 0; k < slot.frequence; k++) positionOf[at++] = (byte)pos;
            code[pos] = slot.prize;
            action[pos] = ActionOf(slot);
            iconBit[pos] = slot.prize is <= PrizeTable.PRIZE_ICON_1 and >= PrizeTable.PRIZE_ICON_4 ? (byte)(1 << (PrizeTable.PRIZE_ICON_1 - slot.prize)) : (byte)0;
            rareExtra[pos] = PrizeTable.IsRareMultiplier(slot.prize);
            fixedTimes[pos] = action[pos] == PAYS_TIMES ? (uint)slot.prize : 0;
            bigSelect[pos] = action[pos] == PAYS_BIG ? uint.MaxValue : 0;
            smallSelect[pos] = action[pos] == PAYS_SMALL ? uint.MaxValue : 0;
            ownKind[pos] = (byte)(slot.prize == 2 ? SimulationStats.Kind.Double2
                : slot.prize > 0 ? SimulationStats.Kind.OtherMultiplier
                : slot.prize == PrizeTable.PRIZE_BIG ? SimulationStats.Kind.BigPrize
                : slot.prize == PrizeTable.PRIZE_BONUS1 ? SimulationStats.Kind.Pool1
                : SimulationStats.Kind.SmallPrize);
        }
        for (int r = 0; r < 100; r++)
        {
            smallOfDraw[r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, 20)];
            smallOfDraw[100 + r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, -20)];
        }
        for (int i = 0; i < 3; i++)
        {
            if (PrizeTable.BIG_PRIZE[i] != 2 * PrizeTable.SMALL_PRIZE[i]) throw new InvalidOperationException("the big prizes are no longer twice the small ones");
        }

        // The start-up of a first run in the simulator: nothing loaded, fresh pools, the second icon lit,
        // and the forced hand drawn.
        rng = new SeedSequence(seed);
        credit = 5000;
        bonus1 = (uint)(PrizeTable.BONUS1_INIT * 1.2f);
        bonus2 = (uint)(PrizeTable.BONUS2_INIT * 1.2f);
        icons = 2;
        forcePrize = 3 + rng.Below(6);
    }

    public SimulationStats Stats { get; } = new();

    /// <summary>Hands played so far, the last one possibly still open.</summary>
    public long Played => played;

    /// <summary>For each meter of <see cref="MeterNames"/>, the hand in which it first wrapped, or 0.</summary>
    public IReadOnlyList<long> FirstWrap => firstWrap;

    /// <summary>The machine's report meters as they stand, in a rules object of their own for its report.</summary>
    public GameRules Meters()
    {
        var rules = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        rules.setGameMode(mode);
        GameData d = rules.data;
        d.credit = credit;
        d.prize = prize;
        d.state = prize != 0 ? GameRules.STATE_PRIZE : GameRules.STATE_BET;
        d.bonus1 = bonus1;
        d.bonus2 = bonus2;
        d.bonusIcons[mode] = icons;
        d.handCount = handCount;
        d.forcePrize = forcePrize;
        d.creditIn = creditIn;
        d.creditOut = creditOut;
        d.doubleIn = doubleIn;
        d.doubleOut = doubleOut;
        d.bonus1Count = bonus1Count;
        d.bonus2Count = bonus2Count;
        d.creditOutBonus1 = creditOutBonus1;
        d.creditOutBonus2 = creditOutBonus2;
        return rules;
    }

    /// <summary>Plays until <paramref name="count"/> hands are played, leaving the last one open as the rules' player does.</summary>
    public void PlayHands(long count) => Run(count, false);

    /// <summary>Doubles or collects the open hand, so every hand played is counted.</summary>
    public void Settle() => Run(played, true);

    private void Run(long count, bool settleLast)
    {
        // Everything the loop touches lives in locals; the fields are written back once at the end.
        SeedSequence r = rng;
        uint credit = this.credit, prize = this.prize, bonus1 = this.bonus1, bonus2 = this.bonus2;
        uint bonus1Count = this.bonus1Count, bonus2Count = this.bonus2Count, handCount = this.handCount;
        int creditIn = this.creditIn, creditOut = this.creditOut, doubleIn = this.doubleIn, doubleOut = this.doubleOut;
        uint icons = this.icons, multiPos = this.multiPos, extraSmall = this.extraSmall, extraBig = this.extraBig;
        uint handPrize = this.handPrize;
        long played = this.played;
        bool open = this.open;
        long settled = 0;
        long hits = 0, returned = 0, largest = Stats.LargestWin, won = 0, lost = 0, doubleInSum = 0, doubleOutSum = 0;
        double squares = 0;
        long[] byKind = Stats.ByKind;

        uint price = this.price, bet = this.bet, total = this.total, forcePrize = this.forcePrize;
        uint doubleLimit = 50 * price;
        bool doubles = this.doubles, france = mode == (byte)GameMode.FRANCE;
        long restartEvery = this.restartEvery;
        // Hands to the next restart, counted down so a hand pays no division; never reached without restarts.
        long untilRestart = restartEvery == 0 ? long.MaxValue : played == 0 ? restartEvery + 1 : restartEvery - (played - 1) % restartEvery;
        byte[] positionOf = this.positionOf, action = this.action, iconBit = this.iconBit, ownKind = this.ownKind;
        int[] code = this.code;
        bool[] rareExtra = this.rareExtra;
        uint[] smallOfDraw = this.smallOfDraw, fixedTimes = this.fixedTimes, bigSelect = this.bigSelect, smallSelect = this.smallSelect;

        while (played < count || (settleLast && open))
        {
            // Settle the open hand: double while allowed, then collect; a short credit is topped up first.
            if (open && prize != 0)
            {
                if (credit < SimulatedPlayer.TopUpBelow) credit = AddSaturated(credit, SimulatedPlayer.TopUp);
                if (doubles)
                {
                    uint m = multiPos;
                    uint chance = DOUBLE_BASE_CHANCE[m];
                    uint times = (uint)PrizeTable.DOUBLE_MULTI[m];
                    for (int n = 0; n < 6 && prize < doubleLimit; n++)
                    {
                        bool win;
                        if (r.Below(100) < chance) win = DoubleHoldAtLeastOne(doubleIn, doubleOut) || r.Below(100) >= 10;
                        else win = DoubleHoldAboveOne(doubleIn, doubleOut) && r.Below(100) < 10;
                        if (win)
                        {
                            uint gain = prize * times - prize;
                            int before = doubleOut;
                            doubleOut += (int)gain;
                            if (doubleOut < before) Wrapped(DOUBLE_OUT, played);
                            doubleOutSum += gain;
                            prize += gain;
                            won++;
                        }
                        else
                        {
                            int before = doubleIn;
                            doubleIn += (int)prize;
                            if (doubleIn < before) Wrapped(DOUBLE_IN, played);
                            doubleInSum += prize;
                            prize = 0;
                            lost++;
                            break;
                        }
                    }
                }
                int outBefore = creditOut;
                creditOut += (int)prize;
                if (creditOut < outBefore) Wrapped(CREDIT_OUT, played);
                credit = AddSaturated(credit, prize);
                returned += prize;
                squares += (double)prize * prize;
                largest = Math.Max(largest, prize);
                byKind[(int)SimulationStats.Kind.DoubleUp] += (long)prize - handPrize;
                prize = 0;
            }
            if (open) settled++;
            open = false;
            if (played >= count) break;

            if (--untilRestart == 0)
            {
                untilRestart = restartEvery;
                // What a restart of the program does to these meters: the start-up load's resets, and the
                // figures and extra draws that only live as long as the rules object.
                if (creditIn > (int)STATS_RESET_ABOVE || creditOut > (int)STATS_RESET_ABOVE) creditIn = creditOut = 0;
                if (doubleIn > (int)STATS_RESET_ABOVE || doubleOut > (int)STATS_RESET_ABOVE) doubleIn = doubleOut = 0;
                if (credit > CREDIT_SANE_MAX) credit = CREDIT_AFTER_INSANE;
                bonus1Count = bonus2Count = 0;
                creditOutBonus1 = creditOutBonus2 = 0;
                extraSmall = extraBig = 0;
            }

            // Play: the stake, then the regulated stop.
            if (credit < SimulatedPlayer.TopUpBelow) credit = AddSaturated(credit, SimulatedPlayer.TopUp);
            played++;
            handCount++;
            if (handCount == 0) Wrapped(HAND_COUNT, played);
            {
                int before = creditIn;
                creditIn += (int)price;
                if (creditIn < before) Wrapped(CREDIT_IN, played);
            }
            credit -= price;
            bonus1 += 2 * price;
            bonus2 += 2 * price;

            uint pos;
            while (true)
            {
                pos = positionOf[r.Below(total)];
                // Only a big prize on a backed position meets the hold filter: the player's bets are all equal.
                if (action[pos] != PAYS_BIG || !HoldBelowTwo(creditIn, creditOut) || r.Below(100) > 9) break;
            }
            if (handCount == forcePrize) pos = r.Below(2) == 1 ? 2u : 12u;

            uint what = action[pos];
            uint extraTimes = 0, extraSmallCount = 0, extraBigCount = 0;
            bool yellow = false;
            if (what == EXTRAS || what == ICON)
            {
                uint drawn = 0, smallMask = 0, bigMask = 0;
                for (int i = 0; i < GameData.EXTRA_DRAWS; i++)
                {
                    uint p;
                    while (true)
                    {
                        p = positionOf[r.Below(total)];
                        if (!rareExtra[p] || (drawn & (1u << (int)p)) != 0 || r.Below(100) >= 80) break;
                    }
                    drawn |= 1u << (int)p;
                    uint a = action[p];
                    if (a == PAYS_TIMES) extraTimes += (uint)code[p];
                    else if (a == PAYS_SMALL) smallMask |= 1u << i;
                    else if (a == PAYS_BIG) bigMask |= 1u << i;
                }
                extraSmall = smallMask;
                extraBig = bigMask;
                extraSmallCount = (uint)BitOperations.PopCount(smallMask);
                extraBigCount = (uint)BitOperations.PopCount(bigMask);
            }
            else if (what == YELLOW)
            {
                uint p = positionOf[r.Below(total)];
                uint a = action[p];
                extraSmall &= ~1u;
                extraBig &= ~1u;
                if (a == PAYS_TIMES) extraTimes = (uint)code[p];
                else if (a == PAYS_SMALL) { extraSmall |= 1; extraSmallCount = 1; }
                else if (a == PAYS_BIG) { extraBig |= 1; extraBigCount = 1; }
                yellow = true;
            }

            // The prize lamps: a stop of a kind, or a kept extra draw of it once pool 1 has paid, leans to the lowest.
            bool keep = bonus1Count != 0;
            bool smallHit = (what == PAYS_SMALL) | (keep & (extraSmall != 0));
            bool bigHit = (what == PAYS_BIG) | (keep & (extraBig != 0));
            uint small = smallOfDraw[r.Below(100) + (smallHit ? 0u : 100u)];
            uint big = 2 * smallOfDraw[r.Below(100) + (bigHit ? 0u : 100u)];

            prize = (fixedTimes[pos] + (bigSelect[pos] & big) + (smallSelect[pos] & small)) * bet;
            int kind = ownKind[pos];
            if (what == ICON)
            {
                icons |= iconBit[pos];
                if (icons == 7)
                {
                    bonus2Count++;
                    prize = PaidOut(ref creditOutBonus2, bonus2 / 100, OUT_BONUS2, played);
                    bonus2 = PrizeTable.BONUS2_INIT;
                    icons = 0;
                    kind = (int)SimulationStats.Kind.Pool2;
                }
            }
            else if (what == POOL1)
            {
                bonus1Count++;
                prize = PaidOut(ref creditOutBonus1, bonus1 / 100, OUT_BONUS1, played);
                bonus1 = PrizeTable.BONUS1_INIT;
            }

            uint extras = (extraTimes + extraSmallCount * small + extraBigCount * big) * bet;
            if (yellow) extras /= 2;
            prize += extras;

            // The multiplier on offer is drawn in every mode, and then fixed at x2 in FRANCE.
            uint d = r.Below(100);
            if (france) d = 0;
            multiPos = (d > 43 ? 1u : 0) + (d > 69 ? 1u : 0) + (d > 90 ? 1u : 0);

            handPrize = prize;
            open = true;
            hits += prize != 0 ? 1 : 0;
            byKind[(int)SimulationStats.Kind.ExtraPrizes] += extras;
            byKind[kind] += prize - extras;
        }

        rng = r;
        this.credit = credit;
        this.prize = prize;
        this.bonus1 = bonus1;
        this.bonus2 = bonus2;
        this.bonus1Count = bonus1Count;
        this.bonus2Count = bonus2Count;
        this.handCount = handCount;
        this.creditIn = creditIn;
        this.creditOut = creditOut;
        this.doubleIn = doubleIn;
        this.doubleOut = doubleOut;
        this.icons = (byte)icons;
        this.multiPos = (byte)multiPos;
        this.extraSmall = extraSmall;
        this.extraBig = extraBig;
        this.handPrize = handPrize;

        this.open = open;
        this.played = played;

        SimulationStats s = Stats;
        s.Hands += settled;
        s.Staked += settled * price;
        s.Hits += hits;
        s.Returned += returned;
        s.LargestWin = largest;
        s.DoublesWon += won;
        s.DoublesLost += lost;
        s.DoubleIn += doubleInSum;
        s.DoubleOut += doubleOutSum;
        s.SumCollectedSquared += squares;
    }

    /// <summary>Adds a jackpot to its meter of jackpots paid, noting a wrap, and gives it back as the prize.</summary>
    private uint PaidOut(ref int meter, uint jackpot, int which, long hand)
    {
        int before = meter;
        meter += (int)jackpot;
        if (meter < before) Wrapped(which, hand);
        return jackpot;
    }

    private void Wrapped(int meter, long hand)
    {
        if (firstWrap[meter] == 0) firstWrap[meter] = hand;
    }

    private static uint AddSaturated(uint a, uint b) => a > uint.MaxValue - b ? uint.MaxValue : a + b;

    /// <summary>The rules' check that the main game has kept less than 2 %, as exact integer comparisons.</summary>
    internal static bool HoldBelowTwo(int creditIn, int creditOut)
    {
        long diff = creditIn - creditOut;
        return creditIn > 0 ? 50 * diff < creditIn : creditIn < 0 && 50 * diff > creditIn;
    }

    /// <summary>The rules' double-up hold of at least 1 % (2.0 with nothing lost yet), as exact integer comparisons.</summary>
    internal static bool DoubleHoldAtLeastOne(int doubleIn, int doubleOut)
    {
        long diff = doubleIn - doubleOut;
        return doubleIn == 0 || (doubleIn > 0 ? 100 * diff >= doubleIn : 100 * diff <= doubleIn);
    }

    /// <summary>The rules' double-up hold above 1 %, likewise.</summary>
    internal static bool DoubleHoldAboveOne(int doubleIn, int doubleOut)
    {
        long diff = doubleIn - doubleOut;
        return doubleIn == 0 || (doubleIn > 0 ? 100 * diff > doubleIn : 100 * diff < doubleIn);
    }

    private static byte ActionOf(PrizeSlot slot) => slot.prize switch
    {
        > 0 => PAYS_TIMES,
        PrizeTable.PRIZE_BIG => PAYS_BIG,
        PrizeTable.PRIZE_SMALL => PAYS_SMALL,
        PrizeTable.PRIZE_EXTRA => EXTRAS,
        PrizeTable.PRIZE_ICON_1 or PrizeTable.PRIZE_ICON_2 or PrizeTable.PRIZE_ICON_4 => ICON,
        PrizeTable.PRIZE_BONUS1 => POOL1,
        PrizeTable.PRIZE_YELLOW_CARD => YELLOW,
        _ => NOTHING,
    };

    /// <summary>The rules' prize-lamp draw: index 2 below dis + 44, 1 below dis / 2 + 74, else 0.</summary>
    private static int LampIndex(int r, int dis) => r < dis + 44 ? 2 : r < dis / 2 + 74 ? 1 : 0;
}
