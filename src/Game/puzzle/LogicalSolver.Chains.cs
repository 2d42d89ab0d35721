using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sudoku.Game;

/// <summary>
/// Chains and forcing chains. Each is found by assuming one candidate true (or false) and following
/// what it implies, one inference after another: a candidate that is true takes its digit from its
/// peers and its other digits from its cell; one that is false leaves its partner of a strong link
/// true. A chain whose assumption leads to its own negation, or to a candidate both true and false,
/// proves the assumption wrong; a cell or a house each of whose candidates implies the same
/// result proves that result. How far the inferences may look sets the technique and its score:
/// links of one digit (X-chains), of two-candidate cells (XY-chains), both with groups of cells
/// (alternating chains), or the board as the assumption changes it (dynamic forcing chains). The
/// score grows with the candidates the proof needs.
/// </summary>
public sealed partial class LogicalSolver
{
    private enum ChainMode
    {
        // Static: links of the board as it stands.
        OneDigit,
        Bivalue,
        Alternating,
        // Dynamic: the board as the assumption changes it.
        DynamicOneDigit,
        Dynamic,
        DynamicPlus,
    }

    // Facts: "candidate k is true" is k, "candidate k is false" is 729 + k, with k = 9·cell + digit − 1.
    private const int Candidates = 729;
    private const int Facts = 2 * Candidates;

    private readonly int[] _factStamp = new int[Facts];
    private readonly int[] _factDepth = new int[Facts];
    private readonly int[] _parentStart = new int[Facts];
    private readonly int[] _parentCount = new int[Facts];
    private readonly int[] _parentPool = new int[Facts * 9];
    private readonly int[] _factQueue = new int[Facts];
    private readonly int[] _visitStamp = new int[Facts];
    private readonly int[] _state = new int[81];
    private readonly int[] _contradictions = new int[Candidates];
    // Where each digit can go in each house, on the board the chains start from.
    private readonly int[] _housePositions = new int[9 * Houses.Count];
    private int _contradictionCount;
    // What each assumption "candidate k is true" implied, kept for the forcing chains: a bit per
    // fact (the last bit of each set tells that the branch held) and each fact's depth. Made at the
    // first puzzle that needs them.
    private const int FactWords = (Facts + 1 + 63) / 64;
    private ulong[]? _onFacts;
    private byte[]? _onDepth;

    private ulong[] OnFacts => _onFacts ??= new ulong[Candidates * FactWords];

    private byte[] OnDepth => _onDepth ??= new byte[Candidates * Facts];
    private readonly int[] _trail = new int[Facts];
    private readonly SolveStep _bestChain = new();
    private readonly SolveStep _step2 = new();
    private int _stamp;
    private int _visit;
    private int _poolUsed;
    private int _queueCount;
    // The fact whose negation was already set when a propagation met a contradiction, and the
    // parents of the fact it tried to set.
    private int _conflict = -1;
    private int _conflictStart;
    private int _conflictCount;

    private static int On(int cell, int bit) => 9 * cell + BitOperations.TrailingZeroCount(bit);

    private static int Negation(int fact) => fact < Candidates ? fact + Candidates : fact - Candidates;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Chains(SolveStep step)
    {
        _bestChain.Clear();
        // A step must score below this: past MaxScore the families are not even searched.
        _bestChain.Score = MaxScore == int.MaxValue ? int.MaxValue : MaxScore + 1;
        for (int h = 0; h < Houses.Count; h++)
        {
            for (int d = 0; d < 9; d++)
            {
                _housePositions[9 * h + d] = PositionsOf(h, 1 << d);
            }
        }
        FinnedFish(_bestChain);
        // Families in the order of their base scores; one whose base is not below the best found yet cannot improve it.
        ChainFamily(ChainMode.OneDigit, SolveTechnique.XChain, 0);
        ChainFamily(ChainMode.Bivalue, SolveTechnique.XYChain, 0);
        // The alternating chains (7.0) before ALS-XZ (7.2): a short one makes the sets' search needless.
        ChainFamily(ChainMode.Alternating, SolveTechnique.AlternatingChain, 0);
        AlsXz(_bestChain);
        ChainFamily(ChainMode.Alternating, SolveTechnique.AlternatingChain, TechniqueScale.Score(SolveTechnique.CellForcingChain), contradictions: false);
        ChainFamily(ChainMode.DynamicOneDigit, SolveTechnique.DigitForcingChain, 0);
        ChainFamily(ChainMode.Dynamic, SolveTechnique.DigitForcingChain, TechniqueScale.DynamicForcingChain);
        ChainFamily(ChainMode.DynamicPlus, SolveTechnique.DigitForcingChain, TechniqueScale.DynamicForcingChainPlus);
        if (_bestChain.Technique == SolveTechnique.None)
        {
            return false;
        }
        step.CopyFrom(_bestChain);
        return true;
    }

