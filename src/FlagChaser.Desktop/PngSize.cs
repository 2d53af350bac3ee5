using System.Buffers.Binary;
using FlagChaser.Standard;

namespace FlagChaser.Desktop;

/// <summary>A PNG file's width and height from its header, without decoding it; null when it is no readable PNG file.</summary>
internal static class PngSize
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? Of(string path)
    {
        Span<byte> header = stackalloc byte[24];
        // Only a regular file is opened: a pipe in its place would wait for a writer.
        if (FileEntry.Of(path).Kind != FileEntryKind.Regular) return null;
        try
        {
            using FileStream file = File.OpenRead(path);
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // The signature, then the IHDR chunk: its length and type, then width and height, big-endian.
        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..20]), BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
    }
}
