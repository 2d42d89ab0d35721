using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// Drives an engine frame by frame with the verbs that tests and scripts share: <see cref="Frames"/>,
/// <see cref="WaitFor"/>, <see cref="Click"/>, <see cref="ClickAt"/>, <see cref="Key(string)"/>,
/// <see cref="Dump"/>. While a driver is attached its pointer replaces the backend's, so a real mouse
/// over the window cannot disturb a script. Its keys come before the backend's in the same frame; the
/// real keyboard still gets through, since a key, unlike a resting pointer, does nothing until someone
/// presses it (and a test may drive the window with real key events while a script waits). A failing
/// step throws <see cref="DriverException"/> naming the step.
/// </summary>
public sealed class EngineDriver
{
    private readonly EngineRuntime _runtime;
    private Vector2? _pointer;
    private bool _down;
    private bool _up;
    private bool _held;
    private int _moreClicks;
    private KeyModifiers _modifiers;
    private readonly List<KeyPress> _keys = [];
    private readonly List<KeyPress> _frameKeys = [];
    private string _text = "";
    private readonly List<int> _textAfter = [];
    private readonly List<int> _frameTextAfter = [];

    /// <summary>Attaches a driver to <paramref name="runtime"/>.</summary>
    public EngineDriver(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        runtime.InputFilter = Filter;
    }

    /// <summary>Gives the pointer back to the backend: from the next frame on, the real mouse drives the engine.</summary>
    public void Detach()
    {
        if (_runtime.InputFilter == Filter)
        {
            _runtime.InputFilter = null;
        }
    }

    /// <summary>The driven engine.</summary>
    public EngineRuntime Runtime => _runtime;

    /// <summary>Lets <paramref name="count"/> frames pass.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _runtime.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>;
    /// true when it held. The condition is checked before each frame.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            _runtime.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames until the object at <paramref name="path"/> is active in the hierarchy.</summary>
    public GameObject WaitFor(string path, int maxFrames = 600)
    {
        GameObject? found = null;
        if (!Until(() => (found = _runtime.Tree.FindByPath(path)) is { ActiveInHierarchy: true }, maxFrames))
        {
            throw new DriverException($"waitfor {path}: not active after {maxFrames} frames");
        }
        return found!;
    }

    /// <summary>Runs frames until no object at <paramref name="path"/> is active in the hierarchy (a loading
    /// panel that has gone, a panel that has closed).</summary>
    public void WaitGone(string path, int maxFrames = 600)
    {
        if (!Until(() => _runtime.Tree.FindByPath(path) is not { ActiveInHierarchy: true }, maxFrames))
        {
            throw new DriverException($"waitgone {path}: still active after {maxFrames} frames");
        }
    }

    /// <summary>The object at <paramref name="path"/>, or a <see cref="DriverException"/> naming the path.</summary>
    public GameObject Find(string path) =>
        _runtime.Tree.FindByPath(path) ?? throw new DriverException($"no object at path {path}");

    /// <summary>Presses in one frame and releases in the next over the centre of the collider of the
    /// object at <paramref name="path"/>, routed like a real pointer: whatever is in front wins.</summary>
    public void Click(string path)
    {
        var pixels = CentreOf(Find(path), $"click {path}");
        ClickAt(pixels.X, pixels.Y);
    }

    /// <summary>Presses and releases <paramref name="count"/> times in one frame over the centre of the collider of the
    /// object at <paramref name="path"/>, as a double click faster than the frames does.</summary>
    public void ClickTimes(string path, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        _pointer = CentreOf(Find(path), $"click {path}");
        _down = _up = true;
        _held = false;
        _moreClicks = count - 1;
        _runtime.RunFrame();
    }

    /// <summary>Moves the driver's pointer over the centre of <paramref name="target"/>'s collider, without pressing.</summary>
    public void PointAt(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _pointer = CentreOf(target, target.Transform.Path);
    }

    /// <summary>Presses in one frame and releases in the next at window pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void ClickAt(float x, float y)
    {
        _pointer = new Vector2(x, y);
        _down = _held = true;
        _runtime.RunFrame();
        _up = true;
        _held = false;
        _runtime.RunFrame();
    }

    /// <summary>Moves the driver's pointer to window pixel (<paramref name="x"/>, <paramref name="y"/>) without pressing.</summary>
    public void MovePointer(float x, float y) => _pointer = new Vector2(x, y);

