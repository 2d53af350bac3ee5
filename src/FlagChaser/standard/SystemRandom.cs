namespace FlagChaser.Standard;

/// <summary>The real random source. Never seeded: every run of the game plays a fresh sequence.</summary>
public sealed class SystemRandom : IRandom
{
    private readonly Random random = new();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
