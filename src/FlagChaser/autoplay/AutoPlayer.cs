using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Autoplay;

/// <summary>Why the autoplay last stopped.</summary>
public enum AutoplayStop
{
    None,

    /// <summary>It played the hands it was set to.</summary>
    Done,

    /// <summary>A key or a click, or the game screen was left.</summary>
    Player,

    Win,
    Feature,
    Credit,

    /// <summary>A prize waits and the player chose to decide on it.</summary>
    Prize,

    NoBet,
    NoCredit,

    /// <summary>A dialog or an ad came up; the autoplay never answers one.</summary>
    Dialog,
}

/// <summary>
/// Plays hands on its own with the bets on the board, pressing the same board buttons the player would
/// (play, and collect when so set), so the rules and the hands are those of a player's game. It never
/// doubles up, and it stops for any key or click, a dialog or an ad, and the stop conditions of its
/// settings. It lives on the game screen and does nothing until it is started.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>The pause after a hand settles and after a collect, so each result is seen before the next press.</summary>
    public const float PAUSE_SECONDS = 0.6f;

    internal GameManager? Game;

    /// <summary>The layer shown while it plays: it takes every click and key off the board.</summary>
    internal Node? RunLayer;

    /// <summary>A layer that holds the autoplay while shown without stopping it (the win banner).</summary>
    internal Node? Waits;

    private AutoplaySettings? settings;
    private long startFrame = -1;
    private bool handInFlight;
    private uint stake;
    private double readyAt;

    public AutoplaySettings Settings => settings ??= new AutoplaySettings(Engine.Settings);

    public bool Running { get; private set; }

    /// <summary>The hands this autoplay has played to their end.</summary>
    public int Played { get; private set; }

    /// <summary>The hands it was started for; 0 when it plays until it is stopped.</summary>
    public int Target { get; private set; }

    public AutoplayStop LastStop { get; private set; }

    /// <summary>The amount that goes with the last stop: the win, the credit floor, the hands played.</summary>
    public long LastStopValue { get; private set; }

    /// <summary>The frame it last stopped in; its layer keeps the keys of that frame off the board.</summary>
    public long StopFrame { get; private set; } = -1;

    /// <summary>Raised when it starts, after each hand it counts, and when it stops.</summary>
    public event Action? Changed;

    public void Begin()
    {
        if (Running || Game is null) return;
        Running = true;
        Played = 0;
        Target = Settings.Hands;
        LastStop = AutoplayStop.None;
        LastStopValue = 0;
        handInFlight = false;
        // The key or click that started it is not one that stops it.
        startFrame = Engine.Clock.Frame;
        readyAt = Engine.Clock.Time;
        if (RunLayer is not null) Overlay.Raise(RunLayer);
        Engine.Log.Info("autoplay started: " + (Target > 0 ? Target + " hands" : "until stopped"));
        Changed?.Invoke();
    }

    public void Stop(AutoplayStop why, long value = 0)
    {
        if (!Running) return;
        Running = false;
        LastStop = why;
        LastStopValue = value;
        StopFrame = Engine.Clock.Frame;
        Engine.Log.Info("autoplay stopped: " + why + " after " + Played + " hands");
        Changed?.Invoke();
    }

    // Shown again after the screen was left: whatever ran is over.
    public override void OnShow() => Stop(AutoplayStop.Player);

    public override void Update(float deltaTime)
    {
        if (Running) Step();
    }

    /// <summary>
    /// The run layer's own frame, which comes after the game screen's: the layer stays up while the screen's
    /// behaviours take the frame the autoplay stopped in, so the key that stopped it reaches nothing else, and
    /// goes before the next frame, which hears the player's next key. It stops the autoplay if the game screen
    /// was hidden under it.
    /// </summary>
    internal void LayerFrame(Node layer)
    {
        if (Running && !Node.IsShownInScene) Stop(AutoplayStop.Player);
        if (!Running && Engine.Clock.Frame >= StopFrame) layer.Shown = false;
    }

    private void Step()
    {
        GameManager game = Game!;
        if (Engine.Clock.Frame != startFrame && (Engine.Input.IsAnyKeyPressed() || Engine.PressedThisFrame))
        {
            Stop(AutoplayStop.Player);
            return;
        }
        if (DialogOpen(game))
        {
            Stop(AutoplayStop.Dialog);
            return;
        }
        double now = Engine.Clock.Time;
        if (Waits is { Shown: true })
        {
            readyAt = Math.Max(readyAt, now + PAUSE_SECONDS);
            return;
        }
        if (game.state != GameRules.STATE_BET && game.state != GameRules.STATE_PRIZE) return;
        if (handInFlight)
        {
            handInFlight = false;
            Played++;
            if (JudgeHand(game)) return;
            readyAt = now + PAUSE_SECONDS;
            Changed?.Invoke();
        }
        if (now < readyAt) return;
        GameData data = game.rules.data;
        if (game.state == GameRules.STATE_PRIZE)
        {
            if (Settings.Prize == AutoplayPrize.Stop)
            {
                Stop(AutoplayStop.Prize, data.prize);
                return;
            }
            game.gameGui.onClick(GameManager.BT_PAY);
            readyAt = now + PAUSE_SECONDS;
            return;
        }
        NextHand(game, data);
    }

    private void NextHand(GameManager game, GameData data)
    {
        int floor = Settings.CreditStop;
        if (floor > 0 && data.credit < floor)
        {
            Stop(AutoplayStop.Credit, floor);
            return;
        }
        if (Target > 0 && Played >= Target)
        {
            Stop(AutoplayStop.Done, Played);
            return;
        }
        uint price = game.rules.getBetPrice();
        if (price == 0)
        {
            Stop(AutoplayStop.NoBet);
            return;
        }
        if (price > data.credit)
        {
            Stop(AutoplayStop.NoCredit);
            return;
        }
        stake = price;
        game.gameGui.onClick(GameManager.BT_PLAY);
        if (game.state == GameManager.PS_SPINNING) handInFlight = true;
        else Stop(AutoplayStop.Dialog);
    }

    /// <summary>The stop conditions on a hand that has just settled; true when one stopped the autoplay.</summary>
    private bool JudgeHand(GameManager game)
    {
        GameData data = game.rules.data;
        if (Settings.FeatureStop && (data.bonus1Win || data.bonus2Win || data.extraPrizeCount != 0))
        {
            Stop(AutoplayStop.Feature);
            return true;
        }
        long win = game.state == GameRules.STATE_PRIZE ? data.prize : 0;
        int times = Settings.WinStop;
        if (times > 0 && win > 0 && win >= (long)times * stake)
        {
            Stop(AutoplayStop.Win, win);
            return true;
        }
        return false;
    }

    /// <summary>Whether a dialog, an ad or the out-of-credits screen is up: anything shaded over the screens but its own layers.</summary>
    private bool DialogOpen(GameManager game)
    {
        if (game.scrOutOfCredits is { Shown: true }) return true;
        // Asked every frame: an index loop, as a foreach over the read-only list would allocate its enumerator.
        IReadOnlyList<Node> children = Engine.Root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.Shown && child != RunLayer && child != Waits && child.GetBehaviour<ModalLayer>() is not null) return true;
        }
        return false;
    }
}
