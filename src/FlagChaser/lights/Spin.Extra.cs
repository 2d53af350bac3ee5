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
        startRun(extraSpinFunc(lastSide));
    }

    /// <summary>One step of the extra light; a <paramref name="side"/> of 0 stays put and ticks the other clip.</summary>
    private void moveExtra(int side)
    {
        if (side != 0) extraMask = BitShift.mainLed(extraMask, side);
        ringBeep(side != 0 ? audio.ledBeep[0] : audio.dbBeep[0]);
    }

    private IEnumerator<float> extraSpinFunc(int side)
    {
        for (int i = 0; i < 16; i++)
        {
            stepExtra(side);
            yield return 0.092f - 0.003f * i;
        }
        for (int i = 0; i < 30; i++)
        {
            stepExtra(side);
            if (i >= 6 && (BitShift.mainLed(extraMask, 12) & stopMask) != 0) break;
            yield return fastSpeed;
        }
        // Twelve places out from the stop lamp, so the landing's twelve steps end on it.
        extraMask = BitShift.mainLed(stopMask, 12);
        for (int i = 0; i < 12; i++)
        {
            stepExtra(side);
            yield return 0.026f;
        }
        for (int i = 0; i < 5; i++)
        {
            moveExtra(0);
            roulette = i % 2 == 1 ? startMask | extraMask : startMask;
            yield return 0.03f;
        }
        roulette = startMask | extraMask;
        host.afterExtraSpin();
    }

    private void stepExtra(int side)
    {
        moveExtra(side);
        roulette = startMask | extraMask;
    }
}
