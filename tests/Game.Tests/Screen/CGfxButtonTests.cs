using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

public sealed class CGfxButtonTests : IDisposable
{
    private EngineFixture _engine = new();

    public static TheoryData<Vector3, Vector3> PressedScales => new()
    {
        { new Vector3(1, 1, 1), new Vector3(0.9f, 0.9f, 0) },
        { new Vector3(2, 1, 1), new Vector3(1.8f, 1.8f, 0) },
        { new Vector3(0.5f, 2, 1), new Vector3(0.45f, 0.45f, 0) },
    };

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(PressedScales))]
    public void A_press_shrinks_both_axes_from_the_horizontal_rest_factor_and_a_release_restores(Vector3 rest, Vector3 pressed)
    {
        var button = EngineFixture.Widget<CGfxButton>(rest);

        _engine.PointAt(button);
        _engine.PressFrame();
        AssertScale(pressed, button);

        _engine.ReleaseFrame();
        Assert.Equal(rest, button.Transform.LocalScale);
    }

    [Fact]
    public void With_scaling_off_presses_keep_the_scale_but_leaving_still_restores_the_rest_scale()
    {
        var rest = new Vector3(2, 1, 1);
        var button = EngineFixture.Widget<CGfxButton>(rest);
        button.enableScale(false);

        _engine.PointAt(button);
        _engine.PressFrame();
        Assert.Equal(rest, button.Transform.LocalScale);
        _engine.ReleaseFrame();
        Assert.Equal(rest, button.Transform.LocalScale);

        // As a tween would have left it.
        button.Transform.LocalScale = new Vector3(2.3f, 1.3f, 1);
        _engine.PointAtNothing();
        _engine.Driver.Frames(1);
        Assert.Equal(rest, button.Transform.LocalScale);
    }

    [Fact]
    public void All_callbacks_share_the_last_non_empty_parameter_array()
    {
        var button = EngineFixture.Widget<CGfxButton>();
        var seen = new List<(string Event, object[] Param)>();
        object[] first = [2];
        object[] second = ["mode", 1];

        button.addEventListener(settings.ON_MOUSE_DOWN, p => seen.Add(("down", p)), first);
        button.addEventListener(settings.ON_MOUSE_UP, p => seen.Add(("up", p)), []);
        _engine.Click(button);

        Assert.Equal([("down", first), ("up", first)], seen);

        seen.Clear();
        button.addEventListener(settings.ON_MOUSE_UP, p => seen.Add(("new up", p)), second);
        _engine.Click(button);

        Assert.Equal([("down", second), ("new up", second)], seen);
    }

    [Fact]
    public void Callbacks_registered_only_with_empty_arrays_get_an_empty_array()
    {
        var button = EngineFixture.Widget<CGfxButton>();
        object[]? seen = null;
        button.addEventListener(settings.ON_MOUSE_UP, p => seen = p, []);

        _engine.Click(button);

        Assert.NotNull(seen);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_state_shows_its_sprite_and_a_new_sprite_serves_both_states()
    {
        var button = EngineFixture.Widget<CGfxButton>();
        var renderer = button.GetComponent<SpriteRenderer>()!;
        button._oButState0 = EngineFixture.LoadSprite("sprites/test/on");
        button._oButState1 = EngineFixture.LoadSprite("sprites/test/off");

        button.changeState(false);
        Assert.Equal("sprites/test/off", renderer.Sprite?.Path);
        button.changeState(true);
        Assert.Equal("sprites/test/on", renderer.Sprite?.Path);

        button.changeSprite("sprites/test/off");
        button.changeState(true);
        Assert.Equal("sprites/test/off", renderer.Sprite?.Path);
        button.changeState(false);
        Assert.Equal("sprites/test/off", renderer.Sprite?.Path);

        button.changeSprite("sprites/test/none");
        Assert.Null(renderer.Sprite);
    }

    [Fact]
    public void The_timed_pulse_starts_once_more_than_3000_ms_have_passed_and_then_every_3000_ms()
    {
        UseQuarterSecondFrames();
        var button = EngineFixture.Widget<CGfxButton>(new Vector3(2, 2, 1));
        button.setPulse();

        _engine.Driver.Frames(12);
        Assert.Equal(0, _engine.Runtime.RunningTweens);
        _engine.Driver.Frames(1);
        Assert.NotEqual(0, _engine.Runtime.RunningTweens);

        // Twelve more frames make 3000 ms again; the 1.2 s wobble is over by then.
        _engine.Driver.Frames(12);
        Assert.Equal(0, _engine.Runtime.RunningTweens);
        AssertScale(new Vector3(2, 2, 1), button);
        _engine.Driver.Frames(1);
        Assert.NotEqual(0, _engine.Runtime.RunningTweens);
    }

    [Fact]
    public void Pulse_time_gathered_before_a_stop_counts_after_the_next_start()
    {
        UseQuarterSecondFrames();
        var button = EngineFixture.Widget<CGfxButton>();

        button.setPulse();
        _engine.Driver.Frames(8);
        button.stopPulse();
        _engine.Driver.Frames(20);
        Assert.Equal(0, _engine.Runtime.RunningTweens);

        button.setPulse();
        _engine.Driver.Frames(4);
        Assert.Equal(0, _engine.Runtime.RunningTweens);
        _engine.Driver.Frames(1);
        Assert.NotEqual(0, _engine.Runtime.RunningTweens);
    }

    [Fact]
    public void The_breathing_repeats_itself_and_stopping_the_pulse_leaves_it_running()
    {
        var button = EngineFixture.Widget<CGfxButton>();
        button.pulseAnimation();
        button.stopPulse();

        var widths = new List<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            _engine.Driver.Frames(1);
            widths.Add(button.Transform.LocalScale.X);
        }

        var shrunk = widths.FindIndex(x => x < 0.901f);
        var grown = widths.FindIndex(shrunk, x => x > 0.999f);
        var shrunkAgain = widths.FindIndex(grown, x => x < 0.901f);
        Assert.True(shrunk >= 0 && grown > shrunk && shrunkAgain > grown, "the button did not shrink, grow back and shrink again");
        Assert.InRange(widths.Min(), 0.8999f, 0.9001f);
        Assert.NotEqual(0, _engine.Runtime.RunningTweens);
    }

    private static void AssertScale(Vector3 expected, Component widget)
    {
        var actual = widget.Transform.LocalScale;
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"scale {actual}, expected {expected}");
    }

    private void UseQuarterSecondFrames()
    {
        _engine.Dispose();
        _engine = new EngineFixture(frameSeconds: 0.25f);
    }
}
