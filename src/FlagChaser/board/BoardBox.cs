using System.Numerics;

namespace FlagChaser.Board;

/// <summary>A rectangle of the work area by its top-left corner and its size.</summary>
public readonly record struct BoardBox(float Left, float Top, int Width, int Height)
{
    /// <summary>The exact centre.</summary>
    public Vector2 Centre => new(Left + Width / 2f, Top + Height / 2f);

    /// <summary>The centre that the board gives a widget made from a corner: the corner plus integer halves of the size.</summary>
    public Vector2 WidgetCentre => new(Left + Width / 2, Top + Height / 2);

    public static BoardBox Centred(float x, float y, int width, int height) => new(x - width / 2f, y - height / 2f, width, height);
}
