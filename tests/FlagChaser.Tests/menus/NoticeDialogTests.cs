/*
 * Checks NoticeDialog: notices wait in a queue and show one at a time in the order given, and
 * while one is up it keeps clicks and keys from the screen below. Closing one brings up the next
 * and adds to Closed. Breaking long words is tested apart, as a plain text function.
 */
using FlagChaser.Menus;
using FlagChaser.Scene;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Menus;

public class NoticeDialogTests
{
    [Fact]
    public void Notices_show_one_at_a_time_over_the_screens_and_keep_clicks_off_them()
    {
        var host = new HeadlessHost();
        Node screen = host.Engine.AddScreen("scrUnder");
        int pressed = 0;
        // Large enough to lie under the point clicked below, so a click the dialog let through
        // would be counted; the last click, with no notice left, does count.
        var under = new Node("under") { Size = new System.Numerics.Vector2(720, 1280) };
        under.AddButton().OnPress = () => pressed++;
        screen.AddChild(under);
        var notices = new NoticeDialog(host.Engine, "OK");

        notices.Show("FIRST", "one");
        notices.Show("SECOND", "two");
        host.Step();
        Assert.Equal("FIRST", host.Find("NoticeTitle").Text!.Text);
        host.Click(100, 100);
        host.Step();
        Assert.Equal(0, pressed);

        host.Press("NoticeOk");
        host.Step();
        Assert.Equal(("SECOND", "two", true, 1), (host.Find("NoticeTitle").Text!.Text, host.Find("NoticeBody").Text!.Text, notices.IsShown, notices.Closed));
        host.Input.Hold(Key.Enter);
        host.Step();
        Assert.Equal((false, 2), (notices.IsShown, notices.Closed));
        host.Click(100, 100);
        host.Step();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_keys_that_close_a_notice_do_nothing_else()
    {
        var screen = new MenuScreen();
        // Away from the main menu, an Escape that reached the menu would change the screen and be
        // seen.
        screen.Press("btPlay");
        string before = screen.Shown;
        var notices = new NoticeDialog(screen.Host.Engine, "OK");
        foreach (Key key in (Key[])[Key.Escape, Key.Space])
        {
            notices.Show("T", "B");
            // Drawn once before the key: a dialog hears no key pressed before it could be seen.
            screen.Host.Step();
            screen.Host.Tap(key);
            Assert.False(notices.IsShown, key + " left the notice open");
            Assert.Equal(before, screen.Shown);
        }
    }

    /// <summary>
    /// Text that fits is unchanged. A long path breaks after the last separator that fits, here the
    /// hyphen in flag-chaser; a word with no separator is cut at the limit.
    /// </summary>
    [Theory]
    [InlineData("short words stay as they are", "short words stay as they are")]
    [InlineData("in /home/someone/.local/share/flag-chaser/save.json now",
        "in /home/someone/.local/share/flag-\nchaser/save.json now")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\naaaaaaaaaa")]
    public void LongPathsBreakAfterASeparator(string text, string broken) => Assert.Equal(broken, NoticeDialog.BreakLongWords(text));
}
