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
    // The message's values, kept as numbers and written into the line when it is shown, so a message allocates nothing.
    private long arg0, arg1, arg2;
    private bool poolThisHand;
    private uint handStake;

    public GameMessages(GameManager game)
    {
        this.game = game;
        game.Happened += OnEvent;
    }

    /// <summary>Raised when a win deserves a banner: its title key and values, and the amount to count up to.</summary>
    public event Action<BannerWin>? BannerAsked;

    public string Message(Language language)
    {
        var line = new LineBuilder(stackalloc char[LINE]);
        WriteMessage(language, ref line);
        return line.Written.ToString();
    }

    /// <summary>Writes the message line in a language.</summary>
    public void WriteMessage(Language language, ref LineBuilder line)
    {
        if (messageKey is not null) line.AddFormat(messageKey.In(language), arg0, arg1, arg2);
    }

    /// <summary>The longest message or hint, in characters.</summary>
    public const int LINE = 256;

    /// <summary>What the player can do now; empty while the light runs, and when the message line says it already.</summary>
    public string Hint(Language language)
    {
        var message = new LineBuilder(stackalloc char[LINE]);
        WriteMessage(language, ref message);
        return HintBeside(message.Written, language);
    }

    /// <summary>The hint of the moment beside a message line already written: empty when the line says it already.</summary>
    public string HintBeside(ReadOnlySpan<char> message, Language language)
    {
        string hint = HintOfState(language);
        return message.SequenceEqual(hint) ? "" : hint;
    }

    private string HintOfState(Language language)
    {
        GameRules rules = game.rules;
        byte state = game.state;
        if (state == GameRules.STATE_PRIZE) return (rules.canDouble() ? GameTexts.HintCollectDouble : GameTexts.HintCollect).In(language);
        if (state != GameRules.STATE_BET) return "";
        uint price = rules.getBetPrice();
        if (price == 0) return GameTexts.HintBet.In(language);
        return (price > rules.data.credit ? GameTexts.HintCredits : GameTexts.HintPlay).In(language);
    }

    /// <summary>Grows with every new message, so a view can tell when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with each new message line.</summary>
    public event Action? Shown;

    private void Show(LocalText key, long a0 = 0, long a1 = 0, long a2 = 0)
    {
        messageKey = key;
        (arg0, arg1, arg2) = (a0, a1, a2);
        Version++;
        Shown?.Invoke();
    }

    private void OnEvent(GameEvent e)
    {
        switch (e)
        {
            case GameEvent.HandStarted started: Started(started); break;
            case GameEvent.Stopped stopped: Stopped(stopped); break;
            case GameEvent.YellowCard: Show(GameTexts.YellowCard); break;
            case GameEvent.RedCard: Show(GameTexts.RedCard); break;
            case GameEvent.ExtraSpinStarted extra: ExtraSpinStarted(extra); break;
            case GameEvent.ExtraSpin extra: ExtraSpin(extra); break;
            case GameEvent.PoolWon pool: PoolWon(pool); break;
            case GameEvent.Settled settled: Settled(settled); break;
            case GameEvent.DoubleUpDrawn drawn: Show(GameTexts.MessageDoubleRunning, drawn.Multiplier); break;
            case GameEvent.DoubleUpShown doubled: Doubled(doubled); break;
            case GameEvent.Collected collected: Show(GameTexts.MessageCollected, collected.Amount); break;
            case GameEvent.Raised raised: Show(GameTexts.MessagePrizeRaised, raised.Prize); break;
            case GameEvent.NoBet: Show(GameTexts.HintBet); break;
            case GameEvent.PrizePending: Show(GameTexts.HintCollectDouble); break;
            case GameEvent.OutOfCredits: Show(GameTexts.HintCredits); break;
        }
    }

    // While the light runs the line says so, until the stop brings its news.
    private void Started(GameEvent.HandStarted e)
    {
        poolThisHand = false;
        handStake = e.Stake;
        Show(GameTexts.MessageSpinning);
    }

    private void Stopped(GameEvent.Stopped e)
    {
        switch (e.Prize)
        {
            case PrizeTable.PRIZE_EXTRA: Show(GameTexts.StopExtra); return;
            case PrizeTable.PRIZE_ICON_1 or PrizeTable.PRIZE_ICON_2 or PrizeTable.PRIZE_ICON_4: Show(GameTexts.StopBall); return;
        }
        if (e.Flag < 0) return;
        if (e.Bet == 0) Show(GameTexts.StopNoBet, e.Multiplier, e.Flag + 1);
        else Show(GameTexts.StopPaid, e.Multiplier, e.Flag + 1, e.Multiplier * e.Bet);
    }

    private void ExtraSpinStarted(GameEvent.ExtraSpinStarted e)
    {
        if (e.OfYellowCard) return;
        // The stop's own news ("five extra spins", a pool, a card) stays up while the first spin runs.
        if (e.Number == 1 && messageKey is { } key && key != GameTexts.MessageSpinning) return;
        Show(GameTexts.ExtraSpin, e.Number, e.Count);
    }

    private void ExtraSpin(GameEvent.ExtraSpin e)
    {
        // The single spin of a yellow card keeps the card's message: that it pays half is the news.
        if (e.OfYellowCard) Show(GameTexts.YellowCard);
        else Show(GameTexts.ExtraSpin, e.Number, e.Count);
    }

    private void PoolWon(GameEvent.PoolWon e)
    {
        poolThisHand = true;
        Show(GameTexts.PoolPays, e.Pool, e.Pays);
        BannerAsked?.Invoke(new BannerWin(GameTexts.BannerPool, e.Pool, e.Pays));
    }

    private void Settled(GameEvent.Settled e)
    {
        if (e.Prize == 0 && (messageKey is null || messageKey == GameTexts.MessageSpinning)) Show(GameTexts.MessageNoWin);
        if (poolThisHand || !IsBig(e.Prize, e.Stake)) return;
        BannerAsked?.Invoke(new BannerWin(GameTexts.BannerBig, 0, e.Prize));
    }

    private void Doubled(GameEvent.DoubleUpShown e)
    {
        if (!e.Won)
        {
            Show(GameTexts.DoubleLost);
            return;
        }
        Show(GameTexts.DoubleWon, e.Multiplier, e.After);
        // A prize doubled up to a big win is what the player takes home: no further double-up is allowed from there.
        if (IsBig(e.After, handStake) && !IsBig(e.Before, handStake)) BannerAsked?.Invoke(new BannerWin(GameTexts.BannerBig, 0, e.After));
    }

    private static bool IsBig(long prize, uint stake) => prize != 0 && prize >= (long)BIG_WIN_STAKES * stake;
}

/// <summary>A banner's title (a text with its values) and the amount it counts up to.</summary>
public readonly record struct BannerWin(LocalText Title, long TitleArg, long Amount);
