using System.Runtime.InteropServices;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Whether a window can open at all. Raylib 5.5 carries on after its windowing layer fails to
/// start and then crashes the process, so on Linux the X display is tried first, the same way
/// the windowing layer will try it.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, or null when one can (or when this platform cannot tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "Cannot open the window: there is no display (DISPLAY is not set).";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return "Cannot open the window: the X client library (libX11.so.6) is not installed.";
        }
        var connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
        {
            return $"Cannot open the window: the display {display} does not answer.";
        }
        _ = ((delegate* unmanaged<nint, int>)close)(connection);
        return null;
    }
}
