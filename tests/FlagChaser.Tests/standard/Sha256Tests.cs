using System.Text;
using FlagChaser.Standard;

namespace FlagChaser.Tests.Standard;

public sealed class Sha256Tests
{
    private static string Hex(ReadOnlySpan<byte> data)
    {
        Span<byte> hash = stackalloc byte[Sha256.HASH_BYTES];
        Sha256.HashData(data, hash);
        return Convert.ToHexStringLower(hash);
    }

    // The published test vectors: the empty message, one block, a message whose padding needs a second block, and a long one.
    [Theory]
    [InlineData("", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", 1, "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0")]
    public void Known_messages_hash_to_their_published_values(string text, int repeat, string expected)
    {
        byte[] data = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(text, repeat)));
        Assert.Equal(expected, Hex(data));
    }

    // Every length around the block and padding edges, and beyond, against the system's own implementation.
    [Fact]
    public void Every_length_up_to_five_blocks_matches_the_system_hash()
    {
        var random = new Random(20261226);
        for (int length = 0; length <= 320; length++)
        {
            byte[] data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data)), Hex(data));
        }
    }

    [Fact]
    public void A_short_destination_is_refused_and_a_long_one_gets_the_hash_at_its_start()
    {
        Assert.Throws<ArgumentException>(() => Sha256.HashData("abc"u8, new byte[31]));
        byte[] wide = new byte[40];
        Array.Fill(wide, (byte)0xAA);
        Sha256.HashData("abc"u8, wide);
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(wide.AsSpan(0, 32)));
        Assert.All(wide[32..], b => Assert.Equal(0xAA, b));
    }

    // The game saves after every hand, and a save allocates nothing.
    [Fact]
    public void Hashing_allocates_nothing()
    {
        byte[] data = new byte[300];
        byte[] hash = new byte[Sha256.HASH_BYTES];
        Sha256.HashData(data, hash);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Sha256.HashData(data, hash);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A save written before the game hashed on its own (its check made by another implementation): it loads, and the
    // same values are written back byte for byte.
    private const string EARLIER_SAVE =
        """{"format":1,"values":{"G_BONUS1":-7,"G_CREDIT":1234,"G_HANDCOUNT":2147483647,"G_STATE":2},"check":"20012f7d3fb241daa28b24de9d9b00ee1b0af68c911d8b9bfdac880869adc570"}""";

    [Fact]
    public void A_save_of_an_earlier_build_loads_and_is_written_back_the_same()
    {
        Dictionary<string, int>? values = SaveFileFormat.Read(Encoding.UTF8.GetBytes(EARLIER_SAVE), out string problem);
        Assert.NotNull(values);
        Assert.Equal("", problem);
        Assert.Equal(1234, values["G_CREDIT"]);
        Assert.Equal(EARLIER_SAVE, Encoding.UTF8.GetString(SaveFileFormat.Write(values)));
        // One digit changed anywhere in the values is told apart.
        Assert.Null(SaveFileFormat.Read(Encoding.UTF8.GetBytes(EARLIER_SAVE.Replace("1234", "1235", StringComparison.Ordinal)), out problem));
        Assert.Equal("check does not match", problem);
    }
}
