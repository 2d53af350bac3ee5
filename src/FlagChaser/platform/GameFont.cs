namespace FlagChaser.Platform;

/// <summary>A typeface loaded by resource name; the host keeps the glyphs under <see cref="Id"/>.</summary>
public sealed class GameFont(string name, int id)
{
    public string Name { get; } = name;

    public int Id { get; } = id;

    public override string ToString() => Name;
}
