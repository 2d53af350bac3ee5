using FlagChaser.Platform;

namespace FlagChaser.Tests.Fakes;

/// <summary>A log that keeps its lines so tests can count and read them.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Debugs { get; } = [];

    public List<string> Errors { get; } = [];

    public void Debug(string line) => Debugs.Add(line);

    public void Error(string line) => Errors.Add(line);
}
