using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// A game in progress as the games database keeps it: the model (the puzzle and its solution, what the
/// player has put in each cell, the clock, the help used so far, the mistakes counted and the undo history)
/// with the session's selection and input modes, as one JSON object. Reading checks everything before anything
/// reaches the board, so a save that was damaged, hand-edited or written by another program is refused with the
/// reason, never half-loaded. Members the reader does not know are passed over, so a later version may add its own.
/// </summary>
public sealed class GameSave
{
    /// <summary>The form written now; a save of a higher one comes from a newer version of the game.
    /// Form 1 came before Expert and Master and held the player's own puzzles as level 3; forms 1 and 2
    /// wrote the ink of each digit as its colour and kept no corner marks, centre marks or colours; forms 1
    /// to 3 kept no time of the game clock with each move.</summary>
    public const int CurrentVersion = 4;

    // The level id of the player's own puzzles in a save of form 1.
    private const int CustomInFirstForm = 3;

    // Forms 1 and 2 wrote the ink of each digit as its colour; the help's was this one.
    private const string HelpColourOfFirstForm = "5E2D85";

    /// <summary>The slot of the games database that held the only game in progress of earlier versions.</summary>
    public const string Slot = "game";

    /// <summary>The slot of the games database that holds the unfinished game of <paramref name="level"/>.</summary>
    public static string SlotOf(int level) => Slot + "." + Board(level);

    private const string DateFormat = "yyyy-MM-dd";

    // The moments a DateTimeOffset holds, as Unix milliseconds.
    private static readonly long s_firstMoment = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
    private static readonly long s_lastMoment = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    // The clock stops at 99:59.
    private const double MaxTime = 5999000;

    // Far more rungs than any game climbs; a save claiming more is not one of ours.
    private const int MaxHintSteps = 1_000_000;

    // Far more wrong digits than any game writes.
    private const int MaxMistakes = 1_000_000;

