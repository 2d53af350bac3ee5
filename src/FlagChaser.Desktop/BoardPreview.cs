/*
 * Builds the "game" screen and runs the board on it. Build assembles the nodes back to front, with
 * fallbacks for missing sprites, then attaches a BoardPreview already holding the label image and
 * the sound control. Start hands these to the board's gui, Update passes it each frame's time, and
 * its button clicks come back through onClickGame, which only plays sounds.
 */
using System.Globalization;
using FlagChaser.Board;
using FlagChaser.Platform;
using FlagChaser.Rules;

namespace FlagChaser.Desktop;

/// <summary>
/// The game screen as the program opens it for now: the board of TORVELA over its background, built by the board
/// itself when the screen starts, with the resting lamps of a fresh game lit and pressed buttons answering.
/// </summary>
internal sealed class BoardPreview : Behaviour, IGameClickHandler
{
    private readonly GameGui gui = new();
    private Image label = null!;
    private AudioCtrl audio = null!;

    public static Node Build(Engine engine)
    {
        Node screen = engine.AddScreen("game");
        Image background = screen.AddImage(engine.Resources.LoadSprite("back"));
        if (background.Sprite is null) background.Color = new Rgba(0.05f, 0.2f, 0.08f, 1);
        screen.AddBehaviour(new ScreenRatio());

        var logo = new Node("imgLogoGame") { Size = new(520, 104), LocalPosition = new(0, 640 - 176) };
        screen.AddChild(logo);
        logo.AddImage(engine.Resources.LoadSprite("logo_game")).BlocksClicks = false;
        logo.Shown = logo.Image!.Sprite is not null;

        var labels = new Node("btLabels") { Size = new(720, 25), LocalPosition = new(0, 640 - 1267.5f) };
        screen.AddChild(labels);
        Image picture = labels.AddImage(engine.Resources.LoadSprite("btlbl_en"));
        picture.BlocksClicks = false;
        // Without its sprite the image turns fully transparent instead of its node being hidden as
        // the logo's is, because Start still passes it to the board.
        if (picture.Sprite is null) picture.Color = Rgba.White.WithAlpha(0);

        var sound = new Node("AudioCtrl");
        screen.AddChild(sound);
        AudioCtrl ctrl = sound.AddBehaviour(Sounds(engine));

        // Both fields start as null, so they are set before the behaviour is attached and can
        // start.
        var preview = new BoardPreview { label = picture, audio = ctrl };
        screen.AddBehaviour(preview);
        return screen;
    }

    private static AudioCtrl Sounds(Engine engine)
    {
        IResources r = engine.Resources;
        return new AudioCtrl
        {
            source = engine.Audio,
            button = r.LoadClip("button"),
            betInc = [.. Enumerable.Range(0, 8).Select(i => r.LoadClip("betInc" + i.ToString(CultureInfo.InvariantCulture)))],
        };
    }

    public override void Start()
    {
        // A non-zero result means the board was not created, so no lamp is set.
        if (gui.create(Node, this, label) != 0) return;
        gui.setDoubleLed((byte)GameMode.TORVELA);
        gui.setDoubleNumber(1);
        gui.setMainLed(1);
        gui.setPrizeLed(1, 1);
    }

    public override void Update(float deltaTime) => gui.update(deltaTime);

    public void onClickGame(int id)
    {
        // Ids below 8 have their own clip, so id 3 plays betInc3; id 8 and above share the plain
        // click.
        if (id < 8) audio.Play(audio.betInc[id], 0.9f);
        else audio.Click();
    }
}
