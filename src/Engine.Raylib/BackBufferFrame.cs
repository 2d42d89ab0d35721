using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// The window's own back buffer as the kept picture. A swap leaves the back buffer undefined, so the
/// buffers are never swapped: the part drawn in a frame is copied from the back buffer to the screen
/// (glXCopySubBufferMESA), and the back buffer goes on holding the whole picture. A frame that changes
/// a few cells then costs their drawing and the copy of their pixels, not a copy of the whole window
/// into it and a swap of all of it. The driver takes a new size of the window only at a swap, so a
/// new frame (made for each size) swaps once before it is first drawn. A copy the display refuses (a
/// window resized again meanwhile) is caught rather than left to end the game, and the frame is then
/// drawn afresh. Only GLX contexts with the extension have it (Mesa's drivers on X11); elsewhere
/// <see cref="Create"/> gives null.
/// </summary>
internal sealed unsafe class BackBufferFrame : IKeptPicture
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> _setErrorHandler;
    private readonly delegate* unmanaged<nint, int, int> _sync;

    // The back buffer may still have the size of the window before: the next drawing swaps first.
    private bool _fresh = true;

    // The display refused a copy while Show's error handler was in place.
    private static bool s_refused;

    private BackBufferFrame(int width, int height, nint display, nint drawable, nint copySubBuffer, nint setErrorHandler, nint sync)
    {
        Width = width;
        Height = height;
        _display = display;
        _drawable = drawable;
        _copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
        _setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setErrorHandler;
        _sync = (delegate* unmanaged<nint, int, int>)sync;
    }

    /// <inheritdoc/>
    public int Width { get; }

    /// <inheritdoc/>
    public int Height { get; }

    /// <inheritdoc/>
    public bool Swaps => false;

    /// <summary>The back buffer of the current GL context's window, <paramref name="width"/> by
    /// <paramref name="height"/> framebuffer pixels; null where the context is not GLX or lacks the
    /// copy of a part of the back buffer.</summary>
    public static BackBufferFrame? Create(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || width <= 0 || height <= 0
            || !(NativeLibrary.TryLoad("libGLX.so.0", out var glx) || NativeLibrary.TryLoad("libGL.so.1", out glx))
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentContext", out var getContext)
            || !NativeLibrary.TryGetExport(glx, "glXQueryContext", out var queryContext)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var getProcAddress)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler)
            || !NativeLibrary.TryGetExport(x11, "XSync", out var sync))
        {
            return null;
        }
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nint>)getDrawable)();
        var context = ((delegate* unmanaged<nint>)getContext)();
        int screen;
        if (display == 0 || drawable == 0 || context == 0
            || ((delegate* unmanaged<nint, nint, int, int*, int>)queryContext)(display, context, GlxScreen, &screen) != 0)
        {
            return null;
        }
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains(Extension))
        {
            return null;
        }
        // GLX hands out an address for any name, so the extension string above is what says it works.
        var name = Encoding.ASCII.GetBytes("glXCopySubBufferMESA\0");
        nint copySubBuffer;
        fixed (byte* pointer = name)
        {
            copySubBuffer = ((delegate* unmanaged<byte*, nint>)getProcAddress)(pointer);
        }
        return copySubBuffer == 0 ? null : new BackBufferFrame(width, height, display, drawable, copySubBuffer, setErrorHandler, sync);
    }

    /// <inheritdoc/>
    /// <remarks>Raylib's texture mode with no texture draws into the window's buffer in framebuffer pixels,
    /// as into a texture of the window's size.</remarks>
    public void BeginDrawing()
    {
        if (_fresh)
        {
            _fresh = false;
            Raylib_cs.Raylib.SwapScreenBuffer();
        }
        Raylib_cs.Raylib.BeginTextureMode(new RenderTexture2D { Id = 0, Texture = new Texture2D { Width = Width, Height = Height } });
    }

    /// <inheritdoc/>
    public void EndDrawing() => Raylib_cs.Raylib.EndTextureMode();

    /// <inheritdoc/>
    /// <remarks>The copy flushes what was drawn first. The display's errors are caught while it copies
    /// (Xlib's own handler would end the process), as the windowing layer does around its own requests.</remarks>
    public bool Show(IReadOnlyList<(int Left, int Top, int Width, int Height)> parts)
    {
        Rlgl.DrawRenderBatchActive();
        s_refused = false;
        var before = _setErrorHandler(&OnError);
        foreach (var (left, top, width, height) in parts)
        {
            // GL counts rows from the bottom.
            _copySubBuffer(_display, _drawable, left, Height - (top + height), width, height);
        }
        _sync(_display, 0);
        _setErrorHandler((delegate* unmanaged<nint, nint, int>)before);
        if (s_refused)
        {
            _fresh = true;
        }
        return !s_refused;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        s_refused = true;
        return 0;
    }

    /// <inheritdoc/>
    public Image Read() => new()
    {
        Data = Rlgl.ReadScreenPixels(Width, Height),
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Nothing to free: the buffer is the window's.</summary>
    public void Dispose()
    {
    }
}
