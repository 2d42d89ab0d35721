using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A sprite button that shows its pressed sprite while held and can carry a text label made from a
/// text template. It assumes a rest scale of 1.
/// </summary>
public sealed class CTextButton : Widget
{
    /// <summary>A screen's handler; it gets the button's parameter array.</summary>
    public delegate void ActionWithParam(object[] aParam);

    internal Sprite? _oButState0;
    internal Sprite? _oButState1;
    internal GameObject? _oText;

    /// <summary>Calls <paramref name="cbCompleted"/> on pointer event <paramref name="iEvent"/> (settings.ON_MOUSE_DOWN
    /// or ON_MOUSE_UP); a non-empty <paramref name="aParam"/> becomes the array all its callbacks get.</summary>
    public void addEventListener(int iEvent, ActionWithParam cbCompleted, object[]? aParam) =>
        AddListener(iEvent, cbCompleted.Invoke, aParam);

    /// <summary>Shows the sprite at <paramref name="szPath"/> at rest and pressed alike (none when the path holds no sprite).</summary>
    public void changeSprite(string szPath) => _oButState0 = _oButState1 = ShowLoaded(szPath);

    /// <summary>
    /// Puts a label on the button: an instance of the text template at <paramref name="szFont"/> (a root
    /// with a child "Text" carrying a text and an outline), centred, at scale <paramref name="iSize"/>.
    /// <paramref name="szColor"/> and <paramref name="szOutlineColor"/> are HTML colours ("#RRGGBB",
    /// "#RRGGBBAA" or a name); one that does not parse leaves the template's colour. A null outline colour
    /// switches the outline off.
    /// </summary>
    public void addText(string szText, float iSize, string szFont, string szColor, string? szOutlineColor)
    {
        var oTemplate = Resources.Load<Prefab>(szFont);
        if (oTemplate is null)
        {
            Debug.LogError($"{Transform.Path}: no text template at {szFont}");
            return;
        }
        _oText = GameObject.Instantiate(oTemplate, Transform);
        _oText.Transform.LocalPosition = Vector3.Zero;
        _oText.Transform.LocalScale = new Vector3(iSize, iSize, 0);
        var oLabel = _oText.Find("Text");
        if (oLabel?.GetComponent<Text>() is { } oText)
        {
            oText.Value = szText;
            if (Color.TryParseHtml(szColor, out var oColor))
            {
                oText.Color = oColor;
            }
        }
        if (oLabel?.GetComponent<Outline>() is { } oOutline)
        {
            oOutline.Enabled = szOutlineColor is not null;
            if (Color.TryParseHtml(szOutlineColor, out var oOutlineColor))
            {
                oOutline.Color = oOutlineColor;
            }
        }
    }

    // The pressed sprite shows while the button is held, whether or not presses shrink it.
    protected override void OnPress()
    {
        Show(_oButState1);
        Fire(settings.ON_MOUSE_DOWN);
    }

    protected override void OnRelease()
    {
        Show(_oButState0);
        Fire(settings.ON_MOUSE_UP);
    }

    protected override void OnLeave() => Show(_oButState0);
}
