using System.Buffers.Binary;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// Packs the icon sizes into the Windows icon (.ico) and the macOS icon (.icns) containers.
/// Both are plain directories of images; the PNG bytes are the same files the assets hold.
/// </summary>
public static class IconFiles
{
    /// <summary>
    /// The .ico: a 6-byte header, one 16-byte entry an image, then the images. Sizes up to 128 are
    /// stored as 32-bit bitmaps (the form every Windows tool reads), 256 as PNG (as Windows expects it).
    /// </summary>
    public static byte[] Ico(IReadOnlyDictionary<int, SKBitmap> bitmaps, IReadOnlyDictionary<int, byte[]> pngs)
    {
        int[] sizes = [16, 24, 32, 48, 64, 128, 256];
        var images = sizes.Select(s => s == 256 ? pngs[s] : Dib(bitmaps[s])).ToArray();
        using var o = new MemoryStream();
        var w = new BinaryWriter(o);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            byte side = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 stands for 256
            w.Write(side); w.Write(side); w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write((uint)images[i].Length); w.Write((uint)offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return o.ToArray();
    }

    // An icon bitmap: the info header with a doubled height, the colour rows bottom-up in BGRA,
    // then a 1-bit transparency mask (unused by 32-bit readers, but required by the format).
    private static byte[] Dib(SKBitmap bitmap)
    {
        int n = bitmap.Width;
        int maskRow = (n + 31) / 32 * 4;
        using var o = new MemoryStream();
        var w = new BinaryWriter(o);
        w.Write(40); w.Write(n); w.Write(n * 2); w.Write((ushort)1); w.Write((ushort)32);
        w.Write(0); w.Write(n * n * 4 + maskRow * n); w.Write(0); w.Write(0); w.Write(0); w.Write(0);
        for (int y = n - 1; y >= 0; y--)
            for (int x = 0; x < n; x++)
            {
                var p = bitmap.GetPixel(x, y); // unpremultiplied
                w.Write(p.Blue); w.Write(p.Green); w.Write(p.Red); w.Write(p.Alpha);
            }
        for (int y = n - 1; y >= 0; y--)
        {
            var row = new byte[maskRow];
            for (int x = 0; x < n; x++)
                if (bitmap.GetPixel(x, y).Alpha == 0) row[x / 8] |= (byte)(0x80 >> (x % 8));
            w.Write(row);
        }
        w.Flush();
        return o.ToArray();
    }

    /// <summary>
    /// The .icns: the magic and total length, then one typed, length-prefixed PNG an entry, all
    /// big-endian. The @2x types reuse the larger PNGs for the Retina forms of each size.
    /// </summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        (string Type, int Size)[] entries =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        using var o = new MemoryStream();
        int total = 8 + entries.Sum(e => 8 + pngs[e.Size].Length);
        WriteChunkHead(o, "icns", total);
        foreach (var (type, size) in entries)
        {
            WriteChunkHead(o, type, 8 + pngs[size].Length);
            o.Write(pngs[size]);
        }
        return o.ToArray();
    }

    private static void WriteChunkHead(Stream o, string type, int length)
    {
        o.Write(System.Text.Encoding.ASCII.GetBytes(type));
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, length);
        o.Write(len);
    }
}
