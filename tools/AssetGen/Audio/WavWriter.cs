/*
 * Writes a 44-byte RIFF header and then the samples, clamped and scaled to 16 bits, creating the
 * target folder first.
 */
namespace FlagChaser.AssetGen.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    public static void Write(Clip clip, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int dataBytes = clip.Samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes, hence 36 header bytes plus the data.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Clip.RATE); w.Write(Clip.RATE * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (float s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
