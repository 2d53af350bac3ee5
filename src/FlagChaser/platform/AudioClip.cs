namespace FlagChaser.Platform;

/// <summary>A sound loaded by resource name; the host keeps the samples under <see cref="Id"/>.</summary>
public sealed class AudioClip(string name, int id)
{
    public string Name { get; } = name;

    public int Id { get; } = id;

    public override string ToString() => Name;
}
