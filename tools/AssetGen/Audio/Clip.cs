namespace FlagChaser.AssetGen.Audio;

/// <summary>A mono sound being built, as floating-point samples at the game's rate.</summary>
public sealed class Clip
{
    public const int RATE = 44100;

    public float[] Samples { get; private set; }

    public Clip(double seconds) => Samples = new float[(int)Math.Round(seconds * RATE)];

    public double Seconds => (double)Samples.Length / RATE;

    /// <summary>Mixes a sound in at a time, growing the clip when it runs past the end.</summary>
    public void Mix(float[] sound, double at, float gain = 1f)
    {
        int start = (int)Math.Round(at * RATE);
        if (start + sound.Length > Samples.Length)
        {
            var grown = Samples;
            Array.Resize(ref grown, start + sound.Length);
            Samples = grown;
        }
        for (int i = 0; i < sound.Length; i++) Samples[start + i] += sound[i] * gain;
    }

    /// <summary>A feedback echo, for a little room around the music and the fanfares.</summary>
    public void Echo(double delay, float feedback, float mix)
    {
        int d = (int)(delay * RATE);
        var wet = new float[Samples.Length];
        for (int i = d; i < Samples.Length; i++) wet[i] = (Samples[i - d] + wet[i - d]) * feedback;
        for (int i = 0; i < Samples.Length; i++) Samples[i] += wet[i] * mix / feedback;
    }

    /// <summary>Cuts or pads to an exact length, fading the last few milliseconds to silence.</summary>
    public void Fit(double seconds, double fade)
    {
        var fitted = Samples;
        Array.Resize(ref fitted, (int)Math.Round(seconds * RATE));
        Samples = fitted;
        int n = Math.Min(Samples.Length, (int)(fade * RATE));
        for (int i = 0; i < n; i++) Samples[Samples.Length - 1 - i] *= (float)i / n;
    }

    /// <summary>
    /// Brings the clip to a common loudness: the RMS to the target, unless that would push the
    /// peak over the ceiling, in which case the peak sets the gain.
    /// </summary>
    public void Normalise(double targetRms, double peakCeiling)
    {
        double sum = 0, peak = 0;
        foreach (float s in Samples) { sum += s * s; peak = Math.Max(peak, Math.Abs(s)); }
        if (peak == 0) return;
        double rms = Math.Sqrt(sum / Samples.Length);
        float gain = (float)Math.Min(targetRms / rms, peakCeiling / peak);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }
}