    private static int BaseScore(ChainMode mode, SolveTechnique technique) => mode switch
    {
        ChainMode.Dynamic => TechniqueScale.DynamicForcingChain,
        ChainMode.DynamicPlus => TechniqueScale.DynamicForcingChainPlus,
        _ => TechniqueScale.Score(technique),
    };

    /// <summary>
    /// Assumes each candidate true (and, for dynamic chains, false) and keeps the shortest assumption
    /// that leads to a contradiction: its negation holds. When <paramref name="forcingBase"/> is not 0
    /// and still below the best step, the assumptions that hold are followed again for the cell and
    /// house forcing chains of the same links; <paramref name="contradictions"/> false looks for those only.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ChainFamily(ChainMode mode, SolveTechnique technique, int forcingBase, bool contradictions = true)
    {
        int baseScore = BaseScore(mode, technique);
        if (contradictions && baseScore < _bestChain.Score)
        {
            int bestNodes = MaxNodes(baseScore);
            _contradictionCount = 0;
            // The board's own links prove a candidate true only where they prove others false, which
            // the assumptions "true" find: only dynamic chains start from "false" too.
            int starts = mode >= ChainMode.DynamicOneDigit ? Facts : Candidates;
            for (int start = 0; start < starts; start++)
            {
                _cancel.ThrowIfCancellationRequested();
                // A chain can be no shorter than its depth: stop looking beyond the best so far.
                if (!IsOpen(start % Candidates) || !Propagate(start, mode, bestNodes))
                {
                    continue;
                }
                int nodes = ConflictNodes();
                if (nodes < bestNodes || _contradictionCount == 0)
                {
                    bestNodes = nodes;
                    _contradictionCount = 0;
                }
                if (nodes == bestNodes && _contradictionCount < _contradictions.Length)
                {
                    _contradictions[_contradictionCount++] = start;
                }
            }
            if (_contradictionCount > 0)
            {
                ContradictionStep(mode, technique, baseScore, bestNodes);
            }
        }
        if (forcingBase == 0 || forcingBase >= _bestChain.Score)
        {
            return;
        }

        int limit = MaxNodes(forcingBase);
        for (int start = 0; start < Candidates; start++)
        {
            _cancel.ThrowIfCancellationRequested();
            if (IsOpen(start))
            {
                KeepPropagation(start, Propagate(start, mode, limit));
            }
        }
        ForcingChains(mode, forcingBase);
    }

    /// <summary>True when candidate k is still on the board.</summary>
    private bool IsOpen(int k) => _digits[k / 9] == 0 && (_candidates[k / 9] & (1 << (k % 9))) != 0;

    /// <summary>Makes the best contradiction the best step if it scores below it. A grader that
    /// gathers every elimination of the same score takes them all in one step.</summary>
    private void ContradictionStep(ChainMode mode, SolveTechnique technique, int baseScore, int nodes)
    {
        int score = baseScore + TechniqueScale.LengthBonus(nodes);
        if (score >= _bestChain.Score)
        {
            return;
        }
        int bestStart = _contradictions[0];
        Propagate(bestStart, mode, int.MaxValue);
        SolveStep step = _bestChain;
        step.Clear();
        AddConflictProof(step);
        SolveTechnique named = mode == ChainMode.OneDigit ? NameOneDigitChain(nodes) : technique;
        int target = bestStart % Candidates;
        step.Begin(named, 1 << (target % 9));
        step.Score = score;
        if (bestStart >= Candidates)
        {
            step.Place(target / 9, target % 9 + 1);
            return;
        }
        for (int i = 0; i < (GatherAll ? _contradictionCount : 1); i++)
        {
            int k = _contradictions[i];
            if (k < Candidates)
            {
                step.AddElimination(k / 9, 1 << (k % 9));
            }
        }
    }

