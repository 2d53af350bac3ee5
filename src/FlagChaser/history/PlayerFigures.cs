namespace FlagChaser.History;

/// <summary>The player's running figures: hands, credits staked and won, the biggest win, pools and double-ups.</summary>
public sealed class PlayerFigures
{
    public uint Hands { get; set; }

    /// <summary>Credits staked in hands, and those moved from the credit meter into a prize to raise it.</summary>
    public uint Staked { get; set; }

    /// <summary>Credits collected from prizes.</summary>
    public uint Won { get; set; }

    public uint Biggest { get; set; }

    public uint Pools { get; set; }

    public uint DoubleUpsWon { get; set; }

    public uint DoubleUpsLost { get; set; }

    /// <summary>Credits won for every 100 staked; null before anything was staked.</summary>
    public double? ReturnPercent => Staked == 0 ? null : 100.0 * Won / Staked;

    public uint[] ToArray() => [Hands, Staked, Won, Biggest, Pools, DoubleUpsWon, DoubleUpsLost];

    /// <summary>One of the figures, in the order of <see cref="ToArray"/>.</summary>
    public uint Field(int index) => index switch
    {
        0 => Hands,
        1 => Staked,
        2 => Won,
        3 => Biggest,
        4 => Pools,
        5 => DoubleUpsWon,
        6 => DoubleUpsLost,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public static PlayerFigures FromArray(uint[] v) => new()
    {
        Hands = v[0],
        Staked = v[1],
        Won = v[2],
        Biggest = v[3],
        Pools = v[4],
        DoubleUpsWon = v[5],
        DoubleUpsLost = v[6],
    };

    public const int FIELDS = 7;
}
