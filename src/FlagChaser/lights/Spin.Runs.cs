using FlagChaser.Rules;
using FlagChaser.Scene;

namespace FlagChaser.Lights;

/// <summary>The ring spin: three run styles in two directions, all ending in the same landing.</summary>
public sealed partial class Spin
{
    /// <summary>Spins from the ring as it stands to <paramref name="stop"/>; the other masks are the new hand's lamps.</summary>
    public void startSpin(int stop, int small, int big, int multi, byte gameMode)
    {
        stopMask = stop;
        smallMask = small;
        bigMask = big;
        stopMulti = multi;
        startMask = roulette;
        spinMusic = getSpinMusic(gameMode);
        lastSide = 1;
        int a = Engine.Random.Range(0, 100);
        int b = Engine.Random.Range(0, 100);
        if (b <= 37) lastSide = -1;
        spinning = true;
        if (a <= 44) startCommandRun(spin001(lastSide));
        else if (a <= 79) startCommandRun(spin002(lastSide));
        else startCommandRun(spin003(lastSide));
    }

    /// <summary>One clip of the mode's list, never the one chosen last when there is a choice.</summary>
    private AudioClip? getSpinMusic(byte gameMode)
    {
        AudioClip?[] list = gameMode switch
        {
            (byte)GameMode.MEXICO => audio.spinMusic_mexican,
            (byte)GameMode.FRANCE => audio.spinMusic_france,
            _ => audio.spinMusic,
        };
        int n = list.Length;
        int id = Engine.Random.Range(0, n);
        while (n >= 2 && id == spinMusicId) id = Engine.Random.Range(0, n);
        spinMusicId = id;
        return list[id];
    }

    /// <summary>One step: the ring moves by <paramref name="side"/>, the small groups always one place forward.</summary>
    private void moveLed(int side)
    {
        ringBeep(audio.ledBeep[0]);
        roulette = BitShift.mainLed(roulette, side);
        bigBet = BitShift.ledThree(bigBet, 1);
        smallBet = BitShift.ledThree(smallBet, 1);
        multiNum = BitShift.ledFour(multiNum, 1);
    }

    private void last24()
    {
        bigBet = bigMask;
        smallBet = smallMask;
        multiNum = stopMulti;
    }

    /// <summary>A single light: slow start, a fast round, a race two lamps at a time, the seek and the landing.</summary>
    private IEnumerator<float> spin001(int side)
    {
        foreach (float w in startUp(side)) yield return w;
        play(spinMusic, spinMusicVolume);
        foreach (float w in runRound(side, false)) yield return w;
        foreach (float w in race(side)) yield return w;
        foreach (float w in seek(side, false)) yield return w;
        foreach (float w in landing(side, false)) yield return w;
    }

    /// <summary>As <see cref="spin001"/>, but a streak of six lamps races in place of the single light.</summary>
    private IEnumerator<float> spin002(int side)
    {
        foreach (float w in startUp(side)) yield return w;
        play(spinMusic, spinMusicVolume);
        foreach (float w in runRound(side, true)) yield return w;
        foreach (float w in race(side)) yield return w;
        foreach (float w in seek(side, true)) yield return w;
        foreach (float w in landing(side, true)) yield return w;
    }

    /// <summary>The ring fills from the start lamp, empties to an arc of four, races, and sheds the arc at the seam.</summary>
    private IEnumerator<float> spin003(int side)
    {
        long f = roulette;
        for (int i = 0; i < 23; i++)
        {
            moveLed(side);
            roulette |= f;
            yield return 0.061f;
        }
        play(spinMusic, spinMusicVolume);
        long e = 0xFFFFFF & ~startMask;
        roulette = 0xFFFFFF;
        for (int i = 0; i < 20; i++)
        {
            roulette &= e;
            moveLed(side);
            yield return 0.051f;
        }
        for (int i = 0; i < 49; i++)
        {
            moveLed(side);
            yield return 0.051f - fastSpeed * i;
        }
        foreach (float w in race(side)) yield return w;
        for (int i = 0; i < 150; i++)
        {
            if (roulette == stopMask) break;
            trimAtSeam(side);
            moveLed(side);
            yield return fastSpeed;
        }
        foreach (float w in landing(side, false)) yield return w;
    }

    private IEnumerable<float> startUp(int side)
    {
        for (int i = 0; i < 30; i++)
        {
            moveLed(side);
            yield return 0.092f - 0.003f * i;
        }
    }

    /// <summary>The fast round; with <paramref name="streak"/> the light becomes six lamps as it passes lamp 0.</summary>
    private IEnumerable<float> runRound(int side, bool streak)
    {
        for (int i = 0; i < 30; i++)
        {
            moveLed(side);
            if (streak && roulette == 1) roulette = 63;
            yield return fastSpeed;
        }
    }

    private IEnumerable<float> race(int side)
    {
        for (int i = 0; i < 60; i++)
        {
            moveLed(2 * side);
            yield return fastSpeed;
        }
    }

    /// <summary>Runs on until the light (or, for a streak, any of its lamps) covers the stop lamp.</summary>
    private IEnumerable<float> seek(int side, bool streak)
    {
        for (int i = 0; i < 60; i++)
        {
            moveLed(side);
            bool met = streak ? (roulette & stopMask) != 0 : roulette == stopMask;
            if (i >= 30 && met) yield break;
            yield return fastSpeed;
        }
    }

    /// <summary>An arc whose tail straddles lamps 23 and 0 loses that tail lamp.</summary>
    private void trimAtSeam(int side)
    {
        if (side == 1 && (roulette & 0xC00001) == 0x800001) roulette &= 0x0FFFFF;
        if (side == -1 && (roulette & 0x800003) == 0x800001) roulette &= 0xFFFFF0;
    }

    /// <summary>
    /// Two slowing turns from the stop lamp back onto it. A streak shrinks on step 17 to its one lamp that
    /// covered the stop, carried along by <c>t</c>, so that lamp is the one that settles.
    /// </summary>
    private IEnumerable<float> landing(int side, bool streak)
    {
        last24();
        long t = stopMask;
        for (int i = 0; i < 24; i++)
        {
            moveLed(side);
            t = BitShift.mainLed(t, side);
            if (streak && i == 17) roulette = t;
            yield return 0.01f + 0.016f * i + (i >= 22 ? 0.2f : 0);
        }
        afterSpin();
    }

    private void afterSpin()
    {
        stopMusicIfHurried();
        host.afterSpin(true);
        spinning = false;
    }
}
