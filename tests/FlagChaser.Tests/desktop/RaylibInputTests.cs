/*
 * Checks the table from game keys to window library keys: each Key value must map to a key of its
 * own, and none to Null, the library's "no key".
 */
using FlagChaser.Desktop;
using Raylib_cs;

namespace FlagChaser.Tests.Desktop;

public class RaylibInputTests
{
    [Fact]
    public void Every_game_key_is_a_distinct_key_of_the_window_library()
    {
        KeyboardKey[] keys = [.. Enum.GetValues<Key>().Select(RaylibInput.KeyOf)];

        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.A, RaylibInput.KeyOf(Key.A));
        Assert.Equal(KeyboardKey.Space, RaylibInput.KeyOf(Key.Space));
        Assert.Equal(KeyboardKey.KpEnter, RaylibInput.KeyOf(Key.KpEnter));
        Assert.DoesNotContain(KeyboardKey.Null, keys);
    }
}
