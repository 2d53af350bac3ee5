using FlagChaser.Rules;

namespace FlagChaser.History;

/// <summary>One hand as the player saw it: when, the bets, the stop, the prize, the double-ups and the credit around it.</summary>
public sealed class HandRecord
{
    public const int MAX_BET = 20;

    /// <summary>Local wall-clock time of the hand, in seconds since 1970-01-01 00:00.</summary>
    public long Time { get; set; }

    public byte Mode { get; set; }

    public byte Stop { get; set; }

    public ushort[] Bets { get; } = new ushort[GameData.BET_POSITIONS];

    /// <summary>What the hand itself paid, before any double-up.</summary>
    public uint Prize { get; set; }

    /// <summary>The prize still waiting; 0 once the hand is settled.</summary>
    public uint Pending { get; set; }

    public byte DoubleUps { get; set; }

    public bool DoubleLost { get; set; }

    /// <summary>Credits moved from this hand's prize into the credit meter.</summary>
    public uint Won { get; set; }

    public uint CreditBefore { get; set; }

    public uint CreditAfter { get; set; }

    public HandSettlement Settlement { get; set; }

    /// <summary>Makes the record a blank one again, to be filled for another hand.</summary>
    public void Clear()
    {
        Time = 0;
        Mode = Stop = DoubleUps = 0;
        Array.Clear(Bets);
        Prize = Pending = Won = CreditBefore = CreditAfter = 0;
        DoubleLost = false;
        Settlement = default;
    }

    public uint Stake
    {
        get
        {
            uint sum = 0;
            foreach (ushort b in Bets) sum += b;
            return sum;
        }
    }
}
