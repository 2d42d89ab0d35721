namespace Sudoku.Engine.Raylib;

/// <summary>
/// The window system says when part of the window's picture on the screen was lost (a window that
/// covered it moved away, on a desktop without a compositor): the windowing layer's refresh callback is
/// chained here, so that a picture shown in parts (<see cref="BackBufferFrame"/>) is shown whole again.
/// Where the function that sets the callback cannot be found (see <see cref="RaylibSymbols"/>) nothing
/// is reported, and the once-a-second frame that draws nothing new shows the whole picture.
/// </summary>
internal static unsafe class WindowDamage
{
    /// <summary>The GLFW function that sets the window's refresh callback.</summary>
    public const string SetCallbackName = "glfwSetWindowRefreshCallback";

    private static delegate* unmanaged<nint, void> s_next;
    private static bool s_damaged;

    /// <summary>Chains the callback to the window's through <paramref name="setCallback"/>, the address of
    /// <see cref="SetCallbackName"/> (0 where it was not found: nothing is chained).</summary>
    public static void Install(nint window, nint setCallback)
    {
        if (window == 0 || setCallback == 0)
        {
            return;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)setCallback;
        s_next = set(window, &OnRefresh);
    }

    /// <summary>Whether part of the window was lost on the screen since the last <see cref="Take"/>.</summary>
    public static bool Pending => s_damaged;

    /// <summary>Whether part of the window was lost on the screen since the last call.</summary>
    public static bool Take()
    {
        var damaged = s_damaged;
        s_damaged = false;
        return damaged;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        s_damaged = true;
        if (s_next != null)
        {
            s_next(window);
        }
    }
}
