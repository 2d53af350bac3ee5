/*
 * Plays real hands on a GameScreen whose random draws are scripted, and checks when and why the
 * autoplay stops. A Run queues ring stops and pushes the next hand's draws when the game enters
 * the bet or prize state, since they must be in place before that hand spins. The hand tests place
 * bets first, start through Play, Begin or the panel, and then compare the stop reason, hand
 * count, credit, prize and visited states. Stored settings are checked on a bare screen.
 */
using FlagChaser.Autoplay;
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Tests.Controller;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Autoplay;

/// <summary>
/// The autoplay on the real game screen: each hand's draws are scripted as it settles, so every hand it
/// plays lands where the test says, and the hands are played by the same board buttons the player uses.
/// </summary>
public class AutoplayTests
{
    // TORVELA's ring: 10 pays flag 1 x2, 5 pays flag 3 x2, 1 pays flag 7 x50, 2 starts five extra spins.
    private const int LOSS_ON_FLAG_3 = 10, X2_ON_FLAG_3 = 5, X50_ON_FLAG_7 = 1, EXTRA_SPINS = 2;

    /// <summary>The real screen with the hands to come: each is a ring stop, scripted as the hand before it settles.</summary>
    private sealed class Run
    {
        public readonly GameScreen G = new();
        public readonly Queue<int> Stops = new();
        public readonly List<byte> States = [];
        public AutoPlayer Auto => G.Layout.Autoplay.Player;
        public AutoplaySettings Settings => Auto.Settings;

        /// <summary>
        /// FeatureStop is on by default, so it is turned off here and extra spins end a run only
        /// when a test asks for that. The first hand has no earlier hand whose settling could
        /// script it, so the constructor scripts it directly.
        /// </summary>
        public Run(params int[] stops)
        {
            foreach (int s in stops) Stops.Enqueue(s);
            Settings.FeatureStop = false;
            G.Data.forcePrize = uint.MaxValue;
            G.Game.StateChanged += (_, next) =>
            {
                States.Add(next);
                if (next == GameRules.STATE_BET || next == GameRules.STATE_PRIZE) ScriptNext();
            };
            ScriptNext();
        }

        public uint Hands => G.Data.handCount;

        /// <summary>
        /// Moves one stop from the queue into the random source. A win can pass through the prize
        /// state and then the bet state, so this may run twice between hands; the check on
        /// Remaining makes the second call do nothing, and peeking first keeps the stop queued for
        /// later.
        /// </summary>
        private void ScriptNext()
        {
            if (!Stops.TryPeek(out int stop) || G.Random.Remaining > 0) return;
            Stops.Dequeue();
            G.Random.Push(G.DrawFor(stop));
            int betPos = G.Rules.slotAt(stop).betPos;
            // The pushes have to match the draws a hand consumes: a value left over keeps
            // Remaining above zero, and the next stop is then not scripted. The extra 50 therefore
            // depends on the bet on the landing slot, and a negative betPos has no bet to look up.
            if (betPos >= 0 && G.Data.getBet(G.Mode, (byte)betPos) > G.Rules.getBetPrice() / 8 + 1) G.Random.Push(50);
            if (stop == EXTRA_SPINS) G.Random.Push([.. new[] { 5, 7, 10, 13, 17 }.Select(G.DrawFor)]);
            G.Random.Push(99, 99, 0);
        }

        /// <summary>Starts it and steps frames until it stops.</summary>
        public void Play(double maxSeconds = 600, Action? eachFrame = null)
        {
            // The limit is measured on the engine's clock, not in wall time, so a run that never
            // ends fails with an exception instead of hanging.
            Auto.Begin();
            double end = G.Host.Engine.Clock.Time + maxSeconds;
            while (Auto.Running)
            {
                if (G.Host.Engine.Clock.Time > end) throw new TimeoutException("the autoplay never stopped");
                G.Host.Step();
                eachFrame?.Invoke();
            }
        }
    }

