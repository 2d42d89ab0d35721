using Raylib_cs;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Where the window's picture is kept from one frame to the next, so that a frame redraws only the part
/// that changed: the window's own back buffer where it can be shown in part without a swap
/// (<see cref="BackBufferFrame"/>), else a texture copied whole to the window (<see cref="KeptFrame"/>).
/// </summary>
internal interface IKeptPicture : IDisposable
{
    /// <summary>Width of the kept picture, framebuffer pixels.</summary>
    int Width { get; }

    /// <summary>Height of the kept picture, framebuffer pixels.</summary>
    int Height { get; }

    /// <summary>Whether the frame ends in a swap of the window's buffers (Raylib's EndDrawing); otherwise
    /// <see cref="Show"/> has already put the picture on the screen and no swap may follow.</summary>
    bool Swaps { get; }

    /// <summary>Makes the kept picture the target of Raylib's drawing, framebuffer pixels from the top left,
    /// until <see cref="EndDrawing"/>.</summary>
    void BeginDrawing();

    /// <summary>Ends the drawing into the kept picture.</summary>
    void EndDrawing();

    /// <summary>Puts the kept picture in the window, at least the <paramref name="parts"/> of it (framebuffer
    /// pixels from the top left); false where the window could not take them, and the next frame must be
    /// drawn whole.</summary>
    bool Show(IReadOnlyList<(int Left, int Top, int Width, int Height)> parts);

    /// <summary>The kept picture as an image, top row first.</summary>
    Image Read();
}
