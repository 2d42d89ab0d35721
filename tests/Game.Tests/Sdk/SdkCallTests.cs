/*
 * Checks what the static SDKBridge calls send to a scripted host, and in what order. Operations
 * and Queries are tables of calls with the host method, arguments and log line expected for each;
 * two theories run them row by row, and one test runs both tables before the bridge is
 * initialised. The remaining tests cover InitBridge, the log flag it reads and the handler kept
 * for a later callback. Each test works through its own SdkHarness, which records the host calls.
 * InitBridge has to come before any call that should reach the host.
 */
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

public sealed class SdkCallTests
{
    /// <summary>
    /// For rows that look only at the outgoing call; the result handed to it is ignored.
    /// </summary>
    private static readonly SDKBridge.SDKResultDelegate s_anyResult = _ => { };

    /// <summary>Operation, call, its log line (null: none), host method, arguments sent.</summary>
    public static TheoryData<string, Action, string?, string, HostValue[]> Operations => new()
    {
        { "InitSdk true", () => SDKBridge.InitSdk(s_anyResult, true), "InitSdk mustInitSuccess:True", "init", [true] },
        { "InitSdk false", () => SDKBridge.InitSdk(s_anyResult, false), "InitSdk mustInitSuccess:False", "init", [false] },
        { "Login GP", () => SDKBridge.Login((_, _, _, _) => { }, PlatformDef.GP), "Login platform:GP", "login", ["GP"] },
        { "Login FB", () => SDKBridge.Login((_, _, _, _) => { }, PlatformDef.FB), "Login platform:FB", "login", ["FB"] },
        { "Login GUEST", () => SDKBridge.Login((_, _, _, _) => { }, PlatformDef.GUEST), "Login platform:GUEST", "login", ["GUEST"] },
        { "Login PT", () => SDKBridge.Login((_, _, _, _) => { }, PlatformDef.PT), "Login platform:PT", "login", ["PT"] },
        { "Login no member", () => SDKBridge.Login((_, _, _, _) => { }, (PlatformDef)7), "Login platform:7", "login", ["7"] },
        { "Logout", () => SDKBridge.Logout(s_anyResult), "Logout", "logout", [] },
        {
            "ShareWithFb", () => SDKBridge.ShareWithFb("https://example.org/p?a=1&b=2", null, s_anyResult), "ShareWithFb", "share",
            ["""{"sharePlatform":"FB","shareUrl":"https://example.org/p?a=1&b=2","imgPath":null}"""]
        },
        { "RateUs", SDKBridge.RateUs, "RateUs", "rateUs", [] },
        { "OpenMarketDetailPage", SDKBridge.OpenMarketDetailPage, "OpenMarketDetailPage", "openMarketDetailPage", [] },
        { "TrackEvent", () => SDKBridge.TrackEvent("level_done", "x7k2"), "TrackEvent", "trackEvent", ["level_done", "x7k2"] },
        { "OnCreateRoleSuc", () => SDKBridge.OnCreateRoleSuc(SdkRecordTests.Role()), "OnCreateRoleSuc", "onCreateRoleSuc", [SdkRecordTests.RoleJson] },
        { "OnCreateRoleFail", () => SDKBridge.OnCreateRoleFail("E12", "no server"), "OnCreateRoleFail", "onCreateRoleFail", ["E12", "no server"] },
        { "OnLoginServerSuc", () => SDKBridge.OnLoginServerSuc(SdkRecordTests.Role()), "OnLoginServerSuc", "onLoginServerSuc", [SdkRecordTests.RoleJson] },
        { "OnLoginServerFail", () => SDKBridge.OnLoginServerFail(null, "down"), "OnLoginServerFail", "onLoginServerFail", [HostValue.FromString(null), "down"] },
        { "UpdateRoleInfo", () => SDKBridge.UpdateRoleInfo(SdkRecordTests.Role()), "UpdateRoleInfo", "updateRoleInfo", [SdkRecordTests.RoleJson] },
        {
            "SetUserProperty", () => SDKBridge.SetUserProperty(new() { ["level"] = "2", ["lang"] = "中文" }), null, "setUserProperty",
            ["""{"level":"2","lang":"中文"}"""]
        },
        {
            "SensorsTrack", () => SDKBridge.SensorsTrack("game_over", new() { ["score"] = "812", ["hints"] = "0" }), "SensorsTrack", "sensorsTrack",
            ["""{"eventId":"game_over","properties":{"score":"812","hints":"0"}}"""]
        },
        { "ShowExitDialog", () => SDKBridge.ShowExitDialog(s_anyResult), "ShowExitDialog", "showExitDialog", [] },
        { "CloseGame", SDKBridge.CloseGame, "CloseGame", "closeGame", [] },
        { "ZorviLog", () => SDKBridge.ZorviLog("from the game"), null, "zorviLog", ["from the game"] },
        { "ShowRewardedVideo", () => SDKBridge.ShowRewardedVideo("revive", (_, _, _) => { }), "ShowRewardedVideo", "showRewardedVideo", ["revive"] },
        { "ShowInterstital", () => SDKBridge.ShowInterstital("between", (_, _) => { }), "ShowInterstital", "showInterstitial", ["between"] },
        { "ShowOfferwall", () => SDKBridge.ShowOfferwall("wall", (_, _, _, _, _) => { }), "ShowOfferwall", "showOfferwall", ["wall"] },
        { "CreateBanner top", () => SDKBridge.CreateBanner("bar", 0, (_, _) => { }), "CreateBanner", "createBanner", ["bar", 48] },
        { "CreateBanner 1", () => SDKBridge.CreateBanner("bar", 1, (_, _) => { }), "CreateBanner", "createBanner", ["bar", 80] },
        { "CreateBanner -1", () => SDKBridge.CreateBanner("bar", -1, (_, _) => { }), "CreateBanner", "createBanner", ["bar", 80] },
        { "CreateBanner 5", () => SDKBridge.CreateBanner("bar", 5, (_, _) => { }), "CreateBanner", "createBanner", ["bar", 80] },
        { "DestroyBanner", SDKBridge.DestroyBanner, "DestroyBanner", "destroyBanner", [] },
        { "Mailto", () => SDKBridge.Mailto("help@example.org", "Hi", "Text"), "Mailto", "mailto", ["help@example.org", "Hi", "Text"] },
        {
            "ShowWebDialog, no error page", () => SDKBridge.ShowWebDialog("https://example.org", null), "url:https://example.org errorPage:", "showWebDialog",
            ["https://example.org", HostValue.FromString(null)]
        },
        { "ShowWebDialog, no url", () => SDKBridge.ShowWebDialog(null, "oops.html"), "url: errorPage:oops.html", "showWebDialog", [HostValue.FromString(null), "oops.html"] },
        { "ShowTermsOfService", SDKBridge.ShowTermsOfService, "ShowTermsOfService", "showTermsOfService", [] },
        { "ShowPrivacyPolicy", SDKBridge.ShowPrivacyPolicy, "ShowPrivacyPolicy", "showPrivacyPolicy", [] },
        { "ShowToast", () => SDKBridge.ShowToast("Saved"), "ShowToast", "showToast", ["Saved"] },
        { "HandleLog Error", () => AndroidSDKBridge.HandleLog("boom", "at A", LogType.Error), null, "logException", ["boom", "at A"] },
        { "HandleLog Assert", () => AndroidSDKBridge.HandleLog("boom", "at A", LogType.Assert), null, "logException", ["boom", "at A"] },
        { "HandleLog Exception", () => AndroidSDKBridge.HandleLog("boom", null, LogType.Exception), null, "logException", ["boom", HostValue.FromString(null)] },
    };

