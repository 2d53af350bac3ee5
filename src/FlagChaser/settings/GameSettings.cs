
using FlagChaser.Texts;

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
    public const string FULLSCREEN = "fullScreen";
    public const string REVIEW_RATING = "reviewStandInRating";

    /// <summary>The stored language that means: follow the system's.</summary>
    public const string SYSTEM_LANGUAGE = "";

    public static readonly string[] LANGUAGES = [SYSTEM_LANGUAGE, "pt", "es", "en"];

    private readonly ISettings store;

    public GameSettings(ISettings store)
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
            string v = store.GetString(LANGUAGE, SYSTEM_LANGUAGE);
            return Array.IndexOf(LANGUAGES, v) >= 0 ? v : SYSTEM_LANGUAGE;
        }
        set
        {
            store.SetString(LANGUAGE, Array.IndexOf(LANGUAGES, value) >= 0 ? value : SYSTEM_LANGUAGE);
            Changed?.Invoke(LANGUAGE);
        }
    }

    /// <summary>Sound effects, 0 to 100 %.</summary>
    public int SoundVolume
    {
        get => Math.Clamp(store.GetInt(SOUND_VOLUME, 100), 0, 100);
        set => PutInt(SOUND_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>The spin music, 0 to 100 %.</summary>
    public int MusicVolume
    {
        get => Math.Clamp(store.GetInt(MUSIC_VOLUME, 100), 0, 100);
        set => PutInt(MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    /// <summary>Muted for this run only (the command line's choice), whatever is stored.</summary>
    public bool MutedForRun { get; set; }

    /// <summary>Whether the sound is off now: stored, or for this run.</summary>
    public bool Muted
    {
        get => MutedForRun || store.GetBool(MUTED, false);
        set
        {
            MutedForRun = false;
            PutBool(MUTED, value);
        }
    }

    public SpinSpeed SpinSpeed
    {
        get
        {
            int v = store.GetInt(SPIN_SPEED, (int)SpinSpeed.Normal);
            // Read during every run: a range check, since the enum's own look-up rebuilds its reflection cache after
            // a collection has dropped it, and so allocates now and then.
            return v is >= (int)SpinSpeed.Normal and <= (int)SpinSpeed.Skip ? (SpinSpeed)v : SpinSpeed.Normal;
        }
        set => PutInt(SPIN_SPEED, (int)value);
    }

    public bool ReducedFlashing
    {
        get => store.GetBool(REDUCED_FLASHING, false);
        set => PutBool(REDUCED_FLASHING, value);
    }

    public bool Fullscreen
    {
        get => store.GetBool(FULLSCREEN, false);
        set => PutBool(FULLSCREEN, value);
    }

    /// <summary>
    /// The stars the player gave in the local review stand-in, 0 for none yet. It is the stand-in's own memory,
    /// as a real review service keeps its own, so a player who rated is not asked again.
    /// </summary>
    public int ReviewRating
    {
        get => Math.Clamp(store.GetInt(REVIEW_RATING, 0), 0, 5);
        set => PutInt(REVIEW_RATING, Math.Clamp(value, 0, 5));
    }

    private void PutInt(string key, int value)
    {
        store.SetInt(key, value);
        Changed?.Invoke(key);
    }

    private void PutBool(string key, bool value)
    {
        store.SetBool(key, value);
        Changed?.Invoke(key);
    }
}
