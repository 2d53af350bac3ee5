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
        game.Keys("u");
        game.Keys("Return");
        LogWhen(game, "autoplay stopped: Done after 10 hands");
        Assert.Equal(10, game.Save()["G_HANDCOUNT"]);

        game.Keys("u");
        game.Keys("Return");
        Assert.Equal(11, HandsWhen(game, h => h >= 11));
        // Space, the play key, stops it during the spin of its first hand and plays nothing.
        game.Keys("space");
        LogWhen(game, "autoplay stopped: Player after 0 hands");
        Assert.Equal(11, game.Save()["G_HANDCOUNT"]);
    }

    private static int HandsWhen(GameWindow game, Func<int, bool> wanted)
    {
        var deadline = Stopwatch.StartNew();
        int hands;
        do hands = game.SaveWhen(s => wanted(s.GetValueOrDefault("G_HANDCOUNT"))).GetValueOrDefault("G_HANDCOUNT");
        while (!wanted(hands) && deadline.Elapsed < HANDS_WITHIN);
        return hands;
    }

    private static void LogWhen(GameWindow game, string line)
    {
        var deadline = Stopwatch.StartNew();
        while (!game.Log.Contains(line, StringComparison.Ordinal))
        {
            Assert.True(deadline.Elapsed < HANDS_WITHIN, "the log never said: " + line + "\n" + game.Log);
            Thread.Sleep(100);
        }
    }
}
