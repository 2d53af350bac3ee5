/*
 * Paints the night stadium in menu units, as a centre picture (Paint) and as the strips that
 * continue it to the left and right (Side). Both work from back to front: sky, stars, beams,
 * stands, pitch, floodlights, then a vignette over the lot. The strips repeat the centre's
 * heights, colours, stripe formula and vignette so that the pictures meet at the menu's edges. A
 * change to one of these in Paint, Crowd or Pitch therefore has to be made in Side or Stands too.
 */
using FlagChaser.Menus;
using FlagChaser.AssetGen.Audio;
using SkiaSharp;

namespace FlagChaser.AssetGen;

/// <summary>The menu background: a stadium at night under floodlights, the pitch below.</summary>
public static class StadiumPainter
{
    public static void Paint(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, BoardLayout.WIDTH, BoardLayout.HEIGHT);
        using var sky = Art.Vertical(all, Art.Rgb(0x07041A), Art.Rgb(0x2A0A3A), Art.Rgb(0x4A0C2E));
        c.DrawRect(all, sky);
        Stars(c);
        // The beams run down to 1280, but the stands and the pitch are painted over them, so they
        // show just against the sky above 640.
        Beams(c);
        Crowd(c);
        Pitch(c);
        Floodlight(c, 90, 170);
        Floodlight(c, 630, 170);
        // Clear out to 0.6 of the radius, 516 units from (360, 600), then darkening to alpha 160
        // at 860. The point (0, 1280) lies about 769 units out and gets an alpha of about 118.
        using var vignette = Art.Radial(new SKPoint(360, 600), 860, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 160)], [0f, 0.6f, 1f]);
        c.DrawRect(all, vignette);
    }

    /// <summary>
    /// The same stadium beyond the menu's edges, from <paramref name="left"/> (in the menu's units, the menu being
    /// 0 to 720) for the side's width: more stands, more floodlights, the pitch and its halfway line running on.
    /// </summary>
    public static void Side(SKCanvas c, float left)
    {
        float width = MenuGeometry.SIDE_WIDTH, right = left + width;
        c.Save();
        // Moves menu x = left to canvas x = 0, so everything below can use the menu's own
        // coordinates.
        c.Translate(-left, 0);
        var all = SKRect.Create(left, 0, width, BoardLayout.HEIGHT);
        using var sky = Art.Vertical(all, Art.Rgb(0x07041A), Art.Rgb(0x2A0A3A), Art.Rgb(0x4A0C2E));
        c.DrawRect(all, sky);
        // The sign of left tells the sides apart: negative is the left strip, anything else the
        // right. Each side has its own seeds, so the two don't share one pattern of stars or
        // supporters.
        var noise = new Noise(left < 0 ? 78u : 79u);
        for (int i = 0; i < 110; i++)
        {
            // The scaling takes Next() to run from -1 to 1, which spreads x over the strip and y
            // from 0 to 560, above the stands. The order of the Next() calls is part of the
            // picture: swapping or adding one moves the stars that follow.
            float x = left + (noise.Next() + 1) / 2 * width, y = (noise.Next() + 1) * 280;
            byte alpha = (byte)(90 + (noise.Next() + 1) * 70);
            c.DrawCircle(x, y, 0.8f + (noise.Next() + 1) * 0.5f, Art.Fill(new SKColor(255, 255, 255, alpha)));
        }
        // Two more masts on each side, their beams crossing towards the pitch.
        float[] masts = left < 0 ? [-240, -690] : [960, 1410];
        using (var beam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 246, 210, 22) })
        {
            foreach (float x in masts)
            {
                // Both beams of a mast lean towards the menu: the left mast at -240 aims at 140
                // and -80, its mirror image at 960 aims at 580 and 800.
                foreach (float toward in new[] { x + (left < 0 ? 380 : -380), x + (left < 0 ? 160 : -160) })
                {
                    using var path = new SKPath();
                    path.MoveTo(x, 190); path.LineTo(toward - 120, 1280); path.LineTo(toward + 120, 1280); path.Close();
                    c.DrawPath(path, beam);
                }
            }
        }
        Stands(c, left, right, new Noise(left < 0 ? 2025u : 2026u));
        var field = new SKRect(left, 912, right, 1280);
        for (int i = 0; i < 8; i++)
        {
            // Must stay the same as in Pitch, or the stripes break at the menu's edge.
            float top = field.Top + i * i * 5.9f, bottom = field.Top + (i + 1) * (i + 1) * 5.9f;
            c.DrawRect(new SKRect(left, top, right, bottom + 0.5f), Art.Fill(i % 2 == 0 ? Art.Rgb(0x1E7A3A) : Art.Rgb(0x19682F)));
        }
        using (var line = Art.Stroke(new SKColor(255, 255, 255, 150), 3)) c.DrawLine(left, 1070, right, 1070, line);
        foreach (float x in masts) Floodlight(c, x, 190);
        // The glow of the menu's own floodlights reaches over its edges.
        foreach (float x in new[] { 90f, 630f }) Halo(c, x, 170);
        // Centred on the menu's middle, not the strip's, so the darkness carries on from the value
        // it has at the edge of the centre picture.
        using var vignette = Art.Radial(new SKPoint(360, 600), 860, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 160)], [0f, 0.6f, 1f]);
        c.DrawRect(all, vignette);
        c.Restore();
    }

    // The rows of supporters between two x, on the centre's grid so the rows run on across the menu's edges.
    private static void Stands(SKCanvas c, float left, float right, Noise noise)
    {
        var stand = new SKRect(left, 640, right, 900);
        using var back = Art.Vertical(stand, Art.Rgb(0x120818), Art.Rgb(0x24102A));
        c.DrawRect(stand, back);
        SKColor[] scarves = [Art.Rgb(0xF6C343), Art.Rgb(0xA3123A), Art.Rgb(0x1D4ED8), Art.Rgb(0xF5F5F5), Art.Rgb(0x15803D)];
        for (int row = 0; row < 14; row++)
        {
            float y = 650 + row * 18;
            byte alpha = (byte)(70 + row * 12);
            // Odd rows are shifted by 7, half the spacing of 14, so heads sit between those of the
            // row behind; Crowd starts its rows at the same -4 and 3.
            float start = -4 + row % 2 * 7;
            // Steps back from the row's start in whole spacings to the first head at or before
            // left - 8. With left = -100 and start = -4, -104 / 14 rounds down to -8, giving x =
            // -116. The margin of 8 exceeds a head's radius of 5.5 plus its 2 units of scatter, so
            // heads cut by the edge are still drawn.
            for (float x = start + MathF.Floor((left - 8 - start) / 14) * 14; x < right + 8; x += 14)
            {
                // Maps -1 to 1 onto 0 to 5; the remainder turns a top value of exactly 5 back to 0
                // and keeps the index inside the five colours.
                int pick = (int)((noise.Next() + 1) * 2.5f) % scarves.Length;
                c.DrawCircle(x + noise.Next() * 2, y + noise.Next() * 2, 5.5f, Art.Fill(scarves[pick].WithAlpha(alpha)));
            }
        }
        using var rail = Art.Vertical(new SKRect(left, 898, right, 912), Metal.Chrome.Light, Metal.Chrome.Dark);
        c.DrawRect(new SKRect(left, 898, right, 912), rail);
    }

    private static void Stars(SKCanvas c)
    {
        var noise = new Noise(77);
        for (int i = 0; i < 70; i++)
        {
            float x = (noise.Next() + 1) * 360, y = (noise.Next() + 1) * 280;
            byte alpha = (byte)(90 + (noise.Next() + 1) * 70);
            c.DrawCircle(x, y, 0.8f + (noise.Next() + 1) * 0.5f, Art.Fill(new SKColor(255, 255, 255, alpha)));
        }
    }

    private static void Beams(SKCanvas c)
    {
        using var beam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 246, 210, 22) };
        // The pairs mirror each other about x = 360: 520 matches 200 and 300 matches 420. The
        // sources at 90 and 630 are the floodlights that Paint draws.
        foreach (var (x, toward) in new[] { (90f, 520f), (90f, 300f), (630f, 200f), (630f, 420f) })
        {
            using var path = new SKPath();
            path.MoveTo(x, 170); path.LineTo(toward - 120, 1280); path.LineTo(toward + 120, 1280); path.Close();
            c.DrawPath(path, beam);
        }
    }

    // Stands full of supporters: rows of small heads in scarf colours, darker towards the back.
    private static void Crowd(SKCanvas c)
    {
        var stand = new SKRect(0, 640, 720, 900);
        using var back = Art.Vertical(stand, Art.Rgb(0x120818), Art.Rgb(0x24102A));
        c.DrawRect(stand, back);
        var noise = new Noise(2024);
        SKColor[] scarves = [Art.Rgb(0xF6C343), Art.Rgb(0xA3123A), Art.Rgb(0x1D4ED8), Art.Rgb(0xF5F5F5), Art.Rgb(0x15803D)];
        for (int row = 0; row < 14; row++)
        {
            float y = 650 + row * 18;
            // Alpha climbs from 70 in the back row to 226 in the front one, letting the dark stand
            // show through the far heads.
            byte alpha = (byte)(70 + row * 12);
            for (float x = -4 + row % 2 * 7; x < 724; x += 14)
            {
                int pick = (int)((noise.Next() + 1) * 2.5f) % scarves.Length;
                c.DrawCircle(x + noise.Next() * 2, y + noise.Next() * 2, 5.5f, Art.Fill(scarves[pick].WithAlpha(alpha)));
            }
        }
        using var rail = Art.Vertical(new SKRect(0, 898, 720, 912), Metal.Chrome.Light, Metal.Chrome.Dark);
        c.DrawRect(new SKRect(0, 898, 720, 912), rail);
    }

    private static void Pitch(SKCanvas c)
    {
        var field = new SKRect(0, 912, 720, 1280);
        for (int i = 0; i < 8; i++)
        {
            // Edges grow with the square of i, so the stripes widen towards the viewer: 5.9 units,
            // then 17.7, then 29.5. The eighth ends at 912 + 64 * 5.9 = 1289.6, past the field's
            // bottom, which leaves no strip bare. The extra half unit is overpainted by the next
            // stripe and hides the joint.
            float top = field.Top + i * i * 5.9f, bottom = field.Top + (i + 1) * (i + 1) * 5.9f;
            c.DrawRect(new SKRect(0, top, 720, bottom + 0.5f), Art.Fill(i % 2 == 0 ? Art.Rgb(0x1E7A3A) : Art.Rgb(0x19682F)));
        }
        using var line = Art.Stroke(new SKColor(255, 255, 255, 150), 3);
        // The centre circle is flattened to 320 by 120 to look seen at a slant; it shares its
        // middle, (360, 1070), with the halfway line and the ball.
        c.DrawOval(new SKRect(200, 1010, 520, 1130), line);
        c.DrawLine(0, 1070, 720, 1070, line);
        SymbolPainter.Ball(c, 360, 1070, 22);
    }

    /// <summary>
    /// Kept apart from Floodlight so that Side can add the glow of the menu's lamps without drawing
    /// their masts and frames again.
    /// </summary>
    private static void Halo(SKCanvas c, float x, float y)
    {
        using var halo = Art.Radial(new SKPoint(x, y), 150, [new SKColor(255, 250, 225, 150), new SKColor(255, 240, 200, 0)]);
        c.DrawCircle(x, y, 150, halo);
    }

    private static void Floodlight(SKCanvas c, float x, float y)
    {
        // The mast ends at 660, 20 units below the top of the stands, so it has to be drawn after
        // them to stand in front.
        using var mast = Art.Vertical(new SKRect(x - 4, y, x + 4, 660), Metal.Chrome.Mid, Metal.Chrome.Dark);
        c.DrawRect(new SKRect(x - 4, y, x + 4, 660), mast);
        Halo(c, x, y);
        // The 5 by 3 lamps, 15 units apart, sit centred in the 84 by 52 frame: columns from 12 to
        // 72, rows from 11 to 41. The frame comes after the halo, which would otherwise wash it
        // out.
        var frame = Art.Centred(x, y, 84, 52);
        c.DrawRoundRect(frame, 6, 6, Art.Fill(Art.Rgb(0x202030)));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
                LampPainter.On(c, frame.Left + 12 + col * 15, frame.Top + 11 + row * 15, 5, Art.Rgb(0xFFF6D0), 8);
    }
}
