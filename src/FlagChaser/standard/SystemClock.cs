/*
 * Gives the machine's local time; conversion to UTC takes unspecified kinds as local.
 */
namespace FlagChaser.Standard;

public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;

    public DateTime ToUniversalTime(DateTime local) => local.Kind == DateTimeKind.Utc ? local : local.ToUniversalTime();
}
