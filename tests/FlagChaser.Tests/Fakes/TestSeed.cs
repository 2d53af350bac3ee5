using Xunit.Abstractions;

namespace FlagChaser.Tests.Fakes;

/// <summary>
/// The seed of a test that draws at random: a fresh one each run, or the one given back in FLAGCHASER_SEED so
/// that a failure can be replayed. Tests print it and put it in their failure messages.
/// </summary>
public static class TestSeed
{
    public const string VARIABLE = "FLAGCHASER_SEED";

    public static int Next(ITestOutputHelper output)
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), out int given) ? given : Random.Shared.Next();
        output.WriteLine("seed " + seed + "; " + Replay(seed));
        return seed;
    }

    public static string Replay(int seed) => $"replay with {VARIABLE}={seed}";
}
