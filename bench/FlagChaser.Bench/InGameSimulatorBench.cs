using System.Diagnostics;
using FlagChaser.Controller;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Rules;

namespace FlagChaser.Bench;

/// <summary>
/// The in-game simulator on the real game screen: the frames its 100000 hands take, each one a frame the
/// window would draw, and the time of the whole run stepped headless.
/// </summary>
public static class InGameSimulatorBench
{
    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(Paths.Assets()), random: new SeededRandom(5));
        GameLayout layout = GameLayout.Build(host.Engine, GameMode.TORVELA);
        host.Step();
        GameManager game = layout.GameManager;
        game.rules.simulator = true;
        var watch = Stopwatch.StartNew();
        game.onClickGame(GameManager.BT_PLAY);
        int frames = 0;
        while (!layout.SimText.Text.StartsWith("HANDS", StringComparison.Ordinal) && frames < 100000)
        {
            host.Step();
            frames++;
        }
        output.WriteLine($"in-game simulator, {GameManager.SIMULATED_HANDS} hands: {frames} frames, {frames / 60.0:0.0} s at 60 frames a second "
            + $"plus its hands' own cost ({watch.Elapsed.TotalSeconds:0.00} s in all when stepped headless)");
    }
}
