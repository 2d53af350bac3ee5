using System.Numerics;
using System.Runtime.CompilerServices;
using FlagChaser.Rules;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Simulator;

/// <summary>
/// The simulated player on one machine as one tight loop: the same hands, draws and figures as
/// <see cref="SimulatedPlayer"/> on <see cref="GameRules"/> with a <see cref="SeededRandom"/> of the same
/// seed, but over local state with the bet price fixed for the run. The rules stay the reference; a
/// test holds the two together over many seeds, modes, bets and both policies.
/// </summary>
public sealed class SimulationKernel
{
    /// <summary>The machine's 32-bit meters whose wrap the kernel watches, in the game's names.</summary>
    public static readonly string[] MeterNames =
        ["creditIn", "creditOut", "doubleIn", "doubleOut", "creditOutBonus1", "creditOutBonus2", "handCount"];

    private const int CREDIT_IN = 0, CREDIT_OUT = 1, DOUBLE_IN = 2, DOUBLE_OUT = 3, OUT_BONUS1 = 4, OUT_BONUS2 = 5, HAND_COUNT = 6;

    // What a stop does, by ring position; the codes follow the prize table's.
    internal const byte PAYS_TIMES = 0, PAYS_BIG = 1, PAYS_SMALL = 2, EXTRAS = 3, ICON = 4, POOL1 = 5, YELLOW = 6, NOTHING = 7;

    // The meters and the draws of the machine, as the rules keep them (32-bit, wrapping where theirs
    // wrap), with the hand left open after its play, settled at the next play or by Settle.
    internal struct Machine
    {
        public SeedSequence Rng;
        public uint Credit, Prize, Bonus1, Bonus2, Bonus1Count, Bonus2Count, HandCount, ForcePrize;
        public int CreditIn, CreditOut, DoubleIn, DoubleOut, CreditOutBonus1, CreditOutBonus2;
        public uint Icons, MultiPos;

        // Which of the five extra draws kept from the last hand that had them hold a small or big prize.
        public uint ExtraSmall, ExtraBig;

        public uint HandPrize;
        public bool Open;
        public long Played;
    }

    // What the loop reads and never writes, fixed for the run.
    internal readonly struct Table
    {
        public uint Price { get; init; }
        public uint Bet { get; init; }
        public uint Total { get; init; }
        public uint DoubleLimit { get; init; }
        public bool Doubles { get; init; }
        public bool France { get; init; }
        public byte[] PositionOf { get; init; }
        public byte[] Action { get; init; }
        public byte[] IconBit { get; init; }
        public byte[] OwnKind { get; init; }
        public int[] Code { get; init; }
        public bool[] RareExtra { get; init; }

        // A stop's own prize in multiples of the bet, without a branch: its fixed multiplier, plus the big
        // or the small prize selected by an all-ones mask.
        public uint[] FixedTimes { get; init; }
        public uint[] BigSelect { get; init; }
        public uint[] SmallSelect { get; init; }

        // The small prize for each lamp draw, for a stop of that kind (first 100) and any other (last 100);
        // the big prize of the same draw is twice it, as the two rows of prizes are.
        public uint[] SmallOfDraw { get; init; }
    }

    // A hand's extra prizes: the sum of their multipliers, how many small and big prizes, and whether halved.
    internal struct Extras(uint times, uint smallCount, uint bigCount, bool yellow)
    {
        public uint Times = times, SmallCount = smallCount, BigCount = bigCount;
        public bool Yellow = yellow;
    }

    private readonly byte mode;
    private readonly long restartEvery;
    private readonly Table table;

    /// <summary>The run's fixed tables, for the lane kernel that shares this kernel's steps.</summary>
    internal Table Tables => table;

    /// <summary>The machine as it stands, for the lane kernel that starts four of them.</summary>
    internal Machine State => machine;
    private Machine machine;
    private readonly long[] firstWrap = new long[MeterNames.Length];

    public SimulationKernel(GameMode mode, ushort bet, bool doubleUp, ulong seed, long restartEvery = 0)
        : this(mode, bet, doubleUp, new SeedSequence(seed), restartEvery)
    {
    }

