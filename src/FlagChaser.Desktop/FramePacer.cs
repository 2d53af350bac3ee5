using System.Diagnostics;

namespace FlagChaser.Desktop;

/// <summary>
/// Keeps the frames at 60 a second by sleeping to each frame's deadline, whether the frame draws or not, and
/// measures the time between frames for the game's clock. The deadlines follow one another at an even pace, so
/// a sleep that wakes a little early or late is made up by the next frame; after a long stall the pace starts again
/// from now rather than hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    public const double FRAME_SECONDS = 1.0 / 60;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline = FRAME_SECONDS;
    private double lastFrame = double.NaN;

    /// <summary>The time since the last frame began, in seconds; zero for the first.</summary>
    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double elapsed = double.IsNaN(lastFrame) ? 0 : now - lastFrame;
        lastFrame = now;
        return (float)elapsed;
    }

    /// <summary>Sleeps until this frame's deadline, less <paramref name="early"/> seconds, then sets the next one.</summary>
    public void WaitForDeadline(double early = 0)
    {
        double left = deadline - early - clock.Elapsed.TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(left * 1000)));
        double now = clock.Elapsed.TotalSeconds;
        deadline += FRAME_SECONDS;
        if (deadline < now - FRAME_SECONDS) deadline = now + FRAME_SECONDS;
    }
}
