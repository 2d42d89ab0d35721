namespace Sudoku.Engine.Raylib.Tests;

/// <summary>Line breaking, with every character one unit wide so widths are character counts.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("hello world", 11f, new[] { "hello world" })]
    [InlineData("hello world", 10f, new[] { "hello", "world" })]
    [InlineData("a b c d", 3f, new[] { "a b", "c d" })]
    [InlineData("unbreakable word", 4f, new[] { "unbreakable", "word" })]
    [InlineData("one two\nthree four five", 9f, new[] { "one two", "three", "four five" })]
    [InlineData("trailing\n", 0f, new[] { "trailing", "" })]
    [InlineData("été déjà fini", 8f, new[] { "été déjà", "fini" })]
    public void Lines_break_at_newlines_and_before_the_word_that_would_pass_the_width(string text, float maxWidth, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(text, _ => 1f, maxWidth, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal(expected.Select(e => (float)e.Length), lines.Select(l => l.Width));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_measured_once()
    {
        var lines = new List<TextLine>();
        TextLayout.Lines("a\U0001F600b", codepoint => codepoint > 0xFFFF ? 5f : 1f, 0f, lines);
        Assert.Equal(7f, Assert.Single(lines).Width);
    }
}
