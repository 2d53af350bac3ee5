using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FlagChaser.Desktop;

/// <summary>
/// Every press and release of the left mouse button as the window toolkit reports it, in order, with the pointer
/// where it was at that moment. The window library only compares the button's state at two frames, so a click whose
/// press and release both arrive before the next frame (a touchpad tap, a quick click on a slow frame) shows there
/// as nothing; here it is two events. The toolkit's button callback is taken over and the library's own one is
/// called first, so the library's state stays as it was.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LEFT = 0, PRESS = 1;
    private const string SET_CALLBACK = "glfwSetMouseButtonCallback";

    // Room for many clicks between two frames, so that no click grows it in play.
    private static readonly Queue<(bool Down, Vector2 At)> events = new(64);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Whether the events come from the toolkit; when false the host reads the button once a frame.</summary>
    public static bool Active { get; private set; }

    /// <summary>Takes over the toolkit's button callback of the open window; false where the toolkit's entry cannot be found.</summary>
    public static bool Start()
    {
        (nint setCallback, nint window) = FindToolkit();
        if (setCallback == 0 || window == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        previous = set(window, &OnButton);
        Active = previous != null;
        return Active;
    }

    /// <summary>The events since the last call, oldest first.</summary>
    public static bool TryTake(out bool down, out Vector2 at)
    {
        if (events.TryDequeue(out var e))
        {
            (down, at) = e;
            return true;
        }
        (down, at) = (false, default);
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        previous(window, button, action, mods);
        // The library has taken every pointer move queued before this event, so its position is where the press was.
        if (button == LEFT) events.Enqueue((action == PRESS, Raylib.GetMousePosition()));
    }

    /// <summary>
    /// The toolkit's entry and its window: exported on some builds, where the toolkit names its current window; else,
    /// on Linux, found in the library's own symbol table, the library's window handle being the toolkit's window there.
    /// </summary>
    private static (nint SetCallback, nint Window) FindToolkit()
    {
        try
        {
            nint lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(lib, SET_CALLBACK, out nint exported))
            {
                if (!NativeLibrary.TryGetExport(lib, "glfwGetCurrentContext", out nint current)) return (0, 0);
                return (exported, ((delegate* unmanaged[Cdecl]<nint>)current)());
            }
            if (!OperatingSystem.IsLinux()) return (0, 0);
            nint hidden = ElfSymbols.InWindowLibrary(lib, SET_CALLBACK);
            return hidden == 0 ? (0, 0) : (hidden, (nint)Raylib.GetWindowHandle());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException
            or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return (0, 0);
        }
    }
}
