using FlagChaser.Scene;
using FlagChaser.Sounds;

namespace FlagChaser.Lights;

/// <summary>
/// The light engine of the game screen: the lamp masks the board shows, and the timed runs that move them.
/// It gets no frame call of its own; the controller reads the masks every frame and starts the runs.
/// </summary>
public sealed partial class Spin : Behaviour
{
    // Two ring beeps closer than this would blur into one buzz.
    private const double RING_BEEP_GAP = 0.02;

    // The lamp masks the board shows: the light engine owns them, the controller and the tests read them
    // and set the resting ones through the calls below.
    public long roulette { get; private set; } = 1;
    public long bigBet { get; private set; } = 1;
    public long smallBet { get; private set; } = 1;
    public long multiNum { get; private set; } = 1;
    public long doubleCursor { get; private set; }
    public long doubleChoise { get; private set; }
    public bool spinning { get; private set; }

    private long startMask;
    private long stopMask;
    private long smallMask;
    private long extraMask;
    private long bigMask;
    private long stopMulti;
    private long doubleStop;
    private ISpinHost? gameManager;
    private float fastSpeed = 0.01f;
    // A double like the game clock: as a float it would round by up to 4 ms after 18 hours of play,
    // enough to break the 0.02 s spacing of the beeps.
    private double lastSoundTime;
    private float spinMusicVolume = 0.44f;
    private int spinMusicId;
    private int beepId;
    private int lastSide = 1;
    private AudioClip? spinMusic;

    public void init(ISpinHost gm)
    {
        gameManager = gm;
        // The programs of the runs (tables of phases) are made with the board, not by the first spin.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Spin).TypeHandle);
        // The runs a hand needs (a spin, the win show it starts, an extra spin or a double-up) are made with the
        // board, so the first hand makes none.
        for (int i = 0; i < KEPT_RUNS; i++) lightRuns.Add(new LightRun(this));
        foreach (LightRun run in lightRuns) run.Prepare();
    }

    private const int KEPT_RUNS = 3;

    /// <summary>The lamps a showing of the screen starts from: the ring's stop, both prize lamps, the multiplier.</summary>
    public void SetLamps(long ring, long small, long big, long multi)
    {
        roulette = ring;
        smallBet = small;
        bigBet = big;
        multiNum = multi;
    }

    /// <summary>The ring lamp a hand starts its spin from.</summary>
    public void PlaceRing(long ring) => roulette = ring;

    /// <summary>The double-up row's cursor, leaving the chosen side as it is.</summary>
    public void SetDoubleCursor(long cursor) => doubleCursor = cursor;

    /// <summary>The double-up row's cursor, with no side chosen.</summary>
    public void ResetDouble(long cursor)
    {
        doubleCursor = cursor;
        doubleChoise = 0;
    }

    private ISpinHost host => gameManager ?? throw new InvalidOperationException("Spin runs before init");

    private AudioCtrl audio => host.audioCtrl;

    private double now => Engine.Clock.Time;

    // A run sent to its end passes its steps in silence.
    private void play(AudioClip? clip, float volume)
    {
        if (!hurrying) audio.Play(clip, volume);
    }

    /// <summary>The tick of a moving ring light, at most one per gap; it restarts the double-up ticks' alternation.</summary>
    private void ringBeep(AudioClip? clip)
    {
        if (now - lastSoundTime <= RING_BEEP_GAP) return;
        beepId = 0;
        play(clip, 0.8f);
        lastSoundTime = now;
    }

    /// <summary>The other one of the two alternating double-up ticks.</summary>
    private void doubleBeep()
    {
        beepId = (beepId + 1) % 2;
        play(audio.dbBeep[beepId], 0.8f);
    }
}
