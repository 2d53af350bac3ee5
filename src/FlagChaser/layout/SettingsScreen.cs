using System.Numerics;
using FlagChaser.Menus;
using FlagChaser.Texts;
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Layout;

/// <summary>The settings screen: a panel over a shade, laid over whatever screen it was opened from.</summary>
internal static class SettingsScreen
{
    private static readonly Rgba HEADING = new(1, 0.93f, 0.7f, 1);
    private const float LABEL_SIZE = 28;
    private static readonly string[] LANGUAGE_NAMES = ["", "PORTUGUÊS", "ESPAÑOL", "ENGLISH"];
    private static readonly LocalText[] SPEEDS = [GameTexts.SettingsSpeedNormal, GameTexts.SettingsSpeedFast, GameTexts.SettingsSpeedSkip];

    public static Node Build(Engine engine, SettingsMenu menu, Action openAbout)
    {
        Node layer = Overlay.Layer(engine, "scrSettings", shaded: true);
        menu.Screen = layer;
        Widgets.Image(layer, "settingsPanel", 360, 640, 660, 1000, "panel");
        Heading(layer, menu, "settingsTitle", 200, 48, GameTexts.SettingsTitle, TextAlignment.MiddleCenter);

        Heading(layer, menu, "settingsLanguage", 285, LABEL_SIZE, GameTexts.SettingsLanguage);
        // Two rows of two: the language names are as wide as a chip can be at a size read in the smallest window.
        menu.LanguageChips = Chips(layer, "btLanguage", [(205, 345), (515, 345), (205, 409), (515, 409)], 290, 56, LANGUAGE_NAMES, menu.OnClickLanguage,
            out TextLabel[] languages);
        menu.texts.Add((languages[0], GameTexts.SettingsLanguageSystem));

        (menu.SoundSteps, menu.SoundValue) = Volume(layer, menu, "Sound", 480, GameTexts.SettingsSound, menu.OnClickSoundVolume, () => engine.GameSettings.SoundVolume);
        (menu.MusicSteps, menu.MusicValue) = Volume(layer, menu, "Music", 610, GameTexts.SettingsMusic, menu.OnClickMusicVolume, () => engine.GameSettings.MusicVolume);
        menu.MuteCheck = Check(layer, menu, "Mute", 740, GameTexts.SettingsMute, menu.OnClickMute);

        Heading(layer, menu, "settingsSpeed", 815, LABEL_SIZE, GameTexts.SettingsSpeed);
        menu.SpeedChips = Chips(layer, "btSpeed", [(150, 872), (360, 872), (570, 872)], 190, 58, ["", "", ""], menu.OnClickSpeed, out TextLabel[] speeds);
        for (int i = 0; i < speeds.Length; i++) menu.texts.Add((speeds[i], SPEEDS[i]));
        menu.SpeedHint = Widgets.Text(layer, "settingsSpeedHint", 360, 932, 620, 44, CHIP_TEXT_SIZE, "");

        menu.FlashingCheck = Check(layer, menu, "Flashing", 1005, GameTexts.SettingsFlashing, menu.OnClickFlashing);
        menu.FullscreenCheck = Check(layer, menu, "Fullscreen", 1075, GameTexts.SettingsFullscreen, menu.OnClickFullscreen);
        Widgets.Button(layer, "scrSettingsBack", 80, 1200, 96, 96, "mn_back", menu.OnClickClose);
        Overlay.OnBack(layer, menu.Close);
        // Across from the back button, below the panel: the version, the licences and the game's folders.
        Widgets.Button(layer, "btAbout", 640, 1200, 96, 96, "mn_info", openAbout);
        return layer;
    }

    /// <summary>Choices, one chip each at its centre, pressed with its index.</summary>
    private static Image[] Chips(Node layer, string name, (float X, float Y)[] at, float width, float height, string[] captions, Action<int> choose,
        out TextLabel[] labels)
    {
        var chips = new Image[captions.Length];
        labels = new TextLabel[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            int choice = i;
            Node chip = Widgets.Button(layer, name + i, at[i].X, at[i].Y, width, height, "set_chip_off", () => choose(choice));
            chips[i] = chip.Image!;
            labels[i] = ChipCaption(chip, name + i + "Caption", captions[i]);
        }
        return chips;
    }

    /// <summary>A volume: its heading and value, then minus, ten steps (10 % each) and plus.</summary>
    private static (Image[] Steps, TextLabel Value) Volume(Node layer, SettingsMenu menu, string name, float y, LocalText key, Action<int> set, Func<int> now)
    {
        Heading(layer, menu, "settings" + name, y, LABEL_SIZE, key);
        TextLabel value = Widgets.Text(layer, "settings" + name + "Value", 600, y, 140, 44, LABEL_SIZE, "", TextAlignment.MiddleRight);
        value.Color = HEADING;
        float row = y + 60;
        // The keyboard's one stop for the whole bar, beneath its parts so that the mouse still finds each of them.
        Button bar = Widgets.Place(layer, "bt" + name + "Bar", 337.5f, row, 545, 60).AddButton();
        bar.OnPress = static () => { };
        bar.OnAdjust = step => set(now() + step * SettingsMenu.VOLUME_STEP);
        bar.Transition = false;
        var parts = new List<Node> { Widgets.Button(layer, "bt" + name + "Down", 95, row, 60, 60, "set_minus", () => set(now() - SettingsMenu.VOLUME_STEP)) };
        var steps = new Image[10];
        for (int i = 0; i < 10; i++)
        {
            int percent = (i + 1) * SettingsMenu.VOLUME_STEP;
            Node step = Widgets.Button(layer, "bt" + name + "Step" + (i + 1), 165 + i * 39, row, 30, 48, "set_step_off", () => set(percent));
            steps[i] = step.Image!;
            parts.Add(step);
        }
        parts.Add(Widgets.Button(layer, "bt" + name + "Up", 580, row, 60, 60, "set_plus", () => set(now() + SettingsMenu.VOLUME_STEP)));
        foreach (Node part in parts) part.Button!.Focusable = false;
        return (steps, value);
    }

    private static Image Check(Node layer, SettingsMenu menu, string name, float y, LocalText key, Action onPress)
    {
        Node box = Widgets.Button(layer, "bt" + name, 95, y, 60, 60, "set_check_off", onPress);
        TextLabel label = Widgets.Text(layer, "settings" + name, 415, y, 530, 60, LABEL_SIZE, "", TextAlignment.MiddleLeft);
        menu.texts.Add((label, key));
        return box.Image!;
    }

    private static void Heading(Node layer, SettingsMenu menu, string name, float y, float size, LocalText key,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        TextLabel label = Widgets.Text(layer, name, 360, y, 600, 50, size, "", alignment);
        label.Color = HEADING;
        menu.texts.Add((label, key));
    }

    // A caption keeps this much of its chip clear on either side; a longer one is drawn smaller, not to the rim.
    internal const float CHIP_INSET = 8;

    // The chips' captions and the speed's hint: ten pixels high in the smallest window.
    private const float CHIP_TEXT_SIZE = 25;

    private static TextLabel ChipCaption(Node chip, string name, string text)
    {
        var node = new Node(name) { Size = chip.Size - new Vector2(2 * CHIP_INSET, 0) };
        chip.AddChild(node);
        TextLabel label = Widgets.Caption(node, text, CHIP_TEXT_SIZE, Rgba.White, chip.Engine!.Resources.LoadFont(Widgets.FONT));
        label.Wrap = false;
        return label;
    }
}
