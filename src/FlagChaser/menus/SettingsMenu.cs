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
    public Node? screen;
    public AudioCtrl? audioCtrl;
    public List<(TextLabel Label, LocalText Text)> texts = [];
    public Image[] languageChips = [];
    public Image[] speedChips = [];
    public Image[] soundSteps = [];
    public Image[] musicSteps = [];
    public TextLabel? soundValue;
    public TextLabel? musicValue;
    public TextLabel? speedHint;
    public Image? muteCheck;
    public Image? flashingCheck;
    public Image? fullscreenCheck;

    private static readonly LocalText[] SPEED_HINTS = [GameTexts.SettingsSpeedHintNormal, GameTexts.SettingsSpeedHintFast, GameTexts.SettingsSpeedHintSkip];

    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    private GameSettings settings => Engine.GameSettings;

    public bool IsOpen => screen is { Shown: true };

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
            if (fullscreenCheck is not null && fullscreenCheck.Sprite != Check(settings.Fullscreen)) fullscreenCheck.Sprite = Check(settings.Fullscreen);
            return;
        }
        if (Engine.Input.IsKeyPressed(Key.S) && !Overlay.IsModalOpen(Engine)) Open();
    }

    public void onClickSettings()
    {
        click();
        Open();
    }

    public void Open()
    {
        if (screen is null) return;
        Refresh();
        Overlay.Raise(screen);
    }

    public void onClickClose()
    {
        click();
        Close();
    }

    public void Close()
    {
        if (screen is not null) screen.Shown = false;
    }

    public void onClickLanguage(int choice)
    {
        click();
        settings.Language = GameSettings.LANGUAGES[choice];
    }

    public void onClickSoundVolume(int percent)
    {
        click();
        settings.SoundVolume = percent;
    }

    public void onClickMusicVolume(int percent)
    {
        click();
        settings.MusicVolume = percent;
    }

    public void onClickSpeed(int speed)
    {
        click();
        settings.SpinSpeed = (SpinSpeed)speed;
    }

    public void onClickMute()
    {
        click();
        settings.Muted = !settings.Muted;
    }

    public void onClickFlashing()
    {
        click();
        settings.ReducedFlashing = !settings.ReducedFlashing;
    }

    public void onClickFullscreen()
    {
        click();
        settings.Fullscreen = !settings.Fullscreen;
    }

    /// <summary>Every text of the screen in the language now in force.</summary>
    public void RefreshTexts()
    {
        Language lang = Engine.Language;
        foreach ((TextLabel label, LocalText text) in texts) label.Text = text.In(lang);
        if (speedHint is not null) speedHint.Text = SPEED_HINTS[(int)settings.SpinSpeed].In(lang);
    }

    /// <summary>Every control as the settings stand.</summary>
    public void Refresh()
    {
        int language = Array.IndexOf(GameSettings.LANGUAGES, settings.Language);
        for (int i = 0; i < languageChips.Length; i++) languageChips[i].Sprite = Chip(i == language);
        for (int i = 0; i < speedChips.Length; i++) speedChips[i].Sprite = Chip(i == (int)settings.SpinSpeed);
        ShowVolume(soundSteps, soundValue, settings.SoundVolume);
        ShowVolume(musicSteps, musicValue, settings.MusicVolume);
        if (muteCheck is not null) muteCheck.Sprite = Check(settings.Muted);
        if (flashingCheck is not null) flashingCheck.Sprite = Check(settings.ReducedFlashing);
        if (fullscreenCheck is not null) fullscreenCheck.Sprite = Check(settings.Fullscreen);
        RefreshTexts();
    }

    private void ShowVolume(Image[] steps, TextLabel? value, int percent)
    {
        for (int i = 0; i < steps.Length; i++) steps[i].Sprite = Sprite(percent >= (i + 1) * VOLUME_STEP ? "set_step_on" : "set_step_off");
        if (value is not null) value.Text = percent + " %";
    }

    private Sprite? Chip(bool on) => Sprite(on ? "set_chip_on" : "set_chip_off");

    private Sprite? Check(bool on) => Sprite(on ? "set_check_on" : "set_check_off");

    private Sprite? Sprite(string name)
    {
        if (!sprites.TryGetValue(name, out Sprite? sprite)) sprites[name] = sprite = Engine.Resources.LoadSprite(name);
        return sprite;
    }

    private void click() => audioCtrl?.Click();
}
