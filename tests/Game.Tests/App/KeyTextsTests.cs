using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

public sealed class KeyTextsTests : IDisposable
{
    public KeyTextsTests() => GameStatics.Reset();

    public void Dispose()
    {
        CLang.setLanguage(CLang.LANGUAGE_0);
        GameStatics.Reset();
    }

    [Fact]
    public void Choosing_a_language_fills_the_key_texts_in_it_and_each_language_has_its_own()
    {
        var seen = new Dictionary<string, (string Paused, string List)>();
        foreach (var language in CLang.s_aLanguages)
        {
            CLang.setLanguage(language);
            Assert.False(string.IsNullOrWhiteSpace(KeyTexts.Paused), language);
            Assert.False(string.IsNullOrWhiteSpace(KeyTexts.KeysTitle), language);
            // One line for each group of keys, every one of them saying what the key does.
            var lines = KeyTexts.KeysList.Split('\n');
            Assert.Equal(9, lines.Length);
            Assert.All(lines, line => Assert.Matches(@"^\S.* ?: \S", line));
            Assert.Contains("+Z", KeyTexts.KeysList, StringComparison.Ordinal);
            seen[language] = (KeyTexts.Paused, KeyTexts.KeysList);
        }
        Assert.Equal(6, seen.Values.Select(t => t.Paused).Distinct().Count());
        Assert.Equal(6, seen.Values.Select(t => t.List).Distinct().Count());

        CLang.setLanguage("klingon");
        Assert.Equal("Paused", KeyTexts.Paused);
    }
}
