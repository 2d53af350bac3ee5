namespace FlagChaser.AssetGen.Audio;

/// <summary>Places notes on a beat grid; a note written as 0 is a rest.</summary>
public sealed class Score(double beatSeconds, double totalSeconds)
{
    public Clip Clip { get; } = new(totalSeconds);

    public double Beat => beatSeconds;

    public void Add(float[] sound, double beat, float gain) => Clip.Mix(sound, beat * beatSeconds, gain);

    /// <summary>A line of notes, each given as (midi note, length in beats), played one after another.</summary>
    public void Line(double startBeat, (int Note, double Beats)[] notes, Func<double, double, float[]> voice, float gain, double legato = 0.92)
    {
        double beat = startBeat;
        foreach (var (note, beats) in notes)
        {
            if (note > 0) Add(voice(Voices.Midi(note), beats * beatSeconds * legato), beat, gain);
            beat += beats;
        }
    }

    /// <summary>A drum pattern over a number of beats: K kick, S snare, H hat, '.' nothing, one step per character.</summary>
    public void Drums(string pattern, double stepBeats, int repeat, float gain)
    {
        for (int r = 0; r < repeat; r++)
            for (int i = 0; i < pattern.Length; i++)
            {
                double beat = (r * pattern.Length + i) * stepBeats;
                uint seed = (uint)(r * 131 + i * 7 + 1);
                switch (pattern[i])
                {
                    case 'K': Add(Voices.Kick(), beat, gain); break;
                    case 'S': Add(Voices.Snare(seed), beat, gain * 0.7f); break;
                    case 'H': Add(Voices.Hat(seed), beat, gain * 0.5f); break;
                    case 'X': Add(Voices.Kick(), beat, gain); Add(Voices.Hat(seed), beat, gain * 0.5f); break;
                }
            }
    }
}
