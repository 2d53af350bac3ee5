using FlagChaser.Rules;

namespace FlagChaser.Controller;

/// <summary>
/// What the controller reports as a hand goes on, one record a kind, each carrying what its listeners need, so
/// that the panels, the hand history and whoever else listens never read the rules to learn what happened.
/// Match them by type: <c>if (e is GameEvent.PoolWon pool) ...</c>.
/// </summary>
/// <remarks>
/// The controller keeps one record of each kind and writes the next event of that kind over it, so that a hand
/// allocates nothing: a listener reads what it needs during the call and never keeps the record itself.
/// </remarks>
public abstract record GameEvent
{
    private GameEvent() { }

    /// <summary>
    /// A hand was drawn and staked and its light starts: the stake, the credit before and after it, the mode, the
    /// stop drawn, the prize the hand will pay, the bets of the mode's eight flags and how many pools it wins.
    /// </summary>
    public sealed record HandStarted : GameEvent
    {
        private readonly ushort[] bets = new ushort[GameData.BET_POSITIONS];

        internal HandStarted() { }

        public uint Stake { get; private set; }
        public uint CreditBefore { get; private set; }
        public uint CreditAfter { get; private set; }
        public byte Mode { get; private set; }
        public int Stop { get; private set; }
        public uint Prize { get; private set; }
        public IReadOnlyList<ushort> Bets => bets;
        public int PoolsWon { get; private set; }

        internal HandStarted Set(uint stake, uint creditBefore, uint creditAfter, byte mode, int stop, uint prize, GameData data, int poolsWon)
        {
            (Stake, CreditBefore, CreditAfter, Mode, Stop, Prize, PoolsWon) = (stake, creditBefore, creditAfter, mode, stop, prize, poolsWon);
            for (int i = 0; i < bets.Length; i++) bets[i] = data.getBet(mode, (byte)i);
            return this;
        }
    }

    /// <summary>
    /// The ring spin ended on <see cref="Stop"/>: its prize code and flag (-1 for none), what it multiplies
    /// a bet by with the prize lamps as this hand lit them, and the bet on that flag.
    /// </summary>
    public sealed record Stopped : GameEvent
    {
        internal Stopped() { }

        public int Stop { get; private set; }
        public int Prize { get; private set; }
        public int Flag { get; private set; }
        public int Multiplier { get; private set; }
        public ushort Bet { get; private set; }

        internal Stopped Set(int stop, int prize, int flag, int multiplier, ushort bet)
        {
            (Stop, Prize, Flag, Multiplier, Bet) = (stop, prize, flag, multiplier, bet);
            return this;
        }
    }

    /// <summary>The stop was a yellow card: one extra spin that pays half.</summary>
    public sealed record YellowCard : GameEvent
    {
        internal YellowCard() { }
    }

    /// <summary>The stop was a red card: the prize is lost.</summary>
    public sealed record RedCard : GameEvent
    {
        internal RedCard() { }
    }

    /// <summary>An extra spin's light starts running: its number (1-based) of the series' count.</summary>
    public sealed record ExtraSpinStarted : GameEvent
    {
        internal ExtraSpinStarted() { }

        public int Number { get; private set; }
        public int Count { get; private set; }
        public bool OfYellowCard { get; private set; }

        internal ExtraSpinStarted Set(int number, int count, bool ofYellowCard)
        {
            (Number, Count, OfYellowCard) = (number, count, ofYellowCard);
            return this;
        }
    }

    /// <summary>One extra spin ended: its number (1-based), the spins of the series, what it paid, whether it is a yellow card's.</summary>
    public sealed record ExtraSpin : GameEvent
    {
        internal ExtraSpin() { }

        public int Number { get; private set; }
        public int Count { get; private set; }
        public long Paid { get; private set; }
        public bool OfYellowCard { get; private set; }

        internal ExtraSpin Set(int number, int count, long paid, bool ofYellowCard)
        {
            (Number, Count, Paid, OfYellowCard) = (number, count, paid, ofYellowCard);
            return this;
        }
    }

