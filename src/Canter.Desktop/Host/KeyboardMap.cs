/*
 * Translates engine keys to raylib keys through one table, filled once and indexed by the engine
 * key's number. Both the single lookup and the full list read that table, so a mapping is changed
 * only where it is filled.
 */
using Canter.Engine;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>The raylib key behind each of the engine's keys.</summary>
public static class KeyboardMap
{
    /// <summary>
    /// Has to stay above the list: static initialisers run in textual order, and the list reads
    /// this array as it is built.
    /// </summary>
    private static readonly KeyboardKey[] ByKey = Build();

    /// <summary>Every engine key with its raylib key, in the order of <see cref="Key"/>.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> All { get; } =
        Enumerable.Range((int)Key.None + 1, (int)Key.Count - 1).Select(i => ((Key)i, ByKey[i])).ToArray();

    /// <summary>The raylib key for <paramref name="key"/>; <see cref="KeyboardKey.Null"/> for None and Count.</summary>
    public static KeyboardKey ToRaylib(Key key) => key is > Key.None and < Key.Count ? ByKey[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        // A slot left unfilled stays 0, which is KeyboardKey.Null, so an engine key forgotten here
        // raises no error.
        var map = new KeyboardKey[(int)Key.Count];
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        // The loops rely on both enums numbering each run without gaps: i = 25 gives KeyboardKey.A
        // + 25, 65 + 25 = 90, which is Z.
        for (var i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        return map;
    }
}
