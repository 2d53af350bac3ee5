/*
 * Taps keys on the real game screen and checks that they reach the same buttons and data as clicks
 * do, and that they are held back while something covers the board. The key table drives both the
 * positive test and the blocked one, so a key added to it is covered by both.
 */
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.StandIns.Review;

namespace FlagChaser.Tests.Controller;

/// <summary>The keyboard plays the board through its own buttons, so a key looks and acts like a click.</summary>
public class KeyboardControlsTests
{
    /// <summary>
    /// Button ids 0 to 7 are the bet positions, so digit n maps to n - 1. The keypad digits are
    /// sampled at their two ends, 1 and 8.
    /// </summary>
    public static TheoryData<Key, int> Keys => new()
    {
        { Key.One, 0 }, { Key.Two, 1 }, { Key.Three, 2 }, { Key.Four, 3 }, { Key.Five, 4 }, { Key.Six, 5 }, { Key.Seven, 6 }, { Key.Eight, 7 },
        { Key.Kp1, 0 }, { Key.Kp8, 7 },
        { Key.Left, GameManager.BT_LEFT }, { Key.Right, GameManager.BT_RIGHT },
        { Key.Space, GameManager.BT_PLAY }, { Key.Enter, GameManager.BT_PLAY }, { Key.KpEnter, GameManager.BT_PLAY },
        { Key.P, GameManager.BT_PAY }, { Key.B, GameManager.BT_DOUBLE_B }, { Key.A, GameManager.BT_DOUBLE_A },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_presses_its_button(Key key, int button)
    {
        var g = new GameScreen();
        g.Host.Audio.Clear();

        g.Host.Tap(key);

        // Read straight after the tap, without a further step, to catch the button while it is
        // held down.
        Assert.Equal(button, g.Game.gameGui.buttonDownId);
        Assert.NotEmpty(g.Sounds);
    }

    [Fact]
    public void A_digit_key_adds_a_credit_to_its_flag_as_the_bet_button_does()
    {
        var g = new GameScreen();
        // Starts from zero so that two taps on Three must leave exactly 2 on position 2.
        g.Bets(0, 0, 0, 0, 0, 0, 0, 0);

        g.Host.Tap(Key.Three);
        g.Host.Tap(Key.Three);

        Assert.Equal(2, g.Data.getBet(g.Mode, 2));
    }

    [Fact]
    public void M_switches_the_sound_off_and_on()
    {
        var g = new GameScreen();
        Node soundOff = g.Layout.Menu.soundOff!;
        bool before = soundOff.Shown;

        g.Host.Tap(Key.M);
        Assert.NotEqual(before, soundOff.Shown);
        g.Host.Tap(Key.M);
        Assert.Equal(before, soundOff.Shown);
    }

    [Theory]
    [InlineData("out of credits")]
    [InlineData("rating dialog")]
    public void Keys_are_ignored_while_a_dialog_or_the_out_of_credits_screen_is_open(string open)
    {
        var g = new GameScreen();
        if (open == "out of credits") g.Layout.ScrOutOfCredits.Shown = true;
        else
        {
            var review = new ReviewService(g.Host.Engine);
            ReviewOperation request = review.RequestReviewFlow();
            // The request has to finish before its dialog can be launched, so the clock is moved
            // slightly past the request time.
            g.Host.StepFor(ReviewService.REQUEST_SECONDS + 0.05);
            review.LaunchReviewFlow(request);
            Assert.True(review.IsDialogShown);
        }
        uint credit = g.Data.credit;
        bool sound = g.Layout.Menu.soundOff!.Shown;

        // The arrows, Space and Enter move and press the dialog's own focus instead (the menus' keyboard); every
        // other key of the board must wait.
        Key[] dialogKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.KpEnter, Key.Tab];
        foreach ((Key key, int _) in Keys.Select(r => ((Key)r[0], (int)r[1])))
        {
            if (!dialogKeys.Contains(key)) g.Host.Tap(key);
        }
        g.Host.Tap(Key.M);

        // -1 means no board button is down. With state, credit and sound unchanged as well, no
        // tapped key got through.
        Assert.Equal(-1, g.Game.gameGui.buttonDownId);
        Assert.Equal(GameRules.STATE_BET, g.Game.state);
        Assert.Equal((credit, sound), (g.Data.credit, g.Layout.Menu.soundOff!.Shown));
    }
}
