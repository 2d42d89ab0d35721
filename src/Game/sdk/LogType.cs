namespace Sudoku.Game;

/// <summary>The kinds of engine log messages that <see cref="AndroidSDKBridge.HandleLog"/> tells apart.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
