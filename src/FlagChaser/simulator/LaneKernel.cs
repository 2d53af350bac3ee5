using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using FlagChaser.Headless;
using FlagChaser.Rules;

namespace FlagChaser.Simulator;

/// <summary>
/// Four machines played at once in the four lanes of one core's vector registers: the very hands of
/// <see cref="SimulationKernel"/>, each lane on its own stream, with every figure per machine as that
/// kernel gives it. The scalar loop waits on branches it cannot predict (the double-up's near coin
/// flips, the kind of stop); here each lane follows its own path by masks, and a loop of redraws or
/// double-ups runs while any lane still needs it. Rare steps (extra draws, icons, pools, restarts,
/// wraps, the forced hand) drop to the scalar kernel's own steps for the lane concerned.
/// </summary>
public sealed class LaneKernel
{
    public const int Lanes = 4;

    /// <summary>Whether this processor has the vector instructions the lanes need.</summary>
    public static bool IsSupported => Avx2.IsSupported;

    // A stop as one 32-bit word, looked up once per draw: the fixed multiplier, whether it pays the big
    // or the small prize, whether it has extra draws or a payout step, its own kind and its position.
    private const int BIG_BIT = 8, SMALL_BIT = 9, EXTRAS_BIT = 10, PAYOUT_BIT = 11, KIND_SHIFT = 16, POS_SHIFT = 24;

    private const int CREDIT_IN = 0, CREDIT_OUT = 1, DOUBLE_IN = 2, DOUBLE_OUT = 3, HAND_COUNT = 6;

    private readonly byte mode;
    private readonly long restartEvery;
    private readonly SimulationKernel.Table table;
    private readonly int[] stopOfDraw;
    private readonly int[] stopAt;
    private readonly SimulationKernel.Machine[] machines = new SimulationKernel.Machine[Lanes];
    private readonly long[][] firstWrap = new long[Lanes][];
    private readonly SimulationStats[] stats = new SimulationStats[Lanes];

    /// <summary>Four machines, one on each of <paramref name="streams"/>, as four <see cref="SimulationKernel"/>s of these settings would be.</summary>
    public LaneKernel(GameMode mode, ushort bet, bool doubleUp, ReadOnlySpan<SeedSequence> streams, long restartEvery = 0)
    {
        if (!IsSupported) throw new PlatformNotSupportedException("the lane kernel needs AVX2");
        if (streams.Length != Lanes) throw new ArgumentException("the lane kernel plays four machines", nameof(streams));
        this.mode = (byte)mode;
        this.restartEvery = restartEvery;
        for (int i = 0; i < Lanes; i++)
        {
            // Each machine starts as the scalar kernel starts it, tables and forced hand included.
            var start = new SimulationKernel(mode, bet, doubleUp, streams[i], restartEvery);
            table = start.Tables;
            machines[i] = start.State;
            firstWrap[i] = new long[SimulationKernel.MeterNames.Length];
            stats[i] = new SimulationStats();
        }
        stopAt = new int[PrizeTable.RING_SIZE];
        for (int pos = 0; pos < stopAt.Length; pos++)
        {
            byte a = table.Action[pos];
            stopAt[pos] = (int)table.FixedTimes[pos]
                | (a == SimulationKernel.PAYS_BIG ? 1 << BIG_BIT : 0)
                | (a == SimulationKernel.PAYS_SMALL ? 1 << SMALL_BIT : 0)
                | (a is SimulationKernel.EXTRAS or SimulationKernel.ICON or SimulationKernel.YELLOW ? 1 << EXTRAS_BIT : 0)
                | (a is SimulationKernel.ICON or SimulationKernel.POOL1 ? 1 << PAYOUT_BIT : 0)
                | table.OwnKind[pos] << KIND_SHIFT
                | pos << POS_SHIFT;
        }
        stopOfDraw = [.. table.PositionOf.Select(p => stopAt[p])];
    }

    /// <summary>Each machine's figures, in the order of the streams.</summary>
    public IReadOnlyList<SimulationStats> Stats => stats;

    /// <summary>Hands played so far by each machine, the last one possibly still open.</summary>
    public long Played => machines[0].Played;

    /// <summary>For each meter of <see cref="SimulationKernel.MeterNames"/>, the hand in which it first wrapped in machine <paramref name="lane"/>, or 0.</summary>
    public IReadOnlyList<long> FirstWrap(int lane) => firstWrap[lane];

    /// <summary>Machine <paramref name="lane"/>'s report meters as they stand.</summary>
    public GameRules Meters(int lane) => SimulationKernel.MetersOf(mode, machines[lane]);

    /// <summary>Plays until <paramref name="count"/> hands are played by each machine, leaving the last one open.</summary>
    public void PlayHands(long count) => Run(count, false);

    /// <summary>Doubles or collects each machine's open hand.</summary>
    public void Settle() => Run(Played, true);

    // The four generators' states, word by word, one machine a lane.
    private struct Streams
    {
        public Vector256<ulong> S0, S1, S2, S3;

