using System.Numerics;
using FlagChaser.Platform;
using FlagChaser.Scene;
using Raylib_cs;
using Image = FlagChaser.Scene.Image;

namespace FlagChaser.Desktop;

/// <summary>
/// Draws the scene in child order at the window's own pixels: sprites stretched to their node, tinted; an image
/// without a sprite is a plain rectangle of its colour; texts laid out in their node with their font, size and
/// alignment, rasterised at the size they show. A held button is darker, a hovered one lighter, the focused one ringed.
/// </summary>
internal sealed class SceneRenderer(RaylibResources resources) : INodeVisitor
{
    private const float LINE_SPACING = 1.15f;
    private const float HELD_SHADE = 0.78f;
    private const float HOVER_LIGHT = 0.2f;
    private const float FOCUS_RING = 5;
    private static readonly Color FOCUS_COLOUR = new(255, 214, 64, 255);

    private readonly TextLayout layout = new();
    private ViewFit fit;
    private Button? held;
    private Button? hovered;
    private Button? focused;
    private NodePlacement? focusPlace;

    /// <summary>
    /// Draws the engine's scene with the view placed in the window as <paramref name="viewFit"/> says; without
    /// <paramref name="pointerLooks"/>, as it stands with no mouse or focus on it.
    /// </summary>
    public void Draw(Engine engine, ViewFit viewFit, bool pointerLooks = true)
    {
        fit = viewFit;
        held = pointerLooks && engine.IsHeldDown ? engine.Held : null;
        hovered = pointerLooks && engine.Held is null ? engine.Hovered : null;
        focused = pointerLooks && engine.FocusVisible ? engine.Focused : null;
        focusPlace = null;
        SceneRenderer self = this;
        engine.Walk(ref self);
        if (focusPlace is NodePlacement f)
        {
            // The ring grows with the view and hugs the button, so it stays off the headings and frames around it.
            float ring = MathF.Max(2, FOCUS_RING * fit.Scale);
            var rect = new Rectangle(f.Left - ring, f.Top - ring, f.Width + ring * 2, f.Height + ring * 2);
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 8, ring, FOCUS_COLOUR);
        }
    }

    public void Visit(Node node, in NodePlacement placement)
    {
        NodePlacement p = fit.ToWindow(placement);
        if (node.Button is { } b && b == focused) focusPlace = p;
        if (node.Image is { } image) DrawImage(node, image, p);
        if (node.Text is { } text) DrawText(text, p);
    }

    private void DrawImage(Node node, Image image, in NodePlacement p)
    {
        if (image.Color.A <= 0) return;
        Button? button = node.Button is { Transition: true } t ? t : null;
        Color tint = ToColor(image.Color, button is not null && button == held ? HELD_SHADE : 1);
        var dest = new Rectangle(p.Left, p.Top, p.Width, p.Height);
        if (image.Sprite is null)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        Texture2D texture = resources.TextureOf(image.Sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        if (button is null || button != hovered) return;
        // The hover look: the same picture once more, added on top, brightens it evenly, whites and all.
        Raylib.BeginBlendMode(BlendMode.Additive);
        byte light = Channel(HOVER_LIGHT);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, new Color(light, light, light, tint.A));
        Raylib.EndBlendMode();
    }

    private void DrawText(TextLabel label, in NodePlacement p)
    {
        if (label.Color.A <= 0 || label.Text.Length == 0) return;
        float size = resources.PixelHeight(label.Font, label.FontSize * p.ScaleY);
        // A node stretched sideways stretches its glyphs too; they are laid out unstretched, then scaled.
        float stretch = p.ScaleY > 0 ? p.ScaleX / p.ScaleY : 1;
        float boxWidth = p.Width / stretch;
        if (label.Wrap) size = FittedSize(label, size, boxWidth, p.Height);
        Font font = resources.FontAt(label.Font, size);
        float spacing = SpacingFor(label, size);
        IReadOnlyList<string> lines = layout.Lines(label, font, size, spacing, boxWidth);
        float y = VerticalStart(label.Alignment, p, HeightOf(lines.Count, size));
        if (!label.Wrap && lines.Count == 1)
        {
            // A line wider than its box (a meter's largest values) is drawn smaller, never past the box's edges,
            // and centred on the line it stands for.
            string line = lines[0];
            float full = size;
            size = LineFit.SizeFor(size, boxWidth, s => Raylib.MeasureTextEx(resources.FontAt(label.Font, s), line, s, SpacingFor(label, s)).X);
            if (size != full)
            {
                font = resources.FontAt(label.Font, size);
                spacing = SpacingFor(label, size);
                y += (full - size) / 2;
            }
        }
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
            y += lines.Count > 1 ? size * LINE_SPACING : size;
        }
        if (stretched) Rlgl.PopMatrix();
    }

    private static float SpacingFor(TextLabel label, float size) => label.Font is null ? size / 10 : 0;

    private static float HeightOf(int lines, float size) => (lines > 1 ? size * LINE_SPACING : size) * (lines - 1) + size;

    private readonly Dictionary<TextLabel, (string Text, float Size, float Width, float Height, float Fitted)> fitted = [];

    /// <summary>
    /// The largest size, up to the label's own, at which its wrapped text fits its box's height, so a long text
    /// shrinks rather than running out of its panel. Kept per label while its text and box stay the same.
    /// </summary>
    private float FittedSize(TextLabel label, float size, float width, float height)
    {
        if (fitted.TryGetValue(label, out var known) && ReferenceEquals(known.Text, label.Text) && known.Size == size
            && known.Width == width && known.Height == height) return known.Fitted;
        float fit = size;
        for (int i = 0; i < 8; i++)
        {
            Font font = resources.FontAt(label.Font, fit);
            float total = HeightOf(layout.Lines(label, font, fit, SpacingFor(label, fit), width).Count, fit);
            if (total <= height) break;
            fit *= MathF.Max(0.85f, MathF.Sqrt(height / total));
        }
        fitted[label] = (label.Text, size, width, height, fit);
        return fit;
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

    private static Color ToColor(Rgba c, float shade) => new(Channel(c.R * shade), Channel(c.G * shade), Channel(c.B * shade), Channel(c.A));

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
