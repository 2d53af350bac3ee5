namespace FlagChaser.Lights;

/// <summary>The extra spins: a second light runs from one lamp to the next extra stop while every lit lamp stays lit.</summary>
public sealed partial class Spin
{
    /// <summary>Runs an extra light from <paramref name="posStart"/> to <paramref name="maskAdd"/>, the other way from the run before.</summary>
    public void extraSpin(int posStart, int maskAdd)
    {
        extraMask = posStart;
        startMask = roulette;
        stopMask = maskAdd;
        lastSide = -lastSide;
        startRun(program(EXTRA_SPIN, lastSide));
    }

    /// <summary>One step of the extra light; a <paramref name="side"/> of 0 stays put and ticks the other clip.</summary>
    private void moveExtra(int side)
    {
        if (side != 0) extraMask = BitShift.mainLed(extraMask, side);
        ringBeep(side != 0 ? audio.ledBeep[0] : audio.dbBeep[0]);
    }

    private void stepExtra(int side)
    {
        moveExtra(side);
        roulette = startMask | extraMask;
    }
}
