namespace Sudoku.Engine;

/// <summary>The screen (the window on the desktop) of the running engine.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => EngineRuntime.Current.Backend.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => EngineRuntime.Current.Backend.ScreenHeight;

    /// <summary>Density in dots per inch; 0 when the platform does not know.</summary>
    public static float Dpi => EngineRuntime.Current.Backend.Dpi;

    /// <summary>Writes the last drawn frame to <paramref name="pngPath"/>; false when it cannot.</summary>
    public static bool CaptureScreenshot(string pngPath) => EngineRuntime.Current.Backend.CaptureScreen(pngPath);
}
