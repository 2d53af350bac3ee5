/*
 * Builds the game screen's widgets from the positions in BoardGeometry and the sprites in gameRes,
 * and keeps them in arrays whose index is the ring position, lamp bit or button id that the
 * controller uses. The constructor only makes empty arrays; create must succeed before anything
 * shows, and it sets built last, which opens the board to redraws. Buttons and the touch areas
 * over the flags both lead to onClick, which passes the id on to gameManager. SetLanguage runs
 * once during create and can be called again later.
 */
using System.Numerics;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Board;

/// <summary>
/// The board of the game screen: builds every lamp, meter, counter and button once, then redraws only what
/// the controller changes, and gives pressed buttons their pressed look for a fifth of a second.
/// </summary>
public sealed partial class GameGui
{
    public GameRes gameRes;
    public Node? screen;
    /// <summary>
    /// The entries of ledObjList, ledList and slotObjList at one index belong to the same ring
    /// position: the lamp's node, that node's image, and the white cell beside it.
    /// </summary>
    public Node[] ledObjList;
    public Image[] ledList;
    public Image[] ledPrizeList;
    public Node[] slotObjList;
    public TextLabel[] txtIconBet;
    public Image[] buttons;
    public Node[] ledDoubleObjList;
    public Node[] doubleNumberObjList;
    public Node[] bonusIconObjList;
    public TextLabel? txtCredit, txtPrize, txtBonus1, txtBonus2;
    /// <summary>
    /// The masks last drawn, one bit per widget. They start at zero, which matches a new board:
    /// ring and prize lamps carry the unlit sprite, and the other masked widgets are hidden.
    /// </summary>
    public int lastLedMask, lastLedPrizeMask, lastLedBonusMask, lastDoubleNumberMask, lastBonusIconMask;
    /// <summary>
    /// The id of the button now drawn pressed, or -1 for none; buttonDownTime has meaning only
    /// while an id is held here.
    /// </summary>
    public int buttonDownId;
    public float buttonDownTime;
    public IGameClickHandler? gameManager;
    public bool slotWhiteOn;
    public Image? btLabel;
    private TextLabel? lblPrize, lblCredit;
    private Sprite? englishLabel;

    // Refreshes on a board whose resources were missing must do nothing rather than fail.
    private bool built;

    /// <summary>
    /// These sizes must agree with the lists in BoardGeometry, because the create methods loop over
    /// those lists and write here by index. A seventh prize lamp added there, for example, would
    /// run past the end of ledPrizeList.
    /// </summary>
    public GameGui()
    {
        gameRes = new GameRes();
        ledObjList = new Node[24];
        ledList = new Image[24];
        ledPrizeList = new Image[6];
        slotObjList = new Node[24];
        txtIconBet = new TextLabel[8];
        buttons = new Image[14];
        ledDoubleObjList = new Node[8];
        doubleNumberObjList = new Node[4];
        bonusIconObjList = new Node[3];
        buttonDownId = -1;
        slotWhiteOn = true;
    }

    /// <summary>Builds the board on <paramref name="screenObj"/>; -1 and nothing built when resources are missing.</summary>
    public int create(Node screenObj, IGameClickHandler manager, Image btLbl)
    {
        screen = screenObj;
        gameManager = manager;
        btLabel = btLbl;
        Engine engine = screenObj.Engine ?? throw new InvalidOperationException("the board's screen is not in a scene");
        // A failed load leaves before any widget is made, and built stays false, so later redraws
        // find nothing to do.
        if (gameRes.load(engine.Resources) != 0)
        {
            engine.Log.Debug("Fail load resources");
            return -1;
        }
        createLeds();
        createTexts();
        createButtons();
        createLabels(engine.Language);
        // Set only once the arrays and meters are filled, since the redraw methods use them
        // without null checks.
        built = true;
        return 0;
    }

    // The meters and bet counters are written from numbers during play: their room is made with them.
    private TextLabel addText(BoardBox at, int fSize, string text, string name) =>
        gameRes.addText(screen!, at.WidgetCentre.X, at.WidgetCentre.Y, at.Width, at.Height, fSize, text, name).Reserve(GameGui.NUMBER_CHARS);

    /// <summary>The longest number a meter or counter is written with.</summary>
    public const int NUMBER_CHARS = 24;

