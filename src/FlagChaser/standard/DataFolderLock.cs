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

    /// <summary>Takes the lock on <paramref name="folder"/>, creating the folder when it is not there yet.</summary>
    public static DataFolderLock Take(string folder)
    {
        string file = Path.Combine(folder, FILE_NAME);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive, non-blocking lock of the open file on every system .NET runs on.
            var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == WINDOWS_SHARING_VIOLATION
        : e.HResult == (OperatingSystem.IsMacOS() ? MAC_WOULD_BLOCK : LINUX_WOULD_BLOCK);

    public void Dispose() => stream?.Dispose();
}
