namespace Sudoku.Engine;

/// <summary>A scene or template file that cannot be loaded; the message names the file and the JSON path.</summary>
public sealed class SceneFileException : Exception
{
    /// <summary>Creates the error for <paramref name="file"/> at <paramref name="jsonPath"/>.</summary>
    public SceneFileException(string file, string jsonPath, string problem)
        : base($"{file}: {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
    }

    /// <summary>The file, relative to the assets folder.</summary>
    public string File { get; }

    /// <summary>Where in the file: "$.objects[0].children[2].components[1].Sprite".</summary>
    public string JsonPath { get; }
}
