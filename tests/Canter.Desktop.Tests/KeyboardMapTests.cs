/*
 * Checks the engine-to-raylib key table as a whole for completeness and uniqueness, then
 * spot-checks single lookups, including the two enum values that stand for no real key.
 */
using Canter.Desktop.Host;
using Canter.Engine;
using Raylib_cs;

namespace Canter.Desktop.Tests;

public sealed class KeyboardMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = KeyboardMap.All;

        // Key.Count is itself an enum value, one past the keys. The further one taken off is
        // Key.None, which maps to Null and so cannot be in the table.
        Assert.Equal((int)Key.Count - 1, keys.Count);
        Assert.DoesNotContain(keys, pair => pair.Raylib == KeyboardKey.Null);
        Assert.Equal(keys.Count, keys.Select(pair => pair.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    [InlineData(Key.None, KeyboardKey.Null)]
    [InlineData(Key.Count, KeyboardKey.Null)]
    public void Keys_map_to_the_raylib_key_of_the_same_name(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyboardMap.ToRaylib(key));
    }
}