    /// <summary>
    /// Captions change with the language and not during play, so unlike addText this reserves no
    /// room for numbers.
    /// </summary>
    private TextLabel addTextArial(BoardBox at, int fSize, string text, string name) =>
        gameRes.addTextArial(screen!, at.WidgetCentre.X, at.WidgetCentre.Y, at.Width, at.Height, fSize, text, name);

    private void createLeds()
    {
        createLedsMain();
        createLedsPrize();
        createLedsBonus();
        createDouble();
    }

    // The ring, the lamps and the buttons are placed where BoardGeometry says; the art is painted around the same spots.
    private void createLedsMain()
    {
        for (int pos = 0; pos < BoardGeometry.RING_SIZE; pos++)
        {
            Vector2 lamp = BoardGeometry.RingLamps[pos], cell = BoardGeometry.RingCells[pos];
            // The cell is passed as its corner, half of 65 by 60 in whole units away from the
            // centre, and createLed adds the same 32 and 30 back: (359, 361) goes in as (327, 331)
            // and is placed at (359, 361). Change both places together.
            createLed(pos, (int)lamp.X, (int)lamp.Y, (int)cell.X - 32, (int)cell.Y - 30);
        }
    }

    private void createLed(int pos, int x, int y, int x2, int y2)
    {
        Node slot = gameRes.addImage(screen!, x2 + 32, y2 + 30, BoardGeometry.CELL_WIDTH, BoardGeometry.CELL_HEIGHT, gameRes.slotOn, "Slot_" + pos);
        // Hidden to agree with the zero in lastLedMask; a cell shown here would stay on until its
        // bit had been set and cleared.
        slot.Shown = false;
        Node led = gameRes.addImage(screen!, x, y, BoardGeometry.LAMP, BoardGeometry.LAMP, gameRes.ledOff, "Led_" + pos);
        ledObjList[pos] = led;
        ledList[pos] = led.Image!;
        slotObjList[pos] = slot;
    }

    private void createLedsPrize()
    {
        for (int i = 0; i < BoardGeometry.PrizeLamps.Count; i++)
        {
            Vector2 at = BoardGeometry.PrizeLamps[i];
            ledPrizeList[i] = gameRes.addImage(screen!, at.X, at.Y, BoardGeometry.LAMP, BoardGeometry.LAMP, gameRes.ledOff, "LedPrize_" + i).Image!;
        }
    }

    private void createLedsBonus()
    {
        for (int i = 0; i < BoardGeometry.BonusIcons.Count; i++)
        {
            Vector2 at = BoardGeometry.BonusIcons[i];
            Node icon = gameRes.addImage(screen!, at.X, at.Y, BoardGeometry.BONUS_ICON, BoardGeometry.BONUS_ICON, gameRes.bonusIcon[i], "BonusIcon_" + i);
            icon.Shown = false;
            bonusIconObjList[i] = icon;
        }
    }

    private void createDouble()
    {
        for (int i = 0; i < BoardGeometry.DoubleNumbers.Count; i++)
        {
            Vector2 at = BoardGeometry.DoubleNumbers[i];
            Node number = gameRes.addImage(screen!, at.X, at.Y, BoardGeometry.NUMBER_WIDTH, BoardGeometry.NUMBER_HEIGHT, gameRes.bonusNumber[i], "BonusNum_" + i);
            number.Shown = false;
            doubleNumberObjList[i] = number;
        }
        for (int i = 0; i < 8; i++)
        {
            // Picks the sprite by pair within a row of four: i of 2, 3, 6 and 7 gives ledDoubleOn,
            // the right pair, and 0, 1, 4 and 5 gives ledRedOn, the left pair.
            Sprite? sprite = (i / 2) % 2 == 1 ? gameRes.ledDoubleOn : gameRes.ledRedOn;
            Vector2 at = BoardGeometry.DoubleLamps[i];
            Node led = gameRes.addImage(screen!, at.X, at.Y, BoardGeometry.DOUBLE_LAMP, BoardGeometry.DOUBLE_LAMP, sprite, "LedBonus_" + i);
            led.Shown = false;
            ledDoubleObjList[i] = led;
        }
    }

