using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Static utilities of the game. This file holds the list shuffle of the puzzle generator and the
/// solver that counts a grid's solutions up to two, the one search every "how many solutions" and
/// "which solution" question of the game goes through. The exact-cover tables <see cref="R"/> and
/// <see cref="C"/> (729 candidates, digit k+1 in cell (i, j) being candidate 81·i + 9·j + k,
/// against 324 constraints: cell, box-digit, row-digit, column-digit) are kept for whoever reads
/// the puzzle that way.
/// </summary>
public static partial class game_utils
{
    private const int NumCandidates = 729;
    private const int NumConstraints = 324;
    private const int NumCells = 81;
    private const int AllDigits = 0x1FF;

    /// <summary>The two tables of one <see cref="genmat"/>.</summary>
    private sealed record SolverTables(int[,] R, int[,] C);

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
        if (list is T[] aArray)
        {
            // The generator shuffles an array eighteen times for every mask: the same draws and
            // exchanges, without an interface call for each entry.
            Span<T> aItems = aArray;
            int m = aItems.Length;
            while (m > 1)
            {
                int k = GameRandom.Range(0, m);
                m--;
                (aItems[k], aItems[m]) = (aItems[m], aItems[k]);
            }
            return;
        }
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
    public static int SolveGrid(int[,] aGrid) => SolveGrid(aGrid, null);

    /// <summary>
    /// Counts the solutions of <paramref name="aGrid"/> as <see cref="SolveGrid(int[,])"/> does and
    /// writes the first one the search meets into <paramref name="aSolution"/> (9 × 9), which is left
    /// as it was when there is none. With a count of 1 that is the solution.
    /// </summary>
    public static unsafe int SolveGrid(int[,] aGrid, int[,]? aSolution)
    {
        ArgumentNullException.ThrowIfNull(aGrid);
        _checkShape(aGrid, nameof(aGrid));
        if (aSolution is not null)
        {
            _checkShape(aSolution, nameof(aSolution));
        }
        fixed (int* aCells = aGrid)
        fixed (int* aOut = aSolution)
        {
            return _solve(new ReadOnlySpan<int>(aCells, NumCells), default, aOut);
        }
    }

    /// <summary>
    /// Counts, up to two, the solutions of a board of 81 cells in reading order: <paramref name="aDigits"/>
    /// holds 1–9 for a placed digit (anything else is open) and <paramref name="aCandidates"/> the
    /// digits an open cell may still take (bit d − 1 for digit d). The first solution met is written
    /// into <paramref name="aSolution"/> (81 digits), left as it was when there is none.
    /// </summary>
    public static unsafe int SolveBoard(ReadOnlySpan<int> aDigits, ReadOnlySpan<int> aCandidates, Span<int> aSolution)
    {
        if (aDigits.Length != NumCells || aCandidates.Length != NumCells || aSolution.Length != NumCells)
        {
            throw new ArgumentException($"A board has {NumCells} digits, {NumCells} candidate masks and {NumCells} solution cells.");
        }
        fixed (int* aOut = aSolution)
        {
            return _solve(aDigits, aCandidates, aOut);
        }
    }

    private static void _checkShape(int[,] aGrid, string sName)
    {
        if (aGrid.GetLength(0) != 9 || aGrid.GetLength(1) != 9)
        {
            throw new ArgumentException($"A grid is 9 × 9, not {aGrid.GetLength(0)} × {aGrid.GetLength(1)}.", sName);
        }
    }

    // The search keeps, for each digit, the cells it may still take as three 27-bit sets, one per
    // band of three rows (bit 9·row + col within the band). A band holds each digit once in each of
    // its three rows and once in each of its three boxes, so the boxes the digit's rows may still
    // reach must pair the rows with the boxes one to one: a row's stretch within a box that no such
    // pairing uses goes, which does pointing and claiming inside the band in one table look-up. A
    // row left with one place places the digit there; the cell leaves the other digits' sets, the
    // column leaves the other bands. A cell with one digit left is placed too (a digit with one
    // place left in a column is not looked for: the look cost more than the guesses it saved);
    // then the search guesses in an open cell with the fewest digits, two when there is one, on a
    // copy of the board.
    private const uint BandCells = (1u << 27) - 1;
    private const uint AllBandsChanged = (1u << 27) - 1;
    // What a step returns for a digit, row, box or cell left without a place; no set of changes is.
    private const uint NoPlaceLeft = 1u << 31;
    // One column of a band: the same bit in each of its three rows.
    private const uint BandColumn = 1u | (1u << 9) | (1u << 18);
    // The first box of a band.
    private const uint BoxCells = 0x7u * BandColumn;

