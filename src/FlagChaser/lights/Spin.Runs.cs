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
        // A single light, or a streak of six lamps, each with a slow start, a fast round, a race two lamps at a time,
        // the seek and the landing; or the ring filling from the start lamp (see the phases).
        if (a <= 44) startCommandRun(program(SINGLE_SPIN, lastSide));
        else if (a <= 79) startCommandRun(program(SINGLE_SPIN, lastSide, streak: true));
        else startCommandRun(program(FILL_SPIN, lastSide));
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

    /// <summary>An arc whose tail straddles lamps 23 and 0 loses that tail lamp.</summary>
    private void trimAtSeam(int side)
    {
        if (side == 1 && (roulette & 0xC00001) == 0x800001) roulette &= 0x0FFFFF;
        if (side == -1 && (roulette & 0x800003) == 0x800001) roulette &= 0xFFFFF0;
    }

    private void afterSpin()
    {
        stopMusicIfHurried();
        host.afterSpin(true);
        spinning = false;
    }
}
