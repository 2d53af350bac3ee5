/*
 * Presses random buttons on several headless machines in parallel until enough hands are played,
 * to show that no sequence met on the way breaks the game's data. Each machine runs in PlayMachine
 * with its own screen, save and random source, clearing blocking dialogs as they come. The
 * invariants are checked after each frame. When a hand has just settled, the save is also loaded
 * into a second set of rules and compared with the screen.
 */
using System.Globalization;
using FlagChaser.Controller;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;
using Xunit.Abstractions;
using FlagChaser.Scene;
using FlagChaser.Standard;
using FlagChaser.Headless;
using FlagChaser.StandIns;

namespace FlagChaser.Tests.Controller;

public class SoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// The total is shared out by whole division, 100,000 / 8 = 12,500 hands a machine, so a count
    /// that doesn't divide evenly would play fewer.
    /// </summary>
    private const int HANDS = 100_000;
    private const int MACHINES = 8;
    // Button ids to press at random; play comes up most, so the hands keep coming.
    private static readonly int[] PRESS_IDS = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 13, 13, 13, 13];

    [Fact]
    public void A_hundred_thousand_hands_of_random_presses_keep_the_game_whole()
    {
        int[] frames = new int[MACHINES];
        // Each machine writes only its own slot of the array, so no lock is needed. Seeds 100 to
        // 107 leave remainders 1, 2, 0, 1, 2, 0, 1, 2 by three, so each of the mode values 0 to 2
        // is played.
        Parallel.For(0, MACHINES, m => frames[m] = PlayMachine((ulong)m + 100, HANDS / MACHINES));
        output.WriteLine($"{HANDS} hands in {frames.Sum()} frames");
    }

    private static int PlayMachine(ulong seed, int hands)
    {
        var prefs = new MemoryPreferences();
        var g = new GameScreen((GameMode)(seed % 3), prefs, seed: seed);
        // A generator apart from the game's own, so choosing a button takes no draw from the
        // game's random numbers.
        var presser = new SeededRandom(seed * 31);
        Button[] buttons = [.. Enumerable.Range(0, 14).Select(id => g.Host.Find("button_" + id).Button!)];
        int frames = 0;
        bool wasSettled = true;
        while (g.Data.handCount < hands)
        {
            // Turns a stuck game into a failure instead of an endless loop: at 12,500 hands the
            // limit is 25,000,000 frames.
            Assert.True(frames < hands * 2000, "the game stopped taking hands");
            if (g.Layout.ScrOutOfCredits.Shown)
            {
                // Credit has to come before closing, or play would go on with nothing to bet.
                g.Rules.addCredit(1000, false);
                g.Host.Press("btCloseOutOfCredits");
            }
            else if (Overlay.IsModalOpen(g.Host.Engine))
            {
                g.Host.Press(g.Host.Engine.Root.Find("ReviewDialog") is { Shown: true } ? "ReviewNotNow" : "AdInterstitialClose");
            }
            else
            {
                g.Host.Engine.QueuePress(buttons[PRESS_IDS[presser.Range(0, PRESS_IDS.Length)]]);
            }
            g.Host.Step(0.25f);
            frames++;
            AssertInvariants(g);
            // Only the change from moving to settled is compared; wasSettled starts true, so the
            // untouched opening screen is not.
            if (g.Settled && !wasSettled) AssertSaveMatchesScreen(g, prefs);
            wasSettled = g.Settled;
        }
        return frames;
    }

    private static void AssertInvariants(GameScreen g)
    {
        Invariants.Check(g.Data);
        // During a spin the screen holds states of its own, such as PS_SPINNING, so the two are
        // compared only at rest.
        if (g.Settled) Assert.Equal(g.Data.state, g.Game.state);
    }

    /// <summary>A fresh start from the save shows what this screen shows, a pending prize paid in.</summary>
    private static void AssertSaveMatchesScreen(GameScreen g, MemoryPreferences prefs)
    {
        // The second rules work on a copy, so whatever loading writes can't reach the save still
        // in play.
        var copy = new MemoryPreferences();
        foreach (var (key, value) in prefs.Values) copy.SetInt(key, value);
        var loaded = new GameRules(new SeededRandom(1), copy, NullLog.Instance, new SystemClock());
        loaded.setGameMode(g.Mode);
        loaded.init();

        long creditShown = long.Parse(g.Game.gameGui.txtCredit!.Text, CultureInfo.InvariantCulture);
        long prizeShown = long.Parse(g.Game.gameGui.txtPrize!.Text, CultureInfo.InvariantCulture);
        // With 40 credits and a prize of 5 on screen, the loaded credit must be 45.
        Assert.Equal(creditShown + prizeShown, loaded.data.credit);
        Assert.Equal((g.Data.credit, g.Data.prize), ((uint)creditShown, (uint)prizeShown));
        Assert.Equal(g.Data.stopPos, loaded.data.stopPos);
        Assert.Equal(g.Data.bonusIcons, loaded.data.bonusIcons);
        Assert.Equal((g.Data.bonus1, g.Data.bonus2), (loaded.data.bonus1, loaded.data.bonus2));
        Assert.Equal(g.Data.handCount, loaded.data.handCount);
    }
}