    /// <summary>One position of the search, a value that a guess copies: for each digit d and band
    /// b the cells d may take (<c>Digits[9·b + d]</c>, a placed digit keeps its cell), the open cells
    /// of each band, and one bit per digit and band whose set changed since it was last looked at.</summary>
    private unsafe struct BandBoard
    {
        public fixed uint Digits[27];
        public fixed uint Open[3];
        public uint Changed;
    }

    /// <summary>For the nine cells of a band's row, one bit per box whose stretch holds a place.</summary>
    private static readonly byte[] s_aRowBoxes = _buildRowBoxes();

    /// <summary>For the nine bits 3·row + box of a band's stretches that hold places, the cells of
    /// the stretches that some one-to-one pairing of rows and boxes uses (0 when none does).</summary>
    private static readonly uint[] s_aPairedStretches = _buildPairedStretches();

    private static unsafe int _solve(ReadOnlySpan<int> aDigits, ReadOnlySpan<int> aCandidates, int* aSolution)
    {
        // The givens are gathered per digit and band with vector compares: the 27 cells of a band
        // are read as four vectors of eight, the last one overlapping the third.
        uint* aHeld = stackalloc uint[27];
        uint* aGiven = stackalloc uint[3];
        fixed (int* aCells = aDigits)
        {
            for (int b = 0; b < 3; b++)
            {
                int* pBand = aCells + 27 * b;
                Vector256<int> v0 = Vector256.LoadUnsafe(ref pBand[0]);
                Vector256<int> v1 = Vector256.LoadUnsafe(ref pBand[8]);
                Vector256<int> v2 = Vector256.LoadUnsafe(ref pBand[16]);
                Vector256<int> v3 = Vector256.LoadUnsafe(ref pBand[19]);
                uint iGiven = 0;
                for (int d = 0; d < 9; d++)
                {
                    Vector256<int> vDigit = Vector256.Create(d + 1);
                    uint iHeld = Vector256.Equals(v0, vDigit).ExtractMostSignificantBits()
                        | (Vector256.Equals(v1, vDigit).ExtractMostSignificantBits() << 8)
                        | (Vector256.Equals(v2, vDigit).ExtractMostSignificantBits() << 16)
                        | ((Vector256.Equals(v3, vDigit).ExtractMostSignificantBits() >> 5) << 24);
                    aHeld[9 * b + d] = iHeld;
                    iGiven |= iHeld;
                }
                aGiven[b] = iGiven;
            }
        }
        // A digit's givens in a band clash unless each sits in a row, a box and a column of its own,
        // which is when the band's rows, boxes and columns holding them are as many as they are;
        // across the bands their columns must differ. The cells they rule out are those rows, boxes
        // and columns.
        Unsafe.SkipInit(out BandBoard oBoard);
        uint iClash = 0;
        fixed (byte* aRowBoxes = s_aRowBoxes)
        {
            for (int d = 0; d < 9; d++)
            {
                uint iHeld0 = aHeld[d];
                uint iHeld1 = aHeld[9 + d];
                uint iHeld2 = aHeld[18 + d];
                uint iColumns0 = (iHeld0 | (iHeld0 >> 9) | (iHeld0 >> 18)) & 0x1FF;
                uint iColumns1 = (iHeld1 | (iHeld1 >> 9) | (iHeld1 >> 18)) & 0x1FF;
                uint iColumns2 = (iHeld2 | (iHeld2 >> 9) | (iHeld2 >> 18)) & 0x1FF;
                iClash |= (iColumns0 & iColumns1) | (iColumns0 & iColumns2) | (iColumns1 & iColumns2);
                uint iAllColumns = BandColumn * (iColumns0 | iColumns1 | iColumns2);
                iClash |= _ruleOut(ref oBoard, d, iHeld0, iColumns0, aGiven[0], iAllColumns, aRowBoxes);
                iClash |= _ruleOut(ref oBoard, 9 + d, iHeld1, iColumns1, aGiven[1], iAllColumns, aRowBoxes);
                iClash |= _ruleOut(ref oBoard, 18 + d, iHeld2, iColumns2, aGiven[2], iAllColumns, aRowBoxes);
            }
        }
        if (iClash != 0)
        {
            return 0;
        }
        oBoard.Open[0] = BandCells & ~aGiven[0];
        oBoard.Open[1] = BandCells & ~aGiven[1];
        oBoard.Open[2] = BandCells & ~aGiven[2];
        oBoard.Changed = AllBandsChanged;
        if (!aCandidates.IsEmpty)
        {
            for (int n = 0; n < NumCells; n++)
            {
                if ((uint)(aDigits[n] - 1) <= 8)
                {
                    continue;
                }
                int b = n / 27;
                uint iKeep = ~(1u << (n - 27 * b));
                for (int iOff = ~aCandidates[n] & AllDigits; iOff != 0; iOff &= iOff - 1)
                {
                    oBoard.Digits[9 * b + BitOperations.TrailingZeroCount(iOff)] &= iKeep;
                }
            }
        }
        return _count(ref oBoard, 2, aSolution);
    }

