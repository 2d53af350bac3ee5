namespace FlagChaser.StandIns.Purchases;

/// <summary>
/// A failure for the service to report instead of starting; with a message it uses the listener's
/// two-argument call-back, without one the reason-only form.
/// </summary>
public sealed record InitializationFailure(InitFailReason Reason, string? Message = null);
