/*
 * Draws one button, raised or pressed, from its id and size. Draw builds the cap in layers, from
 * shadow through sides, face and edge to gloss, then hands the face rectangle to BetFace for ids 0
 * to 7 or to Symbol for the rest. Flags and symbols take their place and scale from that
 * rectangle, so they follow the cap down when it is pressed. The order of the layers matters,
 * since each covers part of the one before.
 */
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>
/// Chunky arcade keycaps. The bet buttons are ivory and carry their flag; the command buttons are
/// pale grey with a dark symbol, so the board's tint colours the cap and leaves the symbol dark.
/// </summary>
public static class ButtonPainter
{
    public static void Draw(SKCanvas c, int id, SKSize size, bool pressed)
    {
        float w = size.Width, h = size.Height, travel = pressed ? 3f : 0f;
        // Pressing moves the body down 3 within an unchanged sprite: at a height of 60 it spans 1
        // to 56 raised and 4 to 59 pressed. The shadow's bottom stays at 59.5, so less of it shows
        // under a pressed cap.
        var body = new SKRect(1.5f, 1 + travel, w - 1.5f, h - 4 + travel);
        using var shadow = Art.Glow(new SKColor(0, 0, 0, 180), 1.6f);
        c.DrawRoundRect(new SKRect(body.Left, body.Top + 2, body.Right, h - 0.5f), 8, 8, shadow);
        bool bet = id < 8;
        var light = bet ? Art.Rgb(0xFFF8E8) : Art.Rgb(0xFFFFFF);
        var side = bet ? Art.Rgb(0xB89A6A) : Art.Rgb(0x9A9A9A);
        using var sides = Art.Vertical(body, side, Art.Mix(side, SKColors.Black, 0.35f));
        c.DrawRoundRect(body, 8, 8, sides);
        // The strip of side left below the face makes the cap look tall; it shrinks from 6 to 4
        // when pressed.
        var top = new SKRect(body.Left + 3, body.Top + 2, body.Right - 3, body.Bottom - (pressed ? 4 : 6));
        var faceTop = pressed ? Art.Mix(light, SKColors.Black, 0.12f) : light;
        using var face = Art.Vertical(top, faceTop, Art.Mix(faceTop, side, 0.45f));
        c.DrawRoundRect(top, 6, 6, face);
        using var edge = Art.Stroke(new SKColor(0, 0, 0, 200), 1.2f);
        c.DrawRoundRect(body, 8, 8, edge);
        // The gloss covers the upper half of the face and fades to nothing at its middle; a
        // pressed cap catches less light.
        using var gloss = Art.Vertical(new SKRect(top.Left, top.Top, top.Right, top.MidY), new SKColor(255, 255, 255, pressed ? (byte)60 : (byte)150), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(Art.Inset(new SKRect(top.Left, top.Top, top.Right, top.MidY), 1.5f), 5, 5, gloss);
        if (bet) BetFace(c, id, top);
        else Symbol(c, id, top);
    }

    private static void BetFace(SKCanvas c, int id, SKRect top)
    {
        float fh = top.Height * 0.62f;
        // The bet id is also the flag number in FlagPainter. The flag is 3 by 2: a face 50 high
        // gives one of 46.5 by 31.
        FlagPainter.Draw(c, id, Art.Centred(top.MidX, top.MidY, fh * 1.5f, fh));
    }

    private static readonly SKColor Ink = Art.Rgb(0x262626);

    private static void Symbol(SKCanvas c, int id, SKRect top)
    {
        float cx = top.MidX, cy = top.MidY, s = top.Height;
        switch (id)
        {
            case 8: Coins(c, cx, cy, s); break;
            case 9: Arrow(c, cx, cy, s, -1); break;
            case 10: Arrow(c, cx, cy, s, 1); break;
            case 11: Letter(c, "B", cx, cy, s); break;
            case 12: Letter(c, "A", cx, cy, s); break;
            // Takes id 13, and would also take any higher id.
            default: Play(c, cx, cy, s); break;
        }
    }

    // Pay: a stack of coins with a down arrow into it.
    private static void Coins(SKCanvas c, float cx, float cy, float s)
    {
        using var ink = Art.Fill(Ink);
        using var light = Art.Stroke(Art.Rgb(0xEEEEEE), 0.9f);
        for (int i = 0; i < 3; i++)
        {
            // Stacked from the bottom up, so each coin overlaps the one below: with s at 50 the
            // centres are 8 apart and the coins 10 high. The light outline keeps the dark coins
            // distinct, and the shift of 4 to the right makes room for the arrow.
            var coin = Art.Centred(cx + 4, cy + s * 0.28f - i * s * 0.16f, s * 0.62f, s * 0.2f);
            c.DrawOval(coin, ink);
            c.DrawOval(coin, light);
        }
        using var arrow = new SKPath();
        float ax = cx - s * 0.42f, ay = cy;
        arrow.MoveTo(ax - 3, ay - s * 0.32f); arrow.LineTo(ax + 3, ay - s * 0.32f); arrow.LineTo(ax + 3, ay);
        arrow.LineTo(ax + 7, ay); arrow.LineTo(ax, ay + s * 0.3f); arrow.LineTo(ax - 7, ay); arrow.LineTo(ax - 3, ay); arrow.Close();
        c.DrawPath(arrow, ink);
    }

    private static void Arrow(SKCanvas c, float cx, float cy, float s, int direction)
    {
        using var path = new SKPath();
        float half = s * 0.3f, len = s * 0.42f;
        // The direction is 1 for right and -1 for left and mirrors the shape about cx: with s at
        // 50 the tip lies 21 ahead of cx and the base 12.6 behind.
        path.MoveTo(cx + direction * len, cy);
        path.LineTo(cx - direction * len * 0.6f, cy - half);
        path.LineTo(cx - direction * len * 0.6f, cy + half);
        path.Close();
        using var ink = Art.Fill(Ink);
        ink.PathEffect = SKPathEffect.CreateCorner(2);
        c.DrawPath(path, ink);
    }

    private static void Letter(SKCanvas c, string letter, float cx, float cy, float s) =>
        Art.Text(c, letter, cx, cy + s * 0.3f, s * 0.82f, Ink);

    private static void Play(SKCanvas c, float cx, float cy, float s)
    {
        using var path = new SKPath();
        float half = s * 0.32f;
        // The tip reaches further from cx than the base does, 17.6 against 12.8 with s at 50,
        // since a triangle's weight lies towards its base.
        path.MoveTo(cx + half * 1.1f, cy);
        path.LineTo(cx - half * 0.8f, cy - half);
        path.LineTo(cx - half * 0.8f, cy + half);
        path.Close();
        using var ink = Art.Fill(Ink);
        ink.PathEffect = SKPathEffect.CreateCorner(2);
        c.DrawPath(path, ink);
        using var ring = Art.Stroke(Ink, 2.2f);
        c.DrawCircle(cx + 1, cy, s * 0.44f, ring);
    }
}
