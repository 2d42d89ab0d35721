using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

public sealed class CSudokuLoaderTests
{
    // Frame lengths and the dots shown after each frame. 0.7 s frames skip dot counts, and the
    // frame that carries the timer past 2 s keeps the last dots and starts a new cycle.
    [Theory]
    [InlineData(0.3f, new[] { "", ".", ".", "..", "...", "...", "...", "", "." })]
    [InlineData(0.7f, new[] { ".", "..", "..", ".", "..", "..", "." })]
    public void The_dots_grow_every_half_second_and_start_again_after_two(float frameSeconds, string[] expected)
    {
        CLang.setLanguage(CLang.LANGUAGE_0);
        using var fixture = new EngineFixture(frameSeconds);
        var loader = new GameObject("SudokuLoader");
        AddLabel(loader, "header_text");
        var dots = AddLabel(loader, "dots_text");
        loader.AddComponent<CSudokuLoader>();
        Assert.Equal("GENERATING SUDOKU. PLEASE WAIT", loader.Find("header_text/Text")!.GetComponent<Text>()!.Value);

        var shown = new List<string>();
        foreach (var _ in expected)
        {
            fixture.Driver.Frames(1);
            shown.Add(dots.Value);
        }
        Assert.Equal(expected, shown);

        loader.GetComponent<CSudokuLoader>()!.unload();
        Assert.False(loader.ActiveSelf);
    }

    private static Text AddLabel(GameObject parent, string name)
    {
        var label = new GameObject(name);
        label.Transform.SetParent(parent.Transform);
        var text = new GameObject("Text");
        text.Transform.SetParent(label.Transform);
        return text.AddComponent<Text>();
    }
}
