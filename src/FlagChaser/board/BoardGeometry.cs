using System.Globalization;
using System.Numerics;
using FlagChaser.Rules;

namespace FlagChaser.Board;

/// <summary>
/// Where every part of the board sits in the work area (x to the right, y down; points are centres), and the
/// names of the sprites it shows. The board, the art generator, the tests and the bench all read it here, so
/// the art painted around a lamp and the lamp itself can never part.
/// </summary>
public static class BoardGeometry
{
    public const int RING_SIZE = PrizeTable.RING_SIZE;
    public const int LAMP = 30;
    public const int CELL_WIDTH = 65, CELL_HEIGHT = 60;
    public const int BONUS_ICON = 76;
    public const int NUMBER_WIDTH = 38, NUMBER_HEIGHT = 44;
    public const int DOUBLE_LAMP = 35;
    public const int METER_FONT_SIZE = 48, COUNTER_FONT_SIZE = 46, CAPTION_FONT_SIZE = 25;
    public const int FLAG_AREA_WIDTH = 60, FLAG_AREA_HEIGHT = 120;
    public const int BUTTONS = 14;

    /// <summary>The ring lamps, clockwise from the top centre.</summary>
    public static readonly IReadOnlyList<Vector2> RingLamps =
    [
        new(360, 396), new(435, 396), new(510, 396), new(548, 396), new(548, 434), new(548, 505), new(548, 576), new(548, 647),
        new(548, 718), new(548, 756), new(510, 756), new(435, 756), new(360, 756), new(285, 756), new(210, 756), new(170, 756),
        new(170, 718), new(170, 647), new(170, 576), new(170, 505), new(170, 434), new(170, 396), new(210, 396), new(285, 396),
    ];

    /// <summary>The white highlights of the ring positions, one cell per lamp.</summary>
    public static readonly IReadOnlyList<Vector2> RingCells =
    [
        new(359, 361), new(434, 361), new(509, 361), new(584, 361), new(586, 434), new(586, 505), new(586, 576), new(586, 647),
        new(586, 718), new(585, 792), new(510, 792), new(435, 792), new(360, 792), new(285, 792), new(210, 792), new(135, 792),
        new(135, 718), new(135, 647), new(135, 576), new(135, 505), new(135, 434), new(133, 361), new(208, 361), new(283, 361),
    ];

    /// <summary>The three big-prize lamps on the left, then the three small-prize lamps.</summary>
    public static readonly IReadOnlyList<Vector2> PrizeLamps =
        [new(183, 898), new(253, 898), new(323, 898), new(394, 898), new(462, 898), new(531, 898)];

    public static readonly IReadOnlyList<Vector2> BonusIcons = [new(263, 529), new(362, 488), new(455, 529)];

    public static readonly IReadOnlyList<Vector2> DoubleNumbers = [new(226, 705), new(302, 661), new(415, 660), new(492, 703)];

    /// <summary>Two rows of four: the left pair of each row is side B, the right pair side A.</summary>
    public static readonly IReadOnlyList<Vector2> DoubleLamps = [.. Enumerable.Range(0, 8).Select(i => new Vector2(i % 4 * 60 + 268, i / 4 * 36 + 691))];

    public static readonly BoardBox PrizeMeter = new(149, 279, 160, 50);
    public static readonly BoardBox CreditMeter = new(407, 279, 160, 50);
    public static readonly BoardBox Bonus1Meter = new(297, 412, 124, 50);
    public static readonly BoardBox Bonus2Meter = new(297, 531, 122, 50);
    public static readonly BoardBox PrizeCaption = new(156, 246, 150, 40);
    public static readonly BoardBox CreditCaption = new(416, 246, 150, 40);

    /// <summary>The bet counters under the flags; the right four sit two units further right than the even spacing.</summary>
    public static readonly IReadOnlyList<BoardBox> Counters = [.. Enumerable.Range(0, 8).Select(n => new BoardBox(FlagLeft(n), 988, 50, 48))];

    /// <summary>The invisible touch areas over the printed flags, each acting as its bet button.</summary>
    public static readonly IReadOnlyList<Vector2> FlagAreas = [.. Enumerable.Range(0, 8).Select(n => new Vector2(FlagLeft(n) + 30, 968))];

