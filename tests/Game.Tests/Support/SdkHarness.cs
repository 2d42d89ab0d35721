using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// One SDK bridge test's world: a headless engine whose host is a <see cref="ScriptedHost"/> (answering
/// "isEnableLog" with the given flag), a private persistent data folder, an engine log in memory, and the
/// bridge's statics as at process start. Dispose puts the statics back too.
/// </summary>
internal sealed class SdkHarness : IDisposable
{
    public SdkHarness(bool enableLog = true, HeadlessBackend? backend = null)
    {
        GameStatics.Reset();
        DataPath = Directory.CreateTempSubdirectory("sudoku-sdk-").FullName;
        Host.Answer("isEnableLog", enableLog);
        Runtime = new EngineRuntime(EngineOptions.Headless(DataPath, backend) with
        {
            Application = new RecordingApplicationService { PersistentDataPath = DataPath },
            Log = EngineLog,
            Host = Host,
        });
        Driver = new EngineDriver(Runtime);
    }

    public ScriptedHost Host { get; } = new();

    public MemoryLogSink EngineLog { get; } = new();

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    public string DataPath { get; }

    /// <summary>The lines the bridge wrote through the host's "zorviLog", in order.</summary>
    public IReadOnlyList<string?> LogLines => [.. Host.Calls.Where(c => c.Method == "zorviLog").Select(c => c.Arguments[0].AsString())];

    /// <summary>The host calls other than log lines, in order.</summary>
    public IReadOnlyList<HostCall> HostCalls => [.. Host.Calls.Where(c => c.Method != "zorviLog")];

    /// <summary>Every host call as <see cref="Describe"/> writes it, in order.</summary>
    public IReadOnlyList<string> CallLines => [.. Host.Calls.Select(c => Describe(c.Method, c.Arguments))];

    /// <summary>A call as a failure message shows it: <c>createBanner("bar", 48)</c>.</summary>
    public static string Describe(string method, IEnumerable<HostValue> arguments) => $"{method}({string.Join(", ", arguments)})";

    /// <summary>Sets the bridge up as the game does, then forgets the set-up's host calls.</summary>
    public void InitBridge(SDKBridge.SDKLifeDelegate? onSdkReady = null)
    {
        SDKBridge.InitBridge(onSdkReady);
        Host.ClearCalls();
    }

    /// <summary>An object carrying the bridge component, not yet started.</summary>
    public static SDKBridge AddBridge(string objectName = "bridge") => new GameObject(objectName).AddComponent<SDKBridge>();

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A crash-reporting check started by the bridge may still be creating its file in there.
        }
    }
}
