/*
 * Puts saves and backups in a temporary folder, makes one of them unreadable, and checks what
 * FilePreferences loads, moves aside, reports and later writes. Results are read back by opening a
 * second FilePreferences on the save or its backup, or by parsing the file directly where a second
 * load would disturb the folder. The permission cases run in a child process as another user, and
 * its printed lines are compared whole. The helpers at the end build the save bytes, the
 * unreadable entries and the file modes.
 */
using System.Diagnostics;
using FlagChaser.SaveChild;
using FlagChaser.Tests.Fakes;
using FlagChaser.Standard;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Standard;

/// <summary>A save that is there but cannot be read is kept, never written over, and never becomes the backup.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnreadableSaveTests
{
    /// <summary>
    /// The two numbers differ so that the number loaded tells which file it came from: 41 means the
    /// backup, 123456 the save itself.
    /// </summary>
    private const int BACKUP_N = 41;
    private const int PRIMARY_N = 123456;

    public static TheoryData<string, UnreadableReason> Kinds => new()
    {
        { "fifo", UnreadableReason.NotAFile },
        { "folder", UnreadableReason.NotAFile },
        { "link to nothing", UnreadableReason.DanglingLink },
        { "link loop", UnreadableReason.LinkLoop },
        { "link to /dev/zero", UnreadableReason.NotAFile },
        { "over a megabyte", UnreadableReason.TooLarge },
    };

    /// <summary>
    /// Each kind goes through the same steps: load from the backup, one error line naming the path,
    /// the reason's detail and the new name, then two saves that work as usual. A load that blocked
    /// on a pipe or read /dev/zero without end would fail the test after 20 seconds instead of
    /// hanging the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_unreadable_save_is_kept_aside_and_the_backup_loaded(string kind, UnreadableReason reason)
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        File.WriteAllBytes(path + ".bak", SaveBytes(BACKUP_N));
        MakeUnreadable(path, kind);
        // Taken before the load and compared with the kept entry at the end, to show that the
        // entry was moved as it stood and neither rewritten nor followed as a link.
        FileEntry made = FileEntry.OfItself(path);
        var log = new RecordingLog();

        // A pipe opened for reading waits for a writer: the load must not open it at all.
        FilePreferences prefs = await Task.Run(() => new FilePreferences(path, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(BACKUP_N, CounterSave.NumberOf(prefs));
        UnreadableSave found = Assert.IsType<UnreadableSave>(prefs.Unreadable);
        Assert.Equal((path, reason, false, true), (found.File, found.Reason, prefs.SavingDisabled, prefs.LoadedBackup));
        // Exactly one entry may carry the kept name; the part after the dash is left to the store,
        // so the test finds it by pattern.
        string kept = Assert.Single(Directory.GetFileSystemEntries(root.Path, CounterSave.FILE_NAME + ".unreadable-*"));
        Assert.Equal(kept, found.KeptAs);
        string line = Assert.Single(log.ErrorLines);
        Assert.Contains(path, line);
        Assert.Contains(found.Detail, line);
        Assert.Contains(kept, line);

        // Two saves are needed to see the backup turn over. The first writes 42; the second writes
        // 43 and leaves 42 as the backup, so neither the old 41 nor the unreadable entry is in
        // either place.
        for (int n = BACKUP_N + 1; n <= BACKUP_N + 2; n++)
        {
            CounterSave.Store(prefs, n);
            prefs.Flush();
        }
        Assert.Equal(BACKUP_N + 2, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        Assert.Equal(BACKUP_N + 1, CounterSave.NumberOf(new FilePreferences(path + ".bak", new RecordingLog())));
        // The stores opened just above loaded again from the same folder, and still there is only
        // the one kept entry.
        Assert.Equal(kept, Assert.Single(Directory.GetFileSystemEntries(root.Path, CounterSave.FILE_NAME + ".unreadable-*")));
        Assert.Equal(made, FileEntry.OfItself(kept));
    }

    /// <summary>
    /// The save loads normally here, so LoadedSave is true and LoadedBackup false, yet Unreadable
    /// still reports the backup. After one flush the previous save, 123456, has become the new
    /// backup, while the pipe lives on under its kept name.
    /// </summary>
    [Fact]
    public void An_unreadable_backup_beside_a_good_save_is_kept_aside_before_a_save_could_replace_it()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        File.WriteAllBytes(path, SaveBytes(PRIMARY_N));
        MakeUnreadable(path + ".bak", "fifo");
        var log = new RecordingLog();

        var prefs = new FilePreferences(path, log);
        CounterSave.Store(prefs, PRIMARY_N + 1);
        prefs.Flush();

        string kept = Assert.Single(Directory.GetFileSystemEntries(root.Path, CounterSave.FILE_NAME + ".bak.unreadable-*"));
        Assert.Equal(FileEntryKind.Special, FileEntry.OfItself(kept).Kind);
        Assert.Equal((path + ".bak", kept, true, false), (prefs.Unreadable!.File, prefs.Unreadable.KeptAs, prefs.LoadedSave, prefs.LoadedBackup));
        Assert.Contains(kept, Assert.Single(log.ErrorLines));
        Assert.Equal(PRIMARY_N, CounterSave.NumberOf(new FilePreferences(path + ".bak", new RecordingLog())));
    }

    /// <summary>
    /// The other user may write to the folder, and that is what renaming needs, so a save it cannot
    /// read can still be moved. The child loads 41 from the backup, stores twice and ends at 43.
    /// </summary>
    [Fact]
    public void A_save_of_another_user_is_moved_aside_and_kept_whole()
    {
        using var root = new TempFolder();
        string path = PrepareForeignSave(root.Path, folderWritable: true, out byte[] primary);

        var (code, output, errors) = SaveChildProcess.Run(root.Path, asOtherUser: true, "--saves", "2");

        Assert.True(code == 0, output + errors);
        string kept = Assert.Single(Directory.GetFiles(root.Path, CounterSave.FILE_NAME + ".unreadable-*"));
        Assert.Equal($"loaded {BACKUP_N}\nunreadable NoPermission {kept}\nsaving on\nsaved {BACKUP_N + 2}\n", output);
        Assert.Contains(path, errors);
        Assert.Equal(primary, File.ReadAllBytes(kept));
        Assert.Equal(BACKUP_N + 2, CounterSave.NumberOf(new FilePreferences(path, new RecordingLog())));
        // The backup must not hold the bytes of the unreadable save, which would mean it had been
        // rotated into the backup's place.
        Assert.NotEqual(primary, File.ReadAllBytes(path + ".bak"));
    }

    /// <summary>
    /// Without write permission on the folder the save cannot be renamed, so the child prints a
    /// dash for the kept name and turns saving off. It still counts on to 43, but the listing shows
    /// that nothing reached the disk.
    /// </summary>
    [Fact]
    public void A_save_that_can_neither_be_read_nor_moved_is_left_alone_and_nothing_is_saved()
    {
        using var root = new TempFolder();
        PrepareForeignSave(root.Path, folderWritable: false, out _);
        var before = Listing(root.Path);

        var (code, output, errors) = SaveChildProcess.Run(root.Path, asOtherUser: true, "--saves", "2");

        Assert.True(code == 0, output + errors);
        Assert.Equal($"loaded {BACKUP_N}\nunreadable NoPermission -\nsaving off\nsaved {BACKUP_N + 2}\n", output);
        Assert.Contains("will not save", errors);
        Assert.Equal(before, Listing(root.Path));
    }

    [Fact]
    public void A_byte_order_mark_before_the_JSON_is_accepted()
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        // The three bytes are the UTF-8 byte order mark, placed before an otherwise ordinary save;
        // it must load without an error line.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. SaveBytes(PRIMARY_N)]);
        var log = new RecordingLog();
        Assert.Equal(PRIMARY_N, CounterSave.NumberOf(new FilePreferences(path, log)));
        Assert.Empty(log.ErrorLines);
    }

    /// <summary>
    /// The folder is created only after the store has loaded, so the store first meets it while
    /// saving. Three flushes must each bring the new number into the save, and the folder must
    /// still be there afterwards.
    /// </summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    [InlineData(".bak.new")]
    public void A_folder_in_the_way_of_the_save_helper_files_does_not_stop_saving(string suffix)
    {
        using var root = new TempFolder();
        string path = Path.Combine(root.Path, CounterSave.FILE_NAME);
        var log = new RecordingLog();
        var prefs = new FilePreferences(path, log);
        Directory.CreateDirectory(path + suffix);
        for (int n = 1; n <= 3; n++)
        {
            CounterSave.Store(prefs, n);
            prefs.Flush();
            // Read without a store of its own, which would move the folder aside as a next start does.
            Assert.Equal(n, SaveFileFormat.Read(File.ReadAllBytes(path), out _)![FlagChaser.Rules.SaveKeys.FLAGS]);
        }
        Assert.True(Directory.Exists(path + suffix));
        // Only a blocked backup costs the player something, so it is reported, and once for all
        // three flushes; the other two names leave the error log empty.
        if (suffix == ".bak") Assert.Contains("backup", Assert.Single(log.ErrorLines));
        else Assert.Empty(log.ErrorLines);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_has_no_lock()
    {
        using var root = new TempFolder();
        // A plain file is passed as the data folder, so no folder can be made there. Take still
        // returns an object, whose state and problem text tell the caller what happened.
        string file = Path.Combine(root.Path, "afile");
        File.WriteAllText(file, "not a folder");
        using var folderLock = DataFolderLock.Take(file);
        Assert.Equal(DataFolderLockState.Unavailable, folderLock.State);
        Assert.NotEmpty(folderLock.Problem);
    }

    /// <summary>A save only root can read, a readable backup and a folder the other user may or may not write to.</summary>
    private static string PrepareForeignSave(string folder, bool folderWritable, out byte[] primary)
    {
        string path = Path.Combine(folder, CounterSave.FILE_NAME);
        primary = SaveBytes(PRIMARY_N);
        File.WriteAllBytes(path, primary);
        File.WriteAllBytes(path + ".bak", SaveBytes(BACKUP_N));
        // The bits are owner, group and others in turn: here the owner may read and write, and the
        // rest may only read.
        File.SetUnixFileMode(path + ".bak", (UnixFileMode)0b110_100_100);
        // Running as root, the save stays root's own; otherwise no one, its owner included, may read it.
        File.SetUnixFileMode(path, Environment.IsPrivilegedProcess ? (UnixFileMode)0b110_000_000 : UnixFileMode.None);
        // The folder's mode comes last, since both files must be created before write permission
        // is taken away. 0b101_101_101 lets everyone list and enter the folder, but gives nobody
        // the write bit needed to add or rename entries.
        File.SetUnixFileMode(folder, (UnixFileMode)(folderWritable ? 0b111_111_111 : 0b101_101_101));
        return path;
    }

    /// <summary>
    /// Pairs each name with the file's content in hex, in a fixed order, so that a new, renamed,
    /// removed or altered file makes two listings differ.
    /// </summary>
    private static string[] Listing(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(f => f + " " + Convert.ToHexString(File.ReadAllBytes(f)))];

    private static void MakeUnreadable(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                Process.Start("mkfifo", path)!.WaitForExit();
                // The exit code of mkfifo is not looked at; this check stops the test if no pipe
                // was made.
                Assert.Equal(FileEntryKind.Special, FileEntry.Of(path).Kind);
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".nowhere"); break;
            // The link names itself as its target, so following it never arrives at a file.
            case "link loop": File.CreateSymbolicLink(path, path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "over a megabyte":
                // Starts with a valid save and adds MAX_SAVE_BYTES zero bytes, so the file is over
                // the limit by exactly the length of that save.
                File.WriteAllBytes(path, [.. SaveBytes(PRIMARY_N), .. new byte[FilePreferences.MAX_SAVE_BYTES]]);
                break;
        }
    }

    /// <summary>
    /// Stores the number in memory and encodes it with SaveFileFormat, so the bytes are a valid
    /// save with its check, made without touching a file.
    /// </summary>
    private static byte[] SaveBytes(int n)
    {
        var values = new MemoryPreferences();
        CounterSave.Store(values, n);
        return SaveFileFormat.Write(values.Values);
    }
}
