namespace Sudoku.Engine.Tests.Host;

/// <summary>A headless engine over a given host, with its own data folder and an engine log in memory.</summary>
internal sealed class HostTestEngine : IDisposable
{
    public HostTestEngine(IHostBridge host, HeadlessBackend? backend = null)
    {
        Host = host;
        DataPath = Directory.CreateTempSubdirectory("sudoku-host-").FullName;
        Application = new RecordingApplicationService { PersistentDataPath = DataPath, SystemLanguage = "Italian" };
        Runtime = new EngineRuntime(EngineOptions.Headless(DataPath, backend ?? new HeadlessBackend(720, 1280)) with
        {
            Application = Application,
            Log = Log,
            Host = host,
        });
        Driver = new EngineDriver(Runtime);
    }

    public IHostBridge Host { get; }

    public string DataPath { get; }

    public RecordingApplicationService Application { get; }

    public MemoryLogSink Log { get; } = new();

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    public IEnumerable<string> Lines(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(DataPath, recursive: true);
    }
}

/// <summary>Records the host messages it receives, with the frame they arrived in.</summary>
internal sealed class MessageReceiver : Component
{
    public List<string> Received { get; } = [];

    public void SdkLife(string? argument) => Record(nameof(SdkLife), argument);

    public void SdkInitCallBack(string? argument) => Record(nameof(SdkInitCallBack), argument);

    public void LoginCallBack(string? argument) => Record(nameof(LoginCallBack), argument);

    public void LogoutCallBack(string? argument) => Record(nameof(LogoutCallBack), argument);

    public void ShareCallBack(string? argument) => Record(nameof(ShareCallBack), argument);

    public void OnHost(string? argument) => Record($"{nameof(OnHost)} on thread {Environment.CurrentManagedThreadId}", argument);

    public void Count(int number) => Record(nameof(Count), number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal void Inside(string? argument) => Record(nameof(Inside), argument);

    private void Record(string method, string? argument) => Received.Add($"{Time.FrameCount} {method} {argument ?? "(null)"}");
}
