/*
 * Holds the board's loaded sprites and fonts and builds the nodes that show them. Call load first:
 * it fills the fields through loadSprite and loadFont, which note a miss in the shared retCode and
 * leave that entry null. The add methods place a node under a father by way of Widgets, and the
 * text ones read the font fields when called, so a label built before load gets a null font. Once
 * the mode is known, setDoubleLed swaps the sprite of the double-up lamps.
 */
using FlagChaser.Rules;
using FlagChaser.Scene;

namespace FlagChaser.Board;

/// <summary>The board's sprites and fonts by resource name, and the factory of its widgets.</summary>
public sealed class GameRes
{
    public Sprite? ledOff;
    public Sprite? ledOn;
    public Sprite? ledRedOn;
    public Sprite? ledDoubleOn;
    /// <summary>
    /// Private because ledDoubleOn exposes whichever of these two suits the current mode;
    /// setDoubleLed makes the choice.
    /// </summary>
    private Sprite? ledGreenOn;
    private Sprite? ledBlueOn;
    public Sprite? slotOn;
    public Sprite? btLblBR;
    public Sprite? btLblES;
    /// <summary>
    /// Index i is the same button in btUp and btDn, so both arrays must keep the same length and
    /// order.
    /// </summary>
    public Sprite?[] btUp;
    public Sprite?[] btDn;
    public Sprite?[] bonusNumber;
    public Sprite?[] bonusIcon;
    public Sprite? garbage;
    public GameFont? fntDigital;
    public GameFont? fntArial;
    /// <summary>
    /// Starts at 0 and drops to -1 on a miss; loads that succeed later leave it alone, so one
    /// missing resource decides the result.
    /// </summary>
    public int retCode;

    private IResources? resources;

    public static readonly Rgba DIGITAL_COLOR = new(1, 0.9f, 0, 1);
    public static readonly Rgba ARIAL_COLOR = new(0.17f, 0.17f, 0.17f, 1);

    public GameRes()
    {
        btUp = new Sprite?[14];
        btDn = new Sprite?[14];
        bonusNumber = new Sprite?[4];
        bonusIcon = new Sprite?[3];
        retCode = 0;
    }

    /// <summary>Loads every resource, going on past missing ones; 0 when all were found, -1 otherwise.</summary>
    public int load(IResources from)
    {
        resources = from;
        ledOff = loadSprite(BoardGeometry.LAMP_OFF);
        ledOn = loadSprite(BoardGeometry.LAMP_ON);
        ledRedOn = loadSprite(BoardGeometry.DOUBLE_RED);
        ledGreenOn = loadSprite(BoardGeometry.DOUBLE_GREEN);
        // Green is the starting choice, so ledDoubleOn is filled before setDoubleLed first runs.
        ledDoubleOn = ledGreenOn;
        ledBlueOn = loadSprite(BoardGeometry.DOUBLE_BLUE);
        slotOn = loadSprite(BoardGeometry.CELL_ON);
        garbage = loadSprite(BoardGeometry.TOUCH_AREA);
        fntDigital = loadFont(BoardGeometry.DIGITAL_FONT);
        fntArial = loadFont(BoardGeometry.CAPTION_FONT);
        btLblBR = loadSprite(BoardGeometry.LABELS_PT);
        btLblES = loadSprite(BoardGeometry.LABELS_ES);
        for (int i = 0; i < 4; i++) bonusNumber[i] = loadSprite(BoardGeometry.DoubleNumber(i));
        for (int i = 0; i < 3; i++) bonusIcon[i] = loadSprite(BoardGeometry.BONUS_CIRCLE);
        for (int i = 0; i < 14; i++)
        {
            btUp[i] = loadSprite(BoardGeometry.ButtonSprite(i, pressed: false));
            btDn[i] = loadSprite(BoardGeometry.ButtonSprite(i, pressed: true));
        }
        return retCode;
    }

    /// <summary>
    /// Reads resources, which load assigns before its first call here.
    /// </summary>
    private Sprite? loadSprite(string path)
    {
        Sprite? sprite = resources!.LoadSprite(path);
        if (sprite is null) retCode = -1;
        return sprite;
    }

    private GameFont? loadFont(string path)
    {
        GameFont? font = resources!.LoadFont(path);
        if (font is null) retCode = -1;
        return font;
    }

    public Node addImage(Node father, float x, float y, int w, int h, Sprite? sprite, string name)
    {
        Node node = Widgets.Place(father, name, x, y, w, h);
        node.AddImage(sprite);
        node.Shown = true;
        return node;
    }

    public Node addButton(Node father, float x, float y, int w, int h, Sprite? sprite, string name)
    {
        Node node = addImage(father, x, y, w, h, sprite, name);
        node.AddButton();
        return node;
    }

    /// <summary>
    /// Upper-right alignment keeps the last digit in place as a number grows longer.
    /// </summary>
    public TextLabel addText(Node father, float x, float y, int w, int h, int fSize, string text, string name) =>
        AddLabel(father, x, y, w, h, fSize, text, name, fntDigital, DIGITAL_COLOR, TextAlignment.UpperRight);

    public TextLabel addTextArial(Node father, float x, float y, int w, int h, int fSize, string text, string name) =>
        AddLabel(father, x, y, w, h, fSize, text, name, fntArial, ARIAL_COLOR, TextAlignment.UpperCenter);

    private static TextLabel AddLabel(Node father, float x, float y, int w, int h, int fSize, string text, string name,
        GameFont? font, Rgba color, TextAlignment alignment)
    {
        TextLabel label = Widgets.Caption(Widgets.Place(father, name, x, y, w, h), text, fSize, color, font, alignment);
        label.Style = FontStyle.Normal;
        label.Wrap = false;
        return label;
    }

    /// <summary>Blue right-hand double-up lamps in FRANCE, green in the other modes; visibility is kept.</summary>
    public void setDoubleLed(Node[] ledDoubleObjList, byte gameMode)
    {
        ledDoubleOn = gameMode == (byte)GameMode.FRANCE ? ledBlueOn : ledGreenOn;
        for (int i = 0; i < ledDoubleObjList.Length; i++)
        {
            // Bit 1 of the index picks the right-hand lamps: in a list of four, 2 and 3 change
            // while 0 and 1 keep their sprite. Entries that are null or have no Image are skipped.
            if ((i & 2) != 0 && ledDoubleObjList[i]?.Image is { } image) image.Sprite = ledDoubleOn;
        }
    }
}
