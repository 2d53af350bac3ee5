namespace FlagChaser.Rules;

// The start-up load of the saved game, credits from outside, and the daily credit clock.
public sealed partial class GameRules
{
    public const uint DAILY_PERIOD = 43200;
    // The forced hand is drawn as 3..8; 0 means not drawn yet.
    private const int FORCE_PRIZE_MAX = 8;

    public int init()
    {
        if (initied) return 0;
        clearBet();
        data.bonus1 = (uint)(PrizeTable.BONUS1_INIT * 1.2f);
        data.bonus2 = (uint)(PrizeTable.BONUS2_INIT * 1.2f);
        data.bonusIcons[gameMode] = 2;

        if (!simulator) load();

        if (data.forcePrize == 0) data.forcePrize = 3 + (uint)prizeTable.rand(6);

        if (data.state != STATE_BET)
        {
            PrizeSlot slot = slotAt(data.stopPos[gameMode]);
            data.slotPrize = slot.prize;
            data.slotBetPos = slot.betPos;
            pay(true);
        }
        initied = true;
        return 0;
    }

    public int addCredit(uint value, bool resetDaily)
    {
        data.credit = addSaturated(data.credit, value);
        if (resetDaily) data.lastDailyCred = ToEpochTime(clock.Now);
        save();
        return 0;
    }

    public uint GetDailyTimer()
    {
        uint d = ToEpochTime(clock.Now) - data.lastDailyCred;
        return d > DAILY_PERIOD ? 0 : DAILY_PERIOD - d;
    }

    private uint ToEpochTime(DateTime dateTime)
    {
        long seconds = (long)Math.Floor((clock.ToUniversalTime(dateTime) - DateTime.UnixEpoch).TotalSeconds);
        return (uint)Math.Clamp(seconds, 0, uint.MaxValue);
    }

    private void load()
    {
        data.flags = (byte)prefs.GetInt(SaveKeys.FLAGS, 0);
        if (data.flags == 0) return;

        var outOfRange = new List<string>();
        data.credit = (uint)prefs.GetInt(SaveKeys.CREDIT, (int)data.credit);
        data.prize = (uint)readInRange(SaveKeys.PRIZE, 0, 0, int.MaxValue, outOfRange);
        data.bonus1 = (uint)readInRange(SaveKeys.BONUS1, (int)data.bonus1, 0, int.MaxValue, outOfRange);
        data.bonus2 = (uint)readInRange(SaveKeys.BONUS2, (int)data.bonus2, 0, int.MaxValue, outOfRange);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.stopPos[m] = readInRange(SaveKeys.STOPPOS[m], 1, 0, PrizeTable.RING_SIZE - 1, outOfRange);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.smallPrizePos[m] = readInRange(SaveKeys.SMALLPOS[m], 0, 0, 2, outOfRange);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.bigPrizePos[m] = readInRange(SaveKeys.BIGPOS[m], 2, 0, 2, outOfRange);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.bonusIcons[m] = (byte)readInRange(SaveKeys.ICONS[m], 0, 0, 7, outOfRange);
        data.lastDailyCred = (uint)prefs.GetInt(SaveKeys.FREETIME, 0);
        (data.creditIn, data.creditOut) = readStatPair(SaveKeys.CRED_IN, SaveKeys.CRED_OUT, outOfRange);
        (data.doubleIn, data.doubleOut) = readStatPair(SaveKeys.DOUB_IN, SaveKeys.DOUB_OUT, outOfRange);
        data.forcePrize = (uint)readInRange(SaveKeys.FORCEPRIZE, 0, 0, FORCE_PRIZE_MAX, outOfRange);
        data.handCount = (uint)prefs.GetInt(SaveKeys.HANDCOUNT, 0);

        // The state is taken from the prize meter, so a stored code that disagrees with it (or is
        // not a code at all) can neither strand a prize nor leave an empty one pending.
        data.state = data.prize != 0 ? STATE_PRIZE : STATE_BET;

        if (outOfRange.Count > 0) log.Error("saved values out of range, defaults taken: " + string.Join(", ", outOfRange));
        if (data.credit > RuleNumbers.CREDIT_SANE_MAX) data.credit = RuleNumbers.CREDIT_AFTER_INSANE;
        log.Debug("Handcont: " + data.handCount);
        if (data.creditIn > RuleNumbers.STATS_RESET_ABOVE || data.creditOut > RuleNumbers.STATS_RESET_ABOVE)
        {
            data.creditIn = 0;
            data.creditOut = 0;
        }
        if (data.doubleIn > RuleNumbers.STATS_RESET_ABOVE || data.doubleOut > RuleNumbers.STATS_RESET_ABOVE)
        {
            data.doubleIn = 0;
            data.doubleOut = 0;
        }
        log.Debug("CRED " + data.creditIn + " " + data.creditOut + " " + (data.creditIn - data.creditOut));
        log.Debug("DOUB " + data.doubleIn + " " + data.doubleOut + " " + (data.doubleIn - data.doubleOut));
    }

    // Only what play can leave in a key is taken: a forged prize of -1 would otherwise pay 4294967295 credits.
    private int readInRange(string key, int defaultValue, int min, int max, List<string> outOfRange)
    {
        int v = prefs.GetInt(key, defaultValue);
        if (v >= min && v <= max) return v;
        outOfRange.Add(key + "=" + v);
        return defaultValue;
    }

    // The two figures of a pair are read as one: a pair with one figure dropped would steer the draw wrongly.
    private (int a, int b) readStatPair(string keyA, string keyB, List<string> outOfRange)
    {
        int a = prefs.GetInt(keyA, 0), b = prefs.GetInt(keyB, 0);
        if (a >= 0 && b >= 0) return (a, b);
        outOfRange.Add(keyA + "=" + a + " " + keyB + "=" + b);
        return (0, 0);
    }
}
