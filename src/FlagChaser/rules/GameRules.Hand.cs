/*
 * Takes the bets and plays a hand from stake to prize. play charges the stake and feeds the two
 * pools, nextHand picks the stop, and any extra draws and the prize lamps follow before the
 * payments are added up. Bets, lamps, icons and stop positions are kept per game mode, while the
 * pools and running figures are shared by the modes. A hand with a prize ends in the prize state,
 * which blocks betting and the next hand until that prize is collected or lost.
 */
using System.Runtime.InteropServices;

namespace FlagChaser.Rules;

// Bets and the regulated draw of a hand.
public sealed partial class GameRules
{
    public void clearBet()
    {
        for (int i = 0; i < GameData.BET_POSITIONS; i++) data.bet[gameMode, i] = 0;
    }

    public int betUp(int pos)
    {
        if (!validBetPos(pos)) return 0;
        // The bet wraps from 20 back to 0, and is frozen while a prize is pending.
        if (data.state == STATE_BET) data.bet[gameMode, pos] = (ushort)((data.bet[gameMode, pos] + 1) % 21);
        return data.bet[gameMode, pos];
    }

    public int betDown(int pos)
    {
        if (!validBetPos(pos)) return 0;
        if (data.state == STATE_BET && data.bet[gameMode, pos] > 0) data.bet[gameMode, pos]--;
        return data.bet[gameMode, pos];
    }

    public uint getBetPrice()
    {
        // The bet rows are contiguous; summing the row as a span spares eight two-dimensional lookups,
        // and the price is asked for several times in every hand and double-up.
        ReadOnlySpan<ushort> row = MemoryMarshal.CreateReadOnlySpan(ref data.bet[gameMode, 0], GameData.BET_POSITIONS);
        uint sum = 0;
        foreach (ushort b in row) sum += b;
        return sum;
    }

    /// <summary>
    /// Returns 0 for a played hand, -1 with no bet placed and -2 while a prize is pending; a
    /// refusal changes nothing.
    /// </summary>
    public int play()
    {
        uint price = getBetPrice();
        if (price == 0) return -1;
        if (data.state != STATE_BET) return -2;

        data.handCount++;
        data.creditIn += (int)price;
        data.credit -= price;
        // Pools count hundredths of a credit, so a stake of 8 adds 16, or 0.16 credit, to each.
        data.bonus1 += 2 * price;
        data.bonus2 += 2 * price;
        // Taken after the stake's share but before payPools can reset a pool, so the amount a
        // winner receives can still be read afterwards.
        bonus1Before = data.bonus1;
        bonus2Before = data.bonus2;

        data.prize = 0;
        data.bonus1Win = false;
        data.bonus2Win = false;
        data.extraPrizeCount = 0;
        yellowCardFlag = 1;

        uint pos = nextHand();
        if (data.handCount == data.forcePrize)
        {
            // Both positions lead to the extra draws in all modes: 2 holds the extra code and 12
            // an icon.
            pos = prizeTable.rand(2) == 1 ? 2u : 12u;
            log.Debug("FP");
        }

        // Read again because the forced hand may have replaced the position whose slot nextHand
        // left in data.
        PrizeSlot slot = slotAt((int)pos);
        data.slotBetPos = slot.betPos;
        data.slotPrize = slot.prize;
        data.stopPos[gameMode] = (int)pos;

        if (data.slotBetPos < 0)
        {
            if (isExtraCode(data.slotPrize)) checkExtraPrize();
            else if (data.slotPrize == PrizeTable.PRIZE_YELLOW_CARD) checkYellowCard();
        }

        // The lamps must be drawn before paying, since they set what the small and big prize codes
        // are worth in this hand.
        randBetIcons((int)pos);
        int small = PrizeTable.SMALL_PRIZE[data.smallPrizePos[gameMode]];
        int big = PrizeTable.BIG_PRIZE[data.bigPrizePos[gameMode]];

        // The order matters: the stop sets the prize and may add an icon, a pool then replaces the
        // prize, and the extras are added on top.
        payStopSlot(small, big);
        payPools();
        payExtras(small, big);

        data.state = data.prize != 0 ? STATE_PRIZE : STATE_BET;
        // Raising may at most double the prize, but can always reach 5: a prize of 2 gives 5, a
        // prize of 8 gives 16.
        data.prizeIncLimit = 2 * data.prize > 5 ? 2 * data.prize : 5;
        initDouble();
        save();
        return 0;
    }

