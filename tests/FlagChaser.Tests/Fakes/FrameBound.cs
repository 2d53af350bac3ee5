namespace FlagChaser.Tests.Fakes;

/// <summary>
/// The bound on a loop that steps frames until something happens: a fault that keeps it from happening
/// fails the test, saying what never came, instead of hanging the run.
/// </summary>
public sealed class FrameBound(string waitingFor, int maxFrames = FrameBound.TwoMinutes)
{
    /// <summary>Two minutes of game time at 60 frames a second, far beyond any run of the game.</summary>
    public const int TwoMinutes = 7200;

    /// <summary>The frames counted so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Counts one more frame; fails once there have been more than the bound.</summary>
    public void Next()
    {
        if (++Frames > maxFrames) throw new TimeoutException($"still waiting for {waitingFor} after {maxFrames} frames");
    }
}