        /// <summary>A draw of every lane.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<ulong> Next()
        {
            Vector256<ulong> s1 = S1;
            Vector256<ulong> x = Avx2.Add(Avx2.ShiftLeftLogical(s1, 2), s1); // * 5
            x = Avx2.Or(Avx2.ShiftLeftLogical(x, 7), Avx2.ShiftRightLogical(x, 57));
            Vector256<ulong> result = Avx2.Add(Avx2.ShiftLeftLogical(x, 3), x); // * 9
            Vector256<ulong> t = Avx2.ShiftLeftLogical(s1, 17);
            Vector256<ulong> s2 = Avx2.Xor(S2, S0);
            Vector256<ulong> s3 = Avx2.Xor(S3, s1);
            S1 = Avx2.Xor(s1, s2);
            S0 = Avx2.Xor(S0, s3);
            S2 = Avx2.Xor(s2, t);
            S3 = Avx2.Or(Avx2.ShiftLeftLogical(s3, 45), Avx2.ShiftRightLogical(s3, 19));
            return result;
        }

        /// <summary>A draw where <paramref name="lanes"/> is set; the other lanes' generators stand still.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<ulong> Next(Vector128<int> lanes)
        {
            Vector256<ulong> mask = Avx2.ConvertToVector256Int64(lanes).AsUInt64();
            Streams before = this;
            Vector256<ulong> result = Next();
            S0 = Avx2.BlendVariable(before.S0, S0, mask);
            S1 = Avx2.BlendVariable(before.S1, S1, mask);
            S2 = Avx2.BlendVariable(before.S2, S2, mask);
            S3 = Avx2.BlendVariable(before.S3, S3, mask);
            return result;
        }

        public readonly SeedSequence Get(int lane) => new(S0.GetElement(lane), S1.GetElement(lane), S2.GetElement(lane), S3.GetElement(lane));

        public void Set(int lane, SeedSequence r)
        {
            (ulong s0, ulong s1, ulong s2, ulong s3) = r;
            (S0, S1, S2, S3) = (S0.WithElement(lane, s0), S1.WithElement(lane, s1), S2.WithElement(lane, s2), S3.WithElement(lane, s3));
        }
    }

    // The meters every hand reads or writes, one machine a lane; 32-bit and wrapping as the machine's are.
    private struct Hot
    {
        public Vector128<int> Credit, Prize, HandPrize, Bonus1, Bonus2, MultiPos, ForcePrize;
        public Vector128<int> CreditIn, CreditOut, DoubleIn, DoubleOut;

        // Whether the prize lamps lean to the lowest for a kept extra draw of a small or a big prize.
        public Vector128<int> LeanSmall, LeanBig;
    }

    // What a stretch of hands added to each machine's figures, in 32 bits: emptied into the 64-bit
    // figures at every run of a thousand hands, far before any of them could overflow.
    private struct Tally
    {
        public Vector128<int> Hits, Collected, AtLeast1, AtLeast2, AtLeast5, AtLeast20, AtLeast100;
        public Vector128<int> Double2Sum, OtherSum, BigSum, SmallSum, Double2Hits, OtherHits, BigHits, SmallHits;
        public Vector128<int> ExtraSum, ExtraHits, DoubleUpSum, DoubleUpHits, Won, Lost, In, Out;
        public long Settled;
    }

    // A hand's extra draws: its stop (the forced hand's replaced), the sum of their multipliers, how
    // many small and big prizes, and whether halved by a yellow card.
    private struct ExtraDraws
    {
        public Vector128<int> Stop, Times, Small, Big, Yellow;
    }

