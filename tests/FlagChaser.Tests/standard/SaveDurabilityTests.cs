/*
 * Tests that the game's save survives kills, damaged bytes, an unwritable folder and a second
 * running copy. Saves carry a rising number through CounterSave, so a loaded number tells which
 * save was read. The kill test runs real child processes on several folders at once and reloads
 * after each kill, while the damage tests take the bytes of a real save, alter them and collect
 * what went wrong. Helpers that return a fault string use null for the right outcome, which lets
 * parallel loops gather failures and report a few examples in one assertion.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using FlagChaser.Rules;
using FlagChaser.SaveChild;
using FlagChaser.Tests.Fakes;
using Xunit.Abstractions;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Standard;

public sealed class SaveDurabilityTests(ITestOutputHelper output)
{
    /// <summary>
    /// A floor for the total over the folders, not a count for one folder.
    /// </summary>
    private const int MIN_KILLS = 1000;
    /// <summary>
    /// RealSave and the round trip test store this number first and PRIMARY_N second, so 41 ends up
    /// in the backup and 42 in the save. They must differ, or a load could not show which file it
    /// came from.
    /// </summary>
    private const int BACKUP_N = 41;
    private const int PRIMARY_N = 42;

    [Fact]
    public async Task Killed_while_saving_always_leaves_a_complete_save()
    {
        Assert.True(File.Exists(SaveChildProcess.DllPath), "save child not built beside the tests: " + SaveChildProcess.DllPath);
        // Two processors are left free, within 2 to 12 folders: 8 processors give 6 folders, and a
        // single one gives -1, raised to 2.
        int folders = Math.Clamp(Environment.ProcessorCount - 2, 2, 12);
        // Rounds up so the total never falls below MIN_KILLS: with 6 folders, 1005 / 6 is 167
        // kills each, 1002 in all.
        int killsPerFolder = (MIN_KILLS + folders - 1) / folders;
        int seed = TestSeed.FromEnvironmentOrNew();
        output.WriteLine($"seed {seed}: set {TestSeed.VARIABLE}={seed} to replay these kills");
        using var root = new TempFolder();
        var clock = Stopwatch.StartNew();
        // The workers block on processes and sleeps, so they ask for threads of their own; on pool
        // threads they could starve the asynchronous reads of the children's output. The query is
        // lazy, and the tasks start when WhenAll enumerates it.
        var workers = Enumerable.Range(0, folders).Select(i => Task.Factory.StartNew(
            () => KillRepeatedly(root.Sub("f" + i), killsPerFolder, seed + i), TaskCreationOptions.LongRunning));
        KillFigures[] figures = await Task.WhenAll(workers);
        output.WriteLine($"{figures.Sum(f => f.Kills)} kills on {folders} folders in {clock.Elapsed.TotalSeconds:F1} s (seed {seed}): "
            + $"{figures.Sum(f => f.TempLeft)} left a .tmp file, {figures.Sum(f => f.NewBackupLeft)} a backup staged but not yet in place");
    }

    [Fact]
    public void Every_changed_byte_is_rejected_by_the_format()
    {
        byte[] good = RealSave().Primary;
        // Without this check, a reader that rejects everything would pass the test.
        Assert.NotNull(SaveFileFormat.Read(good, out _));
        var accepted = new ConcurrentBag<string>();
        Parallel.For(0, good.Length, pos =>
        {
            // One copy serves all the values of a position, since only that byte changes and is
            // overwritten on the next turn. Parallel positions never share a copy.
            byte[] bytes = (byte[])good.Clone();
            for (int b = 0; b < 256; b++)
            {
                if (b == good[pos]) continue;
                bytes[pos] = (byte)b;
                string? fault = ReadFault(bytes);
                if (fault is not null) accepted.Add($"byte {pos} set to 0x{b:X2}: {fault}");
            }
        });
        Assert.True(accepted.IsEmpty, $"{accepted.Count} damaged files not rejected, e.g. {string.Join("; ", accepted.Take(5))}");
    }

    /// <summary>
    /// These cases cover a wrong type for the format, a key with half a surrogate pair, a byte that
    /// is not UTF-8, a fraction, a number one past the unsigned 32-bit range (2^32) and an array in
    /// place of an object. ReadFault also counts an exception as a failure, so the reader has to
    /// return null.
    /// </summary>
    [Theory]
    [InlineData("""{"format":"1","values":{},"check":""}""")]
    [InlineData("""{"format":1,"values":{"\uD800":1},"check":""}""")]
    [InlineData("""{"format":1,"values":{},"check":"ÿ"}""")]
    [InlineData("""{"format":1,"values":{"G_CREDIT":1.5},"check":""}""")]
    [InlineData("""{"format":1,"values":{"G_CREDIT":4294967296},"check":""}""")]
    [InlineData("""{"format":1,"values":[],"check":""}""")]
    public void JSON_that_is_not_a_save_is_rejected(string text)
    {
        // Latin-1 keeps every other case ASCII and turns the 'ÿ' into the lone byte 0xFF, which is not UTF-8.
        Assert.Null(ReadFault(Encoding.Latin1.GetBytes(text)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damaged_save_loads_the_backup_or_a_first_run(bool withBackup)
    {
        var save = RealSave();
        using var root = new TempFolder();
        var faults = new ConcurrentBag<string>();
        // The index gives each damaged copy its own folder, so parallel loads cannot see each
        // other's backup or kept files.
        Parallel.ForEach(Damages(save.Primary).Select((damage, i) => (damage, i)), item =>
        {
            string? fault = DamagedLoadFault(root.Sub("d" + item.i), item.damage, withBackup ? save.Backup : null);
            if (fault is not null) faults.Add(fault);
        });
        Assert.True(faults.IsEmpty, $"{faults.Count} damaged saves loaded wrongly, e.g. {string.Join("; ", faults.Take(5))}");
    }

    [Fact]
    public void Unwritable_folder_keeps_the_values_and_logs_once()
    {
        using var root = new TempFolder();
        // Running as root, permissions stop nothing; a path through a regular file cannot be written by anyone.
        string blocker = Path.Combine(root.Path, "afile");
        File.WriteAllText(blocker, "not a folder");
        string path = Path.Combine(blocker, CounterSave.FILE_NAME);
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);

        CounterSave.Store(prefs, 7);
        prefs.Flush();
        // Single proves one line was logged, and Contains that it names the path the player would
        // have to look at.
        Assert.Contains(path, Assert.Single(log.ErrorLines));
        Assert.Equal(7, CounterSave.NumberOf(prefs));

        CounterSave.Store(prefs, 8);
        prefs.Flush();
        // A second failed flush adds no line, yet the newer value must still be readable from
        // memory.
        Assert.Single(log.ErrorLines);
        Assert.Equal(8, CounterSave.NumberOf(prefs));

        // With the blocker gone, nothing is stored before the flush. The value 8 reaches the disk
        // only if the failed flushes left it pending and the missing folder is created.
        File.Delete(blocker);
        prefs.Flush();
        Assert.Equal(8, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
    }

    [Fact]
    public void Flushed_values_load_back_and_the_backup_holds_the_previous_save()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);
        // A store with no file behind it must report none of the save keys, which is how a first
        // run is recognised.
        Assert.DoesNotContain(SaveKeys.ALL, prefs.HasKey);

        // Two flushes are needed: the first puts 41 in place, and the second moves it to the
        // backup as 42 takes over.
        CounterSave.Store(prefs, BACKUP_N);
        prefs.Flush();
        CounterSave.Store(prefs, PRIMARY_N);
        prefs.Flush();

        Assert.Equal(PRIMARY_N, CounterSave.NumberOf(new FilePreferences(path, log)));
        Assert.Equal(BACKUP_N, CounterSave.NumberOf(new FilePreferences(path + ".bak", log)));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(log.ErrorLines);
        // The bytes of the format exactly, in a file made with the rights the runtime gives a new file.
        var values = new MemoryPreferences();
        CounterSave.Store(values, PRIMARY_N);
        Assert.Equal(SaveFileFormat.Write(values.Values), File.ReadAllBytes(path));
        if (OperatingSystem.IsWindows()) return;
        // An empty file made in the same folder shows what rights the process gives by default, so
        // the comparison holds under any umask.
        string plain = Path.Combine(root.Path, "plain");
        File.WriteAllBytes(plain, []);
        Assert.Equal(File.GetUnixFileMode(plain), File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Starts, kills and reloads the child on one folder. Every load must find the save in its place, whole, and be
    /// the last save the child reported or the one it was writing, never an older one.
    /// </summary>
    private static KillFigures KillRepeatedly(string folder, int kills, int seed)
    {
        // The seed fixes the sequence of delays, 0 to 19 ms each. Where in a save the kill lands
        // still depends on the machine's timing.
        var random = new Random(seed);
        string path = Path.Combine(folder, CounterSave.FILE_NAME);
        var figures = new KillFigures(0, 0, 0);
        int previous = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            int saved = RunAndKill(folder, random.Next(0, 20));
            // Leftovers are looked for before the save is opened, so the figures describe what the
            // kill left and not what loading did about it.
            bool tempLeft = File.Exists(path + ".tmp");
            bool newBackupLeft = File.Exists(path + ".bak.new");
            string where = $"kill {kill} in {folder} after save {saved} (seed {seed})";
            Assert.True(File.Exists(path), where + " left no save in its place");
            var log = new RecordingLog();
            int? loaded = CounterSave.NumberOf(new FilePreferences(path, log));
            Assert.True(loaded is not null, where + " left no complete save: " + string.Join(" | ", log.ErrorLines));
            // The child prints a number only after its flush returns, so a kill between the two
            // leaves a save one ahead: after a report of 57, both 57 and 58 are right. The folder
            // is kept between kills, so the number may also never drop below the previous load.
            Assert.True(loaded >= saved && loaded <= saved + 1 && loaded >= previous, where + " loaded save " + loaded);
            // An interrupted save must not pass for a damaged one: the load logs no error and sets
            // no file aside.
            Assert.Empty(log.ErrorLines);
            Assert.Empty(Directory.GetFiles(folder, "*.bad-*"));
            previous = loaded.Value;
            figures = figures.Add(tempLeft, newBackupLeft);
        }
        return figures;
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_ends_without_touching_the_save()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        var prefs = new FilePreferences(path, new RecordingLog());
        CounterSave.Store(prefs, PRIMARY_N);
        prefs.Flush();
        byte[] before = File.ReadAllBytes(path);

        using (var first = SaveChildProcess.Start(root.Path, "--hold"))
        {
            // The second copy may start only once the first has said it holds the lock; otherwise
            // either of them could win it.
            first.WaitForFirstSave(TimeSpan.FromSeconds(60));
            var (code, output, errors) = SaveChildProcess.Run(root.Path, asOtherUser: false);
            Assert.Equal((3, "", "already running\n"), (code, output, errors));
            Assert.Equal(before, File.ReadAllBytes(path));
            // The setup flushed once, which makes no backup, so a backup here would mean that a
            // copy had saved.
            Assert.False(File.Exists(path + ".bak"));
            Assert.Equal(0, first.Release());
        }
        // The lock went with the first copy, so the next one saves.
        var (nextCode, nextOutput, _) = SaveChildProcess.Run(root.Path, asOtherUser: false, "--saves", "1");
        // The number goes from 42 to 43, which shows the child continued from the untouched save.
        Assert.Equal((0, $"loaded {PRIMARY_N}\nunreadable none\nsaving on\nsaved {PRIMARY_N + 1}\n"), (nextCode, nextOutput));
    }

    // The game saves after every hand, and a fresh run's first save and first backup are saves of play too: their
    // one-time work (the C library's calls bound, the format's first pieces) is done when the save is opened.
    [Fact]
    public void A_fresh_runs_first_saves_and_first_backup_allocate_nothing()
    {
        // Elsewhere the runtime's file classes write the save, and their objects are garbage at every save.
        if (!PosixFile.Usable) return;
        using var root = new TempFolder();
        var (code, output, errors) = SaveChildProcess.Run(root.Path, asOtherUser: false, "--measured-saves", "3");
        Assert.Equal((0, "allocated 0 bytes\n", ""), (code, output, errors));
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        // The files confirm that the measured saves took place: the third is in the save and the
        // second in the backup.
        Assert.Equal(3, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        Assert.Equal(2, CounterSave.NumberOf(new FilePreferences(path + ".bak", new RecordingLog())));
    }

    /// <summary>
    /// The delay counts from the child's first line, so start-up time does not use it up. Kill
    /// reads the rest of the output before it returns, so a number printed just before the end
    /// still counts.
    /// </summary>
    private static int RunAndKill(string folder, int delayMs)
    {
        using var child = SaveChildProcess.Start(folder);
        child.WaitForFirstSave(TimeSpan.FromSeconds(60));
        Thread.Sleep(delayMs);
        return child.Kill();
    }

    /// <summary>Null when the format rejects the bytes without throwing, else what it did instead.</summary>
    private static string? ReadFault(byte[] bytes)
    {
        try
        {
            return SaveFileFormat.Read(bytes, out _) is null ? null : "accepted";
        }
        catch (Exception e)
        {
            // An exception is a fault too, because the caller of the format expects null for bytes
            // it cannot use.
            return "threw " + e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>Every truncation of the file, then each byte set to a few values: zero, 0xFF (never UTF-8), one bit and the letter case flipped.</summary>
    private static IEnumerable<(string What, byte[] Bytes)> Damages(byte[] good)
    {
        // Lengths run from 0 to one less than the whole; the full length would be the undamaged
        // file.
        for (int length = 0; length < good.Length; length++) yield return ($"cut to {length} bytes", good[..length]);
        for (int pos = 0; pos < good.Length; pos++)
        {
            // The last two flips keep many bytes plausible: '1' (0x31) becomes '0' (0x30), and 'a'
            // (0x61) becomes 'A' (0x41).
            byte[] values = [0x00, 0xFF, (byte)(good[pos] ^ 0x01), (byte)(good[pos] ^ 0x20)];
            // Equal results are tried once, as when a space (0x20) gives 0x00 twice, and a value
            // matching the good byte is dropped because it damages nothing.
            foreach (byte value in values.Distinct().Where(v => v != good[pos]))
            {
                // A fresh copy for each item, since the caller works on several of them in
                // parallel.
                byte[] bytes = (byte[])good.Clone();
                bytes[pos] = value;
                yield return ($"byte {pos} set to 0x{value:X2}", bytes);
            }
        }
    }

    /// <summary>Loads a folder holding the damaged save (and the good backup when given); null when it went as it must.</summary>
    private static string? DamagedLoadFault(string folder, (string What, byte[] Bytes) damage, byte[]? backup)
    {
        string path = Path.Combine(folder, CounterSave.FILE_NAME);
        File.WriteAllBytes(path, damage.Bytes);
        if (backup is not null) File.WriteAllBytes(path + ".bak", backup);
        var log = new RecordingLog();
        FilePreferences prefs;
        try
        {
            prefs = new FilePreferences(path, log);
        }
        catch (Exception e)
        {
            return damage.What + ": threw " + e.GetType().Name + ": " + e.Message;
        }
        string[] kept = Directory.GetFiles(folder, CounterSave.FILE_NAME + ".bad-*");
        var problems = new List<string>();
        // The damaged file came from save 42 and the backup holds 41, so any other number means
        // the wrong source was used.
        if (backup is not null && CounterSave.NumberOf(prefs) != BACKUP_N) problems.Add("backup not loaded");
        if (backup is null && SaveKeys.ALL.Any(prefs.HasKey)) problems.Add("not a first run");
        if (log.ErrorLines.Count != 1 || !log.ErrorLines[0].Contains(path)) problems.Add("logged " + string.Join(" | ", log.ErrorLines));
        // The damaged file has to survive exactly once under a .bad- name with its bytes
        // unchanged, so nothing the player had is lost.
        if (kept.Length != 1 || !File.ReadAllBytes(kept[0]).SequenceEqual(damage.Bytes)) problems.Add(kept.Length + " kept files");
        if (backup is not null && !File.ReadAllBytes(path + ".bak").SequenceEqual(backup)) problems.Add("backup changed");
        return problems.Count == 0 ? null : damage.What + ": " + string.Join(", ", problems);
    }

    /// <summary>The bytes of a real save and of its backup, written through the file store.</summary>
    private static (byte[] Primary, byte[] Backup) RealSave()
    {
        // The folder goes away when the method returns, so the bytes are read while it still
        // exists. The second flush is what creates the backup read here.
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        var prefs = new FilePreferences(path, new RecordingLog());
        CounterSave.Store(prefs, BACKUP_N);
        prefs.Flush();
        CounterSave.Store(prefs, PRIMARY_N);
        prefs.Flush();
        return (File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
    }
}
