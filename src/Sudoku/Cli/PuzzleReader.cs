using Sudoku.Game;

namespace Sudoku.Cli;

/// <summary>One puzzle line of the input: its grid, or what is wrong with it.</summary>
/// <param name="Number">The line's number in the input, from 1.</param>
/// <param name="Grid">The puzzle, 0 for blanks; null when the line is no puzzle.</param>
/// <param name="Error">What is wrong with the line ("expected 81 characters, found 80"); empty for a puzzle.</param>
public readonly record struct PuzzleLine(int Number, int[,]? Grid, string Error);

/// <summary>
/// The puzzle lines of a file or of standard input, read the same way by every command that takes
/// puzzles: blank lines and lines that start with '#' are skipped, the others are trimmed and read
/// as puzzles. A line is never held longer than a puzzle line can be: once it has more than
/// <see cref="PuzzleText.Length"/> characters (spaces around it aside) it is reported as too long
/// at once, and the rest of it is skipped as it comes in, so an endless line cannot take the memory.
/// Past <see cref="LongestSkippedLine"/> characters with no line end the input is no file of lines
/// (<c>/dev/zero</c>) and reading stops there, with an error for that line.
/// </summary>
public sealed class PuzzleReader : IDisposable
{
    /// <summary>How the input is named in messages for standard input.</summary>
    public const string StandardInputName = "<stdin>";

    /// <summary>Characters of a line, too long or a comment, that are passed over before the input is given up.</summary>
    public const int LongestSkippedLine = 1 << 20;

    private readonly TextReader _input;
    private readonly bool _ownsInput;
    private readonly char[] _buffer = new char[4096];
    private readonly char[] _line = new char[PuzzleText.Length];
    private int _lineLength;
    private int _position;
    private int _count;
    private bool _afterCarriageReturn;

    private PuzzleReader(TextReader input, string source, bool ownsInput, bool mayWait = true)
    {
        _input = input;
        Source = source;
        _ownsInput = ownsInput;
        MayWait = mayWait;
    }

    /// <summary>False when the input is a file on disk, whose reads never wait for a writer; true for
    /// standard input, a pipe or a device named as the file, where a read may wait for the next line.</summary>
    public bool MayWait { get; }

    /// <summary>The input as messages name it: the file as given, or <see cref="StandardInputName"/>.</summary>
    public string Source { get; }

    /// <summary>Called each time the reader is about to read more from its input, where it may have
    /// to wait: a command that holds its answers back flushes them here, so that whoever feeds it a
    /// line at a time sees each answer before sending the next.</summary>
    public Action? BeforeRead { get; set; }

    /// <summary>
    /// Once <see cref="ReadPuzzles()"/> (or <see cref="ReadPuzzlesInto"/>) has ended: null when it read
    /// the whole input, else why it stopped early, naming the input and the line ("puzzles.bin line 3:
    /// no line end within 1 MiB: …").
    /// </summary>
    public string? StoppedAt { get; private set; }

