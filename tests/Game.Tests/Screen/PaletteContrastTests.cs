using System.Text.Json;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>
/// Every theme's palette against the pairs of roles the screens draw one on the other: words at 4.5:1,
/// the board's digits and the borders that show a control or the selection at 3:1 (a theme may ask for
/// more in its palette's "contrast"), translucent highlights laid over the cells they tint first. And the
/// three kinds of digit told apart by more than their ink.
/// </summary>
public sealed class PaletteContrastTests
{
    private const string Text = "text";
    private const string Large = "large";
    private const string Border = "border";

    // What is drawn on what. "a+b" is the translucent a laid over b.
    private static readonly (string Ink, string Ground, string Kind)[] s_pairs =
    [
        // Words on the paper, the cards and the buttons.
        ("text", "background", Text), ("text", "surface", Text), ("text", "cell", Text),
        ("muted", "background", Text), ("muted", "surface", Text), ("muted", "cell", Text),
        ("accentText", "background", Text), ("accentText", "surface", Text), ("accentText", "cell", Text),
        ("alert", "surface", Text), ("alert", "cell", Text), ("wrong", "background", Text), ("wrong", "surface", Text),
        ("onAccent", "accent", Text), ("onAccent", "accentShade", Text), ("onAccent", "slate", Text), ("onAccent", "slateShade", Text),
        ("onTooltip", "tooltip+background", Text), ("onTooltip", "tooltip+surface", Text),
        ("chosen", "surface", Text),
        // Notes are small: words' contrast, on every ground a cell that holds notes can have.
        ("note", "cell", Text), ("note", "peers+cell", Text), ("note", "accentSoft", Text),
        // A step's candidates the player has not noted, lighter than the notes, on the step's cells.
        ("noteLight", "cell", Text), ("noteLight", "sameDigit+cell", Text), ("noteLight", "accentSoft", Text),
        // The board's digits, on their cells and under each highlight.
        ("given", "cellGiven", Large), ("given", "peers+cellGiven", Large), ("given", "sameDigit+cellGiven", Large), ("given", "blocker+cellGiven", Large),
        ("entered", "cell", Large), ("entered", "peers+cell", Large), ("entered", "sameDigit+cell", Large), ("entered", "blocker+cell", Large),
        ("hint", "cell", Large), ("hint", "peers+cell", Large), ("hint", "sameDigit+cell", Large),
        // A digit marked wrong is also one of the selected number's, or lit red by a hint that names it.
        ("wrong", "cell", Large), ("wrong", "peers+cell", Large), ("wrong", "sameDigit+cell", Large), ("wrong", "blocker+cell", Large),
        // The selection ring, the focus ring, the controls' edges and the board's lines.
        ("selection", "cell", Border), ("selection", "peers+cell", Border), ("selection", "sameDigit+cell", Border),
        ("selection", "cellGiven", Border), ("selection", "peers+cellGiven", Border),
        ("focus", "background", Border), ("focus", "surface", Border),
        ("edge", "background", Border), ("edge", "surface", Border),
        ("text", "cell", Border), ("text", "cellGiven", Border),
        ("easy", "background", Border), ("medium", "background", Border), ("hard", "background", Border),
        ("expert", "background", Border), ("master", "background", Border),
        ("accent", "background", Border),
        // The calendar's days: a solved day's number, its tick and today's ring on its tint.
        ("text", "accentSoft", Text), ("accentText", "accentSoft", Border), ("selection", "accentSoft", Border),
    ];

