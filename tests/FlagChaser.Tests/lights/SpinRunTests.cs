/*
 * Runs whole spins on a SpinRig and checks the lamps, sounds, random draws, duration and call-back
 * they produce. Each test scripts the draws, starts a spin through StartSpin or startSpin, then
 * steps frames with Record or StepUntilCalls until the controller is called back. Record takes its
 * first snapshot before stepping, so index 0 already shows the spin's first step. Both helpers
 * count call-backs since the rig was built, so a test that reuses a rig has to pass a growing
 * number.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace FlagChaser.Tests.Lights;

public class SpinRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The spread of each range comes from the seek phase, where a step lasts one frame. At 60 fps
    /// style 1 spends 102 frames on start-up, 90 at speed, 30 to 53 seeking and 315 landing: 537 to
    /// 560. The six-lamp streak of style 2 covers the stop up to five steps sooner, hence 555.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    [InlineData(3, 60)]
    [InlineData(1, 30)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    public void Every_style_lands_on_the_new_lamps_for_every_start_stop_and_direction_in_its_time_and_calls_back_once(int style, int fps)
    {
        // The longest and shortest spin of each style in frames; the recordings pin the exact timing of a few.
        (int shortest, int longest) = (style, fps) switch
        {
            (1, 60) => (537, 560),
            (2, 60) => (537, 555),
            (3, 60) => (650, 696),
            (1, 30) => (343, 366),
            (2, 30) => (343, 361),
            _ => (408, 454),
        };
        // One rig serves all 1152 spins, so anything a spin leaves behind is carried into the next
        // one.
        var rig = new SpinRig(fps);
        int calls = 0;
        var frames = new List<long>();
        foreach (int side in new[] { 1, -1 })
        {
            for (int start = 0; start < 24; start++)
            {
                for (int stop = 0; stop < 24; stop++)
                {
                    // Small, big and multi are derived from start and stop so that their lamps
                    // vary along with the ring instead of staying at one value.
                    int small = stop % 3, big = (stop + start) % 3, multi = start % 4;
                    long startFrame = rig.Frame;
                    rig.StartSpin(style, side, start, stop, small, big, multi);
                    // Recording every frame is kept to the style whose steps are checked one by one.
                    List<LampFrame>? run = style == 1 ? rig.Record(++calls) : null;
                    // An extra call-back from an earlier spin would satisfy this wait at once,
                    // giving a length of zero or less that fails the lower bound below.
                    long end = run is null ? rig.StepUntilCalls(++calls) : rig.Manager.Calls[^1].Frame;

                    string spin = $"style {style} side {side} from {start} to {stop}";
                    Assert.True(end - startFrame >= shortest && end - startFrame <= longest, spin + " took " + (end - startFrame) + " frames");
                    if (run is not null) AssertOneLampAStep(run, side, spin);
                    // The tuple puts big before small, while StartSpin takes small first.
                    Assert.True(
                        (SpinRig.Lamp(stop), SpinRig.Lamp(big), SpinRig.Lamp(small), SpinRig.Lamp(multi))
                        == (rig.Spin.roulette, rig.Spin.bigBet, rig.Spin.smallBet, rig.Spin.multiNum),
                        spin);
                    Assert.Equal(0, rig.Host.Engine.RunningCount);
                    Assert.False(rig.Spin.spinning);
                    frames.Add(end - startFrame);
                }
            }
        }
        Assert.All(rig.Manager.Calls, c => Assert.Equal("afterSpin(true)", c.Name));
        // The range check in the loop would also pass if the bounds were too wide; this one
        // requires both ends to be reached.
        Assert.Equal((shortest, longest), (frames.Min(), frames.Max()));
        output.WriteLine($"spin00{style} at {fps} fps: {frames.Min()} to {frames.Max()} frames, {frames.Min() / (double)fps:F3} to {frames.Max() / (double)fps:F3} s");
    }

    /// <summary>A single light always moves the same way round, one lamp a step, or two at its fastest.</summary>
    private static void AssertOneLampAStep(List<LampFrame> run, int side, string spin)
    {
        for (int i = 1; i < run.Count; i++)
        {
            long before = run[i - 1].Ring, now = run[i].Ring;
            if (now == before) continue;
            int from = BitOperations.TrailingZeroCount(before), to = BitOperations.TrailingZeroCount(now);
            // Multiplying by side measures the move in the direction of travel. With side -1,
            // going from lamp 0 to 23 gives -23, which wraps to 1; a step the wrong way would give
            // 23 and fail.
            int moved = SpinRig.Mod24(side * (to - from));
            Assert.True(BitOperations.PopCount((ulong)now) == 1 && moved is 1 or 2, $"{spin}: frame {i} went from lamp {from} to {to}");
        }
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: a up to 44 gives style 1, 45 to 79 style 2 and
    /// 80 upwards style 3, while b turns from side -1 to 1 between 37 and 38.
    /// </summary>
    [Theory]
    [InlineData(44, 37, 1, -1)]
    [InlineData(0, 38, 1, 1)]
    [InlineData(45, 99, 2, 1)]
    [InlineData(79, 0, 2, -1)]
    [InlineData(80, 37, 3, -1)]
    [InlineData(99, 38, 3, 1)]
    public void The_draws_choose_style_and_direction(int a, int b, int style, int side)
    {
        var rig = new SpinRig();
        rig.Spin.PlaceRing(SpinRig.Lamp(5));
        rig.Random.Push(0, a, b);
        rig.Spin.startSpin(1 << 9, 1, 1, 1, 0);

        // No frame has been stepped yet, so this holds only because startSpin takes the first step
        // itself, from lamp 5 to 6 or 4.
        Assert.NotEqual(0, rig.Spin.roulette & SpinRig.Lamp(5 + side));
        Assert.True(rig.Spin.spinning);
        // The largest number of lamps lit at once tells the styles apart: a single light, a streak
        // of six, or the full ring of 24.
        int widest = rig.Record().Max(f => BitOperations.PopCount((ulong)f.Ring));
        Assert.Equal(style switch { 1 => 1, 2 => 6, _ => 24 }, widest);
        // The order of draws is part of the contract, since the scripted values are handed out in
        // turn: one for the music clip, then style, then direction.
        Assert.Equal([(0, 1), (0, 100), (0, 100)], rig.Random.Calls);
    }

    [Fact]
    public void The_streak_is_formed_once_as_lamps_0_to_5_and_shrinks_to_one_lamp_on_landing_step_17()
    {
        var rig = new SpinRig();
        rig.StartSpin(2, -1, 11, 11);
        List<LampFrame> frames = rig.Record();

        int[] widths = frames.Select(f => BitOperations.PopCount((ulong)f.Ring)).ToArray();
        int formed = Array.IndexOf(widths, 6);
        // 63 is the six lowest bits, lamps 0 to 5, wherever the light started.
        Assert.Equal(63, frames[formed].Ring);
        Assert.All(widths[..formed], w => Assert.Equal(1, w));
        // The search has to begin at the formed streak, because the start-up already shows widths
        // of 1 from index 0.
        int shrunk = Array.IndexOf(widths, 1, formed);
        Assert.All(widths[formed..shrunk], w => Assert.Equal(6, w));
        Assert.All(widths[shrunk..], w => Assert.Equal(1, w));
        // The landing is the last 24 steps of the light; the streak is down to one lamp at its step 17.
        List<int> changes = SpinRig.RingChanges(frames);
        // Landing steps count from 0 here: changes[Count - 24] is step 0, so adding 17 picks the
        // eighteenth of the last 24 changes.
        Assert.Equal(changes[changes.Count - 24 + 17], shrunk);
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(3, 60)]
    [InlineData(1, 30)]
    [InlineData(3, 30)]
    public void The_music_starts_once_when_the_start_up_or_the_fill_is_done(int style, int fps)
    {
        var rig = new SpinRig(fps);
        rig.StartSpin(style, 1, 3, 20);
        List<LampFrame> frames = rig.Record();

        // The music waits for the 30 steps of the start-up, or the 23 of the fill that lights the whole ring;
        // the first step is taken as the spin starts, before the first frame.
        int music = frames.FindIndex(f => f.Sounds.Contains("music"));
        // The added 1 is the step already visible in frame 0, which is no change. The strict
        // comparison leaves out a step that falls in the same frame as the music, so style 1 needs
        // 29 earlier changes.
        Assert.Equal(style == 1 ? 30 : 23, 1 + SpinRig.RingChanges(frames).Count(i => i < music));
        Assert.Single(rig.Host.Audio.Played, p => p.Clip == SpinRig.Music);
        Assert.Equal(0.44f, rig.Host.Audio.Played.Single(p => p.Clip == SpinRig.Music).Volume);
    }

    /// <summary>
    /// The gap is longer than a frame at the higher rates: at 60 fps a beep can come every second
    /// frame (33.3 ms), at 144 fps every third (20.8 ms), and at 30 fps in each frame.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Ring_beeps_are_more_than_20_ms_apart_one_per_frame_at_most_and_sound_at_08(int fps)
    {
        var rig = new SpinRig(fps);
        rig.StartSpin(3, 1, 0, 13);
        List<LampFrame> frames = rig.Record();

        var beeps = frames.Where(f => f.Sounds.Contains("ledBeep")).ToList();
        Assert.All(frames, f => Assert.True(f.Sounds.Count(s => s == "ledBeep") <= 1));
        for (int i = 1; i < beeps.Count; i++) Assert.True(beeps[i].Time - beeps[i - 1].Time > 0.02, $"beeps at {beeps[i - 1].Time} and {beeps[i].Time}");
        Assert.All(rig.Host.Audio.Played.Where(p => p.Clip == SpinRig.LedBeep), p => Assert.Equal(0.8f, p.Volume));
        // And none is left out: every step of the light more than 20 ms after the last beep beeps.
        double lastBeep = frames[0].Time;
        // A frame without a beep is accepted if the light stood still or the last beep is at most
        // 20 ms old; the 1e-9 absorbs rounding in the times.
        for (int i = 1; i < frames.Count; i++)
        {
            bool stepped = frames[i].Ring != frames[i - 1].Ring;
            bool beeped = frames[i].Sounds.Contains("ledBeep");
            if (beeped) lastBeep = frames[i].Time;
            else Assert.False(stepped && frames[i].Time - lastBeep > 0.02 + 1e-9, $"no beep at {frames[i].Time}");
        }
        Assert.True(beeps.Count > 100);
    }

    /// <summary>
    /// The step that reaches the stop has no wait of its own, so the landing's first step follows
    /// in the same frame. From lamp 0 back to 0, that frame goes through lamp 0 and ends on lamp 1:
    /// two steps, which must share one beep.
    /// </summary>
    [Fact]
    public void The_frame_that_meets_the_stop_and_starts_the_landing_beeps_once()
    {
        var rig = new SpinRig(30);
        rig.StartSpin(1, 1, 0, 0);
        List<LampFrame> frames = rig.Record();

        int landingStart = SpinRig.RingChanges(frames)[^24];
        Assert.Equal(["ledBeep"], frames[landingStart].Sounds);
        Assert.Equal(SpinRig.Lamp(1), frames[landingStart].Ring);
    }

    /// <summary>
    /// Mode 7 has no list of its own and falls back to the one mode 0 uses.
    /// </summary>
    public static TheoryData<byte, string> ModeLists => new()
    {
        { 0, "torvela" },
        { 1, "france" },
        { 2, "mexico" },
        { 7, "torvela" },
    };

    [Theory]
    [MemberData(nameof(ModeLists))]
    public void Each_mode_plays_its_own_music_and_never_the_same_clip_twice_running(byte mode, string list)
    {
        var rig = new SpinRig();
        rig.Audio.spinMusic = [new AudioClip("torvela0", 10), new AudioClip("torvela1", 11)];
        rig.Audio.spinMusic_france = [new AudioClip("france0", 12), new AudioClip("france1", 13)];
        rig.Audio.spinMusic_mexican = [new AudioClip("mexico0", 14), new AudioClip("mexico1", 15)];
        var played = new List<string>();
        // A draw equal to the last clip's index is thrown away and drawn again. On a new rig index
        // 0 counts as the last one, so the first spin rejects 0 and takes 1; the second rejects 1
        // twice and takes 0; the third takes 1 directly.
        int[][] musicDraws = [[0, 1], [1, 1, 0], [1]];
        for (int spin = 0; spin < musicDraws.Length; spin++)
        {
            rig.Spin.PlaceRing(1);
            rig.Random.Calls.Clear();
            rig.Random.Push([.. musicDraws[spin], 0, 50]);
            rig.Spin.startSpin(2, 1, 1, 1, mode);
            rig.StepUntilCalls(spin + 1);
            // Volume 0.44 picks out the music, as the ring beeps sound at 0.8.
            played.Add(rig.Host.Audio.Played.Last(p => p.Volume == 0.44f).Clip.Name);
            Assert.Equal([.. musicDraws[spin].Select(_ => (0, 2)), (0, 100), (0, 100)], rig.Random.Calls);
        }
        Assert.Equal([list + "1", list + "0", list + "1"], played);
    }

    /// <summary>
    /// StartSpin scripts a single music draw of 0 each time. A list of two would reject that as a
    /// repeat, so a list of one has to accept it without drawing again.
    /// </summary>
    [Fact]
    public void A_single_clip_list_plays_that_clip_on_every_spin()
    {
        var rig = new SpinRig();
        for (int spin = 1; spin <= 3; spin++)
        {
            rig.StartSpin(1, 1, 0, spin);
            rig.StepUntilCalls(spin);
        }
        Assert.Equal(3, rig.Host.Audio.Played.Count(p => p.Clip == SpinRig.Music));
    }

    [Fact]
    public void The_spin_is_still_spinning_inside_its_call_back_and_a_run_started_there_goes_on()
    {
        var rig = new SpinRig();
        bool spinningInside = false;
        rig.Manager.OnAfterSpin = firstTime =>
        {
            spinningInside = rig.Spin.spinning;
            // The show calls back too, with false; without this condition each show would start
            // another.
            if (firstTime) rig.Spin.winBig(1 << 4, 3);
        };
        rig.StartSpin(1, 1, 0, 4);
        long spinEnd = rig.StepUntilCalls(1);
        Assert.True(spinningInside);
        // The flag is cleared after the call-back returns, and the show now running does not set
        // it again.
        Assert.False(rig.Spin.spinning);

        long showEnd = rig.StepUntilCalls(2);
        var alone = new SpinRig();
        alone.Spin.winBig(1 << 4, 3);
        // Record's first entry is the state before stepping, hence the minus 1. Equal lengths show
        // that a show started inside the call-back neither loses nor gains a frame.
        Assert.Equal(alone.Record().Count - 1, showEnd - spinEnd);
        Assert.Equal(["afterSpin(true)", "afterSpin(false)"], rig.Manager.Calls.Select(c => c.Name));
    }
}
