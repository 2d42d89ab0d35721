using System.Globalization;

namespace Sudoku.Engine;

/// <summary>
/// The player's settings, kept between runs in the running engine's store (<see cref="EngineRuntime.Store"/>):
/// texts and whole numbers by key. Each set is written at once.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Whether <paramref name="key"/> has been set.</summary>
    public static bool HasKey(string key) => Store.GetSetting(key) is not null;

    /// <summary>The text kept under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetSetting(key) ?? defaultValue;

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => Store.SetSetting(key, value);

    /// <summary>The whole number kept under <paramref name="key"/>, or <paramref name="defaultValue"/>
    /// when there is none or it is not a whole number.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(Store.GetSetting(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetSetting(key, value.ToString(CultureInfo.InvariantCulture));

    private static IGameStore Store => EngineRuntime.Current.Store;
}
