/*
 * Drives the initialisation through SDKBridge.InitSdk on the game's side and
 * AndroidSDKBridge.SdkInitCallBack on the host's, in different orders. Each test collects what the
 * handlers receive in _answers and counts the init calls that reached the host, which together
 * show whether a request was sent, joined to a pending one or answered from a held success. "0" is
 * the answer for success; the other codes used here mean failure.
 */
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>The SDK initialisation: idle, requested, success held and failure held.</summary>
public sealed class SdkInitTests : IDisposable
{
    private readonly SdkHarness _sdk = new();
    private readonly List<string> _answers = [];

    public SdkInitTests() => _sdk.InitBridge();

    /// <summary>
    /// Counted afresh at each read, so a test can look at it between steps.
    /// </summary>
    private int InitRequests => _sdk.HostCalls.Count(c => c.Method == "init");

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// The second request replaces the waiting handler and sends nothing. It leaves no log line
    /// either: the one InitSdk line shows the first request's True.
    /// </summary>
    [Fact]
    public void Two_requests_before_the_answer_send_init_once_and_the_answer_goes_to_the_second_handler_only()
    {
        SDKBridge.InitSdk(r => _answers.Add($"first {r}"), true);
        SDKBridge.InitSdk(r => _answers.Add($"second {r}"), false);
        Assert.Equal(1, InitRequests);

        AndroidSDKBridge.SdkInitCallBack("0");

        Assert.Equal(["second True"], _answers);
        Assert.Equal(["InitSdk mustInitSuccess:True", "SdkInitCallBack:0"], _sdk.LogLines);
    }

    [Fact]
    public void A_success_that_came_before_any_request_is_held_and_given_to_the_next_request_without_asking_the_host()
    {
        AndroidSDKBridge.SdkInitCallBack("0");
        Assert.Empty(_answers);

        SDKBridge.InitSdk(r => _answers.Add($"{r}"), true);

        Assert.Equal(["True"], _answers);
        Assert.Equal(0, InitRequests);
    }

    /// <summary>
    /// The early "1" is not passed on; only the answer to the new request reaches the handler.
    /// </summary>
    [Fact]
    public void A_held_failure_is_never_delivered_from_the_cache_but_asks_the_host_again()
    {
        AndroidSDKBridge.SdkInitCallBack("1");

        SDKBridge.InitSdk(r => _answers.Add($"{r}"), true);
        Assert.Empty(_answers);
        Assert.Equal(1, InitRequests);

        AndroidSDKBridge.SdkInitCallBack("0");
        Assert.Equal(["True"], _answers);
    }

    /// <summary>
    /// Delivering uses the answer up, so two requests in a row cost two init calls. The code "7"
    /// arrives as False.
    /// </summary>
    [Fact]
    public void After_a_delivery_the_machine_is_idle_so_the_next_request_asks_the_host_again()
    {
        SDKBridge.InitSdk(r => _answers.Add($"{r}"), true);
        AndroidSDKBridge.SdkInitCallBack("7");
        SDKBridge.InitSdk(r => _answers.Add($"again {r}"), true);
        AndroidSDKBridge.SdkInitCallBack("0");

        Assert.Equal(["False", "again True"], _answers);
        Assert.Equal(2, InitRequests);
    }

    /// <summary>
    /// The null request neither uses up the success nor asks the host, so the next real handler
    /// still gets True.
    /// </summary>
    [Fact]
    public void An_empty_handler_leaves_a_held_success_held()
    {
        AndroidSDKBridge.SdkInitCallBack("0");
        SDKBridge.InitSdk(null, true);
        SDKBridge.InitSdk(r => _answers.Add($"{r}"), true);

        Assert.Equal(["True"], _answers);
        Assert.Equal(0, InitRequests);
    }

    /// <summary>
    /// The success must still be available while the handler runs, or the inner request would send
    /// a second init and wait.
    /// </summary>
    [Fact]
    public void A_request_made_inside_a_handler_that_received_true_is_answered_true_at_once()
    {
        SDKBridge.InitSdk(
            r =>
            {
                _answers.Add($"outer {r}");
                SDKBridge.InitSdk(inner => _answers.Add($"inner {inner}"), true);
            },
            true);

        AndroidSDKBridge.SdkInitCallBack("0");

        Assert.Equal(["outer True", "inner True"], _answers);
        Assert.Equal(1, InitRequests);
    }
}
