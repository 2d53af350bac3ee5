namespace FlagChaser.Standard;

/// <summary>
/// The desktop's logs: each line goes to the console (errors to standard error) and, when a path is
/// given, is appended to the log file. A log file that cannot be written never stops the game.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly TextWriter? console;
    private readonly TextWriter? consoleError;
    private StreamWriter? file;

    public TextLog(string? filePath, TextWriter? console, TextWriter? consoleError)
    {
        this.console = console;
        this.consoleError = consoleError;
        if (filePath is null) return;
        try
        {
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            consoleError?.WriteLine("cannot write log file " + filePath + ": " + e.Message);
        }
    }

    public void Debug(string line) => Write(console, line);

    public void Error(string line) => Write(consoleError, line);

    private void Write(TextWriter? to, string line)
    {
        to?.WriteLine(line);
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException)
        {
            file = null;
        }
    }

    public void Dispose() => file?.Dispose();
}
