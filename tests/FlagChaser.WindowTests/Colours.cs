/*
 * Compares colours channel by channel, so a single channel too far off fails the match.
 */
namespace FlagChaser.WindowTests;

/// <summary>Pixel checks with room for the rounding of scaling and blending.</summary>
internal static class Colours
{
    /// <summary>
    /// The limit is inclusive and holds per channel: 240 against 234 matches, 240 against 233 does
    /// not.
    /// </summary>
    public const int TOLERANCE = 6;

    public static bool IsClose((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual) =>
        Math.Abs(expected.R - actual.R) <= TOLERANCE && Math.Abs(expected.G - actual.G) <= TOLERANCE && Math.Abs(expected.B - actual.B) <= TOLERANCE;

    public static void AssertClose((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where) =>
        Assert.True(IsClose(expected, actual), $"{where}: expected {expected}, drawn {actual}");
}
