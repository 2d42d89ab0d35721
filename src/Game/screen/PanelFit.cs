using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Keeps a panel's card whole inside the window: the panel is drawn at its own size where the card fits,
/// and smaller, about the window's centre, where it does not. The card's size is scene data. The panel's
/// veil and background collider are large enough to cover any window at any of these scales.
/// </summary>
public sealed class PanelFit : Component
{
    private const float MARGIN = 0.3f;

    /// <summary>The card's width at the panel's own size, world units.</summary>
    public float Width { get; set; } = 9f;

    /// <summary>The card's height at the panel's own size, world units.</summary>
    public float Height { get; set; } = 12f;

    // A hidden panel hears of no resize, so it fits itself at creation and in every frame it is shown.
    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    /// <summary>Scales the panel for the window as it is now.</summary>
    public void Fit()
    {
        var fScale = ScreenArea.Current.Fit(Width, Height, MARGIN) / (Transform.Parent?.LossyScale.X ?? 1f);
        Transform.LocalScale = new Vector3(fScale, fScale, 1);
    }
}
