using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sudoku.Game;

/// <summary>Finned fish and the ALS-XZ rule: two patterns that sit among the chains by score.</summary>
public sealed partial class LogicalSolver
{
    // Almost locked sets: up to this many cells of one house holding one digit more than cells.
    private const int MaxAlsCells = 4;
    private const int MaxAls = 512;

    private readonly ulong[] _alsLow = new ulong[MaxAls];
    private readonly ulong[] _alsHigh = new ulong[MaxAls];
    private readonly int[] _alsDigits = new int[MaxAls];
    private readonly int[] _alsHouse = new int[MaxAls];
    // Per set and digit: the set's cells with the digit, and the cells outside the set that see them all.
    private readonly ulong[] _alsCellsLow = new ulong[9 * MaxAls];
    private readonly ulong[] _alsCellsHigh = new ulong[9 * MaxAls];
    private readonly ulong[] _alsSeenLow = new ulong[9 * MaxAls];
    private readonly ulong[] _alsSeenHigh = new ulong[9 * MaxAls];

    /// <summary>A fish whose base lines stray, by a few fins in one box, outside its cover lines: where
    /// the fish is true the digit leaves the cover lines; where a fin is, it leaves the fin's box;
    /// either way it leaves the cover lines inside that box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FinnedFish(SolveStep best)
    {
        Span<int> positions = _positions;
        for (int d = 1; d <= 9; d++)
        {
            int bit = Bit(d);
            for (int first = 0; first <= 9; first += 9)
            {
                for (int i = 0; i < 9; i++)
                {
                    positions[i] = PositionsOf(first + i, bit);
                }
                for (int size = 2; size <= 4; size++)
                {
                    if (TechniqueScale.Score(SolveTechnique.FinnedXWing + 2 * (size - 2)) >= best.Score)
                    {
                        break;
                    }
                    int eligible = 0;
                    for (int i = 0; i < 9; i++)
                    {
                        int count = BitOperations.PopCount((uint)positions[i]);
                        if (count >= 1 && count <= size + 2)
                        {
                            eligible |= 1 << i;
                        }
                    }
                    foreach (int lines in s_subsetsOfSize[size])
                    {
                        if ((lines & ~eligible) == 0 && FinnedFishOn(best, bit, first, lines, size, positions))
                        {
                            break;
                        }
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FinnedFishOn(SolveStep best, int bit, int first, int lines, int size, ReadOnlySpan<int> positions)
    {
        int union = 0;
        for (int i = 0; i < 9; i++)
        {
            if ((lines & (1 << i)) != 0)
            {
                union |= positions[i];
            }
        }
        if (BitOperations.PopCount((uint)union) <= size || BitOperations.PopCount((uint)union) > size + 3)
        {
            return false;
        }
        // The fins lie in one box, so the cover holds every cross line of the union outside one band of three.
        for (int band = 0; band < 3; band++)
        {
            int bandMask = 0x7 << (3 * band);
            int required = union & ~bandMask;
            int missing = size - BitOperations.PopCount((uint)required);
            if (missing < 0)
            {
                continue;
            }
            foreach (int extra in s_subsetsOfSize[missing])
            {
                if ((extra & ~(union & bandMask)) == 0 && FinnedCover(best, bit, first, lines, size, positions, required | extra))
                {
                    return true;
                }
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool FinnedCover(SolveStep best, int bit, int first, int lines, int size, ReadOnlySpan<int> positions, int cover)
    {
        // The fins: base places outside the cover, all in one box.
        int finBox = -1;
        bool oneBox = true;
        bool sashimi = false;
        for (int i = 0; i < 9 && oneBox; i++)
        {
            if ((lines & (1 << i)) == 0)
            {
                continue;
            }
            sashimi |= BitOperations.PopCount((uint)(positions[i] & cover)) < 2;
            for (int rest = positions[i] & ~cover; rest != 0; rest &= rest - 1)
            {
                int j = BitOperations.TrailingZeroCount(rest);
                int cell = first == 0 ? 9 * i + j : 9 * j + i;
                int box = Houses.Box(cell);
                oneBox &= finBox < 0 || finBox == box;
                finBox = box;
            }
        }
        if (!oneBox || finBox < 0)
        {
            return false;
        }
        _step2.Clear();
        foreach (int cell in Houses.Cells(18 + finBox))
        {
            int line = first == 0 ? cell / 9 : cell % 9;
            int cross = first == 0 ? cell % 9 : cell / 9;
            if ((lines & (1 << line)) == 0 && (cover & (1 << cross)) != 0 && (_candidates[cell] & bit) != 0)
            {
                _step2.AddElimination(cell, bit);
            }
        }
        if (!_step2.HasEliminations)
        {
            return false;
        }
        SolveTechnique technique = SolveTechnique.FinnedXWing + 2 * (size - 2) + (sashimi ? 1 : 0);
        if (technique == SolveTechnique.SashimiXWing && IsSkyscraper(lines, positions))
        {
            technique = SolveTechnique.Skyscraper;
        }
        _step2.Begin(technique, bit);
        for (int i = 0; i < 9; i++)
        {
            if ((lines & (1 << i)) != 0)
            {
                _step2.AddHouse(first + i);
                AddProofAt(_step2, first + i, positions[i], bit);
            }
        }
        best.CopyFrom(_step2);
        return true;
    }

    /// <summary>A sashimi X-wing whose two lines hold the digit twice each is a skyscraper: two strong
    /// links in parallel lines, joined at one end.</summary>
    private static bool IsSkyscraper(int lines, ReadOnlySpan<int> positions)
    {
        for (int i = 0; i < 9; i++)
        {
            if ((lines & (1 << i)) != 0 && BitOperations.PopCount((uint)positions[i]) != 2)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Two almost locked sets (n cells of a house with n + 1 digits) that share a digit x
    /// whose places in both all see each other: x is in at most one of them, so the other is locked,
    /// and a second shared digit z must be in one of them: cells that see every z of both lose it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AlsXz(SolveStep best)
    {
        if (TechniqueScale.Score(SolveTechnique.AlsXz) >= best.Score)
        {
            return;
        }
        int count = FindAls();
        for (int a = 0; a < count; a++)
        {
            _cancel.ThrowIfCancellationRequested();
            for (int b = a + 1; b < count; b++)
            {
                int common = _alsDigits[a] & _alsDigits[b];
                if (BitOperations.PopCount((uint)common) < 2 || (_alsLow[a] & _alsLow[b]) != 0 || (_alsHigh[a] & _alsHigh[b]) != 0)
                {
                    continue;
                }
                for (int rest = common; rest != 0; rest &= rest - 1)
                {
                    int x = BitOperations.TrailingZeroCount(rest);
                    int ax = 9 * a + x, bx = 9 * b + x;
                    // Restricted: every x of b is seen by every x of a.
                    if ((_alsCellsLow[bx] & ~_alsSeenLow[ax]) != 0 || (_alsCellsHigh[bx] & ~_alsSeenHigh[ax]) != 0)
                    {
                        continue;
                    }
                    _step2.Clear();
                    for (int zs = common & ~(1 << x); zs != 0; zs &= zs - 1)
                    {
                        int z = BitOperations.TrailingZeroCount(zs);
                        ulong low = _alsSeenLow[9 * a + z] & _alsSeenLow[9 * b + z];
                        ulong high = _alsSeenHigh[9 * a + z] & _alsSeenHigh[9 * b + z];
                        for (int t = 0; t < 81; t++)
                        {
                            if ((_candidates[t] & (1 << z)) != 0 && InSet(low, high, t))
                            {
                                _step2.AddElimination(t, 1 << z);
                            }
                        }
                    }
                    if (_step2.HasEliminations)
                    {
                        _step2.Begin(SolveTechnique.AlsXz, common);
                        _step2.AddHouse(_alsHouse[a]);
                        _step2.AddHouse(_alsHouse[b]);
                        AddAlsProof(_step2, a);
                        AddAlsProof(_step2, b);
                        best.CopyFrom(_step2);
                        return;
                    }
                }
            }
        }
    }

    private static bool InSet(ulong low, ulong high, int cell) => cell < 64 ? (low & (1UL << cell)) != 0 : (high & (1UL << (cell - 64))) != 0;

    private int FindAls()
    {
        int count = 0;
        for (int h = 0; h < Houses.Count; h++)
        {
            ReadOnlySpan<int> cells = Houses.Cells(h);
            int empties = EmptiesOf(h);
            for (int size = 1; size <= MaxAlsCells; size++)
            {
                foreach (int subset in s_subsetsOfSize[size])
                {
                    if ((subset & ~empties) != 0 || count == MaxAls)
                    {
                        continue;
                    }
                    int union = 0;
                    ulong low = 0, high = 0;
                    for (int k = 0; k < 9; k++)
                    {
                        if ((subset & (1 << k)) != 0)
                        {
                            int c = cells[k];
                            union |= _candidates[c];
                            low |= c < 64 ? 1UL << c : 0;
                            high |= c >= 64 ? 1UL << (c - 64) : 0;
                        }
                    }
                    if (BitOperations.PopCount((uint)union) != size + 1 || IsKnownAls(count, low, high))
                    {
                        continue;
                    }
                    (_alsLow[count], _alsHigh[count], _alsDigits[count], _alsHouse[count]) = (low, high, union, h);
                    DigitPlaces(count, subset, cells);
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>For each digit of a set: its cells, and the cells outside the set that see all of them.</summary>
    private void DigitPlaces(int set, int subset, ReadOnlySpan<int> cells)
    {
        for (int d = 0; d < 9; d++)
        {
            ulong low = 0, high = 0, seenLow = ~0UL, seenHigh = (1UL << 17) - 1;
            for (int k = 0; k < 9; k++)
            {
                int c = cells[k];
                if ((subset & (1 << k)) != 0 && (_candidates[c] & (1 << d)) != 0)
                {
                    low |= c < 64 ? 1UL << c : 0;
                    high |= c >= 64 ? 1UL << (c - 64) : 0;
                    seenLow &= s_peerLow[c];
                    seenHigh &= s_peerHigh[c];
                }
            }
            int i = 9 * set + d;
            (_alsCellsLow[i], _alsCellsHigh[i]) = (low, high);
            (_alsSeenLow[i], _alsSeenHigh[i]) = low == 0 && high == 0 ? (0UL, 0UL) : (seenLow & ~_alsLow[set], seenHigh & ~_alsHigh[set]);
        }
    }

    // Two cells of a box and a line form the same set from both houses: keep it once.
    private bool IsKnownAls(int count, ulong low, ulong high)
    {
        for (int i = 0; i < count; i++)
        {
            if (_alsLow[i] == low && _alsHigh[i] == high)
            {
                return true;
            }
        }
        return false;
    }

    private void AddAlsProof(SolveStep step, int set)
    {
        for (int c = 0; c < 81; c++)
        {
            if (InSet(_alsLow[set], _alsHigh[set], c))
            {
                step.AddProof(c, _candidates[c]);
            }
        }
    }

    private static readonly ulong[] s_peerLow = new ulong[81];
    private static readonly ulong[] s_peerHigh = new ulong[81];

    static LogicalSolver()
    {
        for (int c = 0; c < 81; c++)
        {
            foreach (int p in Houses.Peers(c))
            {
                if (p < 64)
                {
                    s_peerLow[c] |= 1UL << p;
                }
                else
                {
                    s_peerHigh[c] |= 1UL << (p - 64);
                }
            }
        }
    }
}
