using System.Runtime.InteropServices;
using FlagChaser.Platform;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>
/// Turns a request to end from outside the window (SIGTERM from a session's logout or a service
/// manager, SIGINT from a terminal, SIGHUP when it closes) into the same orderly end as closing the
/// window: the frame loop sees <see cref="Requested"/> and leaves, and the save is written. A second
/// signal while that is under way ends the process at once, as the system would have.
/// </summary>
internal static class StopSignals
{
    private static readonly List<PosixSignalRegistration> registrations = [];
    private static volatile bool requested;
    private static ILog log = NullLog.Instance;

    public static bool Requested => requested;

    public static void Install(ILog to)
    {
        log = to;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the window's own close still ends the game.
            }
        }
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        context.Cancel = true;
        requested = true;
        log.Info("stopping on " + context.Signal);
    }
}