    // Optimised from the first call: a call plays millions of hands, which would otherwise run on the
    // stack-replaced first-tier frame, whose locals live in memory.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Run(long count, bool settleLast)
    {
        SimulationKernel.Table t = table;
        Vector128<int> price = Vector128.Create((int)t.Price), bet = Vector128.Create((int)t.Bet);
        Vector128<int> limit = Vector128.Create((int)t.DoubleLimit);
        Vector256<uint> total = Vector256.Create((ulong)t.Total).AsUInt32(), hundred = Vector256.Create(100UL).AsUInt32();
        Vector128<int> lowLean = Vector128.Create(RuleNumbers.LAMP_LEAN + RuleNumbers.LAMP_LOW), highLean = Vector128.Create(RuleNumbers.LAMP_LEAN / 2 + RuleNumbers.LAMP_HIGH);
        Vector128<int> lowOther = Vector128.Create(-RuleNumbers.LAMP_LEAN + RuleNumbers.LAMP_LOW), highOther = Vector128.Create(-RuleNumbers.LAMP_LEAN / 2 + RuleNumbers.LAMP_HIGH);
        Vector128<int> chances = Vector128.Create(RuleNumbers.DOUBLE_BASE_CHANCE[0], RuleNumbers.DOUBLE_BASE_CHANCE[1], RuleNumbers.DOUBLE_BASE_CHANCE[2], RuleNumbers.DOUBLE_BASE_CHANCE[3]);
        Vector128<int> multipliers = Vector128.Create(PrizeTable.DOUBLE_MULTI[0], PrizeTable.DOUBLE_MULTI[1], PrizeTable.DOUBLE_MULTI[2], PrizeTable.DOUBLE_MULTI[3]);
        Vector128<int> zero = Vector128<int>.Zero, ones = Vector128<int>.AllBitsSet;

        // The machines' states into lanes; uniform figures (hands, the open hand, the hand count) are
        // the same in every lane, as all four play the same number of hands.
        Streams rng = default;
        Hot h = default;
        for (int i = 0; i < Lanes; i++)
        {
            ref SimulationKernel.Machine m = ref machines[i];
            rng.Set(i, m.Rng);
            h.Credit = h.Credit.WithElement(i, (int)m.Credit);
            h.Prize = h.Prize.WithElement(i, (int)m.Prize);
            h.HandPrize = h.HandPrize.WithElement(i, (int)m.HandPrize);
            h.Bonus1 = h.Bonus1.WithElement(i, (int)m.Bonus1);
            h.Bonus2 = h.Bonus2.WithElement(i, (int)m.Bonus2);
            h.MultiPos = h.MultiPos.WithElement(i, (int)m.MultiPos);
            h.ForcePrize = h.ForcePrize.WithElement(i, (int)m.ForcePrize);
            h.CreditIn = h.CreditIn.WithElement(i, m.CreditIn);
            h.CreditOut = h.CreditOut.WithElement(i, m.CreditOut);
            h.DoubleIn = h.DoubleIn.WithElement(i, m.DoubleIn);
            h.DoubleOut = h.DoubleOut.WithElement(i, m.DoubleOut);
            SetLean(ref h, i, m);
        }
        SimulationKernel.Machine first = machines[0];
        long played = first.Played;
        uint handCount = first.HandCount;
        bool open = first.Open;
        long blockHands = stats[0].OpenBlockHands;
        long untilRestart = restartEvery == 0 ? long.MaxValue : played == 0 ? restartEvery + 1 : restartEvery - (played - 1) % restartEvery;

        // Returned and the squares are summed over the whole call, as the scalar kernel sums them (the
        // squares' rounding depends on it); a run of hands' net is the returned since its start less its stakes.
        Vector256<long> returned = Vector256<long>.Zero, blockStart = Vector256<long>.Zero;
        Vector256<double> squares = Vector256<double>.Zero;
        Vector128<int> largest = zero;
        for (int i = 0; i < Lanes; i++)
        {
            SimulationStats s = stats[i];
            blockStart = blockStart.WithElement(i, -(s.OpenBlockNet + s.OpenBlockHands * t.Price));
            largest = largest.WithElement(i, (int)(uint)s.LargestWin);
        }
        Tally y = default;

        while (played < count || (settleLast && open))
        {
            if (open)
            {
                // Settle the open hand: double while allowed, then collect; a short credit is topped up first.
                Vector128<int> paying = Sse2.AndNot(Sse2.CompareEqual(h.Prize, zero), ones);
                if (paying != zero)
                {
                    Vector128<int> topUp = Sse2.And(paying, LessU(h.Credit, Vector128.Create((int)SimulatedPlayer.TopUpBelow)));
                    h.Credit = Sse41.BlendVariable(h.Credit, AddSaturated(h.Credit, Vector128.Create((int)SimulatedPlayer.TopUp)), topUp);
                    if (t.Doubles)
                    {
                        // The steps work on copies, so the loop's own values stay in registers; what they
                        // lost and gained, and whether a meter wrapped, follow from the meters before and
                        // after (each under 2^31 a hand).
                        Streams r = rng;
                        var u = new DoubleUps { Prize = h.Prize, DoubleIn = h.DoubleIn, DoubleOut = h.DoubleOut };
                        DoubleUp(ref r, ref u, paying, h.MultiPos, limit, chances, multipliers);
                        rng = r;
                        y.Won = Sse2.Add(y.Won, u.Won);
                        y.Lost = Sse2.Subtract(y.Lost, Sse2.And(paying, Sse2.CompareEqual(u.Prize, zero)));
                        y.In = Sse2.Add(y.In, Sse2.Subtract(u.DoubleIn, h.DoubleIn));
                        y.Out = Sse2.Add(y.Out, Sse2.Subtract(u.DoubleOut, h.DoubleOut));
                        Vector128<int> gainWrapped = Sse2.CompareGreaterThan(h.DoubleOut, u.DoubleOut), lostWrapped = Sse2.CompareGreaterThan(h.DoubleIn, u.DoubleIn);
                        if (gainWrapped != zero) Wrapped(gainWrapped, DOUBLE_OUT, played);
                        if (lostWrapped != zero) Wrapped(lostWrapped, DOUBLE_IN, played);
                        (h.Prize, h.DoubleIn, h.DoubleOut) = (u.Prize, u.DoubleIn, u.DoubleOut);
                    }
                    Vector128<int> outBefore = h.CreditOut;
                    h.CreditOut = Sse2.Add(h.CreditOut, h.Prize);
                    Vector128<int> wrapped = Sse2.CompareGreaterThan(outBefore, h.CreditOut);
                    if (wrapped != zero) Wrapped(wrapped, CREDIT_OUT, played);
                    h.Credit = AddSaturated(h.Credit, h.Prize);
                    y.DoubleUpSum = Sse2.Add(y.DoubleUpSum, Sse2.Subtract(h.Prize, h.HandPrize));
                    y.DoubleUpHits = Sse2.Subtract(y.DoubleUpHits, Sse2.AndNot(Sse2.CompareEqual(h.Prize, h.HandPrize), ones));
                }

                // Count the settled hand: what it collected, its band of the stake, and the run of hands it closes.
                Vector128<int> p = h.Prize;
                returned = Avx2.Add(returned, Avx2.ConvertToVector256Int64(p.AsUInt32()).AsInt64());
                // A prize is under 2^31 (the largest, a pool's hundredth, is under 2^26), so the signed conversion is exact.
                Vector256<double> pd = Avx.ConvertToVector256Double(p);
                squares = Avx.Add(squares, Avx.Multiply(pd, pd));
                largest = Sse41.Max(largest.AsUInt32(), p.AsUInt32()).AsInt32();
                y.Collected = Sse2.Subtract(y.Collected, Sse2.AndNot(Sse2.CompareEqual(p, zero), ones));
                y.AtLeast1 = Sse2.Subtract(y.AtLeast1, Sse2.CompareGreaterThan(p, Sse2.Subtract(price, Vector128.Create(1))));
                y.AtLeast2 = Sse2.Subtract(y.AtLeast2, Sse2.CompareGreaterThan(p, Vector128.Create(2 * (int)t.Price - 1)));
                y.AtLeast5 = Sse2.Subtract(y.AtLeast5, Sse2.CompareGreaterThan(p, Vector128.Create(5 * (int)t.Price - 1)));
                y.AtLeast20 = Sse2.Subtract(y.AtLeast20, Sse2.CompareGreaterThan(p, Vector128.Create(20 * (int)t.Price - 1)));
                y.AtLeast100 = Sse2.Subtract(y.AtLeast100, Sse2.CompareGreaterThan(p, Vector128.Create(100 * (int)t.Price - 1)));
                y.Settled++;
                h.Prize = zero;
                open = false;
                if (++blockHands == SimulationStats.BlockHands)
                {
                    blockStart = CloseBlock(returned, blockStart, t.Price);
                    blockHands = 0;
                    Flush(y, t.Price);
                    y = default;
                }
            }
            if (played >= count) break;
            if (--untilRestart == 0)
            {
                untilRestart = restartEvery;
                Hot hot = h;
                RestartProgram(ref hot);
                h = hot;
            }

            // Play: the stake.
            Vector128<int> low = LessU(h.Credit, Vector128.Create((int)SimulatedPlayer.TopUpBelow));
            h.Credit = Sse41.BlendVariable(h.Credit, AddSaturated(h.Credit, Vector128.Create((int)SimulatedPlayer.TopUp)), low);
            played++;
            handCount++;
            if (handCount == 0) Wrapped(ones, HAND_COUNT, played);
            Vector128<int> inBefore = h.CreditIn;
            h.CreditIn = Sse2.Add(h.CreditIn, price);
            Vector128<int> inWrapped = Sse2.CompareGreaterThan(inBefore, h.CreditIn);
            if (inWrapped != zero) Wrapped(inWrapped, CREDIT_IN, played);
            h.Credit = Sse2.Subtract(h.Credit, price);
            h.Bonus1 = Sse2.Add(h.Bonus1, Sse2.Add(price, price));
            h.Bonus2 = Sse2.Add(h.Bonus2, Sse2.Add(price, price));

            // The regulated stop: a big prize is redrawn while the main hold is under 2 % and a draw of 100 says so.
            Vector128<int> stop = Look(stopOfDraw, Scale(rng.Next(), total));
            Vector128<int> holdBelowTwo = HoldBelowTwo(h.CreditIn, h.CreditOut);
            Vector128<int> redraw = Sse2.And(holdBelowTwo, Bit(stop, BIG_BIT));
            while (redraw != zero)
            {
                Vector128<int> pass = Sse2.CompareGreaterThan(Scale(rng.Next(redraw), hundred), Vector128.Create(RuleNumbers.BIG_PRIZE_PASS_ABOVE));
                redraw = Sse2.AndNot(pass, redraw);
                if (redraw == zero) break;
                stop = Sse41.BlendVariable(stop, Look(stopOfDraw, Scale(rng.Next(redraw), total)), redraw);
                redraw = Sse2.And(redraw, Bit(stop, BIG_BIT));
            }

            // The forced hand and the extra draws (extra spins, icons, a yellow card), lane by lane.
            Vector128<int> forced = Sse2.CompareEqual(h.ForcePrize, Vector128.Create((int)handCount));
            Vector128<int> extraLanes = Sse2.Or(forced, Bit(stop, EXTRAS_BIT));
            bool extras = extraLanes != zero;
            ExtraDraws x = default;
            if (extras)
            {
                // The rare steps work on copies, so the loop's own values stay in registers.
                (Streams r, Hot hot) = (rng, h);
                x.Stop = stop;
                DrawExtras(ref r, ref hot, ref x, forced, extraLanes);
                (rng, h, stop) = (r, hot, x.Stop);
            }

            // The prize lamps: a stop of a kind, or a kept extra draw of it once pool 1 has paid, leans to the lowest.
            Vector128<int> smallLean = Sse2.Or(Bit(stop, SMALL_BIT), h.LeanSmall), bigLean = Sse2.Or(Bit(stop, BIG_BIT), h.LeanBig);
            Vector128<int> small = Lamp(Scale(rng.Next(), hundred), smallLean, lowLean, highLean, lowOther, highOther);
            Vector128<int> big = Sse2.ShiftLeftLogical(Lamp(Scale(rng.Next(), hundred), bigLean, lowLean, highLean, lowOther, highOther), 1);

            // The stop's own prize, and its kind counted before a pool may replace it.
            Vector128<int> own = Sse2.And(stop, Vector128.Create(0xFF));
            own = Sse2.Add(own, Sse2.Add(Sse2.And(Bit(stop, BIG_BIT), big), Sse2.And(Bit(stop, SMALL_BIT), small)));
            own = Sse41.MultiplyLow(own, bet);
            CountKinds(ref y, stop, own);

            // Icons and pool 1, lane by lane.
            Vector128<int> payout = Bit(stop, PAYOUT_BIT);
            if (payout != zero)
            {
                (Hot hot, Vector128<int> paid) = (h, own);
                PayOut(ref hot, ref paid, stop, payout, played);
                (h, own) = (hot, paid);
            }

            Vector128<int> prize = own;
            if (extras)
            {
                Vector128<int> sum = Sse2.Add(x.Times, Sse2.Add(Sse41.MultiplyLow(x.Small, small), Sse41.MultiplyLow(x.Big, big)));
                sum = Sse41.MultiplyLow(sum, bet);
                sum = Sse41.BlendVariable(sum, Sse2.ShiftRightLogical(sum, 1), x.Yellow);
                prize = Sse2.Add(prize, sum);
                y.ExtraSum = Sse2.Add(y.ExtraSum, sum);
                y.ExtraHits = Sse2.Subtract(y.ExtraHits, Sse2.AndNot(Sse2.CompareEqual(sum, zero), ones));
            }

            // The multiplier on offer is drawn in every mode, and then fixed at x2 in FRANCE.
            Vector128<int> d = Scale(rng.Next(), hundred);
            if (t.France) d = zero;
            h.MultiPos = Sse2.Subtract(Sse2.Subtract(Sse2.Subtract(zero,
                Sse2.CompareGreaterThan(d, Vector128.Create(RuleNumbers.MULTI_ABOVE_1))),
                Sse2.CompareGreaterThan(d, Vector128.Create(RuleNumbers.MULTI_ABOVE_2))),
                Sse2.CompareGreaterThan(d, Vector128.Create(RuleNumbers.MULTI_ABOVE_3)));

            h.Prize = h.HandPrize = prize;
            open = true;
            y.Hits = Sse2.Subtract(y.Hits, Sse2.AndNot(Sse2.CompareEqual(prize, zero), ones));
        }

        Flush(y, t.Price);
        for (int i = 0; i < Lanes; i++)
        {
            ref SimulationKernel.Machine m = ref machines[i];
            m.Rng = rng.Get(i);
            m.Credit = (uint)h.Credit.GetElement(i);
            m.Prize = (uint)h.Prize.GetElement(i);
            m.HandPrize = (uint)h.HandPrize.GetElement(i);
            m.Bonus1 = (uint)h.Bonus1.GetElement(i);
            m.Bonus2 = (uint)h.Bonus2.GetElement(i);
            m.MultiPos = (uint)h.MultiPos.GetElement(i);
            m.CreditIn = h.CreditIn.GetElement(i);
            m.CreditOut = h.CreditOut.GetElement(i);
            m.DoubleIn = h.DoubleIn.GetElement(i);
            m.DoubleOut = h.DoubleOut.GetElement(i);
            (m.HandCount, m.Played, m.Open) = (handCount, played, open);

            SimulationStats s = stats[i];
            s.Returned += returned.GetElement(i);
            s.SumCollectedSquared += squares.GetElement(i);
            s.LargestWin = Math.Max(s.LargestWin, (uint)largest.GetElement(i));
            s.OpenBlockHands = blockHands;
            s.OpenBlockNet = returned.GetElement(i) - blockStart.GetElement(i) - blockHands * t.Price;
        }
    }

