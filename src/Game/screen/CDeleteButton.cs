using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The delete key of the pad. In cell-first order a release clears the active cell; in number-first
/// order it becomes the selected tool (its active sprite) and later presses on cells clear them.
/// </summary>
public sealed class CDeleteButton : Component
{
    private bool _bActive;
    private bool _bDigitFirst = true;
    private bool _bScale = true;
    internal Sprite? _oButStateTrue;
    internal Sprite? _oButStateFalse;

    public void changeState(bool bVal)
    {
        _bActive = bVal;
        if (GetComponent<SpriteRenderer>() is { } oRenderer)
        {
            oRenderer.Sprite = bVal ? _oButStateTrue : _oButStateFalse;
        }
    }

    public void changeMode()
    {
        _bDigitFirst = !_bDigitFirst;
        changeState(false);
    }

    public void reset() => changeState(false);

    public void setActive(bool bActive) => changeState(bActive);

    public void enableScale(bool bVal) => _bScale = bVal;

    public void enable(bool bVal)
    {
        if (GetComponent<BoxCollider2D>() is { } oCollider)
        {
            oCollider.Enabled = bVal;
        }
    }

    public void changeSprite(string szPath)
    {
        _oButStateTrue = _oButStateFalse = Resources.Load<Sprite>(szPath);
        changeState(_bActive);
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentDown && _bScale)
        {
            Transform.LocalScale = new Vector3(0.9f, 0.9f, 0);
        }
        if (!notice.WentUp)
        {
            return;
        }
        if (_bScale)
        {
            Transform.LocalScale = new Vector3(1, 1, 0);
        }
        CSoundManager.playSound(CSoundManager.PRESS_BUTTON);
        if (_bDigitFirst)
        {
            CInterface.s_oInterface?.GetComponent<CInterface>()?.setAllBlackColor();
            changeState(true);
            CGame.s_oGame?.setDeleteState();
        }
        else
        {
            CGame.s_oGame?.deleteCell();
        }
    }

    protected override void OnPointerExit() => Transform.LocalScale = new Vector3(1, 1, 0);
}
