/*
 * Checks the GameGui setters that redraw a built board from bit masks, numbers and flags. Each
 * test calls setters on a fresh fixture and reads back which lamps carry the lit sprite or which
 * widgets are shown. The ring setter remembers its last mask and skips unchanged lamps, so there
 * the order of calls matters, and a test spoils a widget on purpose to see whether it gets
 * touched.
 */
using FlagChaser.Rules;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Board;

public class GameGuiRefreshTests
{
    private static int[] Lit(BoardFixture f, Image[] lamps) =>
        [.. Enumerable.Range(0, lamps.Length).Where(i => lamps[i].Sprite == f.Sprite("red_on2"))];

    private static int[] ShownOf(Node[] widgets) => [.. Enumerable.Range(0, widgets.Length).Where(i => widgets[i].Shown)];

    [Fact]
    public void The_ring_redraws_only_lamps_whose_bit_changed()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(0b101);
        Assert.Equal([0, 2], Lit(f, f.Gui.ledList));
        Assert.Equal([0, 2], ShownOf(f.Gui.slotObjList));

        // A widget the refresh does not touch keeps whatever it shows.
        f.Gui.ledList[0].Sprite = null;
        // With the sprites cleared, a redraw would put one back; they stay null because the same
        // mask comes again.
        f.Gui.ledList[5].Sprite = null;
        f.Gui.setMainLed(0b101);
        Assert.Null(f.Gui.ledList[0].Sprite);
        Assert.Null(f.Gui.ledList[5].Sprite);

