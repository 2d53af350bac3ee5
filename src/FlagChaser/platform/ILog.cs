namespace FlagChaser.Platform;

/// <summary>The debug and error logs: plain lines, nothing added to them.</summary>
public interface ILog
{
    void Debug(string line);

    void Error(string line);
}
