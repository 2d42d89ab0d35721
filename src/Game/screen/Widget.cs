using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// What the game's button widgets share: the callback table indexed by the pointer event ids, the one
/// parameter array every callback gets, press scaling on or off, the collider switch and the turning
/// of the engine's pointer notices into a press step and a release step (the press first when both
/// come in one frame), the release followed by the click sound. Press and release are not paired: a
/// release over a widget counts even when the press began elsewhere.
/// </summary>
public abstract class Widget : Component
{
    private readonly Action<object[]>?[] _aCbCompleted = new Action<object[]>?[6];
    private object[] _aParam = [];

    /// <summary>On unless a screen turns press scaling off through <see cref="enableScale"/>.</summary>
    protected bool _bScale = true;

    /// <summary>Whether a press shrinks the widget.</summary>
    public void enableScale(bool bVal) => _bScale = bVal;

    /// <summary>Switches the collider: a disabled widget stays visible but takes no pointer events.</summary>
    public void enable(bool bVal)
    {
        if (GetComponent<BoxCollider2D>() is { } oCollider)
        {
            oCollider.Enabled = bVal;
        }
    }

    /// <summary>Stores <paramref name="cbCompleted"/> for pointer event <paramref name="iEvent"/>, replacing an
    /// earlier one. A non-empty <paramref name="aParam"/> becomes the array that every callback of this widget
    /// gets; an empty or absent one keeps the array registered before.</summary>
    protected void _addEventListener(int iEvent, Action<object[]> cbCompleted, object[]? aParam)
    {
        _aCbCompleted[iEvent] = cbCompleted;
        if (aParam is { Length: > 0 })
        {
            _aParam = aParam;
        }
    }

    /// <summary>Calls the callback of <paramref name="iEvent"/>, if one is registered.</summary>
    protected void _fire(int iEvent) => _aCbCompleted[iEvent]?.Invoke(_aParam);

    /// <summary>Shows <paramref name="oSprite"/> on the widget's sprite renderer.</summary>
    protected void _show(Sprite? oSprite)
    {
        if (GetComponent<SpriteRenderer>() is { } oRenderer)
        {
            oRenderer.Sprite = oSprite;
        }
    }

    /// <summary>The primary button went down over the widget.</summary>
    protected abstract void _onMouseDown();

    /// <summary>The primary button went up over the widget.</summary>
    protected abstract void _onMouseUp();

    protected sealed override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentDown)
        {
            _onMouseDown();
        }
        if (notice.WentUp)
        {
            _onMouseUp();
            // After the release step, so that the click that turns sound off is already silent.
            CSoundManager.playSound(CSoundManager.PRESS_BUTTON);
        }
    }
}
