using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// A rectangle that catches the pointer for its object, centred on the object's world position
/// plus <see cref="Offset"/>, scaled by the object's world scale. Rotation is not applied: the
/// game's colliders are upright. Only enabled colliders of active objects catch.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Width and height at scale 1, world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre relative to the object, at scale 1.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world centre and the world size of the rectangle.</summary>
    public (Vector2 Center, Vector2 Size) WorldBounds()
    {
        var scale = Transform.LossyScale;
        var position = Transform.Position;
        var center = new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y);
        return (center, new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)));
    }

    /// <summary>Whether <paramref name="worldPoint"/> lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var (center, size) = WorldBounds();
        return MathF.Abs(worldPoint.X - center.X) <= size.X * 0.5f && MathF.Abs(worldPoint.Y - center.Y) <= size.Y * 0.5f;
    }
}
