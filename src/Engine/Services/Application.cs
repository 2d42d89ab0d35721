namespace Sudoku.Engine;

/// <summary>Application services of the running engine.</summary>
public static class Application
{
    /// <summary>The system language by its English name ("English", "Italian", ...).</summary>
    public static string SystemLanguage => EngineRuntime.Current.ApplicationService.SystemLanguage;

    /// <summary>Whether the desktop asks applications for a dark look; false where it does not say.</summary>
    public static bool SystemPrefersDark => EngineRuntime.Current.ApplicationService.SystemPrefersDark;

    /// <summary>Whether the desktop asks applications for higher contrast; false where it does not say.</summary>
    public static bool SystemPrefersContrast => EngineRuntime.Current.ApplicationService.SystemPrefersContrast;

    /// <summary>Whether the desktop asks applications for less motion (animations off); false where it does not say.</summary>
    public static bool SystemPrefersReducedMotion => EngineRuntime.Current.ApplicationService.SystemPrefersReducedMotion;

    /// <summary>How many times the usual size the desktop draws its texts (1.5 for 150 %); 1 where it does not say.</summary>
    public static double SystemTextScale => EngineRuntime.Current.ApplicationService.SystemTextScale;

    /// <summary>The folder where the application may keep files.</summary>
    public static string PersistentDataPath => EngineRuntime.Current.ApplicationService.PersistentDataPath;

    /// <summary>Frames per second the engine aims for.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Current.Backend.TargetFrameRate;
        set => EngineRuntime.Current.Backend.TargetFrameRate = value;
    }

    /// <summary>Opens an address outside the game.</summary>
    public static void OpenUrl(string url) => EngineRuntime.Current.ApplicationService.OpenUrl(url);

    /// <summary>Opens a file the game wrote (a printed sheet) in the desktop's viewer for its kind.</summary>
    public static void OpenFile(string path) => EngineRuntime.Current.ApplicationService.OpenFile(path);

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit() => EngineRuntime.Current.ApplicationService.Quit();
}
