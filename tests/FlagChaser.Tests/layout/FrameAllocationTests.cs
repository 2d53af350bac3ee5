using FlagChaser.Controller;
using FlagChaser.Headless;
using FlagChaser.Layout;
using FlagChaser.Tests.Fakes;
using FlagChaser.Tests.Panels;

namespace FlagChaser.Tests.Layout;

/// <summary>
/// Once a screen has been shown and its texts made, a frame of the game allocates nothing, so the garbage
/// collector never interrupts the light: the full-screen game screen with its side panels, at rest and while
/// the light runs, and the main menu, whose keyboard focus is worked out every frame.
/// </summary>
public class FrameAllocationTests
{
    private const int FRAMES = 600;

    private static PanelScreen FullScreen()
    {
        var p = new PanelScreen();
        p.G.Host.Engine.SetWindowSize(1920, 1080);
        p.G.Host.Steps(2);
        Assert.True(p.Panels.Side.PanelsShown);
        return p;
    }

    private static long BytesOver(PanelScreen p, int frames, Func<bool>? until = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames && until?.Invoke() != true; i++) p.G.Host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The fewest bytes of three spells at rest: a spell can catch the runtime's own one-time work on this
    // thread while a loaded machine is still compiling the hot methods again, but an allocation of the game's,
    // a frame or every few seconds, shows in every spell.
    private static long Resting(Func<long> spell) => Enumerable.Range(0, 3).Min(_ => spell());

    [Fact]
    public void A_resting_game_screen_with_its_panels_allocates_nothing_a_frame()
    {
        PanelScreen p = FullScreen();
        p.WinSix();
        p.Press(GameManager.BT_PAY);
        p.Settle();
        BytesOver(p, FRAMES);
        Assert.Equal(0, Resting(() => BytesOver(p, FRAMES)));
    }

    [Fact]
    public void The_frames_of_a_running_light_allocate_nothing()
    {
        PanelScreen p = FullScreen();
        p.Lose();
        p.G.PlayTo(10);
        long bytes = BytesOver(p, 30);
        Assert.False(p.G.Settled);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_main_menu_at_rest_allocates_nothing_a_frame()
    {
        var host = new HeadlessHost(HeadlessResources.FromFolder(RepoPaths.Assets));
        host.Engine.SetWindowSize(1920, 1080);
        GameLayout.Build(host.Engine);
        host.Steps(FRAMES);
        Assert.Equal(0, Resting(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(FRAMES);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }
}
