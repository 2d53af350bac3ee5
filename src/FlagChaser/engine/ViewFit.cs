using System.Numerics;

namespace FlagChaser.Scene;

/// <summary>A rectangle of the view, in view units (y down).</summary>
public readonly record struct ViewRect(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;
}

/// <summary>
/// The view in a window of any shape: scaled so the work area fills the window's height (or its width, in a
/// window taller than 9:16) and centred. What the window shows beyond the work area is part of the view too.
/// </summary>
public readonly record struct ViewFit(float Scale, float OffsetX, float OffsetY, float WindowWidth, float WindowHeight)
{
    public static ViewFit Of(float windowWidth, float windowHeight, float viewWidth, float viewHeight)
    {
        windowWidth = MathF.Max(1, windowWidth);
        windowHeight = MathF.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / viewWidth, windowHeight / viewHeight);
        return new ViewFit(scale, (windowWidth - viewWidth * scale) / 2, (windowHeight - viewHeight * scale) / 2, windowWidth, windowHeight);
    }

    /// <summary>A window point (pixels) in view units.</summary>
    public Vector2 ToView(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A view point in window pixels.</summary>
    public Vector2 ToWindow(float x, float y) => new(x * Scale + OffsetX, y * Scale + OffsetY);

    /// <summary>The whole window in view units.</summary>
    public ViewRect Visible => new(-OffsetX / Scale, -OffsetY / Scale, WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>A placement in view units as window pixels.</summary>
    public NodePlacement ToWindow(in NodePlacement p) => new(
        p.CentreX * Scale + OffsetX, p.CentreY * Scale + OffsetY, p.Width * Scale, p.Height * Scale, p.ScaleX * Scale, p.ScaleY * Scale);
}
