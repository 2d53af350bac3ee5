using FlagChaser.Scene;

namespace FlagChaser.Board;

/// <summary>
/// How tall the capitals and digits of the board's small printed texts stand, in work units. The art generator
/// draws them at these heights, and the smallest window shows each of them at least <see cref="MIN_PIXELS"/>
/// high, so they are all kept here.
/// </summary>
public static class BoardTexts
{
    /// <summary>The least height, in window pixels, of any capital or digit on the board.</summary>
    public const int MIN_PIXELS = 10;

    /// <summary>"EXTRA" under the burst of the extra-draw ring positions.</summary>
    public const float EXTRA = 18;

    /// <summary>The multiplier under the little flag of a ring position ("x2" to "x120").</summary>
    public const float MULTIPLIER = 18;

    /// <summary>The number on the badge of a ball (the ring's ball positions and the icon seats).</summary>
    public const float BADGE = 18;

    /// <summary>The values over the flags that the big and small prize lamps pay (40 to 10).</summary>
    public const float PRIZE_VALUE = 18;

    /// <summary>The captions under the bottom row of buttons (COLLECT, BET, DOUBLE, PLAY).</summary>
    public const float BUTTON_CAPTION = 18;

    /// <summary>The B and A plates of the double-up sides.</summary>
    public const float SIDE_LETTER = 18;

    /// <summary>The name on the ribbon under the ring.</summary>
    public const float RIBBON = 18;

    /// <summary>Every small printed text with its height, for the checks against the smallest window.</summary>
    public static readonly IReadOnlyList<(string What, float Height)> Printed =
    [
        ("EXTRA", EXTRA), ("ring multipliers", MULTIPLIER), ("ball badges", BADGE), ("prize values", PRIZE_VALUE),
        ("button captions", BUTTON_CAPTION), ("double-up sides", SIDE_LETTER), ("ribbon", RIBBON),
    ];

    /// <summary>The height of a label's capitals and digits at a font size.</summary>
    public static float CapsOf(float fontSize) => fontSize * TextLabel.CAP_SHARE;
}