    /// <summary>Sets the cells digit and band <paramref name="k"/> may take: its givens
    /// <paramref name="iHeld"/> (their columns in the band <paramref name="iColumns"/>) and the open
    /// cells outside their rows, boxes and the digit's columns <paramref name="iAllColumns"/>.
    /// Nonzero when two of the givens share a row, a box or a column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe uint _ruleOut(ref BandBoard oBoard, int k, uint iHeld, uint iColumns, uint iGiven, uint iAllColumns, byte* aRowBoxes)
    {
        uint iRows = (((iHeld & 0x1FF) + 0x1FF) >> 9) | (((((iHeld >> 9) & 0x1FF) + 0x1FF) >> 8) & 2) | ((((iHeld >> 18) + 0x1FF) >> 7) & 4);
        uint iBoxes = aRowBoxes[iColumns];
        uint iRowCells = ((iRows & 1) * 0x1FF) | ((iRows & 2) * 0x1FF00) | ((iRows & 4) * 0x1FF0000);
        oBoard.Digits[k] = (BandCells & ~iGiven & ~(iRowCells | _boxCells(iBoxes) | iAllColumns)) | iHeld;
        uint iCount = (uint)BitOperations.PopCount(iHeld);
        return (iCount ^ (uint)BitOperations.PopCount(iRows)) | (iCount ^ (uint)BitOperations.PopCount(iBoxes)) | (iCount ^ (uint)BitOperations.PopCount(iColumns));
    }

    /// <summary>The cells of a band's boxes named by the three bits of <paramref name="iBoxes"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint _boxCells(uint iBoxes) =>
        ((iBoxes & 1) * BoxCells) | ((iBoxes & 2) * (BoxCells << 2)) | ((iBoxes & 4) * (BoxCells << 4));

    /// <summary>Up to <paramref name="iWanted"/> solutions of <paramref name="oBoard"/>; the first
    /// goes to <paramref name="aSolution"/> when that is not null.</summary>
    private static unsafe int _count(ref BandBoard oBoard, int iWanted, int* aSolution)
    {
        if (!_propagate(ref oBoard))
        {
            return 0;
        }
        if ((oBoard.Open[0] | oBoard.Open[1] | oBoard.Open[2]) == 0)
        {
            if (aSolution != null)
            {
                _write(ref oBoard, aSolution);
            }
            return 1;
        }

        int b = _fewestDigits(ref oBoard, out uint iCell);
        uint iDigits = _meeting(ref oBoard.Digits[9 * b], iCell);
        int iFound = 0;
        while (true)
        {
            int d = BitOperations.TrailingZeroCount(iDigits);
            iDigits &= iDigits - 1;
            if (iDigits == 0)
            {
                // The last digit needs no copy: nothing reads this board afterwards.
                _assign(ref oBoard, d, b, iCell);
                return iFound + _count(ref oBoard, iWanted - iFound, iFound == 0 ? aSolution : null);
            }
            BandBoard oChild = oBoard;
            _assign(ref oChild, d, b, iCell);
            iFound += _count(ref oChild, iWanted - iFound, iFound == 0 ? aSolution : null);
            if (iFound >= iWanted)
            {
                return iFound;
            }
        }
    }

