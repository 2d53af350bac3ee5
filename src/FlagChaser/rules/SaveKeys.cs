/*
 * Names the preference entries through which the rules' writeSave and load exchange the saved
 * game. Both must use the same key for a value, and renaming one makes load fall back to its
 * default for existing saves.
 */
namespace FlagChaser.Rules;

/// <summary>The keys of the saved game in the preference store, in the order they are written and read.</summary>
public static class SaveKeys
{
    /// <summary>
    /// Written as 1 by a save; load reads 0 as no save and keeps the starting values.
    /// </summary>
    public const string FLAGS = "G_FLAGS";
    public const string CREDIT = "G_CREDIT";
    public const string STATE = "G_STATE";
    public const string PRIZE = "G_PRIZE";
    public const string BONUS1 = "G_BONUS1";
    public const string BONUS2 = "G_BONUS2";
    /// <summary>
    /// Indexed by game mode. These arrays must stay above ALL, because static initialisers run in
    /// textual order and ALL spreads them.
    /// </summary>
    public static readonly string[] STOPPOS = ["G_STOPPOS", "G_STOPPOS_1", "G_STOPPOS_2"];
    public static readonly string[] SMALLPOS = ["G_SMALLPOS", "G_SMALLPOS_1", "G_SMALLPOS_2"];
    public static readonly string[] BIGPOS = ["G_BIGPOS", "G_BIGPOS_1", "G_BIGPOS_2"];
    public static readonly string[] ICONS = ["G_ICONS", "G_ICONS_1", "G_ICONS_2"];
    public const string FREETIME = "G_FREETIME";
    public const string CRED_IN = "G_CRED_IN";
    public const string CRED_OUT = "G_CRED_OUT";
    public const string DOUB_IN = "G_DOUB_IN";
    public const string DOUB_OUT = "G_DOUB_OUT";
    public const string FORCEPRIZE = "G_FORCEPRIZE";
    public const string HANDCOUNT = "G_HANDCOUNT";

    /// <summary>All 25 keys in saved order.</summary>
    public static readonly string[] ALL =
    [
        FLAGS, CREDIT, STATE, PRIZE, BONUS1, BONUS2,
        .. STOPPOS, .. SMALLPOS, .. BIGPOS, .. ICONS,
        FREETIME, CRED_IN, CRED_OUT, DOUB_IN, DOUB_OUT, FORCEPRIZE, HANDCOUNT,
    ];
}
