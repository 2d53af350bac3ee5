namespace FlagChaser.Standard;

/// <summary>
/// An exclusive lock on the data folder, held by one running copy of the game: two copies on one save would
/// each write over the other's credits. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "flag-chaser.lock";

    // What the system reports when another process holds the lock: EWOULDBLOCK on Linux and macOS,
    // a sharing violation on Windows.
    private const int LINUX_WOULD_BLOCK = 11;
    private const int MAC_WOULD_BLOCK = 35;
    private const int WINDOWS_SHARING_VIOLATION = 32;

    private readonly FileStream? stream;

    private DataFolderLock(DataFolderLockState state, FileStream? stream, string problem)
    {
        State = state;
        this.stream = stream;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>Why the lock could not be taken, when it was not.</summary>
    public string Problem { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, creating the folder when it is not there yet. A lock file left by
    /// a copy that was killed is simply taken over: the system let go of its lock with the process. A lock that is
    /// not a plain file of ours (a folder, a link, a pipe, another user's file), or a folder that takes no new file,
    /// leaves the lock <see cref="DataFolderLockState.Unavailable"/>: no copy could then be sure it is alone, or save.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string file = Path.Combine(folder, FILE_NAME);
        try
        {
            Directory.CreateDirectory(folder);
            FileEntry entry = FileEntry.OfItself(file);
            if (entry.Kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
            {
                return new DataFolderLock(DataFolderLockState.Unavailable, null, file + " is " + Describe(entry.Kind) + ", not a lock file");
            }
            // FileShare.None is an exclusive, non-blocking lock of the open file on every system .NET runs on.
            var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (WriteProblem(folder) is string problem)
            {
                stream.Dispose();
                return new DataFolderLock(DataFolderLockState.Unavailable, null, problem);
            }
            return new DataFolderLock(DataFolderLockState.Held, stream, "");
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(DataFolderLockState.HeldByAnotherCopy, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(DataFolderLockState.Unavailable, null, e.Message);
        }
    }

    /// <summary>
    /// Null when a new file can be made in the folder, as every save makes one; a lock file already there opens in
    /// a read-only folder, so only a file of its own shows that saving could work.
    /// </summary>
    private static string? WriteProblem(string folder)
    {
        string probe = AtomicFile.UsableName(Path.Combine(folder, FILE_NAME + ".probe"));
        try
        {
            if (File.Exists(probe)) File.Delete(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the folder " + folder + " cannot be written: " + e.Message;
        }
    }

    private static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Folder => "a folder",
        FileEntryKind.Link or FileEntryKind.DanglingLink or FileEntryKind.LinkLoop => "a link",
        FileEntryKind.Special => "a pipe, socket or device",
        _ => "something that cannot be looked at",
    };

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == WINDOWS_SHARING_VIOLATION
        : e.HResult == (OperatingSystem.IsMacOS() ? MAC_WOULD_BLOCK : LINUX_WOULD_BLOCK);

    public void Dispose() => stream?.Dispose();
}
