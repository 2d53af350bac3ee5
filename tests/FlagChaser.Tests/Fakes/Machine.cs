using FlagChaser.Rules;
using FlagChaser.Headless;

namespace FlagChaser.Tests.Fakes;

/// <summary>A rules engine wired to fakes, with helpers to script where the light stops.</summary>
public sealed class Machine
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public ScriptedRandom Random { get; }
    public MemoryPreferences Prefs { get; } = new(recordOrder: true);
    public RecordingLog Log { get; } = new();
    public FixedLocalClock Clock { get; } = new(Start, TimeSpan.FromHours(-3));
    public GameRules Rules { get; }

    public Machine(GameMode mode = GameMode.TORVELA, IRandom? fallback = null)
    {
        Random = new ScriptedRandom(fallback);
        Rules = new GameRules(Random, Prefs, Log, Clock);
        Rules.setGameMode((byte)mode);
    }

    public GameData Data => Rules.data;

    public byte Mode => Rules.gameMode;

    /// <summary>The weighted-draw value that lands on a ring position of the current mode.</summary>
    public int DrawFor(int ringPos) => StopDraws.For(Rules.prizeTable, Mode, ringPos);

    public void SetBets(params ushort[] bets)
    {
        for (int i = 0; i < 8; i++) Data.setBet(Mode, i, i < bets.Length ? bets[i] : (ushort)0);
    }

    /// <summary>Scripts a plain hand: the stop, then both prize lamps and the double-up draw.</summary>
    public void ScriptHand(int ringPos, int smallDraw = 99, int bigDraw = 99, int doubleDraw = 0)
    {
        Random.Push(DrawFor(ringPos));
        Random.Push(smallDraw, bigDraw, doubleDraw);
    }
}
