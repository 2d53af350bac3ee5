using System.Numerics;
using FlagChaser.Platform;
using FlagChaser.Scene;
using Raylib_cs;
using Image = FlagChaser.Scene.Image;

namespace FlagChaser.Desktop;

/// <summary>
/// Draws the scene in child order into the view: sprites stretched to their node, tinted; an image without a
/// sprite is a plain rectangle of its colour; texts laid out in their node with their font, size and alignment.
/// </summary>
internal sealed class SceneRenderer(RaylibResources resources) : INodeVisitor
{
    private const float LINE_SPACING = 1.15f;
    private const float HELD_SHADE = 0.78f;

    private readonly TextLayout layout = new();

    /// <summary>The button under a held mouse button: drawn darker when it has a press transition.</summary>
    public Button? Held { get; set; }

    public void Visit(Node node, in NodePlacement placement)
    {
        if (node.Image is { } image) DrawImage(node, image, placement);
        if (node.Text is { } text) DrawText(text, placement);
    }

    private void DrawImage(Node node, Image image, in NodePlacement p)
    {
        if (image.Color.A <= 0) return;
        Color tint = ToColor(image.Color, node.Button is { Transition: true } b && b == Held ? HELD_SHADE : 1);
        var dest = new Rectangle(p.Left, p.Top, p.Width, p.Height);
        if (image.Sprite is null)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        Texture2D texture = resources.TextureOf(image.Sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
    }

    private void DrawText(TextLabel label, in NodePlacement p)
    {
        if (label.Color.A <= 0 || label.Text.Length == 0) return;
        float size = resources.PixelHeight(label.Font, label.FontSize * p.ScaleY);
        Font font = resources.FontAt(label.Font, size);
        float spacing = label.Font is null ? size / 10 : 0;
        // A node stretched sideways stretches its glyphs too; they are laid out unstretched, then scaled.
        float stretch = p.ScaleY > 0 ? p.ScaleX / p.ScaleY : 1;
        float boxWidth = p.Width / stretch;
        IReadOnlyList<string> lines = layout.Lines(label, font, size, spacing, boxWidth);
        float lineHeight = lines.Count > 1 ? size * LINE_SPACING : size;
        float totalHeight = lineHeight * (lines.Count - 1) + size;
        float y = VerticalStart(label.Alignment, p, totalHeight);
        Color color = ToColor(label.Color, 1);
        bool stretched = MathF.Abs(stretch - 1) > 1e-4f;
        if (stretched)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.CentreX, 0, 0);
            Rlgl.Scalef(stretch, 1, 1);
        }
        float left = stretched ? -boxWidth / 2 : p.Left;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = HorizontalStart(label.Alignment, left, boxWidth, width);
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            y += lineHeight;
        }
        if (stretched) Rlgl.PopMatrix();
    }

    private static float HorizontalStart(TextAlignment a, float left, float boxWidth, float width) => a switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => left,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => left + boxWidth - width,
        _ => left + (boxWidth - width) / 2,
    };

    private static float VerticalStart(TextAlignment a, in NodePlacement p, float height) => a switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => p.Top,
        TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => p.Top + p.Height - height,
        _ => p.Top + (p.Height - height) / 2,
    };

    private static Color ToColor(Rgba c, float shade) => new(
        (byte)Math.Clamp(MathF.Round(c.R * shade * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * shade * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * shade * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));
}
