/*
 * Puts the controller's state on the board that create has built. The lamp and icon setters take a
 * bit mask, compare it with the one kept from the last call, touch just the widgets whose bit
 * changed and then keep the new mask. The meters and counters have no such memory and are
 * rewritten on each call. Mask and number setters do nothing until built is set. A press goes
 * through onClick to the controller, and update ends its pressed look.
 */
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Board;

/// <summary>Change-only redraws of the lamps, the meters and counters, and the pressed look of the buttons.</summary>
public sealed partial class GameGui
{
    private const float BUTTON_DOWN_SECONDS = 0.2f;
    private const float DIM_ALPHA = 0.3f;

    /// <summary>
    /// The pressed look is set before the controller hears of the press. One id is tracked at a
    /// time, so another button pressed within the 0.2 seconds first puts the earlier one back up,
    /// while the same button pressed again restarts its time.
    /// </summary>
    public void onClick(int id)
    {
        if (!built) return;
        if (buttonDownId != -1 && buttonDownId != id) buttons[buttonDownId].Sprite = gameRes.btUp[buttonDownId];
        buttons[id].Sprite = gameRes.btDn[id];
        buttonDownId = id;
        buttonDownTime = BUTTON_DOWN_SECONDS;
        gameManager!.onClickGame(id);
    }

    public void update(float deltaTime)
    {
        if (buttonDownId == -1) return;
        buttonDownTime -= deltaTime;
        if (buttonDownTime > 0) return;
        buttons[buttonDownId].Sprite = gameRes.btUp[buttonDownId];
        buttonDownId = -1;
    }

    public void setMainLed(int mask)
    {
        if (!built) return;
        for (int i = 0; i < ledList.Length; i++)
        {
            int bit = 1 << i;
            if ((mask & bit) == (lastLedMask & bit)) continue;
            bool on = (mask & bit) != 0;
            ledList[i].Sprite = on ? gameRes.ledOn : gameRes.ledOff;
            // The white cell lights with its lamp only while slotWhiteOn is set, and this is
            // decided when the lamp's bit changes.
            slotObjList[i].Shown = on && slotWhiteOn;
        }
        lastLedMask = mask;
    }

    public void setPrizeLed(int big, int small)
    {
        if (!built) return;
        // Big fills bits 0 to 2 and small bits 3 to 5, matching ledPrizeList: big 1 with small 2
        // gives 1 | 16 = 17, lamps 0 and 4.
        int mask = big | (small << 3);
        for (int i = 0; i < ledPrizeList.Length; i++)
        {
            int bit = 1 << i;
            if ((mask & bit) == (lastLedPrizeMask & bit)) continue;
            ledPrizeList[i].Sprite = (mask & bit) != 0 ? gameRes.ledOn : gameRes.ledOff;
        }
        lastLedPrizeMask = mask;
    }

    public void setDoubleLed(int choise, int cursor)
    {
        if (!built) return;
        // The cursor drives the upper row, lamps 0 to 3, and choise the lower row, lamps 4 to 7:
        // cursor 8 with choise 1 gives 8 | 16 = 24, lamps 3 and 4.
        lastLedBonusMask = ShowByMask(ledDoubleObjList, cursor | (choise << 4), lastLedBonusMask);
    }

    public void setDoubleNumber(int mask)
    {
        if (!built) return;
        lastDoubleNumberMask = ShowByMask(doubleNumberObjList, mask, lastDoubleNumberMask);
    }

    public void setBonusIcon(int mask)
    {
        if (!built) return;
        lastBonusIconMask = ShowByMask(bonusIconObjList, mask, lastBonusIconMask);
    }

    /// <summary>Shows or hides each widget whose bit differs from the cache; returns the new cache.</summary>
    private static int ShowByMask(Node[] widgets, int mask, int cache)
    {
        for (int i = 0; i < widgets.Length; i++)
        {
            int bit = 1 << i;
            if ((mask & bit) != (cache & bit)) widgets[i].Shown = (mask & bit) != 0;
        }
        return mask;
    }

    public void setDoubleLed(byte gameMode) => gameRes.setDoubleLed(ledDoubleObjList, gameMode);

    public void setCredit(long credit) => SetMeter(txtCredit, credit);

    public void setPrize(long prize) => SetMeter(txtPrize, prize);

    public void setBonus1(long bonus) => SetMeter(txtBonus1, bonus);

    public void setBonus2(long bonus) => SetMeter(txtBonus2, bonus);

    private void SetMeter(TextLabel? meter, long value)
    {
        if (!built) return;
        SetNumber(meter!, value);
    }

    // Written into the label's own characters: the meters change on every frame of a count and allocate nothing.
    private static void SetNumber(TextLabel label, long value)
    {
        // The longest long has 20 characters with its sign, so its plain digits fit the 24 on the
        // stack.
        var line = new LineBuilder(stackalloc char[NUMBER_CHARS]);
        line.Add(value);
        label.SetText(line.Written);
    }

    public void setBet(int pos, int value, bool high)
    {
        if (!built) return;
        TextLabel counter = txtIconBet[pos];
        SetNumber(counter, value);
        counter.Color = GameRes.DIGITAL_COLOR.WithAlpha(high ? 1 : DIM_ALPHA);
    }

    public void setSlotWhiteOn(bool on)
    {
        slotWhiteOn = on;
        // With the kept mask at zero, the next setMainLed redraws each lamp set in its mask, so
        // those cells take up the new setting.
        lastLedMask = 0;
    }

    public void setBonus1On(bool on)
    {
        if (built) txtBonus1!.Node.Shown = on;
    }

    public void setBonus2On(bool on)
    {
        if (built) txtBonus2!.Node.Shown = on;
    }
}
