namespace Sudoku.Engine;

/// <summary>How a tween runs.</summary>
public readonly record struct TweenOptions
{
    /// <summary>Duration in seconds of game time; 0 reaches the target in the frame's tween step.</summary>
    public float Time { get; init; }

    /// <summary>Seconds to wait before starting; the start value is read when the wait ends.</summary>
    public float Delay { get; init; }

    /// <summary>Easing curve by name ("linear", "easeOutQuad", "easeInCubic", ...); null is <see cref="Easing.Default"/>.</summary>
    public string? Ease { get; init; }

    /// <summary>The object that gets the completion call; null is the tweened object.</summary>
    public GameObject? OnCompleteTarget { get; init; }

    /// <summary>The method called on <see cref="OnCompleteTarget"/> when the tween ends, or null.</summary>
    public string? OnComplete { get; init; }

    /// <summary>For fades: whether the renderers of all children fade too.</summary>
    public bool IncludeChildren { get; init; }
}
