namespace Sudoku.Engine;

/// <summary>A sound file from assets/sounds (WAV or OGG).</summary>
public sealed class AudioClip
{
    internal AudioClip(string path, string file)
    {
        Path = path;
        File = file;
    }

    /// <summary>The resource path, such as "sounds/game_over".</summary>
    public string Path { get; }

    /// <summary>The file on disk.</summary>
    public string File { get; }
}
