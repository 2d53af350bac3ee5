using System.Runtime.InteropServices;

namespace FlagChaser.Scene;

/// <summary>
/// A keyboard focus over the buttons of the menu on top: Tab and Shift+Tab step through them in reading order,
/// the arrows move to the nearest button that way, Enter or Space press the focused one. The focus shows once
/// a key moves it and hides when the mouse moves.
/// </summary>
public sealed partial class Engine
{
    // Buttons whose middles are this close in height read as one row.
    private const float ROW_TOLERANCE = 24;

    private readonly List<(Button Button, NodePlacement Place)> focusable = [];
    private Node? focusScope;
    private Node? risenScope;

    /// <summary>
    /// At the end of a frame: a dialog that rose in it is drawn now, so only a key pressed from here on is for it;
    /// the keys held at this moment stay silent until let go.
    /// </summary>
    private void NoteRisenDialog()
    {
        Node? scope = FocusScope();
        if (scope == focusScope || scope == risenScope || scope?.GetBehaviour<ModalLayer>() is null) return;
        freshKeys.Silence(quietFrame: false);
        risenScope = scope;
    }

    /// <summary>The focused button, drawn with a ring while <see cref="FocusVisible"/>.</summary>
    public Button? Focused { get; private set; }

    public bool FocusVisible { get; private set; }

