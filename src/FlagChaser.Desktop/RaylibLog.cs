using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using FlagChaser.Platform;
using FlagChaser.Standard;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>Sends the window library's own lines to the debug log, which reaches the console only when verbose.</summary>
internal static unsafe class RaylibLog
{
    private const string PREFIX = "raylib: ";
    private const int LINE_BYTES = 1024;

    private static ILog target = NullLog.Instance;

    public static void Install(ILog log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // A font first drawn during play logs its loading; formatted on the stack, its lines make no garbage.
        byte* bytes = stackalloc byte[LINE_BYTES];
        int n = FormatOnStack(text, args, bytes);
        if (n >= 0)
        {
            Span<char> line = stackalloc char[PREFIX.Length + LINE_BYTES];
            PREFIX.CopyTo(line);
            int chars = Encoding.UTF8.GetChars(new ReadOnlySpan<byte>(bytes, n), line[PREFIX.Length..]);
            target.Debug(line[..(PREFIX.Length + chars)]);
            return;
        }
        target.Debug(PREFIX + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }

    /// <summary>
    /// The line formatted into <paramref name="into"/>, its length, or -1 where that cannot be done here (another
    /// system's argument list, a line too long): the library's own formatting then makes a string of it. On x86-64
    /// Linux an argument list is a pointer to a small record; formatting from a copy of it leaves the original
    /// unread for that second try.
    /// </summary>
    private static int FormatOnStack(sbyte* text, sbyte* args, byte* into)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return -1;
        VaListX64 copy = *(VaListX64*)args;
        int n = vsnprintf(into, LINE_BYTES, text, &copy);
        return n >= 0 && n < LINE_BYTES ? n : -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct VaListX64
    {
        public uint GpOffset;
        public uint FpOffset;
        public nint OverflowArgArea;
        public nint RegSaveArea;
    }

    [DllImport("libc")]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, VaListX64* args);
}
