using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Panels;

/// <summary>
/// The message line: what the controller just reported, kept as a text key and its values so that it can be
/// written again in another language; the hint of the moment; and the banners that big wins and pools ask for.
/// </summary>
public sealed class GameMessages
{
    /// <summary>A win that is worth a banner: this many times the stake or more.</summary>
    public const int BIG_WIN_STAKES = 50;

    private readonly GameManager game;
    private LocalText? messageKey;
    private object[] messageArgs = [];
    private bool poolThisHand;

    public GameMessages(GameManager game)
    {
        this.game = game;
        game.Happened += OnEvent;
    }

    /// <summary>Raised when a win deserves a banner: its title key and values, and the amount to count up to.</summary>
    public event Action<BannerWin>? BannerAsked;

    public string Message(Language language) => messageKey is null ? "" : messageKey.In(language, messageArgs);

    /// <summary>What the player can do now; empty while the light runs.</summary>
    public string Hint(Language language)
    {
        GameRules rules = game.rules;
        byte state = game.state;
        if (state == GameRules.STATE_PRIZE) return (rules.canDouble() ? GameTexts.HintCollectDouble : GameTexts.HintCollect).In(language);
        if (state != GameRules.STATE_BET) return "";
        uint price = rules.getBetPrice();
        if (price == 0) return GameTexts.HintBet.In(language);
        return (price > rules.data.credit ? GameTexts.HintCredits : GameTexts.HintPlay).In(language);
    }

    private GameData data => game.rules.data;

    /// <summary>Grows with every new message, so a view can tell when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with each new message line.</summary>
    public event Action? Shown;

    private void Show(LocalText key, params object[] args)
    {
        messageKey = key;
        messageArgs = args;
        Version++;
        Shown?.Invoke();
    }

    private void OnEvent(GameEvent e)
    {
        switch (e.Kind)
        {
            case GameEventKind.HandStarted: Started(); break;
            case GameEventKind.Stopped: Stopped((int)e.Value); break;
            case GameEventKind.YellowCard: Show(GameTexts.YellowCard); break;
            case GameEventKind.RedCard: Show(GameTexts.RedCard); break;
            case GameEventKind.ExtraSpin: ExtraSpin(e); break;
            case GameEventKind.PoolWon: PoolWon(e); break;
            case GameEventKind.Settled: Settled(e.Value); break;
            case GameEventKind.DoubleUpShown: Doubled(e); break;
            case GameEventKind.Collected: Show(GameTexts.MessageCollected, e.Value); break;
            case GameEventKind.Raised: Show(GameTexts.MessagePrizeRaised, data.prize); break;
            case GameEventKind.NoBet: Show(GameTexts.HintBet); break;
            case GameEventKind.PrizePending: Show(GameTexts.HintCollectDouble); break;
            case GameEventKind.OutOfCredits: Show(GameTexts.HintCredits); break;
        }
    }

    private void Started()
    {
        messageKey = null;
        Version++;
        poolThisHand = false;
    }

    private void Stopped(int ringPos)
    {
        PrizeSlot slot = game.rules.slotAt(ringPos);
        switch (slot.prize)
        {
            case PrizeTable.PRIZE_EXTRA: Show(GameTexts.StopExtra); return;
            case PrizeTable.PRIZE_ICON_1 or PrizeTable.PRIZE_ICON_2 or PrizeTable.PRIZE_ICON_4: Show(GameTexts.StopBall); return;
        }
        if (slot.betPos < 0) return;
        int multiplier = Multiplier(slot.prize);
        ushort bet = data.getBet(game.rules.gameMode, (byte)slot.betPos);
        if (bet == 0) Show(GameTexts.StopNoBet, multiplier, slot.betPos + 1);
        else Show(GameTexts.StopPaid, multiplier, slot.betPos + 1, multiplier * bet);
    }

    /// <summary>What a flag slot multiplies its bet by, with the prize lamps as this hand lit them.</summary>
    private int Multiplier(int code)
    {
        byte mode = game.rules.gameMode;
        return code switch
        {
            PrizeTable.PRIZE_BIG => PrizeTable.BIG_PRIZE[data.getBigPrizePos(mode)],
            PrizeTable.PRIZE_SMALL => PrizeTable.SMALL_PRIZE[data.getSmallPrizePos(mode)],
            _ => code,
        };
    }

    private void ExtraSpin(GameEvent e)
    {
        // The single spin of a yellow card keeps the card's message: that it pays half is the news.
        if (game.rules.getYellowCard()) Show(GameTexts.YellowCard);
        else Show(GameTexts.ExtraSpin, e.Value, e.Count);
    }

    private void PoolWon(GameEvent e)
    {
        poolThisHand = true;
        Show(GameTexts.PoolPays, e.Value, e.Detail);
        BannerAsked?.Invoke(new BannerWin(GameTexts.BannerPool, [e.Value], e.Detail));
    }

    private void Settled(long prize)
    {
        if (prize == 0 && messageKey is null) Show(GameTexts.MessageNoWin);
        uint stake = game.rules.getBetPrice();
        if (poolThisHand || prize == 0 || prize < (long)BIG_WIN_STAKES * stake) return;
        BannerAsked?.Invoke(new BannerWin(GameTexts.BannerBig, [], prize));
    }

    private void Doubled(GameEvent e)
    {
        if (e.Count == 0) Show(GameTexts.DoubleLost);
        else Show(GameTexts.DoubleWon, e.Value, e.Count);
    }
}

/// <summary>A banner's title (a text with its values) and the amount it counts up to.</summary>
public readonly record struct BannerWin(LocalText Title, object[] TitleArgs, long Amount);
