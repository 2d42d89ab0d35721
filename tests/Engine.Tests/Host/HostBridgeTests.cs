namespace Sudoku.Engine.Tests.Host;

public sealed class HostBridgeTests : IDisposable
{
    private readonly ScriptedHost _host = new();
    private readonly HostTestEngine _engine;

    public HostBridgeTests() => _engine = new HostTestEngine(_host);

    public void Dispose() => _engine.Dispose();

    private static HostObject Activity() => new HostClass(HostClass.PlayerClassName).GetStatic(HostClass.CurrentActivityField)!;

    private static MessageReceiver Receiver(string name, GameObject? parent = null)
    {
        var target = new GameObject(name);
        if (parent is not null)
        {
            target.Transform.SetParent(parent.Transform);
        }
        return target.AddComponent<MessageReceiver>();
    }

    [Theory]
    [InlineData(HostClass.PlayerClassName, HostClass.CurrentActivityField, ScriptedHost.ActivityId)]
    [InlineData(HostClass.PlayerClassName, "otherField", null)]
    [InlineData("org.example.Other", HostClass.CurrentActivityField, null)]
    public void A_class_proxy_reads_the_object_a_static_field_holds(string className, string field, string? expectedId)
    {
        Assert.Equal(expectedId, new HostClass(className).GetStatic(field)?.Id);
    }

    [Fact]
    public void Calls_go_to_the_host_by_name_with_their_arguments_in_order()
    {
        Activity().Call("createBanner", "bar", 48, true, (string?)null);

        var call = Assert.Single(_host.Calls);
        Assert.Equal(
            new HostCall(ScriptedHost.ActivityId, "createBanner", [], HostValueKind.Void),
            call with { Arguments = [] });
        Assert.Equal([HostValue.FromString("bar"), HostValue.FromInt(48), HostValue.FromBool(true), HostValue.FromString(null)], call.Arguments);
    }

    [Fact]
    public void Typed_calls_return_the_scripted_answer_or_the_default_of_their_type()
    {
        var activity = Activity();
        _host.Answer("getConfig", call => call.Arguments[1]);
        _host.Answer("getFlavors", 7);
        _host.Answer("isEnableLog", true);

        Assert.Equal(("fallback", 7, true), (activity.CallString("getConfig", "key", "fallback"), activity.CallInt("getFlavors"), activity.CallBool("isEnableLog")));
        Assert.Equal(((string?)null, 0, false), (activity.CallString("unknown"), activity.CallInt("unknown"), activity.CallBool("unknown")));
        Assert.Equal([HostValueKind.Text, HostValueKind.Number, HostValueKind.Bool], _host.Calls.Take(3).Select(c => c.ResultKind));
    }

    [Fact]
    public void An_answer_of_the_wrong_type_gives_the_default_and_a_warning()
    {
        _host.Answer("isEnableLog", "yes");

        Assert.False(Activity().CallBool("isEnableLog"));
        Assert.Contains(_engine.Lines(LogLevel.Warning), l => l.Contains("isEnableLog", StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_arrives_in_the_next_frame_at_the_first_active_object_of_that_name_in_order()
    {
        var inactive = Receiver("sdkBridge");
        inactive.GameObject.SetActive(false);
        var nested = Receiver("sdkBridge", new GameObject("Root"));
        var later = Receiver("sdkBridge");

        HostBridge.SendMessage("sdkBridge", "LoginCallBack", "{\"statusCode\":\"0\"}");
        HostBridge.SendMessage("sdkBridge", "LogoutCallBack", null);
        Assert.Empty(nested.Received);
        _engine.Driver.Frames(1);

        Assert.Equal(["1 LoginCallBack {\"statusCode\":\"0\"}", "1 LogoutCallBack (null)"], nested.Received);
        Assert.Empty(inactive.Received);
        Assert.Empty(later.Received);
    }

    [Fact]
    public void A_message_sent_from_another_thread_runs_on_the_main_thread()
    {
        var receiver = Receiver("target");

        var sender = new Thread(() => HostBridge.SendMessage("target", "OnHost", "x"));
        sender.Start();
        sender.Join();
        _engine.Driver.Frames(1);

        Assert.NotEqual(sender.ManagedThreadId, Environment.CurrentManagedThreadId);
        Assert.Equal([$"1 OnHost on thread {Environment.CurrentManagedThreadId} x"], receiver.Received);
    }

    [Fact]
    public void A_message_to_a_name_that_no_object_has_is_dropped_with_a_warning_that_leaves_out_the_argument()
    {
        HostBridge.SendMessage("nobody", "LoginCallBack", "{\"token\":\"s3cr3t\"}");
        _engine.Driver.Frames(1);

        var warning = Assert.Single(_engine.Lines(LogLevel.Warning));
        Assert.Contains("nobody", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cr3t", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Detach")]
    [InlineData("StopAllCoroutines")]
    [InlineData("InvokeAwake")]
    [InlineData("Awake")]
    [InlineData("set_Enabled")]
    [InlineData("get_Received")]
    [InlineData("Inside")]
    [InlineData("Record")]
    [InlineData("Count")]
    [InlineData("Missing")]
    public void A_message_reaches_only_a_public_method_of_the_object_own_component_that_takes_one_string(string method)
    {
        var receiver = Receiver("target");

        HostBridge.SendMessage("target", method, "1");
        _engine.Driver.Frames(1);

        Assert.Empty(receiver.Received);
        Assert.False(receiver.IsDestroyed);
        Assert.Contains(_engine.Lines(LogLevel.Warning), l => l.Contains(method, StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_to_a_destroyed_object_is_dropped()
    {
        var receiver = Receiver("target");
        GameObject.Destroy(receiver.GameObject);

        HostBridge.SendMessage("target", "OnHost", "x");
        _engine.Driver.Frames(2);

        Assert.Empty(receiver.Received);
    }
}