    /// <summary>Gives digit <paramref name="d"/> the cell: the digit's row in the band keeps only
    /// that cell, and the next look at the digit's band places it (the other digits leave the cell
    /// then, and are looked at again).</summary>
    private static unsafe void _assign(ref BandBoard oBoard, int d, int b, uint iCell)
    {
        int iRow = BitOperations.TrailingZeroCount(iCell) / 9;
        int iIndex = 9 * b + d;
        oBoard.Digits[iIndex] = (oBoard.Digits[iIndex] & ~(0x1FFu << (9 * iRow))) | iCell;
        oBoard.Changed |= 1u << iIndex;
    }

    /// <summary>Places what is forced until nothing is: false when some digit, row, box, column or
    /// cell runs out of places.</summary>
    private static unsafe bool _propagate(ref BandBoard oBoard)
    {
        fixed (byte* aRowBoxes = s_aRowBoxes)
        fixed (uint* aPaired = s_aPairedStretches)
        {
            // The sets still to look at stay in a register: the steps return the sets they changed.
            uint iPending = oBoard.Changed;
            oBoard.Changed = 0;
            while (true)
            {
                // Only a band whose sets changed since the last look can have new cells with one digit.
                uint iLooked = iPending;
                while (iPending != 0)
                {
                    iLooked |= iPending;
                    int iIndex = BitOperations.TrailingZeroCount(iPending);
                    uint iChanged = _update(ref oBoard, iIndex, aRowBoxes, aPaired);
                    if (iChanged == NoPlaceLeft)
                    {
                        return false;
                    }
                    iPending = (iPending & (iPending - 1)) | iChanged;
                }
                if ((oBoard.Open[0] | oBoard.Open[1] | oBoard.Open[2]) == 0)
                {
                    return true;
                }
                iPending = _cellSingles(ref oBoard, iLooked);
                if (iPending == NoPlaceLeft)
                {
                    return false;
                }
                if (iPending == 0)
                {
                    return true;
                }
            }
        }
    }

    /// <summary>Looks at one digit in one band: keeps the stretches a pairing of rows and boxes can
    /// use and places the digit in each row left with one open place, until neither changes it. The
    /// other sets that changed are returned, or <see cref="NoPlaceLeft"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe uint _update(ref BandBoard oBoard, int iIndex, byte* aRowBoxes, uint* aPaired)
    {
        int b = iIndex / 9;
        int d = iIndex - 9 * b;
        uint iSet = oBoard.Digits[iIndex];
        uint iOpen = oBoard.Open[b];
        uint iChanged = 0;
        while (true)
        {
            uint iStretches = aRowBoxes[iSet & 0x1FF] | ((uint)aRowBoxes[(iSet >> 9) & 0x1FF] << 3) | ((uint)aRowBoxes[iSet >> 18] << 6);
            iSet &= aPaired[iStretches];
            if (iSet == 0)
            {
                return NoPlaceLeft;
            }
            // A row whose places are one bit: (r & (r − 1)) − 1 has its sign bit set just then.
            uint iRow0 = iSet & 0x1FF;
            uint iRow1 = iSet & (0x1FFu << 9);
            uint iRow2 = iSet & (0x1FFu << 18);
            uint iPlaced = (iRow0 & (uint)((int)((iRow0 & (iRow0 - 1)) - 1) >> 31))
                | (iRow1 & (uint)((int)((iRow1 & (iRow1 - 1)) - 1) >> 31))
                | (iRow2 & (uint)((int)((iRow2 & (iRow2 - 1)) - 1) >> 31));
            iPlaced &= iOpen;
            if (iPlaced == 0)
            {
                break;
            }
            iOpen &= ~iPlaced;
            // Each placed cell is alone in its row; the digit leaves the other cells of its box (and
            // so of its column in the band). Two placed in one box leave the band's rows no pairing
            // with its boxes, which the next look finds.
            uint iPlacedBoxes = aRowBoxes[(iPlaced | (iPlaced >> 9) | (iPlaced >> 18)) & 0x1FF];
            iSet = (iSet & ~_boxCells(iPlacedBoxes)) | iPlaced;
            // The other digits of the band leave the placed cells, eight at once; this digit's own
            // set is written back from iSet at the end.
            ref uint iBand = ref oBoard.Digits[9 * b];
            Vector256<uint> vSets = Vector256.LoadUnsafe(ref iBand);
            Vector256<uint> vLeft = Vector256.AndNot(vSets, Vector256.Create(iPlaced));
            vLeft.StoreUnsafe(ref iBand);
            uint iTouched = ~Vector256.ExtractMostSignificantBits(Vector256.Equals(vSets, vLeft)) & 0xFF;
            uint iLast = oBoard.Digits[9 * b + 8];
            oBoard.Digits[9 * b + 8] = iLast & ~iPlaced;
            iTouched |= _nonzero(iLast & iPlaced) << 8;
            iChanged |= iTouched << (9 * b);
            // The digit's sets in the two other bands leave the placed cells' columns.
            uint iColumns = BandColumn * ((iPlaced | (iPlaced >> 9) | (iPlaced >> 18)) & 0x1FF);
            int k1 = iIndex + 9;
            k1 -= ((26 - k1) >> 31) & 27;
            int k2 = iIndex + 18;
            k2 -= ((26 - k2) >> 31) & 27;
            uint iOther1 = oBoard.Digits[k1];
            uint iOther2 = oBoard.Digits[k2];
            oBoard.Digits[k1] = iOther1 & ~iColumns;
            oBoard.Digits[k2] = iOther2 & ~iColumns;
            iChanged |= (_nonzero(iOther1 & iColumns) << k1) | (_nonzero(iOther2 & iColumns) << k2);
        }
        oBoard.Digits[iIndex] = iSet;
        oBoard.Open[b] = iOpen;
        return iChanged & ~(1u << iIndex);
    }

