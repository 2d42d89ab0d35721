using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>A headless backend whose screen capture works: it writes a small file at the path and records it.</summary>
internal sealed class CapturingBackend : IBackend
{
    private readonly HeadlessBackend _inner = new();
    private readonly List<string> _captures = [];

    public IReadOnlyList<string> Captures => _captures;

    public int ScreenWidth => _inner.ScreenWidth;

    public int ScreenHeight => _inner.ScreenHeight;

    public float Dpi => _inner.Dpi;

    public string GetClipboardText() => _inner.GetClipboardText();

    public void SetClipboardText(string text) => _inner.SetClipboardText(text);

    public bool CloseRequested => _inner.CloseRequested;

    public int TargetFrameRate
    {
        get => _inner.TargetFrameRate;
        set => _inner.TargetFrameRate = value;
    }

    public IAudioDevice Audio => _inner.Audio;

    public FrameInput BeginFrame() => _inner.BeginFrame();

    public void Render(RenderList items, Camera camera) => _inner.Render(items, camera);

    public bool CaptureScreen(string pngPath)
    {
        _captures.Add(pngPath);
        File.WriteAllBytes(pngPath, [0x89, (byte)'P', (byte)'N', (byte)'G']);
        return true;
    }

    public void Dispose() => _inner.Dispose();
}
