using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.Services;
using FlagChaser.StandIns.Ads;
using FlagChaser.StandIns.Purchases;
using FlagChaser.StandIns.Review;

namespace FlagChaser.Tests.Menus;

/// <summary>
/// The keyboard, the gamepad and quick clicks on the menus and dialogs: a dialog that has just risen hears no key
/// pressed before it, a volume bar is one stop, Up and Down follow the screen's rows, refused buttons say so.
/// </summary>
public class MenuKeyboardTests
{
    /// <summary>Raises a dialog with Space held down from before, as a player still playing would; its layer's name.</summary>
    private static string RaiseWithSpaceHeld(MenuScreen m, string dialog)
    {
        m.Host.Input.Hold(Key.Space);
        m.Host.Step();
        if (dialog == "rating")
        {
            InAppReview.Initialize(m.Host.Engine);
            InAppReview.Show(m.Host.Engine, null);
            m.Host.StepFor(0.1 + ReviewService.REQUEST_SECONDS + 0.1);
            return "ReviewDialog";
        }
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Layout.Admob.ShowInterstitial();
        m.Host.Step();
        return "AdInterstitial";
    }

    [Theory]
    [InlineData("rating")]
    [InlineData("interstitial")]
    public void A_risen_dialog_takes_neither_a_key_held_from_before_nor_the_play_keys_but_arrows_then_enter(string dialog)
    {
        var m = new MenuScreen();
        string layer = RaiseWithSpaceHeld(m, dialog);
        Assert.True(m.Host.Find(layer).IsShownInScene, layer + " did not rise");
        m.Host.Input.Release(Key.Space);
        m.Host.Step();

        // Space twice, the way a hand is played; Enter twice: no ring, no answer.
        foreach (Key k in (Key[])[Key.Space, Key.Space, Key.Enter, Key.Enter]) m.Tap(k);
        Assert.True(m.Host.Find(layer).IsShownInScene, layer + " was answered by a play key");
        Assert.False(m.Host.Engine.FocusVisible);
        Assert.Equal(0, m.Host.Engine.GameSettings.ReviewRating);

        // A deliberate act: an arrow shows the ring on the first button, Enter presses it.
        m.Tap(Key.Right);
        Assert.True(m.Host.Engine.FocusVisible);
        m.Tap(Key.Enter);
        Assert.False(m.Host.Find(layer).IsShownInScene);
        Assert.Equal(dialog == "rating" ? 1 : 0, m.Host.Engine.GameSettings.ReviewRating);
    }

    [Fact]
    public void A_dialog_raised_by_a_click_hears_no_key_of_that_frame_and_the_held_key_until_let_go()
    {
        var m = new MenuScreen();
        m.Tap(Key.Down);
        Assert.True(m.Host.Engine.FocusVisible);
        // The quit button clicked while Right goes down in the same frame: the dialog had not been drawn.
        m.Host.Press("btQuit");
        m.Host.Input.Hold(Key.Right);
        m.Host.Step();
        Assert.True(m.Host.Find("QuitDialog").IsShownInScene);
        m.Host.Steps(3);
        Assert.False(m.Host.Engine.FocusVisible);
        m.Host.Input.Release(Key.Right);
        m.Tap(Key.Right);
        Assert.Equal(("QuitConfirm", true), (m.Host.Engine.Focused?.Node.Name, m.Host.Engine.FocusVisible));
    }

    [Fact]
    public void A_menu_shows_the_focus_at_the_first_key_and_acts_at_the_next()
    {
        var m = new MenuScreen();
        m.Tap(Key.Enter);
        Assert.Equal(("scrMenuMain", "btPlay", true), (m.Shown, m.Host.Engine.Focused?.Node.Name, m.Host.Engine.FocusVisible));
        m.Tap(Key.Enter);
        Assert.Equal("scrGameMode", m.Shown);
    }

    private static MenuScreen Settings()
    {
        var m = new MenuScreen();
        m.Layout.Settings.Open();
        m.Host.Step();
        return m;
    }

