using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>Finds the named parts a screen needs in its scene file or template, and stops with a
/// message naming the file and the part when one is missing.</summary>
internal static class SceneParts
{
    /// <summary>The object at <paramref name="path"/> under <paramref name="owner"/>.</summary>
    public static GameObject Find(GameObject owner, string path, string file) =>
        owner.Find(path) ?? throw new InvalidOperationException($"{file}: '{owner.Name}' has no child '{path}'.");

    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="owner"/>.</summary>
    public static T Find<T>(GameObject owner, string path, string file) where T : Component =>
        Require<T>(Find(owner, path, file), file);

    /// <summary>The <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    public static T Require<T>(GameObject target, string file) where T : Component =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"{file}: '{target.Name}' carries no {typeof(T).Name}.");
}
