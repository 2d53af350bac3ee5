/*
 * Builds the board without a display for the other board tests. The constructor makes a headless
 * host that knows the listed sprites and fonts, puts a label picture on a "game" screen and runs
 * GameGui.create, keeping its return value in Result. The fixture is also the board's click
 * handler, so the ids that reach onClickGame collect in Clicks in order.
 */
using FlagChaser.Board;
using FlagChaser.Scene;
using FlagChaser.Headless;
using FlagChaser.Texts;

namespace FlagChaser.Tests.Board;

/// <summary>A headless game screen holding a button-label picture, and a board built on it.</summary>
internal sealed class BoardFixture : IGameClickHandler
{
    public static readonly string[] SpriteNames = MakeSpriteNames();
    public static readonly string[] FontNames = ["digital_mono", "MyArialBold"];

    public readonly HeadlessHost Host;
    public readonly Node Screen;
    public readonly Image Label;
    public readonly GameGui Gui = new();
    public readonly List<int> Clicks = [];
    public readonly Sprite SceneLabel = new("scene_label", 999);
    public int Result;

    public BoardFixture(string language = "en", params string[] missing)
    {
        // Names passed as missing are left out of the resources, so a test can make a load fail;
        // the static name lists stay complete for comparison.
        var resources = new HeadlessResources(SpriteNames.Except(missing), FontNames.Except(missing), []);
        Host = new HeadlessHost(resources, Languages.Resolve(null, language));
        Screen = Host.Engine.AddScreen("game");
        var labelNode = new Node("btLabels");
        Screen.AddChild(labelNode);
        Label = labelNode.AddImage(SceneLabel);
        Result = Gui.create(Screen, this, Label);
    }

    public void onClickGame(int id) => Clicks.Add(id);

    /// <summary>
    /// The null-forgiving mark means a name must be one the host was given.
    /// </summary>
    public Sprite Sprite(string name) => Host.Resources.LoadSprite(name)!;

    public Node Widget(string name) => Host.Find(name);

    public NodePlacement Place(string name) => Host.Engine.PlacementOf(Widget(name));

    private static string[] MakeSpriteNames()
    {
        var names = new List<string>
        {
            "red_off", "red_on2", "red_on", "green_on", "blue_on", "white_on", "lixo",
            "btlbl_br", "btlbl_es", "nb01", "nb02", "nb03", "nb04", "bonus_circle",
        };
        for (int n = 1; n <= 8; n++) names.AddRange(["ba_" + n + "_up", "ba_" + n + "_dn"]);
        for (int n = 1; n <= 6; n++) names.AddRange(["bb_" + n + "_up", "bb_" + n + "_dn"]);
        return [.. names];
    }
}
