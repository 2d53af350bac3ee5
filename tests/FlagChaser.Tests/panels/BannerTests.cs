/*
 * Checks the win banner: when it appears, how its amount counts up, how long it stays and what
 * dismisses it. Each test sets the bets on a PanelScreen, sends the light to a chosen ring
 * position with PlayTo and then steps frames by hand. Time is the number of steps multiplied by
 * FRAME_TIME, so the durations do not depend on the speed of the machine.
 */
using FlagChaser.Tests.Fakes;
using FlagChaser.Panels;

namespace FlagChaser.Tests.Panels;

public class BannerTests
{
    [Fact]
    public void A_pool_win_counts_up_to_its_amount_and_goes_by_itself_within_two_seconds()
    {
        var p = new PanelScreen();
        p.G.Bets(1);
        p.G.PlayTo(0);
        // Settle is not used here, because the count has to be watched from its first frame and
        // Settle would step past it.
        p.G.StepUntil(() => p.G.Game.state == FlagChaser.Controller.GameManager.PS_SHOW, "the win show");
        WinBanner banner = p.Panels.Banner;
        Assert.True(banner.IsShowing);
        var amounts = new List<long>();
        double shownFor = 0;
        var bound = new FrameBound("the banner to go");
        while (banner.IsShowing)
        {
            bound.Next();
            // The amount is read before the step, so the list starts with the first frame shown
            // and ends with the last one before the banner went.
            amounts.Add(long.Parse(banner.Amount));
            p.G.Host.Step();
            shownFor += FlagChaser.Headless.HeadlessHost.FRAME_TIME;
        }
        Assert.True(shownFor <= 2.0, "shown for " + shownFor + " s");
        Assert.Equal(0, amounts[0]);
        // A list equal to its own sorted copy never falls; equal neighbours are allowed, since the
        // amount may stand still for some frames.
        Assert.Equal(amounts.Order(), amounts);
        Assert.Equal(180, amounts[^1]);
    }

    [Fact]
    public void A_win_of_fifty_stakes_gets_a_banner_briefly_at_the_skip_speed_and_a_smaller_one_none()
    {
        var big = new PanelScreen();
        big.G.Bets(1);
        big.G.PlayTo(23);
        big.Settle();
        Assert.True(big.Panels.Banner.IsShowing);
        Assert.Equal("BIG WIN", big.G.Host.Find("txtBannerTitle").Text!.Text);

        var skipping = new PanelScreen();
        skipping.G.Host.Engine.GameSettings.SpinSpeed = FlagChaser.Settings.SpinSpeed.Skip;
        skipping.G.Bets(1);
        skipping.G.PlayTo(23);
        skipping.Settle();
        Assert.True(skipping.Panels.Banner.IsShowing);
        double shownFor = 0;
        // The limit of 5 seconds ends the loop if the banner never goes, and the range check below
        // then reports it instead of the test hanging.
        for (; skipping.Panels.Banner.IsShowing && shownFor < 5; shownFor += FlagChaser.Headless.HeadlessHost.FRAME_TIME) skipping.G.Host.Step();
        Assert.InRange(shownFor, 0.5, WinBanner.SKIP_SHOWN_SECONDS + 0.1);

        var small = new PanelScreen();
        // A stake of 3 that stops on x2 pays 6, two stakes, far below the fifty that bring a
        // banner.
        small.G.Bets(0, 0, 0, 3);
        small.G.PlayTo(5);
        small.Settle();
        Assert.False(small.Panels.Banner.IsShowing);
    }

    [Fact]
    public void At_the_skip_speed_the_key_that_ends_the_runs_does_not_also_take_the_banner_away()
    {
        var p = new PanelScreen();
        p.G.Host.Engine.GameSettings.SpinSpeed = FlagChaser.Settings.SpinSpeed.Skip;
        p.G.Bets(1);
        p.G.PlayTo(23);
        p.G.Host.Step();
        // The first tap settles the hand while the banner is still to come; the same key must be
        // pressed a second time to dismiss it.
        p.G.Host.Tap(Key.Z);
        Assert.True(p.G.Settled);
        p.G.Host.Step();
        Assert.True(p.Panels.Banner.IsShowing);
        p.G.Host.Tap(Key.Z);
        Assert.False(p.Panels.Banner.IsShowing);
    }

    [Fact]
    public void A_prize_doubled_up_to_fifty_stakes_gets_the_banner_for_what_it_became()
    {
        // A stake of 1 on flag 4 that wins x2 pays 2; each double-up draw of 0 wins at x2: 4, 8, 16, 32, then 64
        // crosses fifty stakes, where the banner comes with the doubled amount.
        var p = new PanelScreen();
        p.G.Bets(0, 0, 0, 1);
        p.G.PlayTo(5);
        p.Settle();
        Assert.False(p.Panels.Banner.IsShowing);
        var amounts = new List<uint>();
        // Five rounds are enough, as 2 doubled five times is 64; the banner must be absent at 4,
        // 8, 16 and 32.
        for (int i = 0; i < 5; i++)
        {
            p.G.Random.Push(0);
            p.Press(FlagChaser.Controller.GameManager.BT_DOUBLE_B);
            p.Settle();
            amounts.Add(p.G.Data.prize);
            Assert.Equal(p.G.Data.prize >= 50, p.Panels.Banner.IsShowing);
            if (p.Panels.Banner.IsShowing) break;
        }
        Assert.Equal(64u, amounts[^1]);
        string counted = "";
        for (int frames = 0; p.Panels.Banner.IsShowing && frames < 200; frames++)
        {
            // Read before each step, so after the loop it holds the last amount the banner showed
            // and not what is left once it has gone.
            counted = p.Panels.Banner.Amount;
            p.G.Host.Step();
        }
        Assert.Equal("64", counted);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void Any_key_or_click_skips_the_banner_without_acting_on_the_board(string how)
    {
        var p = new PanelScreen();
        p.G.Bets(1);
        p.G.PlayTo(23);
        p.Settle();
        uint prize = p.G.Data.prize;
        // P is the key that collects a prize, so an unchanged prize below shows that the key went
        // to the banner and no further.
        if (how == "key") p.G.Host.Input.Hold(Key.P);
        else p.G.Host.Click(360, 1230);
        p.G.Host.Step();
        Assert.False(p.Panels.Banner.IsShowing);
        Assert.Equal(prize, p.G.Data.prize);
    }
}
