namespace Sudoku.Engine.Raylib;

/// <summary>
/// The windowing layer's own wait for the window's events: the main thread sleeps in the system until
/// an event comes, a time has passed, or another thread wakes it, where a wait made of short sleeps
/// would look at the window a hundred times a second. Found in Raylib's library like the callbacks
/// (see <see cref="RaylibSymbols"/>); where it is not, <see cref="Installed"/> stays false.
/// </summary>
internal static unsafe class EventWait
{
    /// <summary>The GLFW function that waits for events, at most a number of seconds.</summary>
    public const string WaitName = "glfwWaitEventsTimeout";

    /// <summary>The GLFW function that ends a wait from any thread.</summary>
    public const string WakeName = "glfwPostEmptyEvent";

    private static delegate* unmanaged<double, void> s_wait;
    private static delegate* unmanaged<void> s_wake;

    /// <summary>Takes the addresses of <see cref="WaitName"/> and <see cref="WakeName"/> (0 where one was
    /// not found: then neither is used).</summary>
    public static void Install(nint wait, nint wake)
    {
        if (wait != 0 && wake != 0)
        {
            s_wait = (delegate* unmanaged<double, void>)wait;
            s_wake = (delegate* unmanaged<void>)wake;
        }
    }

    /// <summary>Whether the wait was found.</summary>
    public static bool Installed => s_wait != null;

    /// <summary>Takes in the window's events, waiting for the first for at most <paramref name="seconds"/>.</summary>
    public static void Wait(double seconds) => s_wait(seconds);

    /// <summary>Ends the main thread's wait now, or the next one at once if none is under way; from any thread.</summary>
    public static void Wake()
    {
        if (s_wake != null)
        {
            s_wake();
        }
    }
}
