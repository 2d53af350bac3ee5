
/*
 * Turns rectangles given by their top-left corner into child nodes of a panel and hangs labels,
 * buttons or pictures on them. Text and Button both go through Area, which does the conversion of
 * coordinates. Labels and captions start empty, and the caller writes their text later.
 */
using FlagChaser.Scene;
using FlagChaser.StandIns;

namespace FlagChaser.Panels;

/// <summary>Places texts and pictures in a panel by their top-left corner in panel units (y down).</summary>
public static class PanelLabels
{
    public const string FONT = Widgets.FONT;
    public const string DIGITS = "digital_mono";
    public static readonly Rgba TEXT = new(0.96f, 0.96f, 0.92f, 1);
    public static readonly Rgba HEADING = new(1f, 0.8f, 0.26f, 1);
    public static readonly Rgba DIM = new(0.72f, 0.74f, 0.8f, 1);
    public static readonly Rgba HINT = new(0.55f, 0.92f, 0.62f, 1);
    public static readonly Rgba METER = new(1f, 0.3f, 0.18f, 1);

    /// <summary>
    /// Passes on the rectangle's centre as an offset from the panel's centre, with y turned to
    /// point up. A box at 20, 24 of 600 by 176 gives 20 + 300 - 320 = 0 and 640 - (24 + 88) = 528.
    /// NarrowPanelsScreen.InBand undoes the y part to find a part's middle, so the two must change
    /// together.
    /// </summary>
    public static Node Area(Node panel, string name, float x, float y, float w, float h) =>
        Widgets.Inside(panel, name, x + w / 2 - PanelGeometry.WIDTH / 2, PanelGeometry.HEIGHT / 2 - (y + h / 2), w, h);

    public static TextLabel Text(Node panel, string name, float x, float y, float w, float h, float size,
        TextAlignment alignment = TextAlignment.MiddleLeft, Rgba? color = null, string font = FONT, bool wrap = false)
    {
        // A panel with no engine gives a null font here instead of an exception.
        TextLabel label = Widgets.Caption(Area(panel, name, x, y, w, h), "", size, color ?? TEXT, panel.Engine?.Resources.LoadFont(font), alignment);
        label.Wrap = wrap;
        return label;
    }

    /// <summary>A captioned button of the panels' own look.</summary>
    public static (Node Node, TextLabel Caption) Button(Node panel, string name, float x, float y, float w, float h, float size, Action onPress)
    {
        Node node = Area(panel, name, x, y, w, h);
        node.AddImage().Color = Overlay.BUTTON;
        node.AddButton().OnPress = onPress;
        // Offset 0, 0 centres the caption's node on the button at the button's full size.
        Node inner = Widgets.Inside(node, name + "_caption", 0, 0, w, h);
        return (node, Widgets.Caption(inner, "", size, Overlay.BUTTON_TEXT, panel.Engine?.Resources.LoadFont(FONT)));
    }

    /// <summary>A picture that lets clicks through to what lies under it.</summary>
    public static Image Picture(Node node, Sprite? sprite)
    {
        Image image = node.AddImage(sprite);
        image.BlocksClicks = false;
        return image;
    }
}
