namespace Sudoku.Engine;

/// <summary>
/// A named object of the scene tree. It carries a <see cref="Transform"/> and components, and is
/// either a root of the scene or the child of another object.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active object named <paramref name="name"/> as a new root of the running scene.</summary>
    public GameObject(string name)
        : this(name, EngineRuntime.Current)
    {
        Runtime.Tree.AddRoot(this);
    }

    internal GameObject(string name, EngineRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
    }

    /// <summary>The object's name; paths and <see cref="Find"/> look objects up by it.</summary>
    public string Name { get; set; }

    /// <summary>The object's place in the world and in the tree.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active too: only such objects update, draw and catch the pointer.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Transform.Parent?.GameObject)
            {
                if (!node._activeSelf || node.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Whether the object has left the tree (destroyed at the end of an earlier frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether <see cref="Destroy"/> has been called; the object leaves at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether a scene load keeps this object (see <see cref="DontDestroyOnLoad"/>).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>
    /// The scene or template file this object was made from ("scenes/game.json", "prefab/Cell.json"):
    /// the file whose copy the nearest object up the tree is the root of. Null for an object made in
    /// code outside every such copy. Messages about a broken file name it through this.
    /// </summary>
    public string? SourceFile
    {
        get
        {
            for (var node = this; node is not null; node = node.Transform.Parent?.GameObject)
            {
                if (node.RootOfFile is { } file)
                {
                    return file;
                }
            }
            return null;
        }
    }

    /// <summary>The file of which this object is the root of a copy, or null.</summary>
    internal string? RootOfFile { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal EngineRuntime Runtime { get; }

    /// <summary>Position of this object in the last tree walk of the frame: later objects win z ties.</summary>
    internal int TreeIndex { get; set; }

    /// <summary>Set while a scene or template is being built: components wait for the whole tree before Awake.</summary>
    internal bool Building { get; set; }

    /// <summary>
    /// Activates or deactivates the object. Components of objects that become active in the hierarchy
    /// for the first time get their <see cref="Component.Awake"/> now, parents before children.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        if (value && ActiveInHierarchy)
        {
            SceneTree.AwakenSubtree(this);
        }
    }

    internal void SetActiveWithoutAwake(bool value) => _activeSelf = value;

    /// <summary>
    /// Finds a direct child by name, inactive ones included; a path "A/B" walks down one name per step.
    /// Returns null when any step finds nothing.
    /// </summary>
    public GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var start = 0;
        while (node is not null && start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            node = node.Transform.FindChild(path.AsSpan(start, end - start))?.GameObject;
            if (slash < 0)
            {
                break;
            }
            start = slash + 1;
        }
        return node;
    }

    /// <summary>
    /// Finds an object by its path from a root of the scene ("Grid/cell_3_7"). A path that starts
    /// with "*/" names the first object, in tree order, whose path ends with the rest.
    /// </summary>
    public static GameObject? FindByPath(string path) => EngineRuntime.Current.Tree.FindByPath(path);

    /// <summary>Adds a new component of type <typeparamref name="T"/>; it awakens at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    internal void AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (!Building && ActiveInHierarchy)
        {
            component.Awoken = true;
            component.InvokeAwake();
        }
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every component of this object that has
    /// one (with no parameter, or one that takes <paramref name="argument"/>). Nothing happens for a
    /// destroyed object; a method that no component has is logged as a warning.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }
        var received = false;
        for (var i = 0; i < _components.Count; i++)
        {
            received |= MessageDispatch.TryInvoke(_components[i], methodName, argument);
        }
        if (!received)
        {
            Debug.LogWarning($"SendMessage {methodName} has no receiver on {Transform.Path}");
        }
    }

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame.</summary>
    public static void Destroy(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Runtime.Tree.ScheduleDestroy(target);
    }

    /// <summary>Keeps <paramref name="target"/> through scene loads; an object that is not a root becomes one.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }
        target.SurvivesSceneLoad = true;
    }

    /// <summary>Creates the objects of <paramref name="template"/> under <paramref name="parent"/> (a new root
    /// when null); their components awaken before this returns, if the new object is active.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return EngineRuntime.Current.Tree.Instantiate(template.Blueprint, parent, template.File);
    }

    /// <inheritdoc/>
    public override string ToString() => Transform.Path;
}
