namespace FlagChaser.Rules;

/// <summary>What one ring position pays and how often the light stops there.</summary>
public sealed class PrizeSlot
{
    public int betPos;
    public int prize;
    public uint frequence;

    public PrizeSlot(int betPos, int prize, uint frequence)
    {
        this.betPos = betPos;
        this.prize = prize;
        this.frequence = frequence;
    }
}
