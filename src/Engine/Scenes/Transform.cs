using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// Where an object stands: local position (x, y, z), local scale and rotation about z (degrees),
/// relative to the parent. World values apply the parent chain: the parent's scale and rotation
/// act on the child's local position, z adds up, scales multiply and rotations add.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root of the scene.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Position relative to the parent, world units; a smaller z is nearer the viewer.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z relative to the parent, degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    internal List<Transform> Children => _children;

    /// <summary>The direct child at <paramref name="index"/>, in order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The transform of the direct child named <paramref name="path"/> (or the path "A/B"), or null.</summary>
    public Transform? Find(string path) => GameObject.Find(path)?.Transform;

    /// <summary>World position, through the parent chain.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World scale: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;

    /// <summary>The object's path from its root, names joined by "/".</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    /// <summary>Moves the object under <paramref name="parent"/> (a root when null), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var node = parent; node is not null; node = node.Parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent!.Path}.");
            }
        }
        var tree = GameObject.Runtime.Tree;
        if (Parent is null)
        {
            tree.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            tree.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            GameObject.SurvivesSceneLoad = false;
        }
        if (!GameObject.Building && GameObject.ActiveInHierarchy)
        {
            SceneTree.AwakenSubtree(GameObject);
        }
    }

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var world = Position;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var x = local.X * scale.X;
        var y = local.Y * scale.Y;
        return new Vector3(world.X + x * cos - y * sin, world.Y + x * sin + y * cos, world.Z + local.Z);
    }

    /// <summary>A point in world space, in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var scale = LossyScale;
        var world = Position;
        var (sin, cos) = MathF.SinCos(-Rotation * (MathF.PI / 180f));
        var dx = worldPoint.X - world.X;
        var dy = worldPoint.Y - world.Y;
        var x = dx * cos - dy * sin;
        var y = dx * sin + dy * cos;
        return new Vector3(scale.X == 0 ? 0 : x / scale.X, scale.Y == 0 ? 0 : y / scale.Y, worldPoint.Z - world.Z);
    }

    internal Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.GameObject.Name))
            {
                return child;
            }
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
    }
}
