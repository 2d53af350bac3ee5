using FlagChaser.Board;
using FlagChaser.Texts;
using FlagChaser.Scene;
using FlagChaser.Sounds;
using FlagChaser.StandIns;

namespace FlagChaser.Autoplay;

/// <summary>
/// The autoplay's settings over the board: how many hands, the stop conditions and what to do with a prize,
/// each remembered at once; START (or Enter) closes it and starts the autoplay, Escape or back closes it.
/// </summary>
public sealed class AutoplayPanel : Behaviour
{
    internal AutoPlayer? Player;
    internal AudioCtrl? audioCtrl;
    internal readonly List<(TextLabel Label, Func<Language, string> Text)> texts = [];
    internal Image[] handChips = [];
    internal Image[] winChips = [];
    internal Image[] creditChips = [];
    internal Image[] prizeChips = [];
    internal Image? featureCheck;

    private Sprite? chipOff, chipOn, checkOff, checkOn;
    private bool focusVisible;

    private AutoplaySettings settings => Player!.Settings;

    public bool IsOpen => Node.Shown;

    public override void Start()
    {
        chipOff = Engine.Resources.LoadSprite(AutoplayScreens.CHIP_OFF);
        chipOn = Engine.Resources.LoadSprite(AutoplayScreens.CHIP_ON);
        checkOff = Engine.Resources.LoadSprite("set_check_off");
        checkOn = Engine.Resources.LoadSprite("set_check_on");
        Refresh();
    }

    public override void Update(float deltaTime)
    {
        // Enter starts unless the keyboard focus was on a button, which Enter then presses instead; the
        // focus is read as it was before this frame, since an Enter with no focus shown also shows it.
        bool enter = Engine.Input.IsKeyPressed(Key.Enter) || Engine.Input.IsKeyPressed(Key.KpEnter);
        bool focusWasVisible = focusVisible;
        focusVisible = Engine.FocusVisible;
        if (enter && !focusWasVisible && Overlay.TopModal(Engine)?.Node == Node) OnClickStart();
    }

    public void Open()
    {
        if (Player is null) return;
        Overlay.Raise(Node);
        // Enter starts at once on a panel just opened; the focus shows again at the first arrow or Tab.
        Engine.HideFocus();
        focusVisible = false;
        Refresh();
        Engine.Log.Debug("autoplay settings shown");
    }

    public void Close() => Node.Shown = false;

    public void OnClickClose()
    {
        click();
        Close();
    }

    public void OnClickStart()
    {
        click();
        Close();
        Player?.Begin();
    }

    public void OnClickHands(int i) => Set(() => settings.Hands = AutoplaySettings.HANDS_CHOICES[i]);

    public void OnClickWin(int i) => Set(() => settings.WinStop = AutoplaySettings.WIN_CHOICES[i]);

    public void OnClickCredit(int i) => Set(() => settings.CreditStop = AutoplaySettings.CREDIT_CHOICES[i]);

    public void OnClickPrize(int i) => Set(() => settings.Prize = (AutoplayPrize)i);

    public void OnClickFeature() => Set(() => settings.FeatureStop = !settings.FeatureStop);

    private void Set(Action change)
    {
        click();
        change();
        Refresh();
    }

    /// <summary>Every chip and the check as the settings stand, and the texts.</summary>
    public void Refresh()
    {
        if (Player is null) return;
        Mark(handChips, Array.IndexOf(AutoplaySettings.HANDS_CHOICES, settings.Hands));
        Mark(winChips, Array.IndexOf(AutoplaySettings.WIN_CHOICES, settings.WinStop));
        Mark(creditChips, Array.IndexOf(AutoplaySettings.CREDIT_CHOICES, settings.CreditStop));
        Mark(prizeChips, (int)settings.Prize);
        if (featureCheck is not null) featureCheck.Sprite = settings.FeatureStop ? checkOn : checkOff;
        RefreshTexts();
    }

    public void RefreshTexts()
    {
        Language lang = Engine.Language;
        foreach ((TextLabel label, Func<Language, string> text) in texts) label.Text = text(lang);
    }

    private void Mark(Image[] chips, int chosen)
    {
        for (int i = 0; i < chips.Length; i++) chips[i].Sprite = i == chosen ? chipOn : chipOff;
    }

    private void click() => audioCtrl?.Click();
}
