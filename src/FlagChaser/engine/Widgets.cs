using System.Numerics;

namespace FlagChaser.Scene;

/// <summary>
/// The one builder of widgets: every screen, the board and the stand-ins' dialogs place theirs through it, by
/// their centre in work-area units (y down), so a widget is made and placed the same way everywhere.
/// </summary>
public static class Widgets
{
    public const string FONT = "MyArialBold";

    public static Node Image(Node parent, string name, float x, float y, float width, float height, string? sprite)
    {
        Node node = Place(parent, name, x, y, width, height);
        node.AddImage(sprite is null ? null : parent.Engine!.Resources.LoadSprite(sprite));
        return node;
    }

    public static Node Button(Node parent, string name, float x, float y, float width, float height, string? sprite, Action onPress)
    {
        Node node = Image(parent, name, x, y, width, height, sprite);
        node.AddButton().OnPress = onPress;
        return node;
    }

    public static TextLabel Text(Node parent, string name, float x, float y, float width, float height, float size, string text,
        TextAlignment alignment = TextAlignment.MiddleCenter, string font = FONT)
    {
        Node node = Place(parent, name, x, y, width, height);
        return Caption(node, text, size, Rgba.White, parent.Engine?.Resources.LoadFont(font), alignment);
    }

    /// <summary>A widget of this size with its centre at a work-area point of <paramref name="parent"/>, as its last child.</summary>
    public static Node Place(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name)
        {
            Size = new Vector2(width, height),
            LocalPosition = Engine.FromWorkArea(x, y),
        };
        parent.AddChild(node);
        return node;
    }

    /// <summary>A child of <paramref name="parent"/> offset from its centre (y up), as a caption laid over a button is.</summary>
    public static Node Inside(Node parent, string name, float dx, float dy, float width, float height)
    {
        var node = new Node(name) { Size = new Vector2(width, height), LocalPosition = new Vector2(dx, dy) };
        parent.AddChild(node);
        return node;
    }

    /// <summary>Gives <paramref name="node"/> a text label.</summary>
    public static TextLabel Caption(Node node, string text, float size, Rgba color, GameFont? font,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        TextLabel label = node.AddText();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = font;
        return label;
    }
}
