using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A two-state button: a release over it flips its state and its sprite, then calls back, so the
/// ON_MOUSE_UP handler already sees the new state. It assumes a rest scale of 1.
/// </summary>
public sealed class CToggle : Widget
{
    /// <summary>A screen's handler; it gets the toggle's parameter array.</summary>
    public delegate void ActionWithParam(object[] aParam);

    internal bool _bState = true;
    internal Sprite? _oButStateTrue;
    internal Sprite? _oButStateFalse;

    /// <summary>Calls <paramref name="cbCompleted"/> on pointer event <paramref name="iEvent"/> (settings.ON_MOUSE_DOWN
    /// or ON_MOUSE_UP); a non-empty <paramref name="aParam"/> becomes the array all its callbacks get.</summary>
    public void addEventListener(int iEvent, ActionWithParam cbCompleted, object[]? aParam) =>
        AddListener(iEvent, cbCompleted.Invoke, aParam);

    /// <summary>Shows the sprite at <paramref name="szPath"/> in both states (none when the path holds no sprite).</summary>
    public void changeSprite(string szPath) => _oButStateTrue = _oButStateFalse = ShowLoaded(szPath);

    /// <summary>Sets the state and shows its sprite.</summary>
    public void changeState(bool bVal)
    {
        _bState = bVal;
        Show(bVal ? _oButStateTrue : _oButStateFalse);
    }

    protected override void OnRelease()
    {
        changeState(!_bState);
        Fire(settings.ON_MOUSE_UP);
    }
}
