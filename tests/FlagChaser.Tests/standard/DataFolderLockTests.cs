using System.Diagnostics;
using FlagChaser.Standard;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Standard;

/// <summary>
/// One copy of the game on a data folder, or none: a lock that cannot be taken, or a folder that takes no new
/// file, leaves the lock unavailable, which the game answers by ending; a lock left by a killed copy is taken over.
/// Cases that file modes decide run in a child as another user, since the tests may run as root.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("fifo")]
    public void A_lock_file_that_is_no_plain_file_leaves_the_lock_unavailable_and_in_place(string kind)
    {
        using var root = new TempFolder();
        string file = Path.Combine(root.Path, DataFolderLock.FILE_NAME);
        if (kind == "folder") Directory.CreateDirectory(file);
        else if (kind == "link") File.CreateSymbolicLink(file, Path.Combine(root.Path, "elsewhere"));
        else Process.Start("mkfifo", file)!.WaitForExit();
        FileEntryKind made = FileEntry.OfItself(file).Kind;

        using var folderLock = DataFolderLock.Take(root.Path);

        Assert.Equal(DataFolderLockState.Unavailable, folderLock.State);
        Assert.Contains(file, folderLock.Problem);
        Assert.Equal(made, FileEntry.OfItself(file).Kind);
        Assert.False(File.Exists(Path.Combine(root.Path, "elsewhere")));
    }

    [Theory]
    [InlineData("another user's lock file", "lock Unavailable: ")]
    [InlineData("a read-only folder holding a lock file", "lock Unavailable: the folder ")]
    public void A_lock_or_folder_this_user_cannot_write_leaves_the_lock_unavailable(string kind, string expected)
    {
        using var root = new TempFolder();
        string file = Path.Combine(root.Path, DataFolderLock.FILE_NAME);
        File.WriteAllText(file, "");
        bool otherLock = kind == "another user's lock file";
        // The lock file opens for the child either way but in the first case; only the folder's mode stops the second.
        File.SetUnixFileMode(file, otherLock ? UnixFileMode.None : (UnixFileMode)0b110_110_110);
        File.SetUnixFileMode(root.Path, (UnixFileMode)(otherLock ? 0b111_111_111 : 0b101_101_101));
        string[] before = Directory.GetFileSystemEntries(root.Path);

        var (code, output, errors) = SaveChildProcess.Run(root.Path, asOtherUser: true, "--lock");

        Assert.True(code == 0, output + errors);
        Assert.StartsWith(expected, output);
        Assert.Equal(before, Directory.GetFileSystemEntries(root.Path));
        File.SetUnixFileMode(root.Path, (UnixFileMode)0b111_111_111);
    }

    [Fact]
    public void A_lock_left_by_a_killed_copy_is_taken_over()
    {
        using var root = new TempFolder();
        using (var killed = SaveChildProcess.Start(root.Path, "--hold"))
        {
            killed.WaitForFirstSave(TimeSpan.FromSeconds(60));
            using var whileHeld = DataFolderLock.Take(root.Path);
            Assert.Equal(DataFolderLockState.HeldByAnotherCopy, whileHeld.State);
            killed.Kill();
        }
        Assert.True(File.Exists(Path.Combine(root.Path, DataFolderLock.FILE_NAME)));

        using var taken = DataFolderLock.Take(root.Path);

        Assert.Equal((DataFolderLockState.Held, ""), (taken.State, taken.Problem));
        Assert.Equal([Path.Combine(root.Path, DataFolderLock.FILE_NAME)], Directory.GetFileSystemEntries(root.Path));
    }
}
