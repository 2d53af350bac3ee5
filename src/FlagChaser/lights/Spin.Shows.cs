using FlagChaser.Scene;

namespace FlagChaser.Lights;

/// <summary>The win shows on the ring around the stop lamp, and their beeping.</summary>
public sealed partial class Spin
{
    private bool steadyShow;

    /// <summary>The jackpot show on <paramref name="mask"/>; every bonus gets the same show.</summary>
    public void winBonus(int mask, int bonusId)
    {
        stopMask = mask;
        steadyShow = Engine.GameSettings.ReducedFlashing;
        startRun(program(BONUS_SHOW, arcs: 5));
    }

    /// <summary>The big-win show: the stop lamp blinks and <paramref name="size"/> arcs pulse around it.</summary>
    public void winBig(int mask, int size)
    {
        stopMask = mask;
        steadyShow = Engine.GameSettings.ReducedFlashing;
        startRun(program(BIG_SHOW, arcs: size));
    }

    /// <summary>
    /// Called every frame of a show. The spacing is measured from the spin's last ring beep, which this does not
    /// move, so once it has passed every frame beeps.
    /// </summary>
    public void showSound()
    {
        if (now - lastSoundTime <= 0.03) return;
        doubleBeep();
    }

    private void afterShow() => host.afterSpin(false);

    /// <summary>With reduced flashing a show keeps the winning lamp steadily lit instead of chasing round it.</summary>
    private long showing(long mask) => steadyShow ? stopMask : mask;
}