    /// <summary>Open cells left with one digit get it: the digits' sets that changed are returned
    /// (0 when none did), or <see cref="NoPlaceLeft"/> when a cell has no digit left.</summary>
    private static unsafe uint _cellSingles(ref BandBoard oBoard, uint iChanged)
    {
        uint iPending = 0;
        for (int b = 0; b < 3; b++)
        {
            uint iOpen = oBoard.Open[b];
            if (iOpen == 0 || ((iChanged >> (9 * b)) & 0x1FF) == 0)
            {
                continue;
            }
            uint iOnce = _onceAndTwice(ref oBoard.Digits[9 * b], out uint iTwice);
            if (iOnce != BandCells)
            {
                return NoPlaceLeft;
            }
            uint iSingles = iOnce & ~iTwice & iOpen;
            if (iSingles == 0)
            {
                continue;
            }
            ref uint iBand = ref oBoard.Digits[9 * b];
            uint iDigits = _meeting(ref iBand, iSingles);
            iPending |= iDigits << (9 * b);
            for (; iDigits != 0; iDigits &= iDigits - 1)
            {
                ref uint iSet = ref Unsafe.Add(ref iBand, BitOperations.TrailingZeroCount(iDigits));
                uint iKept = iSet;
                for (uint p = iKept & iSingles; p != 0; p &= p - 1)
                {
                    uint iCell = p & (0u - p);
                    iKept = (iKept & ~(0x1FFu << (9 * (BitOperations.TrailingZeroCount(p) / 9)))) | iCell;
                }
                iSet = iKept;
            }
        }
        return iPending;
    }

    /// <summary>The digits (bit d for digit d + 1) whose sets, the nine of a band from <paramref name="iSets"/>
    /// on, hold a cell of <paramref name="iCells"/>: eight at once as a vector, and the ninth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint _meeting(ref uint iSets, uint iCells)
    {
        Vector256<uint> vMet = Vector256.LoadUnsafe(ref iSets) & Vector256.Create(iCells);
        return (~Vector256.ExtractMostSignificantBits(Vector256.Equals(vMet, Vector256<uint>.Zero)) & 0xFF)
            | (_nonzero(Unsafe.Add(ref iSets, 8) & iCells) << 8);
    }

    /// <summary>1 when <paramref name="iBits"/> (27 bits at most) has a bit set, else 0, without a branch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint _nonzero(uint iBits) => (iBits + BandCells) >> 27;

