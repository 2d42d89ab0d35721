namespace Sudoku.Engine;

/// <summary>Draws a sprite centred on its object, tinted by <see cref="Color"/> (alpha included).</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The look: default, or a shader such as the greyed "shaders/saturation".</summary>
    public Material Material { get; set; } = new();
}
