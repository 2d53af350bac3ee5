using System.Buffers.Binary;

namespace FlagChaser.PackageCheck;

/// <summary>Just enough of the ELF, PE and Mach-O formats to tell what a shipped binary is.</summary>
public static class Binaries
{
    public static bool IsElfX64(byte[] b) =>
        b.Length > 20 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F' && b[4] == 2 && BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(18)) == 0x3E;

    /// <summary>A 64-bit x86 PE file: its subsystem (2 = windowed, 3 = console) and its resource types.</summary>
    public static (int Subsystem, HashSet<int> ResourceTypes)? Pe(byte[] b)
    {
        if (b.Length < 0x40 || b[0] != 'M' || b[1] != 'Z') return null;
        int pe = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(pe)) != 0x4550 || BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 4)) != 0x8664) return null;
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 6));
        int optional = pe + 24, optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 20));
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(optional + 68));
        // The resource table is the third data directory of a PE32+ optional header.
        uint resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(optional + 112 + 2 * 8));
        var types = new HashSet<int>();
        for (int i = 0; i < sections && resourceRva != 0; i++)
        {
            var s = b.AsSpan(optional + optionalSize + 40 * i, 40);
            uint va = BinaryPrimitives.ReadUInt32LittleEndian(s[12..]), rawSize = BinaryPrimitives.ReadUInt32LittleEndian(s[16..]);
            uint raw = BinaryPrimitives.ReadUInt32LittleEndian(s[20..]);
            if (resourceRva < va || resourceRva >= va + rawSize) continue;
            int root = (int)(resourceRva - va + raw);
            int entries = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(root + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(root + 14));
            for (int e = 0; e < entries; e++) types.Add(BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(root + 16 + 8 * e)));
        }
        return (subsystem, types);
    }

    /// <summary>A thin 64-bit Mach-O file: its CPU, whether it carries a code signature, and the oldest macOS it names.</summary>
    public static (string Cpu, bool Signed, Version MinimumSystem)? MachO(byte[] b)
    {
        if (b.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(b) != 0xFEEDFACF) return null;
        string cpu = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)) switch
        {
            0x01000007 => "x64",
            0x0100000C => "arm64",
            var other => other.ToString("x"),
        };
        int commands = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16));
        bool signed = false;
        var minimum = new Version(0, 0);
        for (int i = 0, at = 32; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            if (command == 0x1D) signed = true; // LC_CODE_SIGNATURE
            // LC_BUILD_VERSION keeps the version after the platform, LC_VERSION_MIN_MACOSX right after the size.
            if (command is 0x32 or 0x24)
            {
                uint v = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + (command == 0x32 ? 12 : 8)));
                minimum = new Version((int)(v >> 16), (int)((v >> 8) & 0xFF));
            }
            at += size;
        }
        return (cpu, signed, minimum);
    }
}
