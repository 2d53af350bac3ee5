namespace FlagChaser.Scene;

/// <summary>Timed runs: started at once, resumed at the first frame whose game time reaches their wait.</summary>
public sealed partial class Engine
{
    // Game time is a sum of float frame times, so a wait that matches a whole number of frames
    // would otherwise miss its frame by a rounding error.
    private const double WAIT_TOLERANCE = 1e-6;

    private static readonly Predicate<TimedRun> isOver = r => !r.IsRunning;

    // Room for more runs at once than the game ever has, so a busy moment does not grow the list.
    private readonly List<TimedRun> runs = new(64);

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (TimedRun r in runs) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts a run owned by the screen of <paramref name="owner"/> and runs its first step now, up to its
    /// first wait. On a hidden screen the run does not start.
    /// </summary>
    public TimedRun StartRun(Node owner, IEnumerator<float> routine)
    {
        foreach (TimedRun r in runs)
        {
            if (r.IsRunning && r.routine == routine) throw new InvalidOperationException("this routine is already running");
        }
        var run = new TimedRun(ScreenOf(owner), routine);
        if (!run.Screen.IsShownInScene)
        {
            run.Finish();
            return run;
        }
        runs.Add(run);
        Advance(run);
        return run;
    }

    /// <summary>
    /// A run made now and not started, for <see cref="Restart"/> to start when it is needed: a run a screen is
    /// sure to use is made while it is built, not in the frame it first runs.
    /// </summary>
    public TimedRun MakeRun(IEnumerator<float> routine)
    {
        var run = new TimedRun(Root, routine);
        run.Idle();
        return run;
    }

    /// <summary>
    /// Starts again a run that has ended, with the routine it was made with, which the caller has made ready to run
    /// from its start: a light that runs every hand keeps its routine and its run, and starts them without allocating.
    /// </summary>
    public void Restart(Node owner, TimedRun run)
    {
        if (run.IsRunning) throw new InvalidOperationException("this run is still running");
        run.Begin(ScreenOf(owner));
        if (!run.Screen.IsShownInScene)
        {
            run.Finish();
            return;
        }
        // Ended in this frame, it may still be on the list, which drops ended runs once they have all stepped.
        if (!runs.Contains(run)) runs.Add(run);
        Advance(run);
    }

    /// <summary>Makes a waiting run due now: it resumes in this frame's runs, even if it already stepped in it.</summary>
    public void ResumeNow(TimedRun run)
    {
        if (!run.IsRunning || run.stepping) return;
        run.ResumeAt = Clock.Time;
        run.earliestFrame = Clock.Frame;
    }

    private void ResumeRuns()
    {
        for (int i = 0; i < runs.Count; i++)
        {
            TimedRun run = runs[i];
            if (!run.IsRunning || run.earliestFrame > Clock.Frame) continue;
            if (Clock.Time + WAIT_TOLERANCE < run.ResumeAt) continue;
            Advance(run);
        }
        runs.RemoveAll(isOver);
    }

    private void Advance(TimedRun run)
    {
        bool more;
        run.stepping = true;
        try
        {
            more = run.routine.MoveNext();
        }
        catch
        {
            run.stepping = false;
            run.Finish();
            throw;
        }
        run.stepping = false;
        if (!more || !run.IsRunning)
        {
            run.Finish();
            return;
        }
        run.ResumeAt = Clock.Time + run.routine.Current;
        run.earliestFrame = Clock.Frame + 1;
    }

    private void DropRuns(Node screen)
    {
        foreach (TimedRun run in runs)
        {
            if (run.Screen == screen) run.Stop();
        }
    }
}
