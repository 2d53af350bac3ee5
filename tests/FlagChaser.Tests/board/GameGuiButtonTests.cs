
/*
 * Checks how a press travels from a widget to the click handler and how long the button then looks
 * pressed. Presses go in by widget name or by work-area coordinates, and the timing tests advance
 * the pressed time through Gui.update. One button at most is shown pressed, tracked in
 * buttonDownId.
 */
namespace FlagChaser.Tests.Board;

public class GameGuiButtonTests
{
    private static bool Down(BoardFixture f, int id) => f.Gui.buttons[id].Sprite == f.Sprite(id < 8 ? $"ba_{id + 1}_dn" : $"bb_{id - 7}_dn");

    private static bool Up(BoardFixture f, int id) => f.Gui.buttons[id].Sprite == f.Sprite(id < 8 ? $"ba_{id + 1}_up" : $"bb_{id - 7}_up");

    private static void Press(BoardFixture f, string name)
    {
        f.Host.Press(name);
        // Steps zero seconds, so the press is delivered while the test's own update calls measure
        // the time.
        f.Host.Step(0);
    }

    [Fact]
    public void A_second_press_releases_the_first_button_at_once_and_is_released_after_its_own_fifth_of_a_second()
    {
        var f = new BoardFixture();
        Press(f, "button_5");
        Assert.True(Down(f, 5));
        f.Gui.update(0.1f);
        Assert.True(Down(f, 5));

        Press(f, "button_6");
        Assert.True(Up(f, 5));
        Assert.True(Down(f, 6));
        f.Gui.update(0.1f);
        // Button 6 has been down for 0.1 here, although 0.2 has passed since button 5 was pressed;
        // the time restarted with the new press.
        Assert.True(Down(f, 6));
        f.Gui.update(0.1f);
        Assert.True(Up(f, 6));
        Assert.Equal(-1, f.Gui.buttonDownId);
        Assert.Equal([5, 6], f.Clicks);
    }

    [Fact]
    public void Pressing_the_same_button_again_restarts_its_pressed_time()
    {
        var f = new BoardFixture();
        Press(f, "button_13");
        f.Gui.update(0.15f);
        Press(f, "button_13");
        f.Gui.update(0.15f);
        // 0.30 has passed since the first press but only 0.15 since the second; the next 0.05
        // completes the fifth of a second.
        Assert.True(Down(f, 13));
        f.Gui.update(0.05f);
        Assert.True(Up(f, 13));
        Assert.Equal([13, 13], f.Clicks);
    }

    [Fact]
    public void A_long_frame_right_after_a_press_releases_the_button_in_that_frame()
    {
        var f = new BoardFixture();
        Press(f, "button_0");
        f.Gui.update(0.25f);
        Assert.True(Up(f, 0));
    }

    [Fact]
    public void A_touch_area_over_a_flag_acts_as_its_bet_button_and_shows_it_pressed()
    {
        var f = new BoardFixture();
        Press(f, "link_4");
        Assert.True(Down(f, 4));
        Assert.Equal([4], f.Clicks);
    }

    /// <summary>
    /// The points lie just inside the edges. Button 0 is 61 wide around 126, so it spans 95.5 to
    /// 156.5, yet 156.4 reaches button 1, which overlaps it and was added later.
    /// </summary>
    [Theory]
    [InlineData(95.6f, 1154, 0)]
    [InlineData(154.4f, 1154, 0)]
    [InlineData(156.4f, 1154, 1)]
    [InlineData(109, 1206.6f, 8)]
    [InlineData(109, 1253.4f, 8)]
    [InlineData(84.1f, 908.1f, 0)]
    [InlineData(143.9f, 1027.9f, 0)]
    [InlineData(602, 968, 7)]
    [InlineData(609, 1230, 13)]
    public void A_click_in_the_work_area_reaches_the_button_drawn_there(float x, float y, int id)
    {
        var f = new BoardFixture();
        f.Host.Click(x, y);
        f.Host.Step();
        Assert.Equal([id], f.Clicks);
    }

    /// <summary>
    /// 95.4 and 1206.4 fall 0.1 outside the edges of buttons 0 and 8.
    /// </summary>
    [Theory]
    [InlineData(95.4f, 1154)]
    [InlineData(109, 1206.4f)]
    [InlineData(360, 640)]
    public void A_click_beside_every_button_reaches_none(float x, float y)
    {
        var f = new BoardFixture();
        f.Host.Click(x, y);
        f.Host.Step();
        Assert.Empty(f.Clicks);
    }
}
