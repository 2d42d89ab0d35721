using System.Text.Json;

namespace Sudoku.Engine.Tests.Host;

public sealed class JsonTests
{
    public static TheoryData<string, object?> Readings => new()
    {
        {
            """{"a":1,"b":[true,null,"x"],"c":{"d":2.5}}""",
            new Dictionary<string, object?> { ["a"] = 1L, ["b"] = new List<object?> { true, null, "x" }, ["c"] = new Dictionary<string, object?> { ["d"] = 2.5 } }
        },
        { "12", 12L },
        { "-0", 0L },
        { "9223372036854775807", long.MaxValue },
        { "1.0", 1.0 },
        { "1e2", 100.0 },
        { "99999999999999999999", 1e20 },
        { "\"\\u4e2d \\\" \\\\\"", "中 \" \\" },
        { " null ", null },
        { """{"k":1,"k":"last"}""", new Dictionary<string, object?> { ["k"] = "last" } },
        { new string('[', Json.MaxDepth) + new string(']', Json.MaxDepth), Nest(Json.MaxDepth) },
    };

    public static TheoryData<string> Unreadable => new()
    {
        "",
        "  ",
        "{",
        "[1,]",
        "{'a':1}",
        "{\"a\":1} x",
        "\uFEFF{}",
        "1e400",
        "[-1e400]",
        new string('[', Json.MaxDepth + 1) + new string(']', Json.MaxDepth + 1),
    };

    private static List<object?> Nest(int depth) => depth == 1 ? [] : [Nest(depth - 1)];

