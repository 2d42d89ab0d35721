using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The player's choices that outlive a run, kept in the engine's settings store: the language, once the
/// player has chosen one (until then the device's language decides each start), sound on or off, and
/// the look (light, dark, high contrast or the desktop's), the motion (full, reduced or the desktop's), the
/// text size (100 to 200 % or the desktop's) and how the game looks at mistakes (off, the rules or against
/// the solution).
/// </summary>
public static class Preferences
{
    /// <summary>The language id the player chose in the settings menu.</summary>
    public const string LanguageKey = "language";

    /// <summary>1 for sound on, 0 for off.</summary>
    public const string SoundKey = "sound";

    /// <summary>One of <see cref="ThemeChoice"/>'s choices.</summary>
    public const string ThemeKey = "theme";

    /// <summary>The look to start in: the player's choice, else the desktop's.</summary>
    public static string StartTheme() => PlayerPrefs.GetString(ThemeKey, ThemeChoice.System);

    public static void KeepTheme() => PlayerPrefs.SetString(ThemeKey, ThemeChoice.Current);

    /// <summary>One of <see cref="MotionChoice"/>'s choices.</summary>
    public const string MotionKey = "motion";

    /// <summary>The motion to start with: the player's choice, else the desktop's.</summary>
    public static string StartMotion() => PlayerPrefs.GetString(MotionKey, MotionChoice.System);

    public static void KeepMotion() => PlayerPrefs.SetString(MotionKey, MotionChoice.Current);

    /// <summary>One of <see cref="TextScaleChoice"/>'s choices.</summary>
    public const string TextScaleKey = "textScale";

    /// <summary>The text size to start with: the player's choice, else the desktop's.</summary>
    public static string StartTextScale() => PlayerPrefs.GetString(TextScaleKey, TextScaleChoice.System);

    public static void KeepTextScale() => PlayerPrefs.SetString(TextScaleKey, TextScaleChoice.Current);

    /// <summary>One of <see cref="MistakeChoice"/>'s choices.</summary>
    public const string MistakesKey = "mistakes";

    /// <summary>The mistakes setting to start with: the player's choice, else the rules.</summary>
    public static string StartMistakes() => PlayerPrefs.GetString(MistakesKey, MistakeChoice.StoredName);

    public static void KeepMistakes() => PlayerPrefs.SetString(MistakesKey, MistakeChoice.StoredName);

    /// <summary>The language to start in: the player's choice, else the device's by English name in lower case.</summary>
    public static string StartLanguage() => PlayerPrefs.GetString(LanguageKey, Application.SystemLanguage.ToLowerInvariant());

    /// <summary>Sound on at start unless the player switched it off.</summary>
    public static bool StartAudio() => PlayerPrefs.GetInt(SoundKey, 1) != 0;

    public static void KeepLanguage() => PlayerPrefs.SetString(LanguageKey, CMain.s_szLang);

    public static void KeepAudio() => PlayerPrefs.SetInt(SoundKey, CMain.s_bAudioActive ? 1 : 0);
}
