namespace FlagChaser.Scene;

/// <summary>A colour with components from 0 to 1; images multiply their sprite by it.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);

    public Rgba WithAlpha(float a) => this with { A = a };
}
