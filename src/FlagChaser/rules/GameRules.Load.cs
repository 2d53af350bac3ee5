namespace FlagChaser.Rules;

// The start-up load of the saved game, credits from outside, and the daily credit clock.
public sealed partial class GameRules
{
    public const uint DAILY_PERIOD = 43200;
    private const uint CREDIT_SANE_MAX = 4000000000;
    private const uint CREDIT_AFTER_INSANE = 250000;
    private const int STATS_RESET_ABOVE = 200000;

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

        data.credit = (uint)prefs.GetInt(SaveKeys.CREDIT, (int)data.credit);
        data.prize = (uint)prefs.GetInt(SaveKeys.PRIZE, 0);
        data.bonus1 = (uint)prefs.GetInt(SaveKeys.BONUS1, (int)data.bonus1);
        data.bonus2 = (uint)prefs.GetInt(SaveKeys.BONUS2, (int)data.bonus2);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.stopPos[m] = readInRange(SaveKeys.STOPPOS[m], 1, 0, PrizeTable.RING_SIZE - 1);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.smallPrizePos[m] = readInRange(SaveKeys.SMALLPOS[m], 0, 0, 2);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.bigPrizePos[m] = readInRange(SaveKeys.BIGPOS[m], 2, 0, 2);
        for (int m = 0; m < GameData.GAME_MODES; m++) data.bonusIcons[m] = (byte)readInRange(SaveKeys.ICONS[m], 0, 0, 7);
        data.lastDailyCred = (uint)prefs.GetInt(SaveKeys.FREETIME, 0);
        data.creditIn = prefs.GetInt(SaveKeys.CRED_IN, 0);
        data.creditOut = prefs.GetInt(SaveKeys.CRED_OUT, 0);
        data.doubleIn = prefs.GetInt(SaveKeys.DOUB_IN, 0);
        data.doubleOut = prefs.GetInt(SaveKeys.DOUB_OUT, 0);
        data.forcePrize = (uint)prefs.GetInt(SaveKeys.FORCEPRIZE, 0);
        data.handCount = (uint)prefs.GetInt(SaveKeys.HANDCOUNT, 0);

        // The state is taken from the prize meter, so a stored code that disagrees with it (or is
        // not a code at all) can neither strand a prize nor leave an empty one pending.
        data.state = data.prize != 0 ? STATE_PRIZE : STATE_BET;

        if (data.credit > CREDIT_SANE_MAX) data.credit = CREDIT_AFTER_INSANE;
        log.Debug("Handcont: " + data.handCount);
        if (data.creditIn > STATS_RESET_ABOVE || data.creditOut > STATS_RESET_ABOVE)
        {
            data.creditIn = 0;
            data.creditOut = 0;
        }
        if (data.doubleIn > STATS_RESET_ABOVE || data.doubleOut > STATS_RESET_ABOVE)
        {
            data.doubleIn = 0;
            data.doubleOut = 0;
        }
        log.Debug("CRED " + data.creditIn + " " + data.creditOut + " " + (data.creditIn - data.creditOut));
        log.Debug("DOUB " + data.doubleIn + " " + data.doubleOut + " " + (data.doubleIn - data.doubleOut));
    }

    private int readInRange(string key, int defaultValue, int min, int max)
    {
        int v = prefs.GetInt(key, defaultValue);
        return v < min || v > max ? defaultValue : v;
    }
}
