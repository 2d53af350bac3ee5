
using FlagChaser.Scene;

namespace FlagChaser.Sounds;

/// <summary>
/// Every sound of the game, by role, and the one player they go through. Its volume is the game's mute switch.
/// The screen layout sets every field.
/// </summary>
public sealed class AudioCtrl : Behaviour
{
    public IAudioPlayer? source;
    public AudioClip? button;
    public AudioClip? pay;
    public AudioClip? prizeLeft;
    public AudioClip? prizeRight;
    public AudioClip? prize;
    public AudioClip? show;
    public AudioClip?[] betInc = [];
    public AudioClip? dbWin;
    public AudioClip? dbLose;
    public AudioClip?[] ledBeep = [];
    public AudioClip?[] dbBeep = [];
    public AudioClip?[] spinMusic = [];
    public AudioClip?[] spinMusic_france = [];
    public AudioClip?[] spinMusic_mexican = [];

    /// <summary>The player's volumes, 0 to 1, over the volume each clip is played at: the music's and every other sound's.</summary>
    public float MusicVolume = 1;
    public float EffectsVolume = 1;

    /// <summary>Starts <paramref name="audio"/> once over whatever sounds; nothing when the clip or the player is missing.</summary>
    public void Play(AudioClip? audio, float volume)
    {
        if (audio is null || source is null) return;
        float scale = IsMusic(audio) ? MusicVolume : EffectsVolume;
        source.PlayOneShot(audio, scale == 1 ? volume : volume * scale);
    }

    public void Stop(AudioClip? audio)
    {
        if (audio is not null) source?.Stop(audio);
    }

    /// <summary>
    /// Sets the volumes from the player's percentages. The ear hears loudness roughly as the square of the
    /// amplitude's fraction, so half way on a slider sounds about half as loud.
    /// </summary>
    public void SetVolumes(int effectsPercent, int musicPercent)
    {
        EffectsVolume = Loudness(effectsPercent);
        MusicVolume = Loudness(musicPercent);
    }

    public static float Loudness(int percent)
    {
        float f = Math.Clamp(percent, 0, 100) / 100f;
        return f * f;
    }

    private bool IsMusic(AudioClip clip) => Holds(spinMusic, clip) || Holds(spinMusic_france, clip) || Holds(spinMusic_mexican, clip);

    // By reference, as a clip is the same clip only as the same object; the runtime's search made a comparer at the first sound.
    private static bool Holds(AudioClip?[] clips, AudioClip clip)
    {
        foreach (AudioClip? c in clips)
        {
            if (ReferenceEquals(c, clip)) return true;
        }
        return false;
    }

    public void Click() => Play(button, 1);

    public void onOffSound(bool turnOn)
    {
        if (source is null) return;
        source.Volume = turnOn ? 1 : 0;
    }
}
