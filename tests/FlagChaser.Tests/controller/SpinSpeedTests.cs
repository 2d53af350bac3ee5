/*
 * Plays seeded hands at each spin speed and reads the engine's clock, to show that speed changes
 * how long a hand takes but not how it ends. PlayAt gathers state, meters, lamps and save into one
 * string that can be compared between speeds. The other tests look at the skip itself: what is
 * heard, which lamp stays lit, and which presses count.
 */
using FlagChaser.Controller;
using FlagChaser.Settings;
using Xunit.Abstractions;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Controller;

public class SpinSpeedTests(ITestOutputHelper output)
{
    /// <summary>A plain loss, a pool-2 jackpot (show, then five extra spins) and a won double-up, at one speed.</summary>
    private static (string Outcome, double PlainSeconds, double HandSeconds, double DoubleSeconds) PlayAt(SpinSpeed speed)
    {
        // A new save and the same seed on each call leave the speed as the only difference between
        // runs.
        var prefs = new MemoryPreferences();
        var g = new GameScreen(prefs: prefs, seed: 11);
        g.Host.Engine.GameSettings.SpinSpeed = speed;
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(3);
        // Engine time, not wall time, so the load on the test machine doesn't alter the
        // measurement. It is read once the hand has started, and the skip must follow before
        // RunUntilSettled plays the spin out.
        double start = g.Host.Engine.Clock.Time;
        SkipIf(g, speed);
        g.RunUntilSettled();
        double plain = g.Host.Engine.Clock.Time - start;
        g.Press(GameManager.BT_PAY);

        g.Data.setBonusIcons(0, 3);
        // The first stop is 6; the five draws after it are for the extra spins, queued beforehand
        // so that they land on the same places at each speed.
        g.PlayTo(6, [.. new[] { 5, 7, 10, 13, 17 }.Select(g.DrawFor)]);
        start = g.Host.Engine.Clock.Time;
        SkipIf(g, speed);
        g.RunUntilSettled();
        double hand = g.Host.Engine.Clock.Time - start;

        // The double-up draws its side from the rules, then its stop lamp.
        g.Random.Push(0, 0);
        g.Press(GameManager.BT_DOUBLE_A);
        start = g.Host.Engine.Clock.Time;
        SkipIf(g, speed);
        g.RunUntilSettled();
        double doubled = g.Host.Engine.Clock.Time - start;

        g.Host.Step();
        // Sorted by key, so the order in which the store lists its values can't make equal saves
        // look different.
        string saved = string.Join(",", prefs.Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        string board = string.Join(" ", g.Game.gameGui.txtCredit!.Text, g.Game.gameGui.txtPrize!.Text, g.Game.gameGui.txtBonus2!.Text);
        string lamps = string.Join(" ", g.Spin.roulette, g.Spin.bigBet, g.Spin.smallBet, g.Spin.multiNum, g.Spin.doubleChoise);
        return ($"{g.Game.state} | {board} | {lamps} | {saved}", plain, hand, doubled);
    }

    /// <summary>
    /// Waits twenty frames into the spin before the key press, and does nothing at the other
    /// speeds, so PlayAt can call it without a condition.
    /// </summary>
    private static void SkipIf(GameScreen g, SpinSpeed speed)
    {
        if (speed != SpinSpeed.Skip) return;
        g.Host.Steps(20);
        g.Host.Tap(Key.Space);
    }

    [Fact]
    public void A_seeded_hand_and_double_up_end_the_same_at_every_speed_only_sooner()
    {
        var normal = PlayAt(SpinSpeed.Normal);
        var fast = PlayAt(SpinSpeed.Fast);
        var skip = PlayAt(SpinSpeed.Skip);
        foreach (var (name, r) in new[] { ("Normal", normal), ("Fast", fast), ("Skip", skip) })
        {
            output.WriteLine($"{name}: plain hand {r.PlainSeconds:F2} s, jackpot hand {r.HandSeconds:F2} s, double-up {r.DoubleSeconds:F2} s of game time");
        }

        Assert.Equal(normal.Outcome, fast.Outcome);
        Assert.Equal(normal.Outcome, skip.Outcome);
        // If the normal hand took 10 s, the fast one must take between 5 and 7.5 s.
        Assert.InRange(fast.PlainSeconds, normal.PlainSeconds * 0.5, normal.PlainSeconds * 0.75);
        Assert.InRange(fast.HandSeconds, normal.HandSeconds * 0.5, normal.HandSeconds * 0.75);
        Assert.InRange(fast.DoubleSeconds, normal.DoubleSeconds * 0.5, normal.DoubleSeconds * 0.75);
        // Skip ends in the frame of the key press, twenty frames in.
        Assert.Equal(21 / 60.0, skip.PlainSeconds, 3);
        // 21 / 60 is 0.35 s, the same as for the plain hand, so one press ends the jackpot's show
        // and its extra spins together.
        Assert.Equal(21 / 60.0, skip.HandSeconds, 3);
        Assert.Equal(21 / 60.0, skip.DoubleSeconds, 3);
    }

    [Fact]
    public void A_skipped_spin_stops_its_music_and_sounds_only_the_outcome()
    {
        var g = new GameScreen(seed: 3);
        g.Host.Engine.GameSettings.SpinSpeed = SpinSpeed.Skip;
        g.Bets(0, 0, 0, 3);
        g.PlayTo(5);
        g.Host.StepFor(2);
        // Clearing the record two seconds into the spin leaves only what sounds from the skip
        // onwards, so the list below can be compared whole.
        g.Host.Audio.Clear();
        // A mouse click skips just as the space key does in SkipIf.
        g.Host.Click(10, 10);
        g.Host.Step();

        Assert.True(g.Settled);
        Assert.Equal(["prize"], g.Sounds);
        Assert.Contains(g.Host.Audio.Stopped, c => c.Name.StartsWith("spinMusic", StringComparison.Ordinal));
        // The lamps are a bit mask: 1L << 5 is 32, so lamp 5 alone is lit, where the spin was set
        // to stop.
        Assert.Equal(1L << 5, g.Spin.roulette);
    }

    [Fact]
    public void The_press_that_starts_a_hand_does_not_skip_it_and_other_speeds_ignore_presses()
    {
        foreach (SpinSpeed speed in new[] { SpinSpeed.Skip, SpinSpeed.Normal, SpinSpeed.Fast })
        {
            var g = new GameScreen();
            g.Host.Engine.GameSettings.SpinSpeed = speed;
            g.Bets(0, 0, 0, 3);
            // The draws must be queued before the key press, since that press starts the hand
            // which uses them.
            g.Random.Push(g.DrawFor(5), 99, 99, 0);
            g.Host.Tap(Key.Space);
            Assert.Equal(GameManager.PS_SPINNING, g.Game.state);
            // At Skip a further press would end the spin, so the second half is for Normal and
            // Fast only.
            if (speed == SpinSpeed.Skip) continue;
            g.Host.Steps(10);
            g.Host.Input.Hold(Key.Q);
            g.Host.Step();
            Assert.Equal(GameManager.PS_SPINNING, g.Game.state);
        }
    }
}
