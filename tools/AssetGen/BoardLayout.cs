/*
 * Converts the positions and sizes in BoardGeometry to SkiaSharp points, rectangles and colours
 * for the painters. Fixed arrays and boxes are converted once when the class is first initialised,
 * and the indexed methods convert on each call. Apart from the board size, the values are taken
 * from BoardGeometry, so a spot should be moved there and not here.
 */
using System.Numerics;
using FlagChaser.Board;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The board's own geometry in the painter's types, so the art is drawn around the very spots the game uses.</summary>
public static class BoardLayout
{
    /// <summary>
    /// Written out here rather than read from BoardGeometry, so a change of board size has to be
    /// made in this line too.
    /// </summary>
    public const float WIDTH = 720, HEIGHT = 1280;

    public static readonly SKPoint[] RingLamps = Points(BoardGeometry.RingLamps);

    public static readonly SKPoint[] RingCells = Points(BoardGeometry.RingCells);

    public const float CELL_W = BoardGeometry.CELL_WIDTH, CELL_H = BoardGeometry.CELL_HEIGHT, LAMP = BoardGeometry.LAMP;
    public const float DOUBLE_LAMP = BoardGeometry.DOUBLE_LAMP, ICON = BoardGeometry.BONUS_ICON;
    public const float NUMBER_W = BoardGeometry.NUMBER_WIDTH, NUMBER_H = BoardGeometry.NUMBER_HEIGHT;

    public static readonly float[] PrizeLampX = [.. BoardGeometry.PrizeLamps.Select(p => p.X)];
    /// <summary>
    /// One height stands for the whole row, taken from the first lamp; PrizeLampX keeps only the x
    /// of each, so the lamps must share a y.
    /// </summary>
    public static readonly float PRIZE_LAMP_Y = BoardGeometry.PrizeLamps[0].Y;

    public static readonly SKPoint[] BonusIcons = Points(BoardGeometry.BonusIcons);
    public static readonly SKPoint[] DoubleNumbers = Points(BoardGeometry.DoubleNumbers);

    public static SKPoint DoubleLamp(int i) => Point(BoardGeometry.DoubleLamps[i]);

    public static readonly SKRect PrizeMeter = Rect(BoardGeometry.PrizeMeter);
    public static readonly SKRect CreditMeter = Rect(BoardGeometry.CreditMeter);
    public static readonly SKRect Bonus1Meter = Rect(BoardGeometry.Bonus1Meter);
    public static readonly SKRect Bonus2Meter = Rect(BoardGeometry.Bonus2Meter);
    public static readonly SKRect PrizeCaption = Rect(BoardGeometry.PrizeCaption);
    public static readonly SKRect CreditCaption = Rect(BoardGeometry.CreditCaption);

    public static SKRect Counter(int n) => Rect(BoardGeometry.Counters[n]);

    /// <summary>Centre of the touch area over flag n, where the flag of bet position n is printed.</summary>
    public static float FlagX(int n) => BoardGeometry.FlagPicture(n).Centre.X;

    /// <summary>
    /// Flag 0 speaks for all the flags in height and size; only FlagX varies with n.
    /// </summary>
    public static readonly float FLAG_Y = BoardGeometry.FlagPicture(0).Centre.Y;
    public static readonly float FLAG_W = BoardGeometry.FlagPicture(0).Width, FLAG_H = BoardGeometry.FlagPicture(0).Height;

    /// <summary>
    /// The three-argument SKColor constructor makes each tint fully opaque.
    /// </summary>
    public static readonly SKColor[] ButtonTints = [.. BoardGeometry.ButtonTints.Select(t => new SKColor(t.R, t.G, t.B))];

    public static SKPoint ButtonCentre(int id) => Point(BoardGeometry.Buttons[id].WidgetCentre);

    public static SKSize ButtonSize(int id) => new(BoardGeometry.Buttons[id].Width, BoardGeometry.Buttons[id].Height);

    /// <summary>The caption strip under the bottom row of buttons.</summary>
    public static readonly SKRect ButtonLabels = Rect(BoardGeometry.ButtonLabels);

    private static SKPoint Point(Vector2 p) => new(p.X, p.Y);

    private static SKPoint[] Points(IEnumerable<Vector2> points) => [.. points.Select(Point)];

    /// <summary>
    /// Create takes width and height, whereas the SKRect constructor takes right and bottom;
    /// swapping one for the other would misplace the far edges.
    /// </summary>
    private static SKRect Rect(BoardBox box) => SKRect.Create(box.Left, box.Top, box.Width, box.Height);
}
