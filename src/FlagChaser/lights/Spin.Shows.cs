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
        startRun(showWinBonus());
    }

    /// <summary>The big-win show: the stop lamp blinks and <paramref name="size"/> arcs pulse around it.</summary>
    public void winBig(int mask, int size)
    {
        stopMask = mask;
        steadyShow = Engine.GameSettings.ReducedFlashing;
        startRun(showWinBig(size));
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

    private IEnumerator<float> showWinBonus()
    {
        List<long> arcs = mountOpen(stopMask, 5);
        foreach (float w in blinkStop()) yield return w;
        play(audio.show, 1);
        foreach (float w in runAround(1)) yield return w;
        foreach (float w in pulse(arcs)) yield return w;
        foreach (float w in runAround(-1)) yield return w;
        foreach (float w in blinkStop()) yield return w;
        roulette = stopMask;
        afterShow();
    }

    private IEnumerator<float> showWinBig(int size)
    {
        List<long> arcs = mountOpen(stopMask, size);
        foreach (float w in blinkStop()) yield return w;
        foreach (float w in pulse(arcs)) yield return w;
        foreach (float w in blinkStop()) yield return w;
        roulette = stopMask;
        afterShow();
    }

    /// <summary>Arcs centred on <paramref name="tmp"/>: each one lamp wider on both sides than the one before.</summary>
    private static List<long> mountOpen(long tmp, int count)
    {
        var arcs = new List<long>(count) { tmp };
        for (int k = 1; k < count; k++)
        {
            long m = arcs[k - 1];
            arcs.Add(m | BitShift.mainLed(m, 1) | BitShift.mainLed(m, -1));
        }
        return arcs;
    }

    /// <summary>Twenty steps, lit first and dark last.</summary>
    private IEnumerable<float> blinkStop()
    {
        for (int i = 0; i < 20; i++)
        {
            roulette = showing(i % 2 == 0 ? stopMask : 0);
            yield return 0.03f;
        }
    }

    /// <summary>A second lamp runs two full turns from the stop lamp back onto it, the stop lamp staying lit.</summary>
    private IEnumerable<float> runAround(int side)
    {
        long r = stopMask;
        for (int i = 0; i < 48; i++)
        {
            r = BitShift.mainLed(r, side);
            roulette = showing(stopMask | r);
            yield return 0.03f;
        }
    }

    /// <summary>Three passes of the arcs opening out and closing back to the stop lamp.</summary>
    private IEnumerable<float> pulse(List<long> arcs)
    {
        int n = arcs.Count;
        for (int pass = 0; pass < 3; pass++)
        {
            for (int j = 1; j <= n - 1; j++)
            {
                roulette = showing(arcs[j]);
                yield return 0.05f;
            }
            for (int j = n - 2; j >= 0; j--)
            {
                roulette = showing(arcs[j]);
                yield return 0.05f;
            }
        }
    }

    private void afterShow() => host.afterSpin(false);

    /// <summary>With reduced flashing a show keeps the winning lamp steadily lit instead of chasing round it.</summary>
    private long showing(long mask) => steadyShow ? stopMask : mask;
}
