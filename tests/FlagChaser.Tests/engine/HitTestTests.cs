
/*
 * Checks which button gets a click, from the pointer position to OnPress in the next Step. Nodes
 * added later lie on top, hidden ones are skipped, and an image can stop a click or pass it up to
 * the button that contains it. AddButton makes buttons that append their name to a list, so a test
 * reads the hits in click order.
 */
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Scene;

public class HitTestTests
{
    /// <summary>
    /// Takes the centre in view coordinates, y down from the top left, and turns it into an offset
    /// from the middle with y up: (100, 100) becomes (-260, 540). This fits a parent centred in the
    /// 720 by 1280 view.
    /// </summary>
    private static Node AddButton(Node parent, string name, float x, float y, float w, float h, List<string> pressed)
    {
        var node = new Node(name) { Size = new(w, h), LocalPosition = new(x - 360, 640 - y) };
        parent.AddChild(node);
        node.AddButton().OnPress = () => pressed.Add(name);
        return node;
    }

    [Fact]
    public void A_click_reaches_the_topmost_shown_button_under_the_pointer_visible_or_not()
    {
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("game");
        var pressed = new List<string>();
        AddButton(screen, "under", 100, 100, 100, 100, pressed);
        Node over = AddButton(screen, "over", 120, 100, 40, 40, pressed);
        over.AddImage().Color = Rgba.White.WithAlpha(0);
        Node hidden = AddButton(screen, "hidden", 100, 100, 100, 100, pressed);
        hidden.Shown = false;

        // Inside "over", which spans 100 to 140 by 80 to 120 and gets the click although its image
        // is fully transparent.
        host.Click(121, 101);
        host.Click(60, 60);
        // "under" spans 50 to 150 and its right edge is outside, so 150 misses and 149.9 hits.
        host.Click(150, 100);
        host.Click(149.9f, 149.9f);
        host.Click(300, 300);
        host.Step();

        Assert.Equal(["over", "under", "under"], pressed);
    }

    [Fact]
    public void A_picture_over_a_button_keeps_the_click_unless_it_lets_clicks_through()
    {
        var host = new HeadlessHost();
        Node game = host.Engine.AddScreen("game");
        var pressed = new List<string>();
        AddButton(game, "play", 360, 640, 100, 100, pressed);
        Node dialog = host.Engine.AddScreen("dialog");
        dialog.AddImage();

        host.Click(360, 640);
        host.Step();
        Assert.Empty(pressed);

        dialog.Image!.BlocksClicks = false;
        host.Click(360, 640);
        host.Step();
        Assert.Equal(["play"], pressed);
    }

    [Fact]
    public void A_picture_inside_a_button_passes_the_click_to_it()
    {
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("menu");
        screen.AddImage();
        var pressed = new List<string>();
        Node ok = AddButton(screen, "ok", 360, 640, 200, 80, pressed);
        var icon = new Node("icon") { Size = new(40, 40) };
        ok.AddChild(icon);
        icon.AddImage();

        host.Click(360, 640);
        host.Click(300, 640);
        // Only the screen's own image is here, and no button contains it, so nothing is pressed.
        host.Click(360, 100);
        host.Step();

        Assert.Equal(["ok", "ok"], pressed);
    }

    [Fact]
    public void Placement_follows_the_scale_of_ancestors_and_a_wider_view()
    {
        var host = new HeadlessHost(screenWidth: 1536, screenHeight: 2048);
        Node screen = host.Engine.AddScreen("game");
        screen.Scale = new(1.15f, 1);
        var pressed = new List<string>();
        Node bt = AddButton(screen, "b0", 126, 1154, 61, 48, pressed);

        NodePlacement p = host.Engine.PlacementOf(bt);

        // 1280 * 1536 / 2048 = 960, so the middle is at 480, and the button's centre lands at 480
        // - 1.15 * 234 = 210.9.
        Assert.Equal(960, host.Engine.ViewWidth, 3);
        Assert.Equal(480 + 1.15f * (126 - 360), p.CentreX, 3);
        Assert.Equal(1154, p.CentreY, 3);
        Assert.Equal(61 * 1.15f, p.Width, 3);
        host.Click(p.CentreX + p.Width / 2 - 0.1f, 1154);
        host.Click(p.CentreX + p.Width / 2 + 0.1f, 1154);
        host.Step();
        Assert.Equal(["b0"], pressed);
    }
}
