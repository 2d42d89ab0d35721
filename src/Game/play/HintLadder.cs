using System.Globalization;

namespace Sudoku.Game;

/// <summary>
/// The hint ladder for the next step on a board, in the current language: (1) where to look, the
/// houses that matter and the technique's name; (2) the pattern, its cells with their candidates;
/// (3) what the step does, in words naming the house, cells and digits; (4) the move itself, as
/// "r4c6=7", "r2c5&lt;&gt;3 r2c6&lt;&gt;3" or "clear r6c3". A digit that differs from the solution comes
/// before any technique: rung 1 names its house, rung 2 its cell.
/// </summary>
public sealed class HintLadder
{
    /// <summary>The number of rungs.</summary>
    public const int Rungs = 4;

    private readonly List<int> _lookCells = new(81);
    private readonly List<int> _patternCells = new(81);
    private int[,] _board = new int[9, 9];

    /// <summary>The advisor that finds the step; its eliminations carry over from step to step.</summary>
    public StepAdvisor Advisor { get; } = new();

    /// <summary>The cell of a wrong digit, or −1 when the ladder leads to a technique.</summary>
    public int WrongCell => Advisor.WrongCell;

    /// <summary>The step the ladder leads to (when <see cref="WrongCell"/> is −1).</summary>
    public SolveStep Step => Advisor.Step;

    /// <summary>The cells to light on rung 1: every cell of the houses that matter.</summary>
    public IReadOnlyList<int> LookCells => _lookCells;

    /// <summary>The cells to draw on rung 2: the pattern's cells (with <see cref="SolveStep.ProofAt"/>
    /// for their candidates), or the wrong digit's cell.</summary>
    public IReadOnlyList<int> PatternCells => _patternCells;

    /// <summary>Finds the next step on <paramref name="board"/> (9 × 9, 0 for empty) against
    /// <paramref name="solution"/>; false when there is none (a solved board). <paramref name="cancel"/> stops a
    /// long search with an <see cref="OperationCanceledException"/>, the ladder left without a step.</summary>
    public bool Find(int[,] board, int[,] solution, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        _lookCells.Clear();
        _patternCells.Clear();
        if (!Advisor.Advise(board, solution, cancel))
        {
            return false;
        }
        _board = (int[,])board.Clone();
        if (WrongCell >= 0)
        {
            AddHouse(WrongHouse);
            _patternCells.Add(WrongCell);
            return true;
        }
        foreach (int house in LookHouses())
        {
            AddHouse(house);
        }
        foreach (int cell in Step.IsPlacement ? Advisor.ReasonCells.Append(Step.PlacementCell) : Step.ProofCells.ToArray())
        {
            if (!_patternCells.Contains(cell))
            {
                _patternCells.Add(cell);
            }
        }
        return true;
    }

    /// <summary>The text of rung <paramref name="rung"/> (1 to 4) for the last step found.</summary>
    public string Text(int rung) => rung switch
    {
        1 => WrongCell >= 0 ? Format("HINT_WRONG_LOOK", HouseName(WrongHouse)) : Format("HINT_LOOK", TechniqueName, Places(LookHouses())),
        2 => WrongCell >= 0 ? Format("HINT_WRONG_PATTERN", StepText.Cell(WrongCell)) : Format("HINT_PATTERN", TechniqueName, Pattern()),
        3 => WrongCell >= 0 ? Format("HINT_WRONG_DO", StepText.Cell(WrongCell), _board[WrongCell / 9, WrongCell % 9]) : WhatItDoes(),
        4 => Move,
        _ => throw new ArgumentOutOfRangeException(nameof(rung), rung, "a rung is 1 to 4"),
    };

    /// <summary>The move of rung 4, as the solver's explanation writes it: "r4c6=7", "r2c5&lt;&gt;3", or
    /// "clear r6c3" for a wrong digit.</summary>
    public string Move => WrongCell >= 0 ? $"clear {StepText.Cell(WrongCell)}" : StepText.Effect(Step);

    /// <summary>Takes rung 4 on <paramref name="model"/>: clears the wrong digit, writes the step's digit
    /// (even while the pad is in note mode), or takes the removed candidates out of the notes and keeps them
    /// out of the next steps.</summary>
    public Refusal Apply(GameModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (WrongCell >= 0)
        {
            return model.Delete(WrongCell);
        }
        if (Step.IsPlacement)
        {
            return model.WriteDigit(Step.PlacementCell, Step.PlacementDigit);
        }
        var masks = new List<(int, int)>();
        foreach (int cell in Step.EliminationCells)
        {
            masks.Add((cell, NoteBits(Step.EliminationAt(cell))));
        }
        Advisor.RememberStep();
        return model.RemoveNotes(masks);
    }

