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

    /// <summary>The sprite's width and height at scale 1, world units.</summary>
    public Vector2 Size { get; init; }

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
    // Sorting small keys and reading the items through them keeps the sort cheap: an item is large.
    private static readonly Comparison<SortKey> s_backToFront = static (a, b) =>
    {
        var byZ = b.Z.CompareTo(a.Z);
        return byZ != 0 ? byZ : a.Order.CompareTo(b.Order);
    };

    private readonly List<DrawItem> _items = [];
    private readonly List<SortKey> _keys = [];

    // How each text item read when it was collected: the item holds only the component, which the
    // game may change before the list is compared with the next frame's.
    private readonly List<TextLook> _looks = [];

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>, back to front.</summary>
    public DrawItem this[int index] => _items[_keys[index].Index];

    internal void Clear()
    {
        _items.Clear();
        _keys.Clear();
        _looks.Clear();
    }

    internal void Add(in DrawItem item)
    {
        _keys.Add(new SortKey(item.Position.Z, item.Order, _items.Count));
        _items.Add(item);
        _looks.Add(item.Text is { } text ? new TextLook(text.Value, text.DrawnSize, text.Alignment, text.MaxWidth, text.Bold) : default);
    }

    /// <summary>True when <paramref name="other"/> would draw exactly the same picture: the same
    /// items in the same order, each text reading as it did.</summary>
    internal bool SameAs(RenderList other)
    {
        if (other.Count != Count)
        {
            return false;
        }
        for (var i = 0; i < _keys.Count; i++)
        {
            var mine = _keys[i].Index;
            var theirs = other._keys[i].Index;
            if (!_items[mine].Equals(other._items[theirs]) || !_looks[mine].Equals(other._looks[theirs]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the item at <paramref name="index"/> (back to front) draws just as the item at
    /// <paramref name="otherIndex"/> of <paramref name="other"/> did when that list was collected: the
    /// same item in all but its tree order (which only sorts it), its text reading as it did. False where
    /// an index is past its list's end.</summary>
    public bool DrawsAs(int index, RenderList other, int otherIndex)
    {
        ArgumentNullException.ThrowIfNull(other);
        if ((uint)index >= (uint)Count || (uint)otherIndex >= (uint)other.Count)
        {
            return false;
        }
        var mine = _keys[index].Index;
        var theirs = other._keys[otherIndex].Index;
        return (_items[mine] with { Order = 0 }).Equals(other._items[theirs] with { Order = 0 }) && _looks[mine].Equals(other._looks[theirs]);
    }

    internal void Sort() => _keys.Sort(s_backToFront);

    private readonly record struct SortKey(float Z, int Order, int Index);

    // Everything of a text component that shows, beside its colour (which the item holds): a look
    // that Text gains must be added here, or a change of it alone would not be drawn.
    private readonly record struct TextLook(string Value, float Size, TextAlignment Alignment, float MaxWidth, bool Bold);
}
