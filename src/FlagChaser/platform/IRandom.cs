namespace FlagChaser.Platform;

/// <summary>The game's only source of chance: an integer in [min, max).</summary>
public interface IRandom
{
    int Range(int min, int max);
}
