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

    /// <summary>Asks every screen to lay itself out again, as after a change of size (the player changed
    /// the text scale): in the next frame each started, active component hears <c>OnScreenResized</c>.</summary>
    public static void Relayout() => EngineRuntime.Current.RelayoutAsked = true;

    /// <summary>Writes the last drawn frame to <paramref name="pngPath"/>; false when it cannot.</summary>
    public static bool CaptureScreenshot(string pngPath) => EngineRuntime.Current.Backend.CaptureScreen(pngPath);
}
