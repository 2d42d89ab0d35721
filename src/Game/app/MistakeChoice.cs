namespace Sudoku.Game;

/// <summary>
/// The mistakes setting of the options panel, kept for the next start: off, the rules (the first start's
/// choice, the game as it always played) or against the solution. The game in play takes it at once.
/// </summary>
public static class MistakeChoice
{
    // The order the options button steps through, and the names the settings store keeps.
    private static readonly MistakeCheck[] s_order = [MistakeCheck.Rules, MistakeCheck.Solution, MistakeCheck.Off];

    private static readonly Dictionary<MistakeCheck, string> s_names = new()
    {
        [MistakeCheck.Off] = "off",
        [MistakeCheck.Rules] = "rules",
        [MistakeCheck.Solution] = "solution",
    };

    // The key of the options row's words for each choice.
    private static readonly Dictionary<MistakeCheck, string> s_textKeys = new()
    {
        [MistakeCheck.Off] = "MISTAKES_OFF",
        [MistakeCheck.Rules] = "MISTAKES_RULES",
        [MistakeCheck.Solution] = "MISTAKES_SOLUTION",
    };

    /// <summary>The choice in force.</summary>
    public static MistakeCheck Current { get; private set; } = MistakeCheck.Rules;

    /// <summary>Puts the choice named <paramref name="name"/> in force; an unknown name is the rules.</summary>
    public static void Apply(string name) =>
        Current = s_names.FirstOrDefault(pair => pair.Value == name, new(MistakeCheck.Rules, "")).Key;

    /// <summary>Steps to the choice after <see cref="Current"/>, rules, against the solution, off and round again.</summary>
    public static MistakeCheck Next()
    {
        Current = s_order[(Array.IndexOf(s_order, Current) + 1) % s_order.Length];
        return Current;
    }

    /// <summary>The name the settings store keeps for <see cref="Current"/>.</summary>
    public static string StoredName => s_names[Current];

    /// <summary>The options row's words for <see cref="Current"/> in the current language.</summary>
    public static string Name() => CLang.Text(s_textKeys[Current]);

    /// <summary>Back to the first start's choice, for a fresh run in tests.</summary>
    internal static void Reset() => Current = MistakeCheck.Rules;
}
