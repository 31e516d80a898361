using CakeRun.Engine.Input;
using Raylib_cs;

namespace CakeRun.App.Input;

/// <summary>The engine's keys and the raylib keys they come from.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylib = Build();

    /// <summary>Every engine key that has a raylib key, in enum order (Key.None excluded).</summary>
    public static readonly Key[] Keys = BuildKeys();

    /// <summary>The raylib key of an engine key (KeyboardKey.Null for Key.None).</summary>
    public static KeyboardKey Raylib(Key key) => (uint)key < (uint)ToRaylib.Length ? ToRaylib[(int)key] : KeyboardKey.Null;

    /// <summary>The engine key of a raylib key, or Key.None for keys the game does not know.</summary>
    public static Key FromRaylib(KeyboardKey key)
    {
        for (int i = 1; i < ToRaylib.Length; i++)
            if (ToRaylib[i] == key) return (Key)i;
        return Key.None;
    }

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.F12 + 1];
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        return map;
    }

    private static Key[] BuildKeys()
    {
        var keys = new Key[(int)Key.F12];
        for (int i = 1; i <= (int)Key.F12; i++) keys[i - 1] = (Key)i;
        return keys;
    }
}
