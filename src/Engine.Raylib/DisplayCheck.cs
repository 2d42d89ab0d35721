using System.Runtime.InteropServices;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Whether a window can open at all. Raylib 5.5 does not stop when its windowing layer fails to
/// make the window: it goes on with no window and crashes the process (a display without GLX, a
/// driver without OpenGL 3.3). So on Linux the display is tried first, the same way the windowing
/// layer will try it: the X connection, the GLX extension, a double-buffered RGB framebuffer and an
/// OpenGL 3.3 core context, which is made and thrown away.
/// </summary>
/// <remarks>
/// The check may run on a worker thread (<see cref="RaylibBackend.TryDisplayEarly"/>), while the
/// main thread makes no X calls; its connection stays open until it is disposed, which the backend
/// does once its window has opened. An X server resets itself when its last client leaves (Xvfb under xvfb-run does), and
/// a window opened while the server resets gets a connection that fails halfway through the GL set-up.
/// </remarks>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    // Set by the X error handler while the check's GL context is made; one check runs at a time.
    private static int s_xErrors;

    private readonly nint _connection;
    private readonly delegate* unmanaged<nint, int> _close;

    private DisplayCheck(string? problem, nint connection, delegate* unmanaged<nint, int> close)
    {
        Problem = problem;
        _connection = connection;
        _close = close;
    }

    /// <summary>Why no window can open, or null when one can (or when this platform cannot tell).</summary>
    public string? Problem { get; }

    /// <summary>Tries the display; the connection, when there is one, is held until <see cref="Dispose"/>.</summary>
    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return new DisplayCheck(null, 0, null);
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayCheck("Cannot open the window: there is no display (DISPLAY is not set).", 0, null);
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return new DisplayCheck("Cannot open the window: the X client library (libX11.so.6) is not installed.", 0, null);
        }
        var connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
        {
            return new DisplayCheck($"Cannot open the window: the display {display} does not answer.", 0, null);
        }
        return new DisplayCheck(OpenGlProblem(x11, connection, display), connection, (delegate* unmanaged<nint, int>)close);
    }

    /// <summary>Closes the check's connection to the display.</summary>
    public void Dispose()
    {
        if (_connection != 0)
        {
            _ = _close(_connection);
        }
    }

    private static string? OpenGlProblem(nint x11, nint connection, string display)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "GLX\0"u8)
        {
            if (queryExtension(connection, name, &opcode, &firstEvent, &firstError) == 0)
            {
                return $"Cannot open the window: the display {display} has no OpenGL support (no GLX extension).";
            }
        }
        // The windowing layer loads the same libraries in the same order.
        if (!(NativeLibrary.TryLoad("libGLX.so.0", out var gl) || NativeLibrary.TryLoad("libGL.so.1", out gl))
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var chooseConfig)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroyContext))
        {
            return "Cannot open the window: the OpenGL library (libGL.so.1) is not installed.";
        }
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(connection);
        int* configAttributes = stackalloc int[]
        {
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
            GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0,
        };
        int count;
        var configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)chooseConfig)(connection, screen, configAttributes, &count);
        if (configs == null || count == 0)
        {
            return $"Cannot open the window: the display {display} offers no 24-bit colour framebuffer for OpenGL.";
        }
        nint createContext;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            createContext = ((delegate* unmanaged<byte*, nint>)getProc)(name);
        }
        var coreContext = createContext != 0 && CanMakeCoreContext(x11, connection, configs[0], createContext, destroyContext);
        _ = ((delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree"))(configs);
        return coreContext ? null : $"Cannot open the window: the display {display} offers no OpenGL 3.3.";
    }

    /// <summary>Whether an OpenGL 3.3 core context can be made (it is destroyed at once). A driver that cannot
    /// make one reports an X error, which Xlib's default handler answers by ending the process, so the
    /// check's own handler stands in meanwhile.</summary>
    private static bool CanMakeCoreContext(nint x11, nint connection, nint config, nint createContext, nint destroyContext)
    {
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        int* contextAttributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        s_xErrors = 0;
        var previous = setErrorHandler(&CountError);
        var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)createContext)(connection, config, 0, 1, contextAttributes);
        _ = sync(connection, 0);
        _ = setErrorHandler(previous);
        if (context != 0)
        {
            ((delegate* unmanaged<nint, nint, void>)destroyContext)(connection, context);
        }
        return context != 0 && s_xErrors == 0;
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint connection, nint error)
    {
        s_xErrors++;
        return 0;
    }
}
