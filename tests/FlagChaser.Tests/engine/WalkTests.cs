/*
 * Compares the engine's two tree walks by the names and centres they hand to a visitor. Walk
 * leaves out hidden nodes, while WalkShownScreens leaves out only hidden screens and still places
 * the hidden nodes inside shown ones.
 */
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Scene;

public class WalkTests
{
    private struct Names : INodeVisitor
    {
        /// <summary>
        /// Must be set before the walk, since a struct's field starts as null.
        /// </summary>
        public List<string> Seen;

        public readonly void Visit(Node node, in NodePlacement placement) => Seen.Add(node.Name + "@" + placement.CentreX);
    }

    [Fact]
    public void The_shown_screens_walk_visits_their_hidden_parts_placed_as_if_shown_and_skips_hidden_screens()
    {
        var host = new HeadlessHost();
        Node game = host.Engine.AddScreen("game");
        var page = new Node("page") { LocalPosition = new(100, 0), Shown = false };
        game.AddChild(page);
        page.AddChild(new Node("line") { LocalPosition = new(10, 0) });
        game.AddChild(new Node("meter"));
        Node menu = host.Engine.AddScreen("menu");
        menu.Shown = false;
        menu.AddChild(new Node("menuButton"));

        var shown = new Names { Seen = [] };
        host.Engine.Walk(ref shown);
        var all = new Names { Seen = [] };
        host.Engine.WalkShownScreens(ref all);

        Assert.Equal(["game@360", "meter@360"], shown.Seen);
        // Parents come before their children and offsets add up even under a hidden node: 360 +
        // 100 = 460, then + 10 = 470.
        Assert.Equal(["game@360", "page@460", "line@470", "meter@360"], all.Seen);
    }
}
