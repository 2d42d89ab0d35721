using System.Runtime.InteropServices;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Raylib reads the mouse buttons as a state once a frame, so a press and its release that both arrive
/// between two frames (a touchpad tap, <c>xdotool click</c>) leave the state as it was and are lost, and
/// the two clicks of a fast double click would be one. Here the windowing layer's mouse-button callback is
/// chained: every press and release of the primary button is counted before Raylib's own callback runs. Where the function that sets the callback cannot be
/// found (see <see cref="RaylibSymbols"/>) the counts stay empty and the backend reads Raylib's state alone.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const int PrimaryButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> s_next;
    private static int s_presses;
    private static int s_releases;

    /// <summary>The GLFW function that sets the window's mouse-button callback.</summary>
    public const string SetCallbackName = "glfwSetMouseButtonCallback";

    /// <summary>Chains the counting callback to the window's through <paramref name="setCallback"/>, the address
    /// of <see cref="SetCallbackName"/> (0 where it was not found: nothing is chained).</summary>
    public static void Install(nint window, nint setCallback)
    {
        if (window == 0 || setCallback == 0)
        {
            return;
        }
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        s_next = set(window, &OnButton);
    }

    /// <summary>Whether the primary button went down or up since the last <see cref="Take"/>.</summary>
    public static bool Pending => s_presses + s_releases > 0;

    /// <summary>The presses and releases of the primary button since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        var counts = (s_presses, s_releases);
        s_presses = s_releases = 0;
        return counts;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == PrimaryButton)
        {
            if (action == Press)
            {
                s_presses++;
            }
            else if (action == Release)
            {
                s_releases++;
            }
        }
        if (s_next != null)
        {
            s_next(window, button, action, mods);
        }
    }
}
