using FlagChaser.Platform;

namespace FlagChaser.Board;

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

    /// <summary>Starts <paramref name="audio"/> once over whatever sounds; nothing when the clip or the player is missing.</summary>
    public void Play(AudioClip? audio, float volume)
    {
        if (audio is null || source is null) return;
        source.PlayOneShot(audio, volume);
    }

    public void Click() => Play(button, 1);

    public void onOffSound(bool turnOn)
    {
        if (source is null) return;
        source.Volume = turnOn ? 1 : 0;
    }
}
