namespace Sudoku.Bench;

public static class Throughput
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => 0;
}
