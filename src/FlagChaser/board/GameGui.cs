using FlagChaser.Platform;

namespace FlagChaser.Board;

/// <summary>
/// The board of the game screen: builds every lamp, meter, counter and button once, then redraws only what
/// the controller changes, and gives pressed buttons their pressed look for a fifth of a second.
/// </summary>
public sealed partial class GameGui
{
    public GameRes gameRes;
    public Node? screen;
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
    public int lastLedMask, lastLedPrizeMask, lastLedBonusMask, lastDoubleNumberMask, lastBonusIconMask;
    public int buttonDownId;
    public float buttonDownTime;
    public IGameClickHandler? gameManager;
    public bool slotWhiteOn;
    public Image? btLabel;
    private TextLabel? lblPrize, lblCredit;
    private Sprite? englishLabel;

    // Refreshes on a board whose resources were missing must do nothing rather than fail.
    private bool built;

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
        if (gameRes.load(engine.Resources) != 0)
        {
            engine.Log.Debug("Fail load resources");
            return -1;
        }
        createLeds();
        createTexts();
        createButtons();
        createLabels(engine.Language);
        built = true;
        return 0;
    }

    private TextLabel addText(float x, float y, int w, int h, int fSize, string text, string name) =>
        gameRes.addText(screen!, x + w / 2, y + h / 2, w, h, fSize, text, name);

    private TextLabel addTextArial(float x, float y, int w, int h, int fSize, string text, string name) =>
        gameRes.addTextArial(screen!, x + w / 2, y + h / 2, w, h, fSize, text, name);

    private void createLeds()
    {
        createLedsMain();
        createLedsPrize();
        createLedsBonus();
        createDouble();
    }

    private void createLedsMain()
    {
        int pos = 0;
        for (int a = 327; a <= 552; a += 75)
        {
            createLed(pos, pos == 3 ? 548 : a + 33, 396, a, 331);
            pos++;
        }
        for (int y2 = 404; y2 <= 688; y2 += 71) createLed(pos++, 548, y2 + 30, 554, y2);
        for (int b = 553; b >= 103; b -= 75)
        {
            int x = pos == 9 ? 548 : pos == 15 ? 170 : b + 32;
            createLed(pos++, x, 756, b, 762);
        }
        for (int y2 = 688; y2 >= 404; y2 -= 71) createLed(pos++, 170, y2 + 30, 103, y2);
        for (int c = 135; c <= 285; c += 75)
        {
            createLed(pos, pos == 21 ? 170 : c, 396, c - 34, 331);
            pos++;
        }
    }

    private void createLed(int pos, int x, int y, int x2, int y2)
    {
        Node slot = gameRes.addImage(screen!, x2 + 32, y2 + 30, 65, 60, gameRes.slotOn, "Slot_" + pos);
        slot.Shown = false;
        Node led = gameRes.addImage(screen!, x, y, 30, 30, gameRes.ledOff, "Led_" + pos);
        ledObjList[pos] = led;
        ledList[pos] = led.Image!;
        slotObjList[pos] = slot;
    }

    private void createLedsPrize()
    {
        int[] xs = [183, 253, 323, 394, 462, 531];
        for (int i = 0; i < xs.Length; i++)
        {
            ledPrizeList[i] = gameRes.addImage(screen!, xs[i], 898, 30, 30, gameRes.ledOff, "LedPrize_" + i).Image!;
        }
    }

    private void createLedsBonus()
    {
        (int x, int y)[] centres = [(263, 529), (362, 488), (455, 529)];
        for (int i = 0; i < centres.Length; i++)
        {
            Node icon = gameRes.addImage(screen!, centres[i].x, centres[i].y, 76, 76, gameRes.bonusIcon[i], "BonusIcon_" + i);
            icon.Shown = false;
            bonusIconObjList[i] = icon;
        }
    }

    private void createDouble()
    {
        (int x, int y)[] centres = [(226, 705), (302, 661), (415, 660), (492, 703)];
        for (int i = 0; i < centres.Length; i++)
        {
            Node number = gameRes.addImage(screen!, centres[i].x, centres[i].y, 38, 44, gameRes.bonusNumber[i], "BonusNum_" + i);
            number.Shown = false;
            doubleNumberObjList[i] = number;
        }
        for (int i = 0; i < 8; i++)
        {
            Sprite? sprite = (i / 2) % 2 == 1 ? gameRes.ledDoubleOn : gameRes.ledRedOn;
            Node led = gameRes.addImage(screen!, (i % 4) * 60 + 268, (i / 4) * 36 + 691, 35, 35, sprite, "LedBonus_" + i);
            led.Shown = false;
            ledDoubleObjList[i] = led;
        }
    }

    private void createTexts()
    {
        txtPrize = addText(149, 279, 160, 50, 48, "00", "txtPrize");
        txtCredit = addText(407, 279, 160, 50, 48, "00", "txtCredit");
        txtBonus1 = addText(297, 412, 124, 50, 48, "00", "txtBonus1");
        txtBonus2 = addText(297, 531, 122, 50, 48, "00", "txtBonus2");
        for (int n = 0; n < 8; n++)
        {
            float x = n * 69.5f + 84 + (n >= 4 ? 2 : 0);
            txtIconBet[n] = addText(x, 988, 50, 48, 46, "02", "Icon" + n);
        }
    }

    private static readonly (int left, int width, int top, int height)[] buttonRects =
    [
        (96, 61, 1130, 48), (155, 59, 1130, 48), (214, 56, 1130, 48), (273, 55, 1130, 48),
        (391, 55, 1130, 48), (448, 56, 1130, 48), (505, 58, 1130, 48), (562, 61, 1130, 48),
        (79, 61, 1207, 47), (209, 58, 1207, 47), (269, 56, 1207, 47),
        (393, 57, 1207, 47), (451, 58, 1207, 47), (579, 60, 1207, 47),
    ];

    private static readonly Rgba[] buttonTints =
    [
        Tint(79, 197, 108), Tint(255, 197, 59), Tint(255, 197, 59),
        Tint(255, 84, 30), Tint(255, 84, 30), Tint(137, 109, 225),
    ];

    private static Rgba Tint(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private void createButtons()
    {
        for (int id = 0; id < 14; id++)
        {
            (int left, int width, int top, int height) = buttonRects[id];
            Node node = gameRes.addButton(screen!, left + width / 2, top + height / 2, width, height, gameRes.btUp[id], "button_" + id);
            buttons[id] = node.Image!;
            ConnectPress(node, id);
            if (id >= 8) node.Image!.Color = buttonTints[id - 8];
        }
        for (int n = 0; n < 8; n++)
        {
            float x = n * 69.5f + 84 + 30 + (n >= 4 ? 2 : 0);
            Node link = gameRes.addButton(screen!, x, 968, 60, 120, gameRes.garbage, "link_" + n);
            link.Image!.Color = Rgba.White.WithAlpha(0);
            ConnectPress(link, n);
        }
    }

    private void ConnectPress(Node node, int id)
    {
        Button button = node.Button!;
        button.Transition = false;
        button.OnPress = () => onClick(id);
    }

    private void createLabels(Language language)
    {
        // The layout hands the board its English picture of the button labels.
        englishLabel = btLabel!.Sprite;
        lblPrize = addTextArial(156, 246, 150, 40, 23, "", "lblPrize");
        lblCredit = addTextArial(416, 246, 150, 40, 23, "", "lblCredit");
        setLanguage(language);
    }

    /// <summary>The meter captions and the button labels in <paramref name="language"/>; the game calls it again when the player changes it.</summary>
    public void setLanguage(Language language)
    {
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
            btLabel!.Sprite = englishLabel;
        }
        if (lblPrize is not null) lblPrize.Text = prize;
        if (lblCredit is not null) lblCredit.Text = credit;
    }
}