    /// <summary>The solver's candidate mask as the board's note bits.</summary>
    public static int NoteBits(int mask)
    {
        int bits = 0;
        for (int digit = 1; digit <= 9; digit++)
        {
            if ((mask & LogicalSolver.Bit(digit)) != 0)
            {
                bits |= CellState.NoteBit(digit);
            }
        }
        return bits;
    }

    // A wrong digit is pointed at by its row: narrow enough to find, wide enough to leave the search.
    private int WrongHouse => WrongCell / 9;

    private string TechniqueName => CLang.Text("TECHNIQUE_" + Step.Technique);

    // The houses of the step; a step that names none (a chain) is looked for in its cells' boxes.
    private IEnumerable<int> LookHouses()
    {
        if (!Step.Houses.IsEmpty)
        {
            return Step.Houses.ToArray();
        }
        int[] cells = Step.IsPlacement ? [Step.PlacementCell] : Step.ProofCells.ToArray();
        return cells.Select(c => 18 + c / 27 * 3 + c % 9 / 3).Distinct().Order();
    }

    private void AddHouse(int house)
    {
        foreach (int cell in Houses.Cells(house))
        {
            if (!_lookCells.Contains(cell))
            {
                _lookCells.Add(cell);
            }
        }
    }

    private string Pattern()
    {
        if (Step.IsPlacement && Step.ProofCells.IsEmpty)
        {
            return StepText.Cell(Step.PlacementCell);
        }
        return List(Step.ProofCells.ToArray().Select(c => $"{StepText.Cell(c)} ({StepText.Digits(Step.ProofAt(c))})"));
    }

    private string WhatItDoes()
    {
        string houses = Places(Step.Houses.ToArray());
        string digits = DigitList(Step.Digits);
        string cells = List(Step.ProofCells.ToArray().Select(StepText.Cell));
        if (Step.IsPlacement)
        {
            string digit = Step.PlacementDigit.ToString(CultureInfo.InvariantCulture);
            string target = StepText.Cell(Step.PlacementCell);
            return Step.Technique switch
            {
                SolveTechnique.FullHouse => Format("HINT_DO_FULL_HOUSE", houses, digit, target),
                SolveTechnique.NakedSingle => Format("HINT_DO_NAKED_SINGLE", target, digit),
                SolveTechnique.HiddenSingle => Format("HINT_DO_HIDDEN_SINGLE", houses, digit, target),
                _ => Format("HINT_DO_PLACE", TechniqueName, Pattern(), digit, target),
            };
        }
        return Step.Technique switch
        {
            SolveTechnique.Pointing or SolveTechnique.Claiming
                => Format("HINT_DO_LOCKED", HouseName(Step.Houses[0]), digits, HouseName(Step.Houses[1])),
            SolveTechnique.XWing or SolveTechnique.Swordfish or SolveTechnique.Jellyfish
                => Format("HINT_DO_LOCKED", houses, digits, Places(CoverLines())),
            SolveTechnique.NakedPair or SolveTechnique.NakedTriple or SolveTechnique.NakedQuad
                => Format("HINT_DO_NAKED_SUBSET", houses, cells, digits),
            SolveTechnique.HiddenPair or SolveTechnique.HiddenTriple or SolveTechnique.HiddenQuad
                => Format("HINT_DO_HIDDEN_SUBSET", houses, cells, digits, Removals()),
            _ => Format("HINT_DO_REMOVE", TechniqueName, Pattern(), Removals()),
        };
    }

    // A fish's cross lines: the columns its cells take when it is found in rows, else the rows.
    private IEnumerable<int> CoverLines() => Step.ProofCells.ToArray()
        .Select(c => Step.Houses[0] < 9 ? 9 + c % 9 : c / 9)
        .Distinct()
        .Order();

    // The eliminations grouped by the digits they remove: "3 from r2c5 and r2c6, 7 from r3c1".
    private string Removals() => List(Step.EliminationCells.ToArray()
        .GroupBy(Step.EliminationAt)
        .OrderBy(group => group.Min())
        .Select(group => Format("HINT_FROM", DigitList(group.Key), List(group.Order().Select(StepText.Cell)))));

    private static string Places(IEnumerable<int> houses) => List(houses.Select(HouseName));

    /// <summary>A house's name in the current language: "row 4", "riga 4".</summary>
    public static string HouseName(int house) => house switch
    {
        < 9 => Format("HINT_ROW", house + 1),
        < 18 => Format("HINT_COLUMN", house - 8),
        _ => Format("HINT_BOX", house - 17),
    };

    private static string DigitList(int mask) => List(StepText.Digits(mask).Select(d => d.ToString()));

    // "a", "a and b", "a, b and c", with the current language's "and".
    private static string List(IEnumerable<string> items)
    {
        var all = items.ToList();
        return all.Count < 2 ? string.Concat(all) : Format("HINT_AND", string.Join(", ", all[..^1]), all[^1]);
    }

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, CLang.Text(key), args);
}
