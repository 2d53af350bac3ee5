namespace FlagChaser.Platform;

/// <summary>The one sound player: clips started once, mixed with whatever is sounding, under a master volume.</summary>
public interface IAudioPlayer
{
    /// <summary>Master volume from 0 to 1; 0 silences everything, including clips already sounding.</summary>
    float Volume { get; set; }

    /// <summary>Starts <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1, scaled by <see cref="Volume"/>).</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Silences every sounding copy of <paramref name="clip"/>.</summary>
    void Stop(AudioClip clip);
}
