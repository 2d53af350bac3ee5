/*
 * Checks the rotations that move lamps held as bit masks, bit 0 for lamp 0, inside groups of 24,
 * three or four, where a bit leaving one end comes back at the other. Worked cases cover the
 * groups, and a seeded loop compares the ring's rotation with one done bit by bit.
 */
using FlagChaser.Lights;

namespace FlagChaser.Tests.Lights;

public class BitShiftTests
{
    /// <summary>
    /// For example, 63 is lamps 0 to 5: one place back sends lamp 0 to 23 (0x800000) and the rest
    /// to 0 to 4 (0x1F).
    /// </summary>
    public static TheoryData<string, long, long> Moves => new()
    {
        { "ring 23 clockwise", BitShift.mainLed(8388608, 1), 1 },
        { "ring 0 anticlockwise", BitShift.mainLed(1, -1), 8388608 },
        { "ring 22 two places", BitShift.mainLed(4194304, 2), 1 },
        { "ring 5 to its opposite", BitShift.mainLed(32, 12), 131072 },
        { "ring 0..5 anticlockwise", BitShift.mainLed(63, -1), 0x80001F },
        { "ring 0..5 two places back", BitShift.mainLed(63, -2), 0xC0000F },
        { "ring longer than a turn", BitShift.mainLed(8388608, 25), 0 },
        { "three 2 to 0", BitShift.ledThree(4, 1), 1 },
        { "three, two lamps together", BitShift.ledThree(5, 1), 3 },
        { "four 3 to 0", BitShift.ledFour(8, 1), 1 },
        { "four, empty stays empty", BitShift.ledFour(0, 1), 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_rotate_inside_their_group(string what, long actual, long expected) => Assert.True(expected == actual, what);

    [Fact]
    public void Every_ring_mask_rotates_by_each_move_the_runs_use_and_a_zero_move_keeps_it()
    {
        var rnd = new Random(5);
        for (int n = 0; n < 2000; n++)
        {
            long value = rnd.Next(0, 1 << 24);
            Assert.Equal(value, BitShift.mainLed(value, 0));
            foreach (int move in new[] { -2, -1, 1, 2, 12 })
            {
                long expected = 0;
                for (int k = 0; k < 24; k++)
                {
                    // The remainder keeps the sign in C#: lamp 0 moved by -1 gives -1, so adding
                    // 24 before the second remainder makes it 23.
                    if ((value & (1L << k)) != 0) expected |= 1L << (((k + move) % 24 + 24) % 24);
                }
                Assert.Equal(expected, BitShift.mainLed(value, move));
            }
        }
    }
}
