namespace Sudoku.Engine;

/// <summary>Resources by path under assets/ of the running engine (see the resource kinds on each type).</summary>
public static class Resources
{
    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/> ("prefab/Cell",
    /// "sprites/lang/but_italian", "sounds/game_over", "shaders/saturation"), or null when there is none.
    /// <typeparamref name="T"/> is one of <see cref="Prefab"/>, <see cref="Sprite"/>, <see cref="AudioClip"/>, <see cref="Material"/>.</summary>
    public static T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        return EngineRuntime.Current.Resources.Load<T>(path);
    }

    /// <summary>The full path of the asset file <paramref name="path"/> ("fonts/NotoSans-Regular.ttf"),
    /// for code that reads a file itself, such as the print sheet's font.</summary>
    public static string FilePath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return ResourceStore.IsSafe(path)
            ? EngineRuntime.Current.Resources.FullPath(path)
            : throw new ArgumentException($"'{path}' is not a path inside the assets folder.", nameof(path));
    }
}