    [Theory]
    [MemberData(nameof(Readings))]
    public void Parse_reads_maps_lists_and_primitives(string text, object? expected)
    {
        Assert.Equal(expected, Json.Parse(text));
        Assert.True(Json.TryParse(text, out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_text_that_is_not_JSON_or_too_deep_or_out_of_range_is_refused(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Json.Parse(text));
        Assert.False(Json.TryParse(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_refused()
    {
        // Built here: theory data would pass through xunit's serialisation, which repairs the surrogate.
        var text = "{\"name\":\"x" + '\ud800' + "\"}";

        Assert.False(Json.TryParse(text, out _));
        Assert.False(Json.TryParseObject(text, null, out _));
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Sample>(text));
    }

    [Theory]
    [InlineData("""{"statusCode":"1","desc":"\ud800"}""")]
    [InlineData("""{"statusCode":"1","\udfff":"x"}""")]
    [InlineData("""{"statusCode":"1","desc":"a\ud83d b"}""")]
    [InlineData("""{"statusCode":"1","extra":{"deep":["\ud800"]}}""")]
    [InlineData("""{"statusCode":"1","extra":[{"\ude00":1}]}""")]
    [InlineData("""["\ud800"]""")]
    public void A_text_that_escapes_a_lone_surrogate_anywhere_is_refused_by_every_reader(string text)
    {
        Assert.False(Json.TryParse(text, out _));
        Assert.False(Json.TryParseObject(text, null, out _));
        Assert.False(Json.TryParseObject(text, ["statusCode"], out _));
        Assert.False(Json.TryParseObject(text, ["desc"], out _));
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Sample>(text));
    }

    [Fact]
    public void An_escaped_surrogate_pair_reads_as_its_character()
    {
        Assert.True(Json.TryParseObject("""{"desc":"\ud83d\ude00","x":["\ud83d\ude00"]}""", ["desc"], out var members));
        Assert.Equal("\U0001F600", members["desc"]);
    }

    [Fact]
    public void TryParseObject_reads_the_top_level_and_keeps_nested_values_as_their_text()
    {
        Assert.True(Json.TryParseObject("""{"a":"x","n":{"deep":[1e400, {"b":2}]},"l":[ 1, 2 ],"k":1,"k":2.5,"z":null}""", null, out var members));

        Assert.Equal(["a", "n", "l", "k", "z"], members.Keys);
        Assert.Equal(("x", 2.5, null), (members["a"], members["k"], members["z"]));
        Assert.Equal("""{"deep":[1e400, {"b":2}]}""", Assert.IsType<JsonRaw>(members["n"]).Text);
        Assert.Equal(new List<object?> { 1L, 2L }, Json.Parse(((JsonRaw)members["l"]!).Text));
    }

    [Fact]
    public void TryParseObject_takes_only_the_keys_asked_for_whatever_their_escaped_form()
    {
        Assert.True(Json.TryParseObject("""{"other":1e400,"\u0074oken":"t","nested":{"token":"inner"},"adType":"2"}""", ["token", "adType", "missing"], out var members));

        Assert.Equal(new Dictionary<string, object?> { ["token"] = "t", ["adType"] = "2" }, members);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("\"{}\"")]
    [InlineData("{} x")]
    [InlineData("{}{}")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1e400}")]
    [InlineData("{\"a\":[1,]}")]
    public void TryParseObject_refuses_a_text_that_is_no_single_JSON_object(string? text)
    {
        Assert.False(Json.TryParseObject(text, null, out var members));
        Assert.Null(members);
    }

    [Fact]
    public void TryParseObject_refuses_nesting_deeper_than_the_limit_even_in_a_member_passed_over()
    {
        var deep = "{\"skip\":" + new string('[', Json.MaxDepth) + new string(']', Json.MaxDepth) + "}";

        Assert.False(Json.TryParseObject(deep, ["other"], out _));
    }

    [Fact]
    public void TryParse_of_an_absent_text_is_false()
    {
        Assert.False(Json.TryParse(null, out _));
    }

    [Fact]
    public void Write_keeps_the_order_of_maps_and_writes_absent_values_as_null()
    {
        var value = new Dictionary<string, object?>
        {
            ["zeta"] = 1,
            ["alpha"] = new List<object?> { true, null, "x", 2L, 0.5 },
            ["mid"] = new Dictionary<string, string?> { ["d"] = null },
        };

        Assert.Equal("""{"zeta":1,"alpha":[true,null,"x",2,0.5],"mid":{"d":null}}""", Json.Write(value));
    }

    [Fact]
    public void Write_escapes_only_what_JSON_needs()
    {
        Assert.Equal("\"中文 & <b> 'q' \\\" \\\\ \\n \\u0001\"", Json.Write("中文 & <b> 'q' \" \\ \n \u0001"));
    }

    [Fact]
    public void Written_text_reads_back_as_the_same_value()
    {
        var value = new Dictionary<string, object?>
        {
            ["text"] = "line\nbreak 数独",
            ["list"] = new List<object?> { -1L, 1.25, false, null, new Dictionary<string, object?>() },
        };

        Assert.Equal(value, Json.Parse(Json.Write(value)));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Write_refuses_a_number_that_is_not_finite(double number)
    {
        Assert.Throws<ArgumentException>(() => Json.Write(new List<object?> { number }));
    }

    [Fact]
    public void Write_refuses_values_it_cannot_write_and_a_list_that_holds_itself()
    {
        var loop = new List<object?>();
        loop.Add(loop);

        Assert.Throws<ArgumentException>(() => Json.Write(new object()));
        Assert.Throws<InvalidOperationException>(() => Json.Write(loop));
    }

    [Fact]
    public void ToJson_writes_public_fields_by_name_in_declaration_order()
    {
        Assert.Equal("""{"name":"ab","level":3,"big":5000000000}""", Json.ToJson(new Sample { name = "ab", level = 3, big = 5_000_000_000 }));
        Assert.Equal("""{"name":null,"level":0,"big":0}""", Json.ToJson(new Sample()));
        Assert.Equal("null", Json.ToJson(null));
    }

    [Fact]
    public void FromJson_sets_named_fields_ignores_other_keys_and_leaves_missing_fields_at_zero()
    {
        var sample = Json.FromJson<Sample>("""{"level":7,"other":[1,2],"name":"数独"}""");

        Assert.NotNull(sample);
        Assert.Equal(("数独", 7, 0L), (sample.name, sample.level, sample.big));
        Assert.Null(Json.FromJson<Sample>("null"));
    }

    [Theory]
    [InlineData("""{"level":"7"}""")]
    [InlineData("""{"level":7.5}""")]
    [InlineData("""{"level":4294967296}""")]
    [InlineData("""{"name":1}""")]
    [InlineData("[]")]
    [InlineData("{")]
    public void FromJson_refuses_a_text_that_does_not_fit_the_record(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Sample>(text));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Records that cross the host bridge are keyed by their lower-case field names.")]
    private sealed class Sample
    {
        public string? name;
        public int level;
        public long big;
    }
}
