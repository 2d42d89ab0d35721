using System.Numerics;

namespace Sudoku.Engine;

/// <summary>One thing to draw: a sprite, or a text (with its outline when it has one).</summary>
public readonly record struct DrawItem
{
    /// <summary>World position of the object's centre; z only orders the drawing.</summary>
    public Vector3 Position { get; init; }

    /// <summary>World scale of the object.</summary>
    public Vector2 Scale { get; init; }

    /// <summary>World rotation about z, degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>The sprite to draw, or null for a text item.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The sprite's look.</summary>
    public Material? Material { get; init; }

    /// <summary>Tint of the sprite, or colour of the text.</summary>
    public Color Color { get; init; }

    /// <summary>The text component of a text item.</summary>
    public Text? Text { get; init; }

    /// <summary>Outline colour, when the text has an enabled outline.</summary>
    public Color? OutlineColor { get; init; }

    /// <summary>Outline thickness at scale 1, world units.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Tree order of the object, which breaks ties of z: later is drawn on top.</summary>
    public int Order { get; init; }
}

/// <summary>The items of one frame, sorted back to front (larger z first, then tree order).</summary>
public sealed class RenderList
{
    private static readonly Comparer<DrawItem> s_backToFront = Comparer<DrawItem>.Create(static (a, b) =>
    {
        var byZ = b.Position.Z.CompareTo(a.Position.Z);
        return byZ != 0 ? byZ : a.Order.CompareTo(b.Order);
    });

    private readonly List<DrawItem> _items = [];

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>, back to front.</summary>
    public DrawItem this[int index] => _items[index];

    internal void Clear() => _items.Clear();

    internal void Add(in DrawItem item) => _items.Add(item);

    internal void Sort() => _items.Sort(s_backToFront);
}
