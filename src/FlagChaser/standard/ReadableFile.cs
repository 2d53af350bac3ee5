using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// The one gate before the game reads a file of its own (settings, fonts, sprites, sounds): only a regular file,
/// through any links, no larger than its reader allows, is opened, and it is read with a bound. A pipe would wait
/// for a writer, a device may never end and a huge file would fill memory; each is refused with its reason.
/// </summary>
public static class ReadableFile
{
    /// <summary>Null when <paramref name="path"/> may be opened, else why not; "missing" when nothing is there.</summary>
    public static string? Problem(string path, long maxBytes)
    {
        FileEntry entry = FileEntry.Of(path);
        return entry.Kind switch
        {
            FileEntryKind.Regular when entry.Length > maxBytes => entry.Length + " bytes, more than the " + maxBytes + " it may hold",
            FileEntryKind.Regular when !MayRead(path) => "no permission to read it",
            FileEntryKind.Regular => null,
            FileEntryKind.Missing => "missing",
            FileEntryKind.Folder => "a folder",
            FileEntryKind.Special => "a pipe, socket or device",
            FileEntryKind.DanglingLink => "a link to nothing",
            FileEntryKind.LinkLoop => "a loop of links",
            FileEntryKind.NoPermission => "no permission to look at it",
            _ => "it cannot be looked at",
        };
    }

    // A reader handed a file it may not open fails later and less plainly (the picture reader draws nothing).
    private static bool MayRead(string path) => OperatingSystem.IsWindows() || access(path, R_OK) == 0;

    private const int R_OK = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int mode);

    /// <summary>
    /// The whole file once <see cref="Problem"/> allows it, or null with <paramref name="problem"/> saying why not;
    /// a file that grows past the bound while it is read is refused too.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string problem)
    {
        problem = Problem(path, maxBytes) ?? "";
        if (problem.Length > 0) return null;
        try
        {
            byte[]? bytes = ReadBounded(path, maxBytes);
            if (bytes is null) problem = "more than " + maxBytes + " bytes";
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The whole file, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadBounded(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Sized by what the file holds now, one byte more to see it has not grown past the bound.
        long room = Math.Min(maxBytes, stream.Length) + 1;
        var buffer = new byte[checked((int)Math.Min(room, Array.MaxLength))];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) return null;
        if (total == buffer.Length && stream.ReadByte() >= 0) return null;
        return buffer[..total];
    }
}
