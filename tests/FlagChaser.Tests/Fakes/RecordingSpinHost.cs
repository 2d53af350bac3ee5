using FlagChaser.Lights;
using FlagChaser.Scene;
using FlagChaser.Sounds;

namespace FlagChaser.Tests.Fakes;

/// <summary>A controller stand-in that records each end of a run with its frame, and can react as the controller would.</summary>
public sealed class RecordingSpinHost(AudioCtrl audioCtrl, FrameClock clock) : ISpinHost
{
    public AudioCtrl audioCtrl { get; } = audioCtrl;

    public List<(string Name, long Frame)> Calls { get; } = [];

    public Action<bool>? OnAfterSpin { get; set; }

    public Action? OnAfterDoubleUp { get; set; }

    public Action? OnAfterExtraSpin { get; set; }

    public void afterSpin(bool firstTime)
    {
        Calls.Add(("afterSpin(" + firstTime.ToString().ToLowerInvariant() + ")", clock.Frame));
        OnAfterSpin?.Invoke(firstTime);
    }

    public void afterDoubleUp()
    {
        Calls.Add(("afterDoubleUp", clock.Frame));
        OnAfterDoubleUp?.Invoke();
    }

    public void afterExtraSpin()
    {
        Calls.Add(("afterExtraSpin", clock.Frame));
        OnAfterExtraSpin?.Invoke();
    }
}
