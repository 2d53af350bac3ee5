/*
 * Decides what comes next each time a light run ends, until the hand is settled. The end of the
 * ring spin leads to settle at once, to a show, or to a series of extra spins; a bonus 2 show also
 * leads into that series. The end of each extra spin starts the next, and the last one settles the
 * hand itself. The play state marks the phase, and extraPrizePos counts the extra spins ended, so
 * startExtraSeries must zero it first.
 */
using FlagChaser.Rules;

namespace FlagChaser.Controller;

// What follows the end of each light run.
public sealed partial class GameManager
{
    public void afterSpin(bool firstTime)
    {
        if (firstTime) afterRingSpin();
        else afterShow();
    }

    public void afterExtraSpin()
    {
        extraPrizePos++;
        int k = extraPrizePos;
        gameGui.setPrize(prizeShown(k));
        report(extraSpin.Set(k, data.extraPrizeCount, data.extraPrizeValue[k - 1] / rules.yellowCardFlag, rules.getYellowCard()));
        // Without a yellow card, k of 1 to 4 starts the next spin from the last stop, and k = 5
        // settles; with one, the first extra spin is also the last.
        if (k <= 4 && !rules.getYellowCard())
        {
            reportExtraStarted();
            spin!.extraSpin(maskOf(data.extraPrizeStop[k - 1]), maskOf(data.extraPrizeStop[k]));
            return;
        }
        if (PrizeTable.IsCard(data.slotPrize)) play(audioCtrl?.dbLose, 1);
        EnterState(data.state);
        updateGui();
        if (rules.canDouble()) startIdleDouble();
        reportSettled();
    }

    public void afterDoubleUp()
    {
        reportDoubleShown();
        updateGui();
        EnterState(data.state);
        if (state != GameRules.STATE_PRIZE || !rules.canDouble()) return;
        spin!.ResetDouble(1);
    }

    private void afterRingSpin()
    {
        reportStop();
        if (doEffect())
        {
            // PS_SHOW is entered even when extra spins follow at once, so StateChanged listeners
            // see it before PS_SHOW_EXTRA.
            EnterState(PS_SHOW);
            int stop = maskOf(data.getStopPos(mode));
            if (data.bonus1Win || data.bonus2Win)
            {
                spin!.winBonus(stop, 0);
                return;
            }
            if (data.extraPrizeCount != 0)
            {
                startExtraSeries(PrizeTable.IsCard(data.slotPrize) ? audioCtrl?.dbLose : audioCtrl?.prizeLeft);
                return;
            }
            spin!.winBig(stop, 3);
            return;
        }
        if (data.prize != 0) play(prizeSound(), 1);
        settle();
    }

    private void afterShow()
    {
        if (!data.bonus2Win)
        {
            settle();
            return;
        }
        gameGui.setPrize(prizeShown(0));
        // With 0 as the old icons, blink alternates the current icons with none during the extra
        // spins.
        lastBonusIcons = 0;
        startExtraSeries(null);
    }

    private void startExtraSeries(Platform.AudioClip? sound)
    {
        extraPrizePos = 0;
        EnterState(PS_SHOW_EXTRA);
        if (sound is not null) play(sound, 1);
        reportExtraStarted();
        spin!.extraSpin(maskOf(data.getStopPos(mode)), maskOf(data.extraPrizeStop[0]));
    }

    private void settle()
    {
        // Entered before the redraw, because updateGuiBet picks the look of the bets from state.
        EnterState(data.state);
        updateGui();
        if (data.slotPrize == PrizeTable.PRIZE_RED_CARD) play(audioCtrl?.dbLose, 1);
        if (data.state == GameRules.STATE_PRIZE && rules.canDouble()) startIdleDouble();
        reportSettled();
    }

    /// <summary>Whether the spin just ended needs a show before the hand is settled.</summary>
    private bool doEffect()
    {
        if (data.bonus1Win || data.bonus2Win) return true;
        int code = data.slotPrize;
        // Tested before the quiet codes, so a rare multiplier gets a show even without extra
        // prizes.
        if (PrizeTable.IsRareMultiplier(code)) return true;
        if (PrizeTable.IsQuiet(code) || code == PrizeTable.PRIZE_RED_CARD) return data.extraPrizeCount != 0;
        return true;
    }

    private Platform.AudioClip? prizeSound() => data.slotPrize switch
    {
        int code when code == PrizeTable.PRIZE_BIG || PrizeTable.IsLargeMultiplier(code) => audioCtrl?.prizeLeft,
        PrizeTable.PRIZE_SMALL => audioCtrl?.prizeRight,
        _ => audioCtrl?.prize,
    };

    /// <summary>The prize less the extra prizes not yet revealed once <paramref name="revealed"/> extra spins have ended.</summary>
    private long prizeShown(int revealed)
    {
        // With a prize of 100 and 30 still to be revealed, this gives 70.
        long shown = data.prize;
        for (int i = revealed; i < GameData.EXTRA_DRAWS; i++) shown -= data.extraPrizeValue[i];
        // Entries past a yellow card's single draw are left over from older hands; never show less than nothing.
        return Math.Max(0, shown);
    }
}
