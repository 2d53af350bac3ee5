/*
 * Measures how often parts of the board light up, with and without the reduced-flashing setting.
 * PlayEverything runs the same sequence of hands for either setting and hands each drawn frame to
 * a BlinkMeter, which keeps the moments of every dark-to-lit change and reports the busiest second
 * per group. The first test compares those peaks with the limit of three; the second looks closely
 * at one win show, where the winning lamp must not blink at all.
 */
using FlagChaser.Tests.Fakes;
using FlagChaser.Board;
using FlagChaser.Controller;
using FlagChaser.Rules;
using Xunit.Abstractions;

namespace FlagChaser.Tests.Controller;

public class ReducedFlashingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every lamp, meter, counter and icon of the board, read frame by frame as it would be drawn, and the most
    /// times any one of a group lit up within one second.
    /// </summary>
    private sealed class BlinkMeter(GameGui gui)
    {
        /// <summary>
        /// State of each part at the previous sample, keyed as group/index, for example ring/5.
        /// </summary>
        private readonly Dictionary<string, bool> last = [];
        /// <summary>
        /// Times at which a part went from dark to lit; a part that has not done so has no entry.
        /// </summary>
        private readonly Dictionary<string, List<double>> lit = [];

        /// <summary>
        /// Must be called once per drawn frame, in time order: a change that comes and goes between
        /// two samples is not seen.
        /// </summary>
        public void Sample(double now)
        {
            for (int i = 0; i < gui.ledList.Length; i++)
            {
                Note("ring", i, gui.ledList[i].Sprite == gui.gameRes.ledOn, now);
                Note("ring highlight", i, gui.slotObjList[i].Shown, now);
            }
            for (int i = 0; i < gui.ledPrizeList.Length; i++) Note("prize lamps", i, gui.ledPrizeList[i].Sprite == gui.gameRes.ledOn, now);
            for (int i = 0; i < gui.ledDoubleObjList.Length; i++) Note("double-up lamps", i, gui.ledDoubleObjList[i].Shown, now);
            for (int i = 0; i < gui.doubleNumberObjList.Length; i++) Note("multipliers", i, gui.doubleNumberObjList[i].Shown, now);
            for (int i = 0; i < gui.bonusIconObjList.Length; i++) Note("bonus icons", i, gui.bonusIconObjList[i].Shown, now);
            // Counters dim rather than hide, so full alpha counts as lit and anything below it as
            // dark.
            for (int i = 0; i < gui.txtIconBet.Length; i++) Note("bet counters", i, gui.txtIconBet[i].Color.A >= 1, now);
            Note("pool meters", 1, gui.txtBonus1!.Node.Shown, now);
            Note("pool meters", 2, gui.txtBonus2!.Node.Shown, now);
        }

        private void Note(string group, int index, bool on, double now)
        {
            string key = group + "/" + index;
            // Only a change from dark to lit counts. A part already lit at its first sample adds
            // nothing, because there is no earlier state to compare with.
            if (on && last.TryGetValue(key, out bool was) && !was)
            {
                if (!lit.TryGetValue(key, out List<double>? times)) lit[key] = times = [];
                times.Add(now);
            }
            last[key] = on;
        }

        /// <summary>Per group, the most lightings of one of its members in any one second.</summary>
        public Dictionary<string, int> MostPerSecond()
        {
            var most = new Dictionary<string, int>();
            foreach ((string key, List<double> times) in lit)
            {
                string group = key[..key.IndexOf('/')];
                int peak = 0;
                for (int i = 0; i < times.Count; i++)
                {
                    // Counts the lightings from this one up to and including one second later.
                    // Times 0, 0.3, 0.6 and 1.0 therefore give 4, which would break a limit of
                    // three.
                    int n = times.Skip(i).TakeWhile(t => t - times[i] <= 1.0).Count();
                    peak = Math.Max(peak, n);
                }
                // The group takes its worst member rather than a sum, so several lamps lighting
                // one after another do not add up.
                most[group] = Math.Max(most.GetValueOrDefault(group), peak);
            }
            return most;
        }
    }

    /// <summary>Big win, idle and running double-up, both jackpot shows, extra spins and plain hands in every style.</summary>
    private static Dictionary<string, int> PlayEverything(bool reduced)
    {
        // The fixed seed gives both settings the same source for unscripted draws, which keeps the
        // two runs comparable.
        var g = new GameScreen(seed: 21);
        g.Host.Engine.GameSettings.ReducedFlashing = reduced;
        var meter = new BlinkMeter(g.Game.gameGui);
        void run(int frames)
        {
            // Steps at least the given number of frames and then on until the hand settles, so
            // idle blinking after a short hand is sampled too.
            for (int i = 0; i < frames || !g.Settled; i++)
            {
                g.Host.Step();
                meter.Sample(g.Host.Engine.Clock.Time);
            }
        }
        // Clears a pending prize, since play is refused while there is one. After a lost hand or
        // double-up it returns at once. Paying may open the rating dialog, which is dismissed so
        // that it does not block the next hand.
        void collect()
        {
            if (g.Data.state != GameRules.STATE_PRIZE) return;
            g.Press(GameManager.BT_PAY);
            run(60);
            if (g.Host.Engine.Root.Find("ReviewDialog") is { IsShownInScene: true }) g.Host.Press("ReviewNotNow");
            run(60);
        }

        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(1);
        run(120);
        g.Press(GameManager.BT_DOUBLE_A);
        run(60);
        collect();
        g.PlayTo(0);
        run(60);
        collect();
        g.Data.setBonusIcons(0, 3);
        g.PlayTo(6, [.. new[] { 5, 7, 10, 13, 17 }.Select(g.DrawFor)]);
        run(60);
        collect();
        for (int hand = 0; hand < 8; hand++)
        {
            // Alternates between stops 5 and 13: hand % 2 is 0 or 1, times 8, plus 5.
            g.PlayTo(5 + hand % 2 * 8);
            run(30);
            collect();
        }
        return meter.MostPerSecond();
    }

    [Fact]
    public void With_reduced_flashing_nothing_on_the_board_lights_up_more_than_three_times_a_second()
    {
        Dictionary<string, int> normal = PlayEverything(reduced: false);
        Dictionary<string, int> reduced = PlayEverything(reduced: true);
        foreach (string group in normal.Keys.Order())
        {
            output.WriteLine($"{group}: at most {normal[group]} a second normally, {reduced.GetValueOrDefault(group)} with reduced flashing");
        }

        // Without the setting the ring and double-up lamps must exceed the limit; otherwise a
        // meter that saw nothing would let the reduced run pass.
        Assert.True(normal["ring"] > 3 && normal["double-up lamps"] > 3, "the measure must see the flashing it limits");
        Assert.All(reduced, pair => Assert.True(pair.Value <= 3, pair.Key + " lit up " + pair.Value + " times in a second"));
    }

    [Fact]
    public void A_win_show_with_reduced_flashing_keeps_the_winning_lamp_steady_and_ends_as_usual()
    {
        var g = new GameScreen();
        g.Host.Engine.GameSettings.ReducedFlashing = true;
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(1);
        g.StepUntil(() => g.Game.state == GameManager.PS_SHOW, "the win show");
        // Skips the opening of the show, so that the samples cover its steady part.
        g.Host.StepFor(0.4);
        var rings = new HashSet<int>();
        var bound = new FrameBound("the win show to end");
        while (g.Game.state == GameManager.PS_SHOW)
        {
            bound.Next();
            g.Host.Step();
            GameGui gui = g.Game.gameGui;
            // Packs the 24 ring lamps into one number, bit i for lamp i. A set holding just 1 << 1
            // means that lamp 1 alone was lit in every sampled frame.
            rings.Add(Enumerable.Range(0, 24).Where(i => gui.ledList[i].Sprite == gui.gameRes.ledOn).Sum(i => 1 << i));
        }
        g.RunUntilSettled();

        Assert.Equal([1 << 1], rings);
        Assert.Equal(("50", GameRules.STATE_PRIZE), (g.Game.gameGui.txtPrize!.Text, g.Game.state));
    }
}
