namespace Sudoku.Engine;

/// <summary>An outline around the glyphs of the <see cref="Text"/> on the same object, while enabled.</summary>
public sealed class Outline : Component
{
    /// <summary>Colour of the outline.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Thickness at scale 1, world units.</summary>
    public float Width { get; set; } = 0.03f;
}
