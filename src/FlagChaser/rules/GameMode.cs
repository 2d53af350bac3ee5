namespace FlagChaser.Rules;

/// <summary>The three game modes; the rules take them as an unsigned 8-bit number.</summary>
public enum GameMode : byte
{
    TORVELA = 0,
    FRANCE = 1,
    MEXICO = 2,
}
