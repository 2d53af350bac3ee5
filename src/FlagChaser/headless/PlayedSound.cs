namespace FlagChaser.Headless;

/// <summary>One start of a clip as a recording player saw it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float MasterVolume)
{
    public bool Audible => Volume > 0 && MasterVolume > 0;
}
