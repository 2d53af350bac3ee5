/*
 * Plays hands on the real game layout and checks what the player sees and hears: meters, lamps,
 * sounds and the play state. A test builds its own GameScreen, writes bets straight into the data
 * and scripts the draws, so the ring stop is known beforehand. PlayTo presses play and steps one
 * frame, which leaves the hand running; RunUntilSettled or StepUntil then steps on to the state of
 * interest. Where the frames in between matter, the test runs its own loop. Played sounds pile up
 * until cleared, so several tests clear them just before the press they examine.
 */
using FlagChaser.Tests.Fakes;
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Controller;

public class GamePlayTests
{
    /// <summary>
    /// Reads the text as drawn rather than the data behind it, so a meter that lags behind the data
    /// shows up. Any name other than the first three reads the second pool's meter.
    /// </summary>
    private static string Meter(GameScreen g, string which) => which switch
    {
        "credit" => g.Game.gameGui.txtCredit!.Text,
        "prize" => g.Game.gameGui.txtPrize!.Text,
        "bonus1" => g.Game.gameGui.txtBonus1!.Text,
        _ => g.Game.gameGui.txtBonus2!.Text,
    };

    /// <summary>
    /// Three credits on bet position 3, which ring stop 5 pays double: credit drops from 5000 to
    /// 4997 as the spin starts, and the prize meter reads 3 x 2 = 6 once the hand settles.
    /// </summary>
    [Fact]
    public void A_plain_win_settles_with_its_sound_and_blinks_the_winning_counter()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 3);
        g.PlayTo(5);
        Assert.Equal(GameManager.PS_SPINNING, g.Game.state);
        Assert.Equal("4997", Meter(g, "credit"));
        g.RunUntilSettled();

        Assert.Equal(GameRules.STATE_PRIZE, g.Game.state);
        Assert.Equal("6", Meter(g, "prize"));
        Assert.Equal(1L << 5, g.Spin.roulette);
        Assert.Contains("prize", g.Sounds);
        Assert.Equal(1, g.Spin.doubleCursor);

        // Exactly two alpha values over thirty frames mean the winning counter switches between
        // two levels without fading through others. The counter of position 0, which has no bet,
        // must stay dimmed in every one of these frames.
        var alphas = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            g.Host.Step();
            alphas.Add(g.Game.gameGui.txtIconBet[3].Color.A);
            Assert.True(g.Game.gameGui.txtIconBet[0].Color.A < 1);
        }
        Assert.Equal(2, alphas.Count);
    }

    /// <summary>
    /// Stop 10 does not pay position 3, so the first hand goes from betting to spinning and
    /// straight back. The final press starts another hand whose changes are also recorded, hence
    /// Take(2) for the exact order and a check over the whole list that no event reports an
    /// unchanged state.
    /// </summary>
    [Fact]
    public void Every_change_of_the_play_state_is_reported_once_in_order()
    {
        var g = new GameScreen();
        var changes = new List<(byte From, byte To)>();
        g.Game.StateChanged += (from, to) => changes.Add((from, to));
        g.Bets(0, 0, 0, 3);

        g.PlayTo(10);
        g.RunUntilSettled();
        g.Press(GameManager.BT_PLAY);

        Assert.Equal([(GameRules.STATE_BET, GameManager.PS_SPINNING), (GameManager.PS_SPINNING, GameRules.STATE_BET)], changes.Take(2));
        Assert.All(changes, c => Assert.NotEqual(c.From, c.To));
    }

    /// <summary>
    /// Counterpart of the plain win: the same bet with a stop that does not pay it. The idle
    /// double-up light must stay at 0 and no counter may be left dimmed, since there is no prize to
    /// point at.
    /// </summary>
    [Fact]
    public void A_loss_returns_to_betting_with_bright_counters_and_no_prize_sound()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 3);
        g.PlayTo(10);
        g.RunUntilSettled();
        Assert.Equal((GameRules.STATE_BET, "0"), (g.Game.state, Meter(g, "prize")));
        Assert.DoesNotContain(g.Sounds, s => s is "prize" or "prizeLeft" or "prizeRight");
        Assert.Equal(0, g.Spin.doubleCursor);
        Assert.All(g.Game.gameGui.txtIconBet, t => Assert.Equal(1, t.Color.A));
    }

    /// <summary>
    /// All eight positions carry a bet, so the return to betting comes from the stop itself and not
    /// from a missing bet. Counting the sound catches a second playing that a plain Contains would
    /// miss.
    /// </summary>
    [Fact]
    public void A_red_card_plays_the_losing_sound_once_and_shows_nothing()
    {
        var g = new GameScreen(GameMode.MEXICO);
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(3);
        g.RunUntilSettled();
        Assert.Equal(GameRules.STATE_BET, g.Game.state);
        Assert.Equal(1, g.Sounds.Count(s => s == "dbLose"));
        Assert.DoesNotContain("show", g.Sounds);
    }

    /// <summary>
    /// The second draw handed to PlayTo decides where the extra spin stops. The losing sound is
    /// counted twice: once by the time the extra-spin show begins, and again after settling, when
    /// the total must be two. Both stops, 15 and 9, remain lit in the ring mask.
    /// </summary>
    [Fact]
    public void A_yellow_card_runs_one_extra_spin_paid_at_half()
    {
        var g = new GameScreen(GameMode.MEXICO);
        g.Bets(0, 0, 0, 0, 0, 0, 0, 4);
        g.PlayTo(15, g.DrawFor(9));
        g.StepUntil(() => g.Game.state == GameManager.PS_SHOW_EXTRA, "the extra-spin show");
        Assert.Equal(1, g.Sounds.Count(s => s == "dbLose"));
        g.RunUntilSettled();
        Assert.Equal(2, g.Sounds.Count(s => s == "dbLose"));
        Assert.Equal("50", Meter(g, "prize"));
        Assert.Equal((1L << 15) | (1L << 9), g.Spin.roulette);
    }

    /// <summary>
    /// Every stop pays 2 on a one-credit bet, so the five extra spins take the meter from 0 to 10
    /// in steps of 2. The order of the stops matters because the draws are consumed in the order
    /// they were pushed.
    /// </summary>
    [Fact]
    public void Five_extra_spins_grow_the_prize_meter_one_prize_at_a_time()
    {
        var g = new GameScreen();
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        int[] stops = [5, 7, 10, 13, 17];
        g.PlayTo(2, [.. stops.Select(g.DrawFor)]);
        var seen = new List<string> { Meter(g, "prize") };
        var bound = new FrameBound("the hand to settle");
        while (!g.Settled)
        {
            bound.Next();
            g.Host.Step();
            // Notes a reading only when it differs from the last one, so the list holds the steps
            // of the meter however many frames each lasts. Two prizes added within one frame would
            // show as a jump and fail the comparison.
            if (seen[^1] != Meter(g, "prize")) seen.Add(Meter(g, "prize"));
        }
        Assert.Equal(["0", "2", "4", "6", "8", "10"], seen);
        long lit = 1L << 2;
        foreach (int s in stops) lit |= 1L << s;
        Assert.Equal(lit, g.Spin.roulette);
        Assert.Contains("prizeLeft", g.Sounds);
    }

    /// <summary>
    /// The pool stands at 180 when the spin starts and must keep showing that amount until it is
    /// won. After settling, the prize meter holds the 180 and the pool meter its new value of 150.
    /// </summary>
    [Fact]
    public void A_pool_1_jackpot_blinks_its_meter_through_the_show_and_then_shows_the_new_pool()
    {
        var g = new GameScreen();
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(0);
        Assert.Equal("180", Meter(g, "bonus1"));
        g.StepUntil(() => g.Game.state == GameManager.PS_SHOW, "the win show");
        var shown = new HashSet<bool>();
        var bound = new FrameBound("the win show to end");
        while (g.Game.state == GameManager.PS_SHOW)
        {
            bound.Next();
            g.Host.Step();
            // Collects both visibility values: a count of two later proves that the meter was
            // hidden in some frames and visible in others. The last assertion of the test then
            // makes sure the blink does not end with the meter hidden.
            shown.Add(g.Game.gameGui.txtBonus1!.Node.Shown);
        }
        g.RunUntilSettled();
        Assert.Equal(2, shown.Count);
        Assert.Contains("show", g.Sounds);
        Assert.Equal(("180", "150", GameRules.STATE_PRIZE), (Meter(g, "prize"), Meter(g, "bonus1"), g.Game.state));
        Assert.True(g.Game.gameGui.txtBonus1!.Node.Shown);
    }

    [Fact]
    public void A_pool_2_jackpot_shows_then_reveals_its_extra_prizes()
    {
        var g = new GameScreen();
        // Three icons are set beforehand so that stop 6 wins the second pool in this single hand;
        // settling must put the icon count back to 0.
        g.Data.setBonusIcons(0, 3);
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        int[] stops = [5, 7, 10, 13, 17];
        g.PlayTo(6, [.. stops.Select(g.DrawFor)]);
        g.StepUntil(() => g.Game.state == GameManager.PS_SHOW_EXTRA, "the extra-spin show");
        // The pool's 120 is on the meter before any extra prize is. The five extra stops then add
        // 2 each, giving 130.
        Assert.Equal("120", Meter(g, "prize"));
        g.RunUntilSettled();
        Assert.Equal(("130", "100", "0"), (Meter(g, "prize"), Meter(g, "bonus2"), g.Data.getBonusIcons(0).ToString()));
    }

    /// <summary>
    /// One prize is doubled and then lost. The draw for a double-up is pushed just before its
    /// button is pressed, since the press starts the run that consumes it: 0 wins for A and takes
    /// the prize from 6 to 12, while 99 loses for B.
    /// </summary>
    [Fact]
    public void Double_ups_won_and_lost_restart_and_stop_the_idle_light()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 3);
        g.PlayTo(5);
        g.RunUntilSettled();
        g.Host.Steps(3);
        Assert.NotEqual(0, g.Spin.doubleCursor);

        g.Random.Push(0);
        g.Press(GameManager.BT_DOUBLE_A);
        Assert.Equal(GameManager.PS_DOUBLE, g.Game.state);
        Assert.Equal(12, g.Spin.doubleChoise);
        g.RunUntilSettled();
        Assert.Equal(("12", GameRules.STATE_PRIZE), (Meter(g, "prize"), g.Game.state));
        // After a win the cursor is back at its starting value and the choice is cleared, so the
        // player can double again.
        Assert.Equal((1L, 0L), (g.Spin.doubleCursor, g.Spin.doubleChoise));
        Assert.Contains("dbWin", g.Sounds);

        g.Random.Push(99, 50);
        g.Press(GameManager.BT_DOUBLE_B);
        g.RunUntilSettled();
        Assert.Equal(("0", GameRules.STATE_BET), (Meter(g, "prize"), g.Game.state));
        Assert.Contains("dbLose", g.Sounds);
        // The cursor's value after a loss is not fixed here; what counts is that five more frames
        // leave it unchanged, which shows that the idle light has stopped.
        long cursor = g.Spin.doubleCursor;
        g.Host.Steps(5);
        Assert.Equal(cursor, g.Spin.doubleCursor);
    }

    /// <summary>
    /// Prize and credit together stay at 5006 throughout. Left moves 5 from credit to prize (4994
    /// to 4989, 12 to 17), right moves 5 back, and pay moves the whole 12, ending at 5006 and back
    /// in the betting state.
    /// </summary>
    [Fact]
    public void The_prize_is_collected_whole_by_pay_by_fives_by_the_right_arrow_and_raised_by_the_left()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 6);
        g.PlayTo(5);
        g.RunUntilSettled();
        Assert.Equal("12", Meter(g, "prize"));

        g.Press(GameManager.BT_LEFT);
        Assert.Equal(("17", "4989"), (Meter(g, "prize"), Meter(g, "credit")));
        g.Press(GameManager.BT_RIGHT);
        Assert.Equal(("12", "4994"), (Meter(g, "prize"), Meter(g, "credit")));
        g.Press(GameManager.BT_PAY);
        Assert.Equal(("0", "5006", GameRules.STATE_BET), (Meter(g, "prize"), Meter(g, "credit"), g.Game.state));
        Assert.Contains("pay", g.Sounds);
    }

    /// <summary>
    /// A two-credit bet wins 4, less than the step of 5, so one press takes all of it and must end
    /// the prize state as pay does. The sounds are compared as a full list, which also fixes their
    /// order.
    /// </summary>
    [Fact]
    public void The_right_arrow_empties_a_small_prize_and_plays_the_pay_sound()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 2);
        g.PlayTo(5);
        g.RunUntilSettled();
        g.Host.Audio.Clear();
        g.Press(GameManager.BT_RIGHT);
        Assert.Equal((GameRules.STATE_BET, "0"), (g.Game.state, Meter(g, "prize")));
        Assert.Equal(["button", "betInc7", "pay"], g.Sounds);
    }

    /// <summary>
    /// Covers the three refusals in turn on one screen. The hand count shows whether play was
    /// really refused: it stays 0 through the first two and stays 1 when play is pressed with a
    /// prize pending.
    /// </summary>
    [Fact]
    public void Play_is_refused_without_a_bet_with_a_pending_prize_and_beyond_the_credit()
    {
        var g = new GameScreen();
        g.Press(GameManager.BT_PLAY);
        Assert.Equal((GameRules.STATE_BET, 0), (g.Game.state, g.Game.interstitialCount));
        Assert.Equal(["button"], g.Sounds);

        g.Data.credit = 10;
        // Sets position 0 alone to 20 against a credit of 10. The later Bets call writes 0 over
        // it, so the accepted hand costs 3.
        g.Bets(20);
        g.Host.Audio.Clear();
        g.Press(GameManager.BT_PLAY);
        Assert.Equal(["button", "button"], g.Sounds);
        Assert.True(g.Layout.ScrOutOfCredits.Shown);
        Assert.Equal(0u, g.Data.handCount);

        g.Host.Press("btCloseOutOfCredits");
        g.Host.Step();
        Assert.False(g.Layout.ScrOutOfCredits.Shown);

        g.Data.credit = 5000;
        g.Bets(0, 0, 0, 3);
        g.PlayTo(5);
        g.RunUntilSettled();
        g.Host.Audio.Clear();
        g.Press(GameManager.BT_PLAY);
        Assert.Equal(["button"], g.Sounds);
        Assert.Equal(1u, g.Data.handCount);
    }

    /// <summary>
    /// Presses all fourteen buttons before every frame of a hand with extra spins. Credit is read
    /// before the presses and compared after the step, so neither a bet nor a payout can slip
    /// through.
    /// </summary>
    [Fact]
    public void Every_press_is_ignored_while_a_run_is_under_way()
    {
        var g = new GameScreen();
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(2, [.. new[] { 5, 7, 10, 13, 17 }.Select(g.DrawFor)]);
        var statesSeen = new HashSet<byte>();
        var bound = new FrameBound("the hand to settle");
        while (!g.Settled)
        {
            bound.Next();
            statesSeen.Add(g.Game.state);
            g.Host.Audio.Clear();
            uint credit = g.Data.credit;
            for (int id = 0; id <= 13; id++) g.Host.Press("button_" + id);
            g.Host.Step();
            Assert.DoesNotContain(g.Sounds, s => s is "button" or "betInc0" or "pay");
            Assert.Equal(credit, g.Data.credit);
        }
        // Guards the test itself: the loop must have passed through the spin and the extra-spin
        // show, or the presses would have proved little. One hand in the count means that no press
        // started another.
        Assert.Contains(GameManager.PS_SPINNING, statesSeen);
        Assert.Contains(GameManager.PS_SHOW_EXTRA, statesSeen);
        Assert.Equal(1u, g.Data.handCount);
    }

    /// <summary>
    /// The losing stop leaves no pending prize, which would make the next play be refused. The ad
    /// is checked straight after the twentieth press, so it opens while that hand is still running.
    /// </summary>
    [Fact]
    public void The_twentieth_hand_shows_an_interstitial_and_the_count_restarts()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 0, 0, 0, 0, 1);
        for (int hand = 1; hand <= 20; hand++)
        {
            g.PlayTo(10);
            if (hand == 20) Assert.True(g.Layout.Admob.interstitial!.IsShowing);
            g.RunUntilSettled();
        }
        Assert.Equal(0, g.Game.interstitialCount);
        g.Host.Press("AdInterstitialClose");
        g.Host.Step();
        g.PlayTo(10);
        Assert.Equal(1, g.Game.interstitialCount);
    }

    /// <summary>
    /// The rating dialog need not open in the frame of the pay press, so a second is stepped before
    /// looking for it. It is then declined, and a few frames pass before the log is read.
    /// </summary>
    [Fact]
    public void Collecting_a_jackpot_with_the_pay_button_asks_for_a_rating()
    {
        var g = new GameScreen();
        g.Bets(1, 1, 1, 1, 1, 1, 1, 1);
        g.PlayTo(0);
        g.RunUntilSettled();
        g.Press(GameManager.BT_PAY);
        g.Host.StepFor(1);
        Assert.True(g.Host.Find("ReviewDialog").IsShownInScene);
        g.Host.Press("ReviewNotNow");
        g.Host.Steps(3);
        Assert.Contains("0", g.Host.Log.DebugLines);
    }

    /// <summary>
    /// Hides the screen thirty frames into the spin. The result must come from the game data, not
    /// from the dropped run: the state, ring lamp, small lamp and prize of 6 are there one frame
    /// after showing, and no running routine is left in the engine.
    /// </summary>
    [Fact]
    public void Leaving_during_a_run_drops_it_and_showing_again_restores_the_saved_lamps()
    {
        var g = new GameScreen();
        g.Bets(0, 0, 0, 3);
        g.PlayTo(5);
        g.Host.Steps(30);
        g.Layout.ScrGame.Shown = false;
        g.Host.Steps(600);
        g.Layout.ScrGame.Shown = true;
        g.Host.Step();
        Assert.Equal(GameRules.STATE_PRIZE, g.Game.state);
        Assert.Equal(1L << 5, g.Spin.roulette);
        Assert.Equal(1L << g.Data.getSmallPrizePos(0), g.Spin.smallBet);
        Assert.Equal("6", Meter(g, "prize"));
        Assert.Equal(0, g.Host.Engine.RunningCount);
    }

    /// <summary>
    /// Leaves one sprite out of the otherwise complete resources. The credit meter reading 5000
    /// shows that the refresh went on past the failed lookup.
    /// </summary>
    [Fact]
    public void A_missing_background_is_logged_and_the_board_still_refreshes()
    {
        var all = Fakes.RepoPaths.Assets;
        var index = new FlagChaser.Standard.AssetIndex(all);
        var resources = new FlagChaser.Headless.HeadlessResources(index.Sprites.Keys.Where(k => k != "back_mex_4"), index.Fonts.Keys, index.Clips.Keys);
        var g = new GameScreen(GameMode.MEXICO, resources: resources);
        Assert.Contains("Imagem back_mex_4 não encontrada.", g.Host.Log.ErrorLines);
        Assert.Equal("5000", Meter(g, "credit"));
    }

    [Theory]
    [InlineData(Language.Portuguese, "Aguarde: 0%    RET: ", ',')]
    [InlineData(Language.Spanish, "Espere: 0%    RET: ", ',')]
    [InlineData(Language.English, "Please wait: 0%    RET: ", '.')]
    public void With_the_simulator_switch_any_button_plays_the_simulation_and_shows_its_report(Language language, string progress, char mark)
    {
        var g = new GameScreen(language: language);
        g.Rules.simulator = true;
        g.Press(3);
        Assert.True(g.Layout.ScrSimulator.Shown);
        Assert.StartsWith(progress, g.Layout.SimText.Text);
        // The backslash before the mark makes it literal in the pattern; an unescaped point would
        // match any character and let a wrong decimal mark pass.
        Assert.Matches(@"RET: -?\d+\" + mark + @"\d\d$", g.Layout.SimText.Text);
        // The frame count rises only while the report is absent, so it ends as the number of
        // frames the simulation took. The limit of 1000 stops a simulation that does not finish,
        // and the next assertion then fails.
        int frames = 0;
        while (!g.Layout.SimText.Text.StartsWith("HANDS", StringComparison.Ordinal) && frames++ < 1000) g.Host.Step();
        Assert.StartsWith("HANDS 100000 DONEIN: ", g.Layout.SimText.Text);
        // Both percentages rounded to two places, in the language's decimal mark.
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Count(g.Layout.SimText.Text, @"PER: -?\d+\" + mark + @"\d\d\n"));
        Assert.Equal(100000u, g.Data.handCount);
        // One pause every 500 hands: the screen gets its 200 chances to update, and no more frames than that.
        Assert.Equal(200, frames);
        // The simulated hands must not reach the player's saved preferences.
        Assert.Empty(((FlagChaser.Headless.MemoryPreferences)g.Host.Preferences).Values);
        // The text starts below the ad banner's strip.
        FlagChaser.Scene.Node text = g.Layout.SimText.Node;
        // Y is measured upwards from the screen's centre, so Y plus half the height is the text's
        // top edge, and half the screen height minus that is the gap above it.
        Assert.True(FlagChaser.Scene.Engine.WORK_HEIGHT / 2f - (text.LocalPosition.Y + text.Size.Y / 2) >= FlagChaser.StandIns.Ads.BannerAd.HEIGHT);
    }
}