    public static TheoryData<string> Themes()
    {
        var themes = new TheoryData<string>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(GameEngine.Assets, "themes")).Order(StringComparer.Ordinal))
        {
            themes.Add(Path.GetFileName(folder));
        }
        return themes;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_pair_of_roles_drawn_together_meets_its_contrast(string theme)
    {
        var (palette, minimum) = Read(theme);
        var marks = Enumerable.Range(1, 9).Select(k => $"mark{k}");
        // A cell marked with a colour keeps its digits and notes readable.
        var pairs = s_pairs.Concat(marks.SelectMany(m => new[] { ("given", m, Large), ("entered", m, Large), ("hint", m, Large), ("note", m, Text), ("selection", m, Border) }));

        var failures = pairs
            .Select(p => (p.Item1, p.Item2, Ratio: Contrast(Ground(palette, p.Item1), Ground(palette, p.Item2)), Least: minimum[p.Item3]))
            .Where(p => p.Ratio < p.Least)
            .Select(p => $"{p.Item1} on {p.Item2}: {p.Ratio:F2}:1, less than {p.Least}:1")
            .ToList();

        Assert.True(failures.Count == 0, $"{theme}: " + string.Join("; ", failures));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_nine_mark_colours_stay_apart_from_each_other_for_every_kind_of_colour_vision(string theme)
    {
        var (palette, _) = Read(theme);
        var marks = Enumerable.Range(1, 9).Select(k => (Name: $"mark{k}", Color: palette[$"mark{k}"])).ToList();

        // Under each simulated deficiency, every two marks differ clearly in lightness or in hue.
        foreach (var (vision, simulate) in s_visions)
        {
            for (var i = 0; i < marks.Count; i++)
            {
                for (var j = i + 1; j < marks.Count; j++)
                {
                    var distance = Distance(simulate(marks[i].Color), simulate(marks[j].Color));
                    Assert.True(distance >= 0.06, $"{theme}, {vision}: {marks[i].Name} and {marks[j].Name} are {distance:F3} apart");
                }
            }
        }
    }

    [Fact]
    public void Given_entered_and_hint_digits_differ_by_face_or_mark_as_well_as_by_ink()
    {
        using var scene = new GameScene(seed: 7).Play();
        var (given, _) = Enumerable.Range(0, 81).Select(i => (i / 9, i % 9)).Select(c => (c, scene.Cell(c.Item1, c.Item2))).First(c => c.Item2.getGiven());
        var entered = scene.FreeCell();
        scene.ClickCell(entered.Row, entered.Col);
        scene.ClickKey(scene.Solution(entered.Row, entered.Col));
        scene.UseTool("but_help_hint");
        var hinted = Enumerable.Range(0, 81).Select(i => (Row: i / 9, Col: i % 9))
            .First(c => scene.Component<Sudoku.Engine.Text>($"Grid/cell_{c.Row}_{c.Col}/NumText/Text").Color.Role == "hint");

        (string Ink, bool Bold, bool Mark) Look((int Row, int Col) c)
        {
            var text = scene.Component<Sudoku.Engine.Text>($"Grid/cell_{c.Row}_{c.Col}/NumText/Text");
            return (text.Color.Role!, text.Bold, scene.Find($"Grid/cell_{c.Row}_{c.Col}/NumText/Text/hint_mark").ActiveInHierarchy);
        }

        Assert.Equal(("given", true, false), Look(given));
        Assert.Equal(("entered", false, false), Look(entered));
        Assert.Equal(("hint", false, true), Look(hinted));
    }

    [Fact]
    public void Scene_files_name_every_colour_by_its_role()
    {
        var plain = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(GameEngine.Assets, "scenes")).Concat(Directory.GetFiles(Path.Combine(GameEngine.Assets, "prefab"))))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            Walk(document.RootElement, Path.GetFileName(file), plain);
        }

        Assert.True(plain.Count == 0, "colours written as values: " + string.Join(", ", plain));
    }

    private static void Walk(JsonElement element, string where, List<string> plain)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (property.Name.Contains("Color", StringComparison.Ordinal) && property.Value.ValueKind == JsonValueKind.String && !property.Value.GetString()!.StartsWith('@'))
                {
                    plain.Add($"{where} {property.Name} {property.Value.GetString()}");
                }
                Walk(property.Value, where, plain);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Walk(item, where, plain);
            }
        }
    }

    private static (ThemePalette Palette, Dictionary<string, double> Minimum) Read(string theme)
    {
        var file = Path.Combine(GameEngine.Assets, "themes", theme, "palette.json");
        var palette = ThemePalette.Read(file, $"themes/{theme}/palette.json");
        var minimum = new Dictionary<string, double> { [Text] = 4.5, [Large] = 3, [Border] = 3 };
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        if (document.RootElement.TryGetProperty("contrast", out var asked))
        {
            foreach (var kind in asked.EnumerateObject())
            {
                minimum[kind.Name] = Math.Max(minimum[kind.Name], kind.Value.GetDouble());
            }
        }
        return (palette, minimum);
    }

    // "a+b+c": a over b over c, each with its own alpha; the last is drawn opaque.
    private static Color Ground(ThemePalette palette, string layers)
    {
        var names = layers.Split('+');
        var colour = palette[names[^1]] with { A = 1f };
        for (var i = names.Length - 2; i >= 0; i--)
        {
            var over = palette[names[i]];
            colour = new Color(Mix(over.R, colour.R, over.A), Mix(over.G, colour.G, over.A), Mix(over.B, colour.B, over.A));
        }
        return colour;
    }

    private static float Mix(float over, float under, float alpha) => over * alpha + under * (1 - alpha);

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // Dichromat simulations (Viénot, Brettel and Mollon's linear-RGB matrices) and full colour vision.
    private static readonly (string Vision, Func<Color, Color> Simulate)[] s_visions =
    [
        ("full colour vision", c => c),
        ("protanopia", c => Matrix(c, 0.11238, 0.88762, 0, 0.11238, 0.88762, 0, 0.00401, -0.00401, 1)),
        ("deuteranopia", c => Matrix(c, 0.29275, 0.70725, 0, 0.29275, 0.70725, 0, -0.02234, 0.02234, 1)),
        ("tritanopia", c => Matrix(c, 1, 0.14461, -0.14461, 0, 0.85924, 0.14076, 0, 0.85924, 0.14076)),
    ];

    private static Color Matrix(Color c, params double[] m)
    {
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var (r, g, b) = (Lin(c.R), Lin(c.G), Lin(c.B));
        static float Back(double v) => (float)Math.Clamp(v <= 0.0031308 ? v * 12.92 : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055, 0, 1);
        return new Color(Back(m[0] * r + m[1] * g + m[2] * b), Back(m[3] * r + m[4] * g + m[5] * b), Back(m[6] * r + m[7] * g + m[8] * b));
    }

    // Distance in a rough perceptual space: lightness (relative luminance's cube root) and the two
    // opponent channels, each from 0 to 1.
    private static double Distance(Color a, Color b)
    {
        static (double L, double Rg, double By) Opponent(Color c) =>
            (Math.Cbrt(Luminance(c)), (c.R - c.G) / 2.0, (c.R + c.G) / 4.0 - c.B / 2.0);
        var (x, y) = (Opponent(a), Opponent(b));
        return Math.Sqrt(Math.Pow(x.L - y.L, 2) + Math.Pow(x.Rg - y.Rg, 2) + Math.Pow(x.By - y.By, 2));
    }
}
