namespace Sudoku.Engine;

/// <summary>
/// A scene or template that lacks what its code looks up (a named child, a component): a fault of the
/// game's own files, not of the player. It ends the run with a message naming the file and the name,
/// even where other component errors are only logged.
/// </summary>
public sealed class SceneContractException : Exception
{
    /// <summary>Creates the error: <paramref name="file"/> lacks <paramref name="name"/>.</summary>
    public SceneContractException(string file, string name, string problem)
        : base($"{file}: {name}: {problem}")
    {
        File = file;
        Name = name;
    }

    /// <summary>The scene or template, such as "scenes/game.json" or "prefab/Cell.json".</summary>
    public string File { get; }

    /// <summary>The child or component that is missing.</summary>
    public string Name { get; }
}
