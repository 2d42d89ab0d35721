using System.Numerics;

namespace Sudoku.Engine;

/// <summary>What a backend reports at the start of a frame.</summary>
/// <param name="DeltaSeconds">Time since the previous frame.</param>
/// <param name="PointerPixels">Pointer position in window pixels, origin top-left.</param>
/// <param name="PointerPresent">Whether the pointer is over the window at all.</param>
/// <param name="WentDown">The primary button went down during the frame.</param>
/// <param name="WentUp">The primary button went up during the frame.</param>
public readonly record struct FrameInput(float DeltaSeconds, Vector2 PointerPixels, bool PointerPresent, bool WentDown, bool WentUp)
{
    private readonly IReadOnlyList<KeyPress>? _keys;
    private readonly string? _text;
    private readonly IReadOnlyList<int>? _textAfter;
    private readonly bool _unfocused;

    /// <summary>Keys that went down or repeated during the frame, in the order they came.</summary>
    public IReadOnlyList<KeyPress> Keys
    {
        get => _keys ?? [];
        init => _keys = value;
    }

    /// <summary>Characters typed during the frame, in order, as the player's keyboard layout makes them.</summary>
    public string Text
    {
        get => _text ?? "";
        init => _text = value;
    }

    /// <summary>For each character of <see cref="Text"/>, how many of <see cref="Keys"/> came before it was
    /// typed, so that keys and characters are taken in the order they came ("1", "." and "2" typed within
    /// one frame stay in that order); empty where the backend cannot tell, and the characters then come
    /// after the frame's keys.</summary>
    public IReadOnlyList<int> TextAfter
    {
        get => _textAfter ?? [];
        init => _textAfter = value;
    }

    /// <summary>Clicks of the primary button during the frame beyond the one <see cref="WentDown"/> and
    /// <see cref="WentUp"/> tell of: the presses and releases of a double click faster than the frames. The
    /// engine routes each as a click of its own, at the pointer, after the frame's.</summary>
    public int MoreClicks { get; init; }

    /// <summary>Whether the primary button is down at the end of the frame.</summary>
    public bool Held { get; init; }

    /// <summary>The modifier keys held at the end of the frame.</summary>
    public KeyModifiers Modifiers { get; init; }

    /// <summary>Whether the window has the keyboard focus and is not minimised.</summary>
    public bool Focused
    {
        get => !_unfocused;
        init => _unfocused = !value;
    }
}
