namespace Sudoku.Engine;

/// <summary>Easing curves by name: progress t in [0, 1] to eased progress.</summary>
public static class Easing
{
    /// <summary>The curve used when a tween names none.</summary>
    public const string Default = "easeOutExpo";

    /// <summary>The curve named <paramref name="name"/>; an unknown name is an error of the caller.</summary>
    public static Func<float, float> Get(string name) => name switch
    {
        "linear" => static t => t,
        "easeInQuad" => static t => t * t,
        "easeOutQuad" => static t => t * (2f - t),
        "easeInOutQuad" => static t => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        "easeInCubic" => static t => t * t * t,
        "easeOutCubic" => static t => 1f - MathF.Pow(1f - t, 3f),
        "easeOutExpo" => static t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        "easeOutBack" => static t => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => throw new ArgumentException($"Unknown easing '{name}'.", nameof(name)),
    };
}
