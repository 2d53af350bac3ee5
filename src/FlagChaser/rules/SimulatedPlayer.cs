namespace FlagChaser.Rules;

/// <summary>
/// The simulator's fixed player: the same bet on every position, doubling while allowed (or never),
/// then collecting in full; 1000 credits are added whenever the credit falls below 200.
/// </summary>
public sealed class SimulatedPlayer
{
    public const uint TOP_UP_BELOW = 200;
    public const uint TOP_UP = 1000;

    private readonly GameRules rules;
    private readonly bool doubleUp;
    private uint handStake;
    private uint handPrize;
    private bool handOpen;

    public SimulatedPlayer(GameRules rules, ushort bet, bool doubleUp)
    {
        this.rules = rules;
        this.doubleUp = doubleUp;
        rules.clearBet();
        for (int pos = 0; pos < GameData.BET_POSITIONS; pos++) rules.data.setBet(rules.gameMode, pos, bet);
    }

    public SimulationStats stats { get; } = new();

    /// <summary>Hands played so far.</summary>
    public long hands => stats.hands + (handOpen ? 1 : 0);

    /// <summary>One move of the player: a top-up when short, then a hand, a double-up or a collection.</summary>
    public void step()
    {
        GameData d = rules.data;
        if (d.credit < TOP_UP_BELOW) rules.addCredit(TOP_UP, false);
        if (d.state == GameRules.STATE_BET)
        {
            playHand();
        }
        else if (doubleUp && tryDouble(d))
        {
            if (d.prize == 0) closeHand(0);
        }
        else
        {
            uint collected = d.prize;
            rules.pay(true);
            closeHand(collected);
        }
    }

    /// <summary>Plays until the count of hands is reached, leaving the last hand as it stands.</summary>
    public void playHands(long count)
    {
        while (hands < count) step();
    }

    /// <summary>Doubles or collects the last hand's prize so every hand played is counted.</summary>
    public void settle()
    {
        while (handOpen) step();
    }

    /// <summary>A double-up when one is allowed (the rules refuse it otherwise), counted won or lost.</summary>
    private bool tryDouble(GameData d)
    {
        uint before = d.prize;
        if (rules.doubleUp(false) != 0) return false;
        if (d.prize > before) stats.doublesWon++;
        else stats.doublesLost++;
        return true;
    }

    private void playHand()
    {
        GameData d = rules.data;
        handStake = rules.getBetPrice();
        rules.play();
        handPrize = d.prize;
        handOpen = true;
        if (d.prize == 0)
        {
            closeHand(0);
            return;
        }
        stats.hits++;
        classify();
    }

    private void classify()
    {
        GameData d = rules.data;
        long extras = 0;
        for (int i = 0; i < d.extraPrizeCount; i++) extras += d.extraPrizeValue[i] / rules.yellowCardFlag;
        long own = handPrize - extras;
        stats.byKind[(int)SimulationStats.Kind.ExtraPrizes] += extras;
        SimulationStats.Kind kind = d.bonus2Win ? SimulationStats.Kind.Pool2
            : d.bonus1Win ? SimulationStats.Kind.Pool1
            : d.slotPrize == 2 ? SimulationStats.Kind.Double2
            : d.slotPrize > 0 ? SimulationStats.Kind.OtherMultiplier
            : d.slotPrize == PrizeTable.PRIZE_BIG ? SimulationStats.Kind.BigPrize
            : SimulationStats.Kind.SmallPrize;
        stats.byKind[(int)kind] += own;
    }

    private void closeHand(uint collected)
    {
        stats.byKind[(int)SimulationStats.Kind.DoubleUp] += (long)collected - handPrize;
        stats.addHand(handStake, collected);
        handOpen = false;
    }
}
