using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A line of text on the game screen (the level and the puzzle's grade), placed wherever the
/// screen's layout leaves room: just above the board on a portrait screen, and in the column beside
/// a landscape board, between the icons and the keys, where the margin above the board is too thin.
/// It lives on the HUD and follows the board and the pad as the layout moves them; drawn larger for the text
/// size, on more lines, it keeps its foot where one line's foot would be.
/// </summary>
public sealed class BoardCaption : Component
{
    // Half the board's frame, board units; the gap from the frame to the text's middle, world units;
    // the rise from the middle of the pad's first row of keys to the text's middle, HUD units.
    private const float HalfBoard = 5.05f;
    private const float BoardGap = 0.3f;
    private const float PadRise = 1.05f;

    private Transform _board = null!;
    private Transform _pad = null!;
    private Text _text = null!;

    // How much taller than one line at its own size the text is drawn, HUD units, for the words, zoom and width it
    // was measured with.
    private (string Value, float Zoom, float MaxWidth, float Extra) _measured = ("", 1f, 0f, 0f);

    protected override void Start()
    {
        var hud = Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no HUD above the caption");
        _pad = SceneParts.Find(hud, "NumPad").Transform;
        var game = hud.Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no game above the HUD");
        _board = SceneParts.Find(game, "Grid").Transform;
        _text = SceneParts.Find<Text>(GameObject, "Text");
        Update();
    }

    protected override void Update()
    {
        var hud = Transform.Parent!;
        if (_measured.Value != _text.Value || _measured.Zoom != _text.Zoom || _measured.MaxWidth != _text.MaxWidth)
        {
            _measured = (_text.Value, _text.Zoom, _text.MaxWidth, _text.Zoom > 1f ? TextMetrics.Measure(_text).Y - _text.Size : 0f);
        }
        var rise = _measured.Extra * 0.5f;
        Vector3 position;
        if (ScreenArea.Current.IsLandscape)
        {
            position = _pad.LocalPosition + new Vector3(0, PadRise + rise, 0);
        }
        else
        {
            var top = _board.Position + new Vector3(0, HalfBoard * _board.LossyScale.Y + BoardGap + rise * hud.LossyScale.Y, 0);
            position = hud.InverseTransformPoint(top);
        }
        position.Z = Transform.LocalPosition.Z;
        if (position != Transform.LocalPosition)
        {
            Transform.LocalPosition = position;
        }
    }
}
