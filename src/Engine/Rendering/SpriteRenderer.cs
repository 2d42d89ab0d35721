using System.Numerics;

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

    /// <summary>Width and height at scale 1, world units; zero draws the sprite at its own size.
    /// A large plain picture (a full-screen backdrop) can so be made at a low resolution and
    /// stretched, instead of costing a huge texture.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The size drawn at scale 1: <see cref="Size"/>, or the sprite's own size.</summary>
    public Vector2 DrawnSize => Size != Vector2.Zero || Sprite is null ? Size : new Vector2(Sprite.Width, Sprite.Height);
}