    [Fact]
    public void Down_and_up_walk_the_settings_row_by_row_each_volume_bar_one_stop()
    {
        var m = Settings();
        string[] rows = ["btLanguage0", "btSoundBar", "btMusicBar", "btMute", "btSpeed0", "btFlashing", "btFullscreen", "scrSettingsBack"];
        Assert.DoesNotContain(m.Host.Engine.FocusOrder(), b => b.Node.Name.Contains("Step", StringComparison.Ordinal)
            || b.Node.Name.EndsWith("Down", StringComparison.Ordinal) || b.Node.Name.EndsWith("Up", StringComparison.Ordinal));

        m.Tap(Key.Down);
        var down = new List<string> { m.Host.Engine.Focused!.Node.Name };
        for (int i = 1; i < rows.Length; i++)
        {
            m.Tap(Key.Down);
            down.Add(m.Host.Engine.Focused!.Node.Name);
        }
        Assert.Equal(rows, down);
        var up = new List<string>();
        for (int i = 1; i < rows.Length; i++)
        {
            m.Tap(Key.Up);
            up.Add(m.Host.Engine.Focused!.Node.Name);
        }
        // Up from the sound bar: the language chip nearest across, as every Up and Down takes.
        Assert.Equal([.. rows.Reverse().Skip(1).SkipLast(1), "btLanguage1"], up);
    }

    [Fact]
    public void Left_and_right_or_the_pads_d_pad_adjust_the_focused_volume_bar_a_step_at_a_time()
    {
        var m = Settings();
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        Assert.Equal("btSoundBar", m.Host.Engine.Focused!.Node.Name);
        m.Tap(Key.Left);
        m.Tap(Key.Left);
        Assert.Equal(80, m.Host.Engine.GameSettings.SoundVolume);
        m.Host.Tap(PadButton.DpadRight);
        m.Host.Step();
        Assert.Equal((90, "btSoundBar"), (m.Host.Engine.GameSettings.SoundVolume, m.Host.Engine.Focused!.Node.Name));
        m.Tap(Key.Right);
        m.Tap(Key.Right);
        Assert.Equal(100, m.Host.Engine.GameSettings.SoundVolume);
        Assert.Equal(100, m.Host.Engine.GameSettings.MusicVolume);

        // The mouse still finds each part of the bar.
        m.Press("btMusicStep3");
        Assert.Equal(30, m.Host.Engine.GameSettings.MusicVolume);
    }

    [Theory]
    // With many credits both refuse; with few and no wait the daily credits are given.
    [InlineData(5000u, "btDaily", true, "Daily credits only at 1000 credits or fewer", 5000u)]
    [InlineData(5000u, "btVideo", true, "The video only at 2000 credits or fewer", 5000u)]
    [InlineData(400u, "btDaily", false, "", 900u)]
    public void A_credit_button_that_will_refuse_looks_unavailable_and_says_why_when_pressed(uint credit, string button, bool refused, string reason, uint after)
    {
        var m = new MenuScreen();
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + PurchaseService.INIT_SECONDS + 0.1);
        m.Data.credit = credit;
        m.Press("btCredits");
        m.Host.Step();
        Rgba look = m.Host.Find(button).Image!.Color;
        Assert.Equal(refused, look.R < 0.75f);

        m.Press(button);
        Assert.Equal((reason, after), (m.Host.Find("creditRefusal").Text!.Text, m.Data.credit));
        m.Host.StepFor(MenuManager.REFUSAL_SECONDS + 0.1);
        Assert.Equal("", m.Host.Find("creditRefusal").Text!.Text);
    }

    [Fact]
    public void Both_clicks_of_a_double_click_in_one_frame_stay_off_the_screen_that_the_first_opened()
    {
        var m = new MenuScreen();
        NodePlacement at = m.Host.Engine.PlacementOf(m.Host.Find("btPlay"));
        for (int i = 0; i < 2; i++)
        {
            m.Host.Engine.PointerDown(at.CentreX, at.CentreY);
            m.Host.Engine.PointerUp(at.CentreX, at.CentreY);
        }
        m.Host.Steps(3);
        Assert.Equal("scrGameMode", m.Shown);
    }

    [Fact]
    public void Ten_clicks_in_one_frame_on_a_bet_button_bet_ten()
    {
        var m = new MenuScreen();
        m.Press("btPlay");
        m.Press("btModeTorvela");
        m.Host.Steps(2);
        var rules = m.Layout.GameManager.rules;
        NodePlacement at = m.Host.Engine.PlacementOf(m.Host.Find("button_0"));
        ushort before = rules.data.getBet(rules.gameMode, 0);
        for (int i = 0; i < 10; i++)
        {
            m.Host.Engine.PointerDown(at.CentreX, at.CentreY);
            m.Host.Engine.PointerUp(at.CentreX, at.CentreY);
        }
        m.Host.Step();
        Assert.Equal(before + 10, rules.data.getBet(rules.gameMode, 0));
    }
}
