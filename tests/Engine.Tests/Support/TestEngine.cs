namespace Sudoku.Engine.Tests.Support;

/// <summary>
/// A headless engine over a temporary assets folder that a test fills with scene and template files.
/// The test assembly's components (below) are registered.
/// </summary>
internal sealed class TestEngine : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("engine-tests-").FullName;
    private EngineRuntime? _runtime;
    private EngineDriver? _driver;

    public HeadlessBackend Backend { get; } = new(1080, 1920);

    public MemoryLogSink Log { get; } = new();

    /// <summary>Set before the first use of <see cref="Runtime"/>.</summary>
    public bool CatchComponentErrors { get; set; }

    public EngineRuntime Runtime => _runtime ??= new EngineRuntime(EngineOptions.Headless(_assets, Backend, typeof(TestEngine).Assembly) with
    {
        CatchComponentErrors = CatchComponentErrors,
        Log = Log,
    });

    public EngineDriver Driver => _driver ??= new EngineDriver(Runtime);

    public string AssetsRoot => _assets;

    /// <summary>Writes assets/<paramref name="relativePath"/>.</summary>
    public TestEngine File(string relativePath, string content)
    {
        var path = Path.Combine(_assets, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, content);
        return this;
    }

    /// <summary>Writes a 1 x 1 PNG at assets/<paramref name="relativePath"/>.png (2 x 2 px when <paramref name="size"/> says so).</summary>
    public TestEngine Png(string relativePath, int size = 200)
    {
        var path = Path.Combine(_assets, relativePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var header = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(header, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), size);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), size);
        System.IO.File.WriteAllBytes(path, header);
        return this;
    }

    /// <summary>Writes a scene file holding <paramref name="objectsJson"/> as its "objects" array.</summary>
    public TestEngine Scene(string name, string objectsJson) => File($"scenes/{name}.json", $$"""{ "objects": {{objectsJson}} }""");

    /// <summary>Loads <paramref name="name"/> as the first scene.</summary>
    public TestEngine Load(string name)
    {
        Runtime.LoadFirstScene(name);
        return this;
    }

    public GameObject Find(string path) => Driver.Find(path);

    public void Dispose()
    {
        _runtime?.Dispose();
        Directory.Delete(_assets, recursive: true);
    }
}
