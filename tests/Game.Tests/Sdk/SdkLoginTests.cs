/*
 * Plays both sides of a login: SDKBridge.Login registers a handler and asks the host, and
 * LoginCallBack delivers the host's JSON answer. Record writes each delivery into _answers as one
 * line, which the tests compare with the expected text. A successful answer that finds no handler
 * is held for the next Login, and several tests set up that state by calling LoginCallBack first.
 * Others check the log line, where the token is masked, and the report written when Login gets no
 * handler.
 */
using System.Text.Json;
using Sudoku.Engine;
using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Sdk;

/// <summary>Login: the call, the host's answer, the login held for a later handler, and the masked token.</summary>
public sealed class SdkLoginTests : IDisposable
{
    private readonly SdkHarness _sdk = new();
    private readonly List<string> _answers = [];

    public SdkLoginTests() => _sdk.InitBridge();

    /// <summary>A login answer and what the handler receives ("result userId token desc", absent as "-"); null: no call.</summary>
    public static TheoryData<string?, string?> Answers => new()
    {
        { """{"statusCode":"0","userId":"u1","token":"t1"}""", "True u1 t1 -" },
        { """{"statusCode":"0","userId":12345,"token":"t1","desc":"ignored"}""", "True 12345 t1 -" },
        { """{"statusCode":"0","userId":null,"token":null}""", "True   -" },
        { """{"statusCode":0,"desc":"numeric status"}""", "False - - numeric status" },
        { """{"statusCode":"00","desc":"two zeros"}""", "False - - two zeros" },
        { """{"statusCode":null,"desc":"no status"}""", "False - - no status" },
        { """{"statusCode":"1","desc":null}""", "False - - " },
        { """{"statusCode":"1","desc":404}""", "False - - 404" },
        { "", "False - - " },
        { "  \t ", "False - - " },
        { null, "False - - " },
        { """{"statusCode":"1"}""", null },
        { """{"statusCode":"0","userId":"u1"}""", null },
        { """{"statusCode":"0","token":"t1"}""", null },
        { """{"statusCode":"0","userId":true,"token":"t1"}""", null },
        { """{"statusCode":"0","userId":"u1","token":["t1"]}""", null },
        { """{"userId":"u1","token":"t1"}""", null },
        { """["statusCode","0"]""", null },
        { "statusCode=0", null },
        { "{\"statusCode\":\"0\",\"userId\":\"u1\",\"token\":\"t1", null },
    };

    /// <summary>A login answer and its log line: the token's value is replaced, everything else kept.</summary>
    public static TheoryData<string, string> MaskedLines => new()
    {
        { """{"statusCode":"0","userId":"u1","token":"9f8e7d6c5b4a"}""", """{"statusCode":"0","userId":"u1","token":"***"}""" },
        { """{ "token" : "ab", "desc": "short tokens too" }""", """{ "token" : "***", "desc": "short tokens too" }""" },
        { """{"token":12345678}""", """{"token":"***"}""" },
        { """{"token":{"value":"9f8e7d"},"x":[1]}""", """{"token":"***","x":[1]}""" },
        { """{"data":{"token":"9f8e7d"},"token":"a1b2"}""", """{"data":{"token":"***"},"token":"***"}""" },
        { """{"\u0074oken":"9f8e7d"}""", """{"\u0074oken":"***"}""" },
        { """{"desc":"数独 😀 é","token":"9f8e7d","after":"ü"}""", """{"desc":"数独 😀 é","token":"***","after":"ü"}""" },
        { """{"token":null,"desc":"none"}""", """{"token":null,"desc":"none"}""" },
        { """{"statusCode":"1","desc":"denied"}""", """{"statusCode":"1","desc":"denied"}""" },
        { "{\"statusCode\":\"0\",\"token\":\"9f8e7d", "{\"statusCode\":\"0\",\"token\":\"***\"" },
        { "{\"statusCode\":\"0\",\"token\":", "{\"statusCode\":\"0\",\"token\":\"***\"" },
        { "{\"statusCode\":x,\"token\":\"9f8e7d\"}", "{\"statusCode\":\"***\"" },
        { """{"statusCode":x,"desc":"denied"}""", """{"statusCode":x,"desc":"denied"}""" },
        { "plain text", "plain text" },
        { "", "" },
    };

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// Shows null as "-" and an empty string as nothing, so the two can be told apart: two empty
    /// texts and a null desc give "True   -", with three spaces.
    /// </summary>
    private void Record(bool result, string? userId, string? token, string? desc) =>
        _answers.Add($"{result} {userId ?? "-"} {token ?? "-"} {desc ?? "-"}");

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_login_answer_reaches_the_handler_as_read_from_its_payload(string? payload, string? expected)
    {
        SDKBridge.Login(Record, PlatformDef.GP);
        // Login itself has just called the host. Clearing that away lets the last assertion prove
        // that the answer causes no host call of its own.
        _sdk.Host.ClearCalls();

        SdkHarness.AddBridge().LoginCallBack(payload);

        // A null expectation means that the handler must not be called at all, which differs from
        // a call that reports a failure.
        Assert.Equal(expected is null ? [] : [expected], _answers);
        Assert.Empty(_sdk.HostCalls);
    }