    /// <summary>Where the background prints flag n, above its counter.</summary>
    public static BoardBox FlagPicture(int n) => BoardBox.Centred(FlagAreas[n].X, 955, 58, 38);

    /// <summary>The fourteen buttons by id: bets 0 to 7, pay, left, right, B, A, play.</summary>
    public static readonly IReadOnlyList<BoardBox> Buttons =
    [
        new(96, 1130, 61, 48), new(155, 1130, 59, 48), new(214, 1130, 56, 48), new(273, 1130, 55, 48),
        new(391, 1130, 55, 48), new(448, 1130, 56, 48), new(505, 1130, 58, 48), new(562, 1130, 61, 48),
        new(79, 1207, 61, 47), new(209, 1207, 58, 47), new(269, 1207, 56, 47),
        new(393, 1207, 57, 47), new(451, 1207, 58, 47), new(579, 1207, 60, 47),
    ];

    /// <summary>The tint of each button's picture, of 255; the bet buttons show theirs untinted.</summary>
    public static readonly IReadOnlyList<(byte R, byte G, byte B)> ButtonTints =
    [
        (255, 255, 255), (255, 255, 255), (255, 255, 255), (255, 255, 255),
        (255, 255, 255), (255, 255, 255), (255, 255, 255), (255, 255, 255),
        (79, 197, 108), (255, 197, 59), (255, 197, 59), (255, 84, 30), (255, 84, 30), (137, 109, 225),
    ];

    /// <summary>The picture of the button captions, under the bottom row, its captions standing inside the cabinet's rim.</summary>
    public static readonly BoardBox ButtonLabels = new(0, 1250, 720, 25);

    /// <summary>The middle of the cabinet's bottom rim, and the rim's width, as the background draws it.</summary>
    public const float CABINET_BOTTOM = 1277, CABINET_RIM = 5;

    /// <summary>The game screen's logo; the <c>MEXICO</c> background paints its own title there.</summary>
    public static readonly BoardBox Logo = BoardBox.Centred(360, 176, 520, 104);

    public const string LAMP_OFF = "red_off", LAMP_ON = "red_on2", DOUBLE_RED = "red_on", DOUBLE_GREEN = "green_on", DOUBLE_BLUE = "blue_on";
    public const string CELL_ON = "white_on", TOUCH_AREA = "lixo", BONUS_CIRCLE = "bonus_circle", LOGO = "logo_game";
    public const string LABELS_EN = "btlbl_en", LABELS_PT = "btlbl_br", LABELS_ES = "btlbl_es";
    public const string DIGITAL_FONT = "digital_mono", CAPTION_FONT = "MyArialBold";

    /// <summary>The multiplier number 0 to 3: "nb01" to "nb04".</summary>
    public static string DoubleNumber(int i) => "nb0" + Num(i + 1);

    /// <summary>The released or pressed picture of a button: "ba_1_up" to "ba_8_dn", then "bb_1_up" to "bb_6_dn".</summary>
    public static string ButtonSprite(int id, bool pressed) =>
        (id < 8 ? "ba_" + Num(id + 1) : "bb_" + Num(id - 7)) + (pressed ? "_dn" : "_up");

    public static string Background(GameMode mode) => mode switch
    {
        GameMode.FRANCE => "back_fra_3",
        GameMode.MEXICO => "back_mex_4",
        _ => "back",
    };

    /// <summary>Every sprite the game screen's board shows.</summary>
    public static IEnumerable<string> Sprites()
    {
        string[] singles = [LAMP_OFF, LAMP_ON, DOUBLE_RED, DOUBLE_GREEN, DOUBLE_BLUE, CELL_ON, TOUCH_AREA, BONUS_CIRCLE, LOGO, LABELS_EN, LABELS_PT, LABELS_ES];
        return singles
            .Concat(Enumerable.Range(0, 4).Select(DoubleNumber))
            .Concat(Enumerable.Range(0, BUTTONS).SelectMany(id => new[] { ButtonSprite(id, false), ButtonSprite(id, true) }))
            .Concat(Enum.GetValues<GameMode>().Select(Background));
    }

    private static float FlagLeft(int n) => n * 69.5f + 84 + (n >= 4 ? 2 : 0);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
