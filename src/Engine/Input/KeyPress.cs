using System.Text;

namespace Sudoku.Engine;

/// <summary>A key that went down, or repeated while held, with the modifiers held at that moment.</summary>
/// <param name="Key">The key.</param>
/// <param name="Modifiers">Shift, Control and Alt as they were held.</param>
/// <param name="Repeat">The key was already down and the system repeated it.</param>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool Repeat = false)
{
    private static readonly Dictionary<string, Key> s_names = BuildNames();

    /// <summary>Whether exactly the modifiers <paramref name="modifiers"/> are held (none when omitted).</summary>
    public bool Is(Key key, KeyModifiers modifiers = KeyModifiers.None) => Key == key && Modifiers == modifiers;

    /// <summary>Whether Control is held.</summary>
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    /// <summary>Whether Shift is held.</summary>
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>The digit 0-9 of a digit key of the main block or of the keypad; -1 for any other key.</summary>
    public int Digit => Key switch
    {
        >= Key.D0 and <= Key.D9 => Key - Key.D0,
        >= Key.Keypad0 and <= Key.Keypad9 => Key - Key.Keypad0,
        _ => -1,
    };

    /// <summary>
    /// Reads a key name as scripts write it: modifiers first, joined by '+' ("ctrl+z", "ctrl+shift+z",
    /// "shift+5"), then the key: a letter, a digit, "kp0" to "kp9", "up", "down", "left", "right", "enter",
    /// "kpenter", "space", "tab", "backspace", "delete", "escape" ("esc"), "home", "end", "pageup",
    /// "pagedown" or "f1" to "f12", in any case. False when the name is none of these.
    /// </summary>
    public static bool TryParse(string name, out KeyPress press)
    {
        ArgumentNullException.ThrowIfNull(name);
        press = default;
        var parts = name.Split('+');
        var modifiers = KeyModifiers.None;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var modifier = parts[i].ToUpperInvariant() switch
            {
                "CTRL" or "CONTROL" => KeyModifiers.Control,
                "SHIFT" => KeyModifiers.Shift,
                "ALT" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (modifier == KeyModifiers.None)
            {
                return false;
            }
            modifiers |= modifier;
        }
        if (!s_names.TryGetValue(parts[^1].ToUpperInvariant(), out var key))
        {
            return false;
        }
        press = new KeyPress(key, modifiers);
        return true;
    }

    /// <summary>The name <see cref="TryParse"/> reads back: "ctrl+shift+Z", "5", "KP5", "Up".</summary>
    public override string ToString()
    {
        var name = new StringBuilder();
        if (Control)
        {
            name.Append("ctrl+");
        }
        if (Shift)
        {
            name.Append("shift+");
        }
        if ((Modifiers & KeyModifiers.Alt) != 0)
        {
            name.Append("alt+");
        }
        name.Append(Key switch
        {
            >= Key.D0 and <= Key.D9 => ((char)('0' + Digit)).ToString(),
            >= Key.Keypad0 and <= Key.Keypad9 => "KP" + (char)('0' + Digit),
            Key.KeypadEnter => "KPEnter",
            _ => Key.ToString(),
        });
        if (Repeat)
        {
            name.Append(" (repeat)");
        }
        return name.ToString();
    }

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                names[key.ToString().ToUpperInvariant()] = key;
            }
        }
        for (var d = 0; d <= 9; d++)
        {
            names[((char)('0' + d)).ToString()] = Key.D0 + d;
            names["KP" + (char)('0' + d)] = Key.Keypad0 + d;
        }
        names["KPENTER"] = Key.KeypadEnter;
        names["RETURN"] = Key.Enter;
        names["ESC"] = Key.Escape;
        names["DEL"] = Key.Delete;
        return names;
    }
}
