namespace FlagChaser.Platform;

/// <summary>The debug and error logs: plain lines, nothing added to them.</summary>
public interface ILog
{
    void Debug(string line);

    /// <summary>A debug line written from characters, which a log may keep without making a string of them.</summary>
    void Debug(ReadOnlySpan<char> line) => Debug(line.ToString());

    /// <summary>Whether debug lines go anywhere: when they do not, a caller can skip building them.</summary>
    bool KeepsDebug => true;

    void Error(string line);

    /// <summary>A line worth keeping in every run's log file (not only verbose ones); a debug line elsewhere.</summary>
    void Info(string line) => Debug(line);
}
