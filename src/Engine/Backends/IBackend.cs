namespace Sudoku.Engine;

/// <summary>
/// The seam between the engine and a platform: a real window (the Raylib backend) or the headless
/// one of tests and tools. The engine calls <see cref="BeginFrame"/>, runs the frame, then
/// <see cref="Render"/> once, or <see cref="Rest"/> when nothing on screen has changed.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Screen (window) width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen (window) height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Pixel density in dots per inch; 0 when unknown.</summary>
    float Dpi { get; }

    /// <summary>Whether the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Frames per second the backend paces itself to.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The sound output.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Polls the platform and returns the frame's time and pointer.</summary>
    FrameInput BeginFrame();

    /// <summary>Draws the frame's items (already in back-to-front order) through <paramref name="camera"/>.</summary>
    void Render(RenderList items, Camera camera);

    /// <summary>Called instead of <see cref="Render"/> when the frame would draw the same picture as
    /// the last one: the window keeps showing it, and the backend still paces the frame and takes in
    /// the input, without the work of drawing.</summary>
    void Rest()
    {
    }

    /// <summary>The window pixels <paramref name="text"/> took in the last frame drawn (left, top, right,
    /// bottom), or null when the backend does not lay texts out or did not draw it.</summary>
    System.Numerics.Vector4? TextBounds(Text text) => null;

    /// <summary>Called after a rested frame when nothing moves on screen: waits until the player does
    /// something (a key, the pointer, a button, the wheel), the window changes (size, focus, a close),
    /// <paramref name="wake"/> turns true, or <paramref name="timeout"/> has passed, whichever comes first.
    /// A backend without a window returns at once.</summary>
    void WaitForInput(TimeSpan timeout, Func<bool> wake)
    {
    }

    /// <summary>Ends a <see cref="WaitForInput"/> under way now, or makes the next one return at once;
    /// called from any thread (a background result posted to the main thread).</summary>
    void Wake()
    {
    }

    /// <summary>The text on the system clipboard; "" when it holds none.</summary>
    string GetClipboardText();

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Writes the last drawn frame to a PNG file; false when it cannot.</summary>
    bool CaptureScreen(string pngPath);
}
