using FlagChaser.Settings;
using FlagChaser.Scene;

namespace FlagChaser.Lights;

/// <summary>
/// The pace of the runs, as the player set it: the machine's timing, every wait halved, or a run that a key
/// or a click sends straight to its end. Only time changes: every step still runs, in order, so the lamps end
/// where they would have and the controller hears the same call-backs.
/// </summary>
public sealed partial class Spin
{
    private TimedRun? current;
    private bool hurrying;
    private long commandFrame = -1;

    /// <summary>Whether the runs of this hand are being sent to their end.</summary>
    public bool Hurrying => hurrying;

    private SpinSpeed speed => Engine.GameSettings.SpinSpeed;

    /// <summary>
    /// Sends the run under way, and every run its end starts, to the end at once, silently; the hand's next
    /// command brings the normal pace back.
    /// </summary>
    public void SkipToEnd()
    {
        // The press that started the hand is not a press to skip it.
        if (current is not { IsRunning: true } run || Engine.Clock.Frame == commandFrame) return;
        hurrying = true;
        if (spinMusic is not null) audio.Stop(spinMusic);
        Engine.ResumeNow(run);
    }

    /// <summary>A run started by a command: a new hand plays at the normal pace again.</summary>
    private void startCommandRun(LightRun run)
    {
        hurrying = false;
        commandFrame = Engine.Clock.Frame;
        startRun(run);
    }


    /// <summary>At the end of a spin played faster than the machine's pace, its music stops with it.</summary>
    private void stopMusicIfHurried()
    {
        if (spinMusic is not null && (hurrying || speed == SpinSpeed.Fast)) audio.Stop(spinMusic);
    }
}
