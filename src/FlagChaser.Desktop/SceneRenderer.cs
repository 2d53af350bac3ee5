using System.Numerics;
using System.Runtime.InteropServices;
using FlagChaser.Platform;
using FlagChaser.Scene;
using Raylib_cs;
using Image = FlagChaser.Scene.Image;

namespace FlagChaser.Desktop;

/// <summary>
/// Draws the scene in child order at the window's own pixels: sprites stretched to their node, tinted; an image
/// without a sprite is a plain rectangle of its colour; texts laid out in their node with their font, size and
/// alignment, rasterised at the size they show. A held button is darker, a hovered one lighter, the focused one ringed.
/// <para>
/// The window's picture is kept in a canvas of its size, and each frame only the regions whose nodes changed
/// (moved, shown, hidden, restyled, retexted, reordered, hovered) are drawn again: a screen at rest costs no
/// drawing at all, and a spinning board only its lamps and meters.
/// </para>
/// </summary>
internal sealed class SceneRenderer(RaylibResources resources) : INodeVisitor, IDisposable
{
    private const float LINE_SPACING = 1.15f;
    private const float HELD_SHADE = 0.78f;
    private const float HOVER_LIGHT = 0.2f;
    private const float FOCUS_RING = 5;
    private static readonly Color FOCUS_COLOUR = new(255, 214, 64, 255);

    // A glyph can reach a little past its advance and its line; a sprite's filtered edge a pixel past its node.
    private const float GLYPH_MARGIN = 0.25f;
    private const int EDGE_MARGIN = 2;
    // More separate regions than this are drawn as the one rectangle around them all.
    private const int MAX_REGIONS = 24;
    // A node not seen for this many frames and no longer in the scene is forgotten.
    private const int FORGET_AFTER = 600;

    private readonly TextLayout layout = new();
    private ViewFit fit;
    private Button? held;
    private Button? hovered;
    private Button? focused;
    private NodePlacement? focusPlace;

    private bool collecting;
    private bool preloading;
    private RenderTexture2D canvas;
    private int frame;
    private int orderVersion = -1;
    private int resourcesVersion = -1;
    private Rectangle? lastRing;
    private readonly Dictionary<Node, Drawn> known = [];
    private readonly List<Drawn> everyDrawn = [];
    private readonly List<Drawn> drawOrder = [];
    private readonly List<Rectangle> damage = [];
    // What was kept for nodes long gone, used again for the next new ones, so a node shown again allocates nothing.
    private readonly Stack<Drawn> spare = new();

    /// <summary>What decides a node's pixels; the node is drawn again when any of it changes.</summary>
    private readonly record struct Look(
        NodePlacement Place, bool HasImage, Sprite? Sprite, Rgba ImageColor, ButtonLook Button,
        bool HasText, int TextVersion, GameFont? Font, float FontSize, Rgba TextColor, TextAlignment Alignment, bool Wrap);

    private enum ButtonLook : byte { Plain, Held, Hovered }

    private sealed class Drawn(Node node)
    {
        public Node Node = node;
        public Look Look;
        public Rectangle Bounds;
        public int Seen = -1;
        public bool Visible;
    }

    /// <summary>
    /// Draws the engine's scene with the view placed in the window as <paramref name="viewFit"/> says; without
    /// <paramref name="pointerLooks"/>, as it stands with no mouse or focus on it. Draws everything, into whatever
    /// is being drawn to.
    /// </summary>
    public void Draw(Engine engine, ViewFit viewFit, bool pointerLooks = true)
    {
        Prepare(engine, viewFit, pointerLooks);
        collecting = false;
        SceneRenderer self = this;
        engine.Walk(ref self);
        if (RingOf(focusPlace) is Rectangle ring) DrawRing(ring);
    }

    private void Prepare(Engine engine, ViewFit viewFit, bool pointerLooks)
    {
        fit = viewFit;
        held = pointerLooks && engine.IsHeldDown ? engine.Held : null;
        hovered = pointerLooks && engine.Held is null ? engine.Hovered : null;
        focused = pointerLooks && engine.FocusVisible ? engine.Focused : null;
        focusPlace = null;
    }

