using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Keeps a panel's card whole inside the window: the panel is drawn at its own size where the card fits,
/// and smaller, about the window's centre, where it does not; its backdrop (the veil or shade around the
/// card) covers the whole window. The card's size and the backdrop's name are scene data. The panel's
/// background collider is large enough to cover any window at any of these scales.
/// </summary>
public sealed class PanelFit : Component
{
    private const float Margin = 0.3f;

    /// <summary>The card's width at the panel's own size, world units.</summary>
    public float Width { get; set; } = 9f;

    /// <summary>The card's height at the panel's own size, world units.</summary>
    public float Height { get; set; } = 12f;

    /// <summary>The name of the child that covers the window behind the card.</summary>
    public string Backdrop { get; set; } = "veil";

    private Transform? _backdrop;

    // A hidden panel hears of no resize, so it fits itself at creation and in every frame it is shown.
    protected override void Awake()
    {
        _backdrop = SceneParts.Find(GameObject, Backdrop).Transform;
        Fit();
    }

    protected override void Update() => Fit();

    /// <summary>Scales the panel for the window as it is now.</summary>
    public void Fit()
    {
        var area = ScreenArea.Current;
        var scale = area.Fit(Width, Height, Margin) / (Transform.Parent?.LossyScale.X ?? 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Placement.Cover(_backdrop!, area);
    }
}
