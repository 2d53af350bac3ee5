/*
 * Drops every line it is given; one stateless instance serves all callers.
 */
namespace FlagChaser.Standard;

public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Debug(string line)
    {
    }

    public void Error(string line)
    {
    }
}
