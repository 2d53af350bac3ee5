/*
 * Checks that the settings screen, the stored settings and the running game agree. Controls are
 * pressed by node name and their effect is read from the store, the audio player or the button's
 * picture. Passing the same store to a second screen or host acts as the next run of the game.
 * Other tests cover mute for a single run, the limits on stored values, and how the keyboard is
 * shared with the board.
 */
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Settings;
using FlagChaser.Tests.Fakes;
using FlagChaser.Tests.Menus;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Settings;

public class SettingsTests
{
    /// <summary>
    /// Every row starts from an empty store, where both volumes are 100: one step down gives 90,
    /// while a step up stays at 100 because the range ends there.
    /// </summary>
    public static TheoryData<string, string, string> Controls => new()
    {
        // The button pressed, the key it writes, and the value the store then holds.
        { "btSoundStep5", GameSettings.SOUND_VOLUME, "50" },
        { "btSoundDown", GameSettings.SOUND_VOLUME, "90" },
        { "btMusicStep1", GameSettings.MUSIC_VOLUME, "10" },
        { "btMusicUp", GameSettings.MUSIC_VOLUME, "100" },
        { "btMute", GameSettings.MUTED, "True" },
        { "btSpeed1", GameSettings.SPIN_SPEED, "1" },
        { "btSpeed2", GameSettings.SPIN_SPEED, "2" },
        { "btFlashing", GameSettings.REDUCED_FLASHING, "True" },
        { "btFullscreen", GameSettings.FULLSCREEN, "True" },
        { "btLanguage1", GameSettings.LANGUAGE, "pt" },
        { "btLanguage2", GameSettings.LANGUAGE, "es" },
        { "btLanguage3", GameSettings.LANGUAGE, "en" },
    };

    /// <summary>
    /// Reads a key by its type and returns it as text. The defaults "?", -1 and false match none of
    /// the expected values, so a control that wrote nothing fails the test.
    /// </summary>
    private static string Stored(MemorySettingsStore store, string key) => key switch
    {
        GameSettings.LANGUAGE => store.GetString(key, "?"),
        GameSettings.MUTED or GameSettings.REDUCED_FLASHING or GameSettings.FULLSCREEN => store.GetBool(key, false).ToString(),
        _ => store.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_of_the_settings_screen_is_kept_in_the_settings_and_read_back_by_the_next_run(string button, string key, string value)
    {
        var store = new MemorySettingsStore();
        var m = new MenuScreen(settings: store);
        m.Press("btSettings");
        Assert.True(m.Host.Find("scrSettings").IsShownInScene);
        m.Press(button);
        Assert.Equal(value, Stored(store, key));
        Assert.Contains("button", m.Sounds);

        // A choice, a step or a box shows itself as on; the next run opens with the same screen.
        Sprite? look = m.Host.Find(button).Image!.Sprite;
        if (!button.EndsWith("Down", StringComparison.Ordinal) && !button.EndsWith("Up", StringComparison.Ordinal)) Assert.EndsWith("_on", look?.Name);
        // Only the store is shared with this second screen, so an equal picture must come from the
        // saved value.
        var next = new MenuScreen(settings: store);
        next.Press("btSettings");
        Assert.Equal(look?.Name, next.Host.Find(button).Image!.Sprite?.Name);
    }

    [Fact]
    public void The_sound_settings_reach_the_player_at_start_and_at_once()
    {
        var store = new MemorySettingsStore();
        store.SetInt(GameSettings.SOUND_VOLUME, 50);
        store.SetInt(GameSettings.MUSIC_VOLUME, 0);
        store.SetBool(GameSettings.MUTED, true);
        var m = new MenuScreen(settings: store);
        var audio = m.Layout.AudioCtrl;

        // Muting sets the player's overall volume to 0 and leaves the two separate volumes as they
        // are. A setting of 50 gives 0.25, not 0.5.
        Assert.Equal((0f, 0.25f, 0f), (m.Host.Audio.Volume, audio.EffectsVolume, audio.MusicVolume));
        Assert.True(m.Menu.soundOff!.Shown);
        Assert.True(m.Menu.boardSoundOff!.Shown);

        m.Press("btSound");
        Assert.Equal(1f, m.Host.Audio.Volume);
        Assert.False(m.Menu.soundOff.Shown || m.Menu.boardSoundOff.Shown);
        Assert.False(store.GetBool(GameSettings.MUTED, true));
        audio.Play(audio.button, 1);
        audio.Play(audio.spinMusic[0], 0.44f);
        // Only the last two sounds count, as the press itself also clicks. The effect plays at 1
        // times 0.25, and the music at 0.44 times 0, which is 0.
        Assert.Equal([0.25f, 0f], m.Host.Audio.Played.TakeLast(2).Select(p => p.Volume));
    }

    [Fact]
    public void Muting_for_one_run_shows_on_every_speaker_button_and_leaves_the_stored_setting_alone()
    {
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets), settings: store);
        // Set before the layout is built, so the speaker buttons have to show the mute from the
        // first steps.
        host.Engine.GameSettings.MutedForRun = true;
        var layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.Steps(2);

