
namespace FlagChaser.Rules;

/// <summary>The rules engine of the machine: one state, one prize table, the current game mode.</summary>
public sealed partial class GameRules
{
    public const byte STATE_BET = 0;
    public const byte STATE_PRIZE = 1;

    public GameData data;
    public PrizeTable prizeTable;
    public long bonus1Before;
    public long bonus2Before;
    public bool simulator = BuildSettings.Simulator;
    public bool initied;
    public byte gameMode;
    public byte yellowCardFlag;

    private readonly IPreferences prefs;
    private readonly ILog log;
    private readonly ILocalClock clock;

    public GameRules(IRandom random, IPreferences prefs, ILog log, ILocalClock clock)
    {
        this.prefs = prefs;
        this.log = log;
        this.clock = clock;
        data = new GameData();
        prizeTable = new PrizeTable(random);
        yellowCardFlag = 1;
        // The tables of the save's keys are made with the rules, not by the first hand that saves.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SaveKeys).TypeHandle);
    }

    public void setGameMode(byte gameMode) => this.gameMode = gameMode;

    /// <summary>The slot of the current mode at a ring position.</summary>
    public PrizeSlot slotAt(int ringPos) => prizeTable.slot(gameMode, ringPos);

    /// <summary>Writes the whole saved game, all keys together, in their fixed order.</summary>
    private int save()
    {
        // Kept this small so the simulator's hot loop pays no call for a save that writes nothing.
        if (simulator) return 0;
        writeSave();
        return 0;
    }

    private void writeSave()
    {
        prefs.SetInt(SaveKeys.FLAGS, 1);
        prefs.SetInt(SaveKeys.CREDIT, (int)data.credit);
        prefs.SetInt(SaveKeys.STATE, data.state);
        prefs.SetInt(SaveKeys.PRIZE, (int)data.prize);
        prefs.SetInt(SaveKeys.BONUS1, (int)data.bonus1);
        prefs.SetInt(SaveKeys.BONUS2, (int)data.bonus2);
        for (int m = 0; m < GameData.GAME_MODES; m++) prefs.SetInt(SaveKeys.STOPPOS[m], data.stopPos[m]);
        for (int m = 0; m < GameData.GAME_MODES; m++) prefs.SetInt(SaveKeys.SMALLPOS[m], data.smallPrizePos[m]);
        for (int m = 0; m < GameData.GAME_MODES; m++) prefs.SetInt(SaveKeys.BIGPOS[m], data.bigPrizePos[m]);
        for (int m = 0; m < GameData.GAME_MODES; m++) prefs.SetInt(SaveKeys.ICONS[m], data.bonusIcons[m]);
        prefs.SetInt(SaveKeys.FREETIME, (int)data.lastDailyCred);
        prefs.SetInt(SaveKeys.CRED_IN, data.creditIn);
        prefs.SetInt(SaveKeys.CRED_OUT, data.creditOut);
        prefs.SetInt(SaveKeys.DOUB_IN, data.doubleIn);
        prefs.SetInt(SaveKeys.DOUB_OUT, data.doubleOut);
        prefs.SetInt(SaveKeys.FORCEPRIZE, (int)data.forcePrize);
        prefs.SetInt(SaveKeys.HANDCOUNT, (int)data.handCount);
    }
}
