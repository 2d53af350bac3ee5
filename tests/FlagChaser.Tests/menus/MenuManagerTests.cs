/*
 * Drives the whole program through MenuScreen, pressing buttons by node name and reading back the
 * screen shown, the captions, the credit and the sounds. The tests cover moving between screens,
 * the daily credits, the rewarded video, the interstitial, the sound switch and the links. Time
 * passes only when the host is stepped, so a test that needs an advertisement first steps past
 * LOAD_SECONDS. Credit is written straight into the game data, mostly before the credit screen
 * opens, because its captions are then right at once instead of at the next refresh.
 */
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.StandIns.Ads;

namespace FlagChaser.Tests.Menus;

public class MenuManagerTests
{
    [Fact]
    public void The_program_opens_on_the_main_menu_with_the_save_loaded()
    {
        var m = new MenuScreen();
        Assert.Equal("scrMenuMain", m.Shown);
        Assert.True(m.Layout.GameManager.rules.initied);
        Assert.Same(m.Layout.Admob, m.Menu.admob);
        Assert.Empty(m.Sounds);
    }

    // button pressed from the main menu, screens shown after it
    [Theory]
    [InlineData("btCredits", "scrMenuCredit")]
    [InlineData("btHelp", "scrMenuHelp")]
    [InlineData("btPlay", "scrGameMode")]
    public void Each_menu_button_shows_its_screen_with_a_click(string button, string shown)
    {
        var m = new MenuScreen();
        m.Press(button);
        Assert.Equal(shown, m.Shown);
        Assert.Equal(["button"], m.Sounds);
        // Back buttons are found by the screen's name plus Back, such as scrMenuHelpBack, so
        // renaming a screen node breaks this.
        m.Press(shown + "Back");
        Assert.Equal("scrMenuMain", m.Shown);
    }

    [Theory]
    [InlineData("btModeTorvela", GameMode.TORVELA)]
    [InlineData("btModeFrance", GameMode.FRANCE)]
    [InlineData("btModeMexico", GameMode.MEXICO)]
    public void Choosing_a_mode_opens_its_game_and_preloads_an_interstitial(string button, GameMode mode)
    {
        var m = new MenuScreen();
        m.Press("btPlay");
        // The first interstitial must be ready before the mode is chosen; otherwise the check
        // below for one not loaded would prove nothing.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        Assert.True(m.Layout.Admob.InterstitialIsLoaded());
        m.Press(button);
        m.Host.Step();
        Assert.Equal("scrGame", m.Shown);
        Assert.Equal((byte)mode, m.Layout.GameManager.rules.gameMode);
        // A new interstitial is asked for: loading again, it is ready a load later.
        Assert.False(m.Layout.Admob.InterstitialIsLoaded());
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        Assert.True(m.Layout.Admob.InterstitialIsLoaded());
    }

    [Fact]
    public void Leaving_the_game_for_the_mode_choice_shows_an_interstitial_but_the_main_menu_never_does()
    {
        var m = new MenuScreen();
        // Loaded before the mode choice opens, so that no interstitial on the way in is down to
        // the route taken and not to one still loading.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Press("btPlay");
        Assert.False(m.Layout.Admob.interstitial!.IsShowing);
        m.Press("btModeTorvela");
        // Choosing the mode asked for a new interstitial, which needs its own loading time before
        // the way back can show it.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Press("btGameBack");
        Assert.Equal("scrGameMode", m.Shown);
        Assert.True(m.Layout.Admob.interstitial!.IsShowing);
    }

