using System.Numerics;
using FlagChaser.Settings;
using FlagChaser.Texts;

namespace FlagChaser.Scene;

/// <summary>
/// The scene, the frame clock, the timed runs and the services of the platform. A host calls
/// <see cref="Step"/> once per frame and then draws what <see cref="Walk"/> visits.
/// </summary>
public sealed partial class Engine
{
    public const int WORK_WIDTH = 720;
    public const int WORK_HEIGHT = 1280;

    /// <summary>A work-area point (origin top-left, y down) as a position relative to a screen's centre (y up).</summary>
    public static Vector2 FromWorkArea(float x, float y) => new(x - WORK_WIDTH / 2f, WORK_HEIGHT / 2f - y);

    private readonly Dictionary<string, Node> persistent = new(StringComparer.Ordinal);

    public Engine(EngineServices services)
    {
        Resources = services.Resources;
        Audio = services.Audio;
        Preferences = services.Preferences;
        Log = services.Log;
        Input = freshKeys = new FreshKeys(services.Input);
        Links = services.Links;
        Random = services.Random;
        LocalClock = services.LocalClock;
        Settings = services.Settings;
        SystemLanguage = services.Language;
        languageForRun = services.LanguageForRun;
        GameSettings = new GameSettings(Settings);
        GameSettings.Changed += OnSettingChanged;
        ScreenWidth = Math.Max(1, services.ScreenWidth);
        ScreenHeight = Math.Max(1, services.ScreenHeight);
        Root = new SceneRoot(this);
        Fit = ViewFit.Of(ScreenWidth, ScreenHeight, ViewWidth, ViewHeight);
    }

    public SceneRoot Root { get; }

    /// <summary>Where the mouse is, in view units (y down), as the host last saw it; null without a mouse.</summary>
    public Vector2? Pointer { get; set; }

    public FrameClock Clock { get; } = new();

    public IResources Resources { get; }

    public IAudioPlayer Audio { get; }

    public IPreferences Preferences { get; }

    public ILog Log { get; }

    /// <summary>The keyboard and gamepads; a dialog that has just risen hears no key pressed before it.</summary>
    public IInput Input { get; }

    private readonly FreshKeys freshKeys;

    public ILinkOpener Links { get; }

    public IRandom Random { get; }

    public ILocalClock LocalClock { get; }

    /// <summary>The settings kept apart from the save (on the desktop the file beside it): the window's place and the player's settings.</summary>
    public ISettings Settings { get; }

    /// <summary>The player's settings: language, sound, spin speed, flashing, full screen.</summary>
    public GameSettings GameSettings { get; }

    /// <summary>The system's language, as the host resolved it.</summary>
    public Language SystemLanguage { get; }

    private Language? languageForRun;

    /// <summary>The language of every text now: the command line's for this run, else the player's choice, else the system's.</summary>
    public Language Language => languageForRun ?? Languages.FromCode(GameSettings.Language) ?? SystemLanguage;

    /// <summary>Raised when the language of the texts changes while the program runs.</summary>
    public event Action? LanguageChanged;

    private void OnSettingChanged(string key)
    {
        if (key != GameSettings.LANGUAGE) return;
        // A choice made in the game replaces the command line's for the rest of the run.
        languageForRun = null;
        LanguageChanged?.Invoke();
    }

    /// <summary>The screen size in pixels as it was at start: it sets the view's shape; later window changes only change what is seen around it.</summary>
    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>The view is the work area's height tall and as wide as the screen's shape allows, in work units.</summary>
    public float ViewWidth => (float)WORK_HEIGHT * ScreenWidth / ScreenHeight;

    public float ViewHeight => WORK_HEIGHT;

    /// <summary>How the view sits in the window: its scale and offset in pixels.</summary>
    public ViewFit Fit { get; private set; }

    /// <summary>
    /// The part of the view the window shows, in view units: the view itself and, in a window of another shape,
    /// the room beside it (negative left, right beyond <see cref="ViewWidth"/>) or above and below it.
    /// Nodes placed there are drawn and clicked like any other.
    /// </summary>
    public ViewRect VisibleArea => Fit.Visible;

    /// <summary>How far the visible area reaches beyond the view on the left and on the right, each, in view units.</summary>
    public float ExtraWidth => MathF.Max(0, -VisibleArea.Left);

    /// <summary>How far the visible area reaches beyond the view above and below, each, in view units.</summary>
    public float ExtraHeight => MathF.Max(0, -VisibleArea.Top);

    /// <summary>Raised when the window's size changes what it shows; screens that use the room beside the view re-place their nodes.</summary>
    public event Action? VisibleAreaChanged;

