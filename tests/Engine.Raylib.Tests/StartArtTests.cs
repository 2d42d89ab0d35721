using System.Numerics;

namespace Sudoku.Engine.Raylib.Tests;

public sealed class StartArtTests : IDisposable
{
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("sudoku-start-art-").FullName, "startup.art");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true);

    [Fact]
    public void The_first_frames_art_comes_back_for_a_window_of_the_same_size_only()
    {
        var art = new StartArt(
            new Dictionary<string, Vector2> { ["/game/assets/sprites/menu/logo.png"] = new(239.99998f, 240f), ["/game/my assets/a b.png"] = new(55f, 55.5f) },
            [(false, 74.99999f, "SUDOKU"), (true, 21f, "Ça va? 1 2\n3 %20 €")]);
        art.Write(_file, 540, 960);

        var back = StartArt.Read(_file, 540, 960);
        Assert.Equal(art.Pictures, back.Pictures);
        Assert.Equal(art.Texts, back.Texts);
        Assert.Empty(StartArt.Read(_file, 960, 540).Pictures);
        Assert.Empty(StartArt.Read(_file + ".missing", 540, 960).Texts);
    }

    [Theory]
    [InlineData("window 540 960\npicture 10 ten /a.png\n")]
    [InlineData("window 540 960\npicture -1 10 /a.png\n")]
    [InlineData("window 540 960\ntext italic 20 A\n")]
    [InlineData("window 540 960\nsomething else\n")]
    [InlineData("")]
    public void A_damaged_file_gives_nothing_to_make_ahead(string content)
    {
        File.WriteAllText(_file, content);
        var art = StartArt.Read(_file, 540, 960);
        Assert.Empty(art.Pictures);
        Assert.Empty(art.Texts);
    }
}