    // The figures the double-up's steps change, and how many steps each lane won.
    private struct DoubleUps
    {
        public Vector128<int> Prize, DoubleIn, DoubleOut, Won;
    }

    /// <summary>The regulated double-up, step by step while any lane may still double, on each lane's multiplier on offer.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DoubleUp(ref Streams rng, ref DoubleUps d, Vector128<int> active, Vector128<int> multiPos, Vector128<int> limit, Vector128<int> chances, Vector128<int> multipliers)
    {
        // Its own method with few values living through the steps and no call, so they stay in registers.
        Vector128<int> zero = Vector128<int>.Zero, ones = Vector128<int>.AllBitsSet;
        Vector128<int> chance = Avx.PermuteVar(chances.AsSingle(), multiPos).AsInt32();
        Vector128<int> times = Avx.PermuteVar(multipliers.AsSingle(), multiPos).AsInt32();
        Streams r = rng;
        Vector128<int> prize = d.Prize, doubleIn = d.DoubleIn, doubleOut = d.DoubleOut, won = zero;
        for (int n = 0; n < RuleNumbers.MAX_DOUBLES; n++)
        {
            active = Sse2.And(active, LessU(prize, limit));
            if (active == zero) break;
            // The base draw wins or loses outright unless the hold turns it: a win while the hold is
            // under 1 %, a loss while it is above, each turned by a second draw of 100.
            Vector128<int> baseWin = Sse2.CompareGreaterThan(chance, Scale(r.Next(active), Vector256.Create(100UL).AsUInt32()));
            (Vector128<int> atLeastOne, Vector128<int> aboveOne) = DoubleHolds(doubleIn, doubleOut);
            Vector128<int> second = Sse2.And(active, Sse41.BlendVariable(aboveOne, Sse2.AndNot(atLeastOne, ones), baseWin));
            // Drawn for every lane that needs it, without a branch: some lane nearly always does.
            Vector128<int> turned = Sse2.CompareGreaterThan(Vector128.Create(RuleNumbers.DOUBLE_TURN_CHANCE), Scale(r.Next(second), Vector256.Create(100UL).AsUInt32()));
            Vector128<int> win = Sse41.BlendVariable(Sse2.And(aboveOne, turned), Sse2.Or(atLeastOne, Sse2.AndNot(turned, ones)), baseWin);
            Vector128<int> wins = Sse2.And(active, win), losses = Sse2.AndNot(win, active);

            Vector128<int> gain = Sse2.And(wins, Sse2.Subtract(Sse41.MultiplyLow(prize, times), prize));
            doubleOut = Sse2.Add(doubleOut, gain);
            doubleIn = Sse2.Add(doubleIn, Sse2.And(losses, prize));
            won = Sse2.Subtract(won, wins);
            prize = Sse2.AndNot(losses, Sse2.Add(prize, gain));
            active = wins;
        }
        rng = r;
        (d.Prize, d.DoubleIn, d.DoubleOut, d.Won) = (prize, doubleIn, doubleOut, won);
    }

