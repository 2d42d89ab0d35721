using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Reads a sprite's file straight into the size it is drawn at. The art is made larger than most
/// windows show it (a 1080 x 1920 splash fills a 540 x 960 window), so the file's rows are halved
/// as they come out of the decompressor, as often as the picture stays at least as large as asked:
/// the full-size picture is never held, and a PNG (the art's format) is read by .NET's own inflater,
/// several times quicker than the one inside Raylib. The texels come out with premultiplied alpha
/// and all their smaller levels. Any other file Raylib reads whole, and it is halved the same way.
/// Safe on any thread: nothing here touches GL. The loops over texels are compiled optimised at
/// their first call: the first frame's pictures are read by code that has not run before.
/// </summary>
internal static class PictureDecoder
{
    // At most 64 times smaller, so that a block's sum of colour times alpha (up to 127 x 127 texels,
    // spare rows and columns included) fits 32 bits.
    private const int MostHalvings = 6;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>How many times a picture of <paramref name="width"/> by <paramref name="height"/> is
    /// halved so that it stays at least <paramref name="atLeast"/> (texels) in both directions, at most six times.</summary>
    public static int Halvings(int width, int height, Vector2 atLeast)
    {
        var halvings = 0;
        while (halvings < MostHalvings && width >> (halvings + 1) >= Math.Max(atLeast.X, 1f) && height >> (halvings + 1) >= Math.Max(atLeast.Y, 1f))
        {
            halvings++;
        }
        return halvings;
    }

