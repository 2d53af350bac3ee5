using FlagChaser.Platform;

namespace FlagChaser.Tests.Fakes;

/// <summary>A local clock at a chosen time and a fixed offset from UTC.</summary>
public sealed class FakeClock(DateTime now, TimeSpan utcOffset) : ILocalClock
{
    public DateTime Now { get; set; } = now;

    public DateTime ToUniversalTime(DateTime local) => DateTime.SpecifyKind(local - utcOffset, DateTimeKind.Utc);
}
