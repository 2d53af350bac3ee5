/*
 * Checks what GameGui.create leaves on the screen: widget order, starting look, position, colours,
 * fonts, captions and the result of a failed load. Each test builds its own BoardFixture and reads
 * the widgets through the Gui arrays or by name. Positions are compared twice, once with the
 * BoardGeometry tables and once with numbers written out here, so a changed table entry can pass
 * the first check and still fail the second.
 */
using FlagChaser.Board;
using FlagChaser.Scene;

namespace FlagChaser.Tests.Board;

public class GameGuiBuildTests
{
    private static IEnumerable<string> Numbered(string prefix, int count) => Enumerable.Range(0, count).Select(i => prefix + i);

    [Fact]
    public void Create_adds_every_widget_in_build_order_after_what_the_screen_held()
    {
        var f = new BoardFixture();

        // Slot and Led widgets alternate by ring position, Slot_0, Led_0, Slot_1 and so on, while
        // the other groups are added whole. Order matters because where widgets overlap, a later
        // one can take the click from an earlier one. The leading btLabels is the node the fixture
        // added before create ran.
        string[] expected =
        [
            "btLabels",
            .. Enumerable.Range(0, 24).SelectMany(p => new[] { "Slot_" + p, "Led_" + p }),
            .. Numbered("LedPrize_", 6),
            .. Numbered("BonusIcon_", 3),
            .. Numbered("BonusNum_", 4),
            .. Numbered("LedBonus_", 8),
            "txtPrize", "txtCredit", "txtBonus1", "txtBonus2",
            .. Numbered("Icon", 8),
            .. Numbered("button_", 14),
            .. Numbered("link_", 8),
            "lblPrize", "lblCredit",
        ];
        Assert.Equal(0, f.Result);
        Assert.Equal(expected, f.Screen.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_board_starts_unlit_with_meters_at_00_counters_at_02_and_buttons_released()
    {
        var f = new BoardFixture();
        Sprite off = f.Sprite("red_off");

        // Assert.Same compares references, so these checks rely on the host returning one Sprite
        // object per name, however often it is loaded.
        Assert.All(f.Gui.ledList, led => Assert.Same(off, led.Sprite));
        Assert.All(f.Gui.ledPrizeList, led => Assert.Same(off, led.Sprite));
        Assert.All(f.Gui.slotObjList, n => Assert.False(n.Shown));
        Assert.All(f.Gui.slotObjList, n => Assert.Same(f.Sprite("white_on"), n.Image!.Sprite));
        Assert.All(f.Gui.bonusIconObjList.Concat(f.Gui.doubleNumberObjList).Concat(f.Gui.ledDoubleObjList), n => Assert.False(n.Shown));
        Assert.All(new[] { f.Gui.txtCredit, f.Gui.txtPrize, f.Gui.txtBonus1, f.Gui.txtBonus2 }, t => Assert.Equal("00", t!.Text));
        Assert.All(f.Gui.txtIconBet, t => Assert.Equal("02", t.Text));
        // Ids 0 to 7 use the ba_ pictures and ids 8 to 13 the bb_ pictures, both numbered from 1:
        // id 7 is ba_8, id 8 is bb_1 and id 13 is bb_6.
        for (int id = 0; id < 14; id++) Assert.Same(f.Sprite(id < 8 ? $"ba_{id + 1}_up" : $"bb_{id - 7}_up"), f.Gui.buttons[id].Sprite);
        Assert.Same(f.Sprite("nb03"), f.Gui.doubleNumberObjList[2].Image!.Sprite);
        Assert.All(f.Gui.bonusIconObjList, n => Assert.Same(f.Sprite("bonus_circle"), n.Image!.Sprite));
        // -1 means that no button is held down; 0 could not serve, as it is a real button id.
        Assert.Equal(-1, f.Gui.buttonDownId);
    }

    [Fact]
    public void Every_lamp_highlight_meter_counter_and_button_sits_where_the_board_geometry_puts_it()
    {
        var f = new BoardFixture();

        for (int pos = 0; pos < BoardGeometry.RING_SIZE; pos++)
        {
            AssertAt(f, "Led_" + pos, BoardGeometry.RingLamps[pos], BoardGeometry.LAMP, BoardGeometry.LAMP);
            AssertAt(f, "Slot_" + pos, BoardGeometry.RingCells[pos], BoardGeometry.CELL_WIDTH, BoardGeometry.CELL_HEIGHT);
            // The arrays must be indexed by ring position, since the refresh methods treat bit n
            // of a mask as element n.
            Assert.Same(f.Widget("Led_" + pos), f.Gui.ledObjList[pos]);
            Assert.Same(f.Widget("Slot_" + pos), f.Gui.slotObjList[pos]);
        }
        for (int i = 0; i < 6; i++) AssertAt(f, "LedPrize_" + i, BoardGeometry.PrizeLamps[i], BoardGeometry.LAMP, BoardGeometry.LAMP);
        for (int i = 0; i < 3; i++) AssertAt(f, "BonusIcon_" + i, BoardGeometry.BonusIcons[i], BoardGeometry.BONUS_ICON, BoardGeometry.BONUS_ICON);
        for (int i = 0; i < 4; i++) AssertAt(f, "BonusNum_" + i, BoardGeometry.DoubleNumbers[i], BoardGeometry.NUMBER_WIDTH, BoardGeometry.NUMBER_HEIGHT);
        for (int i = 0; i < 8; i++) AssertAt(f, "LedBonus_" + i, BoardGeometry.DoubleLamps[i], BoardGeometry.DOUBLE_LAMP, BoardGeometry.DOUBLE_LAMP);
        for (int n = 0; n < 8; n++)
        {
            AssertAt(f, "Icon" + n, BoardGeometry.Counters[n]);
            AssertAt(f, "link_" + n, BoardGeometry.FlagAreas[n], BoardGeometry.FLAG_AREA_WIDTH, BoardGeometry.FLAG_AREA_HEIGHT);
        }
        for (int id = 0; id < BoardGeometry.BUTTONS; id++) AssertAt(f, "button_" + id, BoardGeometry.Buttons[id]);
        AssertAt(f, "txtPrize", BoardGeometry.PrizeMeter);
        AssertAt(f, "txtCredit", BoardGeometry.CreditMeter);
        AssertAt(f, "txtBonus1", BoardGeometry.Bonus1Meter);
        AssertAt(f, "txtBonus2", BoardGeometry.Bonus2Meter);
        AssertAt(f, "lblPrize", BoardGeometry.PrizeCaption);
        AssertAt(f, "lblCredit", BoardGeometry.CreditCaption);
    }

    /// <summary>
    /// The lamp order is tested as geometry, independent of any literal coordinates: a swapped pair
    /// in either table breaks the rising angles or the nearest-cell match.
    /// </summary>
    [Fact]
    public void The_ring_runs_clockwise_from_the_top_centre_with_each_lamp_nearest_its_own_highlight()
    {
        var centre = new System.Numerics.Vector2(359, 576);
        // Gives the clockwise angle from straight up, in the range 0 to 2π. Screen y grows
        // downwards, hence centre.Y - p.Y. A point directly right gives π/2; one directly left
        // gives -π/2, which adding 2π and taking the remainder turns into 3π/2.
        double Angle(System.Numerics.Vector2 p) => (Math.Atan2(p.X - centre.X, centre.Y - p.Y) + 2 * Math.PI) % (2 * Math.PI);

        double[] angles = [.. BoardGeometry.RingLamps.Select(Angle)];
        // The comparison is strict and has no wrap-around, so lamp 0 must lie at or just past the
        // top; slightly left of it, its angle would be close to 2π and the first pair would fail.
        Assert.True(angles.Zip(angles.Skip(1)).All(p => p.First < p.Second), string.Join(", ", angles));
        for (int pos = 0; pos < BoardGeometry.RING_SIZE; pos++)
        {
            System.Numerics.Vector2 lamp = BoardGeometry.RingLamps[pos];
            // Measures from each lamp to all the highlight cells, so a lamp fails if a neighbour's
            // cell is closer than its own.
            int nearest = Enumerable.Range(0, BoardGeometry.RING_SIZE).MinBy(c => System.Numerics.Vector2.Distance(lamp, BoardGeometry.RingCells[c]));
            Assert.Equal(pos, nearest);
        }
    }

    private static void AssertAt(BoardFixture f, string name, System.Numerics.Vector2 centre, int width, int height) =>
        AssertCentre(f.Place(name), centre.X, centre.Y, width, height);

    /// <summary>
    /// Boxes carry their own size, and it is WidgetCentre that gives the expected centre.
    /// </summary>
    private static void AssertAt(BoardFixture f, string name, BoardBox box) => AssertAt(f, name, box.WidgetCentre, box.Width, box.Height);

    // A few centres pinned by hand: the integer halves of odd sizes and the two-unit step after the fourth flag.
    [Theory]
    [InlineData("LedPrize_0", 183, 898, 30, 30)]
    [InlineData("LedPrize_5", 531, 898, 30, 30)]
    [InlineData("BonusIcon_1", 362, 488, 76, 76)]
    [InlineData("BonusIcon_2", 455, 529, 76, 76)]
    [InlineData("BonusNum_0", 226, 705, 38, 44)]
    [InlineData("BonusNum_2", 415, 660, 38, 44)]
    [InlineData("LedBonus_3", 448, 691, 35, 35)]
    [InlineData("LedBonus_4", 268, 727, 35, 35)]
    [InlineData("txtPrize", 229, 304, 160, 50)]
    [InlineData("txtBonus2", 358, 556, 122, 50)]
    [InlineData("Icon1", 178.5f, 1012, 50, 48)]
    [InlineData("Icon4", 389, 1012, 50, 48)]
    [InlineData("button_0", 126, 1154, 61, 48)]
    [InlineData("button_8", 109, 1230, 61, 47)]
    [InlineData("button_13", 609, 1230, 60, 47)]
    [InlineData("link_0", 114, 968, 60, 120)]
    [InlineData("link_7", 602.5f, 968, 60, 120)]
    [InlineData("lblPrize", 231, 266, 150, 40)]
    [InlineData("lblCredit", 491, 266, 150, 40)]
    public void Widgets_sit_at_their_work_area_centres(string name, float x, float y, float w, float h)
    {
        // Each row gets a fresh board. The expected numbers do not come from BoardGeometry, so
        // when the layout is changed on purpose these rows have to be updated by hand.
        AssertCentre(new BoardFixture().Place(name), x, y, w, h);
    }

    [Fact]
    public void Buttons_are_tinted_untransitioned_and_touch_areas_invisible()
    {
        var f = new BoardFixture();

        Assert.Equal(Rgba.White, f.Gui.buttons[3].Color);
        Assert.Equal(new Rgba(79 / 255f, 197 / 255f, 108 / 255f, 1), f.Gui.buttons[8].Color);
        Assert.Equal(new Rgba(137 / 255f, 109 / 255f, 225 / 255f, 1), f.Gui.buttons[13].Color);
        Node link = f.Widget("link_2");
        // The touch area is hidden by zero alpha, not by Shown, and keeps a sprite, so it can
        // still take clicks over its flag.
        Assert.Equal(0, link.Image!.Color.A);
        Assert.Same(f.Sprite("lixo"), link.Image.Sprite);
        // Pressed looks come from the board swapping sprites itself, so no button may run a
        // transition of its own as well.
        Assert.All(f.Screen.Children.Where(c => c.Button is not null), c => Assert.False(c.Button!.Transition));
    }

    [Fact]
    public void Meter_and_counter_texts_use_their_font_colour_and_alignment()
    {
        var f = new BoardFixture();
        TextLabel credit = f.Gui.txtCredit!;
        TextLabel caption = f.Widget("lblCredit").Text!;

        Assert.Equal(("digital_mono", 48f, TextAlignment.UpperRight, false), (credit.Font!.Name, credit.FontSize, credit.Alignment, credit.Wrap));
        Assert.Equal(new Rgba(1, 0.9f, 0, 1), credit.Color);
        Assert.Equal(46, f.Gui.txtIconBet[0].FontSize);
        Assert.Equal(("MyArialBold", 25f, TextAlignment.UpperCenter, FontStyle.Normal), (caption.Font!.Name, caption.FontSize, caption.Alignment, caption.Style));
        Assert.Equal(new Rgba(0.17f, 0.17f, 0.17f, 1), caption.Color);
    }

    [Theory]
    [InlineData("pt", "PRÊMIO", "CRÉDITOS", "btlbl_br")]
    [InlineData("es", "PREMIO", "CRÉDITOS", "btlbl_es")]
    [InlineData("fr", "PRIZE", "CREDITS", null)]
    [InlineData("en", "PRIZE", "CREDITS", null)]
    public void Captions_and_the_button_label_picture_follow_the_language(string language, string prize, string credit, string? picture)
    {
        var f = new BoardFixture(language);

        Assert.Equal(prize, f.Widget("lblPrize").Text!.Text);
        Assert.Equal(credit, f.Widget("lblCredit").Text!.Text);
        // Only pt and es swap the picture. For the others the label must still hold the very
        // sprite the scene gave it, not a copy.
        Assert.Same(picture is null ? f.SceneLabel : f.Sprite(picture), f.Label.Sprite);
    }

    [Fact]
    public void A_missing_resource_builds_nothing_after_loading_all_the_others_and_refreshes_do_nothing()
    {
        // bb_6_dn is the last name the board asks for, so by the time the load fails every other
        // sprite and font has been requested.
        var f = new BoardFixture("en", "bb_6_dn");

        Assert.Equal(-1, f.Result);
        Assert.Equal(["Fail load resources"], f.Host.Log.DebugLines);
        // Resources are checked before any widget is added, so a failure leaves the screen as it
        // was and not half built.
        Assert.Equal(["btLabels"], f.Screen.Children.Select(c => c.Name));
        Assert.Equal(BoardFixture.SpriteNames.Concat(BoardFixture.FontNames).Order(), f.Host.Resources.Requested.Distinct().Order());
        Assert.Equal("bb_6_dn", f.Host.Resources.Requested[^1]);

        // No widgets exist after a failed create, so each of these calls passes simply by not
        // throwing. The masks set every lamp bit of their group, -1 being all 32 bits, so that
        // each refresh would have something to draw.
        f.Gui.setMainLed(-1);
        f.Gui.setPrizeLed(7, 7);
        f.Gui.setDoubleLed(15, 15);
        // The cast selects the one-argument overload, which sets the lamp colours for a game mode,
        // not the one that takes the two masks.
        f.Gui.setDoubleLed((byte)1);
        f.Gui.setDoubleNumber(15);
        f.Gui.setBonusIcon(7);
        f.Gui.setCredit(5);
        f.Gui.setPrize(5);
        f.Gui.setBonus1(5);
        f.Gui.setBonus2(5);
        f.Gui.setBet(0, 5, true);
        f.Gui.setSlotWhiteOn(false);
        f.Gui.setBonus1On(false);
        f.Gui.setBonus2On(false);
        // Even a direct onClick must not reach the handler here, which the empty Clicks list
        // confirms.
        f.Gui.onClick(3);
        f.Gui.update(1);
        Assert.Empty(f.Clicks);
    }

    private static void AssertCentre(NodePlacement p, float x, float y, float w, float h)
    {
        // The last argument is a number of decimal places, so values that agree when rounded to
        // three decimals pass.
        Assert.Equal(x, p.CentreX, 3);
        Assert.Equal(y, p.CentreY, 3);
        Assert.Equal(w, p.Width, 3);
        Assert.Equal(h, p.Height, 3);
    }
}
