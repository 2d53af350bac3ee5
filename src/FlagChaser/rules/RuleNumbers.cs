namespace FlagChaser.Rules;

/// <summary>
/// The numbers of the regulated draws, the double-up and the start-up load, in one place: the rules
/// and the simulator's kernel both read them. Constants, so the kernel's hot loop gets them inlined.
/// </summary>
public static class RuleNumbers
{
    // The hold of the main game below which a big prize on a backed position is mostly redrawn (in %),
    // and the draw of 100 that lets it through all the same: above this.
    public const int MAIN_HOLD_PERCENT = 2;
    public const int BIG_PRIZE_PASS_ABOVE = 9;

    // A stop on a position bet above the average plus one is kept only on a draw of 100 above this.
    public const int HEAVY_BET_PASS_ABOVE = 4;

    // A multiplier of 50 or more drawn as an extra prize for the first time is redrawn below this draw of 100.
    public const int RARE_EXTRA_KEEP_FROM = 80;

    // The prize lamps' lean: a stop of the lamp's kind moves the thresholds by this much.
    public const int LAMP_LEAN = 20;
    public const int LAMP_LOW = 44;
    public const int LAMP_HIGH = 74;

    // The double-up multiplier on offer: index 1, 2 and 3 above these draws of 100.
    public const int MULTI_ABOVE_1 = 43;
    public const int MULTI_ABOVE_2 = 69;
    public const int MULTI_ABOVE_3 = 90;

    // The double-up: at most this many in a row, while the prize stays below this many times the bet price.
    public const int MAX_DOUBLES = 6;
    public const int DOUBLE_LIMIT_TIMES_PRICE = 50;

    // The double-up's regulation: its hold in %, and the chance (of 100) that turns a draw against it.
    public const int DOUBLE_HOLD_PERCENT = 1;
    public const int DOUBLE_TURN_CHANCE = 10;

    /// <summary>The double-up's base chance of a win (of 100) for each multiplier on offer.</summary>
    public static ReadOnlySpan<byte> DOUBLE_BASE_CHANCE => [48, 31, 23, 20];

    // The start-up load: a credit above the sane maximum becomes the fallback, and a pair of running
    // figures either of which is above the reset level starts again from 0.
    public const uint CREDIT_SANE_MAX = 4000000000;
    public const uint CREDIT_AFTER_INSANE = 250000;
    public const int STATS_RESET_ABOVE = 200000;
}
