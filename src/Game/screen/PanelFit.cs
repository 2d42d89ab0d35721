using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Keeps a panel's card whole inside the window: the panel is drawn at its own size where the card fits,
/// and smaller, about the window's centre, where it does not; on a large window it grows, as far as the
/// card still fits, until its smallest text is drawn <see cref="ReadablePixels"/> high, instead of
/// keeping the phone canvas's size; its backdrop (the veil or shade around the
/// card) covers the whole window. With a larger text size the panel grows as a whole as far as the window
/// lets it; what is still wanting, the card gives by drawing its texts larger and laying its rows out again
/// (<see cref="CardFlow"/>), taller, as far as it still fits. The card's size and the backdrop's name are
/// scene data. The panel's background collider is large enough to cover any window at any of these scales.
/// </summary>
public sealed class PanelFit : Component
{
    private const float Margin = 0.3f;

    // The height of a line of the panel's smallest text the panel grows to on a large window.
    private const float ReadablePixels = 18f;

    /// <summary>The card's width at the panel's own size, world units.</summary>
    public float Width { get; set; } = 9f;

    /// <summary>The card's height at the panel's own size, world units.</summary>
    public float Height { get; set; } = 12f;

    /// <summary>The name of the child that covers the window behind the card.</summary>
    public string Backdrop { get; set; } = "veil";

    /// <summary>The name of the card's own picture, which grows as tall as the card's rows need.</summary>
    public string Card { get; set; } = "card";

    private Transform? _backdrop;
    private CardFlow? _flow;

    // What the last fit was made for, and what it gave: the window, the text size, the panel's scale, and
    // whether its texts came out smaller than asked.
    private (ScreenArea Area, float Factor, float Scale, bool Short) _last;

    // The panel's smallest text at its own size, world units; 0 when it holds none.
    private float _smallestText;

    // A hidden panel hears of no resize, so it fits itself at creation and in every frame it is shown.
    protected override void Awake()
    {
        _backdrop = SceneParts.Find(GameObject, Backdrop).Transform;
        _smallestText = SmallestText(Transform, Transform.LossyScale.Y);
        Fit();
    }

    protected override void Update() => Fit();

    // The smallest line of text under the part, in the panel's own units; 0 when there is none.
    private static float SmallestText(Transform part, float panelScale)
    {
        var smallest = part.GameObject.GetComponent<Text>() is { } text && panelScale != 0f ? text.Size * MathF.Abs(part.LossyScale.Y / panelScale) : 0f;
        for (var i = 0; i < part.ChildCount; i++)
        {
            var inner = SmallestText(part.GetChild(i), panelScale);
            if (inner > 0f && (smallest == 0f || inner < smallest))
            {
                smallest = inner;
            }
        }
        return smallest;
    }

    /// <summary>Whether the last fit drew the texts smaller than the text size asks: the card's rows, at that
    /// size, are taller than the window.</summary>
    public bool FallsShort => _last.Short;

    /// <summary>Scales the panel for the window and the text size as they are now.</summary>
    public void Fit()
    {
        var area = ScreenArea.Current;
        var pixelsPerUnit = Screen.Height / area.Height;
        var readable = _smallestText > 0f ? MathF.Max(1f, ReadablePixels / (_smallestText * pixelsPerUnit)) : 1f;
        var own = area.Fit(Width, Height, Margin, readable);
        var factor = TextScaleChoice.Factor;
        var scale = own;
        if (factor > 1f || _flow is not null)
        {
            _flow ??= new CardFlow(Transform, SceneParts.Find(GameObject, Card).Transform, _backdrop!, Width, Height);
            if (_last.Area != area || _last.Factor != factor || !_flow.Holds(_flow.Key()))
            {
                var (settled, zoom) = TextZoom.Settle(own, factor, z => area.Fit(Width, _flow.Flow(z), Margin, float.MaxValue));
                _last = (area, factor, settled, settled * zoom < own * factor * 0.99f);
            }
            scale = _last.Scale;
        }
        scale /= Transform.Parent?.LossyScale.X ?? 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Placement.Cover(_backdrop!, area);
    }

    /// <summary>Puts every part back where the card's file has it and forgets the laid-out rows, before a
    /// screen moves the parts itself; the next <see cref="Fit"/> takes them as they then stand.</summary>
    public void Unflow()
    {
        _flow?.Flow(1f);
        _flow = null;
        _last = default;
    }
}
