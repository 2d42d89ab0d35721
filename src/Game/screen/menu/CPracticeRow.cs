using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// One technique of the practice list: a bar with the tick of a technique met in a win, the technique's
/// name and its score on the scale. A technique the bank has no puzzle for is written in the muted ink;
/// its row can still be focused and pressed, and then the list says that there is no puzzle yet. A screen
/// reader hears the name, the score and whether the technique was used in a win, and has what the technique is
/// as the row's description.
/// </summary>
public sealed class CPracticeRow : Widget
{
    /// <summary>A screen's handler; it gets the row's parameter array.</summary>
    public delegate void ActionWithParam(object[] aParam);

    private static readonly Color s_available = Color.OfRole("text");
    private static readonly Color s_unavailable = Color.OfRole("muted");

    // The bar's width, as the row's file has it.
    private const float RowWidth = 9.6f;

    /// <summary>The technique of the row.</summary>
    public SolveTechnique Technique { get; private set; }

    /// <summary>Whether a game the player won needed the technique.</summary>
    public bool Ticked { get; private set; }

    /// <summary>Whether the bank holds a puzzle of the technique.</summary>
    public bool Available { get; private set; }

    /// <summary>What a screen reader says of the row: "X-Wing, 3.2, used in a win".</summary>
    protected override string? NameForReader() =>
        string.Join(", ", PracticeTexts.Name(Technique), PracticeTexts.Score(Technique), Available ? State : PracticeTexts.None + ", " + State);

    /// <summary>What the technique is, as the list shows it under the rows for the focused one: a reader asks
    /// for it of any row.</summary>
    public override string AccessibleDescription => PracticeTexts.About(Technique);

    /// <summary>Whether the technique was met in a win, in words.</summary>
    public string State => Ticked ? PracticeTexts.Won : PracticeTexts.NotWon;

    /// <summary>Calls <paramref name="cbCompleted"/> on pointer event <paramref name="iEvent"/>; a non-empty
    /// <paramref name="aParam"/> becomes the array all its callbacks get.</summary>
    public void addEventListener(int iEvent, ActionWithParam cbCompleted, object[]? aParam) =>
        AddListener(iEvent, cbCompleted.Invoke, aParam);

    /// <summary>Shows <paramref name="technique"/>, with its tick when <paramref name="ticked"/>, in the muted
    /// ink when it is not <paramref name="available"/>.</summary>
    public void show(SolveTechnique technique, bool ticked, bool available)
    {
        Technique = technique;
        Ticked = ticked;
        Available = available;
        SceneParts.Find(GameObject, "tick").SetActive(ticked);
        var name = SceneParts.Find<Text>(GameObject, "name/Text");
        name.Value = PracticeTexts.Name(technique);
        name.Color = available ? s_available : s_unavailable;
        SceneParts.Find<Text>(GameObject, "score/Text").Value = PracticeTexts.Score(technique);
    }

    /// <summary>Draws the name and the score <paramref name="zoom"/> times their size, the name wrapping in the
    /// room the score leaves it, and answers how much taller than at its own size the row's words are now.</summary>
    public float Zoom(float zoom)
    {
        var name = SceneParts.Find<Text>(GameObject, "name/Text");
        var score = SceneParts.Find<Text>(GameObject, "score/Text");
        TextZoom.Apply(score, zoom, RowWidth);
        var room = score.Transform.LocalPosition.X + score.Transform.Parent!.LocalPosition.X - TextMetrics.Measure(score).X - Spacing.Small
            - name.Transform.Parent!.LocalPosition.X;
        name.MaxWidth = zoom > 1f ? room : 0f;
        TextZoom.Apply(name, zoom, room);
        var single = TextMetrics.Measure(name.Value, name.Size, 0f, name.Bold).Y;
        return MathF.Max(0f, MathF.Max(TextMetrics.Measure(name).Y, TextMetrics.Measure(score).Y) - single);
    }

    // Rows are long bars: a press that shrank them would pull their texts out of their columns, so a press
    // shows only as the pointer's shade does.
    protected override Vector3 PressedScale => RestScale;
}
