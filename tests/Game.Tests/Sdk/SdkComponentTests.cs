/*
 * Runs the bridge as a component in a headless engine, where a test adds it with
 * SdkHarness.AddBridge and advances time by stepping frames. Messages from the host are addressed
 * by object name and wait for a frame, while screenshots are handled within the call. Results are
 * read from handler lists, the recorded host calls, the backend's captures and the engine log. The
 * delayed action is tested twice, once stepped by hand without an engine and once in game time.
 */
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>The bridge as a scene component: its name, host messages through the engine, screenshots,
/// the crash-reporting check and the delayed action.</summary>
public sealed class SdkComponentTests
{
    [Fact]
    public void The_component_names_its_object_when_it_starts_and_host_messages_then_reach_it_between_frames()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        var results = new List<bool>();
        SDKBridge.Logout(results.Add);
        // Added under another name on purpose: only the component's own start can give the object
        // the name that the message is sent to.
        var bridge = SdkHarness.AddBridge("Bridge");

        // Sent before the first frame, when the object is still called "Bridge"; it must wait and
        // be delivered after the renaming.
        HostBridge.SendMessage(SDKBridge.ObjectName, "LogoutCallBack", "0");
        sdk.Driver.Frames(1);
        Assert.Equal(SDKBridge.ObjectName, bridge.GameObject.Name);
        Assert.Equal([true], results);

        HostBridge.SendMessage(SDKBridge.ObjectName, "LogoutCallBack", "1");
        // Still one result: sending only queues the message, and the next frame delivers it.
        Assert.Equal([true], results);
        sdk.Driver.Frames(1);
        Assert.Equal([true, false], results);
    }

    /// <summary>
    /// Logout has registered a handler, so the empty result comes from the missing object; the
    /// message is dropped with a warning that names its target.
    /// </summary>
    [Fact]
    public void A_host_message_while_no_object_is_named_sdkBridge_reaches_nothing()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        var results = new List<bool>();
        SDKBridge.Logout(results.Add);

        HostBridge.SendMessage(SDKBridge.ObjectName, "LogoutCallBack", "0");
        sdk.Driver.Frames(1);

        Assert.Empty(results);
        Assert.Contains(sdk.EngineLog.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(SDKBridge.ObjectName, StringComparison.Ordinal));
    }

    [Fact]
    public void CaptureScreenShots_writes_the_file_in_the_data_folder_and_reports_its_path_at_once()
    {
        var backend = new HeadlessBackend { CapturesScreen = true };
        using var sdk = new SdkHarness(backend: backend);
        sdk.InitBridge();

        SdkHarness.AddBridge().CaptureScreenShots("shot 1.png");

        // No frame has been run, so both the capture and the report must happen inside the call.
        Assert.Equal([Path.Combine(sdk.DataPath, "shot 1.png")], backend.Captures);
        // The reported path is joined with "/" on every platform, while the file path above uses
        // the platform's own separator.
        Assert.Equal([SdkHarness.Describe("finishCapture", [sdk.DataPath + "/shot 1.png"])], sdk.CallLines);
    }

    /// <summary>
    /// The rows cover both kinds of separator, the two dot names, a rooted path, blank and null
    /// names, and an embedded NUL. The backslash is refused even on systems where it is a legal
    /// character in a file name.
    /// </summary>
    [Theory]
    [InlineData("../shot.png")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("shots/shot.png")]
    [InlineData("shots\\shot.png")]
    [InlineData("/tmp/shot.png")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("shot\0.png")]
    public void CaptureScreenShots_refuses_anything_but_a_bare_file_name(string? fileName)
    {
        var backend = new HeadlessBackend { CapturesScreen = true };
        using var sdk = new SdkHarness(backend: backend);
        sdk.InitBridge();

        SdkHarness.AddBridge().CaptureScreenShots(fileName);

        Assert.Empty(backend.Captures);
        Assert.Empty(sdk.Host.Calls);
        Assert.Contains(sdk.EngineLog.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("CaptureScreenShots refused", StringComparison.Ordinal));
    }

    [Fact]
    public void CaptureScreenShots_reports_no_file_when_the_screen_cannot_be_captured()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();

        // The harness's default backend captures nothing, so the host must not be told of a
        // finished file; an error naming the file is logged instead.
        SdkHarness.AddBridge().CaptureScreenShots("shot.png");

        Assert.Empty(sdk.Host.Calls);
        Assert.Contains(sdk.EngineLog.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("shot.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_reporting_check_that_fails_is_logged_as_an_error_on_the_main_thread_and_the_game_goes_on()
    {
        using var sdk = new SdkHarness();
        // An ordinary file takes the place of a parent folder. No directory can be created beneath
        // it, so the data path fails whatever rights the test runs with. It is set before the
        // component is added, so that the check meets it.
        var blocker = Path.Combine(sdk.DataPath, "a-file");
        File.WriteAllText(blocker, "");
        ((RecordingApplicationService)sdk.Runtime.ApplicationService).PersistentDataPath = Path.Combine(blocker, "data");
        SdkHarness.AddBridge();

        // The check runs on the thread pool: frames go on, each after a short pause, until its line arrives.
        var logged = sdk.Driver.Until(
            () =>
            {
                Thread.Sleep(1);
                return sdk.EngineLog.Lines.Any(l => l.Level == LogLevel.Error && l.Message.EndsWith(nameof(CrashReporterStatus.UnavailableNotWritable), StringComparison.Ordinal));
            },
            maxFrames: 10_000);

        Assert.True(logged);
    }

    [Fact]
    public void DelayToInvokeDo_waits_first_then_runs_the_action_once_and_then_only_ends()
    {
        var runs = 0;
        // Stepped by hand: the first MoveNext yields the wait, the second runs the action and
        // ends, and a third must not run it again.
        var routine = SDKBridge.DelayToInvokeDo(() => runs++, 0.75f);

        Assert.True(routine.MoveNext());
        Assert.Equal(new WaitForSeconds(0.75f), routine.Current);
        Assert.Equal(0, runs);
        Assert.False(routine.MoveNext());
        Assert.Equal(1, runs);
        Assert.False(routine.MoveNext());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void StartDelayedAction_runs_the_action_once_after_the_delay_in_game_time()
    {
        using var sdk = new SdkHarness();
        var runs = 0;
        var bridge = SdkHarness.AddBridge();

        // Frames last 1/60 s: half a second is 30 frames.
        SDKBridge.StartDelayedAction(bridge, () => runs++, 0.5f);
        // 29 frames are about 0.483 s, just short of the delay.
        sdk.Driver.Frames(29);
        Assert.Equal(0, runs);
        // 31 frames in all; the extra one leaves room for rounding at the boundary of exactly 30.
        sdk.Driver.Frames(2);
        Assert.Equal(1, runs);
        // Another second of game time shows that the action does not repeat.
        sdk.Driver.Frames(60);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void DelayToInvokeDo_refuses_a_missing_action_at_once()
    {
        // The body of an iterator runs only at the first MoveNext, so an exception from the call
        // itself means the argument is checked before the iterator is made.
        Assert.Throws<ArgumentNullException>(() => SDKBridge.DelayToInvokeDo(null!, 1f));
    }
}
