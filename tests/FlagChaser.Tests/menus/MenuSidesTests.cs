using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Menus;

public class MenuSidesTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(5120, 1440)]   // wider than the pictures were drawn for: stretched to the window's edges
    [InlineData(1000, 1000)]
    public void Every_menu_fills_what_a_wide_window_shows_beside_it(int width, int height)
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));
        var layout = GameLayout.Build(host.Engine);
        Engine engine = host.Engine;
        foreach ((string name, Action open) in new (string, Action)[]
        {
            ("scrMenuMain", layout.Menu.onClickMenuMain), ("scrGameMode", layout.Menu.onClickGame),
            ("scrMenuCredit", layout.Menu.onClickMenuCredit), ("scrMenuHelp", layout.Menu.onClickMenuHelp),
        })
        {
            engine.SetWindowSize(width, height);
            open();
            host.Steps(2);
            Node screen = host.Find(name);
            NodePlacement left = engine.PlacementOf(screen.Find(screen.Name + "_" + MenuGeometry.SIDE_LEFT)!);
            NodePlacement right = engine.PlacementOf(screen.Find(screen.Name + "_" + MenuGeometry.SIDE_RIGHT)!);
            NodePlacement menu = engine.PlacementOf(screen);
            Assert.True(left.Left <= engine.VisibleArea.Left + 0.5f, $"{screen.Name}: a band left of {left.Left}");
            Assert.Equal(menu.Left, left.Left + left.Width, 1);
            Assert.Equal(menu.Left + menu.Width, right.Left, 1);
            Assert.True(right.Left + right.Width >= engine.VisibleArea.Right - 0.5f, $"{screen.Name}: a band right of {right.Left + right.Width}");
            // Drawn in their own shape, cut by the window's edge, as long as the window is not wider than they are.
            if (engine.ExtraWidth <= MenuGeometry.SIDE_WIDTH) Assert.Equal(MenuGeometry.SIDE_WIDTH / Engine.WORK_HEIGHT, left.Width / left.Height, 0.01);
            // The sides lie under the menu's buttons and let clicks through to nothing.
            Assert.Null(engine.HitTest(left.CentreX, left.CentreY));

            // A window of the menu's own shape shows no sides.
            engine.SetWindowSize(Engine.WORK_WIDTH / 2, Engine.WORK_HEIGHT / 2);
            host.Step();
            Assert.False(screen.Find(screen.Name + "_" + MenuGeometry.SIDE_LEFT)!.IsShownInScene);
        }
    }
}
