using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.App;

/// <summary>Every scene and template the game ships loads, and its screens find every part they look up.</summary>
public sealed class SceneContractTests
{
    private static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string> Scenes => [.. Names("scenes")];

    public static TheoryData<string> Templates => [.. Names("prefab")];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_loads_and_its_screens_set_themselves_up(string scene)
    {
        using var fixture = new EngineFixture();
        fixture.Runtime.LoadFirstScene(scene);
        fixture.Driver.Frames(5);
        Assert.DoesNotContain(fixture.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_loads_and_can_be_made(string template)
    {
        using var fixture = new EngineFixture();
        fixture.Runtime.LoadFirstScene("game");
        fixture.Driver.Frames(2);
        // Over a running game, as the screens make them: each finds its parts when it is made.
        var prefab = Resources.Load<Prefab>($"prefab/{template}");
        Assert.NotNull(prefab);
        GameObject.Instantiate(prefab);
        fixture.Driver.Frames(2);
        Assert.DoesNotContain(fixture.Log.Lines, line => line.Level == LogLevel.Error);
    }

    // The tests' own stand-in files (named test_*) sit beside the game's in the output; they are broken on purpose.
    private static IEnumerable<string> Names(string folder) =>
        Directory.GetFiles(Path.Combine(s_assets, folder), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!)
            .Where(name => !name.StartsWith("test_", StringComparison.Ordinal)).Order();
}