    /// <summary>The host tells the window's size in pixels, at start and after every change.</summary>
    public void SetWindowSize(int width, int height)
    {
        ViewFit fit = ViewFit.Of(width, height, ViewWidth, ViewHeight);
        if (fit == Fit) return;
        Fit = fit;
        VisibleAreaChanged?.Invoke();
    }

    /// <summary>Set once the player chose to quit; the host ends the program after the frame, saving as a closed window does.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>A screen: a work-area-sized node directly under the root, centred in the view.</summary>
    public Node AddScreen(string name, bool shown = true)
    {
        var screen = new Node(name) { Size = new Vector2(WORK_WIDTH, WORK_HEIGHT), Shown = shown };
        Root.AddChild(screen);
        return screen;
    }

    /// <summary>Keeps <paramref name="node"/> under the root for the program's life, findable by its name.</summary>
    public Node AddPersistent(Node node)
    {
        Root.AddChild(node);
        persistent[node.Name] = node;
        return node;
    }

    public Node? FindPersistent(string name) => persistent.GetValueOrDefault(name);

    /// <summary>The screen a node belongs to: its ancestor (or itself) directly under the root.</summary>
    public Node ScreenOf(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n.Parent == Root) return n;
        }
        throw new InvalidOperationException(node.Name + " is not on a screen of this engine");
    }

    /// <summary>Visits every node shown in the scene, parents before children, in drawing order.</summary>
    public void Walk<T>(ref T visitor) where T : INodeVisitor =>
        WalkChildren(Root, ViewWidth / 2, ViewHeight / 2, 1, 1, ref visitor);

    /// <summary>
    /// Visits every node of the screens shown now (the root's shown children), their hidden parts too, placed as
    /// <see cref="Walk"/> would place them if shown: what a page or a banner of these screens may show next.
    /// </summary>
    public void WalkShownScreens<T>(ref T visitor) where T : INodeVisitor
    {
        IReadOnlyList<Node> screens = Root.Children;
        for (int i = 0; i < screens.Count; i++)
        {
            Node screen = screens[i];
            if (!screen.Shown) continue;
            NodePlacement p = Place(screen, ViewWidth / 2, ViewHeight / 2, 1, 1);
            visitor.Visit(screen, p);
            WalkChildren(screen, p.CentreX, p.CentreY, p.ScaleX, p.ScaleY, ref visitor, hiddenToo: true);
        }
    }

    private static void WalkChildren<T>(Node parent, float cx, float cy, float sx, float sy, ref T visitor, bool hiddenToo = false) where T : INodeVisitor
    {
        IReadOnlyList<Node> children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.Shown && !hiddenToo) continue;
            NodePlacement p = Place(child, cx, cy, sx, sy);
            visitor.Visit(child, p);
            WalkChildren(child, p.CentreX, p.CentreY, p.ScaleX, p.ScaleY, ref visitor, hiddenToo);
        }
    }

    private static NodePlacement Place(Node node, float cx, float cy, float sx, float sy)
    {
        float nsx = sx * node.Scale.X, nsy = sy * node.Scale.Y;
        return new NodePlacement(
            cx + sx * node.LocalPosition.X,
            cy - sy * node.LocalPosition.Y,
            node.Size.X * nsx,
            node.Size.Y * nsy,
            nsx,
            nsy);
    }

    /// <summary>Where a node lands in the view, shown or not.</summary>
    public NodePlacement PlacementOf(Node node)
    {
        if (node.Parent is null || node == Root) return new NodePlacement(ViewWidth / 2, ViewHeight / 2, ViewWidth, ViewHeight, 1, 1);
        NodePlacement parent = PlacementOf(node.Parent);
        return Place(node, parent.CentreX, parent.CentreY, parent.ScaleX, parent.ScaleY);
    }

    /// <summary>
    /// The button that a click at this view point reaches: the topmost shown node under the point that is a
    /// button or a click-blocking picture decides, so a dialog's background keeps clicks off the board below it.
    /// A picture inside a button (its icon) passes the click on to that button.
    /// </summary>
    public Button? HitTest(float x, float y)
    {
        var hit = new HitVisitor(x, y);
        Walk(ref hit);
        for (Node? n = hit.Top; n is not null; n = n.Parent)
        {
            if (n.Button is not null) return n.Button;
        }
        return null;
    }

    private struct HitVisitor(float x, float y) : INodeVisitor
    {
        public Node? Top;

        public void Visit(Node node, in NodePlacement placement)
        {
            bool catches = node.Button is not null || node.Image is { BlocksClicks: true };
            if (catches && placement.Contains(x, y)) Top = node;
        }
    }
}