    /// <summary>A pool jackpot was revealed: the pool (1 or 2) and the credits it pays.</summary>
    public sealed record PoolWon : GameEvent
    {
        internal PoolWon() { }

        public int Pool { get; private set; }
        public long Pays { get; private set; }

        internal PoolWon Set(int pool, long pays)
        {
            (Pool, Pays) = (pool, pays);
            return this;
        }
    }

    /// <summary>The hand's runs are over: the prize now pending (0 when nothing was won), the hand's stake, whether it may be doubled.</summary>
    public sealed record Settled : GameEvent
    {
        internal Settled() { }

        public uint Prize { get; private set; }
        public uint Stake { get; private set; }
        public bool CanDouble { get; private set; }

        internal Settled Set(uint prize, uint stake, bool canDouble)
        {
            (Prize, Stake, CanDouble) = (prize, stake, canDouble);
            return this;
        }
    }

    /// <summary>A double-up was pressed and its light starts: the multiplier, the prize before and after it (0 when lost), the credit.</summary>
    public sealed record DoubleUpDrawn : GameEvent
    {
        internal DoubleUpDrawn() { }

        public int Multiplier { get; private set; }
        public uint Before { get; private set; }
        public uint After { get; private set; }
        public uint Credit { get; private set; }
        public bool Won => After != 0;

        internal DoubleUpDrawn Set(int multiplier, uint before, uint after, uint credit)
        {
            (Multiplier, Before, After, Credit) = (multiplier, before, after, credit);
            return this;
        }
    }

    /// <summary>The double-up light stopped and shows what <see cref="DoubleUpDrawn"/> drew.</summary>
    public sealed record DoubleUpShown : GameEvent
    {
        internal DoubleUpShown() { }

        public int Multiplier { get; private set; }
        public uint Before { get; private set; }
        public uint After { get; private set; }
        public bool CanDouble { get; private set; }
        public bool Won => After != 0;

        internal DoubleUpShown Set(int multiplier, uint before, uint after, bool canDouble)
        {
            (Multiplier, Before, After, CanDouble) = (multiplier, before, after, canDouble);
            return this;
        }
    }

    /// <summary>Credits moved from the prize to the credit meter: the amount, the prize left and the credit after it.</summary>
    public sealed record Collected : GameEvent
    {
        internal Collected() { }

        public uint Amount { get; private set; }
        public uint PrizeLeft { get; private set; }
        public uint Credit { get; private set; }

        internal Collected Set(uint amount, uint prizeLeft, uint credit)
        {
            (Amount, PrizeLeft, Credit) = (amount, prizeLeft, credit);
            return this;
        }
    }

    /// <summary>Credits moved from the credit meter into the prize: the amount, the prize and the credit after it.</summary>
    public sealed record Raised : GameEvent
    {
        internal Raised() { }

        public uint Amount { get; private set; }
        public uint Prize { get; private set; }
        public uint Credit { get; private set; }

        internal Raised Set(uint amount, uint prize, uint credit)
        {
            (Amount, Prize, Credit) = (amount, prize, credit);
            return this;
        }
    }

    /// <summary>Play was pressed with no bet placed.</summary>
    public sealed record NoBet : GameEvent
    {
        internal NoBet() { }
    }

    /// <summary>Play was pressed while a prize waits to be collected or doubled.</summary>
    public sealed record PrizePending : GameEvent
    {
        internal PrizePending() { }

        public uint Prize { get; private set; }
        public bool CanDouble { get; private set; }

        internal PrizePending Set(uint prize, bool canDouble)
        {
            (Prize, CanDouble) = (prize, canDouble);
            return this;
        }
    }

    /// <summary>Play was pressed with bets costing more than the credit.</summary>
    public sealed record OutOfCredits : GameEvent
    {
        internal OutOfCredits() { }

        public uint Price { get; private set; }
        public uint Credit { get; private set; }

        internal OutOfCredits Set(uint price, uint credit)
        {
            (Price, Credit) = (price, credit);
            return this;
        }
    }
}
