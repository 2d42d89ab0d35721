using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

/// <summary>A frame is drawn only when its picture differs from the last one drawn.</summary>
public sealed class RestTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public RestTests()
    {
        _engine.Png("sprites/dot").Scene("s", """
            [ { "name": "Dot", "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/dot" } ] },
              { "name": "Label", "position": [0, 1, 0], "components": [ { "type": "Text", "Value": "12:34" } ] } ]
            """).Load("s");
    }

    public void Dispose() => _engine.Dispose();

    private Text Label => _engine.Find("Label").GetComponent<Text>()!;

    public static TheoryData<string, Action<RestTests>> Changes => new()
    {
        { "the text reads otherwise", t => t.Label.Value = "12:35" },
        { "the text is set to what it already reads, in a new string", t => t.Label.Value = string.Concat("12:", "34") },
        { "the text grows", t => t.Label.Size *= 2 },
        { "the text wraps", t => t.Label.MaxWidth = 0.5f },
        { "the text aligns left", t => t.Label.Alignment = TextAlignment.Left },
        { "the text turns bold", t => t.Label.Bold = true },
        { "a sprite moves", t => t._engine.Find("Dot").Transform.LocalPosition = new Vector3(0.25f, 0, 0) },
        { "a sprite turns", t => t._engine.Find("Dot").Transform.LocalRotation = 15 },
        { "a sprite fades", t => t._engine.Find("Dot").GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.5f) },
        { "an object is hidden", t => t._engine.Find("Dot").SetActive(false) },
        { "the window is resized", t => t._engine.Backend.SetScreenSize(1200, 1920) },
        { "the camera's background changes", t => t._engine.Runtime.Camera.Background = Color.Black },
        { "the camera zooms", t => t._engine.Runtime.Camera.OrthographicSize = 5 },
        { "the window loses the focus", t => t._engine.Backend.SetFocused(false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_drawn_when_something_shows_otherwise_and_only_then(string change, Action<RestTests> apply)
    {
        _engine.Driver.Frames(3);
        var drawn = _engine.Backend.DrawnFrames;
        Assert.True(drawn == 1, "before: the first frame only");

        var same = change.Contains("what it already reads", StringComparison.Ordinal);
        apply(this);
        _engine.Driver.Frames(1);
        Assert.True(_engine.Backend.DrawnFrames == drawn + (same ? 0 : 1), change);
        _engine.Driver.Frames(3);
        Assert.True(_engine.Backend.DrawnFrames == drawn + (same ? 0 : 1), $"{change}: the frames after it rest");
    }

    [Fact]
    public void A_still_picture_is_drawn_again_about_once_a_second()
    {
        _engine.Driver.Frames(1);
        _engine.Driver.Frames(58);
        Assert.Equal(1, _engine.Backend.DrawnFrames);
        _engine.Driver.Frames(3);
        Assert.Equal(2, _engine.Backend.DrawnFrames);
    }

    public static TheoryData<string, Action<RestTests>?, bool> Idle => new()
    {
        { "nothing moves", null, true },
        { "a tween runs", t => Tween.FadeTo(t._engine.Find("Dot"), 0.5f, new TweenOptions { Time = 10 }), false },
    };

    [Theory]
    [MemberData(nameof(Idle))]
    public void An_idle_window_waits_for_input_after_a_few_rested_frames_and_only_then(string state, Action<RestTests>? apply, bool waits)
    {
        _engine.Runtime.WaitsWhenIdle = true;
        _engine.Driver.Frames(1);
        apply?.Invoke(this);
        _engine.Driver.Frames(EngineRuntime.RestedFramesBeforeWait + 1);
        var expected = waits ? 2 : 0;
        Assert.True(_engine.Backend.Waits.Count == expected, $"{state}: {_engine.Backend.Waits.Count} waits");
        // No wait outlasts the once-a-second drawing of a still picture.
        Assert.All(_engine.Backend.Waits, wait => Assert.InRange(wait.TotalSeconds, 0.5, EngineRuntime.LongestWait.TotalSeconds));
    }

    [Fact]
    public void A_wait_ends_when_a_message_is_posted_or_by_the_time_a_component_asks_for_its_next_frame_and_a_script_never_waits()
    {
        _engine.Driver.Frames(EngineRuntime.RestedFramesBeforeWait + 5);
        Assert.Empty(_engine.Backend.Waits);

        _engine.Runtime.WaitsWhenIdle = true;
        _engine.Driver.Frames(EngineRuntime.RestedFramesBeforeWait);
        var before = _engine.Backend.Waits.Count;
        _engine.Runtime.WakeWithin(0.25);
        _engine.Driver.Frames(1);
        Assert.Equal(before + 1, _engine.Backend.Waits.Count);
        Assert.InRange(_engine.Backend.Waits[^1].TotalSeconds, 0.2, 0.25);

        // A background result posted meanwhile ends the wait (the backend is woken from the posting
        // thread), and the next frame runs it.
        var wake = _engine.Backend.LastWake!;
        Assert.False(wake());
        var ran = false;
        var poster = new Thread(() => _engine.Runtime.Post(() => ran = true));
        poster.Start();
        poster.Join();
        Assert.True(wake());
        Assert.Equal(1, _engine.Backend.Wakes);
        _engine.Driver.Frames(1);
        Assert.True(ran);
    }
}
