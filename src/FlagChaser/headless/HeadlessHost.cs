using FlagChaser.Settings;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Headless;

/// <summary>
/// The engine without a window: stepped frame by frame with a chosen frame time, clicked by name or by point,
/// with every outside service replaced by one that records what the game asked of it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FRAME_TIME = 1f / 60;

    public HeadlessHost(
        HeadlessResources? resources = null,
        Language language = Language.English,
        int screenWidth = Engine.WORK_WIDTH,
        int screenHeight = Engine.WORK_HEIGHT,
        IRandom? random = null,
        IPreferences? preferences = null,
        ISettings? settings = null)
    {
        Resources = resources ?? new HeadlessResources([], [], []);
        Preferences = preferences ?? new MemoryPreferences();
        Settings = settings ?? new MemorySettingsStore();
        Engine = new Engine(new EngineServices
        {
            Resources = Resources,
            Audio = Audio,
            Preferences = Preferences,
            Settings = Settings,
            Log = Log,
            Input = Input,
            Links = Links,
            Random = random ?? new SeededRandom(1),
            LocalClock = LocalClock,
            Language = language,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
    }

    public Engine Engine { get; }

    public HeadlessResources Resources { get; }

    public IPreferences Preferences { get; }

    public ISettings Settings { get; }

    public RecordingAudioPlayer Audio { get; } = new();

    public RecordingLog Log { get; } = new();

    public HeadlessInput Input { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    public FixedLocalClock LocalClock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0), TimeSpan.Zero);

    public void Step(float frameTime = FRAME_TIME)
    {
        Engine.Step(frameTime);
        Input.EndFrame();
    }

    public void Steps(int frames, float frameTime = FRAME_TIME)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepFor(double seconds, float frameTime = FRAME_TIME)
    {
        double end = Engine.Clock.Time + seconds - 1e-6;
        while (Engine.Clock.Time < end) Step(frameTime);
    }

    /// <summary>A key held down for one frame and let go; the next frame sees it up.</summary>
    public void Tap(Key key)
    {
        Input.Hold(key);
        Step();
        Input.Release(key);
    }

    /// <summary>A gamepad button held down for one frame and let go; the next frame sees it up.</summary>
    public void Tap(PadButton button)
    {
        Input.Hold(button);
        Step();
        Input.Release(button);
    }

    /// <summary>The first node of this name anywhere in the scene.</summary>
    public Node Find(string name) => Engine.Root.Find(name) ?? throw new ArgumentException("no node named " + name);

    /// <summary>Presses the named button as a click would; it takes effect in the next frame.</summary>
    public void Press(string buttonName)
    {
        Button button = Find(buttonName).Button ?? throw new ArgumentException(buttonName + " is not a button");
        Engine.QueuePress(button);
    }

    /// <summary>A click at a point of the view (work units, y down); it takes effect in the next frame.</summary>
    public void Click(float x, float y) => Engine.QueueClick(x, y);
}
