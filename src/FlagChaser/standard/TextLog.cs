using System.Globalization;
using System.Text;

namespace FlagChaser.Standard;

/// <summary>
/// The desktop's logs: each line goes to the console as it is (errors to standard error) and, when a
/// path is given, to the log file with a time stamp and its level. Debug lines reach the file only in
/// a verbose run. The file is rotated to "<c>.1</c>" when it passes <see cref="RotateBytes"/>, so the
/// two together stay near twice that. A log file that cannot be written never stops the game.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    /// <summary>Half of the about 1 MB the log may take on disk: the older half is the rotated file.</summary>
    public const long DefaultRotateBytes = 512 * 1024;

    private readonly TextWriter? console;
    private readonly TextWriter? consoleError;
    private readonly string? filePath;
    private readonly bool verbose;
    private readonly object gate = new();
    private StreamWriter? file;
    private long fileBytes;

    public TextLog(string? filePath, TextWriter? console, TextWriter? consoleError, bool verbose = false, long rotateBytes = DefaultRotateBytes)
    {
        this.console = console;
        this.consoleError = consoleError;
        this.filePath = filePath;
        this.verbose = verbose;
        RotateBytes = rotateBytes;
        if (filePath is null) return;
        try
        {
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(filePath) && new FileInfo(filePath).Length >= rotateBytes) File.Move(filePath, filePath + ".1", overwrite: true);
            Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            consoleError?.WriteLine("cannot write log file " + filePath + ": " + e.Message);
        }
    }

    public long RotateBytes { get; }

    public void Debug(string line)
    {
        console?.WriteLine(line);
        if (verbose) ToFile("DEBUG", line);
    }

    public void Info(string line)
    {
        console?.WriteLine(line);
        ToFile("INFO", line);
    }

    public void Error(string line)
    {
        consoleError?.WriteLine(line);
        ToFile("ERROR", line);
    }

    private void ToFile(string level, string line)
    {
        lock (gate)
        {
            if (file is null) return;
            string stamped = DateTimeOffset.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " " + level + " " + line;
            try
            {
                file.WriteLine(stamped);
                fileBytes += Encoding.UTF8.GetByteCount(stamped) + file.NewLine.Length;
                if (fileBytes >= RotateBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
            }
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

    private void Open(FileMode mode)
    {
        var stream = new FileStream(filePath!, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
