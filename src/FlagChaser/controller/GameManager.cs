using FlagChaser.Board;
using FlagChaser.Lights;
using FlagChaser.Rules;
using FlagChaser.Services;
using FlagChaser.Settings;
using FlagChaser.Scene;
using FlagChaser.Sounds;

namespace FlagChaser.Controller;

/// <summary>
/// The controller of the game screen: it owns the board and the rules, adds the light engine, keeps the
/// play state, runs the per-frame loop and decides what follows the end of every light run.
/// </summary>
public sealed partial class GameManager : Behaviour, IGameClickHandler, ISpinHost
{
    public const byte PS_SPINNING = 50;
    public const byte PS_SHOW = 60;
    public const byte PS_SHOW_EXTRA = 65;
    public const byte PS_DOUBLE = 70;
    public const int FREQ_INTERSTITIAL = 20;
    public const int CHECK_INTERSTITIAL = 15;

    // The blink clock compares with the single-precision 0.2 widened to double, as the frame time is a float.
    private const double BLINK_SECONDS = 0.2f;

    // Set by the screen layout.
    internal Node? scrSimulator;
    internal TextLabel? simText;
    internal AudioCtrl? audioCtrl;
    internal Image? btLabels;
    internal Node? imgLogoGame;
    internal Admob? admob;
    internal Node? scrOutOfCredits;

    // Read by the panels, the menus, the history and the tests; only the controller writes them.
    public readonly GameGui gameGui;
    public readonly GameRules rules;
    public GameMode gameMode { get; private set; } = GameMode.TORVELA;
    public Spin? spin { get; private set; }
    public bool firstBetClick { get; private set; } = true;
    public byte state { get; private set; }

    /// <summary>Raised after each change of the play state, with the state left and the state entered.</summary>
    public event Action<byte, byte>? StateChanged;
    public double generalBlinkTime { get; private set; }
    public bool generalBlinkOn { get; private set; }
    public byte lastBonusIcons { get; private set; }
    public bool forceUpdateGuiOn { get; private set; }
    public int extraPrizePos { get; private set; }
    public int interstitialCount { get; private set; }
    public bool hasStarted { get; private set; }

    // Reduced flashing: one hold a lamp group, by the group's place in the array.
    private const int RING_HOLD = 0, BIG_PRIZE_HOLD = 1, SMALL_PRIZE_HOLD = 2, MULTIPLIER_HOLD = 3, DOUBLE_ROWS_HOLD = 4;
    private readonly LampHold[] holds = [new(24), new(3), new(3), new(4), new(8)];
    private bool holding;

    public GameManager(IRandom random, IPreferences prefs, ILog log, ILocalClock clock)
    {
        gameGui = new GameGui();
        rules = new GameRules(random, prefs, log, clock);
    }

    /// <summary>The rules of an engine: made from its random source, preferences, log and clock.</summary>
    public static GameManager For(Engine engine) => new(engine.Random, engine.Preferences, engine.Log, engine.LocalClock);

    AudioCtrl ISpinHost.audioCtrl => audioCtrl ?? throw new InvalidOperationException("the game screen has no sound player");

    private byte mode => (byte)gameMode;

    private GameData data => rules.data;

    public GameRules getRules() => rules;

    public void forceUpdateGui() => forceUpdateGuiOn = true;

    public void setGameMode(int gamemode) => gameMode = (GameMode)gamemode;

    public override void Start()
    {
        gameGui.create(Node, this, btLabels ?? Node.AddImage());
        spin = Node.AddBehaviour(new Spin());
        spin.init(this);
        InAppReview.Initialize(Engine);
        Engine.LanguageChanged += () => gameGui.SetLanguage(Engine.Language);
        if (scrOutOfCredits is not null) scrOutOfCredits.Shown = false;
        hasStarted = true;
        activate();
    }

    public override void OnShow()
    {
        if (hasStarted) activate();
    }

    public override void Update(float deltaTime)
    {
        if (forceUpdateGuiOn) updateGui();
        gameGui.update(deltaTime);
        setLeds();
        blink(deltaTime);
        if (state == GameRules.STATE_PRIZE && rules.canDouble()) spin!.animeDouble();
        if (state == PS_SHOW) spin!.showSound();
        skipOnPress();
    }

    /// <summary>With the Skip speed, any key or click while a run shows sends the hand's runs to their end.</summary>
    private void skipOnPress()
    {
        if (!isRunState || Engine.GameSettings.SpinSpeed != SpinSpeed.Skip || ModalLayer.IsOpen(Engine)) return;
        if (Engine.Input.IsAnyKeyPressed() || Engine.PressedThisFrame) spin!.SkipToEnd();
    }

    private bool isRunState => state == PS_SPINNING || state == PS_SHOW || state == PS_SHOW_EXTRA || state == PS_DOUBLE;