    /// <summary>
    /// The limit is inclusive: 1000 credits get 500 more and end at 1500, while 1001 stay as they
    /// are and the caption says so.
    /// </summary>
    [Theory]
    [InlineData(1000u, "pt", "500\nCRÉDITOS", 1500u)]
    [InlineData(1001u, "pt", "VOCÊ JÁ TEM\nCRÉDITOS", 1001u)]
    [InlineData(1000u, "en", "500\nCREDITS", 1500u)]
    [InlineData(1001u, "es", "YA TIENE\nCRÉDITOS", 1001u)]
    public void Daily_credits_are_given_up_to_1000_credits(uint credit, string language, string caption, uint after)
    {
        var m = new MenuScreen(language);
        m.Data.credit = credit;
        m.Press("btCredits");
        Assert.Equal(caption, m.Menu.credFree!.Text);
        // Drops the click that opened the credit screen, leaving just the sound of the daily
        // button: pay when credits are given, the plain click when they are refused.
        m.Host.Audio.Clear();
        m.Press("btDaily");
        Assert.Equal(after, m.Data.credit);
        Assert.Equal(after > credit ? ["pay"] : ["button"], m.Sounds);
    }

    [Theory]
    [InlineData("pt", "AGUARDE\n12h0m0s", "Seus créditos atuais: 1500")]
    [InlineData("es", "ESPERAR\n12h0m0s", "Sus créditos actuales: 1500")]
    [InlineData("en", "WAITING\n12h0m0s", "Your current credits: 1500")]
    public void After_the_daily_credits_the_caption_counts_down_twelve_hours(string language, string caption, string creditLine)
    {
        var m = new MenuScreen(language);
        m.Data.credit = 1000;
        m.Press("btCredits");
        m.Press("btDaily");
        Assert.Equal((caption, creditLine), (m.Menu.credFree!.Text, m.Menu.credit!.Text));
        // The grant must leave this flag set while the menu is still open, for the credit changed
        // outside the game.
        Assert.True(m.Layout.GameManager.forceUpdateGuiOn);
        // 3661 seconds are 1h 1m 1s, and 12h less that is 10h58m59s. The clock is moved by hand;
        // the 2.1 seconds of frames after it are there to pass the two-second refresh that
        // rewrites the caption.
        m.Host.LocalClock.Now = m.Host.LocalClock.Now.AddSeconds(3661);
        m.Host.StepFor(2.1);
        Assert.EndsWith("10h58m59s", m.Menu.credFree!.Text);
    }

    [Fact]
    public void The_credit_texts_refresh_every_two_seconds_only_while_their_screen_is_open()
    {
        var m = new MenuScreen();
        m.Press("btCredits");
        m.Data.credit = 777;
        // After 1.5 seconds the refresh is not yet due and the old 5000 still stands; one second
        // more passes the two-second mark and brings 777.
        m.Host.StepFor(1.5);
        Assert.EndsWith("5000", m.Menu.credit!.Text);
        m.Host.StepFor(1);
        Assert.EndsWith("777", m.Menu.credit!.Text);
        m.Press("scrMenuCreditBack");
        m.Data.credit = 778;
        // Five seconds would hold two refreshes, so a text still at 777 and not 778 shows that
        // they stop with the screen closed.
        m.Host.StepFor(5);
        Assert.EndsWith("777", m.Menu.credit!.Text);
    }

    /// <summary>
    /// Caption and button have different limits. At 1999 the caption offers the video; at 2000 it
    /// speaks of credits already held, yet a press still starts the video; at 2001 the press starts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2000u, "YOU ALREADY\nHAVE CREDITS", true)]
    [InlineData(2001u, "YOU ALREADY\nHAVE CREDITS", false)]
    [InlineData(1999u, "WATCH\nVIDEO", true)]
    public void A_video_is_offered_up_to_2000_credits(uint credit, string caption, bool starts)
    {
        var m = new MenuScreen();
        // With the video loaded, the credit alone decides whether the press starts it.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Data.credit = credit;
        m.Press("btCredits");
        Assert.Equal(caption, m.Menu.credVideo!.Text);
        m.Press("btVideo");
        Assert.Equal(starts, m.Layout.Admob.rewardedAd!.IsShowing);
    }

