using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// A sprite's file decoded for the size it is drawn at and ready to upload: RGBA texels with
/// premultiplied alpha, followed by every smaller level down to one texel (each half the last, in
/// the layout a texture upload takes), in memory of its own that <see cref="Dispose"/> frees.
/// </summary>
internal sealed unsafe class Picture : IDisposable
{
    private byte* _texels;

    public Picture(int width, int height, int fullWidth, int fullHeight)
    {
        Width = width;
        Height = height;
        FullWidth = fullWidth;
        FullHeight = fullHeight;
        Levels = LevelCount(width, height);
        Bytes = 0;
        for (var level = 0; level < Levels; level++)
        {
            Bytes += (long)LevelWidth(level) * LevelHeight(level) * 4;
        }
        _texels = (byte*)NativeMemory.Alloc((nuint)Bytes);
    }

    /// <summary>Width of the largest level, texels.</summary>
    public int Width { get; }

    /// <summary>Height of the largest level, texels.</summary>
    public int Height { get; }

    /// <summary>Width of the picture in its file, pixels.</summary>
    public int FullWidth { get; }

    /// <summary>Height of the picture in its file, pixels.</summary>
    public int FullHeight { get; }

    /// <summary>How many levels there are, the largest included: down to 1 x 1.</summary>
    public int Levels { get; }

    /// <summary>The size of all levels together.</summary>
    public long Bytes { get; }

    public int LevelWidth(int level) => Math.Max(1, Width >> level);

    public int LevelHeight(int level) => Math.Max(1, Height >> level);

    /// <summary>The texels of <paramref name="level"/>, rows top first, four bytes a texel.</summary>
    public Span<byte> Level(int level)
    {
        ObjectDisposedException.ThrowIf(_texels is null, this);
        var offset = 0L;
        for (var i = 0; i < level; i++)
        {
            offset += (long)LevelWidth(i) * LevelHeight(i) * 4;
        }
        return new Span<byte>(_texels + offset, LevelWidth(level) * LevelHeight(level) * 4);
    }

    /// <summary>The picture as Raylib's image, for the upload; the memory stays this picture's.</summary>
    public Image AsImage()
    {
        ObjectDisposedException.ThrowIf(_texels is null, this);
        return new Image { Data = _texels, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Fills every level below the largest from the one above it: each texel the average of
    /// the two by two above it (the last row or column of an odd size joins the block beside it).
    /// Averaging premultiplied texels keeps soft edges from darkening.</summary>
    public void MakeSmallerLevels()
    {
        for (var level = 1; level < Levels; level++)
        {
            Shrink(Level(level - 1), LevelWidth(level - 1), LevelHeight(level - 1), Level(level), LevelWidth(level), LevelHeight(level));
        }
    }

    private static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width >> 1);
            height = Math.Max(1, height >> 1);
            levels++;
        }
        return levels;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        if (width == targetWidth * 2 && height == targetHeight * 2)
        {
            Halve(source, width, target, targetWidth, targetHeight);
            return;
        }
        Span<uint> sums = stackalloc uint[4];
        for (var ty = 0; ty < targetHeight; ty++)
        {
            var y0 = ty * height / targetHeight;
            var y1 = (ty + 1) * height / targetHeight;
            for (var tx = 0; tx < targetWidth; tx++)
            {
                var x0 = tx * width / targetWidth;
                var x1 = (tx + 1) * width / targetWidth;
                sums.Clear();
                for (var y = y0; y < y1; y++)
                {
                    var row = source.Slice(y * width * 4);
                    for (var x = x0; x < x1; x++)
                    {
                        sums[0] += row[x * 4];
                        sums[1] += row[x * 4 + 1];
                        sums[2] += row[x * 4 + 2];
                        sums[3] += row[x * 4 + 3];
                    }
                }
                var count = (uint)((y1 - y0) * (x1 - x0));
                var texel = target.Slice((ty * targetWidth + tx) * 4, 4);
                for (var c = 0; c < 4; c++)
                {
                    texel[c] = (byte)((sums[c] + count / 2) / count);
                }
            }
        }
    }

    // The common case, sizes that halve exactly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> source, int width, Span<byte> target, int targetWidth, int targetHeight)
    {
        fixed (byte* from = source)
        fixed (byte* to = target)
        {
            var stride = width * 4;
            for (var ty = 0; ty < targetHeight; ty++)
            {
                var top = from + ty * 2 * stride;
                var bottom = top + stride;
                var texel = to + ty * targetWidth * 4;
                for (var tx = 0; tx < targetWidth * 4; tx += 4)
                {
                    var x = tx * 2;
                    for (var c = 0; c < 4; c++)
                    {
                        texel[tx + c] = (byte)((top[x + c] + top[x + 4 + c] + bottom[x + c] + bottom[x + 4 + c] + 2) >> 2);
                    }
                }
            }
        }
    }

    public void Dispose()
    {
        if (_texels is not null)
        {
            NativeMemory.Free(_texels);
            _texels = null;
        }
    }
}
