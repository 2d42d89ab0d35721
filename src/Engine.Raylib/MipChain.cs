namespace Sudoku.Engine.Raylib;

/// <summary>
/// The mipmap levels of an RGBA picture, premultiplied, made on the CPU: a software GL driver (the
/// one under Xvfb) takes tens of milliseconds for what this does in one or two, and start-up waits
/// for every texture of the first screen.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels from <paramref name="width"/> x <paramref name="height"/> down to 1 x 1,
    /// each half the size of the one before (rounded down, at least 1), as GL and Raylib count them.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(width / 2, 1);
            height = Math.Max(height / 2, 1);
            levels++;
        }
        return levels;
    }

    /// <summary>All levels of the straight-alpha RGBA <paramref name="pixels"/>, one after another,
    /// with premultiplied alpha; each texel of a level is the mean of the (up to) four below it.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var total = 0;
        for (int w = width, h = height, i = 0; i < LevelCount(width, height); i++, w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1))
        {
            total += w * h * 4;
        }
        var chain = new byte[total];
        var level = chain.AsSpan(0, width * height * 4);
        for (var i = 0; i < level.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            level[i] = (byte)((pixels[i] * alpha + 127) / 255);
            level[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            level[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
            level[i + 3] = (byte)alpha;
        }
        var offset = level.Length;
        while (width > 1 || height > 1)
        {
            var nextWidth = Math.Max(width / 2, 1);
            var nextHeight = Math.Max(height / 2, 1);
            var next = chain.AsSpan(offset, nextWidth * nextHeight * 4);
            Halve(level, width, height, next, nextWidth, nextHeight);
            offset += next.Length;
            level = next;
            width = nextWidth;
            height = nextHeight;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        for (var y = 0; y < targetHeight; y++)
        {
            var row0 = Math.Min(2 * y, height - 1) * width;
            var row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < targetWidth; x++)
            {
                var col0 = Math.Min(2 * x, width - 1);
                var col1 = Math.Min(2 * x + 1, width - 1);
                var at = (y * targetWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var sum = source[(row0 + col0) * 4 + c] + source[(row0 + col1) * 4 + c] + source[(row1 + col0) * 4 + c] + source[(row1 + col1) * 4 + c];
                    target[at + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
