using System.Runtime.InteropServices;

namespace FlagChaser.Desktop;

/// <summary>The values of named symbols in a 64-bit ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SHT_SYMTAB = 2;

    /// <summary>
    /// Where a function that the loaded window library holds but does not export lies in this process, or 0: its
    /// value in the file's symbol table, placed by the library's exported GetWindowHandle, which must sit where
    /// the same table says, or the file read is another than the one loaded.
    /// </summary>
    public static nint InWindowLibrary(nint lib, string name)
    {
        if (!NativeLibrary.TryGetExport(lib, "GetWindowHandle", out nint anchor)) return 0;
        if (LoadedImage() is not (string path, nint start)) return 0;
        ulong[]? symbols = Read(path, "GetWindowHandle", name);
        if (symbols is not { } s || s[0] == 0 || s[1] == 0 || anchor - (nint)s[0] != start) return 0;
        return start + (nint)s[1];
    }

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
