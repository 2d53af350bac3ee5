using System.Numerics;
using FlagChaser.Scene;
using FlagChaser.Texts;

namespace FlagChaser.Menus;

/// <summary>
/// A strip across the top of every screen while the save is failing (a full disk, a folder made read-only, a
/// save grown too large), so the player knows the credits on screen are not yet kept; it goes once a save succeeds.
/// It lets every click through to what lies beneath.
/// </summary>
public sealed class SaveTrouble : Behaviour
{
    public const string NAME = "SaveTrouble";

    private static readonly Rgba STRIP = new(0.42f, 0.03f, 0.03f, 1);

    private Node strip = null!;
    private TextLabel line = null!;
    private Language? written;

    /// <summary>The strip, hidden until the preferences report a failing save.</summary>
    public static SaveTrouble Build(Engine engine)
    {
        Node host = engine.AddPersistent(new Node(NAME) { Size = new Vector2(Engine.WORK_WIDTH, Engine.WORK_HEIGHT) });
        var trouble = host.AddBehaviour(new SaveTrouble());
        trouble.strip = Widgets.Place(host, "saveTroubleStrip", Engine.WORK_WIDTH / 2f, 48, Engine.WORK_WIDTH, 96);
        trouble.strip.AddImage().Color = STRIP;
        trouble.strip.Image!.BlocksClicks = false;
        trouble.line = Widgets.Caption(Widgets.Inside(trouble.strip, "saveTroubleText", 0, 0, Engine.WORK_WIDTH - 24, 90), "", 25, Rgba.White,
            engine.Resources.LoadFont(Widgets.FONT));
        trouble.strip.Shown = false;
        return trouble;
    }

    /// <summary>Whether the strip is up.</summary>
    public bool IsShown => strip.Shown;

    public override void Update(float deltaTime)
    {
        bool failing = Engine.Preferences.SaveFailing;
        if (failing && written != Engine.Language)
        {
            written = Engine.Language;
            line.Text = GameTexts.SaveFailing.In(Engine.Language);
        }
        strip.Shown = failing;
        // Over every screen and layer, the ad banner and those raised after it included; its clicks pass through.
        IReadOnlyList<Node> top = Engine.Root.Children;
        if (failing && top[^1] != Node) Engine.Root.AddChild(Node);
    }
}
