/*
 * Runs the real game on damaged, blocked or already used files and checks what it draws, logs,
 * leaves on disk and returns as exit code. Some tests drive it through GameWindow; those on a
 * second copy, a blocked lock, bad test aids and pipes start the process themselves and set its
 * environment and streams. A notice is recognised by its panel's colour in a 720 by 1280 capture
 * and closed by a click at 360, 920 in board units, scaled to the window.
 */
using System.Diagnostics;
using FlagChaser.Standard;

namespace FlagChaser.WindowTests;

/// <summary>Damaged game files, an unreadable save and a second copy of the game, in the real program.</summary>
public sealed class DamageWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    /// <summary>
    /// MAGENTA and BLACK are the squares of the placeholder for a missing sprite. PANEL is the
    /// notice's ground; no fixture colour is within the tolerance of it, and the board's own "back"
    /// is 34 away in blue, so one pixel tells a notice from the board.
    /// </summary>
    private static readonly (byte R, byte G, byte B) MAGENTA = (255, 0, 255), BLACK = (0, 0, 0), PANEL = (28, 33, 56);

    [Fact]
    public void A_missing_sprite_and_a_cut_font_leave_a_playable_board_with_one_notice()
    {
        File.Delete(Path.Combine(art, "sprites", "ba_1_up.png"));
        string font = Path.Combine(art, "fonts", "digital_mono.ttf");
        byte[] whole = File.ReadAllBytes(font);
        // The first tenth leaves a file that exists and opens but is no whole font, a different
        // case from the sprite, which is gone altogether.
        File.WriteAllBytes(font, whole[..(whole.Length / 10)]);

        using var game = new GameWindow(x.Name, art);
        double scale = game.Geometry().Height / 1280.0;
        Picture ready = game.Capture("ready.png");
        Colours.AssertClose(PANEL, ready.At(360, 700), "the notice's panel");
        Assert.Contains("missing sprite ba_1_up", game.Log);
        Assert.Contains("damaged font " + font, game.Log);

        // This click closes the notice, so its capture is the first picture of the board without
        // the panel over it.
        Picture board = ClickUntilSeen(game, 360 * scale, 920 * scale, "click-1.png");
        // The placeholder's first two squares, where bet button 0 is.
        Colours.AssertClose(MAGENTA, board.At(96 + 8 / 64.0 * 61, 1130 + 8 / 64.0 * 48), "placeholder");
        // The placeholder is stretched over the button's box, 61 by 48 at 96, 1130. Points 8 and
        // 24 of 64 across land at x 103.6 and 118.9, both at y 1136, in two neighbouring squares.
        Colours.AssertClose(BLACK, board.At(96 + 24 / 64.0 * 61, 1130 + 8 / 64.0 * 48), "placeholder");
        Colours.AssertClose(FixtureArt.Colours["back"], board.At(20, 600), "the board behind the closed notice");

        // The placeholder is still the button: pressed, it shows the button's pressed sprite.
        Picture pressed = ClickUntilSeen(game, 126 * scale, 1154 * scale, "click-2.png");
        // 126, 1154 is the middle of the same box: 96 + 30.5 and 1130 + 24.
        Colours.AssertClose(FixtureArt.Colours["ba_1_dn"], pressed.At(126, 1154), "bet button 0 pressed");
        // Counted after two clicks and several frames, so a report repeated while drawing would
        // show up here.
        Assert.Equal(1, Count(game.Log, "damaged font"));
    }

    [Fact]
    public void An_unreadable_save_is_kept_and_explained_in_the_players_language()
    {
        string data = Directory.CreateTempSubdirectory("fc-data").FullName;
        try
        {
            // One byte over 1 MiB, 1048577 in all; being zeros, it is not JSON either.
            byte[] huge = new byte[(1 << 20) + 1];
            File.WriteAllBytes(Path.Combine(data, "save.json"), huge);
            using var game = new GameWindow(x.Name, art, lang: "pt", dataDir: data);
            Colours.AssertClose(PANEL, game.Capture("ready.png").At(360, 700), "the notice's panel");
            // The game runs on game.DataDir, so that folder is searched and not the one the test
            // filled. Assert.Single fails on no kept file as well as on two, and returns the one
            // it finds.
            string kept = Assert.Single(Directory.GetFiles(game.DataDir, "save.json.unreadable-*"));
            // The player's bytes must survive whole, not just the name.
            Assert.Equal(huge, File.ReadAllBytes(kept));
            Assert.Contains("save file " + Path.Combine(game.DataDir, "save.json") + " cannot be read (" + huge.Length + " bytes), kept as " + kept, game.Log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_ends_without_touching_the_save()
    {
        string seed = Directory.CreateTempSubdirectory("fc-seed").FullName;
        var saved = new FilePreferences(Path.Combine(seed, "save.json"), NullLog.Instance);
        saved.SetInt("G_FLAGS", 1);
        saved.SetInt("G_CREDIT", 123456);
        // Written out before the window starts, so that the game finds the credit on disk.
        saved.Flush();
        using var first = new GameWindow(x.Name, art, dataDir: seed);
        // The first game plays on its own folder, first.DataDir, so the seed can go as soon as the
        // window is up.
        Directory.Delete(seed, recursive: true);
        double scale = first.Geometry().Height / 1280.0;
        string save = Path.Combine(first.DataDir, "save.json");
        // Taken after the first game has started, so that whatever it writes while starting is not
        // blamed on the second copy.
        byte[] before = File.ReadAllBytes(save);
        string[] files = Directory.GetFiles(first.DataDir);

        string captures = Directory.CreateTempSubdirectory("fc-second").FullName;
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Passing the first game's folder is what makes the two collide. ArgumentList hands over
        // each argument whole, so a path with spaces needs no quoting.
        foreach (string a in new[] { GameWindow.Program, "--data-dir", first.DataDir, "--lang", "es" }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = x.Name;
        info.Environment["FLAG_CHASER_ASSETS"] = art;
        info.Environment["FLAG_CHASER_CAPTURE_DIR"] = captures;
        using Process second = Process.Start(info)!;
        // Reading starts before any waiting, so the copy cannot stall on a full error pipe; the
        // task completes once the stream closes.
        Task<string> errors = second.StandardError.ReadToEndAsync();
        try
        {
            string ready = Path.Combine(captures, "ready.png");
            // The wait also ends when the process does, so a copy that quits without a notice does
            // not cost the full timeout.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(ready) && !second.HasExited && waited.Elapsed < Tool.TIMEOUT) Thread.Sleep(20);
            Colours.AssertClose(PANEL, Picture.FromFile(x.Name, ready).At(360, 700), "the notice's panel");
            // With --all both the process id and the title must match; by title alone the first
            // game's window could be the one clicked.
            string window = Tool.Text(x.Name, "xdotool", "search", "--all", "--pid", second.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Flag Chaser$").Split('\n')[0];
            // The scale is the first window's, which fits as long as both copies open at the same
            // size. At 0.625 the click goes to 225, 575.
            string okX = ((int)(360 * scale)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            string okY = ((int)(920 * scale)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A click can go unseen on a busy machine; clicking OK again is harmless, so it is repeated until the copy ends.
            for (var closing = Stopwatch.StartNew(); !second.HasExited && closing.Elapsed < Tool.TIMEOUT; second.WaitForExit(TimeSpan.FromSeconds(3)))
            {
                try
                {
                    // The button is held for 0.1 second, so that press and release do not reach
                    // the game at the same moment.
                    Tool.Run(x.Name, "xdotool", "mousemove", "--window", window, okX, okY, "mousedown", "1", "sleep", "0.1", "mouseup", "1");
                }
                catch (InvalidOperationException)
                {
                    // The window is gone: the copy is ending, which the loop waits for.
                }
            }
            Assert.True(second.HasExited, "the second copy did not end when its notice was closed");
            // Code 3 means that another copy holds the folder; a lock that cannot be taken at all
            // gives 2.
            Assert.Equal(3, second.ExitCode);
            Assert.StartsWith("Flag Chaser is already running on " + first.DataDir, await errors);
            Assert.Equal(before, File.ReadAllBytes(save));
            // The same names as before: the copy left no log or temporary file of its own beside
            // the save.
            Assert.Equal(files, Directory.GetFiles(first.DataDir));
        }
        finally
        {
            // Reached with the copy still running only when a check failed. It is stopped before
            // its capture folder is deleted, as it might still write there.
            if (!second.HasExited) second.Kill();
            Directory.Delete(captures, recursive: true);
        }
    }

    /// <summary>
    /// Null runs on the default folder and expects a notice that has to be closed; the other case
    /// names the folder and must end by itself. Only whether option is null matters to the code.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("--data-dir")]
    public async Task A_data_folder_whose_lock_cannot_be_taken_ends_the_game_with_code_2_without_touching_the_save(string? option)
    {
        // The default data folder lives under XDG_DATA_HOME; a folder in the lock's place stands for any lock that cannot be taken.
        string home = Directory.CreateTempSubdirectory("fc-nolock").FullName;
        // XDG_DATA_HOME is set to home/data below, so the default folder and the one named by
        // --data-dir are the same.
        string data = Path.Combine(home, "data", "flag-chaser");
        // This also creates the data folder above it, which the save written next needs.
        Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FILE_NAME));
        var saved = new FilePreferences(Path.Combine(data, "save.json"), NullLog.Instance);
        saved.SetInt("G_CREDIT", 123456);
        saved.Flush();
        // Each entry is listed with its bytes in hex, or the word "folder", so one comparison
        // finds anything added, removed or changed.
        string[] before = [.. Directory.GetFileSystemEntries(data).Select(f => f + " " + (File.Exists(f) ? Convert.ToHexString(File.ReadAllBytes(f)) : "folder"))];
        string captures = Path.Combine(home, "captures");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in option is null ? (string[])[GameWindow.Program, "--lang", "pt"] : [GameWindow.Program, "--data-dir", data]) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = x.Name;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        info.Environment["FLAG_CHASER_ASSETS"] = art;
        info.Environment["FLAG_CHASER_CAPTURE_DIR"] = captures;
        using Process game = Process.Start(info)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        try
        {
            // The case with --data-dir skips this and gets no click, so a notice waiting there
            // would run into the timeout below.
            if (option is null)
            {
                // The notice, as for a second copy, until the player closes it.
                string ready = Path.Combine(captures, "ready.png");
                var waited = Stopwatch.StartNew();
                while (!File.Exists(ready) && !game.HasExited && waited.Elapsed < Tool.TIMEOUT) Thread.Sleep(20);
                Colours.AssertClose(PANEL, Picture.FromFile(x.Name, ready).At(360, 800), "the notice's panel");
                string window = Tool.Text(x.Name, "xdotool", "search", "--all", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Flag Chaser$").Split('\n')[0];
                // There is no GameWindow to ask for the size, so it is read from xdotool's output:
                // "HEIGHT=800" without its first seven characters gives 800.
                int height = int.Parse(Tool.Text(x.Name, "xdotool", "getwindowgeometry", "--shell", window).Split('\n').Single(l => l.StartsWith("HEIGHT=", StringComparison.Ordinal))[7..], System.Globalization.CultureInfo.InvariantCulture);
                string okX = ((int)(360 * height / 1280.0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                string okY = ((int)(920 * height / 1280.0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                for (var closing = Stopwatch.StartNew(); !game.HasExited && closing.Elapsed < Tool.TIMEOUT; game.WaitForExit(TimeSpan.FromSeconds(3)))
                {
                    try
                    {
                        Tool.Run(x.Name, "xdotool", "mousemove", "--window", window, okX, okY, "mousedown", "1", "sleep", "0.1", "mouseup", "1");
                    }
                    catch (InvalidOperationException)
                    {
                        // The window is gone: the game is ending, which the loop waits for.
                    }
                }
            }
            Assert.True(game.WaitForExit(Tool.TIMEOUT), "the game did not end");
            Assert.Equal(2, game.ExitCode);
            string said = await errors;
            // The opening words differ with how the folder was chosen, while the reason checked
            // next is the same for both.
            Assert.StartsWith(option is null ? "cannot lock the data folder " + data : "cannot use --data-dir " + data + ": ", said);
            Assert.Contains(DataFolderLock.FILE_NAME + " is a folder", said);
            Assert.Equal(before, Directory.GetFileSystemEntries(data).Select(f => f + " " + (File.Exists(f) ? Convert.ToHexString(File.ReadAllBytes(f)) : "folder")));
            // Both kinds of entry are checked, because File.Exists is false for a folder.
            Assert.False(Directory.Exists(Path.Combine(home, "state", "flag-chaser", "game.log")) || File.Exists(Path.Combine(home, "state", "flag-chaser", "game.log")));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public async Task Test_aids_with_values_that_cannot_work_are_passed_over_in_one_line_each_and_the_game_plays()
    {
        string data = Directory.CreateTempSubdirectory("fc-aids").FullName;
        try
        {
            // No folder can be made below a regular file, whatever rights the user has, so the
            // capture folder fails even for root.
            string blocker = Path.Combine(data, "a file");
            File.WriteAllText(blocker, "not a folder");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { GameWindow.Program, "--windowed", "--data-dir", data }) info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = x.Name;
            info.Environment["FLAG_CHASER_ASSETS"] = Path.Combine(data, "no such art");
            info.Environment["FLAG_CHASER_CAPTURE_DIR"] = Path.Combine(blocker, "captures");
            // The game ends by itself after these frames, so the test needs no click or key to
            // stop it.
            info.Environment["FLAG_CHASER_QUIT_AFTER_FRAMES"] = "30";
            using Process game = Process.Start(info)!;
            // The output is read only to keep its pipe from filling up and blocking the game.
            _ = game.StandardOutput.ReadToEndAsync();
            Task<string> errors = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(Tool.TIMEOUT), "the game did not end after its frames");

            // The error output serves as the failure message, so a wrong exit code comes with what
            // the game said.
            Assert.True(game.ExitCode == 0, await errors);
            string log = File.ReadAllText(Path.Combine(data, "game.log"));
            // Exactly one: none would leave the player without a reason, and more would mean a
            // report for every use.
            Assert.Equal(1, Count(log, "FLAG_CHASER_ASSETS " + Path.Combine(data, "no such art") + " is not a folder; using the game's own art"));
            Assert.Equal(1, Count(log, "FLAG_CHASER_CAPTURE_DIR " + Path.Combine(blocker, "captures") + " cannot be made"));
            // The game's own art was used: nothing is missing.
            Assert.DoesNotContain("missing sprite", log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task Pipes_at_the_log_the_settings_and_the_temporary_names_neither_hang_nor_stop_the_game()
    {
        string data = Directory.CreateTempSubdirectory("fc-pipes").FullName;
        try
        {
            // The order matters: the last check skips the first two names and adds "game.log"
            // back, leaving out "settings.json", the one pipe that is moved aside.
            string[] pipes = ["game.log", "settings.json", "settings.json.tmp", "save.json.tmp"];
            // Opening a named pipe normally blocks until the other end is opened too, so a game
            // that simply opened one of these files would hang.
            foreach (string name in pipes) Process.Start("mkfifo", Path.Combine(data, name))!.WaitForExit();
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { GameWindow.Program, "--windowed", "--mode", "torvela", "--data-dir", data }) info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = x.Name;
            info.Environment["FLAG_CHASER_ASSETS"] = art;
            info.Environment["FLAG_CHASER_QUIT_AFTER_FRAMES"] = "30";
            using Process game = Process.Start(info)!;
            _ = game.StandardOutput.ReadToEndAsync();
            Task<string> errors = game.StandardError.ReadToEndAsync();
            // This limit is the test for hanging; a game stuck on a pipe never reaches its
            // thirtieth frame.
            Assert.True(game.WaitForExit(Tool.TIMEOUT), "the game hung on a pipe");

            string said = await errors;
            Assert.True(game.ExitCode == 0, said);
            // Looked for in the error output, since the log's own name is a pipe and takes no log.
            Assert.Equal(1, Count(said, "log file " + Path.Combine(data, "game.log") + " is a pipe, socket or device, not a regular file: logging to the console only"));
            Assert.Equal(1, Count(said, "settings file " + Path.Combine(data, "settings.json") + " cannot be read (a pipe, socket or device)"));
            // The window's place was written through another name than the pipe at the temporary one, and the
            // settings' own pipe was kept aside; every other pipe is where it was.
            Assert.Equal(FileEntryKind.Regular, FileEntry.OfItself(Path.Combine(data, "settings.json")).Kind);
            Assert.Equal(FileEntryKind.Special, FileEntry.OfItself(Assert.Single(Directory.GetFileSystemEntries(data, "settings.json.unreadable-*"))).Kind);
            // Covers "settings.json.tmp", "save.json.tmp" and "game.log", which must still be
            // pipes: neither replaced by a file nor deleted.
            Assert.All(pipes.Skip(2).Append("game.log"), name => Assert.Equal(FileEntryKind.Special, FileEntry.OfItself(Path.Combine(data, name)).Kind));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Clicks until the game has seen the click, for the frame it captured. A loaded machine can run a frame
    /// longer than the pause between two clicks, and a click it never saw leaves no capture to wait for.
    /// </summary>
    private Picture ClickUntilSeen(GameWindow game, double px, double py, string capture)
    {
        // The name must carry the number of the next click the game will see, as click-1.png and
        // then click-2.png do above.
        string file = Path.Combine(game.Captures, capture);
        // Each round clicks once and waits up to ten seconds for the file, and new rounds start
        // until twice the usual timeout has passed.
        for (var tried = Stopwatch.StartNew(); tried.Elapsed < 2 * Tool.TIMEOUT;)
        {
            game.Click(px, py);
            var waited = Stopwatch.StartNew();
            while (!File.Exists(file) && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (File.Exists(file)) return Picture.FromFile(x.Name, file);
        }
        throw new TimeoutException("the game saw no click for " + capture);
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: a part found twice leaves three
    /// pieces, and one that is absent leaves the whole text, so 0.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