    /// <summary>Takes the driver's pointer off the window.</summary>
    public void RemovePointer() => _pointer = null;

    /// <summary>Presses (and, with <paramref name="release"/>, also releases) in the next frame at the pointer.</summary>
    public void Press(bool release = false)
    {
        _down = true;
        _up = release;
        _held = !release;
    }

    /// <summary>Releases in the next frame at the pointer.</summary>
    public void Release()
    {
        _up = true;
        _held = false;
    }

    /// <summary>Holds <paramref name="modifiers"/> down for the pointer from the next frame on, as Ctrl held
    /// through a click would be; <see cref="KeyModifiers.None"/> lets them go.</summary>
    public void HoldModifiers(KeyModifiers modifiers) => _modifiers = modifiers;

    /// <summary>Presses the key named <paramref name="name"/> (see <see cref="KeyPress.TryParse"/>) in one
    /// frame, with the character it types on a US keyboard; a single character that names no key ("?")
    /// is typed alone.</summary>
    public void Key(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (KeyPress.TryParse(name, out var press))
        {
            Key(press);
        }
        else if (name.Length == 1 && !char.IsControl(name[0]) && !char.IsWhiteSpace(name[0]))
        {
            Type(name);
        }
        else
        {
            throw new DriverException($"key {name}: no such key");
        }
    }

    /// <summary>Presses <paramref name="press"/> in one frame, with the character it types on a US keyboard.</summary>
    public void Key(KeyPress press)
    {
        PressKey(press);
        _runtime.RunFrame();
    }

