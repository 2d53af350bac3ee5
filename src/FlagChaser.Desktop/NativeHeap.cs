using System.Runtime.InteropServices;

namespace FlagChaser.Desktop;

/// <summary>
/// The C library's heap on Linux: by default it serves large blocks from its own heap once a few have been freed,
/// and keeps their pages after they are freed. The pictures decoded once at start (and the software renderer's
/// buffers) would then hold memory for the whole run; a fixed threshold gives every large block its own pages,
/// returned when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int LARGE_BLOCK = 256 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// Gives the system back the free pages inside the C library's heap, left there by what the warm-up decoded and
    /// built; true when some were given back.
    /// </summary>
    public static bool ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>True when the C library took the setting; elsewhere its own defaults stand.</summary>
    public static bool ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(M_MMAP_THRESHOLD, LARGE_BLOCK) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
