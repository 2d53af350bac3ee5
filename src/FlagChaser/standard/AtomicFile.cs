using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// Replaces a file so that a kill at any moment leaves either the old file or the new one, whole. Every file
/// the game writes goes through here, so each gets the same care with what already sits at its temporary name.
/// </summary>
public static class AtomicFile
{
    private const int MAX_NAME_TRIES = 100;
    private const int EINVAL = 22;

    /// <summary>A temporary file beside the target, flushed to disk, renamed over it in one step, then the folder flushed.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, long maxBytes = long.MaxValue) =>
        Write(path, bytes, beforeReplace: null, maxBytes);

    /// <summary>
    /// The same, running <paramref name="beforeReplace"/> once the new content is safe on disk and the old file is
    /// still in place (to keep a backup of it, say). Content over <paramref name="maxBytes"/> is refused before
    /// anything is written, and the temporary file is measured again before the rename, so the old file stays
    /// whenever the new one would be larger than its reader accepts.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace, long maxBytes = long.MaxValue)
    {
        // Worked out at each write: a file written often holds a Target instead.
        Write(path, Path.GetDirectoryName(Path.GetFullPath(path))!, path + ".tmp", bytes, beforeReplace, maxBytes);
    }

    /// <summary>A file written again and again, the save after every hand: its folder and temporary name worked out once.</summary>
    public sealed class Target
    {
        public Target(string path)
        {
            Path = System.IO.Path.GetFullPath(path);
            Folder = System.IO.Path.GetDirectoryName(Path)!;
            Temp = Path + ".tmp";
        }

        public string Path { get; }

        public string Folder { get; }

        public string Temp { get; }
    }

    /// <summary>The same write, to a <see cref="Target"/>.</summary>
    public static void Write(Target target, ReadOnlySpan<byte> bytes, Action? beforeReplace, long maxBytes = long.MaxValue) =>
        Write(target.Path, target.Folder, target.Temp, bytes, beforeReplace, maxBytes);

    private static void Write(string path, string folder, string wantedTemp, ReadOnlySpan<byte> bytes, Action? beforeReplace, long maxBytes)
    {
        if (bytes.Length > maxBytes) throw new TooLargeException(path, bytes.Length, maxBytes);
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        string temp = UsableName(wantedTemp);
        // A plain file left at the name may be a second link to something else: it is removed, never truncated,
        // and the new one is made only where no name is (CreateNew, or O_EXCL), which follows no link and opens no pipe.
        if (FileEntry.OfItself(temp).Kind == FileEntryKind.Regular) Delete(temp);
        try
        {
            if (PosixFile.Usable) PosixFile.CreateFlushed(temp, bytes, maxBytes);
            else CreateFlushed(temp, bytes, maxBytes);
            beforeReplace?.Invoke();
            Replace(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    // The runtime's own file classes, where the C library is not called directly.
    private static void CreateFlushed(string temp, ReadOnlySpan<byte> bytes, long maxBytes)
    {
        // Unbuffered: the bytes go straight to the file, and no buffer is made for them.
        using var tmp = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        tmp.Write(bytes);
        tmp.Flush(flushToDisk: true);
        if (tmp.Length != bytes.Length || tmp.Length > maxBytes) throw new IOException(temp + " holds " + tmp.Length + " bytes, not the " + bytes.Length + " written");
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    public static void Replace(string from, string to)
    {
        if (PosixFile.Usable) PosixFile.Replace(from, to);
        else File.Move(from, to, overwrite: true);
    }

    /// <summary>Removes a file; one that is already gone is no error.</summary>
    public static void Delete(string file)
    {
        if (PosixFile.Usable) PosixFile.Delete(file);
        else File.Delete(file);
    }

    /// <summary>
    /// <paramref name="wanted"/>, or the first of its numbered variants, that is free or a plain file of ours
    /// to replace: a folder, a pipe or a link under that name must neither stop saving nor be written through.
    /// </summary>
    public static string UsableName(string wanted)
    {
        for (int n = 0; n < MAX_NAME_TRIES; n++)
        {
            string name = n == 0 ? wanted : wanted + "-" + n;
            FileEntry entry = FileEntry.OfItself(name);
            if (entry.Kind is FileEntryKind.Missing or FileEntryKind.Regular) return name;
        }
        throw new IOException("no usable name beside " + wanted);
    }

    /// <summary>Makes a rename in the folder last: without it a crash could bring back the old name's file.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) throw new IOException("cannot open " + folder + " to flush it (error " + Marshal.GetLastPInvokeError() + ")");
        int flushed = fsync(fd);
        int flushError = Marshal.GetLastPInvokeError();
        int closed = close(fd);
        int closeError = Marshal.GetLastPInvokeError();
        // Some file systems cannot flush a folder at all (EINVAL); there the rename is as safe as it can be.
        if (flushed != 0 && flushError != EINVAL) throw new IOException("cannot flush " + folder + " to disk (error " + flushError + ")");
        if (closed != 0) throw new IOException("cannot close " + folder + " after flushing it (error " + closeError + ")");
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (FileEntry.OfItself(file).Kind == FileEntryKind.Regular) Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
