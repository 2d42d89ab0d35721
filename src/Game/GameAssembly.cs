using System.Reflection;

namespace Sudoku.Game;

/// <summary>The game's assembly, whose components the scene files name.</summary>
public static class GameAssembly
{
    /// <summary>The assembly that holds the game's components.</summary>
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
