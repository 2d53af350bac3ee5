using FlagChaser.Settings;
using FlagChaser.Sounds;
using FlagChaser.Texts;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Menus;

/// <summary>
/// The settings screen: opened over whatever screen is in front (from the main menu, the board, or the S key),
/// it changes the settings at once and shows them as they stand. Escape or the back button closes it.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const int VOLUME_STEP = 10;

    // Set by the screen layout.
    public Node? Screen;
    public AudioCtrl? Audio;
    public List<(TextLabel Label, LocalText Text)> texts = [];
    public Image[] LanguageChips = [];
    public Image[] SpeedChips = [];
    public Image[] SoundSteps = [];
    public Image[] MusicSteps = [];
    public TextLabel? SoundValue;
    public TextLabel? MusicValue;
    public TextLabel? SpeedHint;
    public Image? MuteCheck;
    public Image? FlashingCheck;
    public Image? FullscreenCheck;

    private static readonly LocalText[] SPEED_HINTS = [GameTexts.SettingsSpeedHintNormal, GameTexts.SettingsSpeedHintFast, GameTexts.SettingsSpeedHintSkip];

    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    private GameSettings settings => Engine.GameSettings;

    public bool IsOpen => Screen is { Shown: true };

    public override void Start()
    {
        Engine.LanguageChanged += RefreshTexts;
        settings.Changed += _ => Refresh();
        RefreshTexts();
        Refresh();
    }

    public override void Update(float deltaTime)
    {
        if (IsOpen)
        {
            // Escape is the back key's: it closes whatever is on top, this screen or a dialog opened over it.
            // Full screen can also change from its own keys while the screen is open.
            if (FullscreenCheck is not null && FullscreenCheck.Sprite != Check(settings.Fullscreen)) FullscreenCheck.Sprite = Check(settings.Fullscreen);
            return;
        }
        if (Engine.Input.IsKeyPressed(Key.S) && !Overlay.IsModalOpen(Engine)) Open();
    }

    public void OnClickSettings()
    {
        click();
        Open();
    }

    public void Open()
    {
        if (Screen is null) return;
        Refresh();
        Overlay.Raise(Screen);
    }

    public void OnClickClose()
    {
        click();
        Close();
    }

    public void Close()
    {
        if (Screen is not null) Screen.Shown = false;
    }

    public void OnClickLanguage(int choice)
    {
        click();
        settings.Language = GameSettings.LANGUAGES[choice];
    }

    public void OnClickSoundVolume(int percent)
    {
        click();
        settings.SoundVolume = percent;
    }

    public void OnClickMusicVolume(int percent)
    {
        click();
        settings.MusicVolume = percent;
    }

    public void OnClickSpeed(int speed)
    {
        click();
        settings.SpinSpeed = (SpinSpeed)speed;
    }

    public void OnClickMute()
    {
        click();
        settings.Muted = !settings.Muted;
    }

    public void OnClickFlashing()
    {
        click();
        settings.ReducedFlashing = !settings.ReducedFlashing;
    }

    public void OnClickFullscreen()
    {
        click();
        settings.Fullscreen = !settings.Fullscreen;
    }

    /// <summary>Every text of the screen in the language now in force.</summary>
    public void RefreshTexts()
    {
        Language lang = Engine.Language;
        foreach ((TextLabel label, LocalText text) in texts) label.Text = text.In(lang);
        if (SpeedHint is not null) SpeedHint.Text = SPEED_HINTS[(int)settings.SpinSpeed].In(lang);
    }

    /// <summary>Every control as the settings stand.</summary>
    public void Refresh()
    {
        int language = Array.IndexOf(GameSettings.LANGUAGES, settings.Language);
        for (int i = 0; i < LanguageChips.Length; i++) LanguageChips[i].Sprite = Chip(i == language);
        for (int i = 0; i < SpeedChips.Length; i++) SpeedChips[i].Sprite = Chip(i == (int)settings.SpinSpeed);
        ShowVolume(SoundSteps, SoundValue, settings.SoundVolume);
        ShowVolume(MusicSteps, MusicValue, settings.MusicVolume);
        if (MuteCheck is not null) MuteCheck.Sprite = Check(settings.Muted);
        if (FlashingCheck is not null) FlashingCheck.Sprite = Check(settings.ReducedFlashing);
        if (FullscreenCheck is not null) FullscreenCheck.Sprite = Check(settings.Fullscreen);
        RefreshTexts();
    }

    private void ShowVolume(Image[] steps, TextLabel? value, int percent)
    {
        for (int i = 0; i < steps.Length; i++) steps[i].Sprite = Sprite(percent >= (i + 1) * VOLUME_STEP ? "set_step_on" : "set_step_off");
        if (value is null) return;
        // Written at every opening of the screen and every step: from characters, into the label's own.
        var line = new LineBuilder(stackalloc char[16]);
        line.Add(percent);
        line.Add(" %");
        value.SetText(line.Written);
    }

    private Sprite? Chip(bool on) => Sprite(on ? "set_chip_on" : "set_chip_off");

    private Sprite? Check(bool on) => Sprite(on ? "set_check_on" : "set_check_off");

    private Sprite? Sprite(string name)
    {
        if (!sprites.TryGetValue(name, out Sprite? sprite)) sprites[name] = sprite = Engine.Resources.LoadSprite(name);
        return sprite;
    }

    private void click() => Audio?.Click();
}
