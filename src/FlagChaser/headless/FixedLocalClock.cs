namespace FlagChaser.Headless;

/// <summary>A local clock that shows what a test sets, at a fixed offset from UTC.</summary>
public sealed class FixedLocalClock(DateTime now, TimeSpan utcOffset) : ILocalClock
{
    public DateTime Now { get; set; } = now;

    public TimeSpan UtcOffset { get; set; } = utcOffset;

    public DateTime ToUniversalTime(DateTime local) => DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);
}
