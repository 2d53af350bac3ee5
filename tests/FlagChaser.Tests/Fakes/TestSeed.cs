using System.Globalization;
using System.Security.Cryptography;

namespace FlagChaser.Tests.Fakes;

/// <summary>
/// The seed of a randomised test: the one given back through <see cref="VARIABLE"/> to replay a run, else a
/// fresh one that the test prints. Never the clock, so two runs started together still differ.
/// </summary>
public static class TestSeed
{
    public const string VARIABLE = "FLAGCHASER_SEED";

    public static int FromEnvironmentOrNew() =>
        int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : RandomNumberGenerator.GetInt32(int.MaxValue);
}
