namespace FlagChaser.Texts;

/// <summary>The three languages of the game's texts; every other language reads English.</summary>
public enum Language
{
    English,
    Portuguese,
    Spanish,
}