    /// <summary>The shown screen or layer whose buttons take the focus: the topmost modal layer or menu screen.</summary>
    public Node? FocusScope()
    {
        IReadOnlyList<Node> children = Root.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Node c = children[i];
            if (c.Shown && (c.GetBehaviour<ModalLayer>() is not null || c.GetBehaviour<KeyboardMenu>() is not null)) return c;
        }
        return null;
    }

    /// <summary>The buttons of the focus scope in the order Tab visits them: rows from the top, each from the left.</summary>
    public IReadOnlyList<Button> FocusOrder()
    {
        CollectFocusable(FocusScope());
        var order = new List<Button>(focusable.Count);
        foreach ((Button b, _) in focusable) order.Add(b);
        return order;
    }

    /// <summary>The mouse was used: the focus ring hides until a key moves it again.</summary>
    public void HideFocus() => FocusVisible = false;

    private void UpdateFocus()
    {
        Node? scope = FocusScope();
        if (scope != focusScope)
        {
            focusScope = scope;
            Focused = null;
            if (scope?.GetBehaviour<ModalLayer>() is not null)
            {
                // A dialog has just risen and shows no ring yet. Raised by a click of this frame, it has not been drawn:
                // no key of this frame is for it. Raised in the last frame, the keys held then were silenced then.
                FocusVisible = false;
                if (scope != risenScope)
                {
                    freshKeys.Silence(quietFrame: true);
                    risenScope = scope;
                    return;
                }
            }
            risenScope = null;
        }
        if (scope is null) return;
        CollectFocusable(scope);
        if (focusable.Count == 0) return;
        if (Focused is not null && FocusIndex() < 0) Focused = null;
        // A screen that comes up while the player is on the keyboard gets its first button focused.
        if (Focused is null && FocusVisible) Focused = focusable[0].Button;

        bool shift = Input.IsKeyDown(Key.LeftShift) || Input.IsKeyDown(Key.RightShift);
        bool dialog = scope.GetBehaviour<ModalLayer>() is not null;
        if (Input.IsKeyPressed(Key.Tab)) MoveFocus(shift ? -1 : 1);
        else if (Input.IsKeyPressed(Key.Down)) MoveFocusRow(1);
        else if (Input.IsKeyPressed(Key.Up)) MoveFocusRow(-1);
        else if (Input.IsKeyPressed(Key.Right)) MoveFocusOrAdjust(1);
        else if (Input.IsKeyPressed(Key.Left)) MoveFocusOrAdjust(-1);
        else if (Input.IsKeyPressed(Key.Enter) || Input.IsKeyPressed(Key.KpEnter) || (!dialog && Input.IsKeyPressed(Key.Space)))
        {
            // In a dialog the ring comes only with an arrow or Tab, and Space (the key that plays) never answers it.
            if (Focused is not null && FocusVisible) QueuePress(Focused);
            else if (!dialog) ShowFocus();
        }
    }

    private void MoveFocusOrAdjust(int dx)
    {
        if (FocusVisible && Focused?.OnAdjust is { } adjust) adjust(dx);
        else MoveFocus(dx, 0);
    }

    private void ShowFocus()
    {
        FocusVisible = true;
        Focused ??= focusable[0].Button;
    }

    private void MoveFocus(int step)
    {
        if (!FocusVisible || Focused is null)
        {
            ShowFocus();
            return;
        }
        int i = FocusIndex();
        Focused = focusable[((i + step) % focusable.Count + focusable.Count) % focusable.Count].Button;
    }

    /// <summary>To the nearest button whose middle lies that way; buttons far off to the side count as further.</summary>
    private void MoveFocus(int dx, int dy)
    {
        if (!FocusVisible || Focused is null)
        {
            ShowFocus();
            return;
        }
        NodePlacement from = focusable[FocusIndex()].Place;
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach ((Button b, NodePlacement p) in focusable)
        {
            float ax = p.CentreX - from.CentreX, ay = p.CentreY - from.CentreY;
            float along = ax * dx + ay * dy, across = MathF.Abs(ax * dy - ay * dx);
            if (b == Focused || along <= 1 || across > along * 3 + ROW_TOLERANCE) continue;
            float cost = along + 2 * across;
            if (cost < bestCost) (best, bestCost) = (b, cost);
        }
        if (best is not null) Focused = best;
    }

    /// <summary>
    /// Down or Up in the screen's order: to the nearest row that way (rows as Tab reads them), and in it to the
    /// button nearest across, so no control of the next row is skipped for one further down that lines up better.
    /// </summary>
    private void MoveFocusRow(int dy)
    {
        if (!FocusVisible || Focused is null)
        {
            ShowFocus();
            return;
        }
        NodePlacement from = focusable[FocusIndex()].Place;
        float rowY = float.NaN;
        foreach ((_, NodePlacement p) in focusable)
        {
            float along = (p.CentreY - from.CentreY) * dy;
            if (along > ROW_TOLERANCE && (float.IsNaN(rowY) || along < (rowY - from.CentreY) * dy)) rowY = p.CentreY;
        }
        if (float.IsNaN(rowY)) return;
        Button? best = null;
        float bestAcross = float.MaxValue;
        foreach ((Button b, NodePlacement p) in focusable)
        {
            if (MathF.Abs(p.CentreY - rowY) > ROW_TOLERANCE) continue;
            float across = MathF.Abs(p.CentreX - from.CentreX);
            if (across < bestAcross) (best, bestAcross) = (b, across);
        }
        if (best is not null) Focused = best;
    }

    private void CollectFocusable(Node? scope)
    {
        focusable.Clear();
        if (scope is null) return;
        AddFocusable(scope);
        // Rows first, top to bottom; then each row from the left.
        focusable.Sort(static (a, b) => a.Place.CentreY.CompareTo(b.Place.CentreY));
        for (int start = 0; start < focusable.Count;)
        {
            int end = start + 1;
            while (end < focusable.Count && focusable[end].Place.CentreY - focusable[start].Place.CentreY <= ROW_TOLERANCE) end++;
            // Sorted as a span with a static comparison: the list's sort with a comparer made a delegate each call.
            CollectionsMarshal.AsSpan(focusable).Slice(start, end - start).Sort(static (a, b) => a.Place.CentreX.CompareTo(b.Place.CentreX));
            start = end;
        }
    }

    private int FocusIndex()
    {
        for (int i = 0; i < focusable.Count; i++)
        {
            if (focusable[i].Button == Focused) return i;
        }
        return -1;
    }

    private void AddFocusable(Node node)
    {
        if (!node.Shown) return;
        if (node.Button is { OnPress: not null, Focusable: true } b) focusable.Add((b, PlacementOf(node)));
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) AddFocusable(children[i]);
    }
}
