using System.Numerics;

namespace FlagChaser.Scene;

/// <summary>
/// The mouse as a desktop player expects it: a button acts when released over the button it went down on, and
/// the second click of a double click acts only on the screen the first one was on, never on the screen that
/// the first click opened.
/// </summary>
public sealed partial class Engine
{
    /// <summary>Two presses this close in time and place make one double click, as on common desktops.</summary>
    public const float DOUBLE_CLICK_SECONDS = 0.5f;
    public const float DOUBLE_CLICK_DISTANCE = 12;

    private Node? gestureScreen;
    private double lastDownTime = double.NegativeInfinity;
    private Vector2 lastDown;
    private bool heldIsSecondClick;

    /// <summary>The button under the mouse pointer, if any.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The button the held mouse button went down on; it acts if the mouse is released over it.</summary>
    public Button? Held { get; private set; }

    /// <summary>Whether the held button is drawn pressed: the pointer is still over it.</summary>
    public bool IsHeldDown => Held is not null && Hovered == Held;

    /// <summary>The pointer moved to a view point (work units, y down).</summary>
    public void PointerMove(float x, float y)
    {
        Hovered = HitTest(x, y);
        if (Held is not null && !Held.Node.IsShownInScene) Held = null;
    }

    public void PointerDown(float x, float y)
    {
        PointerMove(x, y);
        var at = new Vector2(x, y);
        bool second = Clock.Time - lastDownTime <= DOUBLE_CLICK_SECONDS && Vector2.Distance(at, lastDown) <= DOUBLE_CLICK_DISTANCE;
        lastDownTime = Clock.Time;
        lastDown = at;
        Node? screen = Hovered is null ? null : ScreenOf(Hovered.Node);
        if (second && gestureScreen is not null && screen != gestureScreen)
        {
            // The first click of this double click opened another screen: the second one belongs to the old one.
            Held = null;
            return;
        }
        if (!second) gestureScreen = screen;
        Held = Hovered;
        heldIsSecondClick = second;
    }

    public void PointerUp(float x, float y)
    {
        PointerMove(x, y);
        Button? held = Held;
        Held = null;
        if (held is not null && held == Hovered) QueueClickPress(held, x, y, heldIsSecondClick);
    }
}
