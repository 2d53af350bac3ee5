using System.Numerics;
using FlagChaser.Scene;

namespace FlagChaser.StandIns;

/// <summary>
/// Builds the dialogs of the outside-service stand-ins from scene nodes, so they draw and take clicks like
/// any other part of the game. Positions are work-area points (y down) on a full-screen layer.
/// </summary>
public static class Overlay
{
    public static readonly Rgba SHADE = new(0, 0, 0, 0.8f);
    public static readonly Rgba PANEL = new(0.11f, 0.13f, 0.22f, 1);
    public static readonly Rgba BUTTON = new(0.95f, 0.74f, 0.16f, 1);
    public static readonly Rgba TEXT = new(1, 1, 1, 1);
    public static readonly Rgba BUTTON_TEXT = new(0.1f, 0.08f, 0.02f, 1);
    public const string FONT = Widgets.FONT;

    /// <summary>A hidden full-screen layer, kept for the program's life; shading it keeps clicks off what lies beneath.</summary>
    public static Node Layer(Engine engine, string name, bool shaded)
    {
        var layer = new Node(name) { Size = new Vector2(Engine.WORK_WIDTH, Engine.WORK_HEIGHT), Shown = false };
        if (shaded)
        {
            layer.AddImage().Color = SHADE;
            layer.AddBehaviour(new ModalLayer());
        }
        engine.AddPersistent(layer);
        return layer;
    }

    /// <summary>The topmost shaded layer that is open, or null.</summary>
    public static ModalLayer? TopModal(Engine engine)
    {
        IReadOnlyList<Node> children = engine.Root.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Shown && children[i].GetBehaviour<ModalLayer>() is { } modal) return modal;
        }
        return null;
    }

    /// <summary>Sets what Escape does while the layer is on top.</summary>
    public static void OnBack(Node layer, Action onBack)
    {
        if (layer.GetBehaviour<ModalLayer>() is { } modal) modal.OnBack = onBack;
    }

    /// <summary>Whether a shaded layer is open over the screens, so keys meant for them must wait.</summary>
    public static bool IsModalOpen(Engine engine) => ModalLayer.IsOpen(engine);

    /// <summary>Shows a layer over every screen, including those made after it.</summary>
    public static void Raise(Node layer)
    {
        layer.Parent?.AddChild(layer);
        layer.Shown = true;
    }

    public static Node Box(Node layer, string name, float x, float y, float width, float height, Rgba color, string? sprite = null)
    {
        Node node = Widgets.Place(layer, name, x, y, width, height);
        Sprite? picture = sprite is null ? null : layer.Engine?.Resources.LoadSprite(sprite);
        // A picture that is missing leaves a plain panel rather than a glaring white box.
        node.AddImage(picture).Color = sprite is not null && picture is null ? PANEL : color;
        return node;
    }

    public static TextLabel Label(Node layer, string name, float x, float y, float width, float height, string text, float size, Rgba color) =>
        Caption(Widgets.Place(layer, name, x, y, width, height), text, size, color);

    /// <summary>A captioned button; <paramref name="onPress"/> runs on the main thread in the frame after the click.</summary>
    public static Node TextButton(Node layer, string name, float x, float y, float width, float height, string caption, Action onPress)
    {
        Node box = Box(layer, name, x, y, width, height, BUTTON);
        box.AddButton().OnPress = onPress;
        // The caption keeps clear of the button's sides: a long one is drawn smaller on its one line rather than
        // running to the edges or wrapping.
        var inner = new Node(name + "_caption") { Size = box.Size - new Vector2(2 * CaptionInset(height), 0) };
        box.AddChild(inner);
        Caption(inner, caption, height * 0.45f, BUTTON_TEXT).Wrap = false;
        return box;
    }

    /// <summary>How far the caption of a button made by <see cref="TextButton"/> keeps from each of its sides.</summary>
    public static float CaptionInset(float height) => height * 0.2f;

    /// <summary>The caption of a button made by <see cref="TextButton"/>, to write it again in another language.</summary>
    public static TextLabel Caption(Node button) => button.Children[0].Text!;

    private static TextLabel Caption(Node node, string text, float size, Rgba color) =>
        Widgets.Caption(node, text, size, color, node.Engine?.Resources.LoadFont(FONT));
}
