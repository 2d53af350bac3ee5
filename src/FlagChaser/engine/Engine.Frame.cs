namespace FlagChaser.Scene;

/// <summary>One frame: presses, behaviours, due timed runs, then the preferences and settings are flushed.</summary>
public sealed partial class Engine
{
    // Room for the presses of many frames at once (a stalled frame, a fast player), so none grows it in play.
    private readonly Queue<PendingPress> presses = new(64);
    // Room for every behaviour the game shows at once, so a screen that shows more does not grow the list.
    private readonly List<Behaviour> frameBehaviours = new(512);
    private bool started;
    private int sceneVersion;
    private int collectedVersion = -1;

    // The second click of a double click keeps where it was, so that it is dropped if the first one put another screen there.
    private readonly record struct PendingPress(Button? Button, float X, float Y, bool SecondClick = false);

    /// <summary>A click at a view point (work units, y down), delivered at the start of the next frame.</summary>
    public void QueueClick(float x, float y) => presses.Enqueue(new PendingPress(null, x, y));

    /// <summary>A press of this very button, delivered at the start of the next frame if it is still shown.</summary>
    public void QueuePress(Button button) => presses.Enqueue(new PendingPress(button, 0, 0));

    private void QueueClickPress(Button button, float x, float y, bool secondClick) => presses.Enqueue(new PendingPress(button, x, y, secondClick));

    public void Step(float deltaTime)
    {
        Clock.Advance(deltaTime);
        if (!started)
        {
            started = true;
            NotifyShown(Root);
        }
        freshKeys.BeginFrame();
        DeliverPresses();
        UpdateFocus();
        UpdateBehaviours();
        ResumeRuns();
        NoteRisenDialog();
        Preferences.Flush();
        Settings.Flush();
    }

    /// <summary>Whether a click or a press reached the game in this frame, on a button or not.</summary>
    public bool PressedThisFrame { get; private set; }

    private void DeliverPresses()
    {
        PressedThisFrame = presses.Count > 0;
        for (int n = presses.Count; n > 0; n--)
        {
            PendingPress press = presses.Dequeue();
            // Both clicks of a double click fell in one frame and the first opened a screen: the second was not for it.
            if (press.SecondClick && HitTest(press.X, press.Y) != press.Button) continue;
            Button? button = press.Button ?? HitTest(press.X, press.Y);
            if (button is null || !button.Node.IsShownInScene) continue;
            button.OnPress?.Invoke();
        }
    }

    private void UpdateBehaviours()
    {
        // Walking the whole scene every frame cost more than all the game's own work; the list is made again
        // only after the scene changed, and each behaviour is still checked for being shown before it runs.
        if (collectedVersion != sceneVersion)
        {
            frameBehaviours.Clear();
            CollectShown(Root, frameBehaviours);
            collectedVersion = sceneVersion;
        }
        float dt = Clock.DeltaTime;
        foreach (Behaviour b in frameBehaviours)
        {
            if (!b.Node.IsShownInScene) continue;
            if (!b.started)
            {
                b.started = true;
                b.Start();
                if (!b.Node.IsShownInScene) continue;
            }
            b.Update(dt);
        }
    }

    private static void CollectShown(Node node, List<Behaviour> into)
    {
        into.AddRange(node.Behaviours);
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Shown) CollectShown(children[i], into);
        }
    }

    internal void OnShownChanged(Node node)
    {
        sceneVersion++;
        if (!node.Shown)
        {
            if (node.Parent == Root) DropRuns(node);
            return;
        }
        if (started && node.IsShownInScene) NotifyShown(node);
    }

    /// <summary>
    /// Counts the moves of nodes already in a tree to another place in it: a drawing host that keeps its last
    /// picture draws everything again after one, since nodes that kept their looks may now stack differently.
    /// </summary>
    public int OrderVersion { get; private set; }

    internal void OnAttached(Node node, bool moved)
    {
        sceneVersion++;
        if (moved) OrderVersion++;
        if (started && node.IsShownInScene) NotifyShown(node);
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        sceneVersion++;
        if (started && behaviour.Node.IsShownInScene) behaviour.OnShow();
    }

    private static void NotifyShown(Node node)
    {
        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnShow();
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Shown) NotifyShown(children[i]);
        }
    }
}