    /// <summary>The regulated draw of the stop position.</summary>
    public uint nextHand()
    {
        // Whole-number average over the bet positions: a total of 20 gives 2.
        uint avg = getBetPrice() / 8;
        while (true)
        {
            uint pos = prizeTable.shufflePos(gameMode);
            PrizeSlot slot = slotAt((int)pos);
            data.slotBetPos = slot.betPos;
            data.slotPrize = slot.prize;

            bool ok = true;
            uint betThere = slot.betPos >= 0 ? data.bet[gameMode, slot.betPos] : 0u;
            // With an average of 2, a stop on a bet of 4 is redrawn on 0 to 4, so 95 in 100 are
            // kept.
            if (slot.betPos >= 0 && betThere > avg + 1) ok = prizeTable.rand(100) > RuleNumbers.HEAVY_BET_PASS_ABOVE;

            // Adding 1 to the bet, not taking 1 from the average, keeps the unsigned comparison
            // from wrapping when the average is 0.
            bool holdFilter = checkRet() < RuleNumbers.MAIN_HOLD_PERCENT && slot.betPos >= 0 && slot.prize == PrizeTable.PRIZE_BIG
                && betThere != 0 && betThere + 1 >= avg;
            // A filtered big prize still passes on 10 to 99, so one in ten is redrawn.
            bool accepted = holdFilter ? ok && prizeTable.rand(100) > RuleNumbers.BIG_PRIZE_PASS_ABOVE : ok;
            if (accepted) return pos;
        }
    }

    /// <summary>One biased draw of a prize-lamp index: a positive <paramref name="dis"/> leans to index 2.</summary>
    public int randBetIcon(int dis)
    {
        // For a lean of 20 the thresholds are 64 and 84: 0 to 63 give index 2, 64 to 83 give 1,
        // the rest 0. For -20 they are 24 and 64.
        int r = prizeTable.rand(100);
        int low = dis + RuleNumbers.LAMP_LOW;
        int high = dis / 2 + RuleNumbers.LAMP_HIGH;
        // Counting the thresholds below r keeps this hot draw free of unpredictable branches.
        if (low <= high) return (r < low ? 1 : 0) + (r < high ? 1 : 0);
        // Reached only when the thresholds cross, which takes a lean above 60; index 1 then cannot
        // occur.
        return r < low ? 2 : 0;
    }

    public void randBetIcons(int pos)
    {
        int code = slotAt(pos).prize;
        bool smallHit = code == PrizeTable.PRIZE_SMALL;
        bool bigHit = code == PrizeTable.PRIZE_BIG;
        if (data.bonus1Count != 0)
        {
            int[] ids = data.extraPrizeId;
            // Non-short-circuit ors: five compares with no branch between them.
            smallHit |= (ids[0] == PrizeTable.PRIZE_SMALL) | (ids[1] == PrizeTable.PRIZE_SMALL) | (ids[2] == PrizeTable.PRIZE_SMALL)
                | (ids[3] == PrizeTable.PRIZE_SMALL) | (ids[4] == PrizeTable.PRIZE_SMALL);
            bigHit |= (ids[0] == PrizeTable.PRIZE_BIG) | (ids[1] == PrizeTable.PRIZE_BIG) | (ids[2] == PrizeTable.PRIZE_BIG)
                | (ids[3] == PrizeTable.PRIZE_BIG) | (ids[4] == PrizeTable.PRIZE_BIG);
        }
        // Higher lamp indexes hold smaller multipliers, so a hit leans towards the lower payout: a
        // big prize pays 20 times in 64 of 100 draws.
        data.smallPrizePos[gameMode] = randBetIcon(smallHit ? RuleNumbers.LAMP_LEAN : -RuleNumbers.LAMP_LEAN);
        data.bigPrizePos[gameMode] = randBetIcon(bigHit ? RuleNumbers.LAMP_LEAN : -RuleNumbers.LAMP_LEAN);
    }

    public double checkRet()
    {
        // With nothing staked the result equals the hold target, so the filter in nextHand stays
        // off. Prizes enter creditOut only when pay collects them.
        if (data.creditIn == 0) return 2.0;
        return (double)(data.creditIn - data.creditOut) / data.creditIn * 100;
    }

    public bool getYellowCard() => yellowCardFlag == 2;

    /// <summary>
    /// Whole credits only: 15099 hundredths read as 150.
    /// </summary>
    public int getBonus1() => (int)(data.bonus1 / 100);

    public int getBonus2() => (int)(data.bonus2 / 100);

    public int getBonus1Before() => (int)(bonus1Before / 100);

    public int getBonus2Before() => (int)(bonus2Before / 100);

    private void checkExtraPrize()
    {
        uint drawn = 0;
        for (int i = 0; i < GameData.EXTRA_DRAWS; i++)
        {
            uint pos;
            PrizeSlot slot;
            while (true)
            {
                pos = prizeTable.shufflePos(gameMode);
                slot = slotAt((int)pos);
                // A multiplier of 50 or more at a position not yet drawn in this hand is kept in
                // 20 of 100 draws. The mask has one bit per ring position, so a repeat is kept at
                // once.
                bool rareFirst = PrizeTable.IsRareMultiplier(slot.prize) && (drawn & (1u << (int)pos)) == 0;
                if (!rareFirst || prizeTable.rand(100) >= RuleNumbers.RARE_EXTRA_KEEP_FROM) break;
            }
            data.extraPrizeStop[i] = pos;
            data.extraBetPos[i] = slot.betPos;
            data.extraPrizeId[i] = slot.prize;
            drawn |= 1u << (int)pos;
        }
        data.extraPrizeCount = GameData.EXTRA_DRAWS;
    }

