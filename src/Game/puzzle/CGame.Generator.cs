using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The generator side of the game controller: its fields and steps are those of one
/// <see cref="PuzzleGenerator"/>, so the game runs the same generation code as the command line.</summary>
public sealed partial class CGame : Component
{
    private readonly PuzzleGenerator _oGenerator = new();

    internal int _iNumGiven => _oGenerator._iNumGiven;

    internal int _iMinGiven => _oGenerator._iMinGiven;

    internal int _iLowerBound => _oGenerator._iLowerBound;

    internal int[] _aSingleMask => _oGenerator._aSingleMask;

    /// <summary>The solution. Setting it stores a copy: every attempt masks the working grid anew
    /// from it, so the two must never share one array.</summary>
    internal int[,] _aStartingGrid
    {
        get => _oGenerator._aStartingGrid;
        set => _oGenerator._aStartingGrid = (int[,])value.Clone();
    }

    internal int[,] _aGridValue
    {
        get => _oGenerator._aGridValue;
        set => _oGenerator._aGridValue = value;
    }

    internal int[,] _aCoverMask => _oGenerator._aCoverMask;

    internal bool _bCalculateGrid
    {
        get => _oGenerator._bCalculateGrid;
        set => _oGenerator._bCalculateGrid = value;
    }

    public void _generateMask() => _oGenerator._generateMask();

    public void _coverGrid(int[,] aGrid) => _oGenerator._coverGrid(aGrid);

    private static int[] _generateValidGrid() => PuzzleGenerator._generateValidGrid();

    private static int[,] _convertToMatrix(int[] aGrid) => PuzzleGenerator._convertToMatrix(aGrid);

    private void _setVariableForMask() => _oGenerator._setVariableForMask(CMain.s_iDifficultyMode);

    /// <summary>One generation pass; when it finds the puzzle, play starts.</summary>
    private void _generateSudoku()
    {
        if (_oGenerator._generateSudoku())
        {
            _startPlay();
        }
    }

    /// <summary>Start of play: puts <see cref="_aGridValue"/> on the board, hides the loading panel
    /// and starts the clock.</summary>
    partial void _startPlay();
}
