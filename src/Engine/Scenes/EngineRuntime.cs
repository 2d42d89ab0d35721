using System.Collections.Concurrent;
using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// One running engine: the scene tree, resources, tweens, pointer routing and services over one
/// backend. The game's static API (<see cref="Time"/>, <see cref="Resources"/>, <see cref="SceneManager"/>,
/// ...) speaks to the engine made last, <see cref="Current"/>; a process runs one at a time.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? s_current;

    private readonly ConcurrentQueue<Action> _posted = new();
    private RenderList _renderList = new();

    // The items last drawn and what else shaped that picture; the lists trade places at each draw.
    private RenderList _drawnList = new();
    private DrawnView? _drawnView;
    private float _sinceDrawn;
    private readonly bool _catchErrors;
    private string? _pendingScene;
    private object? _pendingArgument;
    private (int Width, int Height) _screenSize;

    /// <summary>Set by <see cref="Screen.Relayout"/>: the next frame tells every component, as after a resize.</summary>
    internal bool RelayoutAsked { get; set; }
    private bool _quitSent;

    // Frames in a row that drew nothing new, and the latest time (seconds of the frame clock) by which a
    // component wants its next frame: the frames of an idle window wait for input until then.
    private int _restedFrames;
    private double _wakeBy = double.PositiveInfinity;

    /// <summary>Rested frames in a row after which an idle window waits for input instead of ticking, so
    /// that work whose result shows a frame or two later (a press whose answer takes two frames) is
    /// never slowed.</summary>
    public const int RestedFramesBeforeWait = 4;

    /// <summary>The longest an idle window waits for input before it runs a frame again.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(1);

    /// <summary>Creates the engine and makes it <see cref="Current"/>.</summary>
    public EngineRuntime(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Backend = options.Backend;
        ApplicationService = options.Application;
        GamesService = options.GamesService;
        Store = options.Store;
        Log = options.Log;
        _catchErrors = options.CatchComponentErrors;
        Tweens = new TweenRunner(this);
        Pointer = new PointerRouter(this);
        Keys = new KeyRouter(this);
        Host = options.Host;
        Clock = new FrameClock();
        Tree = new SceneTree(this);
        Resources = new ResourceStore(options.AssetsRoot);
        Resources.UseLoader(new SceneLoader(Resources, new ComponentRegistry(options.ComponentAssemblies)));
        Coroutines = new CoroutineRunner(this);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        s_current = this;
    }

    /// <summary>The engine the static API speaks to.</summary>
    public static EngineRuntime Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    internal static EngineRuntime? CurrentOrNull => s_current;

    /// <summary>The platform under this engine.</summary>
    public IBackend Backend { get; }

    /// <summary>Language, data folder, addresses and quitting.</summary>
    public IApplicationService ApplicationService { get; }

    /// <summary>Achievements and leaderboards (see <see cref="Social"/>).</summary>
    public IGamesService GamesService { get; }

    /// <summary>Settings, saved games and statistics (see <see cref="PlayerPrefs"/> and <see cref="GameData"/>).</summary>
    public IGameStore Store { get; }

    /// <summary>The host application, reached through <see cref="HostBridge"/>.</summary>
    public IHostBridge Host { get; }

    /// <summary>The camera.</summary>
    public Camera Camera { get; } = new();

    /// <summary>The name of the scene loaded last ("" before the first).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The value the scene loaded last was given to start with (<see cref="SceneManager.LoadScene(string, object?)"/>);
    /// null when it was given none.</summary>
    public object? SceneArgument { get; private set; }

    /// <summary>The root objects of the scene, survivors of earlier loads included.</summary>
    public IReadOnlyList<GameObject> Roots => Tree.Roots;

    /// <summary>Whether the run should end: the application quit or the window was closed.</summary>
    public bool QuitRequested => ApplicationService.QuitRequested || Backend.CloseRequested;

    /// <summary>Number of tweens running.</summary>
    public int RunningTweens => Tweens.Count;

    /// <summary>The object under the pointer after the last frame, if any.</summary>
    public GameObject? PointerTarget => Pointer.Over;

    internal ILogSink Log { get; }

    /// <summary>The generator <see cref="GameRandom"/> draws from while this engine runs.</summary>
    internal Random Random { get; set; }

    internal FrameClock Clock { get; }

    internal SceneTree Tree { get; }

    internal ResourceStore Resources { get; }

    internal TweenRunner Tweens { get; }

    internal CoroutineRunner Coroutines { get; }

    internal PointerRouter Pointer { get; }

    internal KeyRouter Keys { get; }

    /// <summary>Raised on the main thread after each frame that was drawn, that is whenever the picture
    /// changed (or a second went by): the moment for a view of the scene, such as the accessibility
    /// tree, to look again. A frame the backend rests in changed nothing worth a look.</summary>
    public event Action? FrameDrawn;

    /// <summary>Raised on the main thread by <see cref="Announce"/>: a message for screen readers to say
    /// (a clash, a hint's text, the end of the game). Nobody listens while no reader is there.</summary>
    public event Action<string, Politeness>? Announced;

    /// <summary>Asks screen readers to say <paramref name="text"/>, beside whatever the screen shows;
    /// does nothing when no reader listens. Call on the main thread.</summary>
    public void Announce(string text, Politeness politeness = Politeness.Polite)
    {
        if (text.Length > 0)
        {
            Announced?.Invoke(text, politeness);
        }
    }

    /// <summary>Raised for every component error the engine caught (with <see cref="EngineOptions.CatchComponentErrors"/>).</summary>
    public event Action<Exception>? ComponentError;

    /// <summary>Replaces the backend's pointer, and adds keys, when a script or test drives the engine.</summary>
    internal Func<FrameInput, FrameInput>? InputFilter { get; set; }

    /// <summary>Loads the first scene at once (outside a frame); its components start in the first frame.</summary>
    public void LoadFirstScene(string name, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        LoadSceneNow(name, argument);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in the posted-messages step of the next
    /// frame. Safe to call from any thread; actions run in the order they were posted.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(action);
        Backend.Wake();
    }

    internal string? PendingScene => _pendingScene;

    /// <summary>
    /// Whether a frame that draws nothing new, after <see cref="RestedFramesBeforeWait"/> such frames
    /// with no tween, coroutine, posted message or scene load pending, waits for input
    /// (<see cref="IBackend.WaitForInput"/>) instead of coming again a frame later. Off by default: a
    /// script or a test counts frames, not time.
    /// </summary>
    public bool WaitsWhenIdle { get; set; }

    /// <summary>Asks for a frame within <paramref name="seconds"/>, however idle the window is: a clock
    /// that shows seconds asks for the next one. Each frame's requests hold for that frame's wait only.</summary>
    public void WakeWithin(double seconds) => _wakeBy = Math.Min(_wakeBy, Clock.Elapsed + Math.Max(seconds, 0));

    internal void RequestSceneLoad(string name, object? argument) => (_pendingScene, _pendingArgument) = (name, argument);

    /// <summary>
    /// Runs one frame, in this order (the order components may rely on):
    /// <list type="number">
    /// <item>input: the backend reports the frame time, the screen size, the pointer, the keys and the focus;</item>
    /// <item>when the screen changed size since the last frame: the resize notice to every started,
    /// active component, in tree order;</item>
    /// <item>Start of every active, enabled component that has not started, in tree order;</item>
    /// <item>Update of every active, enabled component, in tree order; then coroutines resume;</item>
    /// <item>pointer: a leave notice to the collider the pointer left, then the over notice (down, up)
    /// to the front-most enabled collider under the pointer;</item>
    /// <item>keys: a focus change to every component, then each key press and typed character to the
    /// front-most component that takes keys;</item>
    /// <item>tweens advance; the completions of those that ended are called;</item>
    /// <item>posted messages (host messages, service completions) run in the order posted;</item>
    /// <item>objects destroyed during the frame leave the tree (OnDestroy);</item>
    /// <item>the frame is drawn (then <see cref="FrameDrawn"/>), or the backend rests when the picture would be the same as the last one drawn;</item>
    /// <item>a requested scene load: old objects go (survivors stay), the new scene is created and
    /// awakened, every live component gets the scene-loaded notice.</item>
    /// </list>
    /// Components of objects created during the frame start in the next one.
    /// </summary>
    public void RunFrame()
    {
        var input = Backend.BeginFrame();
        if (InputFilter is { } filter)
        {
            input = filter(input);
        }
        Clock.Advance(input.DeltaSeconds);

        Tree.Walk();
        var components = Tree.ActiveComponents;
        var size = (Backend.ScreenWidth, Backend.ScreenHeight);
        if (size != _screenSize || RelayoutAsked)
        {
            var first = _screenSize == default;
            _screenSize = size;
            RelayoutAsked = false;
            if (!first)
            {
                NotifyResized(components);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Started && component.Enabled && component.Awoken && IsLive(component))
            {
                component.Started = true;
                try
                {
                    component.InvokeStart();
                }
                catch (Exception e) when (Caught(e, component, "Start"))
                {
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Started && component.Enabled && IsLive(component))
            {
                try
                {
                    component.InvokeUpdate();
                }
                catch (Exception e) when (Caught(e, component, "Update"))
                {
                }
            }
        }
        Coroutines.Advance();

        // Walked again: the Updates may have shown, hidden or destroyed objects, and the pointer must
        // see the colliders as they are now, not as they were when the frame began.
        Tree.Walk();
        var worldPointer = input.PointerPresent ? ToWorld(input.PointerPixels) : (Vector2?)null;
        Pointer.Route(Tree.Colliders, input, worldPointer);
        // Each click that came faster than the frames goes to what is under the pointer after the one before.
        for (var click = 0; click < input.MoreClicks; click++)
        {
            Tree.Walk();
            Pointer.Route(Tree.Colliders, input with { WentDown = true, WentUp = true }, worldPointer);
        }
        Keys.Route(Tree, input);

        Tweens.Advance(input.DeltaSeconds);

        var pending = _posted.Count;
        while (pending-- > 0 && _posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e) when (Caught(e, null, "a posted message"))
            {
            }
        }

        Tree.FlushDestroyed();

        Tree.CollectDrawItems(_renderList);
        Camera.Resolve(Resources.Palette);
        if (MustDraw(input))
        {
            Backend.Render(_renderList, Camera);
            (_renderList, _drawnList) = (_drawnList, _renderList);
            FrameDrawn?.Invoke();
        }
        else
        {
            Backend.Rest();
            _restedFrames++;
            WaitIfIdle();
        }

        if (_pendingScene is { } scene)
        {
            var argument = _pendingArgument;
            (_pendingScene, _pendingArgument) = (null, null);
            LoadSceneNow(scene, argument);
        }
    }

    private void WaitIfIdle()
    {
        var wakeBy = _wakeBy;
        _wakeBy = double.PositiveInfinity;
        if (!WaitsWhenIdle || _restedFrames < RestedFramesBeforeWait || Tweens.Count > 0 || Coroutines.Count > 0
            || !_posted.IsEmpty || _pendingScene is not null)
        {
            return;
        }
        // The picture is drawn again at least once a second (see MustDraw), so no wait outlasts that.
        var timeout = Math.Min(LongestWait.TotalSeconds - _sinceDrawn, wakeBy - Clock.Elapsed);
        if (timeout > 0)
        {
            Backend.WaitForInput(TimeSpan.FromSeconds(timeout), () => !_posted.IsEmpty);
        }
    }

    /// <summary>
    /// The one place that decides whether a frame is drawn: when its items differ from those last
    /// drawn (anything that moved, faded, changed its text or its sprite, appeared or went: a press,
    /// a key, a tween, the clock's new second), when the window's size, the camera or the focus
    /// changed, and at least once a second, so that a window uncovered on a desktop without a
    /// compositor is painted again soon. Otherwise the picture on screen is already right and the
    /// backend rests.
    /// </summary>
    private bool MustDraw(FrameInput input)
    {
        var view = new DrawnView(Backend.ScreenWidth, Backend.ScreenHeight, Camera.OrthographicSize, Camera.ClearColor, input.Focused);
        _sinceDrawn += input.DeltaSeconds;
        if (_drawnView == view && _sinceDrawn < 1f && _renderList.SameAs(_drawnList))
        {
            return false;
        }
        _drawnView = view;
        _sinceDrawn = 0f;
        _restedFrames = 0;
        return true;
    }

    private readonly record struct DrawnView(int Width, int Height, float OrthographicSize, Color Background, bool Focused);

    /// <summary>Window pixel (origin top-left, y down) to world units (origin at the centre, y up).</summary>
    public Vector2 ToWorld(Vector2 pixels)
    {
        var unitsPerPixel = 2f * Camera.OrthographicSize / Backend.ScreenHeight;
        return new Vector2((pixels.X - Backend.ScreenWidth * 0.5f) * unitsPerPixel, (Backend.ScreenHeight * 0.5f - pixels.Y) * unitsPerPixel);
    }

    /// <summary>World units to window pixels.</summary>
    public Vector2 ToPixels(Vector2 world)
    {
        var pixelsPerUnit = Backend.ScreenHeight / (2f * Camera.OrthographicSize);
        return new Vector2(Backend.ScreenWidth * 0.5f + world.X * pixelsPerUnit, Backend.ScreenHeight * 0.5f - world.Y * pixelsPerUnit);
    }

    /// <summary>With caught errors on: logs the error with where it happened and returns true, so the
    /// frame goes on. Otherwise, and always for errors in the scene files themselves, returns false and
    /// the error goes on up (an exception filter: nothing unwinds).</summary>
    internal bool Caught(Exception error, Component? component, string where)
    {
        // A broken scene file ends the run: going on would only pile up follow-on faults.
        if (!_catchErrors || error is SceneFileException)
        {
            return false;
        }
        var owner = component is { IsDestroyed: false } ? $" of {component.GetType().Name} on {component.GameObject.Transform.Path}" : "";
        Log.Write(LogLevel.Error, $"{where}{owner} failed: {error}");
        ComponentError?.Invoke(error);
        return true;
    }

    private void NotifyResized(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Started && component.Enabled && IsLive(component))
            {
                try
                {
                    component.InvokeScreenResized();
                }
                catch (Exception e) when (Caught(e, component, "OnScreenResized"))
                {
                }
            }
        }
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && !component.GameObject.IsDestroyPending && component.GameObject.ActiveInHierarchy;

    private void LoadSceneNow(string name, object? argument)
    {
        // The file is read and checked before anything of the old scene goes.
        var blueprint = Resources.LoadScene(name);
        foreach (var root in Tree.Roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                Tree.DestroyNow(root);
            }
        }
        Tree.FlushDestroyed();
        ActiveSceneName = name;
        SceneArgument = argument;
        Tree.InstantiateRoots(blueprint.Roots, blueprint.File);
        Tree.Walk();
        foreach (var component in Tree.ActiveComponents.ToArray())
        {
            if (component.Awoken && IsLive(component))
            {
                try
                {
                    component.InvokeSceneLoaded(name);
                }
                catch (Exception e) when (Caught(e, component, "OnSceneLoaded"))
                {
                }
            }
        }
    }

    /// <summary>Tells every live component that the run ends (OnApplicationQuit), once; <see cref="Dispose"/>
    /// does it too, so a caller needs it only to act between the notice and the end.</summary>
    public void NotifyQuit()
    {
        if (_quitSent)
        {
            return;
        }
        _quitSent = true;
        Tree.Walk();
        foreach (var component in Tree.ActiveComponents.ToArray())
        {
            if (component.Awoken && component.Enabled && IsLive(component))
            {
                try
                {
                    component.InvokeApplicationQuit();
                }
                catch (Exception e) when (Caught(e, component, "OnApplicationQuit"))
                {
                }
            }
        }
    }

    /// <summary>Ends the engine: its objects are destroyed and the backend closed.</summary>
    public void Dispose()
    {
        try
        {
            NotifyQuit();
        }
        catch (Exception e) when (e is not SceneFileException)
        {
            // The run is over: a component that fails in its last notice must not keep the window open.
            Log.Write(LogLevel.Error, $"OnApplicationQuit failed: {e}");
        }
        foreach (var root in Tree.Roots.ToArray())
        {
            Tree.DestroyNow(root);
        }
        Backend.Dispose();
        if (s_current == this)
        {
            s_current = null;
        }
    }
}
