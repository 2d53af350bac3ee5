using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using FlagChaser.Board;

namespace FlagChaser.WindowTests;

/// <summary>
/// A screen where nothing moves sends the window no frames, yet the game still reads the mouse and the keys every
/// frame: the first frame that sees a key or a press draws its answer.
/// </summary>
public sealed partial class RestingWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    [GeneratedRegex(@"drawing again at frame (\d+)(, on input)?")]
    private static partial Regex WokeLine();

    [Fact]
    public void A_resting_board_answers_a_key_and_a_click_in_the_frame_that_reads_them()
    {
        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        game.Capture("ready.png");
        string bx = ((int)Math.Round(BoardGeometry.Buttons[1].WidgetCentre.X * scale)).ToString(CultureInfo.InvariantCulture);
        string by = ((int)Math.Round(BoardGeometry.Buttons[1].WidgetCentre.Y * scale)).ToString(CultureInfo.InvariantCulture);

        Assert.Equal(", on input", WhileResting(game, () => game.Keys("1")).Groups[2].Value);
        // The pointer goes there first, so that the press alone is what the resting board reads (a bet button
        // has no hover look, so its arrival changes nothing on screen).
        Tool.Run(x.Name, "xdotool", "mousemove", "--window", game.Id, bx, by);
        Assert.Equal(", on input", WhileResting(game, () => Tool.Run(x.Name, "xdotool", "mousedown", "1", "sleep", "0.3", "mouseup", "1")).Groups[2].Value);

        // Both bets landed: the hand they make can be played.
        game.Keys("Return");
        Assert.Equal(1, game.SaveWhen(s => s.GetValueOrDefault("G_HANDCOUNT") == 1).GetValueOrDefault("G_HANDCOUNT"));
    }

    /// <summary>Waits until the window rests, does <paramref name="act"/>, and returns the log's line for the frame that drew again.</summary>
    private static Match WhileResting(GameWindow game, Action act)
    {
        string log = WaitForLog(game, log => LastState(log) == "resting", "rest");
        int woke = WokeLine().Count(log);
        act();
        log = WaitForLog(game, log => WokeLine().Count(log) > woke, "drawing after the rest");
        return WokeLine().Matches(log)[woke];
    }

    private static string? LastState(string log)
    {
        int rest = log.LastIndexOf("resting from frame", StringComparison.Ordinal), wake = log.LastIndexOf("drawing again at frame", StringComparison.Ordinal);
        return rest < 0 && wake < 0 ? null : rest > wake ? "resting" : "drawing";
    }

    private static string WaitForLog(GameWindow game, Func<string, bool> wanted, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            string log = game.Log;
            if (wanted(log)) return log;
            if (deadline.Elapsed > Tool.TIMEOUT) throw new TimeoutException("no " + what + " in the log:\n" + log[Math.Max(0, log.Length - 2000)..]);
            Thread.Sleep(50);
        }
    }
}
