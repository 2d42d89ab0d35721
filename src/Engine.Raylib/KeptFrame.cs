using Raylib_cs;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// The picture of the last frame, kept off screen so that a frame may redraw only the part that
/// changed (the clock's new second) and still show the whole window: frames are drawn into a 4x
/// multisampled buffer, the part drawn is resolved into a plain texture that always holds the whole
/// picture, and that texture is copied to the window, whose own buffer after a swap may hold anything.
/// The window itself then needs no multisampling. Made with the GL functions that Raylib's drawing
/// layer leaves out (multisampled render buffers), found through the windowing layer; where they or
/// the buffers cannot be had, <see cref="Create"/> gives null and the window is drawn straight.
/// </summary>
internal sealed unsafe class KeptFrame : IDisposable
{
    /// <summary>The windowing layer's function that finds a GL function of the current context.</summary>
    public const string GetProcAddressName = "glfwGetProcAddress";

    private const int Samples = 4;
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlRenderbuffer = 0x8D41;
    private const int GlRgba8 = 0x8058;
    private const int GlColorBufferBit = 0x4000;
    private const int GlNearest = 0x2600;
    private const FramebufferAttachTextureType AttachTexture = (FramebufferAttachTextureType)100;
    private const FramebufferAttachTextureType AttachRenderbuffer = (FramebufferAttachTextureType)200;

    private readonly Gl _gl;
    private readonly uint _samples;
    private readonly uint _samplesBuffer;
    private readonly uint _resolved;
    private readonly uint _resolvedTexture;
    private bool _disposed;

    private KeptFrame(int width, int height, Gl gl, uint samples, uint samplesBuffer, uint resolved, uint resolvedTexture)
    {
        Width = width;
        Height = height;
        _gl = gl;
        _samples = samples;
        _samplesBuffer = samplesBuffer;
        _resolved = resolved;
        _resolvedTexture = resolvedTexture;
    }

    /// <summary>Width of the kept picture, framebuffer pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the kept picture, framebuffer pixels.</summary>
    public int Height { get; }

    /// <summary>Buffers of <paramref name="width"/> by <paramref name="height"/> framebuffer pixels for the
    /// window's GL context, through <paramref name="getProcAddress"/> (the address of
    /// <see cref="GetProcAddressName"/>); null where the context cannot make them.</summary>
    public static KeptFrame? Create(nint getProcAddress, int width, int height)
    {
        if (getProcAddress == 0 || width <= 0 || height <= 0)
        {
            return null;
        }
        var find = (delegate* unmanaged<byte*, nint>)getProcAddress;
        var gl = new Gl(
            (delegate* unmanaged<int, uint*, void>)Find(find, "glGenRenderbuffers"u8),
            (delegate* unmanaged<int, uint, void>)Find(find, "glBindRenderbuffer"u8),
            (delegate* unmanaged<int, int, int, int, int, void>)Find(find, "glRenderbufferStorageMultisample"u8),
            (delegate* unmanaged<int, uint*, void>)Find(find, "glDeleteRenderbuffers"u8),
            (delegate* unmanaged<int, uint, void>)Find(find, "glBindFramebuffer"u8),
            (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find(find, "glBlitFramebuffer"u8));
        if (gl.GenRenderbuffers == null || gl.BindRenderbuffer == null || gl.RenderbufferStorageMultisample == null
            || gl.DeleteRenderbuffers == null || gl.BindFramebuffer == null || gl.BlitFramebuffer == null)
        {
            return null;
        }
        uint samplesBuffer;
        gl.GenRenderbuffers(1, &samplesBuffer);
        gl.BindRenderbuffer(GlRenderbuffer, samplesBuffer);
        gl.RenderbufferStorageMultisample(GlRenderbuffer, Samples, GlRgba8, width, height);
        gl.BindRenderbuffer(GlRenderbuffer, 0);
        var samples = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(samples, samplesBuffer, FramebufferAttachType.ColorChannel0, AttachRenderbuffer, 0);
        var resolvedTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var resolved = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(resolved, resolvedTexture, FramebufferAttachType.ColorChannel0, AttachTexture, 0);
        var frame = new KeptFrame(width, height, gl, samples, samplesBuffer, resolved, resolvedTexture);
        if (samplesBuffer == 0 || resolvedTexture == 0 || !Rlgl.FramebufferComplete(samples) || !Rlgl.FramebufferComplete(resolved))
        {
            frame.Dispose();
            return null;
        }
        return frame;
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

    /// <summary>Makes the multisampled buffer the target of Raylib's drawing, framebuffer pixels from the
    /// top left, until <see cref="EndDrawing"/>.</summary>
    public void BeginDrawing() =>
        Raylib_cs.Raylib.BeginTextureMode(new RenderTexture2D { Id = _samples, Texture = new Texture2D { Width = Width, Height = Height } });

    /// <summary>Ends the drawing into the multisampled buffer and resolves the part of it from
    /// (<paramref name="left"/>, <paramref name="top"/>), <paramref name="width"/> by
    /// <paramref name="height"/> framebuffer pixels, into the kept picture.</summary>
    public void EndDrawing(int left, int top, int width, int height)
    {
        Raylib_cs.Raylib.EndTextureMode();
        // GL counts rows from the bottom.
        var bottom = Height - (top + height);
        Blit(_samples, _resolved, left, bottom, left + width, bottom + height);
    }

    /// <summary>Copies the whole kept picture onto the window's buffer (the same size).</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Blit(_resolved, 0, 0, 0, Width, Height);
    }

    private void Blit(uint from, uint to, int left, int bottom, int right, int top)
    {
        _gl.BindFramebuffer(GlReadFramebuffer, from);
        _gl.BindFramebuffer(GlDrawFramebuffer, to);
        _gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, GlColorBufferBit, GlNearest);
        _gl.BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>The kept picture as an image, bottom row first (as GL stores it).</summary>
    public Image Read() => Raylib_cs.Raylib.LoadImageFromTexture(new Texture2D
    {
        Id = _resolvedTexture,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    });

    /// <summary>Frees the buffers.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Rlgl.UnloadFramebuffer(_samples);
        Rlgl.UnloadFramebuffer(_resolved);
        Rlgl.UnloadTexture(_resolvedTexture);
        var buffer = _samplesBuffer;
        if (buffer != 0)
        {
            _gl.DeleteRenderbuffers(1, &buffer);
        }
    }

    // The GL functions used here that Raylib's drawing layer does not offer.
    private readonly struct Gl(
        delegate* unmanaged<int, uint*, void> genRenderbuffers,
        delegate* unmanaged<int, uint, void> bindRenderbuffer,
        delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample,
        delegate* unmanaged<int, uint*, void> deleteRenderbuffers,
        delegate* unmanaged<int, uint, void> bindFramebuffer,
        delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer)
    {
        public readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = genRenderbuffers;
        public readonly delegate* unmanaged<int, uint, void> BindRenderbuffer = bindRenderbuffer;
        public readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample = renderbufferStorageMultisample;
        public readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = deleteRenderbuffers;
        public readonly delegate* unmanaged<int, uint, void> BindFramebuffer = bindFramebuffer;
        public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer = blitFramebuffer;
    }
}
