using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The puzzles of the practice list, made ahead by <see cref="PracticePuzzleMaker"/> (the bench's
/// <c>--practice-bank</c>): for each technique a file practice/NAME.txt under the assets folder, NAME as the
/// command line names the technique, one puzzle a line whose hardest step is that technique; lines that start
/// with '#' are comments. A technique with no file, or none but comments, has no practice puzzle yet. Each
/// file is read once a run, when the list first asks for it.
/// </summary>
public static class PracticeBank
{
    private static readonly Dictionary<string, IReadOnlyList<string>> s_files = new(StringComparer.Ordinal);

    // The puzzle last picked for each technique: the next pick, when the file has others, is another one.
    private static readonly Dictionary<SolveTechnique, string> s_lastPicked = [];

    /// <summary>The file of <paramref name="technique"/>, relative to the assets folder.</summary>
    public static string FileOf(SolveTechnique technique) => $"practice/{TechniqueScale.Name(technique)}.txt";

    /// <summary>The puzzle lines of <paramref name="technique"/>: none when its file is missing.</summary>
    /// <exception cref="SceneFileException">A line of the file is not a puzzle.</exception>
    public static IReadOnlyList<string> Puzzles(SolveTechnique technique)
    {
        var file = FileOf(technique);
        var path = Resources.FilePath(file);
        lock (s_files)
        {
            if (!s_files.TryGetValue(path, out var puzzles))
            {
                puzzles = Read(file, path);
                s_files[path] = puzzles;
            }
            return puzzles;
        }
    }

    /// <summary>Whether <paramref name="technique"/> has a practice puzzle.</summary>
    public static bool Has(SolveTechnique technique) => Puzzles(technique).Count > 0;

    /// <summary>A puzzle of <paramref name="technique"/> drawn from the game's random numbers, not the one
    /// picked last when there is another; null when the technique has none.</summary>
    /// <exception cref="SceneFileException">The line drawn is not a puzzle of one solution.</exception>
    public static PuzzleStart? Pick(SolveTechnique technique)
    {
        var puzzles = Puzzles(technique);
        if (puzzles.Count == 0)
        {
            return null;
        }
        var last = s_lastPicked.GetValueOrDefault(technique);
        var others = puzzles.Count > 1 && last is not null ? puzzles.Where(p => p != last).ToList() : puzzles;
        var line = others[GameRandom.Range(0, others.Count)];
        if (!PuzzleStart.TryRead(line, out var puzzle, out var error))
        {
            throw new SceneFileException(FileOf(technique), $"line {Line(technique, line)}", error);
        }
        s_lastPicked[technique] = line;
        return puzzle;
    }

    /// <summary>Forgets the files read and the puzzles picked, for a fresh run in tests.</summary>
    internal static void Reset()
    {
        lock (s_files)
        {
            s_files.Clear();
        }
        s_lastPicked.Clear();
    }

    private static int Line(SolveTechnique technique, string puzzle) =>
        File.ReadLines(Resources.FilePath(FileOf(technique))).TakeWhile(l => l.Trim() != puzzle).Count() + 1;

    private static List<string> Read(string file, string path)
    {
        var puzzles = new List<string>();
        if (!File.Exists(path))
        {
            return puzzles;
        }
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (!PuzzleText.TryParse(line, out _, out var error))
            {
                throw new SceneFileException(file, $"line {number}", error);
            }
            puzzles.Add(line);
        }
        return puzzles;
    }
}
