using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>What a name in a folder is, looked at without opening it: opening a pipe would wait for a writer
/// and reading a device may never end, so the save is only ever opened once it is known to be a regular file.</summary>
public readonly record struct FileEntry(FileEntryKind Kind, long Length, bool IsLink = false)
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;
    private const int S_IFDIR = 0x4000;
    private const int S_IFLNK = 0xA000;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int ELOOP = 40;
    private const int EACCES = 13;

    public static FileEntry Missing => new(FileEntryKind.Missing, 0);

    /// <summary>What <paramref name="path"/> names, through any links: a link that leads nowhere is a <see cref="FileEntryKind.DanglingLink"/>.</summary>
    public static FileEntry Of(string path)
    {
        FileEntry entry = OfItself(path);
        if (entry.Kind != FileEntryKind.Link) return entry;
        FileEntry target = OperatingSystem.IsLinux() ? OfLinux(path, followLinks: true) : OfPortable(path, followLinks: true);
        return target with { IsLink = true };
    }

    /// <summary>What <paramref name="path"/> itself is: a link is reported as a link, not as what it leads to.</summary>
    public static FileEntry OfItself(string path) =>
        OperatingSystem.IsLinux() ? OfLinux(path, followLinks: false) : OfPortable(path, followLinks: false);

    private static FileEntry OfLinux(string path, bool followLinks)
    {
        // statx lays its answer out the same on every Linux architecture, unlike stat.
        // On the stack: every save looks at its files first, and a buffer a look would be garbage a save.
        Span<byte> buffer = stackalloc byte[256];
        int rc;
        try
        {
            rc = statx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE | STATX_SIZE, ref MemoryMarshal.GetReference(buffer));
        }
        catch (EntryPointNotFoundException)
        {
            return OfPortable(path, followLinks);
        }
        if (rc != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                ENOENT or ENOTDIR => followLinks ? new(FileEntryKind.DanglingLink, 0) : Missing,
                ELOOP => new(FileEntryKind.LinkLoop, 0),
                EACCES => new(FileEntryKind.NoPermission, 0),
                _ => new(FileEntryKind.Unknown, 0),
            };
        }
        int mode = BitConverter.ToUInt16(buffer[28..]) & S_IFMT;
        long length = BitConverter.ToInt64(buffer[40..]);
        FileEntryKind kind = mode switch
        {
            S_IFREG => FileEntryKind.Regular,
            S_IFDIR => FileEntryKind.Folder,
            S_IFLNK => FileEntryKind.Link,
            _ => FileEntryKind.Special,
        };
        return new(kind, length);
    }

    // Elsewhere .NET tells files, folders and links apart, though not pipes or devices from files.
    private static FileEntry OfPortable(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                if (!followLinks) return new(FileEntryKind.Link, 0);
                FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || !target.Exists) return new(FileEntryKind.DanglingLink, 0);
                return target is FileInfo file ? new(FileEntryKind.Regular, file.Length) : new(FileEntryKind.Folder, 0);
            }
            if (Directory.Exists(path)) return new(FileEntryKind.Folder, 0);
            return info.Exists ? new(FileEntryKind.Regular, info.Length) : Missing;
        }
        catch (UnauthorizedAccessException)
        {
            return new(FileEntryKind.NoPermission, 0);
        }
        catch (IOException)
        {
            return new(FileEntryKind.LinkLoop, 0);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, ref byte buffer);
}