    /// <summary>Every showing of the screen: the mode's saved lamps, its background, a full refresh.</summary>
    private void activate()
    {
        rules.setGameMode(mode);
        rules.init();
        holding = false;
        Spin s = spin!;
        s.SetLamps(maskOf(data.getStopPos(mode)), maskOf(data.getSmallPrizePos(mode)), maskOf(data.getBigPrizePos(mode)),
            maskOf(data.getDoubleMultiPos(mode)));
        doubleLedsOff();
        gameGui.setDoubleLed(mode);
        gameGui.setDoubleNumber((int)s.multiNum);
        setLeds();
        lastBonusIcons = data.getBonusIcons(mode);
        EnterState(data.state);
        if (imgLogoGame is not null) imgLogoGame.Shown = gameMode != GameMode.MEXICO;
        setBackground();
        updateGui();
    }

    private void setBackground()
    {
        string name = BoardGeometry.Background(gameMode);
        Sprite? back = Engine.Resources.LoadSprite(name);
        if (back is null)
        {
            Engine.Log.Error("Imagem " + name + " não encontrada.");
            return;
        }
        (Node.Image ?? Node.AddImage()).Sprite = back;
    }

    private void setLeds()
    {
        Spin s = spin!;
        if (Engine.GameSettings.ReducedFlashing)
        {
            setHeldLeds(s);
            return;
        }
        holding = false;
        gameGui.setMainLed((int)s.roulette);
        gameGui.setPrizeLed((int)s.bigBet, (int)s.smallBet);
        if (gameMode != GameMode.FRANCE) gameGui.setDoubleNumber((int)s.multiNum);
        gameGui.setDoubleLed((int)s.doubleChoise, (int)s.doubleCursor);
    }

    /// <summary>The masks through the lamp holds of reduced flashing.</summary>
    private void setHeldLeds(Spin s)
    {
        if (!holding)
        {
            foreach (LampHold hold in holds) hold.Reset();
            holding = true;
        }
        double now = Engine.Clock.Time;
        gameGui.setMainLed((int)holds[RING_HOLD].Show(s.roulette, now));
        gameGui.setPrizeLed((int)holds[BIG_PRIZE_HOLD].Show(s.bigBet, now), (int)holds[SMALL_PRIZE_HOLD].Show(s.smallBet, now));
        if (gameMode != GameMode.FRANCE) gameGui.setDoubleNumber((int)holds[MULTIPLIER_HOLD].Show(s.multiNum, now));
        long rows = holds[DOUBLE_ROWS_HOLD].Show(s.doubleCursor | s.doubleChoise << 4, now);
        gameGui.setDoubleLed((int)(rows >> 4), (int)(rows & 0xF));
    }

    private void blink(float deltaTime)
    {
        generalBlinkTime += deltaTime;
        if (generalBlinkTime < BLINK_SECONDS) return;
        generalBlinkTime = 0;
        generalBlinkOn = !generalBlinkOn;
        bool on = generalBlinkOn;

        if (state == GameRules.STATE_PRIZE) blinkWinningBets(on);
        byte icons = data.getBonusIcons(mode);
        if ((state == PS_SHOW || state == PS_SHOW_EXTRA || state == GameRules.STATE_PRIZE) && icons != lastBonusIcons)
        {
            gameGui.setBonusIcon(on ? icons : lastBonusIcons);
        }
        if (state != PS_SHOW) return;
        if (data.bonus1Win)
        {
            gameGui.setBonus1On(on);
        }
        else if (data.bonus2Win)
        {
            gameGui.setBonus2On(on);
            gameGui.setBonusIcon(on ? 7 : 0);
        }
    }

    private void blinkWinningBets(bool on)
    {
        blinkBet(data.slotBetPos, on);
        for (int i = 0; i < data.extraPrizeCount; i++) blinkBet(data.extraBetPos[i], on);
    }

    private void blinkBet(int pos, bool on)
    {
        if (pos < 0 || pos >= GameData.BET_POSITIONS) return;
        ushort bet = data.getBet(mode, (byte)pos);
        if (bet == 0) return;
        gameGui.setBet(pos, bet, on);
        gameGui.setSlotWhiteOn(on);
    }

    private void updateGui()
    {
        forceUpdateGuiOn = false;
        gameGui.setCredit(data.credit);
        gameGui.setPrize(data.prize);
        gameGui.setBonus1(data.bonus1 / 100);
        gameGui.setBonus2(data.bonus2 / 100);
        updateGuiBet();
        gameGui.setSlotWhiteOn(true);
        gameGui.setBonus1On(true);
        gameGui.setBonus2On(true);
        gameGui.setBonusIcon(data.getBonusIcons(mode));
    }

    private void updateGuiBet()
    {
        bool high = state != GameRules.STATE_PRIZE;
        for (int pos = 0; pos < GameData.BET_POSITIONS; pos++) gameGui.setBet(pos, data.getBet(mode, (byte)pos), high);
    }

    private void doubleLedsOff()
    {
        spin!.ResetDouble(0);
    }

    private void startIdleDouble() => spin!.SetDoubleCursor(1);

    private void play(AudioClip? clip, float volume) => audioCtrl?.Play(clip, volume);

    private static int maskOf(int pos) => 1 << pos;

    private static int maskOf(uint pos) => 1 << (int)pos;

    // Every change of the play state passes here, so whatever follows the game's progress has one place to look.
    private void EnterState(byte next)
    {
        byte left = state;
        state = next;
        if (left != next) StateChanged?.Invoke(left, next);
    }
}
