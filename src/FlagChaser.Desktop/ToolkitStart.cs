using System.Runtime.InteropServices;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Starts the window library's toolkit before the window is asked for. An X server now and then refuses a
/// connection made right after another one (seen on Xvfb in a few starts of a hundred); the toolkit then fails
/// to start, and the window library goes on drawing through OpenGL entries it never loaded, crashing the process.
/// Started here, the toolkit is tried again after a short wait; the library's own start finds it running.
/// </summary>
internal static unsafe class ToolkitStart
{
    private const int TRIES = 20;
    private const int WAIT_MS = 15;

    public enum Outcome { Started, Failed, NotReachable }

    /// <summary>Started, or failed every try (no window can be opened), or the toolkit's entry is not found here (the library starts it itself).</summary>
    public static Outcome Run(out int tries)
    {
        tries = 0;
        nint init = FindInit();
        if (init == 0) return Outcome.NotReachable;
        var glfwInit = (delegate* unmanaged[Cdecl]<int>)init;
        for (int i = 0; i < TRIES; i++)
        {
            tries++;
            if (glfwInit() != 0) return Outcome.Started;
            Thread.Sleep(WAIT_MS);
        }
        return Outcome.Failed;
    }

    // Only on X: elsewhere the library gives the toolkit start-up hints of its own first. The entry is exported on
    // some builds, else found in the library's own symbol table.
    private static nint FindInit()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            nint lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(lib, "glfwInit", out nint exported)) return exported;
            return ElfSymbols.InWindowLibrary(lib, "glfwInit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException
            or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
