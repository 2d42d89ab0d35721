namespace Sudoku.Game.Tests.Puzzle;

/// <summary>The solver's vector search for the next constraint makes exactly the choice of the
/// plain walk over the constraints.</summary>
public sealed class ConstraintChoiceTests
{
    private const int Covered = 128;

    /// <summary>The walk in words: keep the suggestion below 2; else take every constraint in
    /// number order whose count is strictly below the count taken so far, ending below 2.</summary>
    private static int Walk(int[] sc, int suggestion)
    {
        int count = suggestion >> 16;
        int constraint = suggestion & 0xFFFF;
        if (count < 2)
        {
            return suggestion;
        }
        for (int c = 0; c < sc.Length; c++)
        {
            if (sc[c] < count)
            {
                count = sc[c];
                constraint = c;
                if (count < 2)
                {
                    break;
                }
            }
        }
        return (count << 16) | constraint;
    }

    public static TheoryData<string, int[], int> Cases => new()
    {
        { "no suggestion, all 9: the first constraint", Counts(), Pack(10, 0) },
        { "the suggestion at 1 stands, however low the others", Counts((5, 0)), Pack(1, 7) },
        { "an equal count does not displace the suggestion", Counts((3, 4), (200, 4)), Pack(4, 200) },
        { "of equal smallest counts the first in number order", Counts((30, 3), (12, 3), (300, 3)), Pack(10, 0) },
        { "the first count below 2 ends the walk", Counts((40, 2), (90, 1), (100, 0)), Pack(5, 9) },
        { "a 0 after a 1 is not reached", Counts((8, 1), (9, 0)), Pack(3, 2) },
        { "a covered constraint is never chosen", Counts((0, Covered), (1, Covered + 9)), Pack(10, 0) },
        { "the last constraint", Counts((323, 2)), Pack(3, 50) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_choice_is_that_of_the_walk(string description, int[] sc, int suggestion)
    {
        Assert.True(Walk(sc, suggestion) == game_utils._chooseConstraint(sc, suggestion), description);
    }

    [Fact]
    public void The_choice_is_that_of_the_walk_on_random_counts()
    {
        var random = new Random(5);
        for (int trial = 0; trial < 5000; trial++)
        {
            int lowest = random.Next(10);
            var sc = new int[324];
            for (int c = 0; c < sc.Length; c++)
            {
                sc[c] = random.Next(8) == 0 ? Covered + random.Next(10) : random.Next(lowest, 10);
            }
            int suggestion = Pack(random.Next(11), random.Next(324));
            Assert.Equal(Walk(sc, suggestion), game_utils._chooseConstraint(sc, suggestion));
        }
    }

    private static int Pack(int count, int constraint) => (count << 16) | constraint;

    private static int[] Counts(params (int Constraint, int Count)[] changes)
    {
        int[] sc = Enumerable.Repeat(9, 324).ToArray();
        foreach ((int constraint, int count) in changes)
        {
            sc[constraint] = count;
        }
        return sc;
    }
}