    /// <summary>Keeps what the assumption that candidate <paramref name="start"/> is true implied, and
    /// how far each fact was from it, for the forcing chains.</summary>
    private void KeepPropagation(int start, bool conflict)
    {
        Span<ulong> words = OnFacts.AsSpan(start * FactWords, FactWords);
        words.Clear();
        if (conflict)
        {
            return;
        }
        // A branch that holds keeps its facts; a failed one keeps none, and no forcing chain uses it.
        words[FactWords - 1] |= 1UL << 63;
        int offset = start * Facts;
        byte[] depth = OnDepth;
        for (int q = 0; q < _queueCount; q++)
        {
            int f = _factQueue[q];
            words[f >> 6] |= 1UL << (f & 63);
            depth[offset + f] = (byte)Math.Min(_factDepth[f], 255);
        }
    }

    /// <summary>The most candidates a chain of a family may hold and still score below the best
    /// step found so far.</summary>
    private int MaxNodes(int baseScore)
    {
        if (_bestChain.Score == int.MaxValue)
        {
            return int.MaxValue;
        }
        int nodes = 1;
        while (baseScore + TechniqueScale.LengthBonus(nodes + 1) < _bestChain.Score && nodes < Facts)
        {
            nodes++;
        }
        return nodes;
    }

    /// <summary>A chain of one digit with two strong links is named by their houses.</summary>
    private SolveTechnique NameOneDigitChain(int nodes)
    {
        if (nodes != 6)
        {
            return SolveTechnique.XChain;
        }
        // The trail holds the chain's candidates; the strong links join the 2nd to the 3rd and the 4th to the 5th.
        int a = _trail[1] / 9, b = _trail[2] / 9, c = _trail[3] / 9, d = _trail[4] / 9;
        int first = SharedHouse(a, b), second = SharedHouse(c, d);
        if (first >= 18 || second >= 18)
        {
            return SolveTechnique.TurbotFish;
        }
        return first < 9 == second < 9 ? SolveTechnique.Skyscraper : SolveTechnique.TwoStringKite;
    }

    private static int SharedHouse(int a, int b)
    {
        ReadOnlySpan<int> ofA = Houses.OfCell(a);
        ReadOnlySpan<int> ofB = Houses.OfCell(b);
        // Lines first: two cells of a line and a box are linked along the line.
        for (int i = 0; i < 3; i++)
        {
            if (ofA[i] == ofB[i])
            {
                return ofA[i];
            }
        }
        return -1;
    }

    /// <summary>Cell forcing chains (every candidate of a cell) and house forcing chains (every
    /// place of a digit in a house): a fact that follows from every branch holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ForcingChains(ChainMode mode, int baseScore)
    {
        if (baseScore >= _bestChain.Score)
        {
            return;
        }
        Span<int> starts = stackalloc int[9];
        Span<ulong> common = stackalloc ulong[FactWords];
        byte[] depth = OnDepth;
        int cap = MaxNodes(baseScore);
        int bestUnit = -1, bestBit = 0, bestFact = -1, bestNodes = cap == int.MaxValue ? cap : cap + 1;
        for (int unit = 0; unit < 81 + 9 * Houses.Count; unit++)
        {
            _cancel.ThrowIfCancellationRequested();
            int count = CommonFacts(unit, starts, common, out int bit);
            for (int w = 0; w < FactWords && count > 0; w++)
            {
                for (ulong rest = common[w]; rest != 0; rest &= rest - 1)
                {
                    int f = 64 * w + BitOperations.TrailingZeroCount(rest);
                    int nodes = BranchNodes(starts[..count], f, depth);
                    if (nodes < bestNodes && Changes(f))
                    {
                        (bestUnit, bestBit, bestFact, bestNodes) = (unit, bit, f, nodes);
                    }
                }
            }
        }
        if (bestFact < 0)
        {
            return;
        }
        int score = baseScore + TechniqueScale.LengthBonus(bestNodes);
        if (score >= _bestChain.Score)
        {
            return;
        }
        SolveStep step = _bestChain;
        step.Clear();
        if (GatherAll)
        {
            GatherForcing(step, baseScore, score, starts, common, depth);
        }
        int n = UnitStarts(bestUnit, starts, out _);
        SolveTechnique technique = bestUnit < 81 ? SolveTechnique.CellForcingChain : SolveTechnique.HouseForcingChain;
        int target = bestFact % Candidates;
        step.Begin(technique, bestUnit < 81 ? _candidates[bestUnit] : bestBit);
        step.Score = score;
        if (bestUnit >= 81)
        {
            step.AddHouse((bestUnit - 81) / 9);
        }
        if (bestFact < Candidates)
        {
            step.Place(target / 9, target % 9 + 1);
        }
        else
        {
            step.AddElimination(target / 9, 1 << (target % 9));
        }
        for (int i = 0; i < n; i++)
        {
            Propagate(starts[i], mode, int.MaxValue);
            AddTrailProof(step, bestFact);
        }
    }

