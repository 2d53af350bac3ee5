namespace FlagChaser.Headless;

/// <summary>Keeps every line it is given, for tests to read back.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> debugLines = [];
    private readonly List<string> errorLines = [];

    public IReadOnlyList<string> DebugLines => debugLines;

    public IReadOnlyList<string> ErrorLines => errorLines;

    public void Debug(string line) => debugLines.Add(line);

    public void Error(string line) => errorLines.Add(line);
}