    /// <summary>
    /// Brings the canvas up to date with the scene as it stands, drawing again only the regions where something
    /// changed since the last call; false when nothing did, and the window's picture is still right.
    /// </summary>
    public bool Update(Engine engine, ViewFit viewFit)
    {
        // A new canvas holds nothing; a sprite read or refined, or nodes moved among the others, can change any pixel.
        bool all = FitCanvas((int)viewFit.WindowWidth, (int)viewFit.WindowHeight) | resourcesVersion != resources.Version
            | orderVersion != engine.OrderVersion;
        resourcesVersion = resources.Version;
        orderVersion = engine.OrderVersion;
        Prepare(engine, viewFit, pointerLooks: true);
        frame++;
        damage.Clear();
        drawOrder.Clear();
        collecting = true;
        SceneRenderer self = this;
        engine.Walk(ref self);
        collecting = false;
        ForgetUnseen();
        Rectangle? ring = RingOf(focusPlace);
        if (!Same(ring, lastRing))
        {
            if (lastRing is Rectangle was) Damage(RingBounds(was));
            if (ring is Rectangle now) Damage(RingBounds(now));
            lastRing = ring;
        }
        if (all)
        {
            damage.Clear();
            damage.Add(new Rectangle(0, 0, canvas.Texture.Width, canvas.Texture.Height));
        }
        if (damage.Count == 0) return false;
        MergeDamage();
        Raylib.BeginTextureMode(canvas);
        foreach (Rectangle region in damage)
        {
            Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
            Raylib.ClearBackground(Color.Black);
            foreach (Drawn d in drawOrder)
            {
                if (Overlaps(d.Bounds, region)) DrawNode(d.Node, d.Look.Place);
            }
            if (ring is Rectangle r && Overlaps(RingBounds(r), region)) DrawRing(r);
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Puts the canvas on the window, as it is, every pixel replaced.</summary>
    public void Present()
    {
        if (canvas.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        bool first = !presentedOnce;
        presentedOnce = true;
        // Not for the first picture: the software renderer makes the copy's program at its first use, some tens of
        // milliseconds that the first frame is not kept waiting for.
        if (blit != 0 && !first)
        {
            Copy(blit, canvas);
            return;
        }
        var source = new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height);
        // The canvas holds the final colours; blending it over the window would apply its coverage a second time.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(canvas.Texture, source, Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private const uint READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9, FRAMEBUFFER = 0x8D40;
    private const int COLOR_BUFFER_BIT = 0x4000;

    // The canvas goes to the window as a copy between framebuffers where the library's build has them (OpenGL 3.3 and
    // later): a software renderer copies the memory, where drawing it as a picture filled every pixel through a shader
    // (a third of a core on a full-screen board that spins). The library's own binding of the copy takes no arguments.
    private readonly nint blit = FindBlit();
    private bool presentedOnce;

    private static nint FindBlit()
    {
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return 0;
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "rlBlitFramebuffer", out nint entry) ? entry : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or ArgumentException)
        {
            return 0;
        }
    }

    private static unsafe void Copy(nint blit, RenderTexture2D from)
    {
        int w = from.Texture.Width, h = from.Texture.Height;
        // Both framebuffers count rows from the bottom, so the copy needs no flip, unlike the canvas drawn as a picture.
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, from.Id);
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, 0);
        ((delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void>)blit)(0, 0, w, h, 0, 0, w, h, COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(FRAMEBUFFER, 0);
    }

    /// <summary>Makes the canvas the window's size; true when it was made anew, and so holds nothing yet.</summary>
    private bool FitCanvas(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (canvas.Id != 0 && canvas.Texture.Width == width && canvas.Texture.Height == height) return false;
        if (canvas.Id != 0) UnloadCanvas(canvas);
        canvas = LoadCanvas(width, height);
        return true;
    }

