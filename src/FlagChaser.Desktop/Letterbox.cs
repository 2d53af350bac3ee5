using System.Numerics;

namespace FlagChaser.Desktop;

/// <summary>The view scaled as large as the window allows without changing its shape, centred; bars fill the rest.</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float viewWidth, float viewHeight)
    {
        float scale = MathF.Min(windowWidth / viewWidth, windowHeight / viewHeight);
        float w = viewWidth * scale, h = viewHeight * scale;
        return new Letterbox(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point in view units.</summary>
    public Vector2 ToView(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
