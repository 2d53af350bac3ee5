using FlagChaser.Controller;
using FlagChaser.Rules;

namespace FlagChaser.History;

/// <summary>
/// The last ten hands and the player's figures, for this run and for all time, kept from the controller's
/// events and saved with the game after every change, so a restart finds them as they were.
/// </summary>
public sealed class HandHistory
{
    private readonly IPreferences prefs;
    private readonly ILocalClock clock;
    private readonly List<HandRecord> hands = new(HistorySave.MAX_HANDS + 1);
    // Records made with the history, taken by the first hands of a run that starts with fewer than ten, so no hand makes one.
    private readonly Stack<HandRecord> spare = new(HistorySave.MAX_HANDS);

    public HandHistory(GameManager game, IPreferences prefs, ILog log, ILocalClock clock)
    {
        this.prefs = prefs;
        this.clock = clock;
        Load(log);
        for (int i = hands.Count; i < HistorySave.MAX_HANDS; i++) spare.Push(new HandRecord());
        // The history's keys are made with it, not by the first hand a new save records.
        _ = HistorySave.Key(0, 0);
        game.Happened += OnEvent;
    }

    /// <summary>Newest first, at most ten.</summary>
    public IReadOnlyList<HandRecord> Hands => hands;

    public PlayerFigures ThisRun { get; } = new();

    public PlayerFigures AllTime { get; private set; } = new();

    /// <summary>Grows with every change, so a view can tell when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>What the last hand that was played out won; 0 when it won nothing or was lost.</summary>
    public uint LastWin { get; private set; }

    public void ResetAllTime()
    {
        AllTime = new PlayerFigures();
        Changed();
    }

    private void OnEvent(GameEvent e)
    {
        switch (e)
        {
            case GameEvent.HandStarted started: Started(started); break;
            case GameEvent.DoubleUpDrawn doubled: Doubled(doubled); break;
            case GameEvent.Collected collected: Collected(collected); break;
            case GameEvent.Raised raised: Raised(raised); break;
            default: return;
        }
        Changed();
    }

    private void Started(GameEvent.HandStarted e)
    {
        // The oldest hand's record, about to drop off the list, is written over for the new one.
        HandRecord hand;
        if (hands.Count >= HistorySave.MAX_HANDS)
        {
            hand = hands[^1];
            hands.RemoveAt(hands.Count - 1);
            hand.Clear();
        }
        else if (!spare.TryPop(out hand!)) hand = new HandRecord();
        hand.Time = LocalSeconds(clock.Now);
        hand.Mode = e.Mode;
        hand.Stop = (byte)e.Stop;
        hand.Prize = e.Prize;
        hand.Pending = e.Prize;
        hand.CreditBefore = e.CreditBefore;
        hand.CreditAfter = e.CreditAfter;
        hand.Settlement = e.Prize == 0 ? HandSettlement.Done : HandSettlement.Open;
        for (int i = 0; i < GameData.BET_POSITIONS; i++) hand.Bets[i] = e.Bets[i];
        hands.Insert(0, hand);
        while (hands.Count > HistorySave.MAX_HANDS) hands.RemoveAt(hands.Count - 1);
        Staked(ThisRun, e);
        Staked(AllTime, e);
        if (e.Prize == 0) LastWin = 0;
    }

    private static void Staked(PlayerFigures f, GameEvent.HandStarted e)
    {
        f.Hands++;
        f.Staked += e.Stake;
        f.Pools += (uint)e.PoolsWon;
    }

    private static void Doubled(PlayerFigures f, bool won)
    {
        if (won) f.DoubleUpsWon++;
        else f.DoubleUpsLost++;
    }

    private void Doubled(GameEvent.DoubleUpDrawn e)
    {
        if (Current is not { } hand) return;
        hand.DoubleUps++;
        hand.Pending = e.After;
        Doubled(ThisRun, e.Won);
        Doubled(AllTime, e.Won);
        if (e.Won) return;
        hand.DoubleLost = true;
        Close(hand, e.Credit);
    }

    private void Collected(GameEvent.Collected e)
    {
        ThisRun.Won += e.Amount;
        AllTime.Won += e.Amount;
        if (Current is not { } hand) return;
        hand.Won += e.Amount;
        hand.Pending = e.PrizeLeft;
        if (e.PrizeLeft == 0) Close(hand, e.Credit);
    }

    private void Raised(GameEvent.Raised e)
    {
        ThisRun.Staked += e.Amount;
        AllTime.Staked += e.Amount;
        if (Current is not { } hand) return;
        hand.Pending = e.Prize;
        hand.CreditAfter = e.Credit;
    }

    private void Close(HandRecord hand, uint credit)
    {
        hand.Settlement = HandSettlement.Done;
        hand.Pending = 0;
        hand.CreditAfter = credit;
        LastWin = hand.Won;
        ThisRun.Biggest = Math.Max(ThisRun.Biggest, hand.Won);
        AllTime.Biggest = Math.Max(AllTime.Biggest, hand.Won);
    }

    private HandRecord? Current => hands.Count > 0 && hands[0].Settlement == HandSettlement.Open ? hands[0] : null;

    private void Changed()
    {
        Version++;
        HistorySave.Write(prefs, hands, AllTime);
    }

    private void Load(ILog log)
    {
        PlayerFigures? figures = HistorySave.ReadFigures(prefs);
        if (figures is null) log.Info("The player's figures in the save are damaged; they start again from zero.");
        AllTime = figures ?? new PlayerFigures();
        List<HandRecord>? saved = HistorySave.ReadHands(prefs);
        if (saved is null) log.Info("The hand history in the save is damaged; it was dropped.");
        hands.AddRange(saved ?? []);
        bool paid = false;
        foreach (HandRecord hand in hands.Where(h => h.Settlement == HandSettlement.Open))
        {
            PaidAtStart(hand);
            paid = true;
        }
        if (figures is null || saved is null || paid) HistorySave.Write(prefs, hands, AllTime);
    }

    // The start-up load paid the pending prize into the credit; only its share of the figures is left to record.
    private void PaidAtStart(HandRecord hand)
    {
        hand.Won += hand.Pending;
        hand.CreditAfter += hand.Pending;
        AllTime.Won += hand.Pending;
        AllTime.Biggest = Math.Max(AllTime.Biggest, hand.Won);
        hand.Pending = 0;
        hand.Settlement = HandSettlement.PaidAtStart;
    }

    private static long LocalSeconds(DateTime local) => (long)(DateTime.SpecifyKind(local, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
}
