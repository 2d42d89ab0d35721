namespace Sudoku.E2E;

/// <summary>
/// Every screen of the game (the screenshot script's run through them) at the four window sizes players use,
/// in the light and the dark look at the usual text size, and in high contrast with texts at 200 % (the
/// largest text size, where cards grow and re-flow most), checked by <see cref="LayoutCheck"/>: nothing
/// leaves the window, nothing meets what it should not, and on the desktop's sizes no text is smaller than
/// 13 pixels.
/// </summary>
[Collection(WindowGroup.Name)]
public sealed class ScreenLayoutTests(VirtualDisplay display)
{
    // The look, as the desktop asks for it, and the desktop's text scale.
    private static readonly Dictionary<string, (string Theme, string TextScale)> s_looks = new(StringComparer.Ordinal)
    {
        ["light"] = ("Adwaita", "1"),
        ["dark"] = ("Adwaita:dark", "1"),
        ["contrast 200 %"] = ("HighContrast", "2"),
    };

    public static TheoryData<int, int, string> Windows()
    {
        var windows = new TheoryData<int, int, string>();
        foreach (var look in s_looks.Keys)
        {
            foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080), (360, 640) })
            {
                windows.Add(width, height, look);
            }
        }
        return windows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_keeps_its_parts_inside_the_window_apart_and_readable(int width, int height, string look)
    {
        var (theme, textScale) = s_looks[look];
        var faults = Faults(display.Require(), width, height, theme, textScale, File.ReadAllLines(Script()));

        Assert.True(faults.Count == 0, $"{width}x{height} {look}:\n" + string.Join("\n", faults));
    }

    /// <summary>Runs <paramref name="script"/> through the screens at <paramref name="width"/> x <paramref name="height"/>
    /// in the desktop's <paramref name="theme"/> and <paramref name="textScale"/> (and <paramref name="options"/>), and
    /// returns what <see cref="LayoutCheck"/> finds in its dumps, each named by its screen.</summary>
    internal static List<string> Faults(string display, int width, int height, string theme, string textScale, string[] script, params string[] options)
    {
        using var run = new GameRun();
        var environment = new Dictionary<string, string> { ["GTK_THEME"] = theme, ["GDK_DPI_SCALE"] = textScale };
        run.Game(display, script, environment, ["--seed", "4", "--size", $"{width}x{height}", .. options]).AssertExit(0);

        // A phone-sized window is the canvas itself; a desktop window gives room for texts of 13 pixels.
        var smallest = height >= 720 && width >= 1280 ? 13f : 0f;
        var dumps = Directory.GetFiles(run.Folder, "??*-*.json").Order(StringComparer.Ordinal).ToList();
        Assert.True(dumps.Count >= 20, $"{dumps.Count} screens dumped");
        return [.. dumps.SelectMany(d => LayoutCheck.Faults(d, width, height, smallest).Select(f => $"{Path.GetFileNameWithoutExtension(d)}: {f}"))];
    }

    internal static string Script()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var script = Path.Combine(folder.FullName, "tools", "screenshots", "screens.script");
            if (File.Exists(script))
            {
                return script;
            }
        }
        throw new FileNotFoundException("tools/screenshots/screens.script is not above the test's folder");
    }
}
