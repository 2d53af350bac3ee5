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

    private static readonly Queue<(bool Down, Vector2 At)> events = new();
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
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out nint anchor)) return (0, 0);
            if (LoadedImage() is not (string path, nint start)) return (0, 0);
            var symbols = ElfSymbols.Read(path, "GetWindowHandle", SET_CALLBACK);
            // Both symbols lie in the loaded image: the exported one must sit where the file says, or the file is another.
            if (symbols is not { } s || s[0] == 0 || s[1] == 0 || anchor - (nint)s[0] != start) return (0, 0);
            return (start + (nint)s[1], (nint)Raylib.GetWindowHandle());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException
            or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return (0, 0);
        }
    }

    /// <summary>The loaded window library's file and where its image begins, from the process's own map.</summary>
    private static (string Path, nint Start)? LoadedImage()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path; the image begins at the part mapped from the file's start.
            int slash = line.IndexOf('/');
            if (slash < 0 || !Path.GetFileName(line[slash..]).StartsWith("libraylib.so", StringComparison.Ordinal)) continue;
            string[] f = line[..slash].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 3 || f[2].Trim('0').Length != 0) continue;
            return (line[slash..], (nint)Convert.ToInt64(f[0][..f[0].IndexOf('-')], 16));
        }
        return null;
    }
}

/// <summary>The values of named symbols in a 64-bit ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SHT_SYMTAB = 2;

    /// <summary>The symbols' values in the order asked (0 for one not found), or null when the file has no such table.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        byte[] f = File.ReadAllBytes(path);
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return null;
        ulong shoff = BitConverter.ToUInt64(f, 0x28);
        int shentsize = BitConverter.ToUInt16(f, 0x3A), shnum = BitConverter.ToUInt16(f, 0x3C);
        var found = new ulong[names.Length];
        for (int i = 0; i < shnum; i++)
        {
            int sh = checked((int)shoff + i * shentsize);
            if (BitConverter.ToUInt32(f, sh + 4) != SHT_SYMTAB) continue;
            long offset = (long)BitConverter.ToUInt64(f, sh + 0x18), size = (long)BitConverter.ToUInt64(f, sh + 0x20), entsize = (long)BitConverter.ToUInt64(f, sh + 0x38);
            int strSh = checked((int)shoff + (int)BitConverter.ToUInt32(f, sh + 0x28) * shentsize);
            long strOffset = (long)BitConverter.ToUInt64(f, strSh + 0x18);
            for (long at = offset; at + entsize <= offset + size; at += entsize)
            {
                long nameAt = strOffset + BitConverter.ToUInt32(f, (int)at);
                int end = Array.IndexOf(f, (byte)0, (int)nameAt);
                if (end < 0) continue;
                string name = System.Text.Encoding.ASCII.GetString(f, (int)nameAt, end - (int)nameAt);
                int k = Array.IndexOf(names, name);
                if (k >= 0) found[k] = BitConverter.ToUInt64(f, (int)at + 8);
            }
            return found;
        }
        return null;
    }
}
