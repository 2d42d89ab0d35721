using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void One_frame_runs_start_update_pointer_tweens_messages_and_destruction_in_that_order()
    {
        _engine.Scene("s", """
            [ { "name": "A", "components": [ { "type": "Probe" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ]
            """).Load("s");
        var a = _engine.Find("A");
        _engine.Driver.MovePointer(540, 960);
        Probe.Journal.Clear();

        Tween.ScaleTo(a, Vector3.One, new TweenOptions { Time = 0, OnComplete = "Ping" });
        _engine.Runtime.Post(() => Probe.Journal.Add("posted"));
        _engine.Runtime.Post(() => GameObject.Destroy(a));
        _engine.Driver.Frames(1);

        Assert.Equal(["A.Start", "A.Update", "A.Over", "A.Ping", "posted", "A.Destroy"], Probe.Journal);
    }

    [Fact]
    public void A_resize_is_told_once_to_started_components_before_the_frame_starts_new_ones()
    {
        _engine.Scene("s", """
            [ { "name": "A", "components": [ { "type": "Probe" } ] },
              { "name": "Late", "active": false, "components": [ { "type": "Probe" } ] } ]
            """).Load("s");
        _engine.Driver.Frames(2);
        Assert.DoesNotContain(Probe.Journal, e => e.Contains("Resized", StringComparison.Ordinal));

        Probe.Journal.Clear();
        _engine.Backend.SetScreenSize(1280, 720);
        _engine.Find("Late").SetActive(true);
        _engine.Driver.Frames(2);

        Assert.Equal(["Late.Awake", "A.Resized:1280x720", "Late.Start", "A.Update", "Late.Update", "A.Update", "Late.Update"], Probe.Journal);
    }

    [Fact]
    public void The_end_of_the_run_reaches_each_live_component_once_before_anything_is_destroyed()
    {
        _engine.Scene("s", """
            [ { "name": "A", "components": [ { "type": "Probe" } ] }, { "name": "Off", "active": false, "components": [ { "type": "Probe" } ] } ]
            """).Load("s");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();

        new GameObject("B").AddComponent<Probe>();
        Probe.Journal.Clear();
        _engine.Runtime.NotifyQuit();
        _engine.Runtime.Dispose();
        Assert.Equal(["A.Quit", "B.Quit", "A.Destroy", "B.Destroy"], Probe.Journal);
    }

    [Fact]
    public void Awake_runs_at_creation_of_active_objects_and_at_first_activation_of_inactive_ones()
    {
        _engine.Scene("s", """
            [ { "name": "Root", "components": [ { "type": "Probe" } ], "children": [
                { "name": "Hidden", "active": false, "components": [ { "type": "Probe" } ], "children": [
                  { "name": "Inner", "components": [ { "type": "Probe" } ] } ] } ] } ]
            """).Load("s");
        Assert.Equal(["Root.Awake", "Root.Loaded:s"], Probe.Journal);

        Probe.Journal.Clear();
        _engine.Driver.Frames(1);
        var hidden = _engine.Find("Root/Hidden");
        hidden.SetActive(true);
        Assert.Equal(["Root.Start", "Root.Update", "Hidden.Awake", "Inner.Awake"], Probe.Journal);

        hidden.SetActive(false);
        hidden.SetActive(true);
        _engine.Driver.Frames(1);
        Assert.Equal(1, Probe.Journal.Count(e => e == "Hidden.Awake"));
        Assert.Equal(["Hidden.Start", "Inner.Start", "Root.Update", "Hidden.Update", "Inner.Update"], Probe.Journal[^5..]);
    }

    [Fact]
    public void Instantiate_awakens_the_whole_template_before_returning_and_starts_it_next_frame()
    {
        _engine.File("prefab/Pair.json", """
            { "objects": [ { "name": "Pair", "components": [ { "type": "Probe" } ], "children": [
                { "name": "Child", "components": [ { "type": "Probe" } ] } ] } ] }
            """);
        _engine.Scene("s", "[]").Load("s");
        var template = Resources.Load<Prefab>("prefab/Pair")!;

        var copy = GameObject.Instantiate(template);
        Assert.Equal(["Pair.Awake", "Child.Awake"], Probe.Journal);
        Assert.NotSame(copy, GameObject.Instantiate(template));

        Probe.Journal.Clear();
        _engine.Driver.Frames(1);
        Assert.Equal(["Pair.Start", "Child.Start", "Pair.Start", "Child.Start"], Probe.Journal.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_object_and_its_children()
    {
        _engine.Scene("s", """
            [ { "name": "A", "components": [ { "type": "Probe" } ], "children": [ { "name": "B", "components": [ { "type": "Probe" } ] } ] } ]
            """).Load("s");
        _engine.Driver.Frames(1);
        var a = _engine.Find("A");

        GameObject.Destroy(a);
        Assert.Same(a, GameObject.FindByPath("A"));
        Assert.False(a.IsDestroyed);

        Probe.Journal.Clear();
        _engine.Driver.Frames(1);
        Assert.Equal(["A.Destroy", "B.Destroy"], Probe.Journal);
        Assert.True(a.IsDestroyed);
        Assert.True(a.Find("B")!.IsDestroyed);
        Assert.Null(GameObject.FindByPath("A"));
    }

    [Fact]
    public void A_scene_load_keeps_survivors_awakens_the_new_scene_notifies_and_starts_it_next_frame()
    {
        _engine.Scene("one", """
            [ { "name": "App", "components": [ { "type": "Probe", "Survive": true } ] },
              { "name": "Old", "components": [ { "type": "Probe" } ] } ]
            """).Scene("two", """
            [ { "name": "New", "components": [ { "type": "Probe" } ] } ]
            """).Load("one");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();

        SceneManager.LoadScene("two");
        Assert.NotNull(GameObject.FindByPath("Old"));
        _engine.Driver.Frames(1);

        Assert.Equal(["App.Update", "Old.Update", "Old.Destroy", "New.Awake", "App.Loaded:two", "New.Loaded:two"], Probe.Journal);
        Assert.Equal(["App", "New"], _engine.Runtime.Roots.Select(r => r.Name));
        Assert.Equal("two", SceneManager.ActiveSceneName);

        Probe.Journal.Clear();
        _engine.Driver.Frames(1);
        Assert.Equal(["New.Start", "App.Update", "New.Update"], Probe.Journal);
    }

    [Fact]
    public void Coroutines_resume_after_updates_and_wait_in_game_time()
    {
        _engine.Scene("s", """[ { "name": "A", "components": [ { "type": "Probe" } ] } ]""").Load("s");
        var probe = _engine.Find("A").GetComponent<Probe>()!;
        var steps = new List<long>();

        probe.StartCoroutine(Routine());
        _engine.Driver.Frames(40);

        // At once, then the next frame, then half a second (30 frames at 1/60 s) later.
        Assert.Equal([0, 1, 31], steps);

        System.Collections.IEnumerator Routine()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void SendMessage_calls_the_named_method_with_or_without_its_argument()
    {
        _engine.Scene("s", """[ { "name": "A", "components": [ { "type": "Probe" } ] } ]""").Load("s");
        var a = _engine.Find("A");
        Probe.Journal.Clear();

        a.SendMessage("Ping");
        a.SendMessage("Echo", "hi");
        a.SendMessage("Missing");

        Assert.Equal(["A.Ping", "A.Echo:hi"], Probe.Journal);
        Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_component_is_logged_and_the_frame_goes_on_only_when_errors_are_caught(bool caught)
    {
        _engine.CatchComponentErrors = caught;
        _engine.Scene("s", """
            [ { "name": "Bad", "components": [ { "type": "Thrower" } ] }, { "name": "Good", "components": [ { "type": "Probe" } ] } ]
            """).Load("s");
        var reported = new List<Exception>();
        _engine.Runtime.ComponentError += reported.Add;
        GameObject.Destroy(_engine.Find("Good"));

        if (caught)
        {
            _engine.Driver.Frames(1);
            Assert.Contains("Good.Destroy", Probe.Journal);
            Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Update of Thrower on Bad failed", StringComparison.Ordinal));
            Assert.Single(reported);
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => _engine.Driver.Frames(1));
            Assert.Empty(reported);
        }
    }

    [Fact]
    public void A_scene_that_lacks_what_its_code_looks_up_ends_the_frame_even_when_errors_are_caught()
    {
        _engine.CatchComponentErrors = true;
        _engine.Scene("s", """[ { "name": "Bad", "components": [ { "type": "Seeker" } ] } ]""").Load("s");

        var error = Assert.Throws<SceneFileException>(() => _engine.Driver.Frames(1));
        Assert.Equal("scenes/s.json: Panel: no such child", error.Message);
    }

    private sealed class Seeker : Component
    {
        protected override void Start() =>
            _ = GameObject.Find("Panel") ?? throw new SceneFileException(GameObject.SourceFile!, "Panel", "no such child");
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
