/*
 * Checks the timing and lifetime of runs, the routines that StartRun advances and whose yielded
 * values are waits in seconds of game time. StartRun takes the first step itself, and the later
 * ones come from host.Step. Waits notes the frame number at each step, so the tests compare frames
 * and not wall time. A run is over when its routine ends, when Stop is called or when the screen
 * holding its node is hidden.
 */
using FlagChaser.Tests.Fakes;

using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Scene;

public class TimedRunTests
{
    /// <summary>
    /// Notes one frame at the start and one after each wait, so a routine with n waits that runs to
    /// its end leaves n + 1 entries.
    /// </summary>
    private static IEnumerator<float> Waits(FrameClock clock, List<long> frames, params float[] waits)
    {
        frames.Add(clock.Frame);
        foreach (float w in waits)
        {
            yield return w;
            frames.Add(clock.Frame);
        }
    }

    /// <summary>
    /// Steps once so that the screen has had its first frame; tests therefore begin at frame 1.
    /// </summary>
    private static (HeadlessHost host, Node screen) Started()
    {
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("game");
        host.Step();
        return (host, screen);
    }

    /// <summary>
    /// The wait is rounded up to whole frames and takes at least one, even when zero or negative.
    /// With frames of 0.03 s, a wait of 0.1 s is not over after three (0.09) but after four (0.12).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60, 1)]
    [InlineData(-0.009f, 1f / 60, 1)]
    [InlineData(0.01f, 1f / 60, 1)]
    [InlineData(1f / 60, 1f / 60, 1)]
    [InlineData(0.05f, 1f / 60, 3)]
    [InlineData(0.051f, 1f / 60, 4)]
    [InlineData(0.1f, 0.03f, 4)]
    [InlineData(0.2f, 0.25f, 1)]
    public void A_wait_resumes_at_the_first_frame_at_which_that_much_game_time_has_passed(float wait, float frameTime, int framesLater)
    {
        (HeadlessHost host, Node screen) = Started();
        var frames = new List<long>();
        host.Engine.StartRun(screen, Waits(host.Engine.Clock, frames, wait));
        long startFrame = host.Engine.Clock.Frame;

        var bound = new FrameBound("the run's second step");
        while (frames.Count < 2)
        {
            bound.Next();
            host.Step(frameTime);
        }

        Assert.Equal(startFrame + framesLater, frames[1]);
    }

    [Fact]
    public void The_first_step_runs_at_start_and_a_run_started_by_a_run_steps_no_further_in_that_frame()
    {
        (HeadlessHost host, Node screen) = Started();
        var frames = new List<long>();
        IEnumerator<float> Parent()
        {
            yield return 0;
            host.Engine.StartRun(screen, Waits(host.Engine.Clock, frames, 0, 0));
        }

        // The parent takes its first step in frame 1 and starts the inner run in frame 2. That run
        // notes frame 2 at once, and its wait of 0 still holds it until frame 3.
        host.Engine.StartRun(screen, Parent());
        host.Step();
        Assert.Equal([2], frames);
        host.Steps(3);
        Assert.Equal([2, 3, 4], frames);
        Assert.Equal(0, host.Engine.RunningCount);
    }

    [Fact]
    public void Hiding_the_screen_drops_its_runs_without_finishing_them_and_leaves_other_screens_running()
    {
        (HeadlessHost host, Node game) = Started();
        Node menu = host.Engine.AddScreen("menu");
        var gameSteps = 0;
        var disposed = false;
        var menuFrames = new List<long>();
        IEnumerator<float> Counting()
        {
            try
            {
                while (true)
                {
                    gameSteps++;
                    yield return 0;
                }
            }
            finally
            {
                disposed = true;
            }
        }
        var child = new Node("board");
        game.AddChild(child);

        // Started on a child node, yet it belongs to the screen above it, which is why hiding game
        // ends it.
        TimedRun run = host.Engine.StartRun(child, Counting());
        host.Engine.StartRun(menu, Waits(host.Engine.Clock, menuFrames, 0, 0, 0));
        host.Step();
        game.Shown = false;
        host.Steps(2);
        game.Shown = true;
        host.Steps(2);

        // One step at the start and one in the first frame; showing the screen again does not
        // revive the run. The finally block has run all the same, so a dropped routine is disposed
        // and its cleanup can be relied on.
        Assert.Equal(2, gameSteps);
        Assert.True(disposed);
        Assert.False(run.IsRunning);
        Assert.Same(game, run.Screen);
        Assert.Equal(4, menuFrames.Count);
    }

    [Fact]
    public void A_run_that_hides_its_own_screen_stops_there()
    {
        (HeadlessHost host, Node screen) = Started();
        int steps = 0;
        IEnumerator<float> HidesScreen()
        {
            while (true)
            {
                steps++;
                // The routine still goes on to its next yield after this, but is not resumed from
                // there.
                if (steps == 2) screen.Shown = false;
                yield return 0;
            }
        }

        TimedRun run = host.Engine.StartRun(screen, HidesScreen());
        host.Steps(3);

        Assert.Equal(2, steps);
        Assert.False(run.IsRunning);
    }

    [Fact]
    public void A_run_on_a_hidden_screen_never_starts_and_a_running_routine_cannot_start_twice()
    {
        (HeadlessHost host, Node screen) = Started();
        Node hidden = host.Engine.AddScreen("hidden", shown: false);
        var frames = new List<long>();

        // The returned run is already over, and the routine was not advanced even to its first
        // yield, so frames stays empty.
        TimedRun none = host.Engine.StartRun(hidden, Waits(host.Engine.Clock, frames, 0));
        Assert.False(none.IsRunning);
        Assert.Empty(frames);

        IEnumerator<float> routine = Waits(host.Engine.Clock, frames, 1, 1);
        // Its waits of 1 second keep the routine unfinished when the same enumerator is handed
        // over again.
        host.Engine.StartRun(screen, routine);
        Assert.Throws<InvalidOperationException>(() => host.Engine.StartRun(screen, routine));
    }

    [Fact]
    public void A_stopped_run_takes_no_more_steps()
    {
        (HeadlessHost host, Node screen) = Started();
        var frames = new List<long>();
        TimedRun run = host.Engine.StartRun(screen, Waits(host.Engine.Clock, frames, 0, 0, 0));

        run.Stop();
        host.Steps(3);

        // The single entry is the step taken inside StartRun, before Stop.
        Assert.Single(frames);
    }
}