    /// <summary>The picture of <paramref name="file"/> at least <paramref name="atLeast"/> texels large
    /// (or whole, when it is smaller), or null when the file cannot be read as a picture.</summary>
    public static Picture? Decode(string file, Vector2 atLeast)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return bytes.AsSpan().StartsWith(Signature) && PngLayout.Read(bytes) is { } png
            ? DecodePng(bytes, png, atLeast)
            : DecodeOther(file, atLeast);
    }

    private static Picture? DecodePng(byte[] bytes, PngLayout png, Vector2 atLeast)
    {
        var halvings = Halvings(png.Width, png.Height, atLeast);
        var picture = new Picture(Math.Max(1, png.Width >> halvings), Math.Max(1, png.Height >> halvings), png.Width, png.Height);
        try
        {
            var channels = png.Channels;
            var stride = png.Width * channels;
            var row = new byte[stride];
            var above = new byte[stride];
            var rgba = new byte[png.Width * 4];
            var shrinker = new Shrinker(png.Width, png.Height, picture);
            using var inflater = new ZLibStream(png.CompressedData(bytes), CompressionMode.Decompress);
            Span<byte> filter = stackalloc byte[1];
            for (var y = 0; y < png.Height; y++)
            {
                inflater.ReadExactly(filter);
                inflater.ReadExactly(row);
                if (!Unfilter(filter[0], row, above, channels))
                {
                    picture.Dispose();
                    return null;
                }
                png.ToRgba(row, rgba);
                shrinker.Add(rgba);
                (row, above) = (above, row);
            }
            picture.MakeSmallerLevels();
            return picture;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            picture.Dispose();
            return null;
        }
    }

    // Raylib decodes the file whole (a JPEG, a kind of PNG the reader above leaves to it); the rows are then halved like a PNG's.
    private static unsafe Picture? DecodeOther(string file, Vector2 atLeast)
    {
        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            return null;
        }
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var halvings = Halvings(image.Width, image.Height, atLeast);
            var picture = new Picture(Math.Max(1, image.Width >> halvings), Math.Max(1, image.Height >> halvings), image.Width, image.Height);
            var shrinker = new Shrinker(image.Width, image.Height, picture);
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var y = 0; y < image.Height; y++)
            {
                shrinker.Add(texels.Slice(y * image.Width * 4, image.Width * 4));
            }
            picture.MakeSmallerLevels();
            return picture;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Undoes a PNG row's filter in place against the row above (zeros for the first); false for an unknown filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (var i = step; i < row.Length; i++)
                {
                    row[i] += row[i - step];
                }
                return true;
            case 2:
                AddAbove(row, above);
                return true;
            case 3:
                for (var i = 0; i < step; i++)
                {
                    row[i] += (byte)(above[i] >> 1);
                }
                for (var i = step; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - step] + above[i]) >> 1);
                }
                return true;
            case 4:
                for (var i = 0; i < step; i++)
                {
                    row[i] += above[i];
                }
                for (var i = step; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - step], above[i], above[i - step]);
                }
                return true;
            default:
                return false;
        }
    }

    // The art's usual filter ("up"), many bytes at a time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddAbove(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        for (; i + Vector<byte>.Count <= row.Length; i += Vector<byte>.Count)
        {
            (new Vector<byte>(row[i..]) + new Vector<byte>(above[i..])).CopyTo(row[i..]);
        }
        for (; i < row.Length; i++)
        {
            row[i] += above[i];
        }
    }

    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    /// <summary>
    /// Sums the rows given (straight-alpha RGBA, top first) into blocks, one a texel of the picture's
    /// largest level, and writes each block's average with premultiplied alpha once its last row is in:
    /// colour weighted by alpha, so a transparent texel lends its block no colour. Where the file's size
    /// is not a multiple of the block's, the blocks share the spare rows and columns.
    /// </summary>
    private sealed unsafe class Shrinker
    {
        private readonly Picture _picture;
        private readonly int _width;
        private readonly int _height;
        private readonly int[] _blockWidth;
        private readonly uint[] _sums;
        private int _y;
        private int _blockRow;
        private int _rowsInBlock;

        public Shrinker(int width, int height, Picture picture)
        {
            _picture = picture;
            _width = width;
            _height = height;
            // Column x falls in block x * blocks / width, so the blocks' widths differ by one at most.
            _blockWidth = new int[picture.Width];
            for (var x = 0; x < width; x++)
            {
                _blockWidth[(int)((long)x * picture.Width / width)]++;
            }
            _sums = new uint[picture.Width * 4];
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(ReadOnlySpan<byte> rgba)
        {
            if (_picture.Width == _width && _picture.Height == _height)
            {
                Premultiply(rgba, _picture.Level(0).Slice(_y * _width * 4, _width * 4));
                _y++;
                return;
            }
            fixed (byte* row = rgba)
            fixed (uint* sums = _sums)
            {
                var texel = row;
                for (var block = 0; block < _blockWidth.Length; block++)
                {
                    uint red = 0, green = 0, blue = 0, alphas = 0;
                    for (var end = texel + _blockWidth[block] * 4; texel < end; texel += 4)
                    {
                        uint alpha = texel[3];
                        red += texel[0] * alpha;
                        green += texel[1] * alpha;
                        blue += texel[2] * alpha;
                        alphas += alpha;
                    }
                    var sum = sums + block * 4;
                    sum[0] += red;
                    sum[1] += green;
                    sum[2] += blue;
                    sum[3] += alphas;
                }
            }
            _y++;
            _rowsInBlock++;
            if ((long)_y * _picture.Height / _height > _blockRow)
            {
                Flush();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Flush()
        {
            var target = _picture.Level(0).Slice(_blockRow * _picture.Width * 4, _picture.Width * 4);
            fixed (uint* sums = _sums)
            fixed (byte* texels = target)
            {
                for (var block = 0; block < _picture.Width; block++)
                {
                    var count = (uint)(_blockWidth[block] * _rowsInBlock);
                    var sum = sums + block * 4;
                    var texel = texels + block * 4;
                    // Colour sums are of colour times alpha, 255 times an alpha's; a block of a power of two
                    // texels divides by shifting first (the same result: floor(floor(x / a) / b) = floor(x / ab)).
                    if (BitOperations.IsPow2(count))
                    {
                        var shift = BitOperations.Log2(count);
                        var half = 255 * count / 2;
                        texel[0] = (byte)(((sum[0] + half) >> shift) / 255);
                        texel[1] = (byte)(((sum[1] + half) >> shift) / 255);
                        texel[2] = (byte)(((sum[2] + half) >> shift) / 255);
                        texel[3] = (byte)((sum[3] + count / 2) >> shift);
                    }
                    else
                    {
                        var colourCount = 255 * count;
                        texel[0] = (byte)((sum[0] + colourCount / 2) / colourCount);
                        texel[1] = (byte)((sum[1] + colourCount / 2) / colourCount);
                        texel[2] = (byte)((sum[2] + colourCount / 2) / colourCount);
                        texel[3] = (byte)((sum[3] + count / 2) / count);
                    }
                }
            }
            _sums.AsSpan().Clear();
            _blockRow++;
            _rowsInBlock = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> target)
        {
            fixed (byte* source = rgba)
            fixed (byte* texels = target)
            {
                for (var i = 0; i < target.Length; i += 4)
                {
                    uint alpha = source[i + 3];
                    texels[i] = (byte)((source[i] * alpha + 127) / 255);
                    texels[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
                    texels[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
                    texels[i + 3] = (byte)alpha;
                }
            }
        }
    }

    /// <summary>
    /// What the reader needs of a PNG's chunks: its size and kind, the palette, and where the
    /// compressed data lies. Only 8-bit, non-interlaced pictures are taken (grey, grey and alpha,
    /// RGB, RGBA, or a palette, with or without transparency in it); for any other kind this is
    /// null and Raylib reads the file.
    /// </summary>
    private sealed class PngLayout
    {
        private const int Grey = 0;
        private const int Rgb = 2;
        private const int Palette = 3;
        private const int GreyAlpha = 4;
        private const int Rgba = 6;

        private byte[]? _palette;

        public int Width { get; private init; }

        public int Height { get; private init; }

        public int ColourType { get; private init; }

        private List<(int Offset, int Length)> Data { get; } = [];

        /// <summary>The IDAT chunks' data, one after the other.</summary>
        public MemoryStream CompressedData(byte[] bytes)
        {
            if (Data is [var only])
            {
                return new MemoryStream(bytes, only.Offset, only.Length, writable: false);
            }
            var joined = new MemoryStream(Data.Sum(part => part.Length));
            foreach (var (offset, length) in Data)
            {
                joined.Write(bytes, offset, length);
            }
            joined.Position = 0;
            return joined;
        }

        public int Channels => ColourType switch
        {
            Grey or Palette => 1,
            GreyAlpha => 2,
            Rgb => 3,
            _ => 4,
        };

        public static PngLayout? Read(byte[] bytes)
        {
            var at = Signature.Length;
            PngLayout? layout = null;
            while (at + 8 <= bytes.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
                var type = bytes.AsSpan(at + 4, 4);
                var data = at + 8;
                if (length < 0 || data + length > bytes.Length)
                {
                    return null;
                }
                var chunk = bytes.AsSpan(data, length);
                if (layout is null)
                {
                    if (!type.SequenceEqual("IHDR"u8) || length < 13)
                    {
                        return null;
                    }
                    layout = Header(chunk);
                    if (layout is null)
                    {
                        return null;
                    }
                }
                else if (type.SequenceEqual("PLTE"u8))
                {
                    layout._palette = PaletteOf(chunk);
                }
                else if (type.SequenceEqual("tRNS"u8))
                {
                    if (layout.ColourType != Palette || layout._palette is not { } palette)
                    {
                        // A transparent colour key on grey or RGB: rare, left to Raylib.
                        return null;
                    }
                    for (var i = 0; i < Math.Min(chunk.Length, 256); i++)
                    {
                        palette[i * 4 + 3] = chunk[i];
                    }
                }
                else if (type.SequenceEqual("IDAT"u8))
                {
                    layout.Data.Add((data, length));
                }
                else if (type.SequenceEqual("IEND"u8))
                {
                    break;
                }
                at = data + length + 4;
            }
            return layout is { Data.Count: > 0 } && (layout.ColourType != Palette || layout._palette is not null) ? layout : null;
        }

        private static PngLayout? Header(ReadOnlySpan<byte> header)
        {
            var width = BinaryPrimitives.ReadInt32BigEndian(header);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
            int depth = header[8], colourType = header[9], compression = header[10], filter = header[11], interlace = header[12];
            var known = colourType is Grey or Rgb or Palette or GreyAlpha or Rgba;
            // No texture is larger than 16384 texels a side.
            var sized = width is > 0 and <= 16384 && height is > 0 and <= 16384;
            return known && sized && depth == 8 && compression == 0 && filter == 0 && interlace == 0
                ? new PngLayout { Width = width, Height = height, ColourType = colourType }
                : null;
        }

        // The palette as RGBA, four bytes an entry, every entry opaque until tRNS says otherwise.
        private static byte[] PaletteOf(ReadOnlySpan<byte> chunk)
        {
            var palette = new byte[256 * 4];
            for (var i = 0; i < 256; i++)
            {
                if (i * 3 + 2 < chunk.Length)
                {
                    palette[i * 4] = chunk[i * 3];
                    palette[i * 4 + 1] = chunk[i * 3 + 1];
                    palette[i * 4 + 2] = chunk[i * 3 + 2];
                }
                palette[i * 4 + 3] = 255;
            }
            return palette;
        }

        /// <summary>One unfiltered row of the file as straight-alpha RGBA.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void ToRgba(ReadOnlySpan<byte> row, Span<byte> rgba)
        {
            switch (ColourType)
            {
                case Rgba:
                    row.CopyTo(rgba);
                    break;
                case Rgb:
                    for (var x = 0; x < Width; x++)
                    {
                        rgba[x * 4] = row[x * 3];
                        rgba[x * 4 + 1] = row[x * 3 + 1];
                        rgba[x * 4 + 2] = row[x * 3 + 2];
                        rgba[x * 4 + 3] = 255;
                    }
                    break;
                case GreyAlpha:
                    for (var x = 0; x < Width; x++)
                    {
                        rgba[x * 4] = rgba[x * 4 + 1] = rgba[x * 4 + 2] = row[x * 2];
                        rgba[x * 4 + 3] = row[x * 2 + 1];
                    }
                    break;
                case Grey:
                    for (var x = 0; x < Width; x++)
                    {
                        rgba[x * 4] = rgba[x * 4 + 1] = rgba[x * 4 + 2] = row[x];
                        rgba[x * 4 + 3] = 255;
                    }
                    break;
                default:
                    for (var x = 0; x < Width; x++)
                    {
                        _palette!.AsSpan(row[x] * 4, 4).CopyTo(rgba.Slice(x * 4, 4));
                    }
                    break;
            }
        }
    }
}
