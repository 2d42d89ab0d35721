using System.Numerics;
using System.Runtime.CompilerServices;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Static utilities of the game. This file holds the list shuffle of the puzzle generator and the
/// exact-cover solver: 729 candidates (digit k+1 in cell (i, j) is candidate 81·i + 9·j + k)
/// against 324 constraints (cell, box-digit, row-digit, column-digit, 81 of each), searched depth
/// first on the constraint with the fewest candidates left.
/// </summary>
public static partial class game_utils
{
    private const int NumCandidates = 729;
    private const int NumConstraints = 324;
    private const int NumCells = 81;

    // A covered constraint carries this mark on top of its count, so it never looks smallest.
    private const int CoverMark = 128;

    // Count part of the suggestion that means "no constraint suggested yet".
    private const int NoSuggestion = 10;

    /// <summary>The two tables of one <see cref="genmat"/>, in the public 9- and 4-column shape and
    /// flat (R[c, p] at 9·c + p, C[r, k] at 4·r + k) for the search, which reads the flat copies
    /// directly instead of going through <see cref="GetRow{T}"/>.</summary>
    private sealed record SolverTables(int[,] R, int[,] C, int[] FlatR, int[] FlatC);

    // Built on first use too, so a search before the first genmat still has its tables.
    private static SolverTables s_oTables = _buildTables();

    /// <summary>R[c] lists the nine candidates that satisfy constraint c, in ascending order (324 × 9).</summary>
    public static int[,] R => s_oTables.R;

    /// <summary>C[r] lists the four constraints of candidate r: cell, box, row, column (729 × 4).</summary>
    public static int[,] C => s_oTables.C;

    /// <summary>Builds <see cref="R"/> and <see cref="C"/> anew; the contents are always the same.</summary>
    public static void genmat() => s_oTables = _buildTables();

    /// <summary>Shuffles <paramref name="list"/> in place with draws from <see cref="GameRandom"/>:
    /// while n &gt; 1, draw k from [0, n), lower n by 1 and exchange the entries at k and n.</summary>
    public static void shuffleList<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        while (n > 1)
        {
            int k = GameRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A new array holding the elements of row <paramref name="row"/> of <paramref name="input2DArray"/>.</summary>
    public static T[] GetRow<T>(T[,] input2DArray, int row)
    {
        ArgumentNullException.ThrowIfNull(input2DArray);
        var aRow = new T[input2DArray.GetLength(1)];
        for (int col = 0; col < aRow.Length; col++)
        {
            aRow[col] = input2DArray[row, col];
        }
        return aRow;
    }

    /// <summary>
    /// Counts the solutions of <paramref name="aGrid"/> (9 × 9, [row, col]; 1–9 a given, anything
    /// else empty): 0 for none, 1 for exactly one, 2 for two or more, as the search ends at the
    /// second solution. The grid is only read.
    /// </summary>
    /// <remarks>Givens that clash with each other (the same digit twice in a row, column or box)
    /// make a grid without solution: the result is 0.</remarks>
    public static unsafe int SolveGrid(int[,] aGrid)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        if (aGrid.GetLength(0) != 9 || aGrid.GetLength(1) != 9)
        {
            throw new ArgumentException($"A grid is 9 × 9, not {aGrid.GetLength(0)} × {aGrid.GetLength(1)}.", nameof(aGrid));
        }

        // The work state lives on the stack, about 5 KB, zeroed by stackalloc.
        // sr[r]: how many chosen candidates exclude candidate r (0: available).
        // sc[c]: candidates of constraint c still available, + CoverMark while c is covered.
        int* sr = stackalloc int[NumCandidates];
        int* sc = stackalloc int[NumConstraints];
        new Span<int>(sc, NumConstraints).Fill(9);
        SolverTables oTables = s_oTables;
        fixed (int* aR = oTables.FlatR, aC = oTables.FlatC)
        {
            int iGivens = _takeGivens(aGrid, aR, aC, sr, sc);
            return iGivens < 0 ? 0 : _search(aR, aC, sr, sc, NumCells - iGivens);
        }
    }

