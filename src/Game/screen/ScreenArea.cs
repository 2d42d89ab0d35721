using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The part of the world the window shows, in world units around the camera at the origin, as the
/// canvas fit leaves it for the window's current size. The screens lay themselves out inside it.
/// </summary>
/// <param name="HalfWidth">Half of the visible width.</param>
/// <param name="HalfHeight">Half of the visible height.</param>
public readonly record struct ScreenArea(float HalfWidth, float HalfHeight)
{
    public float Left => -HalfWidth;

    public float Right => HalfWidth;

    public float Top => HalfHeight;

    public float Bottom => -HalfHeight;

    public float Width => 2f * HalfWidth;

    public float Height => 2f * HalfHeight;

    /// <summary>Wider than tall: the screens put their parts side by side.</summary>
    public bool IsLandscape => HalfWidth > HalfHeight;

    /// <summary>The area of the window as it is now (the camera need not have been fitted yet).</summary>
    public static ScreenArea Current => Of(Screen.Width, Screen.Height);

    /// <summary>The area a window of <paramref name="width"/> by <paramref name="height"/> pixels shows.</summary>
    public static ScreenArea Of(int width, int height)
    {
        var halfHeight = game_utils.FitHalfHeight(width, height);
        return new ScreenArea(halfHeight * width / height, halfHeight);
    }

    /// <summary>The largest scale, at most <paramref name="max"/>, at which a box of
    /// <paramref name="width"/> by <paramref name="height"/> fits inside the area less
    /// <paramref name="margin"/> on every side.</summary>
    public float Fit(float width, float height, float margin, float max = 1f) =>
        MathF.Min(max, MathF.Min((Width - 2f * margin) / width, (Height - 2f * margin) / height));
}
