using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>The headless backend with frames of a chosen length: 0.25 s frames add up exactly in
/// floats, so a test can stand on a timer's bound (twelve frames are exactly 3000 ms).</summary>
public sealed class SteppedBackend : IBackend
{
    private readonly float _frameSeconds;

    public SteppedBackend(HeadlessBackend inner, float frameSeconds)
    {
        Inner = inner;
        _frameSeconds = frameSeconds;
    }

    public HeadlessBackend Inner { get; }

    public int ScreenWidth => Inner.ScreenWidth;

    public int ScreenHeight => Inner.ScreenHeight;

    public float Dpi => Inner.Dpi;

    public string GetClipboardText() => Inner.GetClipboardText();

    public void SetClipboardText(string text) => Inner.SetClipboardText(text);

    public bool CloseRequested => Inner.CloseRequested;

    public int TargetFrameRate
    {
        get => Inner.TargetFrameRate;
        set => Inner.TargetFrameRate = value;
    }

    public IAudioDevice Audio => Inner.Audio;

    public FrameInput BeginFrame() => Inner.BeginFrame() with { DeltaSeconds = _frameSeconds };

    public void Render(RenderList items, Camera camera) => Inner.Render(items, camera);

    public bool CaptureScreen(string pngPath) => Inner.CaptureScreen(pngPath);

    public void Dispose() => Inner.Dispose();
}