    /// <summary>
    /// Takes the givens of <paramref name="aGrid"/> in row-major order into the work state, and
    /// returns their number, or −1 when a given clashes with an earlier one. The counts are those
    /// that sd_update would leave taking the givens one by one (its suggestions are of no use
    /// here), built in two plain passes without its test per candidate, which halves the time:
    /// each given covers its four constraints and excludes every candidate listed under them; then
    /// every excluded candidate takes one option from each constraint that lists it.
    /// </summary>
    private static unsafe int _takeGivens(int[,] aGrid, int* aR, int* aC, int* sr, int* sc)
    {
        int iGivens = 0;
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                int d = aGrid[row, col];
                if (d < 1 || d > 9)
                {
                    continue;
                }
                int r = 9 * (9 * row + col) + d - 1;
                if (sr[r] != 0)
                {
                    return -1;
                }
                int* aOwn = aC + 4 * r;
                for (int k = 0; k < 4; k++)
                {
                    sc[aOwn[k]] += CoverMark;
                    int* aExcluded = aR + 9 * aOwn[k];
                    for (int p = 0; p < 9; p++)
                    {
                        sr[aExcluded[p]]++;
                    }
                }
                iGivens++;
            }
        }
        for (int c = 0; c < NumConstraints; c++)
        {
            int* aCandidates = aR + 9 * c;
            int iExcluded = 0;
            for (int p = 0; p < 9; p++)
            {
                iExcluded += sr[aCandidates[p]] != 0 ? 1 : 0;
            }
            sc[c] -= iExcluded;
        }
        return iGivens;
    }

    /// <summary>The depth-first search over <paramref name="iSteps"/> steps, one per empty cell,
    /// from the state the givens left: 0, 1 or 2 solutions, ending at the second.</summary>
    private static unsafe int _search(int* aR, int* aC, int* sr, int* sc, int iSteps)
    {
        // Per step: the constraint chosen and the position, in its row of R, of the candidate tried.
        int* aStepConstraint = stackalloc int[NumCells];
        int* aStepPosition = stackalloc int[NumCells];
        new Span<int>(aStepConstraint, NumCells).Fill(-1);
        new Span<int>(aStepPosition, NumCells).Fill(-1);

        int i = 0;
        bool bForward = true;
        int iSuggestion = NoSuggestion << 16;
        int iSolutions = 0;
        while (true)
        {
            if (i < 0)
            {
                return iSolutions;
            }
            if (i >= iSteps)
            {
                if (iSolutions == 1)
                {
                    return 2;
                }
                iSolutions = 1;
                i--;
                bForward = false;
                continue;
            }

            if (bForward)
            {
                int iChoice = _chooseConstraint(new ReadOnlySpan<int>(sc, NumConstraints), iSuggestion);
                int iCount = iChoice >> 16;
                if (iCount == 0 || iCount == NoSuggestion)
                {
                    aStepPosition[i] = -1;
                    i--;
                    bForward = false;
                    continue;
                }
                aStepConstraint[i] = iChoice & 0xFFFF;
            }

            int* aCandidates = aR + 9 * aStepConstraint[i];
            if (!bForward && aStepPosition[i] >= 0)
            {
                sd_update(aR, aC, sr, sc, aCandidates[aStepPosition[i]], -1);
            }

            int q = aStepPosition[i] + 1;
            while (q < 9 && sr[aCandidates[q]] != 0)
            {
                q++;
            }
            if (q < 9)
            {
                iSuggestion = sd_update(aR, aC, sr, sc, aCandidates[q], 1);
                aStepPosition[i] = q;
                i++;
                bForward = true;
            }
            else
            {
                aStepPosition[i] = -1;
                i--;
                bForward = false;
            }
        }
    }

    /// <summary>
    /// The constraint for a forward step, packed as count &lt;&lt; 16 | constraint like the
    /// suggestion. The suggestion is kept unless some constraint has strictly fewer options: in
    /// words, walk the constraints in number order, take each one whose count is strictly below the
    /// count taken so far, and end at the first count below 2 (nothing useful beats it); a
    /// suggestion below 2 is kept without a walk. That walk ends at the first constraint with at
    /// most one option if there is one; otherwise at the first constraint of the smallest count, if
    /// that count is below the suggestion's; otherwise it keeps the suggestion. Those three cases
    /// are found here with vector searches instead of up to 324 compares and branches.
    /// </summary>
    internal static int _chooseConstraint(ReadOnlySpan<int> sc, int iSuggestion)
    {
        if (iSuggestion >> 16 < 2)
        {
            return iSuggestion;
        }
        int iAtMostOne = sc.IndexOfAnyInRange(0, 1);
        if (iAtMostOne >= 0)
        {
            return (sc[iAtMostOne] << 16) | iAtMostOne;
        }
        int iSmallest = _smallest(sc);
        return iSmallest < iSuggestion >> 16 ? (iSmallest << 16) | sc.IndexOf(iSmallest) : iSuggestion;
    }

    private static int _smallest(ReadOnlySpan<int> values)
    {
        var vSmallest = new Vector<int>(int.MaxValue);
        int n = 0;
        for (; n <= values.Length - Vector<int>.Count; n += Vector<int>.Count)
        {
            vSmallest = Vector.Min(vSmallest, new Vector<int>(values[n..]));
        }
        int iSmallest = int.MaxValue;
        for (int k = 0; k < Vector<int>.Count; k++)
        {
            iSmallest = Math.Min(iSmallest, vSmallest[k]);
        }
        for (; n < values.Length; n++)
        {
            iSmallest = Math.Min(iSmallest, values[n]);
        }
        return iSmallest;
    }

    /// <summary>
    /// Takes candidate <paramref name="r"/> into the partial solution (<paramref name="v"/> = 1) or
    /// back out (−1). Returns the suggestion for the next step, count in the high 16 bits and
    /// constraint in the low ones: the first constraint that reached a new lowest count while
    /// candidates became unavailable. A take-back always returns count 10, constraint 0.
    /// <paramref name="aR"/> and <paramref name="aC"/> are the flat tables.
    /// </summary>
    private static unsafe int sd_update(int* aR, int* aC, int* sr, int* sc, int r, int v)
    {
        int* aOwn = aC + 4 * r;
        for (int k = 0; k < 4; k++)
        {
            sc[aOwn[k]] += CoverMark * v;
        }

        if (v <= 0)
        {
            for (int k = 0; k < 4; k++)
            {
                int* aCandidates = aR + 9 * aOwn[k];
                for (int p = 0; p < 9; p++)
                {
                    int rr = aCandidates[p];
                    if (--sr[rr] == 0)
                    {
                        int* aOfRr = aC + 4 * rr;
                        sc[aOfRr[0]]++;
                        sc[aOfRr[1]]++;
                        sc[aOfRr[2]]++;
                        sc[aOfRr[3]]++;
                    }
                }
            }
            return NoSuggestion << 16;
        }

        // r is in the lists of its own constraints, so they are counted down too; their mark keeps
        // them from becoming the best.
        int iBestCount = NoSuggestion;
        int iBestConstraint = 0;
        for (int k = 0; k < 4; k++)
        {
            int* aCandidates = aR + 9 * aOwn[k];
            for (int p = 0; p < 9; p++)
            {
                int rr = aCandidates[p];
                if (sr[rr]++ != 0)
                {
                    continue;
                }
                // rr has just become unavailable: its four constraints lose one option each.
                int* aOfRr = aC + 4 * rr;
                _countDown(sc, aOfRr[0], ref iBestCount, ref iBestConstraint);
                _countDown(sc, aOfRr[1], ref iBestCount, ref iBestConstraint);
                _countDown(sc, aOfRr[2], ref iBestCount, ref iBestConstraint);
                _countDown(sc, aOfRr[3], ref iBestCount, ref iBestConstraint);
            }
        }
        return (iBestCount << 16) | iBestConstraint;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void _countDown(int* sc, int cc, ref int iBestCount, ref int iBestConstraint)
    {
        int iLeft = --sc[cc];
        if (iLeft < iBestCount)
        {
            iBestCount = iLeft;
            iBestConstraint = cc;
        }
    }

    private static SolverTables _buildTables()
    {
        var aR = new int[NumConstraints, 9];
        var aC = new int[NumCandidates, 4];
        for (int i = 0; i < 9; i++)
        {
            for (int j = 0; j < 9; j++)
            {
                for (int k = 0; k < 9; k++)
                {
                    int r = 81 * i + 9 * j + k;
                    aC[r, 0] = 9 * i + j;
                    aC[r, 1] = 81 + 9 * (3 * (i / 3) + j / 3) + k;
                    aC[r, 2] = 162 + 9 * i + k;
                    aC[r, 3] = 243 + 9 * j + k;
                }
            }
        }

        // Filling R candidate by candidate leaves every row of R in ascending order.
        var aFill = new int[NumConstraints];
        for (int r = 0; r < NumCandidates; r++)
        {
            for (int k = 0; k < 4; k++)
            {
                int c = aC[r, k];
                aR[c, aFill[c]++] = r;
            }
        }

        return new SolverTables(aR, aC, _flatten(aR), _flatten(aC));
    }

    private static int[] _flatten(int[,] aTable)
    {
        var aFlat = new int[aTable.Length];
        Buffer.BlockCopy(aTable, 0, aFlat, 0, aTable.Length * sizeof(int));
        return aFlat;
    }
}
