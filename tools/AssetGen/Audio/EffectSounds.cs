namespace FlagChaser.AssetGen.Audio;

/// <summary>The short sounds of the machine: clicks, ticks, coins, bet notes and win fanfares.</summary>
public static class EffectSounds
{
    public static Clip Button()
    {
        var c = new Clip(0.06);
        c.Mix(Voices.Blip(1760, 0.05, 90), 0, 0.7f);
        c.Mix(Voices.Blip(880, 0.06, 60), 0, 0.5f);
        return c;
    }

    // Two quick bright notes, the second ringing on: a coin dropping into the tray.
    public static Clip Pay()
    {
        var c = new Clip(0.6);
        c.Mix(Voices.Bell(Voices.Midi(83), 0.09, 10), 0);
        c.Mix(Voices.Bell(Voices.Midi(88), 0.5, 7), 0.075);
        c.Mix(Voices.Bell(Voices.Midi(95), 0.4, 9), 0.075, 0.3f);
        return c;
    }

    // Small win: a rising chime.
    public static Clip Prize()
    {
        var c = new Clip(0.9);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) c.Mix(Voices.Bell(Voices.Midi(notes[i]), 0.6, 5), i * 0.08);
        return c;
    }

    // Small-prize lamps: a chip fanfare in triplets with the chord held.
    public static Clip PrizeRight()
    {
        var c = new Clip(1.3);
        int[] notes = [67, 71, 74, 79, 74, 79];
        for (int i = 0; i < notes.Length; i++) c.Mix(Voices.Lead(Voices.Midi(notes[i]), 0.09, 0.5), i * 0.1, 0.5f);
        foreach (int n in new[] { 79, 83, 86 }) c.Mix(Voices.Lead(Voices.Midi(n), 0.6, 0.25, 0.006), 0.6, 0.3f);
        c.Mix(Voices.Bell(Voices.Midi(91), 0.7, 4), 0.6, 0.4f);
        return c;
    }

    // Big-prize lamps: brass calls, a drum roll and a ringing final chord.
    public static Clip PrizeLeft()
    {
        var c = new Clip(2.2);
        (int Note, double At, double Len)[] calls = [(60, 0, 0.12), (60, 0.15, 0.12), (60, 0.3, 0.12), (65, 0.45, 0.3), (69, 0.8, 0.12), (72, 0.95, 0.9)];
        foreach (var (note, at, len) in calls)
        {
            c.Mix(Voices.Brass(Voices.Midi(note), len), at, 0.5f);
            c.Mix(Voices.Brass(Voices.Midi(note + 4), len), at, 0.3f);
        }
        for (int i = 0; i < 8; i++) c.Mix(Voices.Snare((uint)(i + 40)), 0.45 + i * 0.06, 0.25f + i * 0.03f);
        c.Mix(Voices.Kick(), 0.95, 0.7f);
        foreach (int n in new[] { 84, 88, 91, 96 }) c.Mix(Voices.Bell(Voices.Midi(n), 1.2, 3), 0.95, 0.25f);
        c.Echo(0.12, 0.3f, 0.3f);
        c.Fit(2.2, 0.1);
        return c;
    }

    // The beat of a win show: a thump with a sparkle on top.
    public static Clip Show()
    {
        var c = new Clip(0.2);
        c.Mix(Voices.Kick(), 0, 0.8f);
        c.Mix(Voices.Bell(Voices.Midi(96), 0.18, 16), 0, 0.35f);
        return c;
    }

    /// <summary>One step of the major scale from C5 per bet position, plucked with a chip edge.</summary>
    public static Clip BetInc(int position)
    {
        int[] scale = [72, 74, 76, 77, 79, 81, 83, 84];
        double f = Voices.Midi(scale[position]);
        var c = new Clip(0.16);
        c.Mix(Voices.Pluck(f, 0.15, (uint)(position + 11), 0.993), 0, 0.6f);
        c.Mix(Voices.Lead(f * 2, 0.05, 0.5), 0, 0.2f);
        return c;
    }

    public static Clip DoubleWin()
    {
        var c = new Clip(1.1);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) c.Mix(Voices.Lead(Voices.Midi(notes[i]), 0.07, 0.5), i * 0.055, 0.45f);
        foreach (int n in new[] { 84, 88, 91 }) c.Mix(Voices.Bell(Voices.Midi(n), 0.7, 4), 0.4, 0.35f);
        c.Echo(0.12, 0.3f, 0.3f);
        c.Fit(1.1, 0.1);
        return c;
    }

    // Three sliding steps down and a long sagging last note.
    public static Clip DoubleLose()
    {
        var c = new Clip(1.5);
        int[] notes = [58, 57, 56];
        for (int i = 0; i < notes.Length; i++) c.Mix(Voices.Brass(Voices.Midi(notes[i]), 0.26), i * 0.3, 0.6f);
        c.Mix(Voices.Brass(Voices.Midi(55), 0.55, -0.06), 0.9, 0.6f);
        return c;
    }

    /// <summary>The tick of the running ring light: short enough to sound every 20 ms.</summary>
    public static Clip LedBeep()
    {
        var c = new Clip(0.014);
        c.Mix(Voices.Blip(2350, 0.014, 260), 0);
        return c;
    }

    /// <summary>The two ticks of the double-up light, a fifth apart.</summary>
    public static Clip DoubleBeep(int which)
    {
        var c = new Clip(0.02);
        c.Mix(Voices.Blip(which == 0 ? 1568 : 1046.5, 0.02, 160), 0);
        return c;
    }
}
