/*
 * Holds the machine's state as public fields, with thin accessors for the values kept per game
 * mode. The constructor sizes the arrays and sets the starting credit; everything else starts at
 * zero or false. Accessors index the arrays directly, so a mode or position out of range throws
 * instead of being clamped.
 */
namespace FlagChaser.Rules;

/// <summary>The complete state of the machine: meters, pools, per-mode bets and positions, statistics.</summary>
public sealed class GameData
{
    /// <summary>
    /// Sizes the per-mode arrays, so valid modes run from 0 to GAME_MODES - 1.
    /// </summary>
    public const byte GAME_MODES = PrizeTable.GAME_MODES;
    /// <summary>
    /// Length of the extra-draw arrays, which are indexed by draw (0 to 4) and not by mode.
    /// </summary>
    public const int EXTRA_DRAWS = 5;
    public const int BET_POSITIONS = 8;

    public byte flags;
    public byte state;
    public byte[] bonusIcons;
    /// <summary>
    /// Unsigned: in unchecked arithmetic, taking 10 from a credit of 5 wraps to 4294967291, so
    /// compare before subtracting.
    /// </summary>
    public uint credit;
    public int[] stopPos;
    public int[] smallPrizePos;
    public int[] bigPrizePos;
    public int slotBetPos;
    public int slotPrize;
    public uint prize;
    public int[] extraPrizeId;
    public int[] extraPrizeValue;
    public uint[] extraPrizeStop;
    public int[] extraBetPos;
    public byte extraPrizeCount;
    public uint prizeIncLimit;
    public uint bonus1;
    public uint bonus2;
    public uint bonus1Count;
    public uint bonus2Count;
    public uint lastDailyCred;
    public uint handCount;
    public uint forcePrize;
    public int creditIn;
    public int creditOut;
    public int doubleIn;
    public int doubleOut;
    public int creditOutBonus1;
    public int creditOutBonus2;
    public byte[] doubleMultiPos;
    public byte doubleUpCount;
    public bool bonus1Win;
    public bool bonus2Win;
    /// <summary>
    /// Indexed by mode first, then by position (0 to 7); one bet holds at most 65535.
    /// </summary>
    public ushort[,] bet;

    public GameData()
    {
        bonusIcons = new byte[GAME_MODES];
        stopPos = new int[GAME_MODES];
        smallPrizePos = new int[GAME_MODES];
        bigPrizePos = new int[GAME_MODES];
        extraPrizeId = new int[EXTRA_DRAWS];
        extraPrizeValue = new int[EXTRA_DRAWS];
        extraPrizeStop = new uint[EXTRA_DRAWS];
        extraBetPos = new int[EXTRA_DRAWS];
        doubleMultiPos = new byte[GAME_MODES];
        bet = new ushort[GAME_MODES, BET_POSITIONS];
        // The only meter that does not start at zero.
        credit = 5000;
    }

    public int getStopPos(byte gameMode) => stopPos[gameMode];

    public void setStopPos(byte gameMode, int pos) => stopPos[gameMode] = pos;

    public int getSmallPrizePos(byte gameMode) => smallPrizePos[gameMode];

    public void setSmallPrizePos(byte gameMode, int pos) => smallPrizePos[gameMode] = pos;

    public int getBigPrizePos(byte gameMode) => bigPrizePos[gameMode];

    public void setBigPrizePos(byte gameMode, int pos) => bigPrizePos[gameMode] = pos;

    public byte getDoubleMultiPos(byte gameMode) => doubleMultiPos[gameMode];

    public void setDoubleMultiPos(byte gameMode, byte pos) => doubleMultiPos[gameMode] = pos;

    public byte getBonusIcons(byte gameMode) => bonusIcons[gameMode];

    public void setBonusIcons(byte gameMode, byte bonusValue) => bonusIcons[gameMode] = bonusValue;

    public ushort getBet(byte gameMode, byte pos) => bet[gameMode, pos];

    /// <summary>
    /// Replaces the stored bet rather than adding to it; a caller raising a bet passes the new
    /// total.
    /// </summary>
    public void setBet(byte gameMode, int pos, ushort betValue) => bet[gameMode, pos] = betValue;

    /// <summary>A copy of the mode's eight bets.</summary>
    public ushort[] getBet(byte gameMode)
    {
        // Writing to the returned array leaves the stored bets as they are; changes go through
        // setBet.
        var copy = new ushort[BET_POSITIONS];
        for (int i = 0; i < BET_POSITIONS; i++) copy[i] = bet[gameMode, i];
        return copy;
    }
}
