namespace FlagChaser.Rules;

/// <summary>
/// The simulator's fixed player: the same bet on every position, doubling while allowed (or never),
/// then collecting in full; 1000 credits are added whenever the credit falls below 200.
/// </summary>
public sealed class SimulatedPlayer
{
    public const uint TopUpBelow = 200;
    public const uint TopUp = 1000;

    private GameRules rules;
    private readonly ushort bet;
    private readonly bool doubleUp;
    private uint handStake;
    private uint handPrize;
    private bool handOpen;

    public SimulatedPlayer(GameRules rules, ushort bet, bool doubleUp)
    {
        this.rules = rules;
        this.bet = bet;
        this.doubleUp = doubleUp;
        PlaceBets();
    }

    public SimulationStats Stats { get; } = new();

    /// <summary>Hands played so far.</summary>
    public long Hands => Stats.Hands + (handOpen ? 1 : 0);

    /// <summary>One move of the player: a top-up when short, then a hand, a double-up or a collection.</summary>
    public void Step()
    {
        GameData d = rules.data;
        if (d.credit < TopUpBelow) rules.addCredit(TopUp, false);
        if (d.state == GameRules.STATE_BET)
        {
            PlayHand();
        }
        else if (doubleUp && TryDouble(d))
        {
            if (d.prize == 0) CloseHand(0);
        }
        else
        {
            uint collected = d.prize;
            rules.pay(true);
            CloseHand(collected);
        }
    }

    /// <summary>Plays until the count of hands is reached, leaving the last hand as it stands.</summary>
    public void PlayHands(long count)
    {
        while (Hands < count) Step();
    }

    /// <summary>Doubles or collects the last hand's prize so every hand played is counted.</summary>
    public void Settle()
    {
        while (handOpen) Step();
    }

    /// <summary>
    /// Goes on at a restarted program: the open hand is settled on the old rules object, then
    /// <paramref name="start"/> starts the new one (which loads the save) and the bets are placed again.
    /// </summary>
    public void Restart(Func<GameRules> start)
    {
        Settle();
        rules = start();
        PlaceBets();
    }

    private void PlaceBets()
    {
        rules.clearBet();
        for (int pos = 0; pos < GameData.BET_POSITIONS; pos++) rules.data.setBet(rules.gameMode, pos, bet);
    }

    /// <summary>A double-up when one is allowed (the rules refuse it otherwise), counted won or lost.</summary>
    private bool TryDouble(GameData d)
    {
        uint before = d.prize;
        if (rules.doubleUp(false) != 0) return false;
        if (d.prize > before)
        {
            Stats.DoublesWon++;
            Stats.DoubleOut += d.prize - before;
        }
        else
        {
            Stats.DoublesLost++;
            Stats.DoubleIn += before;
        }
        return true;
    }

    private void PlayHand()
    {
        GameData d = rules.data;
        handStake = rules.getBetPrice();
        rules.play();
        handPrize = d.prize;
        handOpen = true;
        if (d.prize == 0)
        {
            CloseHand(0);
            return;
        }
        Stats.Hits++;
        Classify();
    }

    private void Classify()
    {
        GameData d = rules.data;
        long extras = 0;
        for (int i = 0; i < d.extraPrizeCount; i++) extras += d.extraPrizeValue[i] / rules.yellowCardFlag;
        long own = handPrize - extras;
        Stats.ByKind[(int)SimulationStats.Kind.ExtraPrizes] += extras;
        if (extras != 0) Stats.KindHits[(int)SimulationStats.Kind.ExtraPrizes]++;
        SimulationStats.Kind kind = d.bonus2Win ? SimulationStats.Kind.Pool2
            : d.bonus1Win ? SimulationStats.Kind.Pool1
            : d.slotPrize == 2 ? SimulationStats.Kind.Double2
            : d.slotPrize > 0 ? SimulationStats.Kind.OtherMultiplier
            : d.slotPrize == PrizeTable.PRIZE_BIG ? SimulationStats.Kind.BigPrize
            : SimulationStats.Kind.SmallPrize;
        Stats.ByKind[(int)kind] += own;
        if (own != 0) Stats.KindHits[(int)kind]++;
    }

    private void CloseHand(uint collected)
    {
        Stats.ByKind[(int)SimulationStats.Kind.DoubleUp] += (long)collected - handPrize;
        if (collected != handPrize) Stats.KindHits[(int)SimulationStats.Kind.DoubleUp]++;
        Stats.AddHand(handStake, collected);
        handOpen = false;
    }
}
