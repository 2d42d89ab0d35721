using System.Globalization;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// How long the soak and fuzz tests run. Each keeps the count and seed it has in CI; an environment
/// variable raises the count for a long run (SUDOKU_SOAK_EVENTS=5000000) and SUDOKU_TEST_SEED gives
/// another seed, to explore new input or to replay the one a failure names.
/// </summary>
internal static class LongRun
{
    public const string SeedVariable = "SUDOKU_TEST_SEED";

    /// <summary>The count from <paramref name="variable"/>, or <paramref name="ciDefault"/> when it is not set. It
    /// may only raise the count: the tests' checks that every kind of outcome was reached need at least that many.</summary>
    public static int Count(string variable, int ciDefault) => Read(variable, ciDefault, least: ciDefault);

    /// <summary>The seed from SUDOKU_TEST_SEED, or <paramref name="ciDefault"/> when it is not set.</summary>
    public static int Seed(int ciDefault) => Read(SeedVariable, ciDefault, least: int.MinValue);

    private static int Read(string variable, int ciDefault, int least)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return ciDefault;
        }
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= least
            ? value
            : throw new InvalidOperationException($"{variable}='{text}' is not a whole number of at least {least}; unset it for the usual run");
    }
}
