using FlagChaser.Controller;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Rules;
using FlagChaser.Scene;
using FlagChaser.Services;
using FlagChaser.Standard;
using FlagChaser.Tests.Fakes;
using FlagChaser.Tests.Panels;

namespace FlagChaser.Tests.Layout;

/// <summary>
/// Once a screen has been shown and its texts made, a frame of the game allocates nothing, so the garbage
/// collector never interrupts the light: the full-screen game screen with its side panels, at rest and while
/// the light runs, and the main menu, whose keyboard focus is worked out every frame.
/// Measured alone: with the other tests running beside them in the process, this thread's count now and then
/// rises by a few kilobytes in frames of the light that allocate nothing when run alone.
/// </summary>
[Collection(MeasuredAlone.NAME)]
public class FrameAllocationTests
{
    private const int FRAMES = 600;

    private static PanelScreen FullScreen(IPreferences? prefs = null)
    {
        var p = new PanelScreen(prefs: prefs);
        p.G.Host.Engine.SetWindowSize(1920, 1080);
        p.G.Host.Steps(2);
        Assert.True(p.Panels.Side.PanelsShown);
        return p;
    }

    // Every screen built, the main menu shown, at the size of a full-screen 1920 x 1080 monitor.
    private static HeadlessHost FullScreenMenu()
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));
        host.Engine.SetWindowSize(1920, 1080);
        GameLayout.Build(host.Engine);
        return host;
    }

    private static long BytesOver(PanelScreen p, int frames, Func<bool>? until = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames && until?.Invoke() != true; i++) p.G.Host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The fewest bytes of three spells at rest: a spell can catch the runtime's own one-time work on this
    // thread while a loaded machine is still compiling the hot methods again, but an allocation of the game's,
    // a frame or every few seconds, shows in every spell.
    private static long Resting(Func<long> spell) => Enumerable.Range(0, 3).Min(_ => spell());

    [Fact]
    public void A_resting_game_screen_with_its_panels_allocates_nothing_a_frame()
    {
        PanelScreen p = FullScreen();
        p.WinSix();
        p.Press(GameManager.BT_PAY);
        p.Settle();
        BytesOver(p, FRAMES);
        Assert.Equal(0, Resting(() => BytesOver(p, FRAMES)));
    }

    [Fact]
    public void The_frames_of_a_running_light_allocate_nothing()
    {
        PanelScreen p = FullScreen();
        p.Lose();
        p.G.PlayTo(10);
        long bytes = BytesOver(p, 30);
        Assert.False(p.G.Settled);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Hands_that_start_and_end_allocate_nothing_a_frame()
    {
        PanelScreen p = FullScreen();
        // The test doubles keep every sound and log line they are given; what is measured is the game.
        p.G.Host.Log.Keeping = false;
        p.G.Host.Audio.Keeping = false;
        var hands = new HandSpell(p);
        // Ten hands and more fill the history's rows, whose labels keep their characters from then on.
        for (int i = 0; i < 6; i++) hands.Play();
        long before = p.G.Data.handCount;
        Assert.Equal(0, Resting(hands.Play));
        Assert.Equal(before + 6, p.G.Data.handCount);
        Assert.Equal(12u, p.Panels.History.Hands[1].Won);
    }

    [Fact]
    public void Hands_saved_to_a_file_with_an_ad_between_them_and_a_review_request_allocate_nothing_a_frame()
    {
        using var folder = new TempFolder();
        var prefs = new FilePreferences(Path.Combine(folder.Path, "save.json"), new RecordingLog());
        PanelScreen p = FullScreen(prefs);
        p.G.Host.Log.Keeping = false;
        p.G.Host.Audio.Keeping = false;
        p.G.Random.Recording = false;
        var hands = new HandSpell(p) { AskReview = true };
        // Each spell of eleven pairs of hands holds an ad (one every twenty hands) and a review request per pair.
        long Spell()
        {
            long bytes = 0;
            for (int i = 0; i < 11; i++) bytes += hands.Play();
            return bytes;
        }
        Spell();
        long before = p.G.Data.handCount;
        int ads = hands.Ads, reviews = hands.Reviews;
        Assert.Equal(0, Resting(Spell));
        Assert.Equal(before + 66, p.G.Data.handCount);
        // Three spells of twenty-two hands: an ad in each, and every pair's review dialog answered.
        Assert.Equal((ads + 3, reviews + 33), (hands.Ads, hands.Reviews));
        // Every hand reached the file.
        Assert.False(prefs.SaveFailing);
        Assert.Equal((int)p.G.Data.handCount, new FilePreferences(prefs.FilePath, new RecordingLog()).GetInt(SaveKeys.HANDCOUNT, -1));
    }

    /// <summary>
    /// Two hands, the frames of the game alone counted: a win of six doubled up to twelve and collected, the credit
    /// counting up, then a hand that wins nothing; the meters, the message line, the history and the figures change.
    /// </summary>
    private sealed class HandSpell(PanelScreen p)
    {
        private readonly HeadlessHost host = p.G.Host;
        private readonly Button play = p.G.Host.Find("button_" + GameManager.BT_PLAY).Button!;
        private readonly Button pay = p.G.Host.Find("button_" + GameManager.BT_PAY).Button!;
        private readonly Button doubleUp = p.G.Host.Find("button_" + GameManager.BT_DOUBLE_B).Button!;
        private long bytes;

        /// <summary>Whether the collection of each win asks for a review, as a pool won in the hand would.</summary>
        public bool AskReview { get; init; }

        /// <summary>The ads shown and the review dialogs answered, each closed as a player would.</summary>
        public int Ads { get; private set; }

        public int Reviews { get; private set; }

        public long Play()
        {
            bytes = 0;
            p.G.Bets(0, 0, 0, 3);
            p.G.ScriptHand(5);
            Press(play, () => p.G.Settled);
            p.G.Random.Push(0);
            Press(doubleUp, () => p.G.Settled);
            if (AskReview)
            {
                p.G.Data.bonus1Win = true;
                // The request is made in full each time: the player's earlier answer only stops it for the run.
                InAppReview.inAppReview(host.Engine)!.antiSpam = false;
            }
            Press(pay, () => p.G.Game.state == GameRules.STATE_BET);
            p.G.ScriptHand(10);
            Press(play, () => p.G.Settled);
            return bytes;
        }

        private void Press(Button button, Func<bool> done)
        {
            host.Engine.QueuePress(button);
            var bound = new FrameBound("the hand's step");
            do
            {
                bound.Next();
                long at = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
            while (!done());
            // The panels write what the hand did in the frames after it settles.
            for (int i = 0; i < 10; i++)
            {
                long at = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
            CloseWith("AdInterstitialClose", () => Ads++);
            if (AskReview && button == pay) AnswerReview();
        }

        // The review dialog that follows a collection is answered "not now", the frames until it shows counted.
        private void AnswerReview()
        {
            var bound = new FrameBound("the review dialog");
            while (host.Engine.Root.Find("ReviewDialog") is not { Shown: true })
            {
                bound.Next();
                Step();
            }
            CloseWith("ReviewNotNow", () => Reviews++);
        }

        // A dialog that came up (an ad with a new hand, the review dialog) is closed by its button, as a player would.
        private void CloseWith(string name, Action closed)
        {
            if (host.Engine.Root.Find(name) is not { IsShownInScene: true } node) return;
            host.Engine.QueuePress(node.Button!);
            var bound = new FrameBound(name);
            do
            {
                bound.Next();
                Step();
            }
            while (node.IsShownInScene);
            closed();
        }

        private void Step()
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
        }
    }

    // Opening a screen the first time makes what it needs; opening it again writes its words and numbers anew
    // (the volumes, the credit line), and the credit screen writes its line again every couple of seconds.
    [Theory]
    [InlineData("btSettings", "scrSettingsBack")]
    [InlineData("btCredits", "scrMenuCreditBack")]
    [InlineData("btHelp", "scrMenuHelpBack")]
    public void A_menu_screen_opened_again_and_left_open_allocates_nothing(string open, string back)
    {
        HeadlessHost host = FullScreenMenu();
        host.Log.Keeping = false;
        host.Audio.Keeping = false;
        host.Steps(60);
        long Spell()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Engine.QueuePress(host.Find(open).Button!);
            host.StepFor(3);
            Assert.True(host.Find(back).IsShownInScene);
            host.Engine.QueuePress(host.Find(back).Button!);
            host.Steps(30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Spell();
        Assert.Equal(0, Resting(Spell));
    }

    [Fact]
    public void The_first_clicks_of_a_run_allocate_nothing_even_many_in_one_frame()
    {
        HeadlessHost host = FullScreenMenu();
        host.Steps(FRAMES);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Clicks beside every button: the game does nothing with them, so what is measured is their way in.
        for (int i = 0; i < 40; i++) host.Engine.QueueClick(60, 600);
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(host.Engine.PressedThisFrame);
    }

    [Fact]
    public void The_main_menu_at_rest_allocates_nothing_a_frame()
    {
        HeadlessHost host = FullScreenMenu();
        host.Steps(FRAMES);
        Assert.Equal(0, Resting(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(FRAMES);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }
}

/// <summary>Tests that count this thread's allocations, run after the others and one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string NAME = "measured alone";
}