        // Against the earlier 0b101, bit 0 goes off, bit 1 comes on and bit 2 stays. Bits 24 and
        // 31 lie beyond the 24 lamps and are ignored.
        f.Gui.setMainLed(0b110 | 1 << 24 | 1 << 31);
        Assert.Same(f.Sprite("red_off"), f.Gui.ledList[0].Sprite);
        Assert.Same(f.Sprite("red_on2"), f.Gui.ledList[1].Sprite);
        Assert.Same(f.Sprite("red_on2"), f.Gui.ledList[2].Sprite);
        Assert.Null(f.Gui.ledList[5].Sprite);
        Assert.Equal([1, 2], ShownOf(f.Gui.slotObjList));
    }

    [Fact]
    public void Turning_the_white_highlight_off_reapplies_only_the_lit_lamps()
    {
        var f = new BoardFixture();
        f.Gui.setMainLed(0);
        f.Gui.setMainLed(1);
        Assert.Equal([0], Lit(f, f.Gui.ledList));
        Assert.Equal([0], ShownOf(f.Gui.slotObjList));

        // Highlight 7 is shown by hand as a marker: its lamp is unlit, so neither switching the
        // highlight off nor on may touch it.
        f.Gui.slotObjList[7].Shown = true;
        f.Gui.setSlotWhiteOn(false);
        // The mask has not changed, yet lamp 0 is handled again and loses its highlight, because
        // setSlotWhiteOn makes the next refresh reapply the lit lamps.
        f.Gui.setMainLed(1);

        Assert.Equal([0], Lit(f, f.Gui.ledList));
        Assert.Equal([7], ShownOf(f.Gui.slotObjList));
        Assert.Equal(1, f.Gui.lastLedMask);

        f.Gui.setSlotWhiteOn(true);
        f.Gui.setMainLed(1);
        Assert.Equal([0, 7], ShownOf(f.Gui.slotObjList));
    }

    [Fact]
    public void Prize_lamps_follow_the_big_mask_on_the_left_and_the_small_mask_on_the_right()
    {
        var f = new BoardFixture();
        f.Gui.setPrizeLed(1, 1);
        // The first mask drives lamps 0 to 2 and the second lamps 3 to 5, so bit 0 of each lights
        // 0 and 3.
        Assert.Equal([0, 3], Lit(f, f.Gui.ledPrizeList));

        f.Gui.setPrizeLed(4, 0);
        Assert.Equal([2], Lit(f, f.Gui.ledPrizeList));
        Assert.Equal(4, f.Gui.lastLedPrizeMask);
    }

    [Theory]
    [InlineData(1, 8, new[] { 3, 4 })]
    [InlineData(0, 15, new[] { 0, 1, 2, 3 })]
    [InlineData(12, 0, new[] { 6, 7 })]
    [InlineData(0x10, 0, new int[0])]
    public void Double_up_lamps_show_the_cursor_above_and_the_choice_below(int choise, int cursor, int[] shown)
    {
        var f = new BoardFixture();
        // Shows all eight lamps first, so the next call has to hide lamps as well as show them.
        // Cursor bit n is lamp n and choise bit n is lamp 4 + n: choise 1 with cursor 8 gives
        // lamps 4 and 3, and 0x10 is past the four.
        f.Gui.setDoubleLed(15, 15);
        f.Gui.setDoubleLed(choise, cursor);

        Assert.Equal(shown, ShownOf(f.Gui.ledDoubleObjList));
    }

    [Fact]
    public void Numbers_and_icons_are_shown_by_their_bits_and_bits_beyond_the_group_are_ignored()
    {
        var f = new BoardFixture();
        // 0x30 sets bits 4 and 5, past the four numbers, and 0x18 sets bits 3 and 4, past the
        // three icons.
        f.Gui.setDoubleNumber(0b1010 | 0x30);
        f.Gui.setBonusIcon(0b101 | 0x18);
        Assert.Equal([1, 3], ShownOf(f.Gui.doubleNumberObjList));
        Assert.Equal([0, 2], ShownOf(f.Gui.bonusIconObjList));

        f.Gui.setBonusIcon(0b010);
        Assert.Equal([1], ShownOf(f.Gui.bonusIconObjList));
    }

    [Fact]
    public void The_right_hand_double_up_lamps_are_blue_in_france_and_green_otherwise_without_changing_visibility()
    {
        var f = new BoardFixture();
        f.Gui.setDoubleLed(0, 0b0100);
        Node[] leds = f.Gui.ledDoubleObjList;
        Assert.All(new[] { 2, 3, 6, 7 }, i => Assert.Same(f.Sprite("green_on"), leds[i].Image!.Sprite));
        Assert.All(new[] { 0, 1, 4, 5 }, i => Assert.Same(f.Sprite("red_on"), leds[i].Image!.Sprite));

        f.Gui.setDoubleLed((byte)GameMode.FRANCE);
        Assert.All(new[] { 2, 3, 6, 7 }, i => Assert.Same(f.Sprite("blue_on"), leds[i].Image!.Sprite));
        Assert.All(new[] { 0, 1, 4, 5 }, i => Assert.Same(f.Sprite("red_on"), leds[i].Image!.Sprite));
        // Cursor bit 2 showed lamp 2 before the mode changed, and it must still be the only one
        // shown.
        Assert.Equal([2], ShownOf(leds));

        f.Gui.setDoubleLed((byte)GameMode.MEXICO);
        Assert.All(new[] { 2, 3, 6, 7 }, i => Assert.Same(f.Sprite("green_on"), leds[i].Image!.Sprite));
    }

    [Fact]
    public void Meters_show_plain_decimals_and_bonus_meters_can_be_hidden()
    {
        var f = new BoardFixture();
        // This is the largest uint, which an int could not hold. Values are not padded either, so
        // 0 shows as "0" and not as the starting "00".
        f.Gui.setCredit(4294967295L);
        f.Gui.setPrize(0);
        f.Gui.setBonus1(-12);
        f.Gui.setBonus2(1234567);
        f.Gui.setBonus2On(false);

        Assert.Equal(("4294967295", "0", "-12", "1234567"),
            (f.Gui.txtCredit!.Text, f.Gui.txtPrize!.Text, f.Gui.txtBonus1!.Text, f.Gui.txtBonus2!.Text));
        Assert.True(f.Widget("txtBonus1").Shown);
        Assert.False(f.Widget("txtBonus2").Shown);
        f.Gui.setBonus2On(true);
        Assert.True(f.Widget("txtBonus2").Shown);
    }

    [Fact]
    public void A_bet_counter_is_bright_while_betting_and_dimmed_otherwise()
    {
        var f = new BoardFixture();
        f.Gui.setBet(3, 20, false);
        Assert.Equal("20", f.Gui.txtIconBet[3].Text);
        Assert.Equal(new Rgba(1, 0.9f, 0, 0.3f), f.Gui.txtIconBet[3].Color);

        f.Gui.setBet(3, 7, true);
        Assert.Equal("7", f.Gui.txtIconBet[3].Text);
        Assert.Equal(new Rgba(1, 0.9f, 0, 1), f.Gui.txtIconBet[3].Color);
        // The neighbouring counter keeps its starting text, so a bet changes its own counter only.
        Assert.Equal("02", f.Gui.txtIconBet[2].Text);
    }
}
