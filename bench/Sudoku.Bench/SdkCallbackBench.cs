using System.Text;
using BenchmarkDotNet.Attributes;
using Sudoku.Engine;
using Sudoku.Game;

namespace Sudoku.Bench;

/// <summary>
/// Host callbacks with a payload of about 1 MB, with the host's log flag on so that every log line is built
/// (and, for the login, masked): a login whose payload holds many keys and the token at its end, a share
/// with one huge string, an advert with a long list of nested objects, and that advert sent through the
/// engine's message queue and a frame.
/// </summary>
[MemoryDiagnoser]
public class SdkCallbackBench : IDisposable
{
    private const int PayloadChars = 1 << 20;

    private EngineRuntime? _runtime;
    private string _login = "";
    private string _share = "";
    private string _advert = "";
    private int _handled;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(EngineOptions.Headless(AppContext.BaseDirectory) with { Host = new DiscardingHost() });
        new GameObject("bridge").AddComponent<SDKBridge>();
        _runtime.RunFrame();

        SDKBridge.InitBridge(null);
        SDKBridge.Login((result, _, _, _) => _handled += result ? 1 : 2, PlatformDef.GP);
        SDKBridge.ShareWithFb(null, null, result => _handled += result ? 1 : 2);
        SDKBridge.ShowOfferwall(null, (_, type, credits, _, _) => _handled += type + credits);

        _login = Pad("{\"statusCode\":\"0\",\"userId\":\"u1\"", i => $",\"key{i}\":\"value {i}\"", ",\"token\":\"9f8e7d6c5b4a39281706f5e4d3c2b1a0\"}");
        _share = "{\"statusCode\":\"0\",\"platform\":\"FB\",\"imgPath\":\"" + new string('p', PayloadChars) + "\"}";
        _advert = Pad("{\"adType\":4,\"placementName\":\"wall\",\"callbackType\":1,\"credits\":5,\"totalCredits\":50,\"totalCreditsFlag\":1,\"events\":[{}", i => $",{{\"id\":{i},\"ok\":true}}", "]}");
    }

    [Benchmark]
    public void Login1MB() => AndroidSDKBridge.LoginCallBack(_login);

    [Benchmark]
    public void Share1MB() => AndroidSDKBridge.ShareCallBack(_share);

    [Benchmark]
    public void Advert1MB() => AndroidSDKBridge.AdCallBack(_advert);

    [Benchmark]
    public void Advert1MBThroughTheEngine()
    {
        HostBridge.SendMessage(SDKBridge.ObjectName, "AdCallBack", _advert);
        _runtime!.RunFrame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _runtime?.Dispose();
        GC.SuppressFinalize(this);
    }

    private static string Pad(string head, Func<int, string> item, string tail)
    {
        var text = new StringBuilder(head, PayloadChars + 64);
        for (var i = 0; text.Length < PayloadChars; i++)
        {
            text.Append(item(i));
        }
        return text.Append(tail).ToString();
    }

    /// <summary>A host that logs on and forgets every call, so a long run does not fill memory with records.</summary>
    private sealed class DiscardingHost : IHostBridge
    {
        public string? GetStaticObject(string className, string fieldName) => "activity";

        public HostValue Call(string target, string methodName, IReadOnlyList<HostValue> arguments, HostValueKind resultKind) =>
            methodName == "isEnableLog" ? true : HostValue.DefaultOf(resultKind);
    }
}
