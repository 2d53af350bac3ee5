namespace FlagChaser.AssetGen.Audio;

/// <summary>The instruments: each renders one note of a frequency and length as samples.</summary>
public static class Voices
{
    private const double TAU = Math.PI * 2;

    public static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    private static float[] Render(double seconds, Func<int, double, double> sample)
    {
        var buffer = new float[(int)(seconds * Clip.RATE)];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)sample(i, (double)i / Clip.RATE);
        return buffer;
    }

    // Attack, then hold, then a release at the end so notes never click.
    private static double Gate(double t, double length, double attack, double release) =>
        Math.Min(1, t / attack) * Math.Clamp((length - t) / release, 0, 1);

    /// <summary>A bell or chime: inharmonic partials dying away at different speeds.</summary>
    public static float[] Bell(double freq, double seconds, double decay = 6) => Render(seconds, (_, t) =>
        Gate(t, seconds, 0.002, 0.02) * (
            Math.Sin(TAU * freq * t) * Math.Exp(-decay * t) +
            0.45 * Math.Sin(TAU * freq * 2.01 * t) * Math.Exp(-decay * 1.7 * t) +
            0.25 * Math.Sin(TAU * freq * 3.98 * t) * Math.Exp(-decay * 2.6 * t) +
            0.12 * Math.Sin(TAU * freq * 5.43 * t) * Math.Exp(-decay * 4 * t)) / 1.6);

    /// <summary>A soft sine blip with an exponential tail, for ticks.</summary>
    public static float[] Blip(double freq, double seconds, double decay) => Render(seconds, (_, t) =>
        Gate(t, seconds, 0.0008, 0.002) * Math.Sin(TAU * freq * t) * Math.Exp(-decay * t));

    /// <summary>A pulse-wave lead through a gentle low-pass, the sound of the machine's chip.</summary>
    public static float[] Lead(double freq, double seconds, double duty = 0.25, double vibrato = 0)
    {
        double phase = 0, low = 0;
        return Render(seconds, (_, t) =>
        {
            phase += freq * (1 + vibrato * Math.Sin(TAU * 5.5 * t) * Math.Min(1, t * 4)) / Clip.RATE;
            double raw = phase % 1 < duty ? 1 : -1;
            low += (raw - low) * 0.28;
            return low * Gate(t, seconds, 0.004, 0.03) * (0.75 + 0.25 * Math.Exp(-8 * t));
        });
    }

    /// <summary>A brass voice: a saw whose brightness swells with the note, with a small scoop up to pitch.</summary>
    public static float[] Brass(double freq, double seconds, double bend = 0)
    {
        double phase = 0, low = 0, phase2 = 0;
        return Render(seconds, (_, t) =>
        {
            double scoop = 1 - 0.03 * Math.Exp(-t * 40) + bend * t / seconds;
            phase += freq * scoop / Clip.RATE;
            phase2 += freq * scoop * 1.004 / Clip.RATE;
            double raw = (phase % 1 * 2 - 1) + (phase2 % 1 * 2 - 1);
            double env = Gate(t, seconds, 0.03, 0.05);
            low += (raw - low) * (0.06 + 0.22 * env * (0.6 + 0.4 * Math.Exp(-3 * t)));
            return low * 0.5 * env;
        });
    }

    /// <summary>A musette accordion: two reeds tuned a little apart, so the note beats.</summary>
    public static float[] Accordion(double freq, double seconds)
    {
        double a = 0, b = 0, c = 0, low = 0;
        return Render(seconds, (_, t) =>
        {
            a += freq / Clip.RATE; b += freq * 1.0065 / Clip.RATE; c += freq * 0.5 / Clip.RATE;
            double raw = (a % 1 < 0.5 ? 1 : -1) * 0.4 + (b % 1 * 2 - 1) * 0.4 + (c % 1 < 0.5 ? 1 : -1) * 0.2;
            low += (raw - low) * 0.18;
            return low * Gate(t, seconds, 0.02, 0.04);
        });
    }

    /// <summary>A plucked string (Karplus-Strong), for guitars and for the bet notes.</summary>
    public static float[] Pluck(double freq, double seconds, uint seed, double damping = 0.996)
    {
        var noise = new Noise(seed);
        int period = Math.Max(2, (int)Math.Round(Clip.RATE / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = noise.Next();
        // A softened burst: raw white noise makes the attack click across the whole spectrum.
        for (int pass = 0; pass < 3; pass++)
            for (int i = 0; i < period; i++) line[i] = (line[i] + line[(i + 1) % period]) * 0.5f;
        int k = 0;
        return Render(seconds, (_, t) =>
        {
            int next = (k + 1) % period;
            float value = line[k];
            line[k] = (float)((line[k] + line[next]) * 0.5 * damping);
            k = next;
            return value * Gate(t, seconds, 0.001, 0.02);
        });
    }

    /// <summary>A round bass: a sine with a touch of its octave.</summary>
    public static float[] Bass(double freq, double seconds) => Render(seconds, (_, t) =>
        (Math.Sin(TAU * freq * t) + 0.3 * Math.Sin(TAU * freq * 2 * t) + 0.12 * Math.Sin(TAU * freq * 3 * t)) *
        Gate(t, seconds, 0.005, 0.04) * (0.6 + 0.4 * Math.Exp(-6 * t)) / 1.3);

    public static float[] Kick() => Render(0.22, (_, t) =>
        Math.Sin(TAU * (45 * t + 110 / 30.0 * (1 - Math.Exp(-30 * t)))) * Math.Exp(-14 * t));

    public static float[] Snare(uint seed)
    {
        var noise = new Noise(seed);
        return Render(0.16, (_, t) => (noise.Next() * 0.7 + 0.4 * Math.Sin(TAU * 190 * t)) * Math.Exp(-24 * t));
    }

    public static float[] Hat(uint seed)
    {
        var noise = new Noise(seed);
        float last = 0;
        return Render(0.05, (_, t) =>
        {
            float n = noise.Next();
            double high = n - last;
            last = n;
            return high * 0.5 * Math.Exp(-70 * t);
        });
    }
}
