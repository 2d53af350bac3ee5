/*
 * Turns button presses into moves of the game. onClickGame drops presses that come while a light
 * runs and passes the others to a handler by id. A handler lets rules change data, then reports
 * the event, enters the next state and refreshes the board, in an order that differs between
 * handlers and matters. Values needed from before the change, such as credit, prize or stop, are
 * read before rules is called.
 */
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Scene;

namespace FlagChaser.Controller;

// The player's commands, by button id.
public sealed partial class GameManager
{
    public const int BT_PAY = 8;
    public const int BT_LEFT = 9;
    public const int BT_RIGHT = 10;
    public const int BT_DOUBLE_B = 11;
    public const int BT_DOUBLE_A = 12;
    public const int BT_PLAY = 13;

    public void onClickGame(int btId)
    {
        if (rules.simulator)
        {
            simulate();
            return;
        }
        // Spinning and doubling have states of their own, so a press during either ends here.
        if (state != GameRules.STATE_BET && state != GameRules.STATE_PRIZE) return;
        if (btId <= 7)
        {
            if (btId >= 0) onBetClick(btId);
            return;
        }
        // Pay leaves before the shared click below because it picks its own sound: the pay sound
        // with a prize, the click without.
        if (btId == BT_PAY)
        {
            onClickPay();
            return;
        }
        audioCtrl?.Click();
        switch (btId)
        {
            case BT_LEFT: onClickArrow(false); break;
            case BT_RIGHT: onClickArrow(true); break;
            case BT_DOUBLE_B: onClickDouble(false); break;
            case BT_DOUBLE_A: onClickDouble(true); break;
            case BT_PLAY: onClickPlay(); break;
        }
    }

    public void CallInAppReview(int returnCall)
    {
        if (!Engine.Log.KeepsDebug) return;
        // Written from characters: a review is asked for after every pool.
        Span<char> text = stackalloc char[12];
        // An int takes at most 11 characters here, as in -2147483648, so the 12 suffice; n is the
        // length written.
        returnCall.TryFormat(text, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        Engine.Log.Debug(text[..n]);
    }

    // Made once, so asking for a review after a hand builds no delegate.
    private OnAppReviewResult? reviewAnswer;

    private void onBetClick(int pos)
    {
        if (data.state != GameRules.STATE_BET) return;
        play(betSound(pos), 0.9f);
        doubleLedsOff();
        // The first flag pressed after a hand starts a new stake: the old bets are cleared and
        // redrawn, then this flag is raised. Later presses add to it.
        if (firstBetClick)
        {
            rules.clearBet();
            updateGuiBet();
        }
        firstBetClick = false;
        gameGui.setBet(pos, rules.betUp(pos), true);
    }

    private void onClickPay()
    {
        if (data.state != GameRules.STATE_PRIZE)
        {
            audioCtrl?.Click();
            return;
        }
        play(audioCtrl?.pay, 0.9f);
        // Read before rules.pay, since reportCredit finds the amount moved by comparing the two
        // credits.
        uint creditBefore = data.credit;
        rules.pay(true);
        reportCredit(creditBefore);
        // The state before the board: the refresh draws the bets lit, as a collected prize frees them.
        EnterState(data.state);
        updateGui();
        doubleLedsOff();
        if (data.extraPrizeCount == 5 || data.bonus1Win || data.bonus2Win) InAppReview.Show(Engine, reviewAnswer ??= CallInAppReview);
    }

    private void onClickBetAll(bool up)
    {
        for (int pos = 0; pos < GameData.BET_POSITIONS; pos++)
        {
            gameGui.setBet(pos, up ? rules.betUp(pos) : rules.betDown(pos), true);
        }
        doubleLedsOff();
        // Last hand's bets are adjusted rather than cleared, and a flag pressed next adds to them
        // too.
        firstBetClick = false;
    }

    private void onClickArrow(bool right)
    {
        play(betSound(right ? 7 : 0), 0.9f);
        if (data.state == GameRules.STATE_BET)
        {
            onClickBetAll(right);
            return;
        }
        uint creditBefore = data.credit;
        // With a prize pending, right moves it towards the credit and left moves credit into it.
        // The argument is true, as for Pay, when the prize can't be doubled.
        if (right) rules.pay(!rules.canDouble());
        else rules.incDouble();
        reportCredit(creditBefore);
        // The board before the state, the other way round from Pay: this refresh draws the bets as the
        // press found them (dimmed by the prize), even when the prize is now all collected.
        updateGui();
        EnterState(data.state);
        if (state == GameRules.STATE_PRIZE) return;
        play(audioCtrl?.pay, 0.9f);
        doubleLedsOff();
    }

    private void onClickDouble(bool right)
    {
        if (!rules.canDouble()) return;
        uint prizeBefore = data.prize;
        // The outcome is settled here, before the light runs; startDouble is only told whether the
        // prize survived. A nonzero code leaves state and board as they were.
        if (rules.doubleUp(right) != 0) return;
        reportDouble(prizeBefore);
        EnterState(PS_DOUBLE);
        spin!.startDouble(right, data.prize != 0);
    }

    private void onClickPlay()
    {
        uint price = rules.getBetPrice();
        // Bets costing exactly the credit go on. With no bets the price is 0, so that case passes
        // too and is caught by rules.play.
        if (price > data.credit)
        {
            audioCtrl?.Click();
            if (scrOutOfCredits is not null) scrOutOfCredits.Shown = true;
            report(outOfCredits.Set(price, data.credit));
            return;
        }
        // Stop and icons are read before rules.play draws new ones, so the ring can be placed
        // where the last hand left it.
        int startPos = data.getStopPos(mode);
        lastBonusIcons = data.getBonusIcons(mode);
        int code = rules.play();
        if (code != 0)
        {
            report(code == -1 ? noBet : prizePending.Set(data.prize, rules.canDouble()));
            return;
        }
        InterstitialCheck();

        spin!.PlaceRing(maskOf(startPos));
        doubleLedsOff();
        extraPrizePos = 0;
        EnterState(PS_SPINNING);
        // The pools show their values from before the draw, so a win isn't given away before the
        // light stops. Whole-number division drops the remainder: 12345 shows as 123.
        gameGui.setBonus1(rules.bonus1Before / 100);
        gameGui.setBonus2(rules.bonus2Before / 100);
        gameGui.setCredit(data.credit);
        spin.startSpin(maskOf(data.getStopPos(mode)), maskOf(data.getSmallPrizePos(mode)),
            maskOf(data.getBigPrizePos(mode)), maskOf(data.getDoubleMultiPos(mode)), mode);
        // Makes the next single flag press start a new stake.
        firstBetClick = true;
        rememberBets();
        reportStarted(price);
    }

    /// <summary>
    /// Runs once per hand started. From CHECK_INTERSTITIAL hands on it requests an advert if none
    /// is loaded, and at FREQ_INTERSTITIAL it restarts the count and shows one. The count runs on
    /// even without admob.
    /// </summary>
    private void InterstitialCheck()
    {
        interstitialCount++;
        if (interstitialCount < CHECK_INTERSTITIAL) return;
        if (admob is not null && !admob.InterstitialIsLoaded()) admob.RequestInterstitial();
        if (interstitialCount < FREQ_INTERSTITIAL) return;
        interstitialCount = 0;
        admob?.ShowInterstitial();
    }

    /// <summary>
    /// Gives null without an audio controller or for a position past the end of betInc, so fewer
    /// clips than flags are allowed.
    /// </summary>
    private Platform.AudioClip? betSound(int pos) =>
        audioCtrl is { } a && pos < a.betInc.Length ? a.betInc[pos] : null;
}