    /// <summary>Reads <paramref name="input"/>, named <paramref name="source"/> in messages; the caller keeps it.</summary>
    public static PuzzleReader FromReader(TextReader input, string source)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(source);
        return new PuzzleReader(input, source, ownsInput: false);
    }

    /// <summary>
    /// The front of each command that reads puzzle lines from <c>[FILE|-]</c>: at most one argument (none or
    /// "-" for standard input), the input opened, then <paramref name="answer"/> run on it through
    /// <see cref="CommandOutput.Run"/>. A bad argument, or an input that cannot be opened, is one message
    /// on standard error (with the usage for a bad argument) and exit code 1.
    /// </summary>
    public static int RunCommand(string command, string usage, IReadOnlyList<string> args, TextReader stdin, TextWriter stdout,
        TextWriter stderr, Func<PuzzleReader, TextWriter, int> answer)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdin);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        ArgumentNullException.ThrowIfNull(answer);
        if (args.Count > 1 || (args.Count == 1 && args[0].StartsWith('-') && args[0] != "-"))
        {
            stderr.WriteLine($"{command}: unexpected argument '{args[^1]}'");
            stderr.WriteLine(usage);
            return ExitCode.BadCommandLine;
        }
        using PuzzleReader? input = Open(args.Count == 1 ? args[0] : "-", stdin, out string error);
        if (input is null)
        {
            stderr.WriteLine($"{command}: {error}");
            return 1;
        }
        return CommandOutput.Run(command, stdout, stderr, output => answer(input, output));
    }

    /// <summary>
    /// Opens FILE, or takes <paramref name="stdin"/> for "-". On failure the result is null and
    /// <paramref name="error"/> is one line that names the file, says what is wrong and what to do.
    /// </summary>
    public static PuzzleReader? Open(string path, TextReader stdin, out string error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(stdin);
        error = "";
        if (path == "-")
        {
            return FromReader(stdin, StandardInputName);
        }
        if (Directory.Exists(path))
        {
            error = $"cannot read '{path}': it is a folder; name a file of puzzle lines";
            return null;
        }
        try
        {
            // A file on disk is read in large pieces; only a pipe or a device cannot seek.
            var reader = new StreamReader(path, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 1 << 16);
            return new PuzzleReader(reader, path, ownsInput: true, mayWait: !reader.BaseStream.CanSeek);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"cannot read '{path}': there is no such file; check the name";
        }
        catch (UnauthorizedAccessException)
        {
            error = $"cannot read '{path}': permission denied; make it readable or name another file";
        }
        catch (IOException e)
        {
            error = $"cannot read '{path}': {e.Message}";
        }
        return null;
    }

    /// <summary>The puzzle lines in order, each as soon as its end (or, for a line too long, its 82nd character) has come in.</summary>
    /// <exception cref="IOException">The input cannot be read further.</exception>
    public IEnumerable<PuzzleLine> ReadPuzzles() => ReadLines(null);

    /// <summary>
    /// As <see cref="ReadPuzzles()"/>, each puzzle read into <paramref name="grid"/> (9 × 9), which every
    /// puzzle line then gives: for a command that is done with a line before it takes the next, and so
    /// makes no grid for each.
    /// </summary>
    /// <exception cref="IOException">The input cannot be read further.</exception>
    public IEnumerable<PuzzleLine> ReadPuzzlesInto(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != 9 || grid.GetLength(1) != 9)
        {
            throw new ArgumentException($"A grid is 9 × 9, not {grid.GetLength(0)} × {grid.GetLength(1)}.", nameof(grid));
        }
        return ReadLines(grid);
    }

    private IEnumerable<PuzzleLine> ReadLines(int[,]? into)
    {
        int number = 0;
        while (true)
        {
            number++;
            switch (ReadLine())
            {
                case LineKind.End:
                    yield break;
                case LineKind.Skipped:
                    continue;
                case LineKind.Endless:
                    StoppedAt = $"{Source} line {number}: {s_endlessLine}";
                    yield break;
                case LineKind.TooLong:
                    yield return new PuzzleLine(number, null, $"too long: a puzzle line has {PuzzleText.Length} characters");
                    if (!SkipRestOfLine())
                    {
                        StoppedAt = $"{Source} line {number}: {s_endlessLine}";
                        yield break;
                    }
                    continue;
            }
            int[,] grid = into ?? new int[9, 9];
            yield return PuzzleText.TryParseInto(_line.AsSpan(0, _lineLength), grid, out string error)
                ? new PuzzleLine(number, grid, "")
                : new PuzzleLine(number, null, error);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_ownsInput)
        {
            _input.Dispose();
        }
    }

    private static readonly string s_endlessLine =
        $"no line end within {LongestSkippedLine / (1 << 20)} MiB: this is no file of puzzle lines, so reading stops here";

    private enum LineKind
    {
        End,
        Skipped,
        Endless,
        Puzzle,
        TooLong,
    }

    /// <summary>
    /// Reads one line into <see cref="_line"/>, without the spaces around it. A comment line is
    /// skipped to its end however long it is; a line that goes on past a puzzle's length stops there.
    /// </summary>
    private LineKind ReadLine()
    {
        _lineLength = 0;
        if (TryTakePlainLine())
        {
            return LineKind.Puzzle;
        }
        int trailingSpaces = 0;
        bool any = false;
        while (TryRead(out char ch))
        {
            any = true;
            if (ch is '\n' or '\r')
            {
                _afterCarriageReturn = ch == '\r';
                return _lineLength == 0 ? LineKind.Skipped : LineKind.Puzzle;
            }
            if (char.IsWhiteSpace(ch))
            {
                // Spaces before the puzzle are dropped, spaces after it are only counted.
                trailingSpaces += _lineLength > 0 ? 1 : 0;
                continue;
            }
            if (_lineLength == 0 && ch == '#')
            {
                return SkipRestOfLine() ? LineKind.Skipped : LineKind.Endless;
            }
            if (_lineLength + trailingSpaces >= PuzzleText.Length)
            {
                return LineKind.TooLong;
            }
            _line.AsSpan(_lineLength, trailingSpaces).Fill(' ');
            _lineLength += trailingSpaces;
            _line[_lineLength++] = ch;
            trailingSpaces = 0;
        }
        return !any ? LineKind.End : _lineLength == 0 ? LineKind.Skipped : LineKind.Puzzle;
    }

    /// <summary>
    /// The common line at once: when the buffer holds a whole line of exactly a puzzle's length in
    /// printable ASCII without spaces, and it is no comment, it goes to <see cref="_line"/> with its
    /// line end passed over, as <see cref="ReadLine"/> would read it character by character.
    /// </summary>
    private bool TryTakePlainLine()
    {
        if (_afterCarriageReturn && _position < _count && _buffer[_position] == '\n')
        {
            _position++;
            _afterCarriageReturn = false;
        }
        ReadOnlySpan<char> rest = _buffer.AsSpan(_position, _count - _position);
        if (rest.Length <= PuzzleText.Length || rest[PuzzleText.Length] is not ('\n' or '\r'))
        {
            return false;
        }
        ReadOnlySpan<char> line = rest[..PuzzleText.Length];
        if (line[0] == '#' || line.ContainsAnyExceptInRange('!', '~'))
        {
            return false;
        }
        line.CopyTo(_line);
        _lineLength = PuzzleText.Length;
        _afterCarriageReturn = rest[PuzzleText.Length] == '\r';
        _position += PuzzleText.Length + 1;
        return true;
    }

    /// <summary>Passes over the rest of the line; false when no line end came within <see cref="LongestSkippedLine"/> characters.</summary>
    private bool SkipRestOfLine()
    {
        for (int n = 0; n < LongestSkippedLine; n++)
        {
            if (!TryRead(out char ch))
            {
                return true;
            }
            if (ch is '\n' or '\r')
            {
                _afterCarriageReturn = ch == '\r';
                return true;
            }
        }
        return false;
    }

    /// <summary>The next character; a '\n' right after a '\r' belongs to the same line end and is passed over.</summary>
    private bool TryRead(out char ch)
    {
        while (true)
        {
            if (_position == _count)
            {
                BeforeRead?.Invoke();
                _count = _input.Read(_buffer, 0, _buffer.Length);
                _position = 0;
                if (_count <= 0)
                {
                    _count = 0;
                    ch = '\0';
                    return false;
                }
            }
            ch = _buffer[_position++];
            bool lineFeedOfCrLf = _afterCarriageReturn && ch == '\n';
            _afterCarriageReturn = false;
            if (!lineFeedOfCrLf)
            {
                return true;
            }
        }
    }
}