        Assert.Equal(0f, host.Audio.Volume);
        Assert.True(layout.Menu.boardSoundOff!.IsShownInScene);
        Assert.False(store.GetBool(GameSettings.MUTED, false));

        // The first press lifts the mute that held for this run and brings the volume back to 1.
        host.Input.Hold(Key.M);
        host.Step();
        Assert.Equal((1f, false), (host.Audio.Volume, layout.Menu.boardSoundOff.Shown));
        // The key must go up before it can count as pressed again; the second press mutes through
        // the stored setting, which now becomes true.
        host.Input.Release(Key.M);
        host.Input.Hold(Key.M);
        host.Step();
        Assert.Equal((0f, true, true), (host.Audio.Volume, layout.Menu.boardSoundOff.Shown, store.GetBool(GameSettings.MUTED, false)));
    }

    [Fact]
    public void Stored_values_out_of_range_read_as_the_nearest_allowed_or_the_default()
    {
        // Volumes are held within 0 to 100, so 150 reads as 100 and -5 as 0. An unknown speed or
        // language has no nearest value and reads as the default.
        var store = new MemorySettingsStore();
        store.SetInt(GameSettings.SOUND_VOLUME, 150);
        store.SetInt(GameSettings.MUSIC_VOLUME, -5);
        store.SetInt(GameSettings.SPIN_SPEED, 7);
        store.SetString(GameSettings.LANGUAGE, "xx");
        var settings = new GameSettings(store);
        Assert.Equal((100, 0, SpinSpeed.Normal, ""), (settings.SoundVolume, settings.MusicVolume, settings.SpinSpeed, settings.Language));

        // An empty store shows the defaults themselves, the values that the unknown speed and
        // language above fall back to.
        var defaults = new GameSettings(new MemorySettingsStore());
        Assert.Equal((100, 100, false, SpinSpeed.Normal, false, false, ""),
            (defaults.SoundVolume, defaults.MusicVolume, defaults.Muted, defaults.SpinSpeed, defaults.ReducedFlashing, defaults.Fullscreen, defaults.Language));
    }

    [Fact]
    public void The_settings_screen_opens_with_S_over_the_board_holds_the_game_keys_and_closes_with_Escape()
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));
        var layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.Steps(2);
        host.Tap(Key.S);
        Assert.True(layout.Settings.IsOpen);
        // With the settings open, the key for a bet must not reach the board, so the bet stays 0.
        host.Tap(Key.One);
        Assert.Equal(0, layout.GameManager.rules.data.getBet(0, 0));
        // Escape closes only the settings, and the board is still shown underneath.
        host.Tap(Key.Escape);
        Assert.False(layout.Settings.IsOpen);
        Assert.True(layout.ScrGame.IsShownInScene);
        // The same key now places a bet of 1, which proves that the earlier press was held back
        // and not merely unassigned.
        host.Tap(Key.One);
        Assert.Equal(1, layout.GameManager.rules.data.getBet(0, 0));
    }
}