    // As the engine writes JSON: the text goes to the games database, never into a web page, so only
    // what JSON itself needs is escaped.
    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = Json.MaxDepth };

    private static readonly ConditionalWeakTable<GameMove, byte[]> s_moveJson = [];

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    public int Level { get; set; }
    public int[,] Givens { get; set; } = new int[9, 9];
    public int[,] Solution { get; set; } = new int[9, 9];
    /// <summary>What the player has put in each cell that is not a given, 9·row + col.</summary>
    public CellState[] Cells { get; set; } = new CellState[81];
    /// <summary>The moves that undo takes back, oldest first.</summary>
    public List<GameMove> Done { get; set; } = [];
    /// <summary>The moves that redo makes again, the next one last.</summary>
    public List<GameMove> Undone { get; set; } = [];
    public double TimeMilliseconds { get; set; }
    public HelpUsed Help { get; set; }
    /// <summary>The wrong digits written while the game checked against the solution.</summary>
    public int Mistakes { get; set; }
    /// <summary>Number-first order.</summary>
    public bool NumberFirst { get; set; }
    /// <summary>What a digit of the pad puts in: a digit, a mark of one kind, a colour.</summary>
    public EntryMode Mode { get; set; }
    public bool DeleteMode { get; set; }
    public int CurrentNumber { get; set; }
    /// <summary>The selected cell, 9·row + col.</summary>
    public int Selected { get; set; }
    /// <summary>The date of a puzzle of the day; null for any other game.</summary>
    public DateOnly? Date { get; set; }
    /// <summary>When a puzzle of the day was begun, which says whether a win past midnight counts in the run
    /// of days; null for any other game, and for one saved before the game kept it.</summary>
    public DateTimeOffset? Begun { get; set; }

    /// <summary>The save of <paramref name="model"/> played through <paramref name="session"/>.</summary>
    public static GameSave Of(GameModel model, GameSession session)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(session);
        var save = new GameSave
        {
            Level = model.Level,
            Givens = model.Board.Givens(),
            Solution = model.SolutionGrid(),
            TimeMilliseconds = model.Elapsed,
            Help = model.Help,
            Mistakes = model.Mistakes,
            NumberFirst = session.NumberFirst,
            Mode = session.Mode,
            DeleteMode = session.DeleteMode,
            CurrentNumber = session.CurrentNumber,
            Selected = session.Selected,
            Done = [.. model.History.Done],
            Undone = [.. model.History.Undone],
        };
        for (var cell = 0; cell < 81; cell++)
        {
            save.Cells[cell] = model.Board.State(cell);
        }
        return save;
    }

    /// <summary>The statistics board of a level: "level0" to "level2" for the first three, "expert" and
    /// "master", "level3" for the player's own puzzles, the board they had before Expert and Master came, and
    /// "practice" for the puzzles of the practice list.</summary>
    public static string Board(int level) => level switch
    {
        settings.MODE_EXPERT => "expert",
        settings.MODE_MASTER => "master",
        settings.MODE_CUSTOM => "level3",
        settings.MODE_PRACTICE => "practice",
        _ => "level" + level.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The JSON text of this save.</summary>
    public string Write()
    {
        // One buffer a thread, kept from save to save: the text grows with the history, move by move.
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            Span<char> line = stackalloc char[81];
            writer.WriteStartObject();
            writer.WriteNumber("version", CurrentVersion);
            writer.WriteNumber("level", Level);
            if (Date is { } date)
            {
                writer.WriteString("date", date.ToString(DateFormat, CultureInfo.InvariantCulture));
            }
            if (Begun is { } begun)
            {
                writer.WriteNumber("begun", begun.ToUnixTimeMilliseconds());
            }
            writer.WriteString("givens", Line(Givens, line));
            writer.WriteString("solution", Line(Solution, line));
            writer.WriteString("digits", CellLine(c => c.Digit, line));
            writer.WriteString("ink", CellLine(c => c.Ink == DigitInk.Help ? 1 : 0, line));
            WriteMarks(writer, "notes", c => c.Notes, line);
            WriteMarks(writer, "corner", c => c.Corner, line);
            WriteMarks(writer, "centre", c => c.Centre, line);
            writer.WriteString("colour", CellLine(c => c.Colour, line, givensToo: true));
            writer.WriteNumber("time", Math.Round(TimeMilliseconds, 1));
            writer.WriteNumber("hints", Help.Hints);
            writer.WriteNumber("hintSteps", Help.HintSteps);
            writer.WriteNumber("hintStepQuarters", Help.HintStepQuarters);
            writer.WriteBoolean("noteHelp", Help.NoteFill);
            writer.WriteBoolean("solveHelp", Help.Solve);
            writer.WriteBoolean("timeHelp", Help.TimeOff);
            writer.WriteNumber("mistakes", Mistakes);
            writer.WriteBoolean("digitMode", NumberFirst);
            writer.WriteBoolean("noteMode", Mode == EntryMode.Note);
            writer.WriteNumber("entryMode", (int)Mode);
            writer.WriteBoolean("deleteMode", DeleteMode);
            writer.WriteNumber("currentNumber", CurrentNumber);
            writer.WriteStartArray("active");
            writer.WriteNumberValue(Selected / 9);
            writer.WriteNumberValue(Selected % 9);
            writer.WriteEndArray();
            writer.WriteStartObject("history");
            WriteMoves(writer, "done", Done);
            WriteMoves(writer, "undone", Undone);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // A given keeps nothing of the player's but a colour.
    private ReadOnlySpan<char> CellLine(Func<CellState, int> value, Span<char> line, bool givensToo = false)
    {
        for (var i = 0; i < 81; i++)
        {
            var v = Givens[i / 9, i % 9] != 0 && !givensToo ? 0 : value(Cells[i]);
            line[i] = v == 0 ? '.' : (char)('0' + v);
        }
        return line[..81];
    }

    private void WriteMarks(Utf8JsonWriter writer, string name, Func<CellState, int> bits, Span<char> text)
    {
        writer.WriteStartArray(name);
        for (var i = 0; i < 81; i++)
        {
            writer.WriteStringValue(NoteText(bits(Cells[i]), text));
        }
        writer.WriteEndArray();
    }

    private static void WriteMoves(Utf8JsonWriter writer, string name, List<GameMove> moves)
    {
        writer.WriteStartArray(name);
        foreach (var move in moves)
        {
            writer.WriteRawValue(s_moveJson.GetValue(move, MoveJson), skipInputValidation: true);
        }
        writer.WriteEndArray();
    }

    // A move never changes once made, and the whole history goes into every save: each move's text is
    // written once and kept while the move lives.
    private static byte[] MoveJson(GameMove move)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("kind", (int)move.Kind);
            writer.WriteNumber("row", move.Row);
            writer.WriteNumber("col", move.Col);
            writer.WriteNumber("digit", move.Digit);
            if (move.Time is { } time)
            {
                writer.WriteNumber("time", Math.Round(time, 1));
            }
            writer.WriteStartArray("changes");
            foreach (var c in move.Changes)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(c.Row);
                writer.WriteNumberValue(c.Col);
                WriteState(writer, c.Before);
                WriteState(writer, c.After);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteState(Utf8JsonWriter writer, CellState state)
    {
        writer.WriteNumberValue(state.Digit);
        writer.WriteNumberValue(state.Notes);
        writer.WriteNumberValue((int)state.Ink);
        writer.WriteNumberValue(state.Corner);
        writer.WriteNumberValue(state.Centre);
        writer.WriteNumberValue(state.Colour);
    }

    /// <summary>Reads <paramref name="text"/>; null, with <paramref name="reason"/> saying why, when it is
    /// not a whole, consistent game of this version.</summary>
    public static GameSave? Read(string? text, out string reason)
    {
        try
        {
            var save = Parse(text);
            reason = "";
            return save;
        }
        catch (FormatException e)
        {
            reason = e.Message;
            return null;
        }
    }

    private static int ReadLevel(Dictionary<string, object?> map, int version)
    {
        if (version > 1)
        {
            return Whole(map, "level", settings.MODE_EASY, settings.MODE_PRACTICE);
        }
        int level = Whole(map, "level", settings.MODE_EASY, CustomInFirstForm);
        return level == CustomInFirstForm ? settings.MODE_CUSTOM : level;
    }

    private static GameSave Parse(string? text)
    {
        if (!Json.TryParse(text, out var parsed) || parsed is not Dictionary<string, object?> map)
        {
            throw new FormatException("it is not a JSON object");
        }
        var version = Whole(map, "version", 1, int.MaxValue);
        if (version > CurrentVersion)
        {
            throw new FormatException($"it was written by a newer version of the game (form {version})");
        }
        var save = new GameSave
        {
            Level = ReadLevel(map, version),
            Givens = Grid(map, "givens"),
            Solution = Grid(map, "solution"),
            TimeMilliseconds = Number(map, "time", 0, MaxTime),
            // Saves from before the hint ladder took no rungs.
            Help = new HelpUsed(Whole(map, "hints", 0, 81), Flag(map, "noteHelp"), Flag(map, "solveHelp"), Flag(map, "timeHelp"),
                map.ContainsKey("hintSteps") ? Whole(map, "hintSteps", 0, MaxHintSteps) : 0,
                map.ContainsKey("hintStepQuarters") ? Whole(map, "hintStepQuarters", 0, MaxHintSteps * HintLadder.Rungs) : 0),
            NumberFirst = Flag(map, "digitMode"),
            // Saves from before corner marks and colours keep memo mode alone.
            Mode = map.ContainsKey("entryMode") ? (EntryMode)Whole(map, "entryMode", 0, Enum.GetValues<EntryMode>().Length - 1)
                : Flag(map, "noteMode") ? EntryMode.Note : EntryMode.Digit,
            // Saves from before the mistakes setting counted none.
            Mistakes = map.ContainsKey("mistakes") ? Whole(map, "mistakes", 0, MaxMistakes) : 0,
            DeleteMode = Flag(map, "deleteMode"),
            CurrentNumber = Whole(map, "currentNumber", 0, 9),
            // Saves from before the puzzle of the day have no date, and no game of theirs needs one.
            Date = map.ContainsKey("date") ? Day(map, "date") : null,
            // Unix milliseconds; older saves of a day's game have none.
            Begun = map.ContainsKey("begun") ? DateTimeOffset.FromUnixTimeMilliseconds(Whole64(map, "begun", s_firstMoment, s_lastMoment)) : null,
        };
        var digits = Grid(map, "digits");
        var notes = Marks(map, "notes", required: true);
        var corner = Marks(map, "corner", required: version > 2);
        var centre = Marks(map, "centre", required: version > 2);
        var colour = version > 2 ? Grid(map, "colour") : new int[9, 9];
        var ink = version > 2 ? HelpInk(Grid(map, "ink")) : FirstFormInk(map);
        for (var i = 0; i < 81; i++)
        {
            var (r, c) = (i / 9, i % 9);
            save.Cells[i] = save.Givens[r, c] != 0
                ? CellState.Empty with { Colour = colour[r, c] }
                : new CellState(digits[r, c], notes[i], ink[i], corner[i], centre[i], colour[r, c]);
        }
        if (map.GetValueOrDefault("history") is Dictionary<string, object?> history)
        {
            save.Done = Moves(history.GetValueOrDefault("done"));
            save.Undone = Moves(history.GetValueOrDefault("undone"));
        }
        if (map.GetValueOrDefault("active") is not List<object?> { Count: 2 } active
            || active[0] is not long row || active[1] is not long col || row is < 0 or > 8 || col is < 0 or > 8)
        {
            throw new FormatException("'active' is not a cell");
        }
        save.Selected = 9 * (int)row + (int)col;
        save.Check();
        return save;
    }

    /// <summary>The rules a board reached through play always keeps.</summary>
    private void Check()
    {
        var filled = 0;
        var wrong = false;
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var given = Givens[row, col];
                if (given != 0 && given != Solution[row, col])
                {
                    throw new FormatException($"the given at row {row + 1}, column {col + 1} is not the solution's digit");
                }
                var cell = Cells[9 * row + col];
                if (given != 0 && cell.Digit != 0)
                {
                    throw new FormatException($"the given at row {row + 1}, column {col + 1} also holds the player's digit");
                }
                if (cell.Digit != 0 && cell.Notes != 0)
                {
                    throw new FormatException($"the cell at row {row + 1}, column {col + 1} holds a digit and notes");
                }
                filled += given != 0 || cell.Digit != 0 ? 1 : 0;
                wrong |= cell.Digit != 0 && cell.Digit != Solution[row, col];
            }
        }
        if (!IsSolution(Solution))
        {
            throw new FormatException("the solution is not a solved board");
        }
        // A board filled right by the player has ended its game; only the solver leaves it full and waiting.
        // With the mistakes setting off or against the solution a board may be full of clashing digits
        // and still in play.
        if (filled == 81 && !wrong && !Help.Solve)
        {
            throw new FormatException("the board is full: that game is over");
        }
    }

    private static bool IsSolution(int[,] grid)
    {
        for (var i = 0; i < 81; i++)
        {
            if (grid[i / 9, i % 9] == 0)
            {
                return false;
            }
            foreach (var j in Houses.Peers(i))
            {
                if (grid[i / 9, i % 9] == grid[j / 9, j % 9])
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static ReadOnlySpan<char> Line(int[,] grid, Span<char> line)
    {
        var i = 0;
        foreach (var value in grid)
        {
            line[i++] = value == 0 ? '.' : (char)('0' + value);
        }
        return line[..i];
    }

    private static int[,] Grid(Dictionary<string, object?> map, string key)
    {
        if (map.GetValueOrDefault(key) is not string { Length: 81 } line)
        {
            throw new FormatException($"'{key}' is not a line of 81 cells");
        }
        var grid = new int[9, 9];
        for (var i = 0; i < 81; i++)
        {
            grid[i / 9, i % 9] = line[i] switch
            {
                '.' => 0,
                >= '1' and <= '9' => line[i] - '0',
                _ => throw new FormatException($"'{key}' holds '{line[i]}' at cell {i + 1}"),
            };
        }
        return grid;
    }

    private static ReadOnlySpan<char> NoteText(int bits, Span<char> text)
    {
        var length = 0;
        for (var k = 1; k <= 9; k++)
        {
            if ((bits & (1 << k)) != 0)
            {
                text[length++] = (char)('0' + k);
            }
        }
        return text[..length];
    }

    private static int NoteBits(object? value)
    {
        if (value is not string { Length: <= 9 } text)
        {
            throw new FormatException("a cell's notes are not a text of digits");
        }
        var bits = 0;
        foreach (var c in text)
        {
            if (c is < '1' or > '9')
            {
                throw new FormatException($"a cell's notes hold '{c}'");
            }
            bits |= 1 << (c - '0');
        }
        return bits;
    }

    private static int[] Marks(Dictionary<string, object?> map, string key, bool required)
    {
        var value = map.GetValueOrDefault(key);
        if (value is null && !required)
        {
            return new int[81];
        }
        if (value is not List<object?> { Count: 81 } list)
        {
            throw new FormatException($"'{key}' is not a list of 81 texts");
        }
        return [.. list.Select(NoteBits)];
    }

    private static DigitInk[] HelpInk(int[,] line)
    {
        var ink = new DigitInk[81];
        for (var i = 0; i < 81; i++)
        {
            ink[i] = line[i / 9, i % 9] switch
            {
                0 => DigitInk.Player,
                1 => DigitInk.Help,
                _ => throw new FormatException($"'ink' holds {line[i / 9, i % 9]} at cell {i + 1}"),
            };
        }
        return ink;
    }

    private static DigitInk[] FirstFormInk(Dictionary<string, object?> map)
    {
        if (map.GetValueOrDefault("ink") is not List<object?> { Count: 81 } list)
        {
            throw new FormatException("'ink' is not a list of 81 texts");
        }
        return [.. list.Select(InkOfColour)];
    }

    // Form 1 kept the colour, form 2 the palette role ("hint", "entered") or the colour.
    private static DigitInk InkOfColour(object? value) => value switch
    {
        "" => DigitInk.Player,
        string role when Ink.IsRoleName(role) => role == Ink.Hint.Role ? DigitInk.Help : DigitInk.Player,
        string { Length: 6 } text when text.All(Uri.IsHexDigit) =>
            text.Equals(HelpColourOfFirstForm, StringComparison.OrdinalIgnoreCase) ? DigitInk.Help : DigitInk.Player,
        _ => throw new FormatException("a cell's ink is not a colour role or a colour RRGGBB"),
    };

    private static List<GameMove> Moves(object? value)
    {
        if (value is not List<object?> list)
        {
            throw new FormatException("the history is not two lists of moves");
        }
        return [.. list.Select(Move)];
    }

    private static GameMove Move(object? value)
    {
        if (value is not Dictionary<string, object?> move || move.GetValueOrDefault("changes") is not List<object?> { Count: > 0 and <= 81 } changes)
        {
            throw new FormatException("a move of the history is not a move");
        }
        var kind = Whole(move, "kind", 0, Enum.GetValues<MoveKind>().Length - 1);
        // A move of a save from before the clock's times were kept, or made in a game resumed from one, has no time.
        double? time = move.ContainsKey("time") ? Number(move, "time", 0, MaxTime) : null;
        return new GameMove((MoveKind)kind, Whole(move, "row", 0, 8), Whole(move, "col", 0, 8), Whole(move, "digit", 0, 9), [.. changes.Select(Change)], time);
    }

    private static CellChange Change(object? value)
    {
        if (value is not List<object?> { Count: 8 or 14 } c
            || c[0] is not long row || c[1] is not long col || row is < 0 or > 8 || col is < 0 or > 8)
        {
            throw new FormatException("a change of the history is not a cell's change");
        }
        // Forms 1 and 2 kept a digit, its notes and its ink's colour; this one the whole cell.
        return c.Count == 8
            ? new CellChange((int)row, (int)col, State(c[2], c[3], InkOfColour(c[4]), 0L, 0L, 0L), State(c[5], c[6], InkOfColour(c[7]), 0L, 0L, 0L))
            : new CellChange((int)row, (int)col, State(c[2], c[3], InkOf(c[4]), c[5], c[6], c[7]), State(c[8], c[9], InkOf(c[10]), c[11], c[12], c[13]));
    }

    private static DigitInk InkOf(object? value) =>
        value is long ink && ink is >= 0 and <= 1 ? (DigitInk)ink : throw new FormatException("a change of the history holds an ink out of range");

    private static CellState State(object? digit, object? notes, DigitInk ink, object? corner, object? centre, object? colour) =>
        digit is long d && d is >= 0 and <= 9 && IsMarks(notes) && IsMarks(corner) && IsMarks(centre) && colour is long k && k is >= 0 and <= 9
            ? new CellState((int)d, (int)(long)notes!, ink, (int)(long)corner!, (int)(long)centre!, (int)k)
            : throw new FormatException("a change of the history holds a digit or marks out of range");

    private static bool IsMarks(object? value) => value is long n && n is >= 0 and <= 0b11_1111_1110 && (n & 1) == 0;

    private static int Whole(Dictionary<string, object?> map, string key, int low, int high) =>
        map.GetValueOrDefault(key) is long value && value >= low && value <= high
            ? (int)value
            : throw new FormatException($"'{key}' is not a whole number from {low} to {high}");

    private static long Whole64(Dictionary<string, object?> map, string key, long low, long high) =>
        map.GetValueOrDefault(key) is long value && value >= low && value <= high
            ? value
            : throw new FormatException($"'{key}' is not a whole number from {low} to {high}");

    private static double Number(Dictionary<string, object?> map, string key, double low, double high)
    {
        var value = map.GetValueOrDefault(key) switch
        {
            long whole => whole,
            double real => real,
            _ => double.NaN,
        };
        return value >= low && value <= high ? value : throw new FormatException($"'{key}' is not a number from {low} to {high}");
    }

    private static DateOnly Day(Dictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is string text && DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : throw new FormatException($"'{key}' is not a date {DateFormat}");

    private static bool Flag(Dictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is bool value ? value : throw new FormatException($"'{key}' is not true or false");
}
