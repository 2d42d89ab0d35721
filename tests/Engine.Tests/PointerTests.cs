using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    // Two 2 x 2 unit buttons at the centre of a 1080 x 1920 screen (camera half-height 9.6: 100 px a unit).
    private const string TwoButtons = """
        [ { "name": "Back", "position": [0, 0, Z_BACK], "components": [ { "type": "Probe" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] },
          { "name": "Front", "position": [0, 0, Z_FRONT], "components": [ { "type": "Probe" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ]
        """;

    private readonly TestEngine _engine = new();

    public PointerTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0, -1, "Front")]
    [InlineData(-1, 0, "Back")]
    [InlineData(0, 0, "Front")]
    public void The_nearest_collider_wins_and_the_later_object_wins_a_tie(float zBack, float zFront, string winner)
    {
        Load(TwoButtons.Replace("Z_BACK", $"{zBack}").Replace("Z_FRONT", $"{zFront}"));
        Click(540, 960);
        Assert.Equal([$"{winner}.Over.Down", $"{winner}.Over.Up"], Notices());
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive object")]
    public void A_disabled_collider_or_an_inactive_object_never_catches(string how)
    {
        Load(TwoButtons.Replace("Z_BACK", "0").Replace("Z_FRONT", "-1"));
        var front = _engine.Find("Front");
        if (how == "inactive object")
        {
            front.SetActive(false);
        }
        else
        {
            front.GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        Click(540, 960);
        Assert.Equal(["Back.Over.Down", "Back.Over.Up"], Notices());
    }

    [Fact]
    public void Leaving_a_collider_sends_one_leave_notice_and_a_release_elsewhere_counts_where_it_happens()
    {
        Load(TwoButtons.Replace("Z_BACK", "0").Replace("Z_FRONT", "-1"));
        var driver = _engine.Driver;
        driver.MovePointer(540, 960);
        driver.Press();
        driver.Frames(1);
        driver.MovePointer(10, 10);
        driver.Frames(2);
        driver.MovePointer(540, 960);
        driver.Release();
        driver.Frames(1);

        Assert.Equal(["Front.Over.Down", "Front.Exit", "Front.Over.Up"], Notices());
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_arrive_together_press_first()
    {
        Load(TwoButtons.Replace("Z_BACK", "0").Replace("Z_FRONT", "-1"));
        _engine.Driver.MovePointer(540, 960);
        _engine.Driver.Press(release: true);
        _engine.Driver.Frames(1);
        Assert.Equal(["Front.Over.Down.Up"], Notices());
    }

    [Theory]
    [InlineData(2, false, new[] { "Front.Over.Down.Up", "Front.Over.Down.Up" })]
    // The first click closes the front button: the next ones go to the button behind it.
    [InlineData(3, true, new[] { "Front.Over.Down.Up", "Front.Exit", "Back.Over.Down.Up", "Back.Over.Down.Up" })]
    public void Clicks_faster_than_the_frames_each_count_on_what_is_under_the_pointer_after_the_one_before(int clicks, bool hides, string[] notices)
    {
        Load(TwoButtons.Replace("Z_BACK", "0").Replace("Z_FRONT", "-1").Replace("""{ "type": "Probe" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ]""", $$"""{ "type": "Probe", "HideOnClick": {{(hides ? "true" : "false")}} }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ]"""));
        _engine.Driver.ClickTimes("Front", clicks);
        Assert.Equal(notices, Notices());

        // The next frame has no click of its own.
        _engine.Driver.Frames(1);
        Assert.Equal(notices, Notices());
    }

    [Fact]
    public void Colliders_follow_the_world_scale_and_offset()
    {
        Load("""
            [ { "name": "Wide", "position": [2, 0, 0], "scale": [2, 1, 1], "components": [ { "type": "Probe" },
                { "type": "BoxCollider2D", "Size": [1, 1], "Offset": [0.5, 0] } ] } ]
            """);
        // Centre at x = 2 + 0.5 * 2 = 3 units, 2 units wide: pixels 740 to 940 at 100 px a unit.
        Click(745, 960);
        Click(935, 960);
        Click(735, 960);
        Assert.Equal(4, Notices().Count(n => n.StartsWith("Wide.Over.", StringComparison.Ordinal)));
    }

    private void Load(string objects) => _engine.Scene("s", objects).Load("s");

    private void Click(float x, float y) => _engine.Driver.ClickAt(x, y);

    private static string[] Notices() =>
        [.. Probe.Journal.Where(e => e.Contains(".Over", StringComparison.Ordinal) || e.EndsWith(".Exit", StringComparison.Ordinal))
            .Where(e => e.Contains(".Down", StringComparison.Ordinal) || e.Contains(".Up", StringComparison.Ordinal) || e.EndsWith(".Exit", StringComparison.Ordinal))];
}