    private void checkYellowCard()
    {
        uint pos = prizeTable.shufflePos(gameMode);
        PrizeSlot slot = slotAt((int)pos);
        data.extraPrizeStop[0] = pos;
        data.extraBetPos[0] = slot.betPos;
        // A stop that pays nothing is stored as 0, which payExtras values at 0.
        data.extraPrizeId[0] = isPaying(slot.prize) ? slot.prize : 0;
        data.extraPrizeCount = 1;
        // Doubles as the divisor in payExtras, so the card's draw pays half: 25 times a bet of 3
        // is 75 and adds 37.
        yellowCardFlag = 2;
    }

    private void initDouble()
    {
        data.doubleUpCount = 0;
        int r = prizeTable.rand(100);
        if (gameMode == (byte)GameMode.FRANCE) r = 0;
        // Draws of 0 to 43 give index 0, to 69 index 1, to 90 index 2 and above that 3. FRANCE is
        // held at index 0, a multiplier of 2.
        data.doubleMultiPos[gameMode] = (byte)((r > RuleNumbers.MULTI_ABOVE_1 ? 1 : 0) + (r > RuleNumbers.MULTI_ABOVE_2 ? 1 : 0) + (r > RuleNumbers.MULTI_ABOVE_3 ? 1 : 0));
    }

    private void payStopSlot(int small, int big)
    {
        int code = data.slotPrize;
        if (data.slotBetPos >= 0)
        {
            // Slots on a bet position pay a multiple of its bet: their own, or the big or small prize's.
            int times = code > 0 ? code : code == PrizeTable.PRIZE_BIG ? big : code == PrizeTable.PRIZE_SMALL ? small : 0;
            data.prize = (uint)times * betAt(data.slotBetPos);
            return;
        }
        // The icon codes -10, -11 and -12 set bits 1, 2 and 4, so a repeated icon changes nothing.
        if (code is <= PrizeTable.PRIZE_ICON_1 and >= PrizeTable.PRIZE_ICON_4) data.bonusIcons[gameMode] |= (byte)(1 << (PrizeTable.PRIZE_ICON_1 - code));
    }

    private void payPools()
    {
        // All three icons of the current mode win the second pool, and only that mode's icons are
        // cleared.
        if ((data.bonusIcons[gameMode] & 7) == 7)
        {
            data.bonus2Count++;
            data.creditOutBonus2 += (int)(data.bonus2 / 100);
            data.prize = data.bonus2 / 100;
            data.bonus2 = PrizeTable.BONUS2_INIT;
            data.bonus2Win = true;
            data.bonusIcons[gameMode] = 0;
        }
        if (data.slotPrize == PrizeTable.PRIZE_BONUS1)
        {
            data.bonus1Count++;
            data.creditOutBonus1 += (int)(data.bonus1 / 100);
            data.prize = data.bonus1 / 100;
            data.bonus1 = PrizeTable.BONUS1_INIT;
            data.bonus1Win = true;
        }
    }

    private void payExtras(int small, int big)
    {
        for (int i = 0; i < data.extraPrizeCount; i++)
        {
            int id = data.extraPrizeId[i];
            int bp = data.extraBetPos[i];
            int value = id > 0 ? id * (int)betAt(bp)
                : id == PrizeTable.PRIZE_BIG ? big * (int)betAt(bp)
                : id == PrizeTable.PRIZE_SMALL ? small * (int)betAt(bp)
                : 0;
            // The full value is stored and only the divided share reaches the prize, so a reader
            // of these values must divide by yellowCardFlag too.
            data.extraPrizeValue[i] = value;
            data.prize += (uint)(value / yellowCardFlag);
        }
    }

    /// <summary>
    /// Stops off the bet positions carry -1 and count as a bet of 0.
    /// </summary>
    private uint betAt(int betPos) => validBetPos(betPos) ? data.bet[gameMode, betPos] : 0u;

    private static bool validBetPos(int pos) => pos >= 0 && pos < GameData.BET_POSITIONS;

    private static bool isExtraCode(int code) =>
        code is PrizeTable.PRIZE_EXTRA or PrizeTable.PRIZE_ICON_1 or PrizeTable.PRIZE_ICON_2 or PrizeTable.PRIZE_ICON_4;

    private static bool isPaying(int code) => code > 0 || code == PrizeTable.PRIZE_BIG || code == PrizeTable.PRIZE_SMALL;
}
