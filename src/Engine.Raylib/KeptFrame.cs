using Raylib_cs;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// The picture of the last frame, kept off screen where the window's back buffer cannot keep it (see
/// <see cref="BackBufferFrame"/>), so that a frame may redraw only the part that changed (the clock's
/// new second) and still show the whole window: frames are drawn into a texture that always holds the
/// whole picture, and that texture is copied to the window, whose own buffer after a swap may hold
/// anything. Nothing is multisampled: the art's edges are smoothed in its own alpha, and a
/// multisampled buffer would cost four times the memory and, under a software driver, four times the
/// work for every pixel drawn. The copy is made with the GL functions that Raylib's drawing layer
/// leaves out, found through the windowing layer; where they or the buffer cannot be had,
/// <see cref="Create"/> gives null and the window is drawn straight.
/// </summary>
internal sealed unsafe class KeptFrame : IKeptPicture
{
    /// <summary>The windowing layer's function that finds a GL function of the current context.</summary>
    public const string GetProcAddressName = "glfwGetProcAddress";

    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;
    private const int GlNearest = 0x2600;
    private const FramebufferAttachTextureType AttachTexture = (FramebufferAttachTextureType)100;

    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly uint _frame;
    private readonly uint _texture;
    private bool _disposed;

    private KeptFrame(int width, int height, nint bindFramebuffer, nint blitFramebuffer, uint frame, uint texture)
    {
        Width = width;
        Height = height;
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)bindFramebuffer;
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blitFramebuffer;
        _frame = frame;
        _texture = texture;
    }

    /// <inheritdoc/>
    public int Width { get; }

    /// <inheritdoc/>
    public int Height { get; }

    /// <inheritdoc/>
    public bool Swaps => true;

    /// <summary>A buffer of <paramref name="width"/> by <paramref name="height"/> framebuffer pixels for the
    /// window's GL context, through <paramref name="getProcAddress"/> (the address of
    /// <see cref="GetProcAddressName"/>); null where the context cannot make it.</summary>
    public static KeptFrame? Create(nint getProcAddress, int width, int height)
    {
        if (getProcAddress == 0 || width <= 0 || height <= 0)
        {
            return null;
        }
        var find = (delegate* unmanaged<byte*, nint>)getProcAddress;
        var bind = Find(find, "glBindFramebuffer"u8);
        var blit = Find(find, "glBlitFramebuffer"u8);
        if (bind == 0 || blit == 0)
        {
            return null;
        }
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var frame = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(frame, texture, FramebufferAttachType.ColorChannel0, AttachTexture, 0);
        var kept = new KeptFrame(width, height, bind, blit, frame, texture);
        if (texture == 0 || !Rlgl.FramebufferComplete(frame))
        {
            kept.Dispose();
            return null;
        }
        return kept;
    }

    private static nint Find(delegate* unmanaged<byte*, nint> find, ReadOnlySpan<byte> name)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        terminated[^1] = 0;
        fixed (byte* pointer = terminated)
        {
            return find(pointer);
        }
    }

    /// <inheritdoc/>
    public void BeginDrawing() =>
        Raylib_cs.Raylib.BeginTextureMode(new RenderTexture2D { Id = _frame, Texture = new Texture2D { Width = Width, Height = Height } });

    /// <inheritdoc/>
    public void EndDrawing() => Raylib_cs.Raylib.EndTextureMode();

    /// <inheritdoc/>
    /// <remarks>The window's buffer after a swap may hold anything, so the whole picture is copied onto
    /// it; the swap that ends the frame shows it.</remarks>
    public bool Show(IReadOnlyList<(int Left, int Top, int Width, int Height)> parts)
    {
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GlReadFramebuffer, _frame);
        _bindFramebuffer(GlDrawFramebuffer, 0);
        _blitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlColorBufferBit, GlNearest);
        _bindFramebuffer(GlFramebuffer, 0);
        return true;
    }

    /// <inheritdoc/>
    public Image Read()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(new Texture2D
        {
            Id = _texture,
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        // GL stores a texture bottom row first.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>Frees the buffer.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Rlgl.UnloadFramebuffer(_frame);
        Rlgl.UnloadTexture(_texture);
    }
}
