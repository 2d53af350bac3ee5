using System.Diagnostics;
using FlagChaser.Controller;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Scene;

namespace FlagChaser.Bench;

/// <summary>
/// One frame of the real game screen (controller, light engine, board and side panels, as a 1920 x 1080 full
/// screen shows them) while the light keeps spinning: play is pressed again as soon as a hand settles and a prize
/// is collected at once; and one frame of the same screen at rest. Their cost and the bytes they allocate, beside
/// an empty frame of the same engine.
/// </summary>
public static class GameFrameBench
{
    private const int FRAMES = 2048;

    public static void Run(double seconds, TextWriter output)
    {
        HeadlessHost empty = new();
        empty.Engine.AddScreen("game");
        var game = new SpinningGame(spin: true);
        var resting = new SpinningGame(spin: false);
        double roundSeconds = seconds / Rounds.COUNT;
        var bytes = new List<double>();
        var restingBytes = new List<double>();

        IReadOnlyList<double>[] ns = Rounds.Interleaved(Rounds.COUNT,
            () => Measure(() => empty.Step(), roundSeconds, out _),
            () =>
            {
                double cost = Measure(game.Step, roundSeconds, out double allocated);
                bytes.Add(allocated);
                return cost;
            },
            () =>
            {
                double cost = Measure(resting.Step, roundSeconds, out double allocated);
                restingBytes.Add(allocated);
                return cost;
            });
        output.WriteLine(
            $"game screen frame with panels while spinning: {Rounds.Describe(ns[1], "0", "ns")}, {Rounds.Describe(bytes, "0.#", "bytes allocated")} a frame; "
            + $"at rest {Rounds.Describe(ns[2], "0", "ns")}, {Rounds.Describe(restingBytes, "0.#", "bytes allocated")} a frame; "
            + $"empty engine frame {Rounds.Describe(ns[0], "0", "ns")} ({Rounds.Median(ns[1]) / Rounds.Median(ns[0]):0.0} x); {game.Hands} hands played");
    }

    /// <summary>Nanoseconds a frame over whole batches of frames lasting about <paramref name="seconds"/>.</summary>
    private static double Measure(Action step, double seconds, out double bytesPerFrame)
    {
        long frames = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < FRAMES; i++) step();
            frames += FRAMES;
        }
        watch.Stop();
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frames;
        return watch.Elapsed.TotalNanoseconds / frames;
    }

    private sealed class SpinningGame
    {
        private readonly HeadlessHost host;
        private readonly GameManager game;
        private readonly Button play;
        private readonly Button pay;

        private readonly bool spin;

        public SpinningGame(bool spin)
        {
            this.spin = spin;
            host = new HeadlessHost(HeadlessResources.FromFolder(Paths.Assets()), random: new SeededRandom(11));
            host.Engine.SetWindowSize(1920, 1080);
            // The test doubles keep every sound and log line; what is measured is what the game allocates.
            host.Log.Keeping = false;
            host.Audio.Keeping = false;
            game = GameLayout.Build(host.Engine, GameMode.TORVELA).GameManager;
            // The board is built when the game screen first starts.
            host.Steps(2);
            play = host.Find("button_" + GameManager.BT_PLAY).Button!;
            pay = host.Find("button_" + GameManager.BT_PAY).Button!;
            for (int pos = 0; pos < 8; pos++) game.rules.data.setBet((byte)GameMode.TORVELA, pos, 2);
        }

        public long Hands => game.rules.data.handCount;

        public void Step()
        {
            if (spin) Play();
            host.Step();
        }

        private void Play()
        {
            if (game.state == GameRules.STATE_BET)
            {
                if (game.rules.data.credit < 1000) game.rules.addCredit(100000, false);
                host.Engine.QueuePress(play);
            }
            else if (game.state == GameRules.STATE_PRIZE) host.Engine.QueuePress(pay);
        }
    }
}
