namespace FlagChaser.Settings;

/// <summary>How fast the light runs play out; the hand they show is the same at every speed.</summary>
public enum SpinSpeed
{
    /// <summary>The machine's own timing.</summary>
    Normal = 0,

    /// <summary>Every wait of the runs halved.</summary>
    Fast = 1,

    /// <summary>The machine's timing, but a key or a click during a run jumps to its end.</summary>
    Skip = 2,
}