    /// <summary>The cells of a band that at least one of its nine digit sets (from <paramref name="iSets"/>
    /// on) holds; <paramref name="iTwice"/> those that two or more hold. The first eight sets are
    /// folded in halves, four, two and one wide, as vectors.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint _onceAndTwice(ref uint iSets, out uint iTwice)
    {
        Vector256<uint> vSets = Vector256.LoadUnsafe(ref iSets);
        Vector128<uint> vLow = vSets.GetLower();
        Vector128<uint> vHigh = vSets.GetUpper();
        Vector128<uint> vOnce = vLow | vHigh;
        Vector128<uint> vTwice = vLow & vHigh;
        Vector128<uint> vOnceHalf = Vector128.Shuffle(vOnce, Vector128.Create(2u, 3, 0, 1));
        vTwice |= Vector128.Shuffle(vTwice, Vector128.Create(2u, 3, 0, 1)) | (vOnce & vOnceHalf);
        vOnce |= vOnceHalf;
        vOnceHalf = Vector128.Shuffle(vOnce, Vector128.Create(1u, 0, 3, 2));
        vTwice |= Vector128.Shuffle(vTwice, Vector128.Create(1u, 0, 3, 2)) | (vOnce & vOnceHalf);
        vOnce |= vOnceHalf;
        uint iOnce = vOnce.ToScalar();
        uint iLast = Unsafe.Add(ref iSets, 8);
        iTwice = vTwice.ToScalar() | (iOnce & iLast);
        return iOnce | iLast;
    }

    /// <summary>An open cell with the fewest digits left (two when there is one; no open cell has
    /// fewer): its band is returned and its bit within the band is <paramref name="iCell"/>.</summary>
    private static unsafe int _fewestDigits(ref BandBoard oBoard, out uint iCell)
    {
        int iThreeBand = -1;
        uint iThree = 0;
        int iAnyBand = -1;
        for (int b = 0; b < 3; b++)
        {
            uint iOpen = oBoard.Open[b];
            if (iOpen == 0)
            {
                continue;
            }
            uint iOne = 0;
            uint iTwo = 0;
            uint iThreeUp = 0;
            uint iFourUp = 0;
            for (int k = 9 * b; k < 9 * b + 9; k++)
            {
                uint iSet = oBoard.Digits[k];
                iFourUp |= iThreeUp & iSet;
                iThreeUp |= iTwo & iSet;
                iTwo |= iOne & iSet;
                iOne |= iSet;
            }
            uint iPairs = iTwo & ~iThreeUp & iOpen;
            if (iPairs != 0)
            {
                iCell = iPairs & (0u - iPairs);
                return b;
            }
            uint iTriples = iThreeUp & ~iFourUp & iOpen;
            if (iThreeBand < 0 && iTriples != 0)
            {
                iThreeBand = b;
                iThree = iTriples & (0u - iTriples);
            }
            iAnyBand = iAnyBand < 0 ? b : iAnyBand;
        }
        if (iThreeBand >= 0)
        {
            iCell = iThree;
            return iThreeBand;
        }
        uint iOpenCells = oBoard.Open[iAnyBand];
        iCell = iOpenCells & (0u - iOpenCells);
        return iAnyBand;
    }

    /// <summary>Writes the digits of a solved board, 81 cells in reading order.</summary>
    private static unsafe void _write(ref BandBoard oBoard, int* aSolution)
    {
        for (int k = 0; k < 27; k++)
        {
            int b = k / 9;
            int d = k - 9 * b;
            for (uint p = oBoard.Digits[k]; p != 0; p &= p - 1)
            {
                aSolution[27 * b + BitOperations.TrailingZeroCount(p)] = d + 1;
            }
        }
    }

    private static byte[] _buildRowBoxes()
    {
        var aRowBoxes = new byte[512];
        for (int m = 0; m < 512; m++)
        {
            aRowBoxes[m] = (byte)(((m & 0x7) != 0 ? 1 : 0) | ((m & 0x38) != 0 ? 2 : 0) | ((m & 0x1C0) != 0 ? 4 : 0));
        }
        return aRowBoxes;
    }

    private static uint[] _buildPairedStretches()
    {
        int[][] aPairings = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var aPaired = new uint[512];
        for (int m = 0; m < 512; m++)
        {
            foreach (int[] aBoxOfRow in aPairings)
            {
                uint iCells = 0;
                bool bFits = true;
                for (int r = 0; r < 3; r++)
                {
                    bFits &= (m & (1 << (3 * r + aBoxOfRow[r]))) != 0;
                    iCells |= 0x7u << (9 * r + 3 * aBoxOfRow[r]);
                }
                if (bFits)
                {
                    aPaired[m] |= iCells;
                }
            }
        }
        return aPaired;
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

        return new SolverTables(aR, aC);
    }
}