    // The software renderer keeps the last texture it drew from, deleted or not, until another is drawn from: the
    // canvas, drawn last in every shown frame, would keep its pixels (megabytes in full screen) to the end of the run.
    // An invisible pixel drawn from the library's own texture first lets it go.
    private static void UnloadCanvas(RenderTexture2D old)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Raylib.DrawPixel(0, 0, Color.Blank);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(old);
    }

    // A render texture with colour only: the scene is drawn in order, so a depth buffer would be memory for nothing.
    private static unsafe RenderTexture2D LoadCanvas(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    public void Dispose()
    {
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
        canvas = default;
    }

    /// <summary>
    /// Measures every label of the screens shown, hidden ones too, so the font sizes and line layouts that a page or
    /// a banner shown later will need are made now, during the warm-up, and not in a frame of play or rest.
    /// </summary>
    public void Preload(Engine engine, ViewFit viewFit)
    {
        Prepare(engine, viewFit, pointerLooks: false);
        preloading = true;
        SceneRenderer self = this;
        engine.WalkShownScreens(ref self);
        preloading = false;
        KeepRoomFor(Drawable(engine.Root));
    }

    // The nodes of every screen, shown or not, that have pixels of their own.
    private static int Drawable(Node node)
    {
        int n = node.Image is not null || node.Text is not null ? 1 : 0;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) n += Drawable(children[i]);
        return n;
    }

    // A record for every node that may be drawn, made now: the lamps of a first spin, a page turned later, a banner
    // would otherwise each make theirs, and grow the tables, in a frame of play.
    private void KeepRoomFor(int nodes)
    {
        // With room to spare, so the few nodes a later screen adds do not make the tables again.
        int room = nodes + nodes / 2 + 64;
        if (known.Count + spare.Count >= nodes && everyDrawn.Capacity >= nodes) return;
        known.EnsureCapacity(room);
        layout.KeepRoomFor(room);
        fitted.EnsureCapacity(room);
        everyDrawn.EnsureCapacity(room);
        drawOrder.EnsureCapacity(room);
        damage.EnsureCapacity(room * 2);
        for (int i = known.Count + spare.Count; i < nodes; i++) spare.Push(new Drawn(null!));
    }

    public void Visit(Node node, in NodePlacement placement)
    {
        NodePlacement p = fit.ToWindow(placement);
        if (preloading)
        {
            if (node.Text is { } label)
            {
                layout.Prepare(label);
                DrawText(label, p, draw: false);
            }
            return;
        }
        if (node.Button is { } b && b == focused) focusPlace = p;
        if (!collecting)
        {
            DrawNode(node, p);
            return;
        }
        if (node.Image is null && node.Text is null) return;
        if (node.Image?.Sprite is { } sprite) resources.MarkShown(sprite);
        Look look = LookOf(node, p);
        if (!known.TryGetValue(node, out Drawn? d))
        {
            if (spare.TryPop(out Drawn? reused))
            {
                d = reused;
                (d.Node, d.Look, d.Bounds, d.Seen, d.Visible) = (node, default, default, -1, false);
            }
            else d = new Drawn(node);
            known[node] = d;
            everyDrawn.Add(d);
        }
        d.Seen = frame;
        if (!d.Visible || !d.Look.Equals(look))
        {
            if (d.Visible) Damage(d.Bounds);
            d.Look = look;
            d.Bounds = BoundsOf(node, p);
            d.Visible = true;
            Damage(d.Bounds);
        }
        drawOrder.Add(d);
    }

    private Look LookOf(Node node, in NodePlacement p)
    {
        Button? button = node.Button is { Transition: true } t ? t : null;
        ButtonLook looks = button is null ? ButtonLook.Plain : button == held ? ButtonLook.Held : button == hovered ? ButtonLook.Hovered : ButtonLook.Plain;
        Image? image = node.Image;
        TextLabel? text = node.Text;
        return new Look(p, image is not null, image?.Sprite, image?.Color ?? default, looks,
            text is not null, text?.Version ?? 0, text?.Font, text?.FontSize ?? 0, text?.Color ?? default, text?.Alignment ?? default, text?.Wrap ?? false);
    }

    private Rectangle BoundsOf(Node node, in NodePlacement p)
    {
        var rect = new Rectangle(p.Left, p.Top, p.Width, p.Height);
        return node.Text is { } text ? Union(rect, DrawText(text, p, draw: false)) : rect;
    }

    private void DrawNode(Node node, in NodePlacement p)
    {
        if (node.Image is { } image) DrawImage(node, image, p);
        if (node.Text is { } text) DrawText(text, p);
    }

    // What was drawn last frame and is not in the scene now leaves a hole to fill; a long-gone node is forgotten.
    private void ForgetUnseen()
    {
        for (int i = everyDrawn.Count - 1; i >= 0; i--)
        {
            Drawn d = everyDrawn[i];
            if (d.Seen == frame) continue;
            if (d.Visible)
            {
                Damage(d.Bounds);
                d.Visible = false;
            }
            // A node still in the scene is only hidden (a page, a banner) and will be shown again: keeping its record
            // spares the allocations of a new one each time it comes back.
            if (frame - d.Seen < FORGET_AFTER || d.Node.Engine is not null) continue;
            known.Remove(d.Node);
            everyDrawn[i] = everyDrawn[^1];
            everyDrawn.RemoveAt(everyDrawn.Count - 1);
            spare.Push(d);
        }
    }

    private Rectangle? RingOf(NodePlacement? place)
    {
        if (place is not NodePlacement f) return null;
        // The ring grows with the view and hugs the button, so it stays off the headings and frames around it.
        float ring = RingWidth;
        return new Rectangle(f.Left - ring, f.Top - ring, f.Width + ring * 2, f.Height + ring * 2);
    }

    private float RingWidth => MathF.Max(2, FOCUS_RING * fit.Scale);

    private void DrawRing(Rectangle rect) => Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 8, RingWidth, FOCUS_COLOUR);

    // The ring's line is drawn outside its rectangle.
    private Rectangle RingBounds(Rectangle rect)
    {
        float w = RingWidth + 1;
        return new Rectangle(rect.X - w, rect.Y - w, rect.Width + 2 * w, rect.Height + 2 * w);
    }

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is Rectangle x ? b is Rectangle y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    /// <summary>Adds a rectangle to redraw, in whole pixels, widened for filtered edges and kept inside the canvas.</summary>
    private void Damage(Rectangle r)
    {
        float left = MathF.Max(0, MathF.Floor(r.X) - EDGE_MARGIN), top = MathF.Max(0, MathF.Floor(r.Y) - EDGE_MARGIN);
        float right = MathF.Min(canvas.Texture.Width, MathF.Ceiling(r.X + r.Width) + EDGE_MARGIN);
        float bottom = MathF.Min(canvas.Texture.Height, MathF.Ceiling(r.Y + r.Height) + EDGE_MARGIN);
        if (right <= left || bottom <= top) return;
        damage.Add(new Rectangle(left, top, right - left, bottom - top));
    }

    // Overlapping regions become one, so no pixel is drawn twice; too many become the rectangle around them all.
    private void MergeDamage()
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < damage.Count && !merged; i++)
            {
                for (int j = i + 1; j < damage.Count; j++)
                {
                    if (!Overlaps(damage[i], damage[j])) continue;
                    damage[i] = Union(damage[i], damage[j]);
                    damage.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }
        if (damage.Count <= MAX_REGIONS) return;
        Rectangle all = damage[0];
        foreach (Rectangle r in damage) all = Union(all, r);
        damage.Clear();
        damage.Add(all);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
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
        Texture2D texture = resources.TextureOf(image.Sprite, dest.Width, dest.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        if (button is null || button != hovered) return;
        // The hover look: the same picture once more, added on top, brightens it evenly, whites and all.
        Raylib.BeginBlendMode(BlendMode.Additive);
        byte light = Channel(HOVER_LIGHT);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, new Color(light, light, light, tint.A));
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Draws a label, or with <paramref name="draw"/> false only measures it: the pixels its lines cover, with a
    /// margin for glyphs that reach past their advance, joined to the node's own rectangle.
    /// </summary>
    private Rectangle DrawText(TextLabel label, in NodePlacement p, bool draw = true)
    {
        var bounds = new Rectangle(p.Left, p.Top, p.Width, p.Height);
        if (label.Color.A <= 0 || label.Chars.Length == 0) return bounds;
        float size = resources.PixelHeight(label.Font, label.FontSize * p.ScaleY);
        // A node stretched sideways stretches its glyphs too; they are laid out unstretched, then scaled.
        float stretch = p.ScaleY > 0 ? p.ScaleX / p.ScaleY : 1;
        float boxWidth = p.Width / stretch;
        if (label.Wrap) size = FittedSize(label, size, boxWidth, p.Height);
        Font font = resources.FontAt(label.Font, size);
        float spacing = SpacingFor(label, size);
        IReadOnlyList<TextLine> lines = layout.Lines(label, font, size, spacing, boxWidth);
        float y = VerticalStart(label.Alignment, p, HeightOf(lines.Count, size));
        if (!label.Wrap && lines.Count == 1)
        {
            // A line wider than its box (a meter's largest values) is drawn smaller, never past the box's edges,
            // and centred on the line it stands for.
            float full = size;
            size = LineFit.SizeFor(size, boxWidth, (Resources: resources, Label: label, Line: lines[0]), static (m, s) =>
                TextLayout.Measure(m.Resources.FontAt(m.Label.Font, s), m.Line.Of(m.Label), s, SpacingFor(m.Label, s)));
            if (size != full)
            {
                font = resources.FontAt(label.Font, size);
                spacing = SpacingFor(label, size);
                y += (full - size) / 2;
            }
        }
        Color color = ToColor(label.Color, 1);
        bool stretched = MathF.Abs(stretch - 1) > 1e-4f;
        if (stretched && draw)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.CentreX, 0, 0);
            Rlgl.Scalef(stretch, 1, 1);
        }
        float left = stretched ? -boxWidth / 2 : p.Left;
        float margin = size * GLYPH_MARGIN + 2;
        for (int i = 0; i < lines.Count; i++)
        {
            ReadOnlySpan<char> line = lines[i].Of(label);
            float width = TextLayout.Measure(font, line, size, spacing);
            float x = HorizontalStart(label.Alignment, left, boxWidth, width);
            if (draw) TextLayout.Draw(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            float windowX = stretched ? p.CentreX + x * stretch : x;
            bounds = Union(bounds, new Rectangle(windowX - margin, y - margin, width * stretch + 2 * margin, size + 2 * margin));
            y += lines.Count > 1 ? size * LINE_SPACING : size;
        }
        if (stretched && draw) Rlgl.PopMatrix();
        return bounds;
    }

    private static float SpacingFor(TextLabel label, float size) => label.Font is null ? size / 10 : 0;

    private static float HeightOf(int lines, float size) => (lines > 1 ? size * LINE_SPACING : size) * (lines - 1) + size;

    private readonly Dictionary<TextLabel, (int Version, float Size, float Width, float Height, float Fitted)> fitted = [];

    /// <summary>
    /// The largest size, up to the label's own, at which its wrapped text fits its box's height, so a long text
    /// shrinks rather than running out of its panel. Kept per label while its text and box stay the same.
    /// </summary>
    private float FittedSize(TextLabel label, float size, float width, float height)
    {
        if (fitted.TryGetValue(label, out var known) && known.Version == label.Version && known.Size == size
            && known.Width == width && known.Height == height) return known.Fitted;
        float fit = size;
        for (int i = 0; i < 8; i++)
        {
            Font font = resources.FontAt(label.Font, fit);
            float total = HeightOf(layout.Lines(label, font, fit, SpacingFor(label, fit), width).Count, fit);
            if (total <= height) break;
            fit *= MathF.Max(0.85f, MathF.Sqrt(height / total));
        }
        fitted[label] = (label.Version, size, width, height, fit);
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
