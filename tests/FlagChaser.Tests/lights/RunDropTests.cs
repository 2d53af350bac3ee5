/*
 * Hides the screen in the middle of each kind of light run and checks that the run is gone for
 * good, then starts the same run again on the same rig, which must call back once.
 */
namespace FlagChaser.Tests.Lights;

public class RunDropTests
{
    public static TheoryData<string> Runs => new() { "spin001", "spin002", "spin003", "jackpot", "big win", "double-up", "extra spin" };

    private static void StartRun(SpinRig rig, string run)
    {
        switch (run)
        {
            case "spin001": rig.StartSpin(1, 1, 0, 9); break;
            case "spin002": rig.StartSpin(2, -1, 0, 9); break;
            case "spin003": rig.StartSpin(3, 1, 0, 9); break;
            case "jackpot": rig.Spin.winBonus(1 << 9, 0); break;
            case "big win": rig.Spin.winBig(1 << 9, 3); break;
            case "double-up":
                rig.Random.Push(1);
                rig.Spin.startDouble(true, true);
                break;
            default: rig.Spin.extraSpin(1, 1 << 9); break;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_whose_screen_is_hidden_is_dropped_without_its_call_back_and_a_later_run_plays_in_full(string run)
    {
        var rig = new SpinRig();
        StartRun(rig, run);
        // The run must still be under way after these frames, or its call back would be in the
        // list checked below.
        rig.Host.Steps(40);
        rig.Screen.Shown = false;
        rig.Host.Steps(2000);
        rig.Screen.Shown = true;
        // A run that had only paused would go on now and call back, which the empty list rules
        // out.
        rig.Host.Steps(2000);

        Assert.Empty(rig.Manager.Calls);
        Assert.Equal(0, rig.Host.Engine.RunningCount);

        StartRun(rig, run);
        rig.StepUntilCalls(1);
        Assert.Single(rig.Manager.Calls);
    }

}