    /// <summary>A machine drawing from <paramref name="stream"/>, such as one of a run's jumped streams.</summary>
    public SimulationKernel(GameMode mode, ushort bet, bool doubleUp, SeedSequence stream, long restartEvery = 0)
    {
        if (bet is < 1 or > 20) throw new ArgumentOutOfRangeException(nameof(bet));
        this.mode = (byte)mode;
        this.restartEvery = restartEvery;
        uint price = bet * (uint)GameData.BET_POSITIONS;

        var prizes = new PrizeTable(new SeededRandom(0));
        uint total = prizes.totalFrequence[this.mode];
        var positionOf = new byte[total];
        var action = new byte[PrizeTable.RING_SIZE];
        var code = new int[PrizeTable.RING_SIZE];
        var iconBit = new byte[PrizeTable.RING_SIZE];
        var rareExtra = new bool[PrizeTable.RING_SIZE];
        var ownKind = new byte[PrizeTable.RING_SIZE];
        var fixedTimes = new uint[PrizeTable.RING_SIZE];
        var bigSelect = new uint[PrizeTable.RING_SIZE];
        var smallSelect = new uint[PrizeTable.RING_SIZE];
        var smallOfDraw = new uint[200];
        int at = 0;
        for (int pos = 0; pos < PrizeTable.RING_SIZE; pos++)
        {
            PrizeSlot slot = prizes.slot(this.mode, pos);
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
            smallOfDraw[r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, RuleNumbers.LAMP_LEAN)];
            smallOfDraw[100 + r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, -RuleNumbers.LAMP_LEAN)];
        }
        for (int i = 0; i < 3; i++)
        {
            if (PrizeTable.BIG_PRIZE[i] != 2 * PrizeTable.SMALL_PRIZE[i]) throw new InvalidOperationException("the big prizes are no longer twice the small ones");
        }
        table = new Table
        {
            Price = price,
            Bet = bet,
            Total = total,
            DoubleLimit = RuleNumbers.DOUBLE_LIMIT_TIMES_PRICE * price,
            Doubles = doubleUp,
            France = mode == GameMode.FRANCE,
            PositionOf = positionOf,
            Action = action,
            IconBit = iconBit,
            OwnKind = ownKind,
            Code = code,
            RareExtra = rareExtra,
            FixedTimes = fixedTimes,
            BigSelect = bigSelect,
            SmallSelect = smallSelect,
            SmallOfDraw = smallOfDraw,
        };

        // The start-up of a first run in the simulator: nothing loaded, fresh pools, the second icon lit,
        // and the forced hand drawn.
        machine.Rng = stream;
        machine.Credit = 5000;
        machine.Bonus1 = (uint)(PrizeTable.BONUS1_INIT * 1.2f);
        machine.Bonus2 = (uint)(PrizeTable.BONUS2_INIT * 1.2f);
        machine.Icons = 2;
        machine.ForcePrize = 3 + machine.Rng.Below(6);
    }

    public SimulationStats Stats { get; } = new();

    /// <summary>Hands played so far, the last one possibly still open.</summary>
    public long Played => machine.Played;

    /// <summary>For each meter of <see cref="MeterNames"/>, the hand in which it first wrapped, or 0.</summary>
    public IReadOnlyList<long> FirstWrap => firstWrap;

    /// <summary>The machine's report meters as they stand, in a rules object of their own for its report.</summary>
    public GameRules Meters() => MetersOf(mode, machine);

    /// <summary>The report meters of a machine in a rules object of their own.</summary>
    internal static GameRules MetersOf(byte mode, in Machine m)
    {
        var rules = new GameRules(new SeededRandom(0), new MemoryPreferences(), NullLog.Instance, new SystemClock()) { simulator = true };
        rules.setGameMode(mode);
        GameData d = rules.data;
        d.credit = m.Credit;
        d.prize = m.Prize;
        d.state = m.Prize != 0 ? GameRules.STATE_PRIZE : GameRules.STATE_BET;
        d.bonus1 = m.Bonus1;
        d.bonus2 = m.Bonus2;
        d.bonusIcons[mode] = (byte)m.Icons;
        d.handCount = m.HandCount;
        d.forcePrize = m.ForcePrize;
        d.creditIn = m.CreditIn;
        d.creditOut = m.CreditOut;
        d.doubleIn = m.DoubleIn;
        d.doubleOut = m.DoubleOut;
        d.bonus1Count = m.Bonus1Count;
        d.bonus2Count = m.Bonus2Count;
        d.creditOutBonus1 = m.CreditOutBonus1;
        d.creditOutBonus2 = m.CreditOutBonus2;
        return rules;
    }

    /// <summary>Plays until <paramref name="count"/> hands are played, leaving the last one open as the rules' player does.</summary>
    public void PlayHands(long count) => Run(count, false);

    /// <summary>Doubles or collects the open hand, so every hand played is counted.</summary>
    public void Settle() => Run(machine.Played, true);

    private void Run(long count, bool settleLast)
    {
        // Everything the loop touches lives in plain locals, which the compiler keeps in registers where
        // it can; the fields are written back once at the end. The steps are inlined into the loop.
        Machine m = machine;
        SeedSequence r = m.Rng;
        uint credit = m.Credit, prize = m.Prize, bonus1 = m.Bonus1, bonus2 = m.Bonus2, handCount = m.HandCount;
        int creditIn = m.CreditIn, creditOut = m.CreditOut, doubleIn = m.DoubleIn, doubleOut = m.DoubleOut;
        uint multiPos = m.MultiPos, handPrize = m.HandPrize;
        long played = m.Played;
        bool open = m.Open;
        Table t = table;
        uint price = t.Price;
        long[] wraps = firstWrap;
        SimulationStats stats = Stats;
        long[] byKind = stats.ByKind, kindHits = stats.KindHits, bands = stats.Bands;
        long settled = 0, hits = 0, collectedHits = 0, returned = 0, largest = stats.LargestWin;
        long blockHands = stats.OpenBlockHands, blockNet = stats.OpenBlockNet, blocks = 0, blocksBelow = 0;
        double squares = 0;
        DoubleTally doubled = default;
        // Hands to the next restart, counted down so a hand pays no division; never reached without restarts.
        long untilRestart = restartEvery == 0 ? long.MaxValue : played == 0 ? restartEvery + 1 : restartEvery - (played - 1) % restartEvery;

        while (played < count || (settleLast && open))
        {
            if (open)
            {
                // Settle the open hand: double while allowed, then collect; a short credit is topped up first.
                if (prize != 0)
                {
                    if (credit < SimulatedPlayer.TopUpBelow) credit = AddSaturated(credit, SimulatedPlayer.TopUp);
                    if (t.Doubles) prize = DoubleUp(ref r, prize, multiPos, t.DoubleLimit, ref doubleIn, ref doubleOut, ref doubled, played, wraps);
                    int outBefore = creditOut;
                    creditOut += (int)prize;
                    if (creditOut < outBefore) Wrapped(wraps, CREDIT_OUT, played);
                    credit = AddSaturated(credit, prize);
                    byKind[(int)SimulationStats.Kind.DoubleUp] += (long)prize - handPrize;
                    kindHits[(int)SimulationStats.Kind.DoubleUp] += prize != handPrize ? 1 : 0;
                }
                // Count the settled hand: what it collected, its band of the stake, and the run of hands it closes.
                settled++;
                returned += prize;
                squares += (double)prize * prize;
                largest = Math.Max(largest, prize);
                collectedHits += prize != 0 ? 1 : 0;
                bands[SimulationStats.BandOf(prize, price)]++;
                blockNet += (long)prize - price;
                if (++blockHands == SimulationStats.BlockHands)
                {
                    blocks++;
                    blocksBelow += blockNet < 0 ? 1 : 0;
                    blockHands = blockNet = 0;
                }
                prize = 0;
                open = false;
            }
            if (played >= count) break;
            if (--untilRestart == 0)
            {
                untilRestart = restartEvery;
                (m.CreditIn, m.CreditOut, m.DoubleIn, m.DoubleOut, m.Credit) = (creditIn, creditOut, doubleIn, doubleOut, credit);
                RestartProgram(ref m);
                (creditIn, creditOut, doubleIn, doubleOut, credit) = (m.CreditIn, m.CreditOut, m.DoubleIn, m.DoubleOut, m.Credit);
            }

            // Play: the stake, then the regulated stop, its extra draws, the prize lamps and the pools.
            if (credit < SimulatedPlayer.TopUpBelow) credit = AddSaturated(credit, SimulatedPlayer.TopUp);
            played++;
            handCount++;
            if (handCount == 0) Wrapped(wraps, HAND_COUNT, played);
            int inBefore = creditIn;
            creditIn += (int)price;
            if (creditIn < inBefore) Wrapped(wraps, CREDIT_IN, played);
            credit -= price;
            bonus1 += 2 * price;
            bonus2 += 2 * price;

            uint pos = DrawStop(ref r, in t, creditIn, creditOut, handCount == m.ForcePrize);
            uint what = t.Action[pos];
            Extras e = default;
            if (what == EXTRAS || what == ICON) e = DrawExtras(ref r, ref m, in t);
            else if (what == YELLOW) e = DrawYellowCard(ref r, ref m, in t);

            // The prize lamps: a stop of a kind, or a kept extra draw of it once pool 1 has paid, leans to the lowest.
            bool keep = m.Bonus1Count != 0;
            bool smallHit = (what == PAYS_SMALL) | (keep & (m.ExtraSmall != 0));
            bool bigHit = (what == PAYS_BIG) | (keep & (m.ExtraBig != 0));
            uint small = t.SmallOfDraw[(int)(r.Below(100) + (smallHit ? 0u : 100u))];
            uint big = 2 * t.SmallOfDraw[(int)(r.Below(100) + (bigHit ? 0u : 100u))];

            prize = (t.FixedTimes[pos] + (t.BigSelect[pos] & big) + (t.SmallSelect[pos] & small)) * t.Bet;
            int kind = t.OwnKind[pos];
            if (what == ICON)
            {
                m.Bonus2 = bonus2;
                if (PayIcon(ref m, ref prize, ref kind, t.IconBit[pos], played, wraps)) bonus2 = m.Bonus2;
            }
            else if (what == POOL1)
            {
                m.Bonus1 = bonus1;
                prize = PayPool1(ref m, played, wraps);
                bonus1 = m.Bonus1;
            }

            uint extras = (e.Times + e.SmallCount * small + e.BigCount * big) * t.Bet;
            if (e.Yellow) extras /= 2;
            prize += extras;

            // The multiplier on offer is drawn in every mode, and then fixed at x2 in FRANCE.
            uint d = r.Below(100);
            if (t.France) d = 0;
            multiPos = (d > RuleNumbers.MULTI_ABOVE_1 ? 1u : 0) + (d > RuleNumbers.MULTI_ABOVE_2 ? 1u : 0) + (d > RuleNumbers.MULTI_ABOVE_3 ? 1u : 0);

            handPrize = prize;
            open = true;
            hits += prize != 0 ? 1 : 0;
            byKind[(int)SimulationStats.Kind.ExtraPrizes] += extras;
            kindHits[(int)SimulationStats.Kind.ExtraPrizes] += extras != 0 ? 1 : 0;
            byKind[kind] += prize - extras;
            kindHits[kind] += prize != extras ? 1 : 0;
        }

        m.Rng = r;
        (m.Credit, m.Prize, m.Bonus1, m.Bonus2, m.HandCount) = (credit, prize, bonus1, bonus2, handCount);
        (m.CreditIn, m.CreditOut, m.DoubleIn, m.DoubleOut) = (creditIn, creditOut, doubleIn, doubleOut);
        (m.MultiPos, m.HandPrize, m.Played, m.Open) = (multiPos, handPrize, played, open);
        machine = m;

        stats.Hands += settled;
        stats.Staked += settled * price;
        stats.Hits += hits;
        stats.CollectedHits += collectedHits;
        stats.Returned += returned;
        stats.LargestWin = largest;
        stats.DoublesWon += doubled.Won;
        stats.DoublesLost += doubled.Lost;
        stats.DoubleIn += doubled.In;
        stats.DoubleOut += doubled.Out;
        stats.SumCollectedSquared += squares;
        stats.Blocks += blocks;
        stats.BlocksBelow += blocksBelow;
        stats.OpenBlockHands = blockHands;
        stats.OpenBlockNet = blockNet;
    }

    // What the double-ups of a call of the loop won and lost, and the prizes lost and gains won in them.
    private struct DoubleTally
    {
        public long Won, Lost, In, Out;
    }

    /// <summary>The regulated double-up, as many times in a row as the rules allow, on the multiplier on offer; gives the prize left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint DoubleUp(ref SeedSequence r, uint prize, uint multiPos, uint limit, ref int doubleIn, ref int doubleOut, ref DoubleTally y, long played, long[] wraps)
    {
        uint chance = RuleNumbers.DOUBLE_BASE_CHANCE[(int)multiPos];
        uint times = (uint)PrizeTable.DOUBLE_MULTI[multiPos];
        for (int n = 0; n < RuleNumbers.MAX_DOUBLES && prize < limit; n++)
        {
            // The base draw wins or loses outright unless the hold turns it: a win while the hold is
            // under 1 %, a loss while it is above, each turned by a second draw of 100.
            bool win;
            if (r.Below(100) < chance) win = DoubleHoldAtLeastOne(doubleIn, doubleOut) || r.Below(100) >= RuleNumbers.DOUBLE_TURN_CHANCE;
            else win = DoubleHoldAboveOne(doubleIn, doubleOut) && r.Below(100) < RuleNumbers.DOUBLE_TURN_CHANCE;
            if (win)
            {
                uint gain = prize * times - prize;
                int before = doubleOut;
                doubleOut += (int)gain;
                if (doubleOut < before) Wrapped(wraps, DOUBLE_OUT, played);
                y.Out += gain;
                prize += gain;
                y.Won++;
            }
            else
            {
                int before = doubleIn;
                doubleIn += (int)prize;
                if (doubleIn < before) Wrapped(wraps, DOUBLE_IN, played);
                y.In += prize;
                y.Lost++;
                return 0;
            }
        }
        return prize;
    }

    /// <summary>What a restart of the program does: the start-up load's resets, and the figures and extra draws that only live as long as the rules object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void RestartProgram(ref Machine m)
    {
        if (m.CreditIn > RuleNumbers.STATS_RESET_ABOVE || m.CreditOut > RuleNumbers.STATS_RESET_ABOVE) m.CreditIn = m.CreditOut = 0;
        if (m.DoubleIn > RuleNumbers.STATS_RESET_ABOVE || m.DoubleOut > RuleNumbers.STATS_RESET_ABOVE) m.DoubleIn = m.DoubleOut = 0;
        if (m.Credit > RuleNumbers.CREDIT_SANE_MAX) m.Credit = RuleNumbers.CREDIT_AFTER_INSANE;
        m.Bonus1Count = m.Bonus2Count = 0;
        m.CreditOutBonus1 = m.CreditOutBonus2 = 0;
        m.ExtraSmall = m.ExtraBig = 0;
    }

    /// <summary>The regulated stop: only a big prize on a backed position meets the hold filter, the player's bets being all equal; then the forced hand.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint DrawStop(ref SeedSequence r, in Table t, int creditIn, int creditOut, bool forced)
    {
        uint pos;
        while (true)
        {
            pos = t.PositionOf[(int)r.Below(t.Total)];
            if (t.Action[pos] != PAYS_BIG || !HoldBelowTwo(creditIn, creditOut) || r.Below(100) > RuleNumbers.BIG_PRIZE_PASS_ABOVE) break;
        }
        if (forced) pos = r.Below(2) == 1 ? 2u : 12u;
        return pos;
    }

    /// <summary>The five extra draws of an extra-spin or icon stop, a rare multiplier's first draw mostly redrawn; they are kept for the prize lamps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Extras DrawExtras(ref SeedSequence r, ref Machine m, in Table t)
    {
        uint drawn = 0, smallMask = 0, bigMask = 0, times = 0;
        for (int i = 0; i < GameData.EXTRA_DRAWS; i++)
        {
            uint p;
            while (true)
            {
                p = t.PositionOf[(int)r.Below(t.Total)];
                if (!t.RareExtra[p] || (drawn & (1u << (int)p)) != 0 || r.Below(100) >= RuleNumbers.RARE_EXTRA_KEEP_FROM) break;
            }
            drawn |= 1u << (int)p;
            uint a = t.Action[p];
            if (a == PAYS_TIMES) times += (uint)t.Code[p];
            else if (a == PAYS_SMALL) smallMask |= 1u << i;
            else if (a == PAYS_BIG) bigMask |= 1u << i;
        }
        m.ExtraSmall = smallMask;
        m.ExtraBig = bigMask;
        return new Extras(times, (uint)BitOperations.PopCount(smallMask), (uint)BitOperations.PopCount(bigMask), false);
    }

    /// <summary>A yellow card's one extra draw, whose prize is halved; it replaces the first kept draw only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Extras DrawYellowCard(ref SeedSequence r, ref Machine m, in Table t)
    {
        uint p = t.PositionOf[(int)r.Below(t.Total)];
        uint a = t.Action[p];
        m.ExtraSmall &= ~1u;
        m.ExtraBig &= ~1u;
        var e = new Extras(0, 0, 0, true);
        if (a == PAYS_TIMES) e.Times = (uint)t.Code[p];
        else if (a == PAYS_SMALL) { m.ExtraSmall |= 1; e.SmallCount = 1; }
        else if (a == PAYS_BIG) { m.ExtraBig |= 1; e.BigCount = 1; }
        return e;
    }

    /// <summary>Lights a bonus icon; the third pays pool 2, which then starts again (true then).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool PayIcon(ref Machine m, ref uint prize, ref int kind, uint iconBit, long played, long[] wraps)
    {
        m.Icons |= iconBit;
        if (m.Icons != 7) return false;
        m.Bonus2Count++;
        prize = PaidOut(ref m.CreditOutBonus2, m.Bonus2 / 100, OUT_BONUS2, played, wraps);
        m.Bonus2 = PrizeTable.BONUS2_INIT;
        m.Icons = 0;
        kind = (int)SimulationStats.Kind.Pool2;
        return true;
    }

    /// <summary>Pays pool 1, which then starts again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint PayPool1(ref Machine m, long played, long[] wraps)
    {
        m.Bonus1Count++;
        uint prize = PaidOut(ref m.CreditOutBonus1, m.Bonus1 / 100, OUT_BONUS1, played, wraps);
        m.Bonus1 = PrizeTable.BONUS1_INIT;
        return prize;
    }

    /// <summary>Adds a jackpot to its meter of jackpots paid, noting a wrap, and gives it back as the prize.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PaidOut(ref int meter, uint jackpot, int which, long hand, long[] firstWrap)
    {
        int before = meter;
        meter += (int)jackpot;
        if (meter < before) Wrapped(firstWrap, which, hand);
        return jackpot;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void Wrapped(long[] firstWrap, int meter, long hand)
    {
        if (firstWrap[meter] == 0) firstWrap[meter] = hand;
    }

    internal static uint AddSaturated(uint a, uint b) => a > uint.MaxValue - b ? uint.MaxValue : a + b;

    /// <summary>The rules' check that the main game has kept less than 2 %, as exact integer comparisons.</summary>
    internal static bool HoldBelowTwo(int creditIn, int creditOut)
    {
        long diff = creditIn - creditOut;
        const long Scale = 100 / RuleNumbers.MAIN_HOLD_PERCENT;
        return creditIn > 0 ? Scale * diff < creditIn : creditIn < 0 && Scale * diff > creditIn;
    }

    /// <summary>The rules' double-up hold of at least 1 % (2.0 with nothing lost yet), as exact integer comparisons.</summary>
    internal static bool DoubleHoldAtLeastOne(int doubleIn, int doubleOut)
    {
        long diff = doubleIn - doubleOut;
        const long Scale = 100 / RuleNumbers.DOUBLE_HOLD_PERCENT;
        return doubleIn == 0 || (doubleIn > 0 ? Scale * diff >= doubleIn : Scale * diff <= doubleIn);
    }

    /// <summary>The rules' double-up hold above 1 %, likewise.</summary>
    internal static bool DoubleHoldAboveOne(int doubleIn, int doubleOut)
    {
        long diff = doubleIn - doubleOut;
        const long Scale = 100 / RuleNumbers.DOUBLE_HOLD_PERCENT;
        return doubleIn == 0 || (doubleIn > 0 ? Scale * diff > doubleIn : Scale * diff < doubleIn);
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
    private static int LampIndex(int r, int dis) => r < dis + RuleNumbers.LAMP_LOW ? 2 : r < dis / 2 + RuleNumbers.LAMP_HIGH ? 1 : 0;
}
