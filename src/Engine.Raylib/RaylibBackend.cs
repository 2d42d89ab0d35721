using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// The game in a native window through Raylib: a resizable, high-density-aware window that keeps its
/// picture and redraws only what changed (see <see cref="IKeptPicture"/>), paced to
/// <see cref="TargetFrameRate"/>; the mouse is the pointer; sprites, texts and outlines are drawn in
/// the order the engine gives; sound goes to the default device, or nowhere when there is none. Keys
/// (with the system's repeat) and typed text come in each frame's input; Escape does not close the
/// window, its close button does.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>Window width when none is asked for, pixels.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Window height when none is asked for, pixels.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The window cannot be made narrower or lower than this, pixels.</summary>
    public const int MinimumSize = 240;

    /// <summary>No window is asked for wider or higher than this, pixels, whatever the screen: beyond it
    /// the display's buffers run out or the window system gives up.</summary>
    public const int MaximumSize = 16384;

    /// <summary>The file under the assets folder that all text is drawn with.</summary>
    public const string FontFile = TextMetrics.FontFile;

    /// <summary>The file under the assets folder that bold text (<see cref="Text.Bold"/>) is drawn with:
    /// the semibold face of the same family.</summary>
    public const string BoldFontFile = TextMetrics.BoldFontFile;

    private readonly Painter _painter;
    private readonly RaylibAudioDevice _audio;
    private readonly ILogSink _log;
    private int _targetFrameRate = 60;
    private float _renderScale = 1f;
    private RenderList? _lastItems;
    private Camera? _lastCamera;
    private bool _disposed;
    private bool _drawnOnce;

    // The last frame given was not drawn: a picture or font of it was still being made.
    private bool _owed;

    // When the current frame began; the frame's time is measured here rather than taken from
    // Raylib, which counts only frames that end in EndDrawing and so knows nothing of rested ones.
    private long _frameBegan;
    private readonly List<KeyPress> _keys = [];
    private readonly StringBuilder _text = new();
    private readonly List<int> _textAfter = [];

    /// <summary>Opens a window of <paramref name="width"/> by <paramref name="height"/> pixels titled
    /// "Sudoku" that draws text with the font of <paramref name="assetsRoot"/>.</summary>
    /// <exception cref="FileNotFoundException">The font is missing from the assets folder.</exception>
    /// <exception cref="InvalidDataException">The font file is there but is no font.</exception>
    /// <exception cref="WindowException">There is no display to open the window on.</exception>
    public RaylibBackend(string assetsRoot, ILogSink log, int width = DefaultWidth, int height = DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(assetsRoot);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, MinimumSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, MinimumSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaximumSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaximumSize);
        var font = ReadFont(Path.Combine(assetsRoot, FontFile));
        var boldFont = ReadFont(Path.Combine(assetsRoot, BoldFontFile));
        _log = log;

        // Raylib's own lines (GL versions, every texture loaded) would drown the game's log.
        SetTraceLogLevel(TraceLogLevel.Error);
        s_symbols ??= RaylibSymbols.Find(ButtonEvents.SetCallbackName, KeyEvents.SetCallbackName, WorkAreas.GetMonitorsName, WorkAreas.GetWorkareaName,
            KeptFrame.GetProcAddressName, EventWait.WaitName, EventWait.WakeName, KeyEvents.SetCharCallbackName, WindowDamage.SetCallbackName);
        // Where the picture can be kept (see IKeptPicture) it is drawn without multisampling; otherwise
        // the window is drawn straight, with the window's own.
        var keepsFrame = s_symbols is [_, _, _, _, var getProcAddress, ..] && getProcAddress != 0;
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (keepsFrame ? 0 : ConfigFlags.Msaa4xHint));
        var early = Interlocked.Exchange(ref s_earlyCheck, null);
        using (var display = early is null ? DisplayCheck.Run() : early.GetAwaiter().GetResult())
        {
            if (display.Problem is { } problem)
            {
                throw new WindowException(problem);
            }
            InitWindow(width, height, "Sudoku");
        }
        if (!IsWindowReady())
        {
            throw new WindowException("Cannot open the window: the display offers no OpenGL 3.3.");
        }
        InstallNativeHelpers();
        if (keepsFrame)
        {
            _keptFrame = KeepPicture();
            if (_keptFrame is null)
            {
                log.Write(LogLevel.Warning, "The display cannot keep the frame off screen: the whole window is drawn in every frame.");
            }
        }
        SetWindowMinSize(MinimumSize, MinimumSize);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(_targetFrameRate);
        ReadWindow();
        _painter = new Painter(font, boldFont, log);
        _audio = new RaylibAudioDevice(log);
    }

    private static unsafe void InstallNativeHelpers()
    {
        var window = (nint)GetWindowHandle();
        if (s_symbols is [var setButton, var setKey, var getMonitors, var getWorkarea, _, var wait, var wake, var setChar, var setRefresh])
        {
            ButtonEvents.Install(window, setButton);
            WindowDamage.Install(window, setRefresh);
            KeyEvents.Install(window, setKey);
            KeyEvents.InstallText(window, setChar);
            WorkAreas.Install(getMonitors, getWorkarea);
            EventWait.Install(wait, wake);
        }
    }

    // The windowing layer's functions the backend uses beside Raylib's (see InstallNativeHelpers and
    // KeptFrame), looked up once in the library file; null where it cannot be read.
    private static nint[]? s_symbols;

    // The display's trial started by TryDisplayEarly, taken by the next backend made.
    private static Task<DisplayCheck>? s_earlyCheck;

    /// <summary>
    /// Starts trying the display on a worker thread: whether a window can open at all is found out
    /// by loading the GL driver and making a context, about 70 ms, which thus runs beside the rest of
    /// the program's start. The next backend made waits for this trial instead of making its own.
    /// </summary>
    public static void TryDisplayEarly() => Interlocked.Exchange(ref s_earlyCheck, Task.Run(DisplayCheck.Run))?.GetAwaiter().GetResult().Dispose();

    private static byte[] ReadFont(string fontPath)
    {
        if (!File.Exists(fontPath))
        {
            throw new FileNotFoundException($"The UI font {fontPath} is missing.", fontPath);
        }
        var font = File.ReadAllBytes(fontPath);
        if ((TrueTypeCheck.Problem(font) ?? (FontAtlas.CanRead(font) ? null : "the font reader finds no glyphs in it")) is { } fontProblem)
        {
            throw new InvalidDataException($"The UI font {fontPath} cannot be used: {fontProblem}; put back the font that came with the game.");
        }
        return font;
    }

    /// <inheritdoc/>
    public int ScreenWidth { get; private set; }

    /// <inheritdoc/>
    public int ScreenHeight { get; private set; }

    /// <inheritdoc/>
    public float Dpi { get; private set; }

    /// <inheritdoc/>
    public bool CloseRequested => WindowShouldClose();

    /// <inheritdoc/>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            SetTargetFPS(value);
        }
    }

    /// <inheritdoc/>
    public IAudioDevice Audio => _audio;

    /// <inheritdoc/>
    public FrameInput BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = _frameBegan == 0 ? GetFrameTime() : (float)Stopwatch.GetElapsedTime(_frameBegan, now).TotalSeconds;
        _frameBegan = now;
        if (IsWindowResized())
        {
            ReadWindow();
        }
        _audio.Update();
        ReadKeys();
        // A press and its release between two frames leave Raylib's button state as it was; the counted
        // events still show them, and the engine takes both in one frame, the press first.
        var (presses, releases) = ButtonEvents.Take();
        return new FrameInput(
            delta,
            GetMousePosition(),
            IsCursorOnScreen(),
            IsMouseButtonPressed(MouseButton.Left) || presses > 0,
            IsMouseButtonReleased(MouseButton.Left) || releases > 0)
        {
            // Every release after the first ends a click of its own (its press came in this frame too).
            MoreClicks = Math.Max(0, releases - 1),
            Keys = _keys,
            Text = _text.Length == 0 ? "" : _text.ToString(),
            TextAfter = _textAfter,
            Focused = IsWindowFocused() && !IsWindowMinimized(),
            Held = IsMouseButtonDown(MouseButton.Left),
            Modifiers = KeyMap.Modifiers(),
        };
    }

    // Presses and repeats come in the order they happened, each with the modifiers held with it. Without
    // the key callback, presses come from Raylib's queue, a held key's repeats are asked for key by key,
    // and the modifiers are those held now.
    private void ReadKeys()
    {
        _keys.Clear();
        _text.Clear();
        _textAfter.Clear();
        for (var character = GetCharPressed(); character != 0; character = GetCharPressed())
        {
            if (!KeyEvents.TypesText)
            {
                _text.Append(char.ConvertFromUtf32(character));
            }
        }
        if (KeyEvents.Installed)
        {
            KeyEvents.Take(_keys, _text, _textAfter);
            return;
        }
        var modifiers = KeyMap.Modifiers();
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (KeyMap.ToKey((KeyboardKey)code) is { } key)
            {
                _keys.Add(new KeyPress(key, modifiers));
            }
        }
        foreach (var (raylibKey, key) in KeyMap.All)
        {
            if (IsKeyPressedRepeat(raylibKey))
            {
                _keys.Add(new KeyPress(key, modifiers, Repeat: true));
            }
        }
    }

    /// <summary>
    /// Draws the frame, once every picture and font size it shows is there. The pictures and fonts it
    /// needs that are missing are made on worker threads; until they are in, the window keeps showing
    /// the last frame drawn (this frame is drawn as soon as they are, in <see cref="Rest"/> if nothing
    /// else changes meanwhile), so no frame waits for a decode. The first frame waits for all of them.
    /// </summary>
    public void Render(RenderList items, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(camera);
        _lastItems = items;
        _lastCamera = camera;
        var view = new FrameView(ScreenWidth, ScreenHeight, camera.OrthographicSize, _renderScale);
        if (!_painter.Prepare(items, view, wait: !_drawnOnce).Ready)
        {
            _owed = true;
            // The engine refills the list the kept picture was drawn from while this one waits.
            _keptItems = null;
            Pace(drawn: false);
            return;
        }
        Draw(items, camera, view);
    }

    private void Draw(RenderList items, Camera camera, FrameView view, bool whole = false)
    {
        _owed = false;
        _painter.Measure(items, view);
        var clear = Painter.Premultiplied(camera.ClearColor with { A = 1f });
        BeginDrawing();
        if (KeptFrameFor(view) is { } kept)
        {
            _changed.Clear();
            if (whole || !SameAsKept(view, clear, items))
            {
                _changed.Add(WholeFrame(view));
            }
            else
            {
                FindChanges(items);
            }
            DrawKept(kept, items, view, clear);
            if (WindowDamage.Take() || _drawn.Count == 0)
            {
                // A frame that draws nothing (at least one a second) shows the whole picture again, as
                // does one after the window system said part of the screen's copy was lost.
                _drawn.Clear();
                _drawn.Add((0, 0, kept.Width, kept.Height));
            }
            if (kept.Show(_drawn))
            {
                Keep(view, clear, items);
            }
            else
            {
                _keptItems = null;
            }
            if (kept.Swaps)
            {
                EndDrawing();
            }
            else
            {
                Pace(drawn: true);
            }
        }
        else
        {
            ClearBackground(clear);
            _painter.Draw(items, view);
            EndDrawing();
        }
        if (!_drawnOnce)
        {
            // Start-up time is watched: every run reports it, from process start to the first frame shown.
            _drawnOnce = true;
            using var process = Process.GetCurrentProcess();
            _log.Write(LogLevel.Info, $"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after start.");
            FirstFrameShown?.Invoke();
        }
    }

    // The frame kept off screen (null where the window is drawn straight), and what its picture shows:
    // the items drawn last, the pixels each reached, the view and the clear colour. A frame drawn
    // afterwards redraws only where its items differ from those.
    private IKeptPicture? _keptFrame;
    private RenderList? _keptItems;
    private readonly List<Vector4> _keptReach = [];
    private FrameView _keptView;
    private Raylib_cs.Color _keptClear;

    // Around what an item's quads cover, a blended or smoothed edge may still touch a pixel or two.
    private const float EdgeMargin = 2f;

    private IKeptPicture? KeptFrameFor(FrameView view)
    {
        if (_keptFrame is { } kept && (kept.Width != GetRenderWidth() || kept.Height != GetRenderHeight()))
        {
            kept.Dispose();
            _keptItems = null;
            _keptFrame = KeepPicture();
        }
        return _keptFrame;
    }

    // The window's own back buffer where it can be shown in part, else a texture of the window's size.
    private static IKeptPicture? KeepPicture() =>
        (IKeptPicture?)BackBufferFrame.Create(GetRenderWidth(), GetRenderHeight()) ?? KeptFrame.Create(s_symbols![4], GetRenderWidth(), GetRenderHeight());

    // Whether the kept picture is that of the last frame drawn from a list that still holds its items:
    // a frame held back (owed) lets the engine refill that list, and a new view or clear colour
    // changes every pixel.
    private bool SameAsKept(FrameView view, Raylib_cs.Color clear, RenderList items) =>
        _keptItems is { } kept && !ReferenceEquals(kept, items) && view == _keptView
        && clear.R == _keptClear.R && clear.G == _keptClear.G && clear.B == _keptClear.B;

    private static Vector4 WholeFrame(FrameView view) => new(0f, 0f, view.Width, view.Height);

    // How far ahead a change of the list is looked for items put in or taken out (a highlight that
    // appears, a panel that closes) before the items at hand count as changed in place.
    private const int LookAhead = 32;

    // The window pixels where this frame's picture differs from the kept one, and the framebuffer
    // pixels drawn over the kept picture this frame.
    private readonly ChangedArea _changed = new();
    private readonly List<(int Left, int Top, int Width, int Height)> _drawn = [];

    // Finds where this frame's picture differs from the kept one. The two lists are walked side by
    // side, pairing the items that draw alike in the same order; wherever an item without its pair
    // reaches, before or now, the picture may differ. Outside that, every pixel is covered by the same
    // items in the same order, so it is as it was.
    private void FindChanges(RenderList items)
    {
        var kept = _keptItems!;
        var reach = _painter.Reach;
        int i = 0, j = 0;
        while (i < items.Count && j < kept.Count)
        {
            if (items.DrawsAs(i, kept, j))
            {
                i++;
                j++;
                continue;
            }
            var (added, removed) = (0, 0);
            for (var ahead = 1; ahead <= LookAhead && added == 0 && removed == 0; ahead++)
            {
                if (items.DrawsAs(i + ahead, kept, j))
                {
                    added = ahead;
                }
                else if (items.DrawsAs(i, kept, j + ahead))
                {
                    removed = ahead;
                }
            }
            if (added == 0 && removed == 0)
            {
                (added, removed) = (1, 1);
            }
            for (var end = i + added; i < end; i++)
            {
                Changed(reach[i]);
            }
            for (var end = j + removed; j < end; j++)
            {
                Changed(_keptReach[j]);
            }
        }
        for (; i < items.Count; i++)
        {
            Changed(reach[i]);
        }
        for (; j < kept.Count; j++)
        {
            Changed(_keptReach[j]);
        }
    }

    private void Changed(Vector4 reach) => _changed.Add(reach + new Vector4(-EdgeMargin, -EdgeMargin, EdgeMargin, EdgeMargin));

    // Draws the items over each changed part of the kept picture (window pixels), the rest of it left
    // as it is, into _drawn the framebuffer pixels drawn.
    private void DrawKept(IKeptPicture kept, RenderList items, FrameView view, Raylib_cs.Color clear)
    {
        _drawn.Clear();
        var scale = new Vector2((float)kept.Width / view.Width, (float)kept.Height / view.Height);
        foreach (var part in _changed.Parts)
        {
            var left = Math.Clamp((int)MathF.Floor(part.X * scale.X), 0, kept.Width);
            var top = Math.Clamp((int)MathF.Floor(part.Y * scale.Y), 0, kept.Height);
            var right = Math.Clamp((int)MathF.Ceiling(part.Z * scale.X), left, kept.Width);
            var bottom = Math.Clamp((int)MathF.Ceiling(part.W * scale.Y), top, kept.Height);
            if (left < right && top < bottom)
            {
                _drawn.Add((left, top, right - left, bottom - top));
            }
        }
        if (_drawn.Count == 0)
        {
            return;
        }
        kept.BeginDrawing();
        // Raylib scales the window's own drawing to a high-density framebuffer; into the kept frame the
        // painter's window pixels are scaled here.
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        foreach (var (left, top, width, height) in _drawn)
        {
            var whole = (left, top, width, height) == (0, 0, kept.Width, kept.Height);
            if (!whole)
            {
                BeginScissorMode(left, top, width, height);
            }
            ClearBackground(clear);
            _painter.Draw(items, view, whole ? null : new Vector4(left / scale.X, top / scale.Y, (left + width) / scale.X, (top + height) / scale.Y));
            if (!whole)
            {
                EndScissorMode();
            }
        }
        kept.EndDrawing();
    }

    private void Keep(FrameView view, Raylib_cs.Color clear, RenderList items)
    {
        _keptItems = items;
        _keptView = view;
        _keptClear = clear;
        _keptReach.Clear();
        _keptReach.AddRange(_painter.Reach);
    }

    /// <summary>Raised once, right after the first frame has been shown in the window.</summary>
    public event Action? FirstFrameShown;

    /// <summary>
    /// A frame that draws nothing new. Pictures and fonts made meanwhile are uploaded; the last frame
    /// is drawn now if it was held back for them, or again with a sharper picture that came. Otherwise
    /// this is what EndDrawing does after the swap, without the swap: the main thread sleeps out the
    /// rest of the frame (Raylib's own wait ends in a busy loop), then the window's events are taken
    /// in, so a press made meanwhile is seen, and drawn, in the next frame.
    /// </summary>
    public void Rest()
    {
        if (_lastItems is { } items && _lastCamera is { } camera)
        {
            var view = new FrameView(ScreenWidth, ScreenHeight, camera.OrthographicSize, _renderScale);
            var (ready, changed) = _painter.Prepare(items, view, wait: false);
            if (ready && (_owed || changed))
            {
                Draw(items, camera, view, whole: true);
                return;
            }
        }
        if (WindowDamage.Take() && _keptFrame is { Swaps: false } kept && _keptItems is not null && !kept.Show([(0, 0, kept.Width, kept.Height)]))
        {
            // The part of the picture lost on the screen is there still in the back buffer, unless the
            // window could not take it.
            _keptItems = null;
        }
        Pace(drawn: false);
    }

    // The end of a frame that does not end in Raylib's EndDrawing: the rest of the frame's time is slept
    // out (a rested frame keeps to 60 a second even when drawn frames are unpaced), then the window's
    // events are taken in.
    private void Pace(bool drawn)
    {
        var rate = _targetFrameRate > 0 ? _targetFrameRate : drawn ? 0 : 60;
        var left = rate > 0 ? 1.0 / rate - Stopwatch.GetElapsedTime(_frameBegan).TotalSeconds : 0;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        PollInputEvents();
    }

    // How often a wait for input looks at the window's events where the windowing layer's own wait is
    // not found, or a looping sound must be started again on time: a press is seen within this time.
    private static readonly TimeSpan WaitSlice = TimeSpan.FromMilliseconds(8);

    /// <inheritdoc/>
    /// <remarks>The main thread sleeps in the windowing layer's wait for the window's events (see
    /// <see cref="EventWait"/>), or else in slices of a few milliseconds; a key or a button is seen
    /// through the chained callbacks, the rest through Raylib's state. Without the key callback there
    /// is no way to peek at a press without taking it, and the wait returns at once.</remarks>
    public void WaitForInput(TimeSpan timeout, Func<bool> wake)
    {
        ArgumentNullException.ThrowIfNull(wake);
        if (!KeyEvents.Installed)
        {
            return;
        }
        var began = Stopwatch.GetTimestamp();
        var pointer = GetMousePosition();
        bool focused = IsWindowFocused();
        bool minimised = IsWindowMinimized();
        while (true)
        {
            // Looked at before the first wait too: the frame's own poll may have taken in a key or a
            // button (the release of a click whose press that frame saw) that no later event would
            // announce.
            if (KeyEvents.Pending || ButtonEvents.Pending || WindowDamage.Pending || GetMousePosition() != pointer || GetMouseWheelMove() != 0f
                || IsMouseButtonDown(MouseButton.Right) || IsWindowResized() || (bool)IsWindowFocused() != focused
                || (bool)IsWindowMinimized() != minimised || WindowShouldClose() || wake())
            {
                return;
            }
            var left = timeout - Stopwatch.GetElapsedTime(began);
            if (left <= TimeSpan.Zero)
            {
                return;
            }
            if (EventWait.Installed && !_audio.Looping)
            {
                // Events taken in here stay in Raylib's state for the next frame, as those of the
                // frame's own poll would: the frame after the wait sees them.
                EventWait.Wait(left.TotalSeconds);
            }
            else
            {
                Thread.Sleep(left < WaitSlice ? left : WaitSlice);
                PollInputEvents();
            }
            _audio.Update();
        }
    }

    /// <inheritdoc/>
    public void Wake()
    {
        if (!_disposed)
        {
            EventWait.Wake();
        }
    }

    /// <summary>The window's place on the desktop and its size, in screen coordinates; null while it is
    /// minimised (its place then means nothing).</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (IsWindowMinimized())
            {
                return null;
            }
            var position = GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, ScreenWidth, ScreenHeight);
        }
    }

    /// <summary>Moves the window to <paramref name="placement"/>'s place, and with <paramref name="resize"/>
    /// gives it that size, at least <see cref="MinimumSize"/> and at most the work area of the monitor it
    /// lands on (a size kept from a larger screen, or a broken one, shrinks to fit and is kept so). A place
    /// that no monitor shows enough of (a monitor unplugged since) leaves the window where the system put it.</summary>
    public void Place(WindowPlacement placement, bool resize)
    {
        var shown = Enumerable.Range(0, GetMonitorCount()).Where(m => Shows(m, placement)).Select(m => (int?)m).FirstOrDefault();
        if (resize)
        {
            var area = WorkArea(shown ?? GetCurrentMonitor());
            var (width, height) = (Math.Clamp(placement.Width, MinimumSize, Math.Max(area.Width, MinimumSize)),
                Math.Clamp(placement.Height, MinimumSize, Math.Max(area.Height, MinimumSize)));
            if ((width, height) != (placement.Width, placement.Height))
            {
                // Shrunk to the work area, the window also moves inside it.
                placement = new WindowPlacement(
                    Math.Clamp(placement.X, area.X, area.X + area.Width - width),
                    Math.Clamp(placement.Y, area.Y, area.Y + area.Height - height),
                    width, height);
            }
            SetWindowSize(width, height);
        }
        if (shown is not null)
        {
            SetWindowPosition(placement.X, placement.Y);
        }
        ReadWindow();
    }

    /// <summary>The size of the monitor the window is on, pixels: no window asked for on the command line or
    /// in a script may be larger.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var monitor = GetCurrentMonitor();
            return (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        }
    }

    // The part of the monitor that windows may use; the whole monitor where the desktop does not say.
    private static WindowPlacement WorkArea(int monitor)
    {
        if (WorkAreas.Of(monitor) is { } area)
        {
            return area;
        }
        var origin = GetMonitorPosition(monitor);
        return new WindowPlacement((int)origin.X, (int)origin.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    /// <summary>Gives the window <paramref name="width"/> by <paramref name="height"/> pixels at once (from
    /// <see cref="MinimumSize"/> to <see cref="MaximumSize"/>), as it opens, before the first frame.</summary>
    public void SetSize(int width, int height)
    {
        Resize(width, height);
        ReadWindow();
    }

    /// <summary>Asks for a window of <paramref name="width"/> by <paramref name="height"/> pixels (from
    /// <see cref="MinimumSize"/> to <see cref="MaximumSize"/>); the window system may take a few frames to give it.</summary>
    public void Resize(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        SetWindowSize(Math.Clamp(width, MinimumSize, MaximumSize), Math.Clamp(height, MinimumSize, MaximumSize));
    }

    /// <summary>Centres the window, at the size it has, in the work area of the monitor it is on (its top left
    /// corner kept inside where the window is larger).</summary>
    public void Centre()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var area = WorkArea(GetCurrentMonitor());
        Place(new WindowPlacement(area.X + Math.Max(0, (area.Width - ScreenWidth) / 2), area.Y + Math.Max(0, (area.Height - ScreenHeight) / 2),
            ScreenWidth, ScreenHeight), resize: false);
    }

    /// <summary>Gives the window the shape of <paramref name="width"/> by <paramref name="height"/> at
    /// <paramref name="share"/> of the height of the monitor it opened on (the rest is left to the desktop's
    /// panels and the title bar), narrower where the monitor is, and centres it there.</summary>
    public void FitToMonitor(int width, int height, float share)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }
        var scale = Math.Min(share * monitorHeight / height, share * monitorWidth / width);
        var fitted = new WindowPlacement(0, 0, Math.Max((int)(width * scale), MinimumSize), Math.Max((int)(height * scale), MinimumSize));
        var origin = GetMonitorPosition(monitor);
        Place(fitted with { X = (int)origin.X + (monitorWidth - fitted.Width) / 2, Y = (int)origin.Y + (monitorHeight - fitted.Height) / 2 }, resize: true);
    }

    // Enough of the window's top band (where its title bar is) lies on monitor m to grab it.
    private static bool Shows(int monitor, WindowPlacement placement)
    {
        const int Grip = 64;
        var origin = GetMonitorPosition(monitor);
        int left = (int)origin.X, top = (int)origin.Y;
        int right = left + GetMonitorWidth(monitor), bottom = top + GetMonitorHeight(monitor);
        var visibleWidth = Math.Min(right, placement.X + placement.Width) - Math.Max(left, placement.X);
        return visibleWidth >= Grip && placement.Y >= top && placement.Y + Grip <= bottom;
    }

    /// <inheritdoc/>
    public string GetClipboardText() => GetClipboardText_() ?? "";

    /// <inheritdoc/>
    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib_cs.Raylib.SetClipboardText(text);
    }

    /// <inheritdoc />
    public System.Numerics.Vector4? TextBounds(Text text) => _painter.TextBounds(text);

    /// <summary>
    /// Writes the last frame as a PNG of the window's size. Where the frame is kept off screen (see
    /// <see cref="KeptFrame"/>), its picture is read from there, just as the window shows it; otherwise,
    /// or while the frame still waits for a picture, the frame is drawn again into an image, with what
    /// it waits for waited for. The window's own buffer is not read back: after the buffers are swapped
    /// its content is the driver's business, and reading it before the swap would mean holding every
    /// frame back.
    /// </summary>
    public bool CaptureScreen(string pngPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        if (_lastItems is null || _lastCamera is null)
        {
            return false;
        }
        Image image;
        if (_keptFrame is { } kept && _keptItems is not null && !_owed)
        {
            image = kept.Read();
            if (kept.Width != ScreenWidth || kept.Height != ScreenHeight)
            {
                ImageResize(ref image, ScreenWidth, ScreenHeight);
            }
        }
        else
        {
            var view = new FrameView(ScreenWidth, ScreenHeight, _lastCamera.OrthographicSize, 1f);
            _painter.Prepare(_lastItems, view, wait: true);
            _painter.Measure(_lastItems, view);
            var target = LoadRenderTexture(ScreenWidth, ScreenHeight);
            BeginTextureMode(target);
            ClearBackground(Painter.Premultiplied(_lastCamera.ClearColor with { A = 1f }));
            _painter.Draw(_lastItems, view);
            EndTextureMode();
            image = LoadImageFromTexture(target.Texture);
            UnloadRenderTexture(target);
            // Render textures are stored bottom row first.
            ImageFlipVertical(ref image);
        }
        // Blending left alpha below one at soft edges, which the window never shows, so the PNG keeps
        // colour only.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
            written = ExportImage(image, pngPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Cannot write {pngPath}: {e.Message}");
        }
        UnloadImage(image);
        return written;
    }

    private void ReadWindow()
    {
        // A minimised window reports no size; the last real one stands.
        if (GetScreenWidth() > 0 && GetScreenHeight() > 0)
        {
            ScreenWidth = GetScreenWidth();
            ScreenHeight = GetScreenHeight();
        }
        _renderScale = MathF.Max(GetWindowScaleDPI().Y, 1f);
        var monitor = GetCurrentMonitor();
        var millimetres = GetMonitorPhysicalHeight(monitor);
        Dpi = millimetres > 0 ? GetMonitorHeight(monitor) * 25.4f / millimetres : 96f * _renderScale;
    }

    /// <summary>Frees textures, fonts, shaders and sounds and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _keptFrame?.Dispose();
        _painter.Dispose();
        _audio.Dispose();
        CloseWindow();
    }
}
