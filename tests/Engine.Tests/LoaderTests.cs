using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class LoaderTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string, string, string> BadScenes => new()
    {
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", "$.objects[0].components[0].type", "unknown component type 'Nope'" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "SpriteRenderer", "Sprit": "x" } ] } ] } ] }""", "$.objects[0].children[0].components[0].Sprit", "no settable member 'Sprit'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/missing" } ] } ] }""", "$.objects[0].components[0].Sprite", "missing sprite resource 'sprites/missing'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Text", "Size": "big" } ] } ] }""", "$.objects[0].components[0].Size", "expected a number" },
        { """{ "objects": [ { "name": "A", "position": [1, 2] } ] }""", "$.objects[0].position", "expected an array of 3 numbers" },
        { """{ "objects": [ { "name": "A", "colour": "red" } ] }""", "$.objects[0].colour", "unknown key" },
        { """{ "objects": [ { "active": true } ] }""", "$.objects[0]", "missing key \"name\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Text", "Alignment": "Middle" } ] } ] }""", "$.objects[0].components[0].Alignment", "expected one of Left, Center, Right" },
        { """{ "objects": [ { "name": "A", """, "$", "malformed JSON at line 1" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "Label": "x", } ] } ] }""", "$", "malformed JSON" },
        { Nested(70), "$", "nested deeper than 64 levels at line 1; a scene file holds its objects in fewer levels, so flatten it" },
        { Nested(70).Replace("\"children\": [ { \"name\": \"A\"", "\"children\": [ { \"name\" \"A\"", StringComparison.Ordinal), "$", "malformed JSON at line 1, byte" },
    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_scene_stops_the_load_with_one_message_naming_the_file_and_the_json_path(string json, string jsonPath, string problem)
    {
        _engine.File("scenes/bad.json", json);
        var error = Assert.Throws<SceneFileException>(() => _engine.Load("bad"));
        Assert.StartsWith($"scenes/bad.json: {jsonPath}", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    // Objects inside each other's children to the given JSON depth.
    private static string Nested(int depth)
    {
        var objects = string.Concat(Enumerable.Repeat("""{ "name": "A", "children": [ """, (depth - 2) / 2));
        return """{ "objects": [ """ + objects + string.Concat(Enumerable.Repeat(" ] }", (depth - 2) / 2)) + " ] }";
    }

    [Theory]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 }, "sprites/a.png is not a PNG image; draw it again as a PNG")]
    [InlineData(null, "sprites/a.png is 20000 x 20000 pixels; the game takes pictures of 1 to 4096 pixels a side, so scale it down")]
    public void A_sprite_file_that_cannot_be_used_is_named_with_the_reason(byte[]? content, string problem)
    {
        _engine.Png("sprites/a", 20000);
        if (content is not null)
        {
            System.IO.File.WriteAllBytes(Path.Combine(_engine.AssetsRoot, "sprites/a.png"), content);
        }
        _engine.Scene("s", """[ { "name": "A", "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/a" } ] } ]""");

        var error = Assert.Throws<SceneFileException>(() => _engine.Load("s"));

        Assert.StartsWith("scenes/s.json: $.objects[0].components[0].Sprite: sprite resource 'sprites/a': ", error.Message, StringComparison.Ordinal);
        Assert.EndsWith(problem, error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_engine.AssetsRoot, "sprites", "a.png"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_sound_or_shader_is_one_warning_naming_the_file()
    {
        var resources = _engine.Runtime.Resources;

        for (int n = 0; n < 2; n++)
        {
            Assert.Null(resources.Load<AudioClip>("sounds/none"));
            Assert.Null(resources.Load<Material>("shaders/none"));
        }

        var warnings = _engine.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.Equal(
            [$"There is no sound {Path.Combine(_engine.AssetsRoot, "sounds/none")}.wav or .ogg; it is not played.",
             $"There is no shader {Path.Combine(_engine.AssetsRoot, "shaders/none")}.fs; its sprites are drawn in plain colours."],
            warnings);
    }

    [Fact]
    public void A_missing_scene_file_is_named()
    {
        var error = Assert.Throws<SceneFileException>(() => _engine.Load("nowhere"));
        Assert.Equal("scenes/nowhere.json: $: the file does not exist", error.Message);
    }

    [Fact]
    public void A_bad_template_is_reported_with_the_template_file_and_the_bad_scene_keeps_the_old_one()
    {
        _engine.File("prefab/Cell.json", """{ "objects": [ { "name": "Cell", "components": [ { "type": "Probe", "Nothing": 1 } ] } ] }""")
            .Scene("good", """[ { "name": "Keep" } ]""")
            .Scene("bad", """[ { "name": "A", "components": [ { "type": "Spawner", "Template": "prefab/Cell" } ] } ]""")
            .Load("good");

        var error = Assert.Throws<SceneFileException>(() => _engine.Load("bad"));
        Assert.Equal("prefab/Cell.json", error.File);
        Assert.Equal("$.objects[0].components[0].Nothing", error.Location);
        Assert.NotNull(GameObject.FindByPath("Keep"));
    }

    [Fact]
    public void Every_object_knows_the_file_it_was_made_from_through_the_root_of_its_copy()
    {
        _engine.File("prefab/Pair.json", """{ "objects": [ { "name": "Pair", "children": [ { "name": "Inner" } ] } ] }""")
            .Scene("s", """[ { "name": "A", "children": [ { "name": "B" } ] }, { "name": "C" } ]""").Load("s");
        var template = Resources.Load<Prefab>("prefab/Pair")!;
        var b = _engine.Find("A/B");
        var copyUnderB = GameObject.Instantiate(template, b.Transform);
        var copyAtRoot = GameObject.Instantiate(template);
        var madeInCode = new GameObject("Loose");
        var madeUnderCopy = new GameObject("Added");
        madeUnderCopy.Transform.SetParent(copyUnderB.Transform);

        (GameObject Object, string? File)[] cases =
        [
            (_engine.Find("A"), "scenes/s.json"),
            (b, "scenes/s.json"),
            (_engine.Find("C"), "scenes/s.json"),
            (copyUnderB, "prefab/Pair.json"),
            (copyUnderB.Find("Inner")!, "prefab/Pair.json"),
            (copyAtRoot.Find("Inner")!, "prefab/Pair.json"),
            (madeUnderCopy, "prefab/Pair.json"),
            (madeInCode, null),
        ];
        foreach (var (target, file) in cases)
        {
            Assert.True(file == target.SourceFile, $"{target.Transform.Path}: expected {file ?? "null"}, found {target.SourceFile ?? "null"}");
        }
    }

    [Fact]
    public void Files_set_members_of_every_supported_kind()
    {
        _engine.Png("sprites/a", 400).Png("sprites/b").File("shaders/saturation.fs", "void main() {}")
            .File("prefab/Cell.json", """{ "objects": [ { "name": "Cell" } ] }""")
            .Scene("s", """
                [ { "name": "A", "rotation": 45, "scale": [2, 2, 1], "components": [
                    { "type": "SpriteRenderer", "Sprite": "sprites/a", "Color": "FF880080", "Material": "shaders/saturation" },
                    { "type": "Spawner", "Template": "prefab/Cell", "Frames": ["sprites/a", "sprites/b"], "Count": 3, "Enabled": false } ] } ]
                """).Load("s");
        var a = _engine.Find("A");
        var sprite = a.GetComponent<SpriteRenderer>()!;
        var spawner = a.GetComponent<Spawner>()!;

        Assert.Equal(2f, sprite.Sprite!.Width);
        Assert.Equal("FF8800", sprite.Color.ToHex());
        Assert.Equal(128 / 255f, sprite.Color.A, 3);
        Assert.False(sprite.Material.IsDefault);
        Assert.Equal(45, a.Transform.LocalRotation);
        Assert.Equal("prefab/Cell", spawner.Template!.Path);
        Assert.Equal(["sprites/a", "sprites/b"], spawner.Frames.Select(f => f.Path));
        Assert.Equal(3, spawner.Count);
        Assert.False(spawner.Enabled);
    }

    [Theory]
    [InlineData("sprites/../scenes/s")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Resource_paths_never_leave_the_assets_folder(string path)
    {
        _engine.Scene("s", "[]").Load("s");
        Assert.Null(Resources.Load<Sprite>(path));
    }

    private sealed class Spawner : Component
    {
        public Prefab? Template { get; set; }

        public Sprite[] Frames { get; set; } = [];

        public int Count { get; set; }
    }
}
