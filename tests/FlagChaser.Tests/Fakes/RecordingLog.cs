/*
 * Keeps debug and error lines in separate lists, so their relative order is lost.
 */
using FlagChaser.Platform;

namespace FlagChaser.Tests.Fakes;

public sealed class RecordingLog : ILog
{
    public List<string> Debugs { get; } = [];

    public List<string> Errors { get; } = [];

    public void Debug(string line) => Debugs.Add(line);

    public void Error(string line) => Errors.Add(line);
}