    /// <summary>The forced hand's stop and the extra draws, for the lanes that have them, by the scalar kernel's own steps.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawExtras(ref Streams rng, ref Hot h, ref ExtraDraws x, Vector128<int> forced, Vector128<int> lanes)
    {
        SimulationKernel.Table t = table;
        for (uint bits = Vector128.ExtractMostSignificantBits(lanes); bits != 0; bits &= bits - 1)
        {
            int i = BitOperations.TrailingZeroCount(bits);
            ref SimulationKernel.Machine m = ref machines[i];
            SeedSequence r = rng.Get(i);
            if (forced.GetElement(i) != 0) x.Stop = x.Stop.WithElement(i, stopAt[r.Below(2) == 1 ? 2 : 12]);
            int pos = x.Stop.GetElement(i) >> POS_SHIFT;
            SimulationKernel.Extras e = t.Action[pos] switch
            {
                SimulationKernel.EXTRAS or SimulationKernel.ICON => SimulationKernel.DrawExtras(ref r, ref m, ref MemoryMarshal.GetArrayDataReference(t.StopOfDraw), t.Total),
                SimulationKernel.YELLOW => SimulationKernel.DrawYellowCard(ref r, ref m, ref MemoryMarshal.GetArrayDataReference(t.StopOfDraw), t.Total),
                _ => default,
            };
            rng.Set(i, r);
            x.Times = x.Times.WithElement(i, (int)e.Times);
            x.Small = x.Small.WithElement(i, (int)e.SmallCount);
            x.Big = x.Big.WithElement(i, (int)e.BigCount);
            x.Yellow = x.Yellow.WithElement(i, e.Yellow ? -1 : 0);
            SetLean(ref h, i, m);
        }
    }

