using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Puts a screen's parts where its layout wants them, in world units, whatever the scale of their
/// parents. A widget keeps its own scale (it shrinks from it while pressed), so widgets are only moved;
/// a screen scales them through a parent.
/// </summary>
internal static class Placement
{
    /// <summary>Moves <paramref name="part"/> to world (<paramref name="x"/>, <paramref name="y"/>), keeping its own z.</summary>
    public static void Move(Transform part, float x, float y)
    {
        var local = part.Parent?.InverseTransformPoint(new Vector3(x, y, 0)) ?? new Vector3(x, y, 0);
        part.LocalPosition = new Vector3(local.X, local.Y, part.LocalPosition.Z);
    }

    /// <summary>Moves <paramref name="part"/> to world (<paramref name="x"/>, <paramref name="y"/>) and gives it the
    /// world scale <paramref name="scale"/>.</summary>
    public static void Place(Transform part, float x, float y, float scale)
    {
        Move(part, x, y);
        var parent = part.Parent?.LossyScale.X ?? 1f;
        part.LocalScale = new Vector3(scale / parent, scale / parent, 1);
    }

    /// <summary>Stretches a backdrop (a veil, a background) over the whole window, a unit to spare on
    /// each side, about the window's centre.</summary>
    public static void Cover(Transform backdrop, ScreenArea area)
    {
        var size = backdrop.GameObject.GetComponent<SpriteRenderer>()?.DrawnSize ?? Vector2.One;
        var parent = backdrop.Parent?.LossyScale.X ?? 1f;
        Move(backdrop, 0, 0);
        backdrop.LocalScale = new Vector3((area.Width + 2f) / (size.X * parent), (area.Height + 2f) / (size.Y * parent), 1);
    }
}
