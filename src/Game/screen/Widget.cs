using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// What the game's buttons share: the callback table indexed by the pointer event ids, the one
/// parameter array every callback gets, the press feedback (a press shrinks the button, a release or
/// leaving restores its rest scale), the collider switch and the turning of the engine's pointer
/// notices into a press step and a release step (the press first when both come in one frame), each
/// release followed or preceded by the click sound. Press and release are not paired: a release over a
/// button counts even when the press began elsewhere.
/// </summary>
public abstract class Widget : Component
{
    private readonly Action<object[]>?[] _aCbCompleted = new Action<object[]>?[6];
    private object[] _aParam = [];

    /// <summary>On unless a screen turns press scaling off through <see cref="enableScale"/>.</summary>
    protected bool _bScale = true;

    private string? _szAccessibleName;

    /// <summary>What a screen reader calls the button, where its own texts do not say it ("January 5,
    /// solved" for a day of the calendar); null to name it by its texts.</summary>
    public string? AccessibleName
    {
        get => NameForReader();
        set => _szAccessibleName = value;
    }

    /// <summary>What tells a screen reader the button apart from what it stood for before, where one button
    /// stands for one thing after another (a day of the calendar is another date in each month): the reader
    /// meets a new object, and hears the focus come to it; null where the button is always the same.</summary>
    public string? AccessibleKey { get; set; }

    /// <summary>The name <see cref="AccessibleName"/> gives: the one set, unless the widget says its own.</summary>
    protected virtual string? NameForReader() => _szAccessibleName;

    /// <summary>What a screen reader gives when asked about the button beyond its name (a technique's row
    /// tells what the technique is); empty where the name says all.</summary>
    public virtual string AccessibleDescription => "";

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

    /// <summary>The scale a release or leaving restores. Most buttons rest at (1, 1, 0).</summary>
    protected virtual Vector3 RestScale => new(1, 1, 0);

    /// <summary>The scale a press shows: 90 %, both axes from the horizontal rest factor.</summary>
    protected virtual Vector3 PressedScale => new(0.9f * RestScale.X, 0.9f * RestScale.X, 0);

    /// <summary>Whether press and release change the scale; leaving restores it either way.</summary>
    protected virtual bool PressScales => _bScale;

    /// <summary>Whether the click sounds before the release step rather than after it. The pad's keys
    /// click first, so the click of the digit that ends a game comes before the end panel's sound; the
    /// other buttons click after their callback, so the click that turns sound off is already silent.</summary>
    protected virtual bool ClicksBeforeRelease => false;

    /// <summary>Stores <paramref name="callback"/> for pointer event <paramref name="eventId"/>, replacing an
    /// earlier one. A non-empty <paramref name="parameters"/> becomes the array that every callback of this
    /// widget gets; an empty or absent one keeps the array registered before.</summary>
    protected void AddListener(int eventId, Action<object[]> callback, object[]? parameters)
    {
        _aCbCompleted[eventId] = callback;
        if (parameters is { Length: > 0 })
        {
            _aParam = parameters;
        }
    }

    /// <summary>Calls the callback of <paramref name="eventId"/>, if one is registered.</summary>
    protected void Fire(int eventId) => _aCbCompleted[eventId]?.Invoke(_aParam);

    /// <summary>Shows <paramref name="sprite"/> on the widget's sprite renderer.</summary>
    protected void Show(Sprite? sprite)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }

    /// <summary>Loads the sprite at <paramref name="path"/> (null when the path holds none), shows it and
    /// returns it, for a <c>changeSprite</c> that gives both states the one sprite. Sprites are never
    /// changed once loaded, so both states can share the one the resources hold.</summary>
    protected Sprite? ShowLoaded(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        Show(sprite);
        return sprite;
    }

    /// <summary>The press step, after the press feedback: by default the ON_MOUSE_DOWN callback.</summary>
    protected virtual void OnPress() => Fire(settings.ON_MOUSE_DOWN);

    /// <summary>The release step, after the rest scale is back: by default the ON_MOUSE_UP callback.</summary>
    protected virtual void OnRelease() => Fire(settings.ON_MOUSE_UP);

    /// <summary>The pointer left, after the rest scale is back.</summary>
    protected virtual void OnLeave()
    {
    }

    /// <summary>Presses and releases the widget as a click on it would, sound included: how the keyboard
    /// presses it. The scale is left at rest.</summary>
    public void Press()
    {
        OnPress();
        Release();
    }

    /// <summary>Whether the pointer is over the widget now.</summary>
    public bool IsHovered { get; private set; }

    // The sprite's own colour while the pointer is over the widget and the widget shows it by a tint.
    private Color? _oHoverRest;

    // A widget that shows its press shows the pointer over it too: its sprite a shade darker (lighter on
    // the dark theme) until the pointer leaves. A tint multiplies the sprite's colours, so one that is
    // white already (the dark theme's sprites are drawn dark and tinted white) cannot go lighter: it goes
    // darker instead, in every theme.
    private void _hover()
    {
        if (_oHoverRest is not null || !PressScales || GetComponent<SpriteRenderer>() is not { } oRenderer)
        {
            return;
        }
        _oHoverRest = oRenderer.Color;
        var oRest = Resources.Palette.Resolve(oRenderer.Color);
        var bCanLighten = MathF.Min(oRest.R, MathF.Min(oRest.G, oRest.B)) < 0.9f;
        oRenderer.Color = ThemeChoice.IsDark && bCanLighten
            ? new Color(oRest.R + (1 - oRest.R) * 0.18f, oRest.G + (1 - oRest.G) * 0.18f, oRest.B + (1 - oRest.B) * 0.18f, oRest.A)
            : ThemeChoice.IsDark
                ? new Color(oRest.R * 0.8f, oRest.G * 0.8f, oRest.B * 0.8f, oRest.A)
                : new Color(oRest.R * 0.9f, oRest.G * 0.9f, oRest.B * 0.9f, oRest.A);
    }

    private void _unhover()
    {
        if (_oHoverRest is { } oRest && GetComponent<SpriteRenderer>() is { } oRenderer)
        {
            oRenderer.Color = oRest;
        }
        _oHoverRest = null;
    }

    protected sealed override void OnPointerOver(PointerNotice notice)
    {
        IsHovered = true;
        _hover();
        if (notice.WentDown)
        {
            if (PressScales)
            {
                Transform.LocalScale = PressedScale;
            }
            OnPress();
        }
        if (notice.WentUp)
        {
            if (PressScales)
            {
                Transform.LocalScale = RestScale;
            }
            Release();
        }
    }

    private void Release()
    {
        if (ClicksBeforeRelease)
        {
            CSoundManager.playSound(CSoundManager.PRESS_BUTTON);
            OnRelease();
        }
        else
        {
            OnRelease();
            CSoundManager.playSound(CSoundManager.PRESS_BUTTON);
        }
    }

    protected sealed override void OnPointerExit()
    {
        IsHovered = false;
        _unhover();
        Transform.LocalScale = RestScale;
        OnLeave();
    }
}
