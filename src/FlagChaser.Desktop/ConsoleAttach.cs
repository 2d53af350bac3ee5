using System.Runtime.InteropServices;

namespace FlagChaser.Desktop;

/// <summary>
/// The Windows program is built without a console of its own, so a double click opens only the game.
/// Started from a terminal, it writes its usage, version, simulator report and errors there instead.
/// </summary>
internal static partial class ConsoleAttach
{
    private const int ParentProcess = -1;

    public static void ToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
