using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>Sends the window library's own lines to the debug log, which reaches the console only when verbose.</summary>
internal static unsafe class RaylibLog
{
    private static ILog target = NullLog.Instance;

    public static void Install(ILog log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        target.Debug("raylib: " + line);
    }
}
