using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

public sealed class CToggleTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_release_flips_the_toggle_before_its_callback_even_after_a_press_elsewhere()
    {
        var toggle = EngineFixture.Widget<CToggle>();
        var renderer = toggle.GetComponent<SpriteRenderer>()!;
        toggle._oButStateTrue = EngineFixture.LoadSprite("sprites/test/on");
        toggle._oButStateFalse = EngineFixture.LoadSprite("sprites/test/off");
        toggle.changeState(true);
        var seen = new List<(bool State, string? Sprite)>();
        toggle.addEventListener(settings.ON_MOUSE_UP, _ => seen.Add((toggle._bState, renderer.Sprite?.Path)), []);

        _engine.PointAtNothing();
        _engine.PressFrame();
        _engine.PointAt(toggle);
        _engine.ReleaseFrame();
        _engine.Click(toggle);

        Assert.Equal([(false, "sprites/test/off"), (true, "sprites/test/on")], seen);
    }

    [Fact]
    public void A_press_shrinks_to_90_percent_and_leaving_restores_without_a_flip()
    {
        var toggle = EngineFixture.Widget<CToggle>();

        _engine.PointAt(toggle);
        _engine.PressFrame();
        Assert.Equal(new Vector3(0.9f, 0.9f, 0), toggle.Transform.LocalScale);

        _engine.PointAtNothing();
        _engine.ReleaseFrame();
        Assert.Equal(new Vector3(1, 1, 0), toggle.Transform.LocalScale);
        Assert.True(toggle._bState);
    }

    [Fact]
    public void With_scaling_off_a_click_only_flips()
    {
        var toggle = EngineFixture.Widget<CToggle>();
        toggle.enableScale(false);

        _engine.PointAt(toggle);
        _engine.PressFrame();
        Assert.Equal(Vector3.One, toggle.Transform.LocalScale);
        _engine.ReleaseFrame();

        Assert.Equal(Vector3.One, toggle.Transform.LocalScale);
        Assert.False(toggle._bState);
    }
}