    /// <summary>Every elimination that a forcing chain of the same score proves, for a grader.</summary>
    private void GatherForcing(SolveStep step, int baseScore, int score, Span<int> starts, Span<ulong> common, byte[] depth)
    {
        for (int unit = 0; unit < 81 + 9 * Houses.Count; unit++)
        {
            int count = CommonFacts(unit, starts, common, out _);
            for (int w = Candidates / 64; w < FactWords && count > 0; w++)
            {
                for (ulong rest = common[w]; rest != 0; rest &= rest - 1)
                {
                    int f = 64 * w + BitOperations.TrailingZeroCount(rest);
                    if (f >= Candidates && Changes(f) && baseScore + TechniqueScale.LengthBonus(BranchNodes(starts[..count], f, depth)) == score)
                    {
                        step.AddElimination(f % Candidates / 9, 1 << (f % 9));
                    }
                }
            }
        }
    }

    /// <summary>The facts that every branch of <paramref name="unit"/> implies, into
    /// <paramref name="common"/>; the count of branches, or 0 when the unit has fewer than two or one fails.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int CommonFacts(int unit, Span<int> starts, Span<ulong> common, out int bit)
    {
        int count = UnitStarts(unit, starts, out bit);
        if (count < 2)
        {
            return 0;
        }
        common.Fill(ulong.MaxValue);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<ulong> words = OnFacts.AsSpan(starts[i] * FactWords, FactWords);
            for (int w = 0; w < FactWords; w++)
            {
                common[w] &= words[w];
            }
        }
        // The last bit marks branches that held: without it some branch failed.
        if ((common[FactWords - 1] >> 63) == 0)
        {
            return 0;
        }
        common[FactWords - 1] &= ~(1UL << 63);
        return count;
    }

    private static int BranchNodes(ReadOnlySpan<int> starts, int fact, byte[] depth)
    {
        int nodes = 0;
        foreach (int start in starts)
        {
            nodes += depth[start * Facts + fact] + 1;
        }
        return nodes;
    }

    /// <summary>The starts of unit <paramref name="unit"/>: below 81 a cell's candidates, then for
    /// each house and digit the places of the digit in the house.</summary>
    private int UnitStarts(int unit, Span<int> starts, out int bit)
    {
        int count = 0;
        if (unit < 81)
        {
            bit = 0;
            if (_digits[unit] != 0)
            {
                return 0;
            }
            for (int rest = _candidates[unit]; rest != 0; rest &= rest - 1)
            {
                starts[count++] = On(unit, rest & -rest);
            }
            return count;
        }
        int house = (unit - 81) / 9;
        bit = 1 << ((unit - 81) % 9);
        foreach (int c in Houses.Cells(house))
        {
            if ((_candidates[c] & bit) != 0)
            {
                starts[count++] = On(c, bit);
            }
        }
        // A digit with two places in a house gives the same branches as the two cells' forcing when
        // they have two candidates; it is still a house forcing chain of its own.
        return count;
    }

    /// <summary>True when the fact tells something new: a digit for an empty cell, or the loss of a candidate.</summary>
    private bool Changes(int fact)
    {
        int k = fact % Candidates;
        int cell = k / 9, bit = 1 << (k % 9);
        return _digits[cell] == 0 && (_candidates[cell] & bit) != 0;
    }

    /// <summary>
    /// Follows the assumption <paramref name="start"/> breadth first, so that each fact is reached
    /// by its shortest proof, up to facts <paramref name="limit"/> candidates from it. True when it
    /// meets a contradiction (<see cref="_conflict"/> names it).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Propagate(int start, ChainMode mode, int limit)
    {
        _stamp++;
        _poolUsed = 0;
        _queueCount = 0;
        _conflict = -1;
        bool dynamic = mode >= ChainMode.DynamicOneDigit;
        if (dynamic)
        {
            Array.Copy(_candidates, _state, 81);
        }
        int oneDigit = mode is ChainMode.OneDigit or ChainMode.DynamicOneDigit ? 1 << (start % Candidates % 9) : AllDigits;
        if (Set(start, 0, 0, dynamic))
        {
            return true;
        }
        for (int head = 0; head < _queueCount; head++)
        {
            int fact = _factQueue[head];
            if (_factDepth[fact] + 2 > limit)
            {
                return false;
            }
            int k = fact % Candidates;
            int cell = k / 9, bit = 1 << (k % 9);
            if (fact < Candidates)
            {
                if (Implications(fact, cell, bit, oneDigit, dynamic))
                {
                    return true;
                }
            }
            else if (dynamic ? DynamicStrong(fact, cell, bit, oneDigit, mode) : StaticStrong(fact, cell, bit, mode))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A true candidate: its digit leaves its peers and, unless only one digit is followed, its
    /// cell loses its other digits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Implications(int fact, int cell, int bit, int oneDigit, bool dynamic)
    {
        if (oneDigit == AllDigits)
        {
            for (int rest = _candidates[cell] & ~bit; rest != 0; rest &= rest - 1)
            {
                if (Set(Candidates + On(cell, rest & -rest), fact, dynamic))
                {
                    return true;
                }
            }
        }
        foreach (int peer in Houses.Peers(cell))
        {
            if ((_candidates[peer] & bit) != 0 && Set(Candidates + On(peer, bit), fact, dynamic))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A false candidate of the board as it stands: the other candidate of a two-candidate
    /// cell, the other place of a digit with two in a house, and a group of places in one box and
    /// line, are true.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool StaticStrong(int fact, int cell, int bit, ChainMode mode)
    {
        int cands = _candidates[cell];
        if (mode != ChainMode.OneDigit && IsPair(cands) && Set(On(cell, cands & ~bit), fact, false))
        {
            return true;
        }
        if (mode == ChainMode.Bivalue)
        {
            return false;
        }
        foreach (int h in Houses.OfCell(cell))
        {
            ReadOnlySpan<int> cells = Houses.Cells(h);
            int positions = _housePositions[9 * h + BitOperations.TrailingZeroCount(bit)] & ~(1 << IndexIn(h, cell));
            if (positions == 0)
            {
                continue;
            }
            if ((positions & (positions - 1)) == 0)
            {
                if (Set(On(cells[BitOperations.TrailingZeroCount(positions)], bit), fact, false))
                {
                    return true;
                }
            }
            else if (mode == ChainMode.Alternating && GroupImplications(fact, h, positions, bit, false))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The places <paramref name="positions"/> of house <paramref name="house"/> lie in one
    /// box and one line: one of them holds the digit, so the rest of the other house loses it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool GroupImplications(int fact, int house, int positions, int bit, bool dynamic)
    {
        ReadOnlySpan<int> cells = Houses.Cells(house);
        int first = cells[BitOperations.TrailingZeroCount(positions)];
        ReadOnlySpan<int> of = Houses.OfCell(first);
        for (int i = 0; i < 3; i++)
        {
            int other = of[i];
            if (other == house || (other < 18) == (house < 18))
            {
                continue;
            }
            bool inside = true;
            for (int rest = positions; rest != 0; rest &= rest - 1)
            {
                inside &= Contains(other, cells[BitOperations.TrailingZeroCount(rest)]);
            }
            if (!inside)
            {
                continue;
            }
            foreach (int c in Houses.Cells(other))
            {
                if (!Contains(house, c) && ((dynamic ? _state[c] : _candidates[c]) & bit) != 0 && Set(Candidates + On(c, bit), fact, dynamic))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A false candidate on the board the assumption changed: a cell left one candidate or
    /// a digit left one place in a house takes it (with locked candidates too in the plus mode).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool DynamicStrong(int fact, int cell, int bit, int oneDigit, ChainMode mode)
    {
        int left = _state[cell];
        if (oneDigit == AllDigits && left != 0 && (left & (left - 1)) == 0 && _factStamp[On(cell, left)] != _stamp)
        {
            int parents = _poolUsed;
            for (int rest = _candidates[cell] & ~left; rest != 0; rest &= rest - 1)
            {
                int off = Candidates + On(cell, rest & -rest);
                if (_factStamp[off] == _stamp)
                {
                    _parentPool[_poolUsed++] = off;
                }
            }
            if (Set(On(cell, left), parents, _poolUsed - parents, true))
            {
                return true;
            }
        }
        foreach (int h in Houses.OfCell(cell))
        {
            ReadOnlySpan<int> cells = Houses.Cells(h);
            int positions = 0;
            for (int i = 0; i < 9; i++)
            {
                if ((_state[cells[i]] & bit) != 0)
                {
                    positions |= 1 << i;
                }
            }
            if (positions == 0)
            {
                continue;
            }
            if ((positions & (positions - 1)) != 0)
            {
                if (mode == ChainMode.DynamicPlus && BitOperations.PopCount((uint)positions) <= 3 && GroupImplications(fact, h, positions, bit, true))
                {
                    return true;
                }
                continue;
            }
            int only = cells[BitOperations.TrailingZeroCount(positions)];
            if (_factStamp[On(only, bit)] == _stamp)
            {
                continue;
            }
            int parents = _poolUsed;
            foreach (int c in cells)
            {
                int off = Candidates + On(c, bit);
                if ((_candidates[c] & bit) != 0 && _factStamp[off] == _stamp)
                {
                    _parentPool[_poolUsed++] = off;
                }
            }
            if (Set(On(only, bit), parents, _poolUsed - parents, true))
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexIn(int house, int cell) => house switch
    {
        < 9 => cell % 9,
        < 18 => cell / 9,
        _ => 3 * (cell / 9 % 3) + cell % 3,
    };

    /// <summary>Sets a fact that follows from one other; true when its negation is already set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Set(int fact, int parent, bool dynamic)
    {
        if (_factStamp[fact] == _stamp)
        {
            return false;
        }
        _parentPool[_poolUsed++] = parent;
        return Set(fact, _poolUsed - 1, 1, dynamic);
    }

    /// <summary>Sets a fact whose parents are <paramref name="count"/> facts of the pool from
    /// <paramref name="start"/>; true when its negation is already set: a contradiction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Set(int fact, int start, int count, bool dynamic)
    {
        if (_factStamp[fact] == _stamp)
        {
            return false;
        }
        int depth = 0;
        for (int i = 0; i < count; i++)
        {
            depth = Math.Max(depth, _factDepth[_parentPool[start + i]] + 1);
        }
        if (_factStamp[Negation(fact)] == _stamp)
        {
            _conflict = Negation(fact);
            _conflictStart = start;
            _conflictCount = count;
            return true;
        }
        _factStamp[fact] = _stamp;
        _factDepth[fact] = depth;
        _parentStart[fact] = start;
        _parentCount[fact] = count;
        _factQueue[_queueCount++] = fact;
        if (dynamic)
        {
            int k = fact % Candidates;
            int cell = k / 9, bit = 1 << (k % 9);
            _state[cell] = fact < Candidates ? bit : _state[cell] & ~bit;
        }
        return false;
    }

    /// <summary>The candidates the last contradiction needs: those that led to both sides of it.</summary>
    private int ConflictNodes()
    {
        _visit++;
        int nodes = 1 + CountAncestors(_conflict);
        for (int i = 0; i < _conflictCount; i++)
        {
            nodes += CountAncestors(_parentPool[_conflictStart + i]);
        }
        return nodes;
    }

    private int CountAncestors(int fact)
    {
        if (_visitStamp[fact] == _visit)
        {
            return 0;
        }
        _visitStamp[fact] = _visit;
        int count = 1;
        int start = _parentStart[fact];
        for (int i = 0; i < _parentCount[fact]; i++)
        {
            count += CountAncestors(_parentPool[start + i]);
        }
        return count;
    }

    /// <summary>Adds the candidates of the last contradiction to the step's proof, from the assumption on.</summary>
    private void AddConflictProof(SolveStep step)
    {
        _visit++;
        int length = 0;
        length = Trail(_conflict, length);
        for (int i = 0; i < _conflictCount; i++)
        {
            length = Trail(_parentPool[_conflictStart + i], length);
        }
        AddTrail(step, length);
    }

    /// <summary>Adds the candidates that prove <paramref name="fact"/> in the last propagation.</summary>
    private void AddTrailProof(SolveStep step, int fact)
    {
        _visit++;
        AddTrail(step, Trail(fact, 0));
    }

    private void AddTrail(SolveStep step, int length)
    {
        for (int i = 0; i < length; i++)
        {
            int k = _trail[i];
            step.AddProof(k / 9, 1 << (k % 9));
        }
    }

    /// <summary>Writes the ancestors of <paramref name="fact"/>, parents first, into the trail from
    /// <paramref name="length"/>; returns the new length. Candidates are kept without their sign.</summary>
    private int Trail(int fact, int length)
    {
        if (_visitStamp[fact] == _visit)
        {
            return length;
        }
        _visitStamp[fact] = _visit;
        int start = _parentStart[fact];
        for (int i = 0; i < _parentCount[fact]; i++)
        {
            length = Trail(_parentPool[start + i], length);
        }
        _trail[length++] = fact % Candidates;
        return length;
    }
}
