using System.Runtime.InteropServices;
using System.Text;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Raylib queues the keys pressed but not the modifiers held at that moment; read as a state once a
/// frame, they miss a quick Ctrl+Z whose Control goes up before the frame (a chord typed fast, or any
/// chord in a slow frame), which then comes as a plain Z. Here the windowing layer's key callback is
/// chained: every press and repeat is kept with the modifiers the event itself carries, before Raylib's
/// own callback runs. Where the function that sets the callback cannot be found (see
/// <see cref="RaylibSymbols"/>) <see cref="Installed"/> stays false and the backend reads Raylib's queue.
/// Raylib also queues the typed characters apart from the keys, so that "1", "." and "2" typed within
/// one frame would come as 1, 2 and then "."; the character callback is chained the same way, and each
/// character is kept with the count of presses before it (<see cref="TypesText"/>).
/// </summary>
internal static unsafe class KeyEvents
{
    /// <summary>The GLFW function that sets the window's key callback.</summary>
    public const string SetCallbackName = "glfwSetKeyCallback";

    /// <summary>The GLFW function that sets the window's character callback.</summary>
    public const string SetCharCallbackName = "glfwSetCharCallback";

    private const int Press = 1;
    private const int Repeat = 2;
    private const int ShiftBit = 1;
    private const int ControlBit = 2;
    private const int AltBit = 4;

    // A frame long stalled keeps its first keys; a held key's repeats past these are not worth a frame.
    private const int MaxQueued = 64;

    private static readonly List<KeyPress> s_queue = [];
    private static delegate* unmanaged<nint, int, int, int, int, void> s_next;
    private static readonly StringBuilder s_text = new();
    private static readonly List<int> s_textAfter = [];
    private static delegate* unmanaged<nint, uint, void> s_nextChar;

    /// <summary>Whether key events come through here.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Chains the recording callback to the window's through <paramref name="setCallback"/>, the
    /// address of <see cref="SetCallbackName"/> (0 where it was not found: nothing is chained).</summary>
    public static void Install(nint window, nint setCallback)
    {
        if (window == 0 || setCallback == 0)
        {
            return;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)setCallback;
        s_next = set(window, &OnKey);
        Installed = true;
    }

    /// <summary>Whether typed characters come through here, each with its place among the presses.</summary>
    public static bool TypesText { get; private set; }

    /// <summary>Chains the recording character callback through <paramref name="setCallback"/>, the address
    /// of <see cref="SetCharCallbackName"/>; only with the key callback, whose presses the characters are
    /// placed among.</summary>
    public static void InstallText(nint window, nint setCallback)
    {
        if (window == 0 || setCallback == 0 || !Installed)
        {
            return;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, uint, void>, delegate* unmanaged<nint, uint, void>>)setCallback;
        s_nextChar = set(window, &OnChar);
        TypesText = true;
    }

    /// <summary>Whether presses, repeats or characters came since the last <see cref="Take"/>.</summary>
    public static bool Pending => s_queue.Count > 0 || s_text.Length > 0;

    /// <summary>Moves the presses and repeats since the last call, in the order they came, into <paramref name="keys"/>,
    /// and the characters typed (with <see cref="TypesText"/>) into <paramref name="text"/>, each with the count
    /// of presses before it in <paramref name="textAfter"/>.</summary>
    public static void Take(List<KeyPress> keys, StringBuilder text, List<int> textAfter)
    {
        keys.AddRange(s_queue);
        s_queue.Clear();
        text.Append(s_text);
        textAfter.AddRange(s_textAfter);
        s_text.Clear();
        s_textAfter.Clear();
    }

    /// <summary>The engine's modifiers for GLFW's modifier bits.</summary>
    public static KeyModifiers Modifiers(int bits) =>
        ((bits & ShiftBit) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((bits & ControlBit) != 0 ? KeyModifiers.Control : KeyModifiers.None)
        | ((bits & AltBit) != 0 ? KeyModifiers.Alt : KeyModifiers.None);

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Repeat && s_queue.Count < MaxQueued && KeyMap.ToKey((Raylib_cs.KeyboardKey)key) is { } mapped)
        {
            s_queue.Add(new KeyPress(mapped, Modifiers(mods), Repeat: action == Repeat));
        }
        if (s_next != null)
        {
            s_next(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codepoint)
    {
        // The windowing layer gives the character right after the press that typed it.
        if (s_text.Length < MaxQueued && Rune.TryCreate(codepoint, out var rune))
        {
            var before = s_text.Length;
            s_text.Append(rune.ToString());
            for (var i = before; i < s_text.Length; i++)
            {
                s_textAfter.Add(s_queue.Count);
            }
        }
        if (s_nextChar != null)
        {
            s_nextChar(window, codepoint);
        }
    }
}
