using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Finds the named parts a screen needs in its scene file or template. The names bind the code to the
/// files, so a missing one is a broken file: it stops the run with a message naming the file the owner
/// was made from and the part.
/// </summary>
internal static class SceneParts
{
    /// <summary>The object at <paramref name="path"/> ("NumPad/but_num_5") under <paramref name="owner"/>.</summary>
    public static GameObject Find(GameObject owner, string path) =>
        owner.Find(path) ?? throw Broken(owner, owner.Transform.Path + "/" + path, "no such child");

    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="owner"/>.</summary>
    public static T Find<T>(GameObject owner, string path) where T : class => Require<T>(Find(owner, path));

    /// <summary>The <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    public static T Require<T>(GameObject target) where T : class =>
        target.GetComponent<T>() ?? throw Broken(target, target.Transform.Path, "no " + typeof(T).Name);

    /// <summary>The template at resource path <paramref name="path"/> ("prefab/Cell").</summary>
    public static Prefab Template(string path) =>
        Resources.Load<Prefab>(path) ?? throw new SceneFileException(path + ".json", path, "the template is missing");

    /// <summary>The error for a part that <paramref name="owner"/>'s file lacks at <paramref name="location"/>.</summary>
    public static SceneFileException Broken(GameObject owner, string location, string problem) =>
        new(owner.SourceFile ?? "(made in code)", location, problem);
}
