using FlagChaser.Controller;
using FlagChaser.Layout;
using FlagChaser.Lights;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Controller;

/// <summary>
/// The real game layout on a headless host with the real asset names. The rules' draws are scripted;
/// whatever is not scripted (the light show's own draws) comes from a seeded source.
/// </summary>
internal sealed class GameScreen
{

    public readonly ScriptedRandom Random;
    public readonly HeadlessHost Host;
    public readonly GameLayout Layout;

    public GameScreen(GameMode mode = GameMode.TORVELA, IPreferences? prefs = null, HeadlessResources? resources = null, ulong seed = 5,
        Language language = Language.English, AboutFacts? about = null)
    {
        Random = new ScriptedRandom(new SeededRandom(seed));
        Host = new HeadlessHost(resources ?? HeadlessResources.FromFolder(RepoPaths.Assets), language: language, random: Random, preferences: prefs);
        Layout = GameLayout.Build(Host.Engine, mode, about);
        // The menu starts in the first frame and opens the game, which starts in the next.
        Host.Steps(2);
        // The once-in-a-lifetime forced hand would take a scripted draw; keep it out of the way.
        Data.forcePrize = uint.MaxValue;
    }

    public GameManager Game => Layout.GameManager;
    public GameRules Rules => Game.rules;
    public GameData Data => Rules.data;
    public Spin Spin => Game.spin!;
    public byte Mode => Rules.gameMode;
    public bool Settled => Game.state == GameRules.STATE_BET || Game.state == GameRules.STATE_PRIZE;

    public IEnumerable<string> Sounds => Host.Audio.Played.Select(p => p.Clip.Name);

    /// <summary>The weighted-draw value that lands on a ring position of the current mode.</summary>
    public int DrawFor(int ringPos) => StopDraws.For(Rules.prizeTable, Mode, ringPos);

    public void Press(int id)
    {
        Host.Press("button_" + id);
        Host.Step();
    }

    public void Bets(params int[] perPosition)
    {
        for (int pos = 0; pos < perPosition.Length; pos++) Data.setBet(Mode, pos, (ushort)perPosition[pos]);
    }

    /// <summary>Scripts a hand stopping on <paramref name="ringPos"/> (lamps at index 0, multiplier x2) and presses play.</summary>
    public void PlayTo(int ringPos, params int[] extraDraws)
    {
        ScriptHand(ringPos, extraDraws);
        Press(GameManager.BT_PLAY);
    }

    /// <summary>Scripts the draws of a hand as <see cref="PlayTo"/> does, without pressing play.</summary>
    public void ScriptHand(int ringPos, params int[] extraDraws)
    {
        Random.Push(DrawFor(ringPos));
        int betPos = Rules.slotAt(ringPos).betPos;
        if (betPos >= 0 && Data.getBet(Mode, (byte)betPos) > Rules.getBetPrice() / 8 + 1) Random.Push(50);
        Random.Push(extraDraws);
        Random.Push(99, 99, 0);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails, naming <paramref name="what"/>, when it never does.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        var bound = new FrameBound(what);
        while (!done())
        {
            bound.Next();
            Host.Step();
        }
    }

    /// <summary>Hides and shows the game screen, so the controller takes its play state from the data, as at every showing.</summary>
    public void ShowAgain()
    {
        Game.Node.Shown = false;
        Game.Node.Shown = true;
    }

    /// <summary>Steps frames until the controller is back in a betting or prize state; the frames it took.</summary>
    public int RunUntilSettled(float frameTime = HeadlessHost.FRAME_TIME, double maxSeconds = 120)
    {
        int frames = 0;
        while (!Settled)
        {
            if (frames * frameTime > maxSeconds) throw new TimeoutException("the game never settled");
            Host.Step(frameTime);
            frames++;
        }
        return frames;
    }
}
