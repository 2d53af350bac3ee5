using FlagChaser.Platform;

namespace FlagChaser.SaveChild;

/// <summary>Error lines on standard error, where the tests read them; debug lines dropped.</summary>
public sealed class ConsoleErrorLog : ILog
{
    public void Debug(string line)
    {
    }

    public void Error(string line) => Console.Error.WriteLine(line);
}
