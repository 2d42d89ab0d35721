namespace Sudoku.Engine;

/// <summary>A picture from assets/sprites, drawn centred on its object. The art is made at 2x, so
/// <see cref="PixelsPerUnit"/> pixels of the file make one world unit.</summary>
public sealed class Sprite
{
    /// <summary>Pixels of the art per world unit.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>The widest and highest picture taken, pixels; a larger file is refused with a warning.</summary>
    public const int LargestSide = 4096;

    internal Sprite(string path, string file, int pixelWidth, int pixelHeight)
    {
        Path = path;
        File = file;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>The resource path, such as "sprites/cell".</summary>
    public string Path { get; }

    /// <summary>The PNG file on disk: the current theme's picture where it has one.</summary>
    public string File { get; internal set; }

    /// <summary>Width of the picture in pixels.</summary>
    public int PixelWidth { get; }

    /// <summary>Height of the picture in pixels.</summary>
    public int PixelHeight { get; }

    /// <summary>Width at scale 1, world units.</summary>
    public float Width => PixelWidth / PixelsPerUnit;

    /// <summary>Height at scale 1, world units.</summary>
    public float Height => PixelHeight / PixelsPerUnit;
}
