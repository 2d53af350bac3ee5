namespace FlagChaser.Standard;

/// <summary>
/// The desktop's logs: each line goes to the console (errors to standard error) and, when a path is
/// given, is appended to the log file. A log file that cannot be written never stops the game: after a
/// failed write (a full disk, say) the file is opened again a few seconds later, and the lines lost in
/// between are counted in the file.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    public static readonly TimeSpan RETRY_AFTER = TimeSpan.FromSeconds(5);

    private readonly TextWriter? console;
    private readonly TextWriter? consoleError;
    private readonly string? filePath;
    private readonly TimeProvider time;
    private StreamWriter? file;
    private long retryAt;
    private int lost;

    public TextLog(string? filePath, TextWriter? console, TextWriter? consoleError, TimeProvider? time = null)
    {
        this.console = console;
        this.consoleError = consoleError;
        this.filePath = filePath;
        this.time = time ?? TimeProvider.System;
        if (filePath is null) return;
        try
        {
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = Open(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            consoleError?.WriteLine("cannot write log file " + filePath + ": " + e.Message);
            retryAt = this.time.GetTimestamp() + Ticks(RETRY_AFTER);
        }
    }

    public void Debug(string line) => Write(console, line);

    public void Error(string line) => Write(consoleError, line);

    private void Write(TextWriter? to, string line)
    {
        try
        {
            to?.WriteLine(line);
        }
        catch (IOException)
        {
            // A console that has gone away (a closed pipe) is no reason to stop the game.
        }
        if (filePath is null) return;
        if (file is null && !TryReopen())
        {
            lost++;
            return;
        }
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop();
            lost++;
        }
    }

    private bool TryReopen()
    {
        if (time.GetTimestamp() < retryAt) return false;
        try
        {
            // A write cut short by the full disk may have left half a line; the count starts a line of its own.
            string before = lost > 0 && EndsMidLine(filePath!) ? Environment.NewLine : "";
            file = Open(filePath!);
            if (lost > 0) file.WriteLine(before + lost + " log lines lost while the log file could not be written");
            lost = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop();
            return false;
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

    private static bool EndsMidLine(string path)
    {
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        Span<byte> last = stackalloc byte[1];
        return length > 0 && RandomAccess.Read(handle, last, length - 1) == 1 && last[0] != (byte)'\n';
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * time.TimestampFrequency);

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1)) { AutoFlush = true };

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
