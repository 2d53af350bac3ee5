/*
 * Starts the game with a script named xdg-open placed first in its PATH, clicks through to the
 * folder button, and compares what the script wrote down with the data folder. Click positions are
 * worked out from a screenshot, because the layout of 720 by 1280 is scaled to the window.
 */
using System.Diagnostics;
using FlagChaser.Layout;

namespace FlagChaser.WindowTests;

/// <summary>The about screen's folder button in the real program, with a stand-in for the system's opener.</summary>
public sealed class AboutWindowTests(FullHdDisplay display) : FixtureArtTests(display), IClassFixture<FullHdDisplay>
{
    [Fact]
    public void Open_folder_hands_the_save_s_folder_alone_to_the_system_s_opener()
    {
        // An opener that only writes down how many arguments it was given, and which.
        string bin = Directory.CreateTempSubdirectory("fc-opener").FullName;
        string opened = Path.Combine(bin, "opened.txt");
        string opener = Path.Combine(bin, "xdg-open");
        // Writes the argument count, then each argument on its own line, so a path split at a
        // space would show up as a count above one.
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"$FC_OPENED\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            var environment = new Dictionary<string, string>
            {
                ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH"),
                ["FC_OPENED"] = opened,
            };
            using var game = new GameWindow(x.Name, art, mode: null, environment: environment);
            game.Keys("s");
            Picture shot = game.Screenshot();
            // The layout is fitted whole and centred. In a picture of 1920 by 1080 the scale is
            // 0.84375, the layout 607.5 wide and its left edge at 656.25, so x 640 lands at
            // 1196.25.
            double scale = Math.Min(shot.Width / 720.0, shot.Height / 1280.0);
            double left = (shot.Width - 720 * scale) / 2, top = (shot.Height - 1280 * scale) / 2;
            game.Click(left + 640 * scale, top + 1200 * scale);
            game.Click(left + AboutScreen.OpenSaveAt.X * scale, top + AboutScreen.OpenSaveAt.Y * scale);

            string expected = "1\n" + game.DataDir + "\n", written = "";
            var deadline = Stopwatch.StartNew();
            // The opener is a separate process, so its file may be missing or half written at
            // first; the loop waits for the full text or the deadline.
            while (written != expected && deadline.Elapsed < Tool.TIMEOUT)
            {
                Thread.Sleep(100);
                if (File.Exists(opened)) written = File.ReadAllText(opened);
            }
            Assert.Equal(expected, written);
        }
        finally
        {
            // The game is disposed on leaving the try block, before its opener is deleted here.
            Directory.Delete(bin, recursive: true);
        }
    }
}
