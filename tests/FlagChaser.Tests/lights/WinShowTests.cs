/*
 * Checks the jackpot and big-win shows and the ticking of showSound against sequences built here.
 * Blink, Runner and Pulse give the expected masks of each phase; a test joins them in order and
 * compares them with the recorded frames after SpinRig.Steps has dropped repeats from both, which
 * leaves the frame rate out of the comparison. Durations are checked separately by counting
 * frames. ShowBeeper stands in for the controller where ticks have to arrive during a show.
 */
using Xunit.Abstractions;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Lights;

public class WinShowTests(ITestOutputHelper output)
{
    /// <summary>Calls <c>showSound</c> every frame while on, as the controller does in its show state.</summary>
    private sealed class ShowBeeper(SpinRig rig) : Behaviour
    {
        /// <summary>
        /// Switched from the call-back: on when the spin ends, off when the show ends.
        /// </summary>
        public bool On;

        public override void Update(float deltaTime)
        {
            if (On) rig.Spin.showSound();
        }
    }

    // What the shows light, step by step; how long each step lasts is pinned by the recordings.
    private static IEnumerable<long> Blink(int stop) => Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? SpinRig.Lamp(stop) : 0L);

    /// <summary>
    /// Two full rounds starting next to the stop. At i = 24 and 48 the runner lies on the stop
    /// lamp, so the mask shrinks to one lamp.
    /// </summary>
    private static IEnumerable<long> Runner(int stop, int side) =>
        Enumerable.Range(1, 48).Select(i => SpinRig.Lamp(stop) | SpinRig.Lamp(SpinRig.Mod24(stop + side * i)));

    private static IEnumerable<long> Pulse(int stop, int size)
    {
        // One pass widens and narrows again: size 5 gives reaches 1, 2, 3, 4, 3, 2, 1, 0. Three
        // passes make 6 * (size - 1) steps, so size 1 gives none.
        int[] pass = [.. Enumerable.Range(1, size - 1), .. Enumerable.Range(0, size - 1).Reverse()];
        return Enumerable.Repeat(pass, 3).SelectMany(p => p).Select(reach => SpinRig.Arc(stop, reach));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_jackpot_show_blinks_runs_both_ways_and_pulses_five_arcs_on_every_stop_lamp(int fps)
    {
        var rig = new SpinRig(fps);
        var totals = new List<int>();
        for (int stop = 0; stop < 24; stop++)
        {
            // Record lists all sounds played so far in its first snapshot, so an uncleared "show"
            // from the previous stop would be found at frame 0.
            rig.Host.Audio.Clear();
            // The second argument runs from -40 to 121, yet the expected lamps and length do not
            // depend on it.
            rig.Spin.winBonus(1 << stop, stop * 7 - 40);
            List<LampFrame> frames = rig.Record(stop + 1);

            // Steps also merges the seam between phases: the second runner ends on the lone stop
            // lamp, which is how the last blink begins.
            List<long> expected = SpinRig.Steps([.. Blink(stop), .. Runner(stop, 1), .. Pulse(stop, 5), .. Runner(stop, -1), .. Blink(stop), SpinRig.Lamp(stop)]);
            Assert.Equal(expected, SpinRig.Steps(frames.Select(f => f.Ring)));
            // The show sound starts with the runner, after the twenty steps of the blink.
            int show = frames.FindIndex(f => f.Sounds.Contains("show"));
            // The blink's first step is in frame 0, so its other 19 steps are changes 0 to 18, and
            // change 19 is the runner's first.
            Assert.Equal(SpinRig.RingChanges(frames)[19], show);
            totals.Add(frames.Count - 1);
            Assert.Equal([(SpinRig.Show, 1f)], rig.Host.Audio.Played.Select(p => (p.Clip, p.Volume)));
        }
        Assert.All(rig.Manager.Calls, c => Assert.Equal("afterSpin(false)", c.Name));
        Assert.Equal(0, rig.Host.Engine.RunningCount);
        // Every stop lamp takes the same time: the show does not depend on where it stands.
        Assert.Single(totals.Distinct());
        int total = totals[0];
        output.WriteLine($"jackpot show at {fps} fps: {total} frames, {total / (double)fps:F3} s");
    }

    [Fact]
    public void The_arcs_of_a_stop_on_lamp_0_wrap_over_lamp_23()
    {
        var rig = new SpinRig();
        rig.Spin.winBonus(1, 0);
        List<long> rings = rig.Record().Select(f => f.Ring).Distinct().ToList();
        // Reach 4 around lamp 0 lights 20 to 23 (0xF00000) and 0 to 4 (0x1F); each mask below is
        // one reach narrower.
        Assert.Contains(0xF0001FL, rings);
        Assert.Contains(0xE0000FL, rings);
        Assert.Contains(0xC00007L, rings);
        Assert.Contains(0x800003L, rings);
    }

    [Theory]
    [InlineData(12, 3, 60)]
    [InlineData(0, 3, 30)]
    [InlineData(23, 1, 60)]
    [InlineData(5, 2, 60)]
    [InlineData(17, 6, 30)]
    public void The_big_win_show_blinks_pulses_its_arcs_blinks_and_ends_on_the_stop_lamp_without_a_sound(int stop, int size, int fps)
    {
        var rig = new SpinRig(fps);
        rig.Spin.winBig(1 << stop, size);
        List<LampFrame> frames = rig.Record();

        Assert.Equal(SpinRig.Steps([.. Blink(stop), .. Pulse(stop, size), .. Blink(stop), SpinRig.Lamp(stop)]), SpinRig.Steps(frames.Select(f => f.Ring)));
        Assert.Empty(rig.Host.Audio.Played);
        Assert.Equal([("afterSpin(false)", rig.Frame)], rig.Manager.Calls);
        // Each size of arc adds the same time, whatever the frame rate: six steps of 50 ms.
        Assert.Equal(frames.Count - 1 - (size - 1) * Math.Max(1, (int)Math.Ceiling(0.05 * fps)) * 6, BlinksOnly(fps));
        output.WriteLine($"big-win show of {size} at {fps} fps: {frames.Count - 1} frames, {(frames.Count - 1) / (double)fps:F3} s");
    }

    [Fact]
    public void The_arcs_around_lamp_12_are_one_three_and_five_lamps()
    {
        var rig = new SpinRig();
        rig.Spin.winBig(4096, 3);
        // Distinct keeps the order of first appearance: lamp 12, dark, lamps 11 to 13, then 10 to
        // 14.
        Assert.Equal([4096L, 0, 14336, 31744], rig.Record().Select(f => f.Ring).Distinct());
    }

    [Fact]
    public void The_show_sound_waits_30_ms_after_the_last_ring_beep_then_alternates_the_double_up_ticks_every_call()
    {
        // At 100 fps a frame is 10 ms, so the calls fall 20, 40 and 50 ms after the spin's opening
        // beep. The spin's first wait is 92 ms, so no further ring beep disturbs the count.
        var rig = new SpinRig(100);
        rig.Host.StepFor(0.1, rig.FrameTime);
        rig.StartSpin(1, 1, 0, 5);
        Assert.Equal(SpinRig.LedBeep, rig.Host.Audio.Played.Single().Clip);
        rig.Host.Audio.Clear();

        rig.Step();
        rig.Step();
        rig.Spin.showSound();
        Assert.Empty(rig.Host.Audio.Played);
        rig.Step();
        rig.Step();
        rig.Spin.showSound();
        rig.Step();
        rig.Spin.showSound();
        // A second call in the same frame still ticks: the 30 ms run from the ring beep, not from
        // the previous tick.
        rig.Spin.showSound();
        Assert.Equal([(SpinRig.DbBeep1, 0.8f), (SpinRig.DbBeep0, 0.8f), (SpinRig.DbBeep1, 0.8f)], rig.Host.Audio.Played.Select(p => (p.Clip, p.Volume)));
    }

    [Fact]
    public void A_show_after_a_spin_beeps_in_every_frame_of_the_show_state_starting_with_the_second_tick()
    {
        var rig = new SpinRig();
        var beeper = rig.Screen.AddBehaviour(new ShowBeeper(rig));
        rig.Manager.OnAfterSpin = firstTime =>
        {
            beeper.On = firstTime;
            if (firstTime) rig.Spin.winBonus(1 << 8, 1);
        };
        rig.StartSpin(2, -1, 3, 8);
        long showStart = rig.StepUntilCalls(1);
        rig.Host.Audio.Clear();
        long showEnd = rig.StepUntilCalls(2);

        var ticks = rig.Host.Audio.Played.Where(p => p.Clip != SpinRig.Show).Select(p => p.Clip).ToList();
        // One tick for each frame from showStart + 1 up to and including showEnd.
        Assert.Equal(showEnd - showStart, ticks.Count);
        Assert.Equal(Enumerable.Range(0, ticks.Count).Select(i => i % 2 == 0 ? SpinRig.DbBeep1 : SpinRig.DbBeep0), ticks);
        Assert.Equal(SpinRig.Lamp(8), rig.Spin.roulette);
    }

    /// <summary>
    /// Size 1 has no pulse, which leaves the two blinks: 40 steps of 30 ms, or 80 frames at 60 fps.
    /// Size 3 adds 12 steps of 3 frames there, 116 in all.
    /// </summary>
    private static int BlinksOnly(int fps)
    {
        var rig = new SpinRig(fps);
        rig.Spin.winBig(1, 1);
        return rig.Record().Count - 1;
    }
}