    private void createTexts()
    {
        // The digits given here only fill the meters and counters until the controller first
        // writes a number to them.
        txtPrize = addText(BoardGeometry.PrizeMeter, BoardGeometry.METER_FONT_SIZE, "00", "txtPrize");
        txtCredit = addText(BoardGeometry.CreditMeter, BoardGeometry.METER_FONT_SIZE, "00", "txtCredit");
        txtBonus1 = addText(BoardGeometry.Bonus1Meter, BoardGeometry.METER_FONT_SIZE, "00", "txtBonus1");
        txtBonus2 = addText(BoardGeometry.Bonus2Meter, BoardGeometry.METER_FONT_SIZE, "00", "txtBonus2");
        for (int n = 0; n < 8; n++) txtIconBet[n] = addText(BoardGeometry.Counters[n], BoardGeometry.COUNTER_FONT_SIZE, "02", "Icon" + n);
    }

    /// <summary>
    /// Turns bytes into shares of one, so 255 leaves a channel of the picture unchanged and 79
    /// becomes about 0.31.
    /// </summary>
    private static Rgba Tint((byte R, byte G, byte B) t) => new(t.R / 255f, t.G / 255f, t.B / 255f, 1);

    private void createButtons()
    {
        for (int id = 0; id < BoardGeometry.BUTTONS; id++)
        {
            BoardBox box = BoardGeometry.Buttons[id];
            // Whole halves of the size are used, so an odd width lands half a unit left of the
            // exact middle: button 0, at 96 and 61 wide, is centred on 126 and not 126.5.
            Vector2 at = box.WidgetCentre;
            Node node = gameRes.addButton(screen!, at.X, at.Y, box.Width, box.Height, gameRes.btUp[id], "button_" + id);
            buttons[id] = node.Image!;
            ConnectPress(node, id);
            if (id >= 8) node.Image!.Color = Tint(BoardGeometry.ButtonTints[id]);
        }
        for (int n = 0; n < 8; n++)
        {
            Vector2 at = BoardGeometry.FlagAreas[n];
            Node link = gameRes.addButton(screen!, at.X, at.Y, BoardGeometry.FLAG_AREA_WIDTH, BoardGeometry.FLAG_AREA_HEIGHT, gameRes.garbage, "link_" + n);
            // Zero alpha keeps the touch area out of sight over the printed flag. It carries the
            // id of its bet button, so a press on flag n shows button n going down.
            link.Image!.Color = Rgba.White.WithAlpha(0);
            ConnectPress(link, n);
        }
    }

    private void ConnectPress(Node node, int id)
    {
        Button button = node.Button!;
        // The pressed look comes from onClick and update swapping sprites, so the button's own
        // transition is turned off.
        button.Transition = false;
        // The id is captured as this method's parameter, which gives each button its own. A lambda
        // written straight into the for loops would share the loop variable and see its final
        // value, 14 for the buttons.
        button.OnPress = () => onClick(id);
    }

    private void createLabels(Language language)
    {
        // The layout hands the board its English picture of the button labels.
        englishLabel = btLabel!.Sprite;
        lblPrize = addTextArial(BoardGeometry.PrizeCaption, BoardGeometry.CAPTION_FONT_SIZE, "", "lblPrize");
        lblCredit = addTextArial(BoardGeometry.CreditCaption, BoardGeometry.CAPTION_FONT_SIZE, "", "lblCredit");
        // Comes last because it may replace the picture saved in englishLabel and writes to the
        // two captions made just above.
        SetLanguage(language);
    }

    /// <summary>The meter captions and the button labels in <paramref name="language"/>; the game calls it again when the player changes it.</summary>
    public void SetLanguage(Language language)
    {
        // English is the starting point, and a language other than Portuguese or Spanish keeps it.
        // btLabel must already be set, which create does.
        string prize = "PRIZE", credit = "CREDITS";
        if (language == Language.Portuguese)
        {
            btLabel!.Sprite = gameRes.btLblBR;
            (prize, credit) = ("PRÊMIO", "CRÉDITOS");
        }
        else if (language == Language.Spanish)
        {
            btLabel!.Sprite = gameRes.btLblES;
            (prize, credit) = ("PREMIO", "CRÉDITOS");
        }
        else
        {
            // Puts the saved picture back, which is needed when the player returns to English
            // after another language has replaced it.
            btLabel!.Sprite = englishLabel;
        }
        if (lblPrize is not null) lblPrize.Text = prize;
        if (lblCredit is not null) lblCredit.Text = credit;
    }
}
