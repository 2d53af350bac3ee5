namespace FlagChaser.Platform;

/// <summary>A picture loaded by resource name; the host keeps the pixels under <see cref="Id"/>.</summary>
public sealed class Sprite(string name, int id)
{
    public string Name { get; } = name;

    public int Id { get; } = id;

    public override string ToString() => Name;
}
