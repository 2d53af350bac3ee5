using FlagChaser.Controller;
using FlagChaser.Rules;

namespace FlagChaser.History;

/// <summary>
/// The last ten hands and the player's figures, for this run and for all time, kept from the controller's
/// events and saved with the game after every change, so a restart finds them as they were.
/// </summary>
public sealed class HandHistory
{
    private readonly GameManager game;
    private readonly IPreferences prefs;
    private readonly ILocalClock clock;
    private readonly List<HandRecord> hands = [];

    public HandHistory(GameManager game, IPreferences prefs, ILog log, ILocalClock clock)
    {
        this.game = game;
        this.prefs = prefs;
        this.clock = clock;
        Load(log);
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

    private GameData data => game.rules.data;

    private void OnEvent(GameEvent e)
    {
        switch (e.Kind)
        {
            case GameEventKind.HandStarted: Started((uint)e.Value, (uint)e.Detail); break;
            case GameEventKind.DoubleUpDrawn: Doubled(e.Count != 0); break;
            case GameEventKind.Collected: Collected((uint)e.Value); break;
            case GameEventKind.Raised: Raised((uint)e.Value); break;
            default: return;
        }
        Changed();
    }

    private void Started(uint stake, uint creditBefore)
    {
        byte mode = game.rules.gameMode;
        var hand = new HandRecord
        {
            Time = LocalSeconds(clock.Now),
            Mode = mode,
            Stop = (byte)data.getStopPos(mode),
            Prize = data.prize,
            Pending = data.prize,
            CreditBefore = creditBefore,
            CreditAfter = data.credit,
            Settlement = data.prize == 0 ? HandSettlement.Done : HandSettlement.Open,
        };
        for (int i = 0; i < GameData.BET_POSITIONS; i++) hand.Bets[i] = data.getBet(mode, (byte)i);
        hands.Insert(0, hand);
        if (hands.Count > HistorySave.MAX_HANDS) hands.RemoveAt(hands.Count - 1);
        int pools = (data.bonus1Win ? 1 : 0) + (data.bonus2Win ? 1 : 0);
        foreach (PlayerFigures f in Both)
        {
            f.Hands++;
            f.Staked += stake;
            f.Pools += (uint)pools;
        }
        if (data.prize == 0) LastWin = 0;
    }

    private void Doubled(bool won)
    {
        if (Current is not { } hand) return;
        hand.DoubleUps++;
        hand.Pending = data.prize;
        foreach (PlayerFigures f in Both)
        {
            if (won) f.DoubleUpsWon++;
            else f.DoubleUpsLost++;
        }
        if (won) return;
        hand.DoubleLost = true;
        Close(hand);
    }

    private void Collected(uint amount)
    {
        foreach (PlayerFigures f in Both) f.Won += amount;
        if (Current is not { } hand) return;
        hand.Won += amount;
        hand.Pending = data.prize;
        if (data.prize == 0) Close(hand);
    }

    private void Raised(uint amount)
    {
        foreach (PlayerFigures f in Both) f.Staked += amount;
        if (Current is not { } hand) return;
        hand.Pending = data.prize;
        hand.CreditAfter = data.credit;
    }

    private void Close(HandRecord hand)
    {
        hand.Settlement = HandSettlement.Done;
        hand.Pending = 0;
        hand.CreditAfter = data.credit;
        LastWin = hand.Won;
        foreach (PlayerFigures f in Both) f.Biggest = Math.Max(f.Biggest, hand.Won);
    }

    private HandRecord? Current => hands.Count > 0 && hands[0].Settlement == HandSettlement.Open ? hands[0] : null;

    private IEnumerable<PlayerFigures> Both => [ThisRun, AllTime];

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
