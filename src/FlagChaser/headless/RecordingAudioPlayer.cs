namespace FlagChaser.Headless;

/// <summary>A player that only remembers what it was asked to play: for tests and the headless host.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    private readonly List<PlayedSound> played = [];

    public float Volume { get; set; } = 1;

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>False keeps nothing, for a measure of what the game itself allocates.</summary>
    public bool Keeping { get; set; } = true;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (Keeping) played.Add(new PlayedSound(clip, volume, Volume));
    }

    /// <summary>The clips stopped, in order.</summary>
    public List<AudioClip> Stopped { get; } = [];

    public void Stop(AudioClip clip) => Stopped.Add(clip);

    public void Clear() => played.Clear();
}
