using FlagChaser.Platform;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Sound through the window library. Each clip has a few voices played in turn, so the same clip can sound
/// several times at once. Without an audio device everything here is silent and nothing fails.
/// </summary>
internal sealed class RaylibAudioPlayer : IAudioPlayer
{
    private const int VOICES = 6;

    private readonly ILog log;
    private readonly List<Sound[]> voices = [];
    private readonly List<int> nextVoice = [];
    private float volume = 1;

    public RaylibAudioPlayer(ILog log)
    {
        this.log = log;
    }

    public bool Ready { get; private set; }

    public void Start()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Info("no audio device: the game plays without sound");
            return;
        }
        // Opening the device resets the master volume.
        Raylib.SetMasterVolume(volume);
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (Ready) Raylib.SetMasterVolume(volume);
        }
    }

    /// <summary>A clip from a sound file; silent without a device, null when the file cannot be read.</summary>
    public AudioClip? Load(string name, string path)
    {
        if (!Ready) return new AudioClip(name, 0);
        Sound sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) return null;
        var set = new Sound[VOICES];
        set[0] = sound;
        for (int i = 1; i < VOICES; i++) set[i] = Raylib.LoadSoundAlias(sound);
        voices.Add(set);
        nextVoice.Add(0);
        return new AudioClip(name, voices.Count);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Ready || clip.Id <= 0 || clip.Id > voices.Count) return;
        Sound[] set = voices[clip.Id - 1];
        Sound voice = set[PickVoice(clip.Id - 1, set)];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioClip clip)
    {
        if (!Ready || clip.Id <= 0 || clip.Id > voices.Count) return;
        foreach (Sound voice in voices[clip.Id - 1]) Raylib.StopSound(voice);
    }

    // A free voice if there is one; otherwise the one started longest ago is cut and restarted.
    private int PickVoice(int clip, Sound[] set)
    {
        int start = nextVoice[clip];
        int chosen = start;
        for (int k = 0; k < set.Length; k++)
        {
            int i = (start + k) % set.Length;
            if (Raylib.IsSoundPlaying(set[i])) continue;
            chosen = i;
            break;
        }
        nextVoice[clip] = (chosen + 1) % set.Length;
        return chosen;
    }

    public void Stop()
    {
        if (!Ready) return;
        foreach (Sound[] set in voices)
        {
            for (int i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
