using FlagChaser.Lights;
using FlagChaser.Sounds;
using FlagChaser.Tests.Fakes;
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Lights;

/// <summary>A <see cref="Spin"/> on a shown game screen of a headless host, with scripted draws and recorded sounds and call-backs.</summary>
internal sealed class SpinRig
{
    public static readonly AudioClip LedBeep = new("ledBeep", 1);
    public static readonly AudioClip DbBeep0 = new("dbBeep0", 2);
    public static readonly AudioClip DbBeep1 = new("dbBeep1", 3);
    public static readonly AudioClip Show = new("show", 4);
    public static readonly AudioClip DbWin = new("dbWin", 5);
    public static readonly AudioClip DbLose = new("dbLose", 6);
    public static readonly AudioClip Music = new("music", 7);

    // The draw of a that picks each style, and the draw of b that picks each direction.
    public static readonly int[] StyleDraw = [0, 0, 50, 90];

    public SpinRig(int fps = 60)
    {
        FrameTime = 1f / fps;
        Host = new HeadlessHost(random: Random);
        Screen = Host.Engine.AddScreen("game");
        Audio = new AudioCtrl
        {
            source = Host.Audio,
            ledBeep = [LedBeep],
            dbBeep = [DbBeep0, DbBeep1],
            show = Show,
            dbWin = DbWin,
            dbLose = DbLose,
            spinMusic = [Music],
            spinMusic_france = [Music],
            spinMusic_mexican = [Music],
        };
        Spin = Screen.AddBehaviour(new Spin());
        Manager = new RecordingSpinHost(Audio, Host.Engine.Clock);
        Spin.init(Manager);
        Host.Step(FrameTime);
    }

    public float FrameTime { get; }

    public ScriptedRandom Random { get; } = new();

    public HeadlessHost Host { get; }

    public Node Screen { get; }

    public AudioCtrl Audio { get; }

    public Spin Spin { get; }

    public RecordingSpinHost Manager { get; }

    public long Frame => Host.Engine.Clock.Frame;

    public static long Lamp(int pos) => 1L << pos;

    public static int Mod24(int p) => ((p % 24) + 24) % 24;

    /// <summary>The ring lamps within <paramref name="reach"/> places of <paramref name="pos"/> either way.</summary>
    public static long Arc(int pos, int reach)
    {
        long arc = 0;
        for (int d = -reach; d <= reach; d++) arc |= 1L << Mod24(pos + d);
        return arc;
    }

    /// <summary>What a run shows step by step, whatever the frame rate: the masks with each repeat of the one before left out.</summary>
    public static List<long> Steps(IEnumerable<long> masks)
    {
        var steps = new List<long>();
        foreach (long m in masks)
        {
            if (steps.Count == 0 || steps[^1] != m) steps.Add(m);
        }
        return steps;
    }

    /// <summary>The frames, by index, at which the ring changed.</summary>
    public static List<int> RingChanges(IReadOnlyList<LampFrame> frames) =>
        [.. Enumerable.Range(1, frames.Count - 1).Where(i => frames[i].Ring != frames[i - 1].Ring)];

    public static int DirectionDraw(int side) => side == 1 ? 50 : 0;

    /// <summary>A spin of <paramref name="style"/> (1 to 3) from one ring position to another, with the one-clip music list.</summary>
    public void StartSpin(int style, int side, int start, int stop, int small = 0, int big = 0, int multi = 0)
    {
        Spin.PlaceRing(Lamp(start));
        Random.Push(0, StyleDraw[style], DirectionDraw(side));
        Spin.startSpin(1 << stop, 1 << small, 1 << big, 1 << multi, 0);
    }

    public void Step() => Host.Step(FrameTime);

    /// <summary>Steps until the controller has been called back <paramref name="calls"/> times in all; returns the frame of the last call.</summary>
    public long StepUntilCalls(int calls, int maxFrames = 10_000)
    {
        for (int n = 0; Manager.Calls.Count < calls; n++)
        {
            if (n == maxFrames) throw new InvalidOperationException("no call-back after " + maxFrames + " frames");
            Step();
        }
        return Manager.Calls[calls - 1].Frame;
    }

    /// <summary>Steps until the run calls back, recording the lamp masks and sounds of every frame from the start frame on.</summary>
    public List<LampFrame> Record(int calls = 1)
    {
        var frames = new List<LampFrame> { Snapshot(0) };
        int sounds = Host.Audio.Played.Count;
        var bound = new FrameBound("the run to call back");
        while (Manager.Calls.Count < calls)
        {
            bound.Next();
            Step();
            frames.Add(Snapshot(sounds));
            sounds = Host.Audio.Played.Count;
        }
        return frames;
    }

    private LampFrame Snapshot(int soundsBefore)
    {
        var names = new List<string>();
        for (int i = soundsBefore; i < Host.Audio.Played.Count; i++) names.Add(Host.Audio.Played[i].Clip.Name);
        return new LampFrame(Frame, Host.Engine.Clock.Time, Spin.roulette, Spin.bigBet, Spin.smallBet, Spin.multiNum,
            Spin.doubleCursor, Spin.doubleChoise, names);
    }
}
