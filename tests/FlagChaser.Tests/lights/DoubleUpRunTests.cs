/*
 * Tests the double-up light on its four lamps, whose position is a one-bit mask (1, 2, 4 or 8) in
 * doubleCursor. animeDouble steps the idle light, while startDouble runs a race to a lamp set by
 * the chosen side, the win flag and one random draw. The draw has to be pushed before startDouble.
 * The rig then steps the frames and gathers the lamps, sounds and call backs that are checked.
 */
namespace FlagChaser.Tests.Lights;

public class DoubleUpRunTests
{
    [Fact]
    public void The_idle_light_steps_one_lamp_a_frame_and_ticks_on_coming_round_to_lamp_0_alternating_the_clips()
    {
        var rig = new SpinRig();
        rig.Spin.SetDoubleCursor(1);
        var cursors = new List<long>();
        var beepsAt = new List<(int Call, string Clip)>();
        for (int call = 1; call <= 9; call++)
        {
            // Cleared before each call, so that a beep found afterwards belongs to this call
            // alone.
            rig.Host.Audio.Clear();
            rig.Spin.animeDouble();
            cursors.Add(rig.Spin.doubleCursor);
            foreach (var p in rig.Host.Audio.Played) beepsAt.Add((call, p.Clip.Name));
        }
        Assert.Equal([2L, 4, 8, 1, 2, 4, 8, 1, 2], cursors);
        Assert.Equal([(4, "dbBeep1"), (8, "dbBeep0")], beepsAt);

        // With no lamp lit there is nothing to step: the cursor stays 0 and, as it never comes
        // round to lamp 0, makes no sound.
        rig.Spin.SetDoubleCursor(0);
        rig.Host.Audio.Clear();
        rig.Spin.animeDouble();
        Assert.Equal(0, rig.Spin.doubleCursor);
        Assert.Empty(rig.Host.Audio.Played);
    }

    /// <summary>
    /// A choise of 12 is lamps 2 and 3, the right side, and 3 is lamps 0 and 1, the left. A win
    /// stops on the chosen side and a loss on the other, with r picking the lamp within it: right,
    /// lost, r 1 stops on lamp 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 2, 12)]
    [InlineData(true, true, 1, 3, 12)]
    [InlineData(true, false, 0, 0, 12)]
    [InlineData(true, false, 1, 1, 12)]
    [InlineData(false, true, 0, 0, 3)]
    [InlineData(false, true, 1, 1, 3)]
    [InlineData(false, false, 0, 2, 3)]
    [InlineData(false, false, 1, 3, 3)]
    public void The_light_stops_on_the_chosen_side_for_a_win_and_the_other_for_a_loss_from_any_cursor(bool right, bool win, int r, int stopLamp, long choise)
    {
        foreach (int fps in new[] { 60, 30 })
        {
            // Here -1 means that no lamp is lit when the race starts, so the cursor is set to 0
            // and not to a lamp's mask.
            foreach (int cursor in new[] { -1, 0, 1, 2, 3 })
            {
                var rig = new SpinRig(fps);
                rig.Spin.SetDoubleCursor(cursor < 0 ? 0 : SpinRig.Lamp(cursor));
                rig.Random.Push(r);
                long start = rig.Frame;
                rig.Spin.startDouble(right, win);
                Assert.Equal(choise, rig.Spin.doubleChoise);
                List<LampFrame> frames = rig.Record();

                Assert.Equal(SpinRig.Lamp(stopLamp), rig.Spin.doubleCursor);
                Assert.Equal(choise, rig.Spin.doubleChoise);
                Assert.Equal([("afterDoubleUp", rig.Frame)], rig.Manager.Calls);
                // From any cursor the race takes a few steps more or less; the result sounds half a second
                // before the call back. The recordings pin the exact timing.
                Assert.InRange(rig.Frame - start, fps == 60 ? 250 : 160, fps == 60 ? 254 : 164);
                int end = frames.FindIndex(f => f.Sounds.Contains(win ? "dbWin" : "dbLose"));
                // Recording ends on the frame of the call back, so the result clip must start 30
                // frames before the last one at 60 frames a second, and 15 before it at 30.
                Assert.Equal((int)Math.Ceiling(0.5 * fps), frames.Count - 1 - end);
                Assert.Single(rig.Host.Audio.Played, p => p.Clip == SpinRig.DbWin || p.Clip == SpinRig.DbLose);
                Assert.Equal(0, rig.Host.Engine.RunningCount);
            }
        }
    }

    [Fact]
    public void Every_step_of_the_light_ticks_once_the_last_ring_beep_is_20_ms_old_alternating_the_clips()
    {
        var rig = new SpinRig();
        // Moves the clock on 100 ms, well past the 20 ms in which a tick would be held back, so
        // that even the first step is heard.
        rig.Host.StepFor(0.1);
        rig.Spin.SetDoubleCursor(1);
        rig.Random.Push(0);
        rig.Spin.startDouble(true, true);
        rig.Record();

        var ticks = rig.Host.Audio.Played.Where(p => p.Clip == SpinRig.DbBeep0 || p.Clip == SpinRig.DbBeep1).ToList();
        // From lamp 0 the race meets lamp 2 on its 70th step, then eight landing steps follow.
        Assert.Equal(70 + 8, ticks.Count);
        Assert.Equal(Enumerable.Range(0, ticks.Count).Select(i => i % 2 == 0 ? SpinRig.DbBeep1 : SpinRig.DbBeep0), ticks.Select(p => p.Clip));
        Assert.All(rig.Host.Audio.Played, p => Assert.Equal(0.8f, p.Volume));
    }

    [Fact]
    public void The_light_stays_silent_while_the_last_ring_beep_is_20_ms_old_or_less()
    {
        var rig = new SpinRig(250);
        rig.Host.StepFor(0.1, rig.FrameTime);
        rig.StartSpin(1, 1, 0, 3);
        // Drops the ring beep from the list of played clips but not its effect on the silence, so
        // that the count below holds only the double-up's ticks.
        rig.Host.Audio.Clear();
        rig.Random.Push(0);
        rig.Spin.startDouble(false, true);
        // The light steps every third frame of 4 ms: 12 ms after the ring beep it is silent, 24 ms after it ticks.
        for (int frame = 1; frame <= 6; frame++)
        {
            rig.Step();
            Assert.True(rig.Host.Audio.Played.Count == (frame < 6 ? 0 : 1), "frame " + frame);
        }
    }
}
