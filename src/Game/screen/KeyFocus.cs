using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A focus ring over a screen's buttons for the keyboard. Tab, Down and Right move it to the next button
/// that can be pressed (shown, its collider on), Shift+Tab, Up and Left to the one before, wrapping
/// around; Enter and Space press the button under it as a click would. The ring shows from the first
/// such key on, as a child of the button in front of it, so it follows the button wherever layout puts it.
/// </summary>
internal sealed class KeyFocus
{
    private const float MARGIN = 0.24f;

    // One ring shows at a time: a panel's ring covers the screen's under it, so that a reader is never on
    // two buttons at once; the covered ring keeps its place and the next key there goes on from it.
    private static KeyFocus? s_shown;

    private readonly Widget[] _widgets;
    private GameObject? _ring;
    private int _index = -1;

    public KeyFocus(params Widget[] widgets) => _widgets = widgets;

    /// <summary>The button under the ring, or null while the ring is not shown.</summary>
    public Widget? Focused => _index >= 0 && Usable(_widgets[_index]) && _ring is { IsDestroyed: false, ActiveSelf: true } ? _widgets[_index] : null;

    /// <summary>Moves the ring or presses its button for <paramref name="press"/>; false when the key is none of the ring's.</summary>
    public bool Handle(KeyPress press)
    {
        var step = press.Modifiers switch
        {
            KeyModifiers.None => press.Key switch
            {
                Key.Tab or Key.Down or Key.Right => 1,
                Key.Up or Key.Left => -1,
                _ => 0,
            },
            KeyModifiers.Shift when press.Key == Key.Tab => -1,
            _ => 0,
        };
        if (step != 0)
        {
            Move(step);
            return true;
        }
        if (press.Is(Key.Enter) || press.Is(Key.KeypadEnter) || press.Is(Key.Space))
        {
            if (!press.Repeat)
            {
                Focused?.Press();
            }
            return true;
        }
        return false;
    }

    /// <summary>Puts the ring on <paramref name="widget"/> when it is shown (a panel that swaps its buttons
    /// keeps the keyboard's place); nothing while the player has not used the ring.</summary>
    public void MoveTo(Widget widget, bool ringShown)
    {
        var index = Array.IndexOf(_widgets, widget);
        if (ringShown && index >= 0 && Usable(widget))
        {
            _index = index;
            ShowRing(widget);
        }
    }

    /// <summary>Says <paramref name="said"/> as the panel of the ring opens (what it is, or all it shows) and,
    /// while a screen reader listens, puts the ring on its first control: the reader hears what opened and
    /// is on it, without a Tab to find it.</summary>
    public void Opened(string said)
    {
        EngineRuntime.Current.Announce(said);
        if (EngineRuntime.Current.ReaderListening)
        {
            _index = -1;
            Move(1);
        }
    }

    /// <summary>Takes the ring away until the next key that moves it.</summary>
    public void Hide()
    {
        _index = -1;
        Cover();
    }

    /// <summary>Covers the ring of the screen under a panel that has no ring of its own (its keys act at
    /// once), so that a reader is not left on a button it cannot see.</summary>
    public static void TakeFromUnder() => s_shown?.Cover();

    private void Cover()
    {
        if (_ring is { IsDestroyed: false })
        {
            _ring.SetActive(false);
        }
        if (s_shown == this)
        {
            s_shown = null;
        }
    }

    private void Move(int step)
    {
        var count = _widgets.Length;
        var index = _index < 0 || !Usable(_widgets[_index]) || _ring is not { IsDestroyed: false } ? (step > 0 ? -1 : 0) : _index;
        for (var tries = 0; tries < count; tries++)
        {
            index = (index + step + count) % count;
            if (Usable(_widgets[index]))
            {
                _index = index;
                ShowRing(_widgets[index]);
                return;
            }
        }
    }

    private static bool Usable(Widget widget) =>
        !widget.IsDestroyed && widget.GameObject.ActiveInHierarchy && widget.GetComponent<BoxCollider2D>() is { Enabled: true };

    private void ShowRing(Widget widget)
    {
        if (_ring is null || _ring.IsDestroyed)
        {
            _ring = new GameObject("focus_ring");
            _ring.AddComponent<SpriteRenderer>();
        }
        var collider = widget.GetComponent<BoxCollider2D>()!;
        var size = collider.Size + new Vector2(MARGIN, MARGIN);
        var renderer = _ring.GetComponent<SpriteRenderer>()!;
        // Round buttons get the round ring; long ones the wide one, stretched to their shape.
        renderer.Sprite = Resources.Load<Sprite>(size.X > size.Y * 1.4f ? "sprites/focus_ring_wide" : "sprites/focus_ring");
        renderer.Size = size;
        _ring.Transform.SetParent(widget.Transform);
        _ring.Transform.LocalPosition = new Vector3(collider.Offset.X, collider.Offset.Y, -0.05f);
        _ring.Transform.LocalScale = Vector3.One;
        _ring.SetActive(true);
        if (s_shown != this)
        {
            s_shown?.Cover();
            s_shown = this;
        }
    }
}
