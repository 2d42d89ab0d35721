namespace Sudoku.Game;

/// <summary>One sound of the registry: its name (also its clip under "sounds/"), volume and loop flag.</summary>
public sealed record audioType(string szAudioName = "", float volume = 1.0f, bool loop = false);
