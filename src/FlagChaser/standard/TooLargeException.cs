namespace FlagChaser.Standard;

/// <summary>Content that its reader would refuse as larger than it reads: the file keeps what it held.</summary>
public sealed class TooLargeException(string path, long length, long maxBytes)
    : IOException(path + " would hold " + length + " bytes, larger than the " + maxBytes + " it is read back with")
{
    public long Length { get; } = length;
}
