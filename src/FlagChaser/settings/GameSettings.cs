namespace FlagChaser.Settings;

/// <summary>
/// The player's settings, read and written through a store beside the save. Out-of-range values read back
/// as the nearest allowed one. The command line can override the language and the mute for one run
/// without touching what is stored.
/// </summary>
public sealed class GameSettings
{
    public const string LANGUAGE = "language";
    public const string SOUND_VOLUME = "soundVolume";
    public const string MUSIC_VOLUME = "musicVolume";
    public const string MUTED = "muted";
    public const string SPIN_SPEED = "spinSpeed";
    public const string REDUCED_FLASHING = "reducedFlashing";
    public const string FULLSCREEN = "fullscreen";

    /// <summary>The stored language that means: follow the system's.</summary>
    public const string SYSTEM_LANGUAGE = "";

    public static readonly string[] LANGUAGES = [SYSTEM_LANGUAGE, "pt", "es", "en"];

    private readonly ISettingsStore store;

    public GameSettings(ISettingsStore store)
    {
        this.store = store;
    }

    /// <summary>Raised after any setting changed, with its key.</summary>
    public event Action<string>? Changed;

    /// <summary>"pt", "es", "en", or <see cref="SYSTEM_LANGUAGE"/>.</summary>
    public string Language
    {
        get
        {
            string v = store.Get(LANGUAGE, SYSTEM_LANGUAGE) ?? SYSTEM_LANGUAGE;
            return Array.IndexOf(LANGUAGES, v) >= 0 ? v : SYSTEM_LANGUAGE;
        }
        set => Put(LANGUAGE, Array.IndexOf(LANGUAGES, value) >= 0 ? value : SYSTEM_LANGUAGE);
    }

    /// <summary>Sound effects, 0 to 100 %.</summary>
    public int SoundVolume
    {
        get => Math.Clamp(store.Get(SOUND_VOLUME, 100), 0, 100);
        set => Put(SOUND_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>The spin music, 0 to 100 %.</summary>
    public int MusicVolume
    {
        get => Math.Clamp(store.Get(MUSIC_VOLUME, 100), 0, 100);
        set => Put(MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>Muted for this run only (the command line's choice), whatever is stored.</summary>
    public bool MutedForRun { get; set; }

    /// <summary>Whether the sound is off now: stored, or for this run.</summary>
    public bool Muted
    {
        get => MutedForRun || store.Get(MUTED, false);
        set
        {
            MutedForRun = false;
            Put(MUTED, value);
        }
    }

    public SpinSpeed SpinSpeed
    {
        get
        {
            int v = store.Get(SPIN_SPEED, (int)SpinSpeed.Normal);
            return Enum.IsDefined((SpinSpeed)v) ? (SpinSpeed)v : SpinSpeed.Normal;
        }
        set => Put(SPIN_SPEED, (int)value);
    }

    public bool ReducedFlashing
    {
        get => store.Get(REDUCED_FLASHING, false);
        set => Put(REDUCED_FLASHING, value);
    }

    public bool Fullscreen
    {
        get => store.Get(FULLSCREEN, false);
        set => Put(FULLSCREEN, value);
    }

    private void Put<T>(string key, T value)
    {
        store.Set(key, value);
        Changed?.Invoke(key);
    }
}