    /// <summary>
    /// Masking works on broken JSON too. If a token key is present, the line is cut at the value
    /// that cannot be read and "***" takes its place, so {"statusCode":x,"token":"9f8e7d"} is
    /// logged as {"statusCode":"***". Without a token key the same broken text is kept whole.
    /// Spacing and escapes outside the masked value stay as they came, and a null token remains
    /// null.
    /// </summary>
    [Theory]
    [MemberData(nameof(MaskedLines))]
    public void The_login_answer_is_logged_with_the_token_masked(string payload, string expectedLine)
    {
        AndroidSDKBridge.LoginCallBack(payload);

        Assert.Equal(["LoginCallBack：" + expectedLine], _sdk.LogLines);
    }

    [Fact]
    public void A_successful_answer_without_a_handler_is_held_delivered_once_by_the_next_Login_whatever_its_platform()
    {
        // No handler is registered yet, so this success is held. Clearing the calls then leaves
        // only what the next Login does.
        AndroidSDKBridge.LoginCallBack("""{"statusCode":"0","userId":"u9","token":"t9"}""");
        _sdk.Host.ClearCalls();

        SDKBridge.Login(Record, PlatformDef.FB);
        Assert.Equal(["True u9 t9 -"], _answers);
        Assert.Equal(["Login platform:FB"], _sdk.LogLines);
        Assert.Empty(_sdk.HostCalls);

        SDKBridge.Login(Record, PlatformDef.GP);
        // The held login was used up by the first call, so this one goes to the host with its own
        // platform.
        Assert.Equal([SdkHarness.Describe("login", ["GP"])], _sdk.HostCalls.Select(c => SdkHarness.Describe(c.Method, c.Arguments)));
    }

    /// <summary>
    /// The counterpart to the held login: here a handler was waiting, so the answer goes to it and
    /// nothing is left over. The second Login adds no answer of its own until the host replies.
    /// </summary>
    [Fact]
    public void A_delivered_answer_is_not_held_so_the_next_Login_asks_the_host()
    {
        SDKBridge.Login(Record, PlatformDef.GP);
        AndroidSDKBridge.LoginCallBack("""{"statusCode":"0","userId":"u1","token":"t1"}""");
        _sdk.Host.ClearCalls();

        SDKBridge.Login(Record, PlatformDef.GP);

        Assert.Equal(["True u1 t1 -"], _answers);
        Assert.Single(_sdk.HostCalls, c => c.Method == "login");
    }

    /// <summary>
    /// The token is two spaces. Such a login counts as unusable even though its status is "0", and
    /// the handler has to wait for a new answer from the host.
    /// </summary>
    [Fact]
    public void A_held_login_with_a_blank_token_is_not_delivered_from_the_cache()
    {
        AndroidSDKBridge.LoginCallBack("""{"statusCode":"0","userId":"u1","token":"  "}""");
        _sdk.Host.ClearCalls();

        SDKBridge.Login(Record, PlatformDef.GP);

        Assert.Empty(_answers);
        Assert.Single(_sdk.HostCalls, c => c.Method == "login");
    }

    /// <summary>
    /// Pins that logging out does not clear the held login: the next Login still receives u1 and
    /// t1.
    /// </summary>
    [Fact]
    public void Logout_and_its_answer_leave_a_held_login_held()
    {
        AndroidSDKBridge.LoginCallBack("""{"statusCode":"0","userId":"u1","token":"t1"}""");
        SDKBridge.Logout(_ => { });
        AndroidSDKBridge.LogoutCallBack("0");

        SDKBridge.Login(Record, PlatformDef.GP);

        Assert.Equal(["True u1 t1 -"], _answers);
    }

    [Fact]
    public async Task Login_without_a_handler_reports_to_crash_reporting_and_asks_the_host_nothing()
    {
        // Crash reporting has to be made ready before the Login below, since the test reads the
        // report from the file it writes.
        Assert.Equal(CrashReporterStatus.Available, await CrashReporter.CheckAndFixDependenciesAsync());
        _ = CrashReporter.DefaultInstance;
        // Holds a login first, so the test also covers a null handler arriving while an answer is
        // ready for delivery.
        AndroidSDKBridge.LoginCallBack("""{"statusCode":"0","userId":"u1","token":"t1"}""");
        _sdk.Host.ClearCalls();

        SDKBridge.Login(null, PlatformDef.PT);

        Assert.Equal(["Login platform:PT"], _sdk.LogLines);
        Assert.Empty(_sdk.HostCalls);
        Assert.Empty(_answers);
        // The file has one JSON object per line; exactly one line means that Login reported once
        // and nothing else did.
        var report = Assert.Single(File.ReadAllLines(Path.Combine(_sdk.DataPath, CrashReporter.ReportsFileName)));
        Assert.Equal("loginResultDelegate不能传空！", JsonDocument.Parse(report).RootElement.GetProperty("message").GetString());
    }
}
