namespace FlagChaser.Panels;

/// <summary>
/// Where the side panels put their sections, in the panel's own units (640 by 1280, origin top-left, y down).
/// The art generator draws the frames at these places, so pictures and texts line up.
/// </summary>
public static class PanelGeometry
{
    public const float WIDTH = 640, HEIGHT = 1280;

    public readonly record struct Box(float X, float Y, float W, float H)
    {
        public float Right => X + W;
        public float Bottom => Y + H;
    }

    // The left panel: what happens, the meters of the next hand, the pay table.
    public static readonly Box Message = new(20, 24, 600, 176);
    public static readonly Box TotalBet = new(20, 220, 290, 124);
    public static readonly Box LastWin = new(330, 220, 290, 124);
    public static readonly Box PayTable = new(20, 364, 600, 892);

    /// <summary>The first flag row of the pay table and the step between rows.</summary>
    public const float FLAG_ROW_TOP = 430, FLAG_ROW_STEP = 44, FLAG_W = 62, FLAG_H = 40, FLAG_X = 44;

    public const float RULES_TOP = FLAG_ROW_TOP + 8 * FLAG_ROW_STEP + 12;

    // The right panel: the last ten hands, the figures, the keys.
    public static readonly Box HandList = new(20, 16, 600, 590);
    public static readonly Box Figures = new(20, 622, 600, 372);
    public static readonly Box Keys = new(20, 1008, 600, 256);

    public const float HISTORY_ROW_TOP = 96, HISTORY_ROW_STEP = 48;
    public const float FIGURES_ROW_TOP = 720, FIGURES_ROW_STEP = 28;
    public const float KEYS_ROW_TOP = 1054, KEYS_ROW_STEP = 52;

    /// <summary>The keys shown at once; the list turns its pages by itself when it holds more.</summary>
    public const int KEYS_PER_PAGE = 4;

    /// <summary>
    /// The smallest font size of any panel text: at the panels' least pixels a unit (beside the board, or their
    /// screen in the smallest window) its capitals stay ten pixels high.
    /// </summary>
    public const float MIN_FONT = 23;
}
