/*
 * Checks which callbacks a widget makes when simulated pointer input passes through the engine. A
 * test gets its widget from ListeningWidget, whose handlers write "down", "up" or "out" into the
 * shared _calls list, then moves, presses and releases through the fixture. The list is compared
 * whole, so a missing, extra or misplaced callback fails the test. xUnit makes a new instance for
 * each test case, so _calls starts empty and Dispose ends that case's engine.
 */
using System.Numerics;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

/// <summary>How the three widgets answer real pointer events routed by the engine.</summary>
public sealed class WidgetPointerTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _calls = [];

    public static TheoryData<string> Kinds => [nameof(CGfxButton), nameof(CToggle), nameof(CTextButton)];

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_release_over_a_widget_counts_when_the_press_began_elsewhere(string kind)
    {
        var widget = ListeningWidget(kind);

        // The press lands on no widget, so no "down" is recorded; the release alone must still
        // give "up".
        _engine.PointAtNothing();
        _engine.PressFrame();
        _engine.PointAt(widget);
        _engine.ReleaseFrame();

        Assert.Equal(["up"], _calls);
    }

    /// <summary>
    /// The "out" listener is registered on all three kinds, but only CGfxButton reports it. restZ
    /// is the z scale left after the drag: 1 for CGfxButton, 0 for the other two.
    /// </summary>
    [Theory]
    [InlineData(nameof(CGfxButton), new[] { "down", "out" }, 1f)]
    [InlineData(nameof(CToggle), new[] { "down" }, 0f)]
    [InlineData(nameof(CTextButton), new[] { "down" }, 0f)]
    public void A_press_dragged_off_gives_no_release_and_undoes_the_shrink(string kind, string[] expected, float restZ)
    {
        var widget = ListeningWidget(kind);

        _engine.PointAt(widget);
        _engine.PressFrame();
        _engine.PointAtNothing();
        // A frame with the pointer away and the button still held keeps leaving the widget apart
        // from the release that follows.
        _engine.Driver.Frames(1);
        _engine.ReleaseFrame();

        Assert.Equal(expected, _calls);
        Assert.Equal(new Vector3(1, 1, restZ), widget.Transform.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_and_a_release_in_one_frame_are_taken_press_first(string kind)
    {
        var widget = ListeningWidget(kind);

        _engine.PointAt(widget);
        _engine.Driver.Press(release: true);
        _engine.Driver.Frames(1);

        Assert.Equal(["down", "up"], _calls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_disabled_widget_neither_shrinks_nor_calls_back(string kind)
    {
        var widget = ListeningWidget(kind);
        widget.enable(false);

        _engine.PointAt(widget);
        _engine.PressFrame();

        // The scale is read while the button is still down, since after the release a shrink could
        // already be undone.
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
        _engine.ReleaseFrame();
        Assert.Empty(_calls);

        // Enabling the same widget again proves that its listeners were in place all along and
        // that the ignored press left nothing behind.
        widget.enable(true);
        _engine.Click(widget);
        Assert.Equal(["down", "up"], _calls);
    }

    private Widget ListeningWidget(string kind)
    {
        void Down(object[] aParam) => _calls.Add("down");
        void Up(object[] aParam) => _calls.Add("up");
        void Out(object[] aParam) => _calls.Add("out");
        switch (kind)
        {
            case nameof(CGfxButton):
                var button = EngineFixture.Widget<CGfxButton>();
                button.addEventListener(settings.ON_MOUSE_DOWN, Down, []);
                button.addEventListener(settings.ON_MOUSE_UP, Up, []);
                button.addEventListener(settings.ON_MOUSE_OUT, Out, []);
                return button;
            case nameof(CToggle):
                var toggle = EngineFixture.Widget<CToggle>();
                toggle.addEventListener(settings.ON_MOUSE_DOWN, Down, []);
                toggle.addEventListener(settings.ON_MOUSE_UP, Up, []);
                toggle.addEventListener(settings.ON_MOUSE_OUT, Out, []);
                return toggle;
            // Any kind not named above gives a CTextButton, so a further kind in Kinds needs its
            // own case here.
            default:
                var textButton = EngineFixture.Widget<CTextButton>();
                textButton.addEventListener(settings.ON_MOUSE_DOWN, Down, []);
                textButton.addEventListener(settings.ON_MOUSE_UP, Up, []);
                textButton.addEventListener(settings.ON_MOUSE_OUT, Out, []);
                return textButton;
        }
    }
}
