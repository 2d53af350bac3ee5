using FlagChaser.Scene;

namespace FlagChaser.Lights;

/// <summary>The double-up light: idle while a prize waits, then the run that stops on the won or lost side.</summary>
public sealed partial class Spin
{
    /// <summary>One frame of the idle light; it ticks as it comes round to lamp 0. A dark row stays dark.</summary>
    public void animeDouble()
    {
        doubleCursor = BitShift.ledFour(doubleCursor, 1);
        if (doubleCursor == 1) doubleBeep();
    }

    /// <summary>Shows the chosen side and runs the light onto a lamp of that side for a win, of the other for a loss.</summary>
    public void startDouble(bool right, bool win)
    {
        int p = right ? 2 : 0;
        if (Engine.Random.Range(0, 2) == 1) p++;
        if (!win) p = (p + 2) % 4;
        doubleStop = 1L << p;
        doubleChoise = right ? 12 : 3;
        startCommandRun(program(DOUBLE_UP, win: win));
    }

    /// <summary>
    /// One step of the double-up light. Spacing is measured from the last ring beep, which this does not move,
    /// so every step ticks once that has passed.
    /// </summary>
    private void moveDouble()
    {
        doubleCursor = BitShift.ledFour(doubleCursor, 1);
        if (now - lastSoundTime > RING_BEEP_GAP) doubleBeep();
    }
}
