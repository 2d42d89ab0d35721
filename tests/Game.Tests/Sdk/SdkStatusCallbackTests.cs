using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>The callbacks whose argument is a plain status code, and the life events.</summary>
public sealed class SdkStatusCallbackTests : IDisposable
{
    private readonly SdkHarness _sdk = new();
    private readonly List<bool> _results = [];

    public SdkStatusCallbackTests() => _sdk.InitBridge();

    public static TheoryData<string?, bool> Codes => new()
    {
        { "0", true },
        { "1", false },
        { "00", false },
        { " 0", false },
        { "0 ", false },
        { "", false },
        { null, false },
    };

    public void Dispose() => _sdk.Dispose();

    [Theory]
    [MemberData(nameof(Codes))]
    public void Only_the_exact_code_0_is_a_success(string? code, bool expected)
    {
        SDKBridge.InitSdk(_results.Add, true);
        SDKBridge.Logout(_results.Add);
        SDKBridge.ShowExitDialog(_results.Add);
        _sdk.Host.ClearCalls();
        var bridge = SdkHarness.AddBridge();

        bridge.SdkInitCallBack(code);
        bridge.LogoutCallBack(code);
        bridge.OnExitCallBack(code);

        Assert.Equal([expected, expected, expected], _results);
        // Logout and exit answers end their prefix in the full-width colon, the init answer in the ASCII one.
        Assert.Equal(["SdkInitCallBack:" + code, "LogoutCallBack：" + code, "OnExitCallBack：" + code], _sdk.LogLines);
        Assert.Empty(_sdk.HostCalls);
    }

    [Fact]
    public void An_answer_that_finds_its_slot_empty_only_writes_its_log_line()
    {
        var bridge = SdkHarness.AddBridge();

        bridge.LogoutCallBack("0");
        bridge.OnExitCallBack("1");

        Assert.Equal(["LogoutCallBack：0", "OnExitCallBack：1"], _sdk.LogLines);
        Assert.Empty(_sdk.HostCalls);
    }

    [Theory]
    [InlineData("onSdkReady", 1)]
    [InlineData("onsdkready", 0)]
    [InlineData("onSdkReady ", 0)]
    [InlineData("onGameReady", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void SdkLife_runs_the_ready_handler_only_for_onSdkReady_and_logs_nothing(string? lifeName, int expectedRuns)
    {
        var runs = 0;
        _sdk.InitBridge(() => runs++);

        SdkHarness.AddBridge().SdkLife(lifeName);

        Assert.Equal(expectedRuns, runs);
        Assert.Empty(_sdk.Host.Calls);
    }
}