    /// <summary>Lights an icon (the third pays pool 2) or pays pool 1, for the lanes whose stop does, by the scalar kernel's own steps.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PayOut(ref Hot h, ref Vector128<int> own, Vector128<int> stop, Vector128<int> lanes, long played)
    {
        for (uint bits = Vector128.ExtractMostSignificantBits(lanes); bits != 0; bits &= bits - 1)
        {
            int i = BitOperations.TrailingZeroCount(bits);
            ref SimulationKernel.Machine m = ref machines[i];
            int pos = stop.GetElement(i) >> POS_SHIFT;
            SimulationStats s = stats[i];
            if (table.Action[pos] == SimulationKernel.ICON)
            {
                m.Bonus2 = (uint)h.Bonus2.GetElement(i);
                uint prize = (uint)own.GetElement(i);
                int kind = table.OwnKind[pos];
                if (!SimulationKernel.PayIcon(ref m, ref prize, ref kind, table.IconBit[pos], played, firstWrap[i])) continue;
                h.Bonus2 = h.Bonus2.WithElement(i, (int)m.Bonus2);
                own = own.WithElement(i, (int)prize);
                s.ByKind[kind] += prize;
                s.KindHits[kind] += prize != 0 ? 1 : 0;
            }
            else
            {
                m.Bonus1 = (uint)h.Bonus1.GetElement(i);
                uint prize = SimulationKernel.PayPool1(ref m, played, firstWrap[i]);
                h.Bonus1 = h.Bonus1.WithElement(i, (int)m.Bonus1);
                own = own.WithElement(i, (int)prize);
                s.ByKind[(int)SimulationStats.Kind.Pool1] += prize;
                s.KindHits[(int)SimulationStats.Kind.Pool1] += prize != 0 ? 1 : 0;
                SetLean(ref h, i, m);
            }
        }
    }

    /// <summary>A restart of the program in every machine, by the scalar kernel's own step.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RestartProgram(ref Hot h)
    {
        for (int i = 0; i < Lanes; i++)
        {
            ref SimulationKernel.Machine m = ref machines[i];
            (m.CreditIn, m.CreditOut, m.DoubleIn, m.DoubleOut) = (h.CreditIn.GetElement(i), h.CreditOut.GetElement(i), h.DoubleIn.GetElement(i), h.DoubleOut.GetElement(i));
            m.Credit = (uint)h.Credit.GetElement(i);
            SimulationKernel.RestartProgram(ref m);
            h.CreditIn = h.CreditIn.WithElement(i, m.CreditIn);
            h.CreditOut = h.CreditOut.WithElement(i, m.CreditOut);
            h.DoubleIn = h.DoubleIn.WithElement(i, m.DoubleIn);
            h.DoubleOut = h.DoubleOut.WithElement(i, m.DoubleOut);
            h.Credit = h.Credit.WithElement(i, (int)m.Credit);
            SetLean(ref h, i, m);
        }
    }

