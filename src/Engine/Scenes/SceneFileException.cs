namespace Sudoku.Engine;

/// <summary>
/// A scene or template file that is broken: it cannot be loaded (bad JSON, an unknown component or
/// field, a missing resource), or it lacks a part its code looks up (a named child, a component). It
/// is a fault of the game's own files, not of the player, so it ends the run with a message naming
/// the file and the place, even where other component errors are only logged.
/// </summary>
public sealed class SceneFileException : Exception
{
    /// <summary>Creates the error for <paramref name="file"/> at <paramref name="location"/>.</summary>
    public SceneFileException(string file, string location, string problem)
        : base($"{file}: {location}: {problem}")
    {
        File = file;
        Location = location;
    }

    /// <summary>The file, relative to the assets folder: "scenes/game.json", "prefab/Cell.json".</summary>
    public string File { get; }

    /// <summary>Where in the file: a JSON path ("$.objects[0].components[1].Sprite") for a file that does not
    /// load, or the path of the object that lacks a part ("Game/Interface/NumPad/but_num_5").</summary>
    public string Location { get; }
}
