using System.Numerics;
using FlagChaser.Platform;

namespace FlagChaser.Scene;

/// <summary>Places the layout's own widgets by their centre in work-area units (y down), like the board does.</summary>
public static class Widgets
{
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
        TextAlignment alignment = TextAlignment.MiddleCenter, string font = "MyArialBold")
    {
        Node node = Place(parent, name, x, y, width, height);
        TextLabel label = node.AddText();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Font = parent.Engine!.Resources.LoadFont(font);
        return label;
    }

    private static Node Place(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name)
        {
            Size = new Vector2(width, height),
            LocalPosition = Engine.FromWorkArea(x, y),
        };
        parent.AddChild(node);
        return node;
    }
}
