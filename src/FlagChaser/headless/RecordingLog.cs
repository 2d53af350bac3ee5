namespace FlagChaser.Headless;

/// <summary>Keeps every line it is given, for tests to read back.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> debugLines = [];
    private readonly List<string> errorLines = [];

    public IReadOnlyList<string> DebugLines => debugLines;

    public IReadOnlyList<string> ErrorLines => errorLines;

    /// <summary>False keeps nothing, for a measure of what the game itself allocates.</summary>
    public bool Keeping { get; set; } = true;

    public bool KeepsDebug => Keeping;

    public void Debug(string line)
    {
        if (Keeping) debugLines.Add(line);
    }

    public void Error(string line) => errorLines.Add(line);
}
