using FlagChaser.SaveChild;
using FlagChaser.Tests.Fakes;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Standard;

/// <summary>A disk that fills up during play: the log comes back once there is room, and the save is never damaged.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public void The_log_writes_again_after_a_full_disk_and_counts_what_it_lost()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        var time = new SteppedTime();
        var console = new StringWriter();
        if (disk is null)
        {
            // Without a disk of its own, a device that refuses every write still must not stop the game.
            using var refused = new TextLog("/dev/full", null, console, time);
            for (int i = 0; i < 3; i++)
            {
                refused.Error("line " + i);
                time.Advance(TextLog.RETRY_AFTER);
            }
            Assert.Equal("line 0\nline 1\nline 2\n", console.ToString());
            return;
        }
        string path = Path.Combine(disk.Path, "game.log");
        using var log = new TextLog(path, null, console, time);
        log.Error("before");
        disk.Fill();
        // Longer than the page the file already holds, so the disk must give room it has not got.
        string lost = new('x', 3 * 4096);
        log.Error(lost);
        log.Error(lost);
        disk.Empty();
        log.Error("too soon");
        time.Advance(TextLog.RETRY_AFTER);
        log.Error("after");

        Assert.Equal($"before\n{lost}\n{lost}\ntoo soon\nafter\n", console.ToString());
        // Each line of the file after its time stamp.
        string[] lines = File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
        Assert.Equal("ERROR before", lines[0]);
        Assert.Equal(["ERROR 3 log lines lost while the log file could not be written", "ERROR after"], lines[^2..]);
    }

    [Fact]
    public void A_full_disk_keeps_the_last_save_whole_and_saves_once_there_is_room()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        using var temp = new TempFolder();
        string folder = disk?.Path ?? temp.Path;
        string path = Path.Combine(folder, CounterSave.FILE_NAME);
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);
        CounterSave.Store(prefs, 1);
        prefs.Flush();
        if (disk is null) return;

        disk.Fill();
        CounterSave.Store(prefs, 2);
        prefs.Flush();
        CounterSave.Store(prefs, 3);
        prefs.Flush();
        Assert.Contains(path, Assert.Single(log.ErrorLines));
        Assert.Equal(1, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        Assert.Equal(3, CounterSave.NumberOf(prefs));

        disk.Empty();
        prefs.Flush();
        Assert.Equal(3, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        Assert.Equal("save file written again: " + path, log.ErrorLines[^1]);
    }

    /// <summary>A clock that moves only when the test moves it.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan span) => ticks += span.Ticks;
    }
}
