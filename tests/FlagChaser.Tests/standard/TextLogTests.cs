/*
 * Runs a TextLog against a temporary folder and string writers, then checks what reached the file,
 * the console and the error writer. The log lines are read back from disk only after the log has
 * been disposed, so each test that reads them closes its log in a using block first. Rotation is
 * checked through the pair of files it leaves, the log itself and the same name with .1 added.
 */
using System.Text.RegularExpressions;
using FlagChaser.Standard;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Standard;

public sealed class TextLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the log files of another.
    /// </summary>
    private readonly TempFolder folder = new();

    private string LogPath => Path.Combine(folder.Path, "game.log");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, new[] { "INFO started", "ERROR broke" })]
    [InlineData(true, new[] { "INFO started", "DEBUG detail", "ERROR broke" })]
    public void File_lines_carry_a_time_stamp_and_a_level_and_debug_lines_only_when_verbose(bool verbose, string[] expected)
    {
        var console = new StringWriter();
        var errors = new StringWriter();
        using (var log = new TextLog(LogPath, console, errors, verbose: verbose))
        {
            log.Info("started");
            log.Debug("detail");
            log.Error("broke");
        }
        // The group captures what follows the stamp and its zone offset, so the expected lists
        // hold only level and text and do not depend on the clock.
        var stamp = new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d (\w+ .*)$");
        var lines = File.ReadAllLines(LogPath);
        Assert.All(lines, l => Assert.Matches(stamp, l));
        Assert.Equal(expected, lines.Select(l => stamp.Match(l).Groups[1].Value));
        // The console keeps its plain lines, whatever reaches the file.
        Assert.Equal(["started", "detail"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("broke" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void A_full_file_is_rotated_so_the_log_keeps_its_newest_lines_within_the_cap()
    {
        const int cap = 4000;
        File.WriteAllText(LogPath, new string('x', cap) + "\n");
        using (var log = new TextLog(LogPath, null, null, rotateBytes: cap))
        {
            // The oversized file of an earlier run is set aside before anything is written.
            Assert.Equal(cap + 1, new FileInfo(LogPath + ".1").Length);
            // At 43 to 45 characters a line, these come to about 22,000 bytes, several times the
            // cap, so the .1 file checked below no longer holds the x characters.
            for (int i = 0; i < 500; i++) log.Error("line " + i);
        }
        var current = File.ReadAllLines(LogPath);
        var older = File.ReadAllLines(LogPath + ".1");
        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        // The older file has reached the cap and may exceed it by part of one line, which the 100
        // bytes of slack cover.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, cap, cap + 100);
        Assert.EndsWith("ERROR line 499", current[^1]);
        // No line is lost across the rotation: the older half ends just before the current file starts.
        int first = int.Parse(current[0].Split(' ')[^1]);
        Assert.EndsWith("ERROR line " + (first - 1), older[^1]);
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_is_reported_once_and_never_stops_the_game()
    {
        // A plain file stands where the log's folder would have to be, so the folder cannot be
        // created.
        string blocker = Path.Combine(folder.Path, "file");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        using var log = new TextLog(Path.Combine(blocker, "game.log"), null, errors, verbose: true);
        log.Error("still running");
        Assert.StartsWith("cannot write log file", errors.ToString());
        Assert.EndsWith("still running" + Environment.NewLine, errors.ToString());
    }
}
