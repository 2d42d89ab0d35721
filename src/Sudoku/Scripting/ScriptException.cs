namespace Sudoku.Scripting;

/// <summary>A script that cannot be read or a command that cannot be carried out; the message says which.</summary>
public sealed class ScriptException : Exception
{
    /// <summary>Creates the error.</summary>
    public ScriptException(string message)
        : base(message)
    {
    }
}
