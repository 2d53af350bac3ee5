/*
 * Shows that FontFileCheck.ProblemOf returns null for the shipped fonts and a description of the
 * problem for damaged ones. The damage is done in memory to bytes read from a shipped font, either
 * by cutting it short or by overwriting offsets and lengths, which font files store big-endian.
 * TableEntry finds the place to overwrite.
 */
using System.Buffers.Binary;
using System.Text;
using FlagChaser.Desktop;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Desktop;

public class FontFileCheckTests
{
    public static TheoryData<string> ShippedFonts => new() { "MyArialBold", "digital_mono" };

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void The_shipped_fonts_pass(string name) => Assert.Null(FontFileCheck.ProblemOf(FontPath(name)));

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void Every_cut_of_a_font_is_refused(string name)
    {
        byte[] font = File.ReadAllBytes(FontPath(name));
        // The cut to a tenth first, then lengths spread over the file, the last bytes included.
        int[] lengths = [font.Length / 10, .. Enumerable.Range(0, 400).Select(i => (int)((long)font.Length * i / 400)), font.Length - 1];
        // The spread starts with an empty file at i = 0, and i = 40 gives the same tenth as the
        // first entry, which Distinct drops.
        foreach (int length in lengths.Distinct())
        {
            Assert.True(FontFileCheck.ProblemOf(font[..length]) is not null, name + " cut to " + length + " bytes passed");
        }
    }

    /// <summary>
    /// A table's directory entry holds its offset at byte 8 and its length at byte 12. Two of the
    /// offsets, 0xFFFFFFF0 and 0x80000000, would turn negative if read as signed.
    /// </summary>
    [Theory]
    [InlineData("glyf", 0x7FFFFFF0u, 8)]
    [InlineData("loca", 0xFFFFFFF0u, 8)]
    [InlineData("cmap", 0x80000000u, 8)]
    [InlineData("hmtx", 16u, 12)]
    public void A_table_that_reaches_past_the_end_is_refused(string tag, uint value, int field)
    {
        byte[] font = File.ReadAllBytes(FontPath("MyArialBold"));
        int entry = TableEntry(font, tag);
        // For field 12 the length written is that of the whole file, which reaches past the end
        // from any offset above zero.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(entry + field), field == 12 ? (uint)font.Length : value);
        Assert.Contains(tag, FontFileCheck.ProblemOf(font));
    }

    [Fact]
    public void A_character_map_that_looks_up_past_its_table_is_refused()
    {
        byte[] font = File.ReadAllBytes(FontPath("MyArialBold"));
        int cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(TableEntry(font, "cmap") + 8));
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        // The map's records are 8 bytes each from byte 4, with the subtable's offset in their
        // second half, so record 1 is changed at cmap + 16. All are overwritten, leaving no usable
        // subtable to fall back on.
        for (int i = 0; i < count; i++) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4), 0x7FFFFFFF);
        Assert.Contains("character map", FontFileCheck.ProblemOf(font));
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        Assert.NotNull(FontFileCheck.ProblemOf([]));
        Assert.NotNull(FontFileCheck.ProblemOf(Encoding.ASCII.GetBytes("not a font at all, just some text")));
        // A missing file must come back as a problem too, not as an exception.
        Assert.NotNull(FontFileCheck.ProblemOf(Path.Combine(RepoPaths.Assets, "fonts", "no-such-font.ttf")));
    }

    private static string FontPath(string name) => Path.Combine(RepoPaths.Assets, "fonts", name + ".ttf");

    /// <summary>
    /// Entries of 16 bytes follow a 12-byte header with the table count at byte 4, so the third
    /// entry starts at 44. An absent tag throws, so that no test goes on to change the wrong bytes.
    /// </summary>
    private static int TableEntry(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        }
        throw new InvalidDataException("no " + tag + " table");
    }
}
