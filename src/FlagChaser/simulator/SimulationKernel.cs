using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

        // Whether the small and the big prize lamp lean to the lowest for any stop, as 1: a kept extra draw
        // of the kind once pool 1 has paid. Told again whenever either changes.
        public uint LeanSmall, LeanBig;

        // The open hand's prize before its double-up, which the lane kernel keeps for its count.
        public uint HandPrize;

        public bool Open;
        public long Played;
    }

    // A stop packed into one word, so a draw costs one lookup: its ring position, what it does, the
    // prize kind it counts under, its icon bit, whether it is a rare multiplier, its fixed multiplier,
    // one bit each for a big and a small prize, one for a stop that draws extra prizes and one for a
    // stop that touches a pool.
    private const int ACTION_SHIFT = 5, KIND_SHIFT = 8, ICON_SHIFT = 11, RARE_SHIFT = 14, TIMES_SHIFT = 16, BIG_SHIFT = 24, SMALL_SHIFT = 25, EXTRA_SHIFT = 26, POOL_SHIFT = 27;

    // What the loop reads and never writes, fixed for the run.
    internal readonly struct Table
    {
        public uint Price { get; init; }
        public uint Bet { get; init; }
        public uint Total { get; init; }
        public uint DoubleLimit { get; init; }
        public bool Doubles { get; init; }
        public bool France { get; init; }

        // The stake multiples that bound the bands of a win beyond the stake itself: 2, 5, 20 and 100 times it.
        public uint Stake2 { get; init; }
        public uint Stake5 { get; init; }
        public uint Stake20 { get; init; }
        public uint Stake100 { get; init; }

        // The packed stop of every value of the weighted draw, and of every ring position.
        public uint[] StopOfDraw { get; init; }
        public uint[] StopAt { get; init; }

        // The small prize for each lamp draw: noughts (first 100), for any stop (next 100) and for a stop
        // of that kind (last 100); the big prize of the same draw is twice it, as the two rows of prizes are.
        public uint[] SmallOfDraw { get; init; }

        // The double-up on offer for each draw of 100, and for each multiplier, in one entry each.
        public DoubleOffer[] OfferOfDraw { get; init; }
        public DoubleOffer[] Offers { get; init; }

        // By ring position, for the lane kernel's own packing: what a stop does, its fixed multiplier, the
        // kind it counts under and its icon bit; and the ring position of every value of the weighted draw.
        public byte[] Action { get; init; }
        public uint[] FixedTimes { get; init; }
        public byte[] OwnKind { get; init; }
        public byte[] IconBit { get; init; }
        public byte[] PositionOf { get; init; }
    }

    // A double-up on offer: the raw draws under which its base draw wins, its factor and its index.
    internal readonly record struct DoubleOffer(ulong ChanceBound, uint Times, uint MultiPos);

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
        var stopOfDraw = new uint[total];
        var stopAt = new uint[PrizeTable.RING_SIZE];
        var smallOfDraw = new uint[300];
        var positionOf = new byte[total];
        var actionAt = new byte[PrizeTable.RING_SIZE];
        var fixedTimes = new uint[PrizeTable.RING_SIZE];
        var ownKind = new byte[PrizeTable.RING_SIZE];
        var iconBits = new byte[PrizeTable.RING_SIZE];
        int at = 0;
        for (int pos = 0; pos < PrizeTable.RING_SIZE; pos++)
        {
            PrizeSlot slot = prizes.slot(this.mode, pos);
            uint action = ActionOf(slot);
            uint iconBit = slot.prize is <= PrizeTable.PRIZE_ICON_1 and >= PrizeTable.PRIZE_ICON_4 ? 1u << (PrizeTable.PRIZE_ICON_1 - slot.prize) : 0;
            uint times = action == PAYS_TIMES ? (uint)slot.prize : 0;
            if (times > byte.MaxValue) throw new InvalidOperationException("a multiplier no longer fits its packed stop");
            var kind = slot.prize == 2 ? SimulationStats.Kind.Double2
                : slot.prize > 0 ? SimulationStats.Kind.OtherMultiplier
                : slot.prize == PrizeTable.PRIZE_BIG ? SimulationStats.Kind.BigPrize
                : slot.prize == PrizeTable.PRIZE_BONUS1 ? SimulationStats.Kind.Pool1
                : SimulationStats.Kind.SmallPrize;
            stopAt[pos] = (uint)pos | action << ACTION_SHIFT | (uint)kind << KIND_SHIFT | iconBit << ICON_SHIFT
                | (PrizeTable.IsRareMultiplier(slot.prize) ? 1u << RARE_SHIFT : 0) | times << TIMES_SHIFT
                | (action == PAYS_BIG ? 1u << BIG_SHIFT : 0) | (action == PAYS_SMALL ? 1u << SMALL_SHIFT : 0)
                | (action is EXTRAS or ICON or YELLOW ? 1u << EXTRA_SHIFT : 0) | (action is ICON or POOL1 ? 1u << POOL_SHIFT : 0);
            (actionAt[pos], fixedTimes[pos], ownKind[pos], iconBits[pos]) = ((byte)action, times, (byte)kind, (byte)iconBit);
            for (uint k = 0; k < slot.frequence; k++) (stopOfDraw[at], positionOf[at++]) = (stopAt[pos], (byte)pos);
        }
        for (int r = 0; r < 100; r++)
        {
            smallOfDraw[100 + r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, -RuleNumbers.LAMP_LEAN)];
            smallOfDraw[200 + r] = (uint)PrizeTable.SMALL_PRIZE[LampIndex(r, RuleNumbers.LAMP_LEAN)];
        }
        for (int i = 0; i < 3; i++)
        {
            if (PrizeTable.BIG_PRIZE[i] != 2 * PrizeTable.SMALL_PRIZE[i]) throw new InvalidOperationException("the big prizes are no longer twice the small ones");
        }
        byte[] multiOfDraw = [.. Enumerable.Range(0, 100).Select(d => mode == GameMode.FRANCE ? (byte)0
            : (byte)((d > RuleNumbers.MULTI_ABOVE_1 ? 1 : 0) + (d > RuleNumbers.MULTI_ABOVE_2 ? 1 : 0) + (d > RuleNumbers.MULTI_ABOVE_3 ? 1 : 0)))];
        DoubleOffer[] offers = [.. Enumerable.Range(0, PrizeTable.DOUBLE_MULTI.Length).Select(i =>
            new DoubleOffer(SeedSequence.LessThanBound(100, RuleNumbers.DOUBLE_BASE_CHANCE[i]), (uint)PrizeTable.DOUBLE_MULTI[i], (uint)i))];
        table = new Table
        {
            Price = price,
            Bet = bet,
            Total = total,
            DoubleLimit = RuleNumbers.DOUBLE_LIMIT_TIMES_PRICE * price,
            Doubles = doubleUp,
            France = mode == GameMode.FRANCE,
            Stake2 = 2 * price,
            Stake5 = 5 * price,
            Stake20 = 20 * price,
            Stake100 = 100 * price,
            StopOfDraw = stopOfDraw,
            StopAt = stopAt,
            SmallOfDraw = smallOfDraw,
            Offers = offers,
            OfferOfDraw = [.. multiOfDraw.Select(multi => offers[multi])],
            Action = actionAt,
            FixedTimes = fixedTimes,
            OwnKind = ownKind,
            IconBit = iconBits,
            PositionOf = positionOf,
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

    /// <summary>Sets the hand counter, so a test can start a machine a few hands before the counter wraps.</summary>
    internal void SetHandCount(uint handCount) => machine.HandCount = handCount;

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
        // The generator and the hand in play live in plain locals, which the compiler keeps in registers;
        // the machine's meters stay in place and the figures gather in a tally on the stack, both read
        // and written in memory, so the registers are left to the draws. The steps are inlined.
        ref Machine m = ref machine;
        SeedSequence r = m.Rng;
        ref readonly Table t = ref table;
        ref uint stopOfDraw = ref MemoryMarshal.GetArrayDataReference(t.StopOfDraw);
        ref uint smallOfDraw = ref MemoryMarshal.GetArrayDataReference(t.SmallOfDraw);
        SimulationStats stats = Stats;
        Tally y = default;
        y.Largest = stats.LargestWin;
        // The hands of the call are settled in order, so the open run of hands closes at a hand number
        // known in advance; meanwhile only the prizes of its hands are summed.
        long playedBefore = m.Played;
        bool openBefore = m.Open;
        long lastSettled = playedBefore - (openBefore ? 1 : 0);
        y.NextBlockEnd = lastSettled + SimulationStats.BlockHands - stats.OpenBlockHands;
        y.BlockPrizes = stats.OpenBlockNet + stats.OpenBlockHands * (long)t.Price;
        double squares = 0;
        y.PoolsAt = m.Played;
        y.HandCountAt = m.Played;
        y.Count = count;
        (y.DoubleInAt, y.DoubleOutAt) = (m.DoubleIn, m.DoubleOut);

        // A hand left open by the last call is settled first, once this call plays past it or settles;
        // every other hand is settled as soon as it is played, the last one of the call left open.
        if (m.Open && (m.Played < count || settleLast))
        {
            CollectHand(ref r, ref m, ref y, in t, m.Prize, in t.Offers[m.MultiPos], ref squares);
            CloseBlock(ref m, ref y, in t);
            m.Prize = 0;
            m.Open = false;
        }

        // What happens only at hand numbers known in advance (a run of hands closing, a restart, a meter
        // about to wrap, the forced hand, the call's last hand) waits for one hand number, so an
        // ordinary hand checks nothing else.
        y.NextEvent = m.Played;
        while (true)
        {
            if (m.Played >= y.NextEvent)
            {
                if (m.Played >= y.Count) break;
                // Out of the loop, with the generator and the sum of squares handed over in memory, so
                // that nothing the loop keeps in registers lives across the call.
                (m.Rng, y.Squares) = (r, squares);
                bool played = Events(ref m, ref y, in t, restartEvery);
                (r, squares) = (m.Rng, y.Squares);
                if (played)
                {
                    if (m.Open) break;
                    continue;
                }
            }
            PlayHand(ref r, ref m, ref y, in t, ref stopOfDraw, ref smallOfDraw, ref squares, forced: false, last: false);
        }

        m.Rng = r;
        m.HandCount += (uint)(m.Played - y.HandCountAt);
        CountDoubleUps(ref m, ref y);
        uint price = t.Price;
        NoteWraps(firstWrap, y.Wraps);
        FillPools(ref m, ref y, price);

        // What the loop left to be told from the hands' numbers: how many were settled and played, those
        // that collected nothing, the double-up's net, and the run of hands left open.
        long settled = m.Played - (m.Open ? 1 : 0) - lastSettled;
        y.Bands[0] += settled - y.CollectedHits;
        y.ByKind[(int)SimulationStats.Kind.DoubleUp] += y.DoubleOut - y.DoubleIn;
        // Every settled hand with a prize doubles it until it loses, unless it keeps what it reached.
        long doublesLost = t.Doubles ? settled - y.SettledMisses - y.CollectedHits : 0;
        y.KindHits[(int)SimulationStats.Kind.DoubleUp] += doublesLost + y.DoublesCapped;
        lastSettled += settled;
        long openHands = lastSettled - (y.NextBlockEnd - SimulationStats.BlockHands);
        stats.Hands += settled;
        stats.Staked += settled * price;
        stats.Hits += m.Played - playedBefore - y.Misses;
        stats.CollectedHits += y.CollectedHits;
        stats.Returned += y.Returned;
        stats.LargestWin = y.Largest;
        stats.DoublesWon += y.DoublesWon;
        stats.DoublesLost += doublesLost;
        stats.DoubleIn += y.DoubleIn;
        stats.DoubleOut += y.DoubleOut;
        stats.SumCollectedSquared += squares;
        for (int i = 0; i < stats.ByKind.Length; i++) stats.ByKind[i] += y.ByKind[i];
        for (int i = 0; i < stats.KindHits.Length; i++) stats.KindHits[i] += y.KindHits[i];
        for (int i = 0; i < stats.Bands.Length; i++) stats.Bands[i] += y.Bands[i];
        stats.Blocks += y.Blocks;
        stats.BlocksBelow += y.BlocksBelow;
        stats.OpenBlockHands = openHands;
        stats.OpenBlockNet = y.BlockPrizes - openHands * price;
    }

    /// <summary>
    /// Plays one hand: the stake, then the regulated stop, its extra draws, the prize lamps and the
    /// pools; then settles it, unless it is the call's last, which is left open.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PlayHand(ref SeedSequence r, ref Machine m, ref Tally y, in Table t, ref uint stopOfDraw, ref uint smallOfDraw, ref double squares, bool forced, bool last)
    {
        if (m.Credit < SimulatedPlayer.TopUpBelow) m.Credit = AddSaturated(m.Credit, SimulatedPlayer.TopUp);
        m.Played++;
        m.CreditIn += (int)t.Price;
        m.Credit -= t.Price;

        uint stop = DrawStop(ref r, in t, ref stopOfDraw, ref m);
        if (forced) stop = t.StopAt[r.LessThan(2, 1) ? 12 : 2];
        uint what = (stop >> ACTION_SHIFT) & 7;
        if ((stop & 1u << EXTRA_SHIFT) != 0)
        {
            y.Extras = what == YELLOW ? DrawYellowCard(ref r, ref m, ref stopOfDraw, t.Total) : DrawExtras(ref r, ref m, ref stopOfDraw, t.Total);
            Lean(ref m);
        }

        // The last draws of the hand, together: the two prize lamps and the multiplier on offer.
        uint smallDraw = r.Below(100), bigDraw = r.Below(100), d = r.Below(100);

        // The stop's own prize: its multiplier, or its prize lamp, which leans to the lowest on a
        // stop of its kind (the third row of draws); any other stop reads the row of noughts.
        uint isSmall = (stop >> SMALL_SHIFT) & 1, isBig = (stop >> BIG_SHIFT) & 1;
        uint prize = ((stop >> TIMES_SHIFT) & 0xFF) + Unsafe.Add(ref smallOfDraw, (nuint)(smallDraw + 200 * isSmall))
            + 2 * Unsafe.Add(ref smallOfDraw, (nuint)(bigDraw + 200 * isBig));
        prize *= t.Bet;
        int kind = (int)(stop >> KIND_SHIFT) & 7;
        if ((stop & 1u << POOL_SHIFT) != 0)
        {
            FillPools(ref m, ref y, t.Price);
            if (what == ICON)
            {
                PayIcon(ref m, ref prize, ref kind, (stop >> ICON_SHIFT) & 7, m.Played, ref y.Wraps);
            }
            else
            {
                prize = PayPool1(ref m, m.Played, ref y.Wraps);
                Lean(ref m);
            }
        }
        y.ByKind[kind & 7] += prize;
        y.KindHits[kind & 7] += prize != 0 ? 1 : 0;

        // The extra prizes, on the stops that drew them.
        if ((stop & 1u << EXTRA_SHIFT) != 0)
        {
            // Their lamps lean too where a kept extra draw of the kind does, once pool 1 has paid.
            uint small = Unsafe.Add(ref smallOfDraw, (nuint)(smallDraw + 100 + 100 * (isSmall | m.LeanSmall)));
            uint big = 2 * Unsafe.Add(ref smallOfDraw, (nuint)(bigDraw + 100 + 100 * (isBig | m.LeanBig)));
            uint extras = (y.Extras.Times + y.Extras.SmallCount * small + y.Extras.BigCount * big) * t.Bet;
            if (y.Extras.Yellow) extras /= 2;
            prize += extras;
            y.ByKind[(int)SimulationStats.Kind.ExtraPrizes] += extras;
            y.KindHits[(int)SimulationStats.Kind.ExtraPrizes] += extras != 0 ? 1 : 0;
        }

        // The multiplier on offer is drawn in every mode, and then fixed at x2 in FRANCE.
        ref readonly DoubleOffer offer = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(t.OfferOfDraw), (nuint)d);

        if (prize == 0) y.Misses++;
        if (last)
        {
            (m.Prize, m.MultiPos, m.Open) = (prize, offer.MultiPos, true);
            return;
        }
        CollectHand(ref r, ref m, ref y, in t, prize, in offer, ref squares);
    }

    /// <summary>
    /// Before the next hand: closes the run of hands the last one ended, restarts the program where
    /// due, notes a meter that wraps in the next hand and tells the hand number of the next such event.
    /// The forced hand and the call's last are played here, by a copy of the hand of their own, so the
    /// loop's copy tests for neither; gives whether it played one.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Events(ref Machine m, ref Tally y, in Table t, long restartEvery)
    {
        CloseBlock(ref m, ref y, in t);
        CountDoubleUps(ref m, ref y);
        long played = m.Played, next = played + 1;
        if (restartEvery != 0 && played != 0 && played % restartEvery == 0)
        {
            RestartProgram(ref m);
            (y.DoubleInAt, y.DoubleOutAt) = (m.DoubleIn, m.DoubleOut);
        }

        // The hand counter as it stands, and the hands to its wrap and to the forced hand (2^32 for 0).
        m.HandCount += (uint)(played - y.HandCountAt);
        y.HandCountAt = played;
        uint toWrap = 0u - m.HandCount, toForced = m.ForcePrize - m.HandCount;
        long handWrap = played + (toWrap != 0 ? toWrap : 1L << 32);
        long forcedHand = played + (toForced != 0 ? toForced : 1L << 32);
        // The stakes go in the same every hand, so the hand whose stake wraps the meter is known too.
        long creditWrap = played + ((long)int.MaxValue - m.CreditIn) / t.Price + 1;
        if (next == handWrap) Wrapped(ref y.Wraps, HAND_COUNT, next);
        if (next == creditWrap) Wrapped(ref y.Wraps, CREDIT_IN, next);

        long restart = restartEvery == 0 ? long.MaxValue : (played / restartEvery + 1) * restartEvery;
        long soonest = Math.Min(Math.Min(handWrap, forcedHand), creditWrap) - 1;
        y.NextEvent = Math.Min(Math.Min(y.NextBlockEnd, y.Count - 1), Math.Min(restart, soonest));
        if (next != forcedHand && next != y.Count) return false;

        SeedSequence r = m.Rng;
        double squares = y.Squares;
        PlayHand(ref r, ref m, ref y, in t, ref MemoryMarshal.GetArrayDataReference(t.StopOfDraw), ref MemoryMarshal.GetArrayDataReference(t.SmallOfDraw), ref squares,
            next == forcedHand, next == y.Count);
        m.Rng = r;
        y.Squares = squares;
        return true;
    }

    /// <summary>Adds what the double-up's two meters moved since they were last read to the tally's 64-bit sums.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CountDoubleUps(ref Machine m, ref Tally y)
    {
        y.DoubleIn += (uint)(m.DoubleIn - y.DoubleInAt);
        y.DoubleOut += (uint)(m.DoubleOut - y.DoubleOutAt);
        (y.DoubleInAt, y.DoubleOutAt) = (m.DoubleIn, m.DoubleOut);
    }

    /// <summary>Counts the run of hands that the last settled hand closes, if it closes one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CloseBlock(ref Machine m, ref Tally y, in Table t)
    {
        if (m.Played == y.NextBlockEnd)
        {
            y.Blocks++;
            y.BlocksBelow += y.BlockPrizes < SimulationStats.BlockHands * (long)t.Price ? 1 : 0;
            y.BlockPrizes = 0;
            y.NextBlockEnd += SimulationStats.BlockHands;
        }
    }

    /// <summary>Settles a hand: doubles while allowed, then collects, a short credit topped up first; and counts it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CollectHand(ref SeedSequence r, ref Machine m, ref Tally y, in Table t, uint prize, in DoubleOffer offer, ref double squares)
    {
        if (prize != 0)
        {
            if (m.Credit < SimulatedPlayer.TopUpBelow) m.Credit = AddSaturated(m.Credit, SimulatedPlayer.TopUp);
            if (t.Doubles) prize = DoubleUp(ref r, ref m, ref y, prize, in offer, in t);
            // Collect and count what the hand collected and its band of the stake; a hand that collected
            // nothing changes none of these, so it skips them, and its band is told at the end.
            if (prize != 0)
            {
                int outBefore = m.CreditOut;
                m.CreditOut += (int)prize;
                if (m.CreditOut < outBefore) Wrapped(ref y.Wraps, CREDIT_OUT, m.Played);
                m.Credit = AddSaturated(m.Credit, prize);
                y.Returned += prize;
                squares += (double)prize * prize;
                y.Largest = Math.Max(y.Largest, prize);
                y.CollectedHits++;
                y.BlockPrizes += prize;
                int band = (prize >= t.Price ? 1 : 0) + (prize >= t.Stake2 ? 1 : 0) + (prize >= t.Stake5 ? 1 : 0)
                    + (prize >= t.Stake20 ? 1 : 0) + (prize >= t.Stake100 ? 1 : 0);
                y.Bands[1 + band & 7]++;
            }
        }
        else
        {
            y.SettledMisses++;
        }
    }

    // Eight counters indexed by prize kind or band, in place in the tally.
    [InlineArray(8)]
    private struct Counters
    {
        private long first;
    }

    // What one call of the loop counts, added to the figures at its end.
    private struct Tally
    {
        public Counters ByKind, KindHits, Bands, Wraps;
        public long Misses, CollectedHits, Returned, Largest, NextBlockEnd, BlockPrizes, Blocks, BlocksBelow;

        // What the double-ups won, the prizes lost and gains won in them, and the hands whose
        // double-ups all won up to the limit. The sums are told from the machine's two meters
        // at each event, which no run of hands between two events can move by 2^32.
        public long DoublesWon, DoubleIn, DoubleOut, DoublesCapped;
        public int DoubleInAt, DoubleOutAt;

        // Hands settled with no prize at all, which never reach the double-up.
        public long SettledMisses;

        // The extra prizes of the hand in play, and the loop's own counts, kept here in memory with the rest.
        public Extras Extras;
        public long Count, PoolsAt;

        // The hand number of the next event, and the one at which the hand counter was last told.
        public long NextEvent, HandCountAt;

        // The sum of squares, while the loop's own is handed to a hand played apart.
        public double Squares;
    }

    /// <summary>The regulated double-up, as many times in a row as the rules allow, on the multiplier on offer; gives the prize left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint DoubleUp(ref SeedSequence r, ref Machine m, ref Tally y, uint prize, in DoubleOffer offer, in Table t)
    {
        ulong chanceBound = offer.ChanceBound;
        uint limit = t.DoubleLimit;
        uint start = prize;
        uint times = offer.Times;
        for (int n = 0; n < RuleNumbers.MAX_DOUBLES && prize < limit; n++)
        {
            // The base draw wins or loses outright unless the hold turns it: a win while the hold is
            // under 1 %, a loss while it is above, each turned by a second draw of 100.
            bool win;
            if (r.Next() < chanceBound) win = DoubleHoldAtLeastOne(m.DoubleIn, m.DoubleOut) || !r.LessThan(100, RuleNumbers.DOUBLE_TURN_CHANCE);
            else win = DoubleHoldAboveOne(m.DoubleIn, m.DoubleOut) && r.LessThan(100, RuleNumbers.DOUBLE_TURN_CHANCE);
            if (win)
            {
                uint gain = prize * times - prize;
                int before = m.DoubleOut;
                m.DoubleOut += (int)gain;
                if (m.DoubleOut < before) Wrapped(ref y.Wraps, DOUBLE_OUT, m.Played);
                prize += gain;
                y.DoublesWon++;
            }
            else
            {
                int before = m.DoubleIn;
                m.DoubleIn += (int)prize;
                if (m.DoubleIn < before) Wrapped(ref y.Wraps, DOUBLE_IN, m.Played);
                return 0;
            }
        }
        y.DoublesCapped += prize != start ? 1 : 0;
        return prize;
    }

    /// <summary>
    /// Adds to both pools what the hands played since they were last brought up to date put in, twice
    /// the stake each: a hand's own additions wait until a pool is read, as 32-bit sums they come to the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void FillPools(ref Machine m, ref Tally y, uint price)
    {
        uint added = (uint)((ulong)(m.Played - y.PoolsAt) * (2 * price));
        m.Bonus1 += added;
        m.Bonus2 += added;
        y.PoolsAt = m.Played;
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
        m.LeanSmall = m.LeanBig = 0;
    }

    /// <summary>Tells the lamps' lean again, after the kept extra draws or pool 1's count changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Lean(ref Machine m)
    {
        bool keep = m.Bonus1Count != 0;
        m.LeanSmall = keep && m.ExtraSmall != 0 ? 1u : 0;
        m.LeanBig = keep && m.ExtraBig != 0 ? 1u : 0;
    }

    /// <summary>The regulated stop: only a big prize on a backed position meets the hold filter, the player's bets being all equal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint DrawStop(ref SeedSequence r, in Table t, ref uint stopOfDraw, ref Machine m)
    {
        // The hold is told first: it mostly stands above 2 %, so the loop leaves on a branch it predicts,
        // where a first test of the stop's big prize would miss on every seventh hand or so.
        uint stop;
        while (true)
        {
            stop = Unsafe.Add(ref stopOfDraw, (nuint)r.Below(t.Total));
            if (!HoldBelowTwo(m.CreditIn, m.CreditOut) || (stop & 1u << BIG_SHIFT) == 0 || !r.LessThan(100, RuleNumbers.BIG_PRIZE_PASS_ABOVE + 1)) break;
        }
        return stop;
    }

    /// <summary>The five extra draws of an extra-spin or icon stop, a rare multiplier's first draw mostly redrawn; they are kept for the prize lamps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Extras DrawExtras(ref SeedSequence r, ref Machine m, ref uint stopOfDraw, uint total)
    {
        uint drawn = 0, smallMask = 0, bigMask = 0, times = 0;
        for (int i = 0; i < GameData.EXTRA_DRAWS; i++)
        {
            uint p;
            while (true)
            {
                p = Unsafe.Add(ref stopOfDraw, (nuint)r.Below(total));
                if ((p & 1u << RARE_SHIFT) == 0 || (drawn & (1u << (int)(p & 31))) != 0 || !r.LessThan(100, RuleNumbers.RARE_EXTRA_KEEP_FROM)) break;
            }
            drawn |= 1u << (int)(p & 31);
            times += (p >> TIMES_SHIFT) & 0xFF;
            smallMask |= ((p >> SMALL_SHIFT) & 1) << i;
            bigMask |= ((p >> BIG_SHIFT) & 1) << i;
        }
        m.ExtraSmall = smallMask;
        m.ExtraBig = bigMask;
        return new Extras(times, (uint)BitOperations.PopCount(smallMask), (uint)BitOperations.PopCount(bigMask), false);
    }

    /// <summary>A yellow card's one extra draw, whose prize is halved; it replaces the first kept draw only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Extras DrawYellowCard(ref SeedSequence r, ref Machine m, ref uint stopOfDraw, uint total)
    {
        uint p = Unsafe.Add(ref stopOfDraw, (nuint)r.Below(total));
        uint small = (p >> SMALL_SHIFT) & 1, big = (p >> BIG_SHIFT) & 1;
        m.ExtraSmall = (m.ExtraSmall & ~1u) | small;
        m.ExtraBig = (m.ExtraBig & ~1u) | big;
        return new Extras((p >> TIMES_SHIFT) & 0xFF, small, big, true);
    }

    /// <summary>Lights a bonus icon; the third pays pool 2, which then starts again (true then).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool PayIcon(ref Machine m, ref uint prize, ref int kind, uint iconBit, long played, ref Counters wraps)
    {
        m.Icons |= iconBit;
        if (m.Icons != 7) return false;
        m.Bonus2Count++;
        prize = PaidOut(ref m.CreditOutBonus2, m.Bonus2 / 100, OUT_BONUS2, played, ref wraps);
        m.Bonus2 = PrizeTable.BONUS2_INIT;
        m.Icons = 0;
        kind = (int)SimulationStats.Kind.Pool2;
        return true;
    }

    /// <summary><see cref="PayIcon(ref Machine, ref uint, ref int, uint, long, ref Counters)"/> for the lane kernel, which notes wraps per machine.</summary>
    internal static bool PayIcon(ref Machine m, ref uint prize, ref int kind, uint iconBit, long played, long[] wraps)
    {
        Counters noted = default;
        bool paid = PayIcon(ref m, ref prize, ref kind, iconBit, played, ref noted);
        NoteWraps(wraps, noted);
        return paid;
    }

    /// <summary>Pays pool 1, which then starts again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PayPool1(ref Machine m, long played, ref Counters wraps)
    {
        m.Bonus1Count++;
        uint prize = PaidOut(ref m.CreditOutBonus1, m.Bonus1 / 100, OUT_BONUS1, played, ref wraps);
        m.Bonus1 = PrizeTable.BONUS1_INIT;
        return prize;
    }

    /// <summary><see cref="PayPool1(ref Machine, long, ref Counters)"/> for the lane kernel, which notes wraps per machine.</summary>
    internal static uint PayPool1(ref Machine m, long played, long[] wraps)
    {
        Counters noted = default;
        uint prize = PayPool1(ref m, played, ref noted);
        NoteWraps(wraps, noted);
        return prize;
    }

    /// <summary>Adds a jackpot to its meter of jackpots paid, noting a wrap, and gives it back as the prize.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PaidOut(ref int meter, uint jackpot, int which, long hand, ref Counters firstWrap)
    {
        int before = meter;
        meter += (int)jackpot;
        if (meter < before) Wrapped(ref firstWrap, which, hand);
        return jackpot;
    }

    // Notes the hand of a meter's first wrap in the call's tally, in place: a call out of the loop would
    // cost the generator's registers around it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Wrapped(ref Counters firstWrap, int meter, long hand)
    {
        ref long first = ref firstWrap[meter];
        if (first == 0) first = hand;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void Wrapped(long[] firstWrap, int meter, long hand)
    {
        if (firstWrap[meter] == 0) firstWrap[meter] = hand;
    }

    // Adds the first wraps noted in a tally to a machine's own, where it has none yet.
    private static void NoteWraps(long[] firstWrap, in Counters noted)
    {
        for (int i = 0; i < firstWrap.Length; i++)
        {
            if (firstWrap[i] == 0) firstWrap[i] = noted[i];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint AddSaturated(uint a, uint b) => a > uint.MaxValue - b ? uint.MaxValue : a + b;

    /// <summary>The rules' check that the main game has kept less than 2 %, as exact integer comparisons.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool HoldBelowTwo(int creditIn, int creditOut)
    {
        long diff = creditIn - creditOut;
        const long Scale = 100 / RuleNumbers.MAIN_HOLD_PERCENT;
        return creditIn > 0 ? Scale * diff < creditIn : creditIn < 0 && Scale * diff > creditIn;
    }

    /// <summary>The rules' double-up hold of at least 1 % (2.0 with nothing lost yet), as exact integer comparisons.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool DoubleHoldAtLeastOne(int doubleIn, int doubleOut)
    {
        long diff = doubleIn - doubleOut;
        const long Scale = 100 / RuleNumbers.DOUBLE_HOLD_PERCENT;
        return doubleIn == 0 || (doubleIn > 0 ? Scale * diff >= doubleIn : Scale * diff <= doubleIn);
    }

    /// <summary>The rules' double-up hold above 1 %, likewise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
