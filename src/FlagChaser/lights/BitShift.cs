namespace FlagChaser.Lights;

/// <summary>Rotations of a lamp mask inside its group of lamps; bit k of a mask lights lamp k.</summary>
public static class BitShift
{
    /// <summary>
    /// Rotates <paramref name="value"/> by <paramref name="move"/> places inside a group of <paramref name="size"/>
    /// bits (positive towards higher lamps) and keeps only the bits of <paramref name="mask"/>.
    /// </summary>
    public static long shift(long value, int move, int size, int mask)
    {
        if (move >= 1)
        {
            long t = value << move;
            return (t | (t >> size)) & mask;
        }
        return ((value | (value << size)) >> -move) & mask;
    }

    /// <summary>The ring of 24 lamps: a positive move runs clockwise.</summary>
    public static long mainLed(long value, int move) => shift(value, move, 24, 0xFFFFFF);

    /// <summary>The multiplier numbers and the two rows of double-up lamps.</summary>
    public static long ledFour(long value, int move) => shift(value, move, 4, 0xF);

    /// <summary>The big-prize and the small-prize lamps.</summary>
    public static long ledThree(long value, int move) => shift(value, move, 3, 7);
}
