namespace Sudoku.E2E;

/// <summary>
/// The screens of <see cref="ScreenLayoutTests"/> in the five other languages, whose words are longer than
/// the English ones: at a phone's size and a laptop's, in the light look, at the usual text size. The five
/// languages of a window run together, each in an X server of its own (so no window takes another's focus),
/// and without the screenshots, which the check does not read: a row costs about what one English run does,
/// beside the window tests rather than after them.
/// </summary>
public sealed class ScreenLayoutLanguageTests
{
    private static readonly string[] s_languages = ["Italian", "French", "Spanish", "Portuguese", "German"];

    public static TheoryData<int, int, string> Windows() => new()
    {
        { 360, 640, "1" },
        { 1280, 720, "1" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task Every_screen_keeps_its_parts_inside_the_window_apart_and_readable_in_every_language(int width, int height, string textScale)
    {
        string[] script = [.. File.ReadAllLines(ScreenLayoutTests.Script()).Where(line => !line.StartsWith("screenshot ", StringComparison.Ordinal))];
        var runs = s_languages.Select(language => Task.Run(() =>
        {
            using var display = VirtualDisplay.Own("-screen 0 1920x1200x24");
            return ScreenLayoutTests.Faults(display.Require(), width, height, "Adwaita", textScale, script, "--lang", language)
                .Select(fault => $"{language}: {fault}").ToList();
        })).ToList();
        var faults = (await Task.WhenAll(runs)).SelectMany(found => found).ToList();

        Assert.True(faults.Count == 0, $"{width}x{height} at {textScale}00 %:\n" + string.Join("\n", faults));
    }
}