    [Fact]
    public void A_video_watched_to_its_end_grants_500_once_and_one_closed_early_grants_nothing()
    {
        var m = new MenuScreen();
        m.Data.credit = 1000;
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Press("btCredits");
        // Kept to show that closing a watched video puts a new ad object in its place, ready to
        // load the next one.
        var first = m.Layout.Admob.rewardedAd;
        m.Press("btVideo");
        m.Host.StepFor(AdNetwork.VIDEO_SECONDS + 0.1);
        m.Press("AdRewardedClose");
        Assert.Equal(1500u, m.Data.credit);
        Assert.NotSame(first, m.Layout.Admob.rewardedAd);

        // The replacement has to load too. At 1500 credits the player is still under the limit of
        // 2000, so this second video may start and can then be skipped after one second.
        m.Host.StepFor(AdNetwork.LOAD_SECONDS + 0.1);
        m.Press("btVideo");
        m.Host.StepFor(1);
        m.Press("AdRewardedSkip");
        Assert.Equal(1500u, m.Data.credit);
        Assert.False(m.Layout.Admob.rewardedAd!.IsShowing);
    }

    [Fact]
    public void Without_a_video_loaded_the_caption_says_so_and_the_button_asks_for_one()
    {
        var m = new MenuScreen();
        // Set before any loading time has passed, so no video becomes ready during this test.
        m.Layout.AdNetwork.Online = false;
        m.Data.credit = 100;
        m.Press("btCredits");
        Assert.Equal("NO VIDEO YET", m.Menu.credVideo!.Text);
        var ad = m.Layout.Admob.rewardedAd;
        m.Press("btVideo");
        // A different object shows that the press made a new request instead of doing nothing.
        Assert.NotSame(ad, m.Layout.Admob.rewardedAd);
    }

    [Fact]
    public void The_video_button_of_the_out_of_credits_screen_always_closes_it()
    {
        var m = new MenuScreen();
        // Offline, there is no video to play, and the screen must close all the same.
        m.Layout.AdNetwork.Online = false;
        m.Layout.ScrOutOfCredits.Shown = true;
        m.Press("btVideoOutOfCredits");
        Assert.False(m.Layout.ScrOutOfCredits.Shown);
    }

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_with_its_marker()
    {
        var m = new MenuScreen();
        m.Press("btSound");
        Assert.True(m.Menu.soundOff!.Shown);
        Assert.Equal(0, m.Host.Audio.Volume);
        m.Press("btSound");
        Assert.False(m.Menu.soundOff!.Shown);
        Assert.Equal(1, m.Host.Audio.Volume);
    }

    [Fact]
    public void The_two_links_open_through_the_platform()
    {
        var m = new MenuScreen();
        m.Press("btMoreGames");
        m.Press("btSocial");
        Assert.Equal([FlagChaser.Layout.GameLayout.MORE_GAMES_LINK, FlagChaser.Layout.GameLayout.SOCIAL_LINK], m.Host.Links.Opened);
    }

    [Fact]
    public void Escape_goes_back_from_each_screen()
    {
        var m = new MenuScreen();
        m.Press("btHelp");
        m.Tap(Key.Escape);
        Assert.Equal("scrMenuMain", m.Shown);
        m.Press("btPlay");
        m.Press("btModeFrance");
        m.Host.Step();
        // Opened by hand over the game. The first Escape may close only this screen and must leave
        // scrGame shown; the second leaves the game for the mode choice.
        m.Layout.ScrOutOfCredits.Shown = true;
        m.Tap(Key.Escape);
        Assert.Equal(("scrGame", false), (m.Shown, m.Layout.ScrOutOfCredits.Shown));
        m.Tap(Key.Escape);
        Assert.Equal("scrGameMode", m.Shown);
    }

    [Fact]
    public void Daily_credits_taken_in_the_menu_show_on_the_game_board()
    {
        var m = new MenuScreen();
        m.Data.credit = 200;
        m.Press("btCredits");
        m.Press("btDaily");
        m.Press("scrMenuCreditBack");
        m.Press("btPlay");
        m.Press("btModeTorvela");
        m.Host.Steps(2);
        // 200 credits and the daily 500 make 700, which the board must show from its first frames
        // although the change was made in the menu.
        Assert.Equal("700", m.Layout.GameManager.gameGui.txtCredit!.Text);
        Assert.Equal(GameRules.STATE_BET, m.Layout.GameManager.state);
        Assert.IsType<GameManager>(m.Layout.ScrGame.GetBehaviour<GameManager>());
    }
}
