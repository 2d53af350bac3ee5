/*
 * Tests the extra spin, which sends one more light round the 24-lamp ring to a new stop while the
 * lamps already lit stay lit. extraSpin takes masks, not lamp numbers, for its start and stop,
 * changes roulette at once and reports its end through afterExtraSpin. The direction is remembered
 * between runs and turns round with each one, so the order of spins on a rig decides what is
 * expected. The tests cover every pair of lamps, a series chained from the call backs, the closing
 * blink and a start from no lamp.
 */
using Xunit.Abstractions;

namespace FlagChaser.Tests.Lights;

public class ExtraSpinTests(ITestOutputHelper output)
{
    // Lamps lit by earlier stops of the series; they stay lit through every extra spin.
    private const long EARLIER = 1L << 20 | 1L << 9;

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void Every_extra_spin_lands_its_light_on_the_stop_keeps_the_lit_lamps_and_calls_back_once_in_its_time(int fps)
    {
        // The shortest and longest extra spin in frames; the recordings pin the exact timing of a few.
        (int shortest, int longest) = fps == 60 ? (114, 137) : (64, 87);
        var rig = new SpinRig(fps);
        int calls = 0;
        var totals = new List<long>();
        // The first extra spin after construction runs anticlockwise and each next one turns round, so two
        // spins in a row over each pair of lamps cover both directions.
        int side = -1;
        for (int start = 0; start < 24; start++)
        {
            for (int stop = 0; stop < 24; stop++)
            {
                for (int twice = 0; twice < 2; twice++, side = -side)
                {
                    // Without this reset the stops of the earlier spins would stay lit and the
                    // exact comparisons below would fail.
                    rig.Spin.PlaceRing(EARLIER | SpinRig.Lamp(start));
                    long from = rig.Frame;
                    rig.Spin.extraSpin(1 << start, 1 << stop);
                    // The light shows one lamp along in its direction before any frame is stepped:
                    // from lamp 0 with side -1 it is on lamp 23.
                    Assert.Equal(EARLIER | SpinRig.Lamp(start) | SpinRig.Lamp(SpinRig.Mod24(start + side)), rig.Spin.roulette);
                    long end = rig.StepUntilCalls(++calls);

                    string spin = $"side {side} from {start} to {stop}";
                    // The masks are joined with OR because lamps may coincide: a stop on lamp 9 or
                    // 20 is already in EARLIER and must count once.
                    Assert.True((EARLIER | SpinRig.Lamp(start) | SpinRig.Lamp(stop)) == rig.Spin.roulette, spin);
                    Assert.True(end - from >= shortest && end - from <= longest, spin + " took " + (end - from) + " frames");
                    Assert.Equal(0, rig.Host.Engine.RunningCount);
                    totals.Add(end - from);
                }
            }
        }
        Assert.All(rig.Manager.Calls, c => Assert.Equal("afterExtraSpin", c.Name));
        // Both bounds must actually be reached, so the range allowed above cannot be wider than
        // the real one.
        Assert.Equal((shortest, longest), (totals.Min(), totals.Max()));
        output.WriteLine($"extra spin at {fps} fps: {totals.Min()} to {totals.Max()} frames, {totals.Min() / (double)fps:F3} to {totals.Max() / (double)fps:F3} s");
    }

    [Theory]
    [InlineData(50, -1)]
    [InlineData(0, 1)]
    public void Each_extra_spin_of_a_series_started_from_the_call_backs_runs_the_other_way_from_the_run_before(int directionDraw, int firstSide)
    {
        var rig = new SpinRig();
        int[] stops = [6, 15, 2, 2, 21, 8];
        var sides = new List<int>();
        int k = 0;
        // Starts an extra spin from the stop just reached to the next one, and nothing once the
        // stops run out: six stops make one opening spin and five extra spins.
        void Next()
        {
            if (++k == stops.Length) return;
            rig.Spin.extraSpin(1 << stops[k - 1], 1 << stops[k]);
            // The lamp clockwise of the start is lit only if the light went that way. This holds
            // because 7, 16, 3 and 22, the lamps looked at, are not stops themselves; changed
            // stops must keep to that.
            sides.Add((rig.Spin.roulette & SpinRig.Lamp(SpinRig.Mod24(stops[k - 1] + 1))) != 0 ? 1 : -1);
        }
        rig.Manager.OnAfterSpin = _ => Next();
        rig.Manager.OnAfterExtraSpin = Next;
        rig.Spin.PlaceRing(1);
        rig.Random.Push(0, 0, directionDraw);
        rig.Spin.startSpin(1 << stops[0], 1, 1, 1, 0);
        rig.StepUntilCalls(stops.Length);

        Assert.Equal([firstSide, -firstSide, firstSide, -firstSide, firstSide], sides);
        // Lamp 2 is a stop twice running, so six stops leave five lamps lit.
        Assert.Equal(stops.Aggregate(0L, (ring, stop) => ring | SpinRig.Lamp(stop)), rig.Spin.roulette);
        Assert.Equal(["afterSpin(true)", .. Enumerable.Repeat("afterExtraSpin", 5)], rig.Manager.Calls.Select(c => c.Name));
        Assert.Equal(0, rig.Host.Engine.RunningCount);
    }

    [Fact]
    public void The_blink_goes_dark_lit_dark_lit_dark_ticking_the_first_double_up_clip_on_each_step_and_the_light_is_lit_at_the_call_back()
    {
        var rig = new SpinRig();
        rig.Spin.PlaceRing(EARLIER | SpinRig.Lamp(3));
        rig.Spin.extraSpin(1 << 3, 1 << 14);
        List<LampFrame> frames = rig.Record();

        long lit = EARLIER | SpinRig.Lamp(3) | SpinRig.Lamp(14);
        long dark = EARLIER | SpinRig.Lamp(3);
        // The blink is the last five steps: the light's own lamp stays dark from the landing on, then blinks.
        List<int> changes = SpinRig.RingChanges(frames);
        // Seven states take six changes, so the sixth change from the end opens the blink with its
        // first dark step. The last frame is left out, since it is the call back's and already
        // lit.
        List<LampFrame> blink = frames[changes[^6]..^1];
        Assert.Equal([lit, dark, lit, dark, lit, dark, lit], SpinRig.Steps(frames[(changes[^6] - 1)..].Select(f => f.Ring)));
        Assert.Equal(lit, frames[^1].Ring);
        Assert.All(blink.SelectMany(f => f.Sounds), s => Assert.Equal("dbBeep0", s));
        Assert.Equal(5, blink.Count(f => f.Sounds.Count > 0));
    }

    [Fact]
    public void An_extra_light_that_starts_dark_shows_nothing_until_it_is_set_opposite_the_stop_and_still_lands()
    {
        var rig = new SpinRig();
        rig.Spin.PlaceRing(EARLIER);
        long from = rig.Frame;
        rig.Spin.extraSpin(0, 1 << 7);
        List<LampFrame> frames = rig.Record();

        int dark = frames.FindIndex(f => f.Ring != EARLIER);
        Assert.True(dark > 60, "the light showed after " + dark + " frames");
        // The lamp opposite stop 7 is 19, and the anticlockwise light is first seen one place on
        // from it, at 18.
        Assert.Equal(EARLIER | SpinRig.Lamp(SpinRig.Mod24(7 + 12 - 1)), frames[dark].Ring);
        Assert.Equal(EARLIER | SpinRig.Lamp(7), rig.Spin.roulette);
        // Seeking from nowhere takes the longest seek of all, one step more than any lit light's.
        Assert.Equal(138, rig.Frame - from);
    }
}