    private static void SetLean(ref Hot h, int lane, in SimulationKernel.Machine m)
    {
        bool keep = m.Bonus1Count != 0;
        h.LeanSmall = h.LeanSmall.WithElement(lane, keep && m.ExtraSmall != 0 ? -1 : 0);
        h.LeanBig = h.LeanBig.WithElement(lane, keep && m.ExtraBig != 0 ? -1 : 0);
    }

    /// <summary>The hand count and the kind sums of the stops that pay a prize of their own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CountKinds(ref Tally y, Vector128<int> stop, Vector128<int> own)
    {
        Vector128<int> kind = Sse2.And(Sse2.ShiftRightLogical(stop, KIND_SHIFT), Vector128.Create(0xFF));
        Vector128<int> paid = Sse2.AndNot(Sse2.CompareEqual(own, Vector128<int>.Zero), Vector128<int>.AllBitsSet);
        Vector128<int> k = Sse2.CompareEqual(kind, Vector128.Create((int)SimulationStats.Kind.Double2));
        y.Double2Sum = Sse2.Add(y.Double2Sum, Sse2.And(k, own));
        y.Double2Hits = Sse2.Subtract(y.Double2Hits, Sse2.And(k, paid));
        k = Sse2.CompareEqual(kind, Vector128.Create((int)SimulationStats.Kind.OtherMultiplier));
        y.OtherSum = Sse2.Add(y.OtherSum, Sse2.And(k, own));
        y.OtherHits = Sse2.Subtract(y.OtherHits, Sse2.And(k, paid));
        k = Sse2.CompareEqual(kind, Vector128.Create((int)SimulationStats.Kind.BigPrize));
        y.BigSum = Sse2.Add(y.BigSum, Sse2.And(k, own));
        y.BigHits = Sse2.Subtract(y.BigHits, Sse2.And(k, paid));
        k = Sse2.CompareEqual(kind, Vector128.Create((int)SimulationStats.Kind.SmallPrize));
        y.SmallSum = Sse2.Add(y.SmallSum, Sse2.And(k, own));
        y.SmallHits = Sse2.Subtract(y.SmallHits, Sse2.And(k, paid));
    }

    /// <summary>Closes a run of a thousand hands in every machine: below its start if it returned less than it staked.</summary>
    private Vector256<long> CloseBlock(Vector256<long> returned, Vector256<long> blockStart, uint price)
    {
        for (int i = 0; i < Lanes; i++)
        {
            long net = returned.GetElement(i) - blockStart.GetElement(i) - SimulationStats.BlockHands * price;
            stats[i].Blocks++;
            stats[i].BlocksBelow += net < 0 ? 1 : 0;
        }
        return returned;
    }

