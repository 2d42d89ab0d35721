using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A line of text on the game screen (the level and the puzzle's grade), placed wherever the
/// screen's layout leaves room: just above the board on a portrait screen, and in the column beside
/// a landscape board, between the icons and the keys, where the margin above the board is too thin.
/// It lives on the HUD and follows the board and the pad as the layout moves them.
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

    protected override void Start()
    {
        var hud = Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no HUD above the caption");
        _pad = SceneParts.Find(hud, "NumPad").Transform;
        var game = hud.Transform.Parent?.GameObject ?? throw SceneParts.Broken(GameObject, Transform.Path, "no game above the HUD");
        _board = SceneParts.Find(game, "Grid").Transform;
        Update();
    }

    protected override void Update()
    {
        var hud = Transform.Parent!;
        Vector3 position;
        if (ScreenArea.Current.IsLandscape)
        {
            position = _pad.LocalPosition + new Vector3(0, PadRise, 0);
        }
        else
        {
            var top = _board.Position + new Vector3(0, HalfBoard * _board.LossyScale.Y + BoardGap, 0);
            position = hud.InverseTransformPoint(top);
        }
        position.Z = Transform.LocalPosition.Z;
        if (position != Transform.LocalPosition)
        {
            Transform.LocalPosition = position;
        }
    }
}
