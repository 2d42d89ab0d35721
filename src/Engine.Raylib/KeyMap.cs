/*
 * Translates Raylib key codes into the engine's own keys and reads which modifiers are held. A
 * table of pairs is built once, when the type is initialised, and a dictionary made from it
 * answers single look-ups. Modifier keys are not in that table; they are polled from Raylib's
 * current key state on each call.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>Raylib's keys as the engine names them, and the modifiers held now.</summary>
internal static class KeyMap
{
    /// <summary>Every Raylib key the engine knows, with its engine name.</summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] All = Build();

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, so above it All would still
    /// be null. A Raylib key paired twice in Build would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> s_byRaylib = All.ToDictionary(pair => pair.Raylib, pair => pair.Key);

    /// <summary>
    /// Null for a key outside the table, such as LeftShift.
    /// </summary>
    public static Key? ToKey(KeyboardKey key) => s_byRaylib.TryGetValue(key, out var mapped) ? mapped : null;

    public static KeyModifiers Modifiers()
    {
        var modifiers = KeyModifiers.None;
        if (IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift))
        {
            modifiers |= KeyModifiers.Shift;
        }
        if (IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl))
        {
            modifiers |= KeyModifiers.Control;
        }
        if (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))
        {
            modifiers |= KeyModifiers.Alt;
        }
        return modifiers;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Adding i relies on both enums numbering these runs consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            // Top-row and keypad digits stay distinct: i = 7 gives D7 and Keypad7.
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        pairs.AddRange(
        [
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
        ]);
        return [.. pairs];
    }
}