    /// <summary>Types <paramref name="text"/> in one frame, with no key press.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Add(text);
        _runtime.RunFrame();
    }

    /// <summary>Presses <paramref name="press"/> in the next frame, with the character it types on a US
    /// keyboard, without running the frame (so that a key can come in the frame of a click).</summary>
    public void PressKey(KeyPress press)
    {
        _keys.Add(press);
        if (TypedBy(press) is { } character)
        {
            Add(character.ToString());
        }
    }

    // Typed after the keys pressed so far in the frame.
    private void Add(string text)
    {
        _text += text;
        _textAfter.AddRange(Enumerable.Repeat(_keys.Count, text.Length));
    }

    /// <summary>Every object of the scene in tree order, as the script's dump shows it.</summary>
    public IReadOnlyList<DumpEntry> Dump()
    {
        var entries = new List<DumpEntry>();
        foreach (var root in _runtime.Roots)
        {
            DumpNode(root, entries);
        }
        return entries;
    }

    // The window pixel at the centre of the object's collider; a step on an object without one fails.
    private Vector2 CentreOf(GameObject target, string step)
    {
        var collider = target.GetComponent<BoxCollider2D>() ?? throw new DriverException($"{step}: the object has no collider");
        return _runtime.ToPixels(collider.WorldBounds().Center);
    }

    private void DumpNode(GameObject node, List<DumpEntry> into)
    {
        var transform = node.Transform;
        var sprite = node.GetComponent<SpriteRenderer>();
        var text = node.GetComponent<Text>();
        var collider = node.GetComponent<BoxCollider2D>();
        var active = node.ActiveInHierarchy;
        into.Add(new DumpEntry(
            transform.Path,
            active,
            transform.Position,
            transform.LocalScale,
            sprite?.Sprite?.Path,
            active && sprite is { Enabled: true, Sprite: not null },
            text?.Value,
            text is null ? null : _runtime.Resources.Palette.Resolve(text.Color).ToHex(),
            collider is { Enabled: true },
            collider is { Enabled: true } && active ? PixelBounds(collider) : null,
            active && sprite is { Enabled: true, Sprite: not null } ? SpriteBounds(sprite) : active && text is { Enabled: true } ? _runtime.Backend.TextBounds(text) : null,
            text is null ? null : text.DrawnSize * MathF.Abs(transform.LossyScale.Y) * PixelsPerUnit));
        foreach (var child in transform.Children)
        {
            DumpNode(child.GameObject, into);
        }
    }

    private float PixelsPerUnit => _runtime.Backend.ScreenHeight / (2f * _runtime.Camera.OrthographicSize);

    // The sprite's drawn rectangle in window pixels (rotation left out): left, top, right, bottom.
    private Vector4 SpriteBounds(SpriteRenderer sprite)
    {
        var transform = sprite.GameObject.Transform;
        var scale = transform.LossyScale;
        var half = new Vector2(MathF.Abs(sprite.DrawnSize.X * scale.X), MathF.Abs(sprite.DrawnSize.Y * scale.Y)) * 0.5f;
        var centre = new Vector2(transform.Position.X, transform.Position.Y);
        var topLeft = _runtime.ToPixels(centre + new Vector2(-half.X, half.Y));
        var bottomRight = _runtime.ToPixels(centre + new Vector2(half.X, -half.Y));
        return new Vector4(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    // The collider's rectangle in window pixels: left, top, right, bottom.
    private Vector4 PixelBounds(BoxCollider2D collider)
    {
        var (center, size) = collider.WorldBounds();
        var topLeft = _runtime.ToPixels(center + new Vector2(-size.X, size.Y) * 0.5f);
        var bottomRight = _runtime.ToPixels(center + new Vector2(size.X, -size.Y) * 0.5f);
        return new Vector4(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    // Letters, digits and the space bar type their character; with Control or Alt held nothing is typed.
    private static char? TypedBy(KeyPress press)
    {
        if ((press.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0)
        {
            return null;
        }
        return press.Key switch
        {
            >= Engine.Key.A and <= Engine.Key.Z => (char)((press.Shift ? 'A' : 'a') + (press.Key - Engine.Key.A)),
            >= Engine.Key.Keypad0 and <= Engine.Key.Keypad9 => (char)('0' + press.Digit),
            >= Engine.Key.D0 and <= Engine.Key.D9 when !press.Shift => (char)('0' + press.Digit),
            Engine.Key.Space => ' ',
            _ => null,
        };
    }

    private FrameInput Filter(FrameInput input)
    {
        _frameKeys.Clear();
        _frameKeys.AddRange(_keys);
        _frameKeys.AddRange(input.Keys);
        // The window's own keys and characters come after the driver's, in their own order.
        _frameTextAfter.Clear();
        _frameTextAfter.AddRange(_textAfter);
        var windowAfter = input.TextAfter;
        for (var i = 0; i < input.Text.Length; i++)
        {
            _frameTextAfter.Add(_keys.Count + (windowAfter.Count == input.Text.Length ? windowAfter[i] : input.Keys.Count));
        }
        var filtered = input with
        {
            PointerPixels = _pointer ?? Vector2.Zero,
            PointerPresent = _pointer is not null,
            WentDown = _down,
            WentUp = _up,
            MoreClicks = _moreClicks,
            Held = _held,
            Modifiers = _modifiers | input.Modifiers,
            Keys = _frameKeys,
            Text = _text.Length == 0 ? input.Text : _text + input.Text,
            TextAfter = _frameTextAfter,
        };
        _down = _up = false;
        _moreClicks = 0;
        _keys.Clear();
        _text = "";
        _textAfter.Clear();
        return filtered;
    }
}

/// <summary>One object as a dump shows it.</summary>
/// <param name="Path">Names from the root, joined by "/".</param>
/// <param name="Active">Active in the hierarchy.</param>
/// <param name="Position">World position.</param>
/// <param name="Scale">Local scale.</param>
/// <param name="Sprite">Resource path of its sprite renderer's sprite, or null.</param>
/// <param name="Drawn">The sprite renderer is on, has a sprite and the object is active.</param>
/// <param name="Text">Its text component's text, or null.</param>
/// <param name="Color">Its text component's colour as "RRGGBB", or null.</param>
/// <param name="Collider">It has an enabled collider.</param>
/// <param name="Bounds">The enabled collider of an active object as window pixels: left, top, right, bottom; else null.</param>
/// <param name="DrawnBounds">What an active object draws, as window pixels: its sprite's rectangle, or the
/// rectangle its text took in the last frame where the backend lays texts out; else null.</param>
/// <param name="TextPixels">The height of a line of its text in window pixels, or null without a text.</param>
public sealed record DumpEntry(string Path, bool Active, Vector3 Position, Vector3 Scale, string? Sprite, bool Drawn, string? Text, string? Color, bool Collider, Vector4? Bounds,
    Vector4? DrawnBounds = null, float? TextPixels = null);

/// <summary>A driver step that could not be done; the message names the step.</summary>
public sealed class DriverException : Exception
{
    /// <summary>Creates the error.</summary>
    public DriverException(string message)
        : base(message)
    {
    }
}
