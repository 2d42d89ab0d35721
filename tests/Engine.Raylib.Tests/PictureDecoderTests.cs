using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib.Tests;

public sealed unsafe class PictureDecoderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_sprite_of_the_game_reads_at_full_size_as_Raylib_reads_it()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Sudoku.slnx")))
        {
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
        }
        var files = Directory.GetFiles(Path.Combine(root, "assets"), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var picture = PictureDecoder.Decode(file, new Vector2(float.PositiveInfinity))!;
            Assert.True(picture is not null, file);
            AssertSameAsRaylib(file, picture);
        }
    }

    public static TheoryData<int, int> Kinds => new()
    {
        { 0, 1 }, { 2, 3 }, { 3, 1 }, { 4, 2 }, { 6, 4 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_8_bit_PNG_and_every_row_filter_reads_as_Raylib_reads_it(int colourType, int channels)
    {
        // 13 x 7: odd sizes, and rows with each of the five filters.
        const int Width = 13, Height = 7;
        var raw = new byte[Width * Height * channels];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = (byte)(i * 37 % 251 + (colourType == 3 ? 0 : i % 5));
        }
        byte[]? palette = null, transparency = null;
        if (colourType == 3)
        {
            palette = [.. Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 7 % 256))];
            transparency = [.. Enumerable.Range(0, 200).Select(i => (byte)(255 - i))];
        }
        var file = Write("kind.png", Png(Width, Height, colourType, raw, palette, transparency));
        using var picture = PictureDecoder.Decode(file, new Vector2(float.PositiveInfinity))!;
        Assert.NotNull(picture);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        AssertSameAsRaylib(file, picture);
    }

    [Theory]
    [InlineData(1080, 1920, 540, 960, 540, 960)]
    [InlineData(1080, 1920, 541, 960, 1080, 1920)]
    [InlineData(800, 800, 240, 240, 400, 400)]
    [InlineData(13, 7, 3, 1, 3, 1)]
    [InlineData(16, 16, 0, 0, 1, 1)]
    [InlineData(200, 100, float.PositiveInfinity, 10, 200, 100)]
    public void A_picture_is_halved_while_it_stays_at_least_the_size_asked(int width, int height, float wantedWidth, float wantedHeight, int decodedWidth, int decodedHeight)
    {
        var file = Write("sized.png", Png(width, height, 6, new byte[width * height * 4], null, null));
        using var picture = PictureDecoder.Decode(file, new Vector2(wantedWidth, wantedHeight))!;
        Assert.Equal((decodedWidth, decodedHeight), (picture.Width, picture.Height));
        Assert.Equal((width, height), (picture.FullWidth, picture.FullHeight));
    }

    [Fact]
    public void A_halved_texel_averages_its_block_by_alpha_and_a_clear_texel_lends_no_colour()
    {
        // 4 x 2, halved to 2 x 1: left block opaque white beside clear red; right block two reds, one half clear.
        byte[] raw =
        [
            255, 255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 255, 255, 0, 0, 128,
            255, 255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 255, 255, 0, 0, 128,
        ];
        var file = Write("blocks.png", Png(4, 2, 6, raw, null, null));
        using var picture = PictureDecoder.Decode(file, new Vector2(2, 1))!;
        Assert.Equal((2, 1), (picture.Width, picture.Height));
        // Premultiplied: white at half cover is (128, 128, 128, 128), no red in it; red at three quarters is (192, 0, 0, 192).
        Assert.Equal<byte>([128, 128, 128, 128, 192, 0, 0, 192], picture.Level(0).ToArray());
        Assert.Equal<byte>([160, 64, 64, 160], picture.Level(1).ToArray());
    }

    [Fact]
    public void A_broken_or_missing_file_reads_as_no_picture()
    {
        var good = Png(16, 16, 6, new byte[16 * 16 * 4], null, null);
        Assert.Null(PictureDecoder.Decode(Write("truncated.png", good[..(good.Length - 20)]), Vector2.One));
        var garbled = (byte[])good.Clone();
        for (var i = 41; i < garbled.Length - 16; i++)
        {
            garbled[i] ^= 0x5A;
        }
        Assert.Null(PictureDecoder.Decode(Write("garbled.png", garbled), Vector2.One));
        Assert.Null(PictureDecoder.Decode(Write("text.png", "not a picture"u8.ToArray()), Vector2.One));
        Assert.Null(PictureDecoder.Decode(Path.Combine(_folder, "missing.png"), Vector2.One));
    }

    private string Write(string name, byte[] bytes)
    {
        var file = Path.Combine(_folder, name);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private static void AssertSameAsRaylib(string file, Picture picture)
    {
        var image = LoadImage(file);
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Assert.Equal((image.Width, image.Height), (picture.Width, picture.Height));
            var expected = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            for (var i = 0; i < expected.Length; i += 4)
            {
                var alpha = expected[i + 3];
                for (var c = 0; c < 3; c++)
                {
                    expected[i + c] = (byte)((expected[i + c] * alpha + 127) / 255);
                }
            }
            Assert.True(expected.AsSpan().SequenceEqual(picture.Level(0)), $"{file} differs from Raylib's reading");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>A PNG of 8-bit samples whose rows cycle through the five filters.</summary>
    private static byte[] Png(int width, int height, int colourType, byte[] raw, byte[]? palette, byte[]? transparency)
    {
        var channels = raw.Length / (width * height);
        var stride = width * channels;
        var filtered = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = (byte)(y % 5);
            filtered.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int x = raw[y * stride + i];
                int left = i >= channels ? raw[y * stride + i - channels] : 0;
                int up = y > 0 ? raw[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? raw[(y - 1) * stride + i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    _ => Paeth(left, up, upLeft),
                };
                filtered.WriteByte((byte)(x - predicted));
            }
        }
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered.ToArray());
        }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colourType;
        Chunk(png, "IHDR", header);
        if (palette is not null)
        {
            Chunk(png, "PLTE", palette);
        }
        if (transparency is not null)
        {
            Chunk(png, "tRNS", transparency);
        }
        // Two IDAT chunks: the reader joins them.
        var data = compressed.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
