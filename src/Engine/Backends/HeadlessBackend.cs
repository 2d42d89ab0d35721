using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// A backend without a window, for tests, tools and benchmarks: every frame lasts exactly
/// <see cref="FrameSeconds"/> (1/60 s unless a test sets it), the screen size is whatever the test
/// sets, and the pointer moves, presses and releases only when told to; keys are pressed, text is typed
/// and the focus changes only when told to as well. Nothing is drawn; <see cref="LastFrame"/> keeps the
/// items of the last frame.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private static readonly byte[] s_pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private Vector2? _pointer;
    private bool _pressPending;
    private bool _releasePending;
    private bool _held;
    private readonly List<KeyPress> _keys = [];
    private readonly List<KeyPress> _frameKeys = [];
    private readonly List<string> _captures = [];
    private string _text = "";
    private readonly List<int> _textAfter = [];
    private readonly List<int> _frameTextAfter = [];
    private bool _focused = true;

    /// <summary>A headless screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public HeadlessBackend(int width = 1080, int height = 1920)
    {
        SetScreenSize(width, height);
    }

    /// <inheritdoc/>
    public int ScreenWidth { get; private set; }

    /// <inheritdoc/>
    public int ScreenHeight { get; private set; }

    /// <inheritdoc/>
    public float Dpi { get; set; } = 160f;

    /// <inheritdoc/>
    public bool CloseRequested => false;

    /// <summary>What the clipboard holds: this backend's own, not the system's.</summary>
    public string ClipboardText { get; set; } = "";

    /// <inheritdoc/>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The length of every frame. A test that stands on a timer's bound takes 0.25 s: such
    /// frames add up exactly in floats (twelve frames are exactly 3000 ms).</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Whether <see cref="CaptureScreen"/> succeeds. Off, a capture fails, as on a machine that
    /// cannot read its screen; on, it writes a placeholder file (nothing is drawn, so there is no picture)
    /// and records the path in <see cref="Captures"/>.</summary>
    public bool CapturesScreen { get; set; }

    /// <summary>The paths of the screen captures that succeeded, in order.</summary>
    public IReadOnlyList<string> Captures => _captures;

    /// <inheritdoc/>
    public IAudioDevice Audio => Recorder;

    /// <summary>The silent audio device, with what was played.</summary>
    public RecordingAudioDevice Recorder { get; } = new();

    /// <summary>The items of the last rendered frame, back to front.</summary>
    public RenderList? LastFrame { get; private set; }

    /// <summary>Changes the screen size, as a window resize would.</summary>
    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Moves the pointer to window pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void MovePointer(float x, float y) => _pointer = new Vector2(x, y);

    /// <summary>Takes the pointer off the window.</summary>
    public void RemovePointer() => _pointer = null;

    /// <summary>Presses the primary button in the next frame; it stays down until <see cref="Release"/>.</summary>
    public void Press() => _pressPending = _held = true;

    /// <summary>Releases the primary button in the next frame (after a press of the same frame).</summary>
    public void Release()
    {
        _releasePending = true;
        _held = false;
    }

    /// <summary>Presses <paramref name="press"/> in the next frame (after those pressed before it).</summary>
    public void PressKey(KeyPress press) => _keys.Add(press);

    /// <summary>Types <paramref name="text"/> in the next frame, after the keys pressed before it.</summary>
    public void TypeText(string text)
    {
        _text += text;
        _textAfter.AddRange(Enumerable.Repeat(_keys.Count, text.Length));
    }

    /// <summary>Gives the window the focus (true) or takes it away, as switching to another window
    /// or minimising would; it holds from the next frame on.</summary>
    public void SetFocused(bool focused) => _focused = focused;

    /// <inheritdoc/>
    public FrameInput BeginFrame()
    {
        _frameKeys.Clear();
        _frameKeys.AddRange(_keys);
        _keys.Clear();
        _frameTextAfter.Clear();
        _frameTextAfter.AddRange(_textAfter);
        var input = new FrameInput(FrameSeconds, _pointer ?? Vector2.Zero, _pointer is not null, _pressPending, _releasePending)
        {
            Keys = _frameKeys,
            Text = _text,
            TextAfter = _frameTextAfter,
            Focused = _focused,
            Held = _held,
        };
        _pressPending = _releasePending = false;
        _text = "";
        _textAfter.Clear();
        return input;
    }

    /// <inheritdoc/>
    public void Render(RenderList items, Camera camera)
    {
        LastFrame = items;
        DrawnFrames++;
    }

    /// <summary>How many frames were drawn; the others rested, showing the same picture.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>The timeouts of the waits for input asked for so far; each returned at once.</summary>
    public IReadOnlyList<TimeSpan> Waits => _waits;

    private readonly List<TimeSpan> _waits = [];

    /// <summary>What would have ended the last wait for input early; null before the first.</summary>
    public Func<bool>? LastWake { get; private set; }

    /// <inheritdoc/>
    public void WaitForInput(TimeSpan timeout, Func<bool> wake)
    {
        _waits.Add(timeout);
        LastWake = wake;
    }

    /// <summary>How many times a wait for input was asked to end (see <see cref="Wake"/>).</summary>
    public int Wakes => _wakes;

    private int _wakes;

    /// <inheritdoc/>
    public void Wake() => Interlocked.Increment(ref _wakes);

    /// <inheritdoc/>
    public string GetClipboardText() => ClipboardText;

    /// <inheritdoc/>
    public void SetClipboardText(string text) => ClipboardText = text ?? throw new ArgumentNullException(nameof(text));

    /// <inheritdoc/>
    public bool CaptureScreen(string pngPath)
    {
        if (!CapturesScreen)
        {
            return false;
        }
        File.WriteAllBytes(pngPath, s_pngSignature);
        _captures.Add(pngPath);
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
