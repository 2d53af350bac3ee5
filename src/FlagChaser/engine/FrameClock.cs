namespace FlagChaser.Scene;

/// <summary>Game time: advanced once per frame by the frame time, never read from the wall clock.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds of game time since start, as it stands at the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public long Frame { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime > 0 ? deltaTime : 0;
        Time += DeltaTime;
        Frame++;
    }
}
