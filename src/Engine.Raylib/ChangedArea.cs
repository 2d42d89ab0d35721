using System.Numerics;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// The window pixels a frame redraws, as a few rectangles (left, top, right, bottom) that together
/// cover every stretch added. A moved selection changes two columns, two rows and a few cells lit for
/// their digit: the one rectangle around all of them is most of the board, a few around each group a
/// small part of it. Each rectangle costs a pass over the frame's items and a copy to the screen, so
/// there are at most <see cref="MaximumParts"/>: past that, or where two drawn apart would cost more
/// pixels than the one around both, the two that waste the fewest pixels together become one.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>The most rectangles kept apart.</summary>
    public const int MaximumParts = 6;

    private readonly List<Vector4> _parts = [];

    /// <summary>The rectangles, none empty.</summary>
    public IReadOnlyList<Vector4> Parts => _parts;

    /// <summary>Forgets every rectangle.</summary>
    public void Clear() => _parts.Clear();

    /// <summary>Adds <paramref name="stretch"/> (nothing when it is empty, left not before right or top
    /// not above bottom).</summary>
    public void Add(Vector4 stretch)
    {
        if (!(stretch.X < stretch.Z && stretch.Y < stretch.W))
        {
            return;
        }
        _parts.Add(stretch);
        while (_parts.Count > 1)
        {
            var (best, a, b) = (float.MaxValue, 0, 0);
            for (var i = 0; i < _parts.Count; i++)
            {
                for (var j = i + 1; j < _parts.Count; j++)
                {
                    var waste = Area(Painter.Union(_parts[i], _parts[j])) - Area(_parts[i]) - Area(_parts[j]);
                    if (waste < best)
                    {
                        (best, a, b) = (waste, i, j);
                    }
                }
            }
            if (best > 0f && _parts.Count <= MaximumParts)
            {
                return;
            }
            _parts[a] = Painter.Union(_parts[a], _parts[b]);
            _parts.RemoveAt(b);
        }
    }

    private static float Area(Vector4 r) => (r.Z - r.X) * (r.W - r.Y);
}
