
namespace FlagChaser.Tests.Fakes;

/// <summary>Hands out the scripted values in order; an unscripted draw falls back to a seeded source, or fails.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> script = new();
    private readonly IRandom? fallback;

    public ScriptedRandom(params int[] values) : this(null, values)
    {
    }

    public ScriptedRandom(IRandom? fallback, params int[] values)
    {
        this.fallback = fallback;
        Push(values);
    }

    public List<(int Min, int Max)> Calls { get; } = [];

    /// <summary>Whether draws are noted in <see cref="Calls"/>; off where what the game allocates is measured.</summary>
    public bool Recording { get; set; } = true;

    public int Remaining => script.Count;

    public void Push(params int[] values)
    {
        foreach (int v in values) script.Enqueue(v);
    }

    public int Range(int min, int max)
    {
        if (Recording) Calls.Add((min, max));
        if (script.Count == 0)
        {
            return fallback?.Range(min, max) ?? throw new InvalidOperationException($"unscripted draw in [{min}, {max})");
        }
        int v = script.Dequeue();
        if (v < min || v >= max) throw new InvalidOperationException($"scripted {v} outside [{min}, {max})");
        return v;
    }
}
