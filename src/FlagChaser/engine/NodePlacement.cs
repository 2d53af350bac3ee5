namespace FlagChaser.Scene;

/// <summary>Where a node lands in the view: its centre and size in view units (y down) and its total scale.</summary>
public readonly record struct NodePlacement(float CentreX, float CentreY, float Width, float Height, float ScaleX, float ScaleY)
{
    public float Left => CentreX - Width / 2;

    public float Top => CentreY - Height / 2;

    public bool Contains(float x, float y) =>
        x >= Left && x < Left + Width && y >= Top && y < Top + Height;
}