    [Fact]
    public void It_is_off_until_started_then_plays_its_hands_through_the_play_button_and_stops()
    {
        var r = new Run([.. Enumerable.Repeat(LOSS_ON_FLAG_3, 10)]);
        r.G.Bets(0, 0, 0, 3);
        r.G.Host.StepFor(20);
        Assert.Equal(0u, r.Hands);
        Assert.False(r.Auto.Running);
        uint credit = r.G.Data.credit;

        r.Play();

        Assert.Equal(10u, r.Hands);
        Assert.Equal((AutoplayStop.Done, 10L), (r.Auto.LastStop, r.Auto.LastStopValue));
        // Ten losses at a bet of 3 take 30. The ten hands come from the default setting, which
        // this test leaves alone.
        Assert.Equal(credit - 30, r.G.Data.credit);
        Assert.Equal(10, r.States.Count(s => s == GameManager.PS_SPINNING));
        // The bets stay as the player left them.
        Assert.Equal([0, 0, 0, 3, 0, 0, 0, 0], r.G.Data.getBet(r.G.Mode));
    }

    /// <summary>
    /// Cases that expect two hands queue a third stop, so a missed condition would have another
    /// hand to play. LOSS_ON_FLAG_3 loses only for a bet on flag 3: with 1 on every flag, stop 10
    /// pays 2 on flag 1, and that is collected before the extra spins hand.
    /// </summary>
    public static TheoryData<string, int[], int[], AutoplayStop, long, int> StopConditions => new()
    {
        // name, bets, stops, why, value, hands played
        { "a win at the multiple stops; a smaller one is collected", [0, 0, 0, 1, 0, 0, 0, 1], [X2_ON_FLAG_3, X50_ON_FLAG_7, LOSS_ON_FLAG_3], AutoplayStop.Win, 50, 2 },
        { "a pool or extra spins stop", [1, 1, 1, 1, 1, 1, 1, 1], [LOSS_ON_FLAG_3, EXTRA_SPINS, LOSS_ON_FLAG_3], AutoplayStop.Feature, 0, 2 },
        { "the credit under the floor stops", [0, 0, 0, 20], [LOSS_ON_FLAG_3, LOSS_ON_FLAG_3, LOSS_ON_FLAG_3], AutoplayStop.Credit, 1000, 2 },
        { "a prize to decide on stops", [0, 0, 0, 3], [LOSS_ON_FLAG_3, X2_ON_FLAG_3, LOSS_ON_FLAG_3], AutoplayStop.Prize, 6, 2 },
        { "no bet stops before any hand", [], [LOSS_ON_FLAG_3], AutoplayStop.NoBet, 0, 0 },
        { "bets above the credit stop before the out-of-credits screen", [20, 20, 20, 20, 20, 20, 20, 20], [LOSS_ON_FLAG_3], AutoplayStop.NoCredit, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StopConditions))]
    public void Each_stop_condition_stops_it_after_the_hand_that_met_it(string name, int[] bets, int[] stops, AutoplayStop why, long value, int hands)
    {
        var r = new Run(stops);
        // Zero is not a limit of no hands: four cases still play two with it and end on the
        // condition under test.
        r.Settings.Hands = 0;
        switch (why)
        {
            case AutoplayStop.Win: r.Settings.WinStop = 10; break;
            case AutoplayStop.Feature: r.Settings.FeatureStop = true; break;
            // At 20 a hand the credit goes from 1030 to 1010 and then 990, so the second hand
            // crosses the floor. The value reported is the floor of 1000, not the credit left.
            case AutoplayStop.Credit: r.Settings.CreditStop = 1000; r.G.Data.credit = 1030; break;
            case AutoplayStop.Prize: r.Settings.Prize = AutoplayPrize.Stop; break;
            // Eight bets of 20 need 160, more than this credit.
            case AutoplayStop.NoCredit: r.G.Data.credit = 100; break;
        }
        r.G.Bets(bets);

        r.Play();

        // Compared inside Assert.True so that a failure shows the name of the case.
        Assert.True((why, value, (uint)hands) == (r.Auto.LastStop, r.Auto.LastStopValue, r.Hands), name);
        Assert.DoesNotContain(GameManager.PS_DOUBLE, r.States);
        Assert.False(r.G.Layout.ScrOutOfCredits.Shown);
        // A prize is left for the player only when they asked to decide on it; otherwise it was collected.
        Assert.Equal(why == AutoplayStop.Prize || why == AutoplayStop.Win || why == AutoplayStop.Feature, r.G.Data.prize != 0);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("escape")]
    [InlineData("click")]
    public void A_key_or_a_click_stops_it_and_reaches_nothing_else(string press)
    {
        var r = new Run([.. Enumerable.Repeat(LOSS_ON_FLAG_3, 5)]);
        r.G.Bets(0, 0, 0, 3);
        r.Auto.Begin();
        r.G.Host.StepFor(1);
        Assert.True(r.Auto.Running);
        Assert.Equal(GameManager.PS_SPINNING, r.G.Game.state);

        if (press != "click") r.G.Host.Tap(press == "space" ? Key.Space : Key.Escape);
        else
        {
            // A click on flag 0's bet button.
            r.G.Host.Click(126, 1154);
            r.G.Host.Step();
        }
        Assert.False(r.Auto.Running);
        // Stopping does not cancel the hand in progress: it settles and counts as hand 1, and five
        // more seconds show that no second one follows.
        r.G.RunUntilSettled();
        r.G.Host.StepFor(5);

        Assert.Equal(AutoplayStop.Player, r.Auto.LastStop);
        Assert.Equal(1u, r.Hands);
        // Escape stopped it rather than leaving the board.
        Assert.True(r.G.Layout.ScrGame.Shown);
        Assert.Equal([0, 0, 0, 3, 0, 0, 0, 0], r.G.Data.getBet(r.G.Mode));
    }

    // The key that stops it reaches nothing else, but the very next press already reaches the board.
    [Fact]
    public void A_key_in_the_frame_after_the_stop_reaches_the_board()
    {
        var r = new Run([.. Enumerable.Repeat(LOSS_ON_FLAG_3, 5)]);
        r.G.Bets(0, 0, 0, 3);
        r.Auto.Begin();
        r.G.Host.StepFor(1);

        r.G.Host.Tap(Key.Space);
        Assert.False(r.Auto.Running);
        Assert.False(r.G.Layout.Autoplay.Panel.IsOpen);
        r.G.Host.Tap(Key.U);
        Assert.True(r.G.Layout.Autoplay.Panel.IsOpen);
    }

    [Theory]
    [InlineData("scrSettings")]
    [InlineData("AdInterstitial")]
    public void A_dialog_or_an_ad_stops_it_and_is_left_open(string layer)
    {
        var r = new Run([.. Enumerable.Repeat(LOSS_ON_FLAG_3, 5 + GameManager.FREQ_INTERSTITIAL)]);
        r.G.Bets(0, 0, 0, 3);
        r.G.Host.StepFor(5);
        // Played by hand up to the cadence's twentieth, so the autoplay's first hand shows an interstitial.
        for (int hand = 1; layer == "AdInterstitial" && hand < GameManager.FREQ_INTERSTITIAL; hand++)
        {
            r.G.Press(GameManager.BT_PLAY);
            r.G.StepUntil(() => r.G.Game.state == GameRules.STATE_BET, "hand " + hand + " to settle");
        }
        // The loop ends one hand short of FREQ_INTERSTITIAL, so the autoplay's first hand reaches
        // it; for scrSettings the loop does not run and this is 0. Both cases expect one hand
        // more, because the hand under way still settles.
        uint byHand = r.Hands;
        r.Auto.Begin();
        r.G.Host.StepFor(1);

        if (layer == "scrSettings") r.G.Layout.Settings.Open();
        r.G.Host.StepFor(20);

        Assert.Equal(AutoplayStop.Dialog, r.Auto.LastStop);
        Assert.True(r.G.Host.Find(layer).Shown);
        Assert.Equal(byHand + 1, r.Hands);
    }

    [Fact]
    public void The_banner_of_a_big_win_holds_it_without_stopping_it()
    {
        var r = new Run([X50_ON_FLAG_7, .. Enumerable.Repeat(LOSS_ON_FLAG_3, 9)]);
        r.G.Bets(0, 0, 0, 0, 0, 0, 0, 1);
        bool bannerSeen = false;
        // The banner may be gone by the end, so it is sampled after each frame and one sighting is
        // kept. WinStop stays at its default of 0, so the win of 50 does not end the run, and the
        // default prize choice collects it.
        r.Play(eachFrame: () => bannerSeen |= r.G.Layout.Panels.Banner.Node.Shown);

        Assert.True(bannerSeen);
        Assert.Equal((AutoplayStop.Done, 10u), (r.Auto.LastStop, r.Hands));
        Assert.Equal(0u, r.G.Data.prize);
    }

    [Fact]
    public void The_panel_opens_on_its_key_remembers_each_choice_in_the_settings_and_starts_on_Enter()
    {
        var r = new Run([.. Enumerable.Repeat(LOSS_ON_FLAG_3, 3)]);
        r.G.Bets(0, 0, 0, 3);
        AutoplayPanel panel = r.G.Layout.Autoplay.Panel;

        r.G.Host.Tap(Key.U);
        Assert.True(panel.IsOpen);
        // Run switched FeatureStop off, so pressing its chip turns it on.
        foreach (string chip in new[] { "btAutoHands1", "btAutoWin2", "btAutoCredit1", "btAutoPrize1", "btAutoFeature" })
        {
            r.G.Host.Press(chip);
            r.G.Host.Step();
        }
        Assert.Equal((25, 25, 100, AutoplayPrize.Stop, true), (r.Settings.Hands, r.Settings.WinStop, r.Settings.CreditStop, r.Settings.Prize, r.Settings.FeatureStop));
        Assert.Equal(25, r.G.Host.Settings.GetInt(AutoplaySettings.HANDS, 0));
        Assert.Equal(0u, r.Hands);

        r.G.Host.Tap(Key.Enter);
        r.G.Host.Step();

        Assert.False(panel.IsOpen);
        Assert.True(r.Auto.Running);
        Assert.Equal(25, r.Auto.Target);
        Assert.Equal(GameManager.PS_SPINNING, r.G.Game.state);

        // Opened again after a stop, Enter starts it again and presses none of its chips.
        r.G.Host.Tap(Key.Space);
        r.G.RunUntilSettled();
        r.G.Host.Tap(Key.U);
        r.G.Host.Tap(Key.Enter);
        r.G.Host.Steps(2);
        Assert.True(r.Auto.Running);
        Assert.Equal(25, r.Settings.Hands);
    }

    [Fact]
    public void Stored_values_that_are_no_choice_read_as_the_defaults()
    {
        var g = new GameScreen();
        AutoplaySettings s = g.Layout.Autoplay.Player.Settings;
        g.Host.Settings.SetInt(AutoplaySettings.HANDS, 7);
        g.Host.Settings.SetInt(AutoplaySettings.WIN_STOP, -5);
        g.Host.Settings.SetInt(AutoplaySettings.CREDIT_STOP, int.MaxValue);
        g.Host.Settings.SetInt(AutoplaySettings.PRIZE, 9);
        g.Host.Settings.SetString(AutoplaySettings.FEATURE_STOP, "yes");

        Assert.Equal((10, 0, 0, AutoplayPrize.Collect, true), (s.Hands, s.WinStop, s.CreditStop, s.Prize, s.FeatureStop));
        // Assigning a value that is no choice ends like storing one: 33 reads back as the default
        // 10.
        s.Hands = 33;
        Assert.Equal(10, s.Hands);
    }
}
