namespace FlagChaser.Scene;

/// <summary>
/// A cooperative routine that yields the seconds to wait before its next step. It belongs to a screen
/// and is dropped, without running further, when that screen is hidden.
/// </summary>
public sealed class TimedRun
{
    internal readonly IEnumerator<float> routine;
    internal double ResumeAt;
    internal long earliestFrame;
    internal bool stepping;

    internal TimedRun(Node screen, IEnumerator<float> routine)
    {
        Screen = screen;
        this.routine = routine;
    }

    public Node Screen { get; private set; }

    internal void Begin(Node screen)
    {
        Screen = screen;
        IsRunning = true;
        stepping = false;
        ResumeAt = 0;
        earliestFrame = 0;
    }

    /// <summary>True until the routine has ended, was stopped, or its screen was hidden.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the run where it stands; safe to call from inside its own step.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!stepping) routine.Dispose();
    }

    // Made ahead and not started: nothing has run, so there is nothing to end.
    internal void Idle() => IsRunning = false;

    internal void Finish()
    {
        IsRunning = false;
        routine.Dispose();
    }
}
