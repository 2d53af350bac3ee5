using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>Replaces a file so that a kill at any moment leaves either the old file or the new one, whole.</summary>
public static class AtomicFile
{
    /// <summary>A temporary file beside the target, flushed to disk, renamed over it in one step, then the folder flushed.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, path + ".tmp", beforeReplace: null);

    /// <summary>
    /// The same through the temporary file <paramref name="temp"/>; <paramref name="beforeReplace"/> runs once the new
    /// content is safe on disk and the old file is still in place (to keep a backup of it, say).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string temp, Action? beforeReplace)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        using (var tmp = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            tmp.Write(bytes);
            tmp.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        File.Move(temp, path, overwrite: true);
        FlushFolder(folder);
    }

    /// <summary>Makes a rename in the folder last: without it a crash could bring back the old name's file.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
