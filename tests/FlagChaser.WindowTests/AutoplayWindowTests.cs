using System.Diagnostics;

namespace FlagChaser.WindowTests;

/// <summary>The autoplay in the real program, started and stopped with real keys.</summary>
public sealed class AutoplayWindowTests(XDisplay display) : FixtureArtTests(display), IClassFixture<XDisplay>
{
    private static readonly TimeSpan HANDS_WITHIN = TimeSpan.FromMinutes(4);

    [Fact]
    public void Autoplay_of_ten_hands_plays_ten_and_then_a_key_stops_it_without_playing()
    {
        string data = Directory.CreateTempSubdirectory("fc-autoplay").FullName;
        // Fast spins; no stop on a feature and a rating already given, so nothing but the count ends the ten hands.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "spinSpeed": 1, "autoplayHands": 10, "autoplayFeatureStop": false, "reviewStandInRating": 5 }""");
        using var game = new GameWindow(x.Name, art, dataDir: data);
        Directory.Delete(data, recursive: true);

        game.Keys("4");
        OpenPanel(game, 1);
        game.Keys("Return");
        Assert.Equal("autoplay stopped: Done after 10 hands", LogWhen(game, "autoplay stopped: "));
        Assert.Equal(10, game.Save()["G_HANDCOUNT"]);

        OpenPanel(game, 2);
        game.Keys("Return");
        Assert.Equal(11, HandsWhen(game, h => h >= 11));
        // Space, the play key, stops it during the spin of its first hand and plays nothing. Whatever stopped it is
        // read from its one line, so a key that came late says so at once rather than at the deadline.
        game.Keys("space");
        string stopped = LogWhen(game, "autoplay stopped: ", after: 1);
        Assert.True(stopped == "autoplay stopped: Player after 0 hands", "the space did not stop the first hand's spin: " + stopped);
        Assert.Equal(11, game.Save()["G_HANDCOUNT"]);
    }

    // Enter goes only to a panel that is open: an Enter that came in the frame U did would play a hand on the board.
    private static void OpenPanel(GameWindow game, int times)
    {
        game.Keys("u");
        LogWhen(game, "autoplay settings shown", after: times - 1);
    }

    private static int HandsWhen(GameWindow game, Func<int, bool> wanted)
    {
        var deadline = Stopwatch.StartNew();
        int hands;
        do hands = game.SaveWhen(s => wanted(s.GetValueOrDefault("G_HANDCOUNT"))).GetValueOrDefault("G_HANDCOUNT");
        while (!wanted(hands) && deadline.Elapsed < HANDS_WITHIN);
        return hands;
    }

    /// <summary>
    /// The first line of the log that starts with <paramref name="start"/> beyond the first <paramref name="after"/>
    /// such lines, once it is there; a failure, with the log, at the deadline or as soon as the game has ended.
    /// </summary>
    private static string LogWhen(GameWindow game, string start, int after = 0)
    {
        string? Found(string log) => log.Split('\n').Select(l => l.IndexOf(start, StringComparison.Ordinal) is int i and >= 0 ? l[i..].TrimEnd('\r') : null)
            .Where(l => l is not null).Skip(after).FirstOrDefault();
        bool found = game.LogWhen(log => Found(log) is not null, HANDS_WITHIN);
        string log = game.Log;
        Assert.True(found, "the log never said: " + start + "\n" + (game.Ended is { } ended ? ended + "\n" : "") + log);
        return Found(log)!;
    }
}
