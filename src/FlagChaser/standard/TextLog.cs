using System.Globalization;
using System.Text;

namespace FlagChaser.Standard;

/// <summary>
/// The desktop's logs: each line goes to the console as it is (errors to standard error) and, when a
/// path is given, to the log file with a time stamp and its level. Debug lines reach the file only in
/// a verbose run. The file is rotated to "<c>.1</c>" when it passes <see cref="RotateBytes"/>, so the
/// two together stay near twice that. A log file that cannot be written never stops the game: after a
/// failed write (a full disk, say) the file is opened again a few seconds later, and the lines lost in
/// between are counted in the file.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    public static readonly TimeSpan RETRY_AFTER = TimeSpan.FromSeconds(5);

    /// <summary>Half of the about 1 MB the log may take on disk: the older half is the rotated file.</summary>
    public const long DefaultRotateBytes = 512 * 1024;

    private readonly TextWriter? console;
    private readonly TextWriter? consoleError;
    private string? filePath;
    private readonly TimeProvider time;
    private readonly bool verbose;
    private readonly object gate = new();
    private StreamWriter? file;
    private long fileBytes;
    private long retryAt;
    private int lost;

    public TextLog(string? filePath, TextWriter? console, TextWriter? consoleError, TimeProvider? time = null,
        bool verbose = false, long rotateBytes = DefaultRotateBytes)
    {
        this.console = console;
        this.consoleError = consoleError;
        this.filePath = filePath;
        this.time = time ?? TimeProvider.System;
        this.verbose = verbose;
        RotateBytes = rotateBytes;
        if (filePath is null) return;
        try
        {
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Opening a pipe would wait for a reader and a device or folder is no log: the console carries on alone.
            if (NotAFile(filePath) is string what)
            {
                consoleError?.WriteLine("log file " + filePath + " is " + what + ", not a regular file: logging to the console only");
                this.filePath = null;
                return;
            }
            // A file an earlier run filled is set aside before this run writes to it.
            if (File.Exists(filePath) && new FileInfo(filePath).Length >= rotateBytes) File.Move(filePath, filePath + ".1", overwrite: true);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            consoleError?.WriteLine("cannot write log file " + filePath + ": " + e.Message);
            retryAt = this.time.GetTimestamp() + Ticks(RETRY_AFTER);
        }
    }

    public long RotateBytes { get; }

    public bool KeepsDebug => console is not null || (verbose && filePath is not null);

    public void Debug(string line) => Debug(line.AsSpan());

    // A verbose run logs what the player is told as the game goes on: written from characters, it allocates nothing.
    public void Debug(ReadOnlySpan<char> line)
    {
        ToConsole(console, line);
        if (verbose) ToFile("DEBUG", line);
    }

    public void Info(string line)
    {
        ToConsole(console, line);
        ToFile("INFO", line);
    }

    public void Error(string line)
    {
        ToConsole(consoleError, line);
        ToFile("ERROR", line);
    }

    private static void ToConsole(TextWriter? to, ReadOnlySpan<char> line)
    {
        try
        {
            to?.WriteLine(line);
        }
        catch (IOException)
        {
            // A console that has gone away (a closed pipe) is no reason to stop the game.
        }
    }

    private void ToFile(string level, ReadOnlySpan<char> line)
    {
        if (filePath is null) return;
        lock (gate)
        {
            if (file is null && !TryReopen())
            {
                lost++;
                return;
            }
            try
            {
                WriteStamped(level, line);
                if (fileBytes >= RotateBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Drop();
                lost++;
            }
        }
    }

    private void WriteStamped(string level, ReadOnlySpan<char> line)
    {
        Span<char> stamp = stackalloc char[48];
        time.GetLocalNow().TryFormat(stamp, out int n, "yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        file!.Write(stamp[..n]);
        file.Write(' ');
        file.Write(level);
        file.Write(' ');
        file.WriteLine(line);
        fileBytes += Encoding.UTF8.GetByteCount(stamp[..n]) + 1 + level.Length + 1 + Encoding.UTF8.GetByteCount(line) + file.NewLine.Length;
    }

    private bool TryReopen()
    {
        if (time.GetTimestamp() < retryAt) return false;
        if (NotAFile(filePath!) is not null)
        {
            retryAt = time.GetTimestamp() + Ticks(RETRY_AFTER);
            return false;
        }
        try
        {
            // A write cut short by the full disk may have left half a line; the count starts a line of its own.
            bool midLine = lost > 0 && EndsMidLine(filePath!);
            Open(FileMode.Append);
            if (midLine) file!.WriteLine();
            if (lost > 0) WriteStamped("ERROR", lost + " log lines lost while the log file could not be written");
            lost = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop();
            return false;
        }
    }

    // The full file becomes the older half; should the rename fail, the file starts over instead, so
    // the cap holds either way.
    private void Rotate()
    {
        file!.Dispose();
        file = null;
        try
        {
            File.Move(filePath!, filePath + ".1", overwrite: true);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Open(FileMode.Create);
        }
    }

    private void Drop()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the failed write left in the buffer cannot be written either.
        }
        file = null;
        retryAt = time.GetTimestamp() + Ticks(RETRY_AFTER);
    }

    /// <summary>Null for a regular file (through links) or none at all, else what is there instead.</summary>
    private static string? NotAFile(string path) => FileEntry.Of(path).Kind switch
    {
        FileEntryKind.Missing or FileEntryKind.Regular => null,
        FileEntryKind.Folder => "a folder",
        FileEntryKind.Special => "a pipe, socket or device",
        FileEntryKind.DanglingLink => "a link to nothing",
        FileEntryKind.LinkLoop => "a loop of links",
        _ => "something that cannot be looked at",
    };

    private static bool EndsMidLine(string path)
    {
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        Span<byte> last = stackalloc byte[1];
        return length > 0 && RandomAccess.Read(handle, last, length - 1) == 1 && last[0] != (byte)'\n';
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * time.TimestampFrequency);

    // Unbuffered, so a write the disk refuses fails at once, inside the write that caused it.
    private void Open(FileMode mode)
    {
        var stream = new FileStream(filePath!, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            file = null;
        }
    }
}
