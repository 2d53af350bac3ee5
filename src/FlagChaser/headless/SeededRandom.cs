using System.Runtime.CompilerServices;

namespace FlagChaser.Headless;

/// <summary>
/// A reproducible source for tools and tests only; the game itself always plays on
/// <see cref="SystemRandom"/>. It draws from a <see cref="SeedSequence"/>, so the simulator's batch
/// kernel, holding the same sequence as a local value, sees exactly the draws this source gives.
/// </summary>
public sealed class SeededRandom(ulong seed) : IRandom
{
    private SeedSequence sequence = new(seed);

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return (int)(min + (long)sequence.Below((uint)((long)max - min)));
    }
}

/// <summary>xoshiro256** seeded through splitmix64, as a value that a hot loop can keep in registers.</summary>
public struct SeedSequence
{
    private ulong s0, s1, s2, s3;

    public SeedSequence(ulong seed)
    {
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    /// <summary>A sequence in the given state, for a kernel that keeps several sequences' words side by side.</summary>
    internal SeedSequence(ulong s0, ulong s1, ulong s2, ulong s3) => (this.s0, this.s1, this.s2, this.s3) = (s0, s1, s2, s3);

    /// <summary>The sequence's four state words.</summary>
    internal readonly void Deconstruct(out ulong s0, out ulong s1, out ulong s2, out ulong s3) => (s0, s1, s2, s3) = (this.s0, this.s1, this.s2, this.s3);

    /// <summary>An integer in [0, span): the top 32 bits of a draw scaled by a multiply and a shift.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Below(uint span) => (uint)(((Next() >> 32) * span) >> 32);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Next()
    {
        ulong result = ulong.RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    /// <summary>
    /// Moves the sequence 2^128 draws ahead, as the generator's own jump function does: streams jumped
    /// apart from one seed never overlap in any run that can be played.
    /// </summary>
    public void Jump()
    {
        ReadOnlySpan<ulong> polynomial = [0x180EC6D33CFD0ABAUL, 0xD5A61266F0C9392CUL, 0xA9582618E03FC9AAUL, 0x39ABDC4529B1661CUL];
        ulong j0 = 0, j1 = 0, j2 = 0, j3 = 0;
        foreach (ulong word in polynomial)
        {
            for (int b = 0; b < 64; b++)
            {
                if ((word & (1UL << b)) != 0)
                {
                    j0 ^= s0;
                    j1 ^= s1;
                    j2 ^= s2;
                    j3 ^= s3;
                }
                Next();
            }
        }
        (s0, s1, s2, s3) = (j0, j1, j2, j3);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
