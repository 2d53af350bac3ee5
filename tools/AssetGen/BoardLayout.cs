using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>Where the board puts its widgets, in work-area units (centres unless named otherwise).</summary>
public static class BoardLayout
{
    public const float WIDTH = 720, HEIGHT = 1280;

    public static readonly SKPoint[] RingLamps =
    [
        new(360, 396), new(435, 396), new(510, 396), new(548, 396), new(548, 434), new(548, 505), new(548, 576), new(548, 647),
        new(548, 718), new(548, 756), new(510, 756), new(435, 756), new(360, 756), new(285, 756), new(210, 756), new(170, 756),
        new(170, 718), new(170, 647), new(170, 576), new(170, 505), new(170, 434), new(170, 396), new(210, 396), new(285, 396),
    ];

    public static readonly SKPoint[] RingCells =
    [
        new(359, 361), new(434, 361), new(509, 361), new(584, 361), new(586, 434), new(586, 505), new(586, 576), new(586, 647),
        new(586, 718), new(585, 792), new(510, 792), new(435, 792), new(360, 792), new(285, 792), new(210, 792), new(135, 792),
        new(135, 718), new(135, 647), new(135, 576), new(135, 505), new(135, 434), new(133, 361), new(208, 361), new(283, 361),
    ];

    public const float CELL_W = 65, CELL_H = 60, LAMP = 30, DOUBLE_LAMP = 35, ICON = 76, NUMBER_W = 38, NUMBER_H = 44;

    public static readonly float[] PrizeLampX = [183, 253, 323, 394, 462, 531];
    public const float PRIZE_LAMP_Y = 898;

    public static readonly SKPoint[] BonusIcons = [new(263, 529), new(362, 488), new(455, 529)];
    public static readonly SKPoint[] DoubleNumbers = [new(226, 705), new(302, 661), new(415, 660), new(492, 703)];

    public static SKPoint DoubleLamp(int i) => new(i % 4 * 60 + 268, i / 4 * 36 + 691);

    // Top-left corners and sizes of the four meters.
    public static readonly SKRect PrizeMeter = SKRect.Create(149, 279, 160, 50);
    public static readonly SKRect CreditMeter = SKRect.Create(407, 279, 160, 50);
    public static readonly SKRect Bonus1Meter = SKRect.Create(297, 412, 124, 50);
    public static readonly SKRect Bonus2Meter = SKRect.Create(297, 531, 122, 50);
    public static readonly SKRect PrizeCaption = SKRect.Create(156, 246, 150, 40);
    public static readonly SKRect CreditCaption = SKRect.Create(416, 246, 150, 40);

    public static SKRect Counter(int n) => SKRect.Create(n * 69.5f + 84 + (n >= 4 ? 2 : 0), 988, 50, 48);

    /// <summary>Centre of the touch area over flag n, where the flag of bet position n is printed.</summary>
    public static float FlagX(int n) => n * 69.5f + 84 + 30 + (n >= 4 ? 2 : 0);

    public const float FLAG_Y = 955, FLAG_W = 58, FLAG_H = 38;

    // Left, width, top, height of the fourteen buttons.
    public static readonly int[,] Buttons =
    {
        { 96, 61, 1130, 48 }, { 155, 59, 1130, 48 }, { 214, 56, 1130, 48 }, { 273, 55, 1130, 48 },
        { 391, 55, 1130, 48 }, { 448, 56, 1130, 48 }, { 505, 58, 1130, 48 }, { 562, 61, 1130, 48 },
        { 79, 61, 1207, 47 }, { 209, 58, 1207, 47 }, { 269, 56, 1207, 47 }, { 393, 57, 1207, 47 },
        { 451, 58, 1207, 47 }, { 579, 60, 1207, 47 },
    };

    public static readonly SKColor[] ButtonTints =
    [
        SKColors.White, SKColors.White, SKColors.White, SKColors.White, SKColors.White, SKColors.White, SKColors.White, SKColors.White,
        new(79, 197, 108), new(255, 197, 59), new(255, 197, 59), new(255, 84, 30), new(255, 84, 30), new(137, 109, 225),
    ];

    public static SKPoint ButtonCentre(int id) => new(Buttons[id, 0] + Buttons[id, 1] / 2, Buttons[id, 2] + Buttons[id, 3] / 2);

    public static SKSize ButtonSize(int id) => new(Buttons[id, 1], Buttons[id, 3]);

    /// <summary>The caption strip under the bottom row of buttons.</summary>
    public static readonly SKRect ButtonLabels = SKRect.Create(0, 1255, 720, 25);
}
