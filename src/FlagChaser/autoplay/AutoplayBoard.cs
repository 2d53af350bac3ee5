using FlagChaser.Controller;
using FlagChaser.Texts;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Autoplay;

/// <summary>
/// The board's side of the autoplay and of the repeat of the last bet: the two buttons beside the mode's
/// strip, their keys (U opens the autoplay's settings, R repeats the last bet), and the line that tells how
/// far the autoplay has gone or why it stopped.
/// </summary>
public sealed class AutoplayBoard : Behaviour
{
    /// <summary>How long the reason of a stop stays on the board.</summary>
    public const float STOP_LINE_SECONDS = 4;

    internal GameManager? Game;
    internal AutoPlayer? Player;
    internal AutoplayPanel? Panel;
    internal Node? AutoButton;
    internal TextLabel? AutoCaption;
    internal Node? RepeatButton;
    internal TextLabel? RepeatCaption;
    internal Node? StatusBox;
    internal TextLabel? Status;

    private Sprite? chipOff, chipOn;
    private double statusUntil;

    public override void Start()
    {
        if (Player is not null) Player.Changed += OnAutoplayChanged;
        Refresh();
    }

    public override void Update(float deltaTime)
    {
        if (Game is null || Player is null) return;
        if (!Player.Running && !Overlay.IsModalOpen(Engine) && Game.scrOutOfCredits is not { Shown: true })
        {
            if (Engine.Input.IsKeyPressed(Key.U)) OpenPanel();
            else if (Engine.Input.IsKeyPressed(Key.R)) Game.onClickRepeatBet();
        }
        if (RepeatButton is not null) RepeatButton.Shown = !Player.Running && Game.CanRepeatBet;
        if (StatusBox is not null) StatusBox.Shown = Player.Running || Engine.Clock.Time < statusUntil;
    }

    /// <summary>The board's AUTO button: the settings panel, or a stop while it plays.</summary>
    public void OnClickAuto()
    {
        if (Player is { Running: true }) Player.Stop(AutoplayStop.Player);
        else OpenPanel();
    }

    public void OnClickRepeat() => Game?.onClickRepeatBet();

    private void OpenPanel()
    {
        Game?.audioCtrl?.Click();
        Panel?.Open();
    }

    private void OnAutoplayChanged()
    {
        if (Player is { Running: false, LastStop: not AutoplayStop.None }) statusUntil = Engine.Clock.Time + STOP_LINE_SECONDS;
        Refresh();
    }

    /// <summary>The captions and the status line as the autoplay stands, in the language in force.</summary>
    public void Refresh()
    {
        if (Player is null) return;
        Language lang = Engine.Language;
        bool running = Player.Running;
        if (AutoCaption is not null) AutoCaption.Text = (running ? GameTexts.AutoStopButton : GameTexts.AutoButton).In(lang);
        chipOff ??= Engine.Resources.LoadSprite(AutoplayScreens.CHIP_OFF);
        chipOn ??= Engine.Resources.LoadSprite(AutoplayScreens.CHIP_ON);
        if (AutoButton?.Image is { } image) image.Sprite = running ? chipOn : chipOff;
        if (RepeatCaption is not null) RepeatCaption.Text = GameTexts.RepeatButton.In(lang);
        if (Status is null) return;
        if (!running)
        {
            Status.Text = StatusText(Player, lang);
            return;
        }
        // Written after every hand of a run: into the label's own characters, so the hands allocate nothing.
        var line = new LineBuilder(stackalloc char[128]);
        WriteRunning(Player, lang, ref line);
        Status.SetText(line.Written);
    }

    // The hand under way, of the hands the autoplay was started for.
    private static void WriteRunning(AutoPlayer autoplay, Language lang, ref LineBuilder line)
    {
        long hand = Math.Min(autoplay.Played + 1, autoplay.Target > 0 ? autoplay.Target : int.MaxValue);
        string template = (autoplay.Target > 0 ? GameTexts.AutoRunning : GameTexts.AutoRunningEndless).In(lang);
        int at = 0;
        for (int blank; (blank = line.AddUntilBlank(template, ref at)) >= 0;) line.AddWhole(blank == 0 ? hand : autoplay.Target, lang);
    }

    /// <summary>What the status line says: the hand under way, or why the autoplay stopped.</summary>
    public static string StatusText(AutoPlayer autoplay, Language lang)
    {
        string n(long v) => LocalNumbers.Whole(v, lang);
        if (autoplay.Running)
        {
            var line = new LineBuilder(stackalloc char[128]);
            WriteRunning(autoplay, lang, ref line);
            return line.Written.ToString();
        }
        return autoplay.LastStop switch
        {
            AutoplayStop.Done => GameTexts.AutoDone.In(lang, n(autoplay.LastStopValue)),
            AutoplayStop.Win => GameTexts.AutoStoppedWin.In(lang, n(autoplay.LastStopValue)),
            AutoplayStop.Feature => GameTexts.AutoStoppedFeature.In(lang),
            AutoplayStop.Credit => GameTexts.AutoStoppedCredit.In(lang, n(autoplay.LastStopValue)),
            AutoplayStop.Prize => GameTexts.AutoStoppedPrize.In(lang),
            AutoplayStop.NoBet => GameTexts.AutoStoppedNoBet.In(lang),
            AutoplayStop.NoCredit => GameTexts.AutoStoppedNoCredit.In(lang),
            AutoplayStop.Dialog => GameTexts.AutoStoppedDialog.In(lang),
            AutoplayStop.Player => GameTexts.AutoStoppedByPlayer.In(lang),
            _ => "",
        };
    }
}
