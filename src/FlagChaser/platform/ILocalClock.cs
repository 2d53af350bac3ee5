namespace FlagChaser.Platform;

/// <summary>The device's local date and time, with its conversion to UTC.</summary>
public interface ILocalClock
{
    DateTime Now { get; }

    DateTime ToUniversalTime(DateTime local);
}
