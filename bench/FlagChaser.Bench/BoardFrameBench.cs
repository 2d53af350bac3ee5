/*
 * Times engine frames in two headless hosts, one with an empty screen and one whose lamp board is
 * driven through new values as it runs. Run warms both hosts, measures them in turn and writes one
 * line with the costs, the bytes and their ratio. BoardHost attaches Churn as a behaviour, so
 * stepping the engine is what drives the board; Measure does nothing but step.
 */
using System.Diagnostics;
using System.Globalization;
using FlagChaser.Board;
using FlagChaser.Platform;
using FlagChaser.Standard;
using FlagChaser.Headless;
using FlagChaser.Scene;

namespace FlagChaser.Bench;

/// <summary>
/// One frame of the engine with the board built and every lamp mask changing every frame, as during a spin:
/// its cost and the bytes it allocates, beside an empty frame of the same engine.
/// </summary>
public static class BoardFrameBench
{
    private sealed class Churn(GameGui gui) : Behaviour, IGameClickHandler
    {
        private int n;

        public override void Update(float deltaTime)
        {
            n++;
            gui.update(deltaTime);
            // The product may overflow and wrap; the mask keeps 24 bits, and because the
            // multiplier is odd, consecutive n give different masks.
            gui.setMainLed(n * 0x9E3779 & 0xFFFFFF);
            // The two masks are complements within three bits: n = 5 gives 5 and 2.
            gui.setPrizeLed(n & 7, ~n & 7);
            gui.setDoubleNumber(n & 15);
            gui.setDoubleLed(n >> 4 & 15, ~n & 15);
            gui.setBonusIcon(n >> 2 & 7);
        }

        public void onClickGame(int id)
        {
        }
    }

    public static void Run(double seconds, TextWriter output)
    {
        HeadlessHost empty = new();
        empty.Engine.AddScreen("game");
        HeadlessHost board = BoardHost();

        // These two results are dropped: they let JIT compilation and first-use work happen before
        // the measured passes.
        Measure(empty, seconds / 4);
        Measure(board, seconds / 4);
        (double emptyNs, _) = Measure(empty, seconds / 2);
        (double boardNs, double boardBytes) = Measure(board, seconds);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"board frame, all masks changing: {boardNs:0} ns, {boardBytes:0.###} bytes allocated a frame; empty engine frame {emptyNs:0} ns ({boardNs / emptyNs:0.0} x)"));
    }

    private static HeadlessHost BoardHost()
    {
        string[] sprites =
        [
            "red_off", "red_on2", "red_on", "green_on", "blue_on", "white_on", "lixo", "btlbl_br", "btlbl_es",
            "nb01", "nb02", "nb03", "nb04", "bonus_circle",
            .. Enumerable.Range(1, 8).SelectMany(n => new[] { $"ba_{n}_up", $"ba_{n}_dn" }),
            .. Enumerable.Range(1, 6).SelectMany(n => new[] { $"bb_{n}_up", $"bb_{n}_dn" }),
        ];
        var host = new HeadlessHost(new HeadlessResources(sprites, ["digital_mono", "MyArialBold"], []));
        Node screen = host.Engine.AddScreen("game");
        var label = new Node("btLabels");
        screen.AddChild(label);
        var gui = new GameGui();
        var churn = new Churn(gui);
        // A non-zero result stops the bench, since timing a partly built board would give a
        // misleading figure.
        if (gui.create(screen, churn, label.AddImage()) != 0) throw new InvalidOperationException("the board was not built");
        screen.AddBehaviour(churn);
        host.Step();
        return host;
    }

    /// <summary>
    /// Needs seconds above zero, otherwise no frame runs and both divisions are by zero.
    /// </summary>
    private static (double ns, double bytes) Measure(HeadlessHost host, double seconds)
    {
        const int batch = 4096;
        long frames = 0;
        // Counts this thread's allocations only, which suits a loop that steps the engine on the
        // calling thread.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            // The clock is read once per 4096 frames, so its cost hardly shows; the run overshoots
            // by up to a batch.
            for (int i = 0; i < batch; i++) host.Engine.Step(HeadlessHost.FRAME_TIME);
            frames += batch;
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalNanoseconds / frames, (double)bytes / frames);
    }
}
