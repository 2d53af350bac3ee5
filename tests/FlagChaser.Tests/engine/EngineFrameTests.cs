
/*
 * Checks what the engine does in one frame and in which order, driven through HeadlessHost. Clicks
 * and presses wait until the next Step, which delivers them, updates the behaviours, advances the
 * runs that are due and then flushes preferences. Recorder and Logging append to one event list,
 * so a test can compare the whole order at once. The later tests cover hidden screens, behaviours
 * added late and persistent nodes.
 */
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Scene;

public class EngineFrameTests
{
    /// <summary>
    /// Prefixes each callback with its name, so that behaviours on several screens can share one
    /// list and still be told apart.
    /// </summary>
    private sealed class Recorder(List<string> events, string name) : Behaviour
    {
        public override void OnShow() => events.Add(name + ".show");

        public override void Start() => events.Add(name + ".start");

        public override void Update(float deltaTime) => events.Add(name + ".update " + deltaTime);
    }

    /// <summary>
    /// Logs before it yields, so the first entry appears inside StartRun and another each time the
    /// wait is over; it has no end of its own.
    /// </summary>
    private static IEnumerator<float> Logging(List<string> events, string name, float wait)
    {
        while (true)
        {
            events.Add(name);
            yield return wait;
        }
    }

    [Fact]
    public void A_frame_delivers_presses_then_behaviours_then_due_runs_then_flushes_preferences()
    {
        var events = new List<string>();
        var prefs = new MemoryPreferences();
        var host = new HeadlessHost(preferences: prefs);
        Node screen = host.Engine.AddScreen("game");
        screen.AddBehaviour(new Recorder(events, "b"));
        var buttonNode = new Node("bt") { Size = new(100, 100) };
        screen.AddChild(buttonNode);
        buttonNode.AddButton().OnPress = () => events.Add("press");

        host.Step(0.5f);
        Assert.Equal(["b.show", "b.start", "b.update 0.5"], events);
        Assert.Equal(1, prefs.Flushes);

        events.Clear();
        // StartRun takes the first step at once, so "run" is logged ahead of the frame, while the
        // click at (360, 640), the middle of the view where the button lies, waits for Step.
        host.Engine.StartRun(screen, Logging(events, "run", 0));
        host.Click(360, 640);
        host.Step(0.25f);
        Assert.Equal(["run", "press", "b.update 0.25", "run"], events);
        Assert.Equal(2, prefs.Flushes);
        Assert.Equal(0.75, host.Engine.Clock.Time, 6);
        Assert.Equal(2, host.Engine.Clock.Frame);
    }

    [Fact]
    public void Show_comes_at_every_showing_start_once_and_hidden_screens_get_no_frames()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        Node menu = host.Engine.AddScreen("menu");
        Node game = host.Engine.AddScreen("game", shown: false);
        menu.AddBehaviour(new Recorder(events, "menu"));
        game.AddBehaviour(new Recorder(events, "game"));

        host.Step(0.1f);
        game.Shown = true;
        menu.Shown = false;
        host.Step(0.1f);
        // Hiding and showing again between two frames still brings a second OnShow, but Start is
        // not repeated.
        game.Shown = false;
        game.Shown = true;
        host.Step(0.1f);

        Assert.Equal(
            ["menu.show", "menu.start", "menu.update 0.1",
             "game.show", "game.start", "game.update 0.1",
             "game.show", "game.update 0.1"],
            events);
    }

    [Fact]
    public void A_behaviour_added_while_running_is_shown_at_once_and_first_updated_next_frame()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("game");
        host.Step();

        screen.AddBehaviour(new Recorder(events, "late"));
        // The screen is already shown, so OnShow comes inside AddBehaviour; Start waits for the
        // next Step, just before the first Update.
        Assert.Equal(["late.show"], events);
        host.Step(0.2f);
        Assert.Equal(["late.show", "late.start", "late.update 0.2"], events);
    }

    [Fact]
    public void A_button_pressed_by_name_is_ignored_once_its_screen_is_hidden()
    {
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("game");
        var node = new Node("bt");
        screen.AddChild(node);
        int presses = 0;
        node.AddButton().OnPress = () => presses++;

        host.Press("bt");
        host.Step();
        host.Press("bt");
        // The second press is already waiting when the screen is hidden, and the next frame drops
        // it, so the count stays at 1.
        screen.Shown = false;
        host.Step();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Persistent_objects_are_found_by_name()
    {
        var host = new HeadlessHost();
        // A persistent node hangs directly under Root instead of under a screen, and looking up an
        // unknown name gives null.
        Node kept = host.Engine.AddPersistent(new Node("review"));

        Assert.Same(kept, host.Engine.FindPersistent("review"));
        Assert.Null(host.Engine.FindPersistent("other"));
        Assert.Same(host.Engine.Root, kept.Parent);
    }
}
