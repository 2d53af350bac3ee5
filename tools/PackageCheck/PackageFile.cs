using System.Formats.Tar;
using System.IO.Compression;

namespace FlagChaser.PackageCheck;

/// <summary>One file of a package: its path inside it, whether it may be run, and its bytes.</summary>
public sealed record PackedFile(string Path, bool Executable, byte[] Bytes);

/// <summary>The files of a .tar.gz or a .zip, read whole into memory (a package is a few tens of MB).</summary>
public static class PackageFile
{
    private const int ExecuteBits = 0b001_001_001;

    public static Dictionary<string, PackedFile> Read(string path) =>
        (path.EndsWith(".tar.gz", StringComparison.Ordinal) ? ReadTar(path) : ReadZip(path)).ToDictionary(f => f.Path);

    private static IEnumerable<PackedFile> ReadTar(string path)
    {
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            var bytes = new MemoryStream();
            entry.DataStream?.CopyTo(bytes);
            yield return new PackedFile(entry.Name, ((int)entry.Mode & ExecuteBits) != 0, bytes.ToArray());
        }
    }

    private static IEnumerable<PackedFile> ReadZip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            var bytes = new MemoryStream();
            using (var s = entry.Open()) s.CopyTo(bytes);
            // Zip tools made on Unix keep the file mode in the upper half of the external attributes.
            int mode = (entry.ExternalAttributes >> 16) & 0xFFFF;
            yield return new PackedFile(entry.FullName, (mode & ExecuteBits) != 0, bytes.ToArray());
        }
    }
}
