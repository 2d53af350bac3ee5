using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// The few file calls a save needs, made straight to the C library on 64-bit Linux: a save is written after every
/// hand, and the runtime's file objects (a stream, its handle) would be garbage each time. The paths go through the
/// marshaller's own native buffers, never the managed heap. Elsewhere <see cref="Usable"/> is false and the callers
/// keep to the runtime's file classes: on macOS on Arm the mode of open travels as a variadic argument, on the stack,
/// where a plain call would not put it.
/// </summary>
internal static class PosixFile
{
    private const int EINTR = 4;
    private const int ENOENT = 2;
    private const int EPERM = 1;
    private const int EACCES = 13;
    private const int EINVAL = 22;
    private const int EROFS = 30;
    private const int EOPNOTSUPP = 95;
    private const int SEEK_END = 2;
    // Read and write for everyone, less the umask: what the runtime gives the files it creates.
    private const int CREATE_MODE = 0x1B6;

    private static readonly int createFlags = CreateFlags();

    /// <summary>Whether these calls are the ones used here: the flags of open differ between systems and architectures.</summary>
    public static bool Usable => createFlags != 0;

    // O_WRONLY | O_CREAT | O_EXCL | O_NOFOLLOW | O_CLOEXEC, as each architecture numbers them; 0 where they are not
    // known here, or where off_t is not 64 bits.
    private static int CreateFlags()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.RiscV64 or Architecture.LoongArch64 => 0x1 | 0x40 | 0x80 | 0x20000 | 0x80000,
            Architecture.Arm64 => 0x1 | 0x40 | 0x80 | 0x8000 | 0x80000,
            _ => 0,
        };
    }

    /// <summary>
    /// Makes <paramref name="path"/> as a new file holding <paramref name="bytes"/>, flushed to disk and measured:
    /// a name already taken (a file, a link, a pipe) is refused, never opened, and no link is followed.
    /// </summary>
    public static void CreateFlushed(string path, ReadOnlySpan<byte> bytes, long maxBytes)
    {
        int fd;
        do fd = open(path, createFlags, CREATE_MODE);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0) throw Failure("cannot create " + path, Marshal.GetLastPInvokeError());
        try
        {
            WriteAll(fd, path, bytes);
            Flush(fd, path);
            long length = lseek(fd, 0, SEEK_END);
            if (length < 0) throw Failure("cannot measure " + path, Marshal.GetLastPInvokeError());
            if (length != bytes.Length || length > maxBytes) throw new IOException(path + " holds " + length + " bytes, not the " + bytes.Length + " written");
        }
        catch
        {
            // What failed is what is reported; the file is removed by the caller either way.
            _ = close(fd);
            throw;
        }
        // A close can still report a write the disk refused; the file is not whole then.
        if (close(fd) != 0) throw Failure("cannot close " + path, Marshal.GetLastPInvokeError());
    }

    private static void WriteAll(int fd, string path, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            nint written = write(fd, ref MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
            if (written < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == EINTR) continue;
                throw Failure("cannot write " + path, error);
            }
            // A short write (a signal, a nearly full disk) leaves the rest for the next call, which reports why it stops.
            bytes = bytes[(int)written..];
        }
    }

    // As the runtime's own flush to disk: a file system that cannot flush a file is no error.
    private static void Flush(int fd, string path)
    {
        int rc;
        do rc = fsync(fd);
        while (rc != 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (rc == 0) return;
        int error = Marshal.GetLastPInvokeError();
        if (error is EROFS or EINVAL or EOPNOTSUPP) return;
        throw Failure("cannot flush " + path + " to disk", error);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    public static void Replace(string from, string to)
    {
        if (rename(from, to) != 0) throw Failure("cannot rename " + from + " to " + to, Marshal.GetLastPInvokeError());
    }

    /// <summary>Removes a name; one that is already gone is no error.</summary>
    public static void Delete(string path)
    {
        if (unlink(path) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        if (error != ENOENT) throw Failure("cannot delete " + path, error);
    }

    // The runtime's own mapping: a refusal for rights is an UnauthorizedAccessException, anything else an IOException.
    private static Exception Failure(string what, int error)
    {
        string message = what + ": " + Marshal.GetPInvokeErrorMessage(error) + " (error " + error + ")";
        return error is EACCES or EPERM ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern long lseek(int fd, long offset, int whence);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname);
}
