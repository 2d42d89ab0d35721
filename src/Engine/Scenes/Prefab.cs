namespace Sudoku.Engine;

/// <summary>
/// A template of objects loaded from assets/prefab/&lt;name&gt;.json; <see cref="GameObject.Instantiate(Prefab, Transform?)"/>
/// makes a new copy of its tree.
/// </summary>
public sealed class Prefab
{
    internal Prefab(string path, string file, ObjectBlueprint blueprint)
    {
        Path = path;
        File = file;
        Blueprint = blueprint;
    }

    /// <summary>The resource path, such as "prefab/Cell".</summary>
    public string Path { get; }

    /// <summary>The file, relative to the assets folder, such as "prefab/Cell.json".</summary>
    public string File { get; }

    internal ObjectBlueprint Blueprint { get; }
}