    /// <summary>Adds a stretch's tallies to each machine's figures and starts them again.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Flush(in Tally y, uint price)
    {
        for (int i = 0; i < Lanes; i++)
        {
            SimulationStats s = stats[i];
            s.Hands += y.Settled;
            s.Staked += y.Settled * price;
            s.Hits += y.Hits.GetElement(i);
            long collected = y.Collected.GetElement(i);
            s.CollectedHits += collected;
            long[] bands = s.Bands;
            bands[0] += y.Settled - collected;
            bands[1] += collected - y.AtLeast1.GetElement(i);
            bands[2] += y.AtLeast1.GetElement(i) - y.AtLeast2.GetElement(i);
            bands[3] += y.AtLeast2.GetElement(i) - y.AtLeast5.GetElement(i);
            bands[4] += y.AtLeast5.GetElement(i) - y.AtLeast20.GetElement(i);
            bands[5] += y.AtLeast20.GetElement(i) - y.AtLeast100.GetElement(i);
            bands[6] += y.AtLeast100.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.Double2] += y.Double2Sum.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.OtherMultiplier] += y.OtherSum.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.BigPrize] += y.BigSum.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.SmallPrize] += y.SmallSum.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.ExtraPrizes] += y.ExtraSum.GetElement(i);
            s.ByKind[(int)SimulationStats.Kind.DoubleUp] += y.DoubleUpSum.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.Double2] += y.Double2Hits.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.OtherMultiplier] += y.OtherHits.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.BigPrize] += y.BigHits.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.SmallPrize] += y.SmallHits.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.ExtraPrizes] += y.ExtraHits.GetElement(i);
            s.KindHits[(int)SimulationStats.Kind.DoubleUp] += y.DoubleUpHits.GetElement(i);
            s.DoublesWon += y.Won.GetElement(i);
            s.DoublesLost += y.Lost.GetElement(i);
            s.DoubleIn += (uint)y.In.GetElement(i);
            s.DoubleOut += (uint)y.Out.GetElement(i);
        }
    }

    /// <summary>Notes the hand in which a meter first wrapped, in each lane of <paramref name="lanes"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Wrapped(Vector128<int> lanes, int meter, long played)
    {
        for (uint bits = Vector128.ExtractMostSignificantBits(lanes); bits != 0; bits &= bits - 1)
        {
            SimulationKernel.Wrapped(firstWrap[BitOperations.TrailingZeroCount(bits)], meter, played);
        }
    }

    /// <summary>Each lane's draw scaled into [0, span) as <see cref="SeedSequence.Below"/> does: the top half times the span, its top half.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Scale(Vector256<ulong> draw, Vector256<uint> span)
    {
        Vector256<ulong> product = Avx2.Multiply(Avx2.ShiftRightLogical(draw, 32).AsUInt32(), span);
        return Avx2.PermuteVar8x32(product.AsInt32(), Vector256.Create(1, 3, 5, 7, 1, 3, 5, 7)).GetLower();
    }

    /// <summary>The stop words of four draws; a draw is always below the table's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Look(int[] words, Vector128<int> draw)
    {
        ref int w = ref MemoryMarshal.GetArrayDataReference(words);
        return Vector128.Create(Unsafe.Add(ref w, draw.GetElement(0)), Unsafe.Add(ref w, draw.GetElement(1)),
            Unsafe.Add(ref w, draw.GetElement(2)), Unsafe.Add(ref w, draw.GetElement(3)));
    }

    /// <summary>All ones in the lanes whose stop word has the bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Bit(Vector128<int> stop, int bit)
    {
        Vector128<int> b = Vector128.Create(1 << bit);
        return Sse2.CompareEqual(Sse2.And(stop, b), b);
    }

    /// <summary>The small prize of a lamp draw: the rules' index 2 below the low mark, 1 below the high mark, else 0; leaning lanes have higher marks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Lamp(Vector128<int> r, Vector128<int> lean, Vector128<int> lowLean, Vector128<int> highLean, Vector128<int> lowOther, Vector128<int> highOther)
    {
        Vector128<int> low = Sse41.BlendVariable(lowOther, lowLean, lean), high = Sse41.BlendVariable(highOther, highLean, lean);
        Vector128<int> v = Sse41.BlendVariable(Vector128.Create(PrizeTable.SMALL_PRIZE[0]), Vector128.Create(PrizeTable.SMALL_PRIZE[1]), Sse2.CompareGreaterThan(high, r));
        return Sse41.BlendVariable(v, Vector128.Create(PrizeTable.SMALL_PRIZE[2]), Sse2.CompareGreaterThan(low, r));
    }

    /// <summary>Unsigned a &lt; b, lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> LessU(Vector128<int> a, Vector128<int> b) =>
        Sse2.AndNot(Sse2.CompareEqual(Sse41.Max(a.AsUInt32(), b.AsUInt32()).AsInt32(), a), Vector128<int>.AllBitsSet);

    /// <summary>Unsigned a + b, held at the largest value instead of wrapping, as the credit meter adds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> AddSaturated(Vector128<int> a, Vector128<int> b)
    {
        Vector128<int> sum = Sse2.Add(a, b);
        return Sse2.Or(sum, LessU(sum, a));
    }

    /// <summary>The main game's hold under 2 %, as <see cref="SimulationKernel.HoldBelowTwo"/> checks it, lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> HoldBelowTwo(Vector128<int> creditIn, Vector128<int> creditOut)
    {
        Vector256<long> taken = Avx2.ConvertToVector256Int64(creditIn);
        Vector256<long> scaled = Avx2.Multiply(Avx2.ConvertToVector256Int64(Sse2.Subtract(creditIn, creditOut)).AsInt32(),
            Vector256.Create(100L / RuleNumbers.MAIN_HOLD_PERCENT).AsInt32());
        Vector256<long> z = Vector256<long>.Zero;
        Vector256<long> m = Avx2.Or(Avx2.And(Avx2.CompareGreaterThan(taken, z), Avx2.CompareGreaterThan(taken, scaled)),
            Avx2.And(Avx2.CompareGreaterThan(z, taken), Avx2.CompareGreaterThan(scaled, taken)));
        return Narrow(m);
    }

    /// <summary>The double-up's hold at least 1 % and above 1 %, as the scalar kernel's checks, lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector128<int> AtLeastOne, Vector128<int> AboveOne) DoubleHolds(Vector128<int> doubleIn, Vector128<int> doubleOut)
    {
        Vector256<long> taken = Avx2.ConvertToVector256Int64(doubleIn);
        Vector256<long> scaled = Avx2.Multiply(Avx2.ConvertToVector256Int64(Sse2.Subtract(doubleIn, doubleOut)).AsInt32(),
            Vector256.Create(100L / RuleNumbers.DOUBLE_HOLD_PERCENT).AsInt32());
        Vector256<long> z = Vector256<long>.Zero;
        Vector256<long> none = Avx2.CompareEqual(taken, z), gained = Avx2.CompareGreaterThan(taken, z), owed = Avx2.CompareGreaterThan(z, taken);
        Vector256<long> over = Avx2.CompareGreaterThan(scaled, taken), under = Avx2.CompareGreaterThan(taken, scaled);
        // At least: scaled >= taken while taken is positive, scaled <= taken while it is negative.
        Vector256<long> atLeast = Avx2.Or(none, Avx2.Or(Avx2.AndNot(under, gained), Avx2.AndNot(over, owed)));
        Vector256<long> above = Avx2.Or(none, Avx2.Or(Avx2.And(over, gained), Avx2.And(under, owed)));
        return (Narrow(atLeast), Narrow(above));
    }

    /// <summary>The low halves of four 64-bit lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Narrow(Vector256<long> v) => Avx2.PermuteVar8x32(v.AsInt32(), Vector256.Create(0, 2, 4, 6, 0, 2, 4, 6)).GetLower();
}