    /// <summary>Query, host method and its scripted answer, call, the result expected, the arguments sent, the log line.</summary>
    public static TheoryData<string, HostValue, Func<object?>, object?, HostValue[], string> Queries => new()
    {
        { "getFlavors", 3, () => SDKBridge.GetFlavors(), 3, [], "GetFlavors" },
        { "getSdkEnvironment", "sandbox", SDKBridge.GetSdkEnvironment, "sandbox", [], "GetSdkEnvironment" },
        { "getConfig", "blue", () => SDKBridge.GetConfig("theme", "white"), "blue", ["theme", "white"], "GetConfig" },
        { "isMobileContected", true, () => SDKBridge.IsMobileContected(), true, [], "IsMobileContected" },
        { "isNetworkConnected", true, () => SDKBridge.IsNetworkContected(), true, [], "IsNetworkContected" },
        { "isAppInstalled", true, () => SDKBridge.IsAppInstalled("org.example.app"), true, ["org.example.app"], "IsAppInstalled" },
        { "getBasicInfo", "{}", SDKBridge.GetBasicInfoJson, "{}", [], "GetBasicInfo" },
    };

    /// <summary>
    /// With the flag on, a row expects its log line, if it has one, and then its own host call.
    /// With the flag off it expects the host call alone. RateUs, for example, gives
    /// zorviLog("RateUs") then rateUs, or just rateUs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_logs_its_line_while_the_host_log_flag_is_on_and_always_calls_its_host_method(
        string operation, Action call, string? logLine, string method, HostValue[] arguments)
    {
        foreach (var enableLog in (bool[])[true, false])
        {
            // A new harness for each flag value, disposed at the end of the pass, keeps the calls
            // of one pass out of the next.
            using var sdk = new SdkHarness(enableLog);
            // The expected lists hold nothing from the initialisation, so they rely on the harness
            // leaving the call record empty here.
            sdk.InitBridge();

            call();

            var expected = new List<string>();
            // A null logLine marks the calls that write no line of their own: SetUserProperty,
            // ZorviLog and HandleLog.
            if (enableLog && logLine is not null)
            {
                expected.Add(SdkHarness.Describe("zorviLog", [logLine]));
            }
            // The ZorviLog row is the exception to the rule that the host method is called
            // whatever the flag. Its host method is the log itself, so with the flag off nothing
            // at all is expected.
            if (enableLog || method != "zorviLog")
            {
                // The arguments are part of the described line, so their values are checked too:
                // CreateBanner sends 48 when its second argument is 0, and 80 for 1, -1 and 5.
                expected.Add(SdkHarness.Describe(method, arguments));
            }
            // SequenceEqual checks order and count; the message names the row and the flag, which
            // a failure inside this loop would not show otherwise.
            Assert.True(expected.SequenceEqual(sdk.CallLines), $"{operation}, log flag {enableLog}: {string.Join("; ", sdk.CallLines)}");
            // Log lines included, each call must be made on the activity object.
            Assert.All(sdk.Host.Calls, c => Assert.Equal(ScriptedHost.ActivityId, c.Target));
        }
    }

    /// <summary>
    /// The host's answer must win over anything passed in: GetConfig sends "theme" and "white", the
    /// host answers "blue", and "blue" is what comes back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_returns_the_host_answer_unchanged(string method, HostValue answer, Func<object?> call, object? expected, HostValue[] arguments, string logLine)
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        // The answer has to be scripted before call() runs, since the query returns its result
        // directly.
        sdk.Host.Answer(method, answer);

        Assert.Equal(expected, call());
        // The log line goes out before the query itself.
        Assert.Equal([SdkHarness.Describe("zorviLog", [logLine]), SdkHarness.Describe(method, arguments)], sdk.CallLines);
    }

    /// <summary>
    /// Relies on a new harness starting with the bridge not initialised, although SDKBridge is
    /// called through static methods and other tests have initialised it.
    /// </summary>
    [Fact]
    public void Before_InitBridge_nothing_reaches_the_host_and_nothing_fails()
    {
        using var sdk = new SdkHarness();

        // Enumerated rows are plain object arrays, so the call is picked by its column and cast
        // back: column 1 here, column 2 in Queries. Moving a column in either table breaks these
        // casts only at run time.
        foreach (var row in Operations)
        {
            ((Action)row[1])();
        }
        foreach (var row in Queries)
        {
            ((Func<object?>)row[2])();
        }

        Assert.Empty(sdk.Host.Calls);
        // One warning that names InitBridge is enough; the test does not ask for one per call.
        Assert.Contains(sdk.EngineLog.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("InitBridge", StringComparison.Ordinal));
    }

    [Fact]
    public void InitBridge_reads_the_log_flag_then_announces_the_game()
    {
        using var sdk = new SdkHarness();

        // Called directly rather than through the harness, because here the calls made by the
        // initialisation are themselves under test.
        SDKBridge.InitBridge(null);

        // The flag must be read first, since it decides whether the announcement is logged. It is
        // also the only one of the three calls that asks for a result, hence Bool against Void.
        Assert.Equal(
            [("isEnableLog", HostValueKind.Bool), ("zorviLog", HostValueKind.Void), ("onGameReady", HostValueKind.Void)],
            sdk.Host.Calls.Select(c => (c.Method, c.ResultKind)));
        Assert.Equal(["onGameReady"], sdk.LogLines);
    }

    [Fact]
    public void The_log_flag_is_read_once_per_InitBridge_and_a_later_change_on_the_host_is_not_seen()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        // Changed after InitBridge has already read the flag as on, so the next RateUs must still
        // be logged.
        sdk.Host.Answer("isEnableLog", false);

        SDKBridge.RateUs();
        Assert.Equal(["RateUs"], sdk.LogLines);
        Assert.DoesNotContain(sdk.Host.Calls, c => c.Method == "isEnableLog");

        // A second InitBridge reads the flag again and now finds it off.
        SDKBridge.InitBridge(null);
        // Drops the "RateUs" line recorded earlier, so that the empty log below speaks for the
        // second call alone.
        sdk.Host.ClearCalls();
        SDKBridge.RateUs();
        Assert.Empty(sdk.LogLines);
    }

    [Fact]
    public void A_host_without_an_activity_gets_no_call_and_logging_stays_off()
    {
        using var sdk = new SdkHarness();
        // With a null activity there is no object to call. Even the log flag cannot be asked for,
        // so ShowToast leaves neither a log line nor a call of its own.
        sdk.Host.SetStatic(HostClass.PlayerClassName, HostClass.CurrentActivityField, null);

        SDKBridge.InitBridge(null);
        SDKBridge.ShowToast("hello");

        Assert.Empty(sdk.Host.Calls);
    }

    /// <summary>
    /// The handler given to Logout stays in its slot after a callback: "0" reports true and "1"
    /// then reports false to the same handler. Logout(null) empties the slot, so the last "0" adds
    /// nothing; had the old handler stayed, the list would end with a third entry, true.
    /// </summary>
    [Fact]
    public void A_slot_is_replaced_by_the_next_operation_even_with_an_empty_handler()
    {
        using var sdk = new SdkHarness();
        sdk.InitBridge();
        var results = new List<bool>();
        SDKBridge.Logout(results.Add);

        AndroidSDKBridge.LogoutCallBack("0");
        AndroidSDKBridge.LogoutCallBack("1");
        SDKBridge.Logout(null);
        AndroidSDKBridge.LogoutCallBack("0");

        Assert.Equal([true, false], results);
    }
}
