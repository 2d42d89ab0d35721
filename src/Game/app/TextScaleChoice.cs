using System.Globalization;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The text size the player chose in the settings menu: the desktop's (the first start's choice), or 100,
/// 125, 150, 175 or 200 %. Every screen lays itself out for it: texts grow, and the cards and buttons that
/// hold them grow and re-flow with them; the board's digits keep their size in the cell.
/// </summary>
public static class TextScaleChoice
{
    public const string System = "system";

    /// <summary>The smallest and the largest scale a screen lays out for; the desktop's is held between them.</summary>
    public const float Smallest = 1f;
    public const float Largest = 2f;

    // The order the settings button steps through: the desktop's, then the percentages.
    private static readonly string[] s_order = [System, "100", "125", "150", "175", "200"];

    /// <summary>The choice in force.</summary>
    public static string Current { get; private set; } = System;

    /// <summary>How many times their usual size texts are drawn now.</summary>
    public static float Factor => Current == System
        ? Math.Clamp((float)Application.SystemTextScale, Smallest, Largest)
        : int.Parse(Current, CultureInfo.InvariantCulture) / 100f;

    /// <summary>Puts <paramref name="choice"/> in force (an unknown one is the system's) and lays every screen
    /// out again for it.</summary>
    public static void Apply(string choice)
    {
        Current = Array.IndexOf(s_order, choice) >= 0 ? choice : System;
        HostToast.TextZoom = static () => Factor;
        Screen.Relayout();
    }

    /// <summary>The choice after <paramref name="choice"/> on the settings button.</summary>
    public static string Next(string choice) => s_order[(Array.IndexOf(s_order, choice) + 1) % s_order.Length];

    /// <summary>The words for <see cref="Current"/> in the current language.</summary>
    public static string Name() => Current == System ? CLang.Text("TEXT_SIZE_SYSTEM") : CLang.Text("TEXT_SIZE_PERCENT").Replace("{0}", Current, StringComparison.Ordinal);

    /// <summary>Back to the first start's choice, for a fresh run in tests.</summary>
    internal static void Reset() => Current = System;
}
