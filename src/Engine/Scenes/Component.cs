using System.Collections;

namespace Sudoku.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// Execution order, the one contract every component relies on (see <see cref="EngineRuntime.RunFrame"/>):
/// <list type="number">
/// <item><see cref="Awake"/> runs inside the creation of an active object (so right after
/// <see cref="GameObject.Instantiate(Prefab, Transform?)"/> or a scene load returns, every component
/// of the new tree is set up), or at the first activation of an object that was created inactive.
/// It runs once, whether or not the component is enabled.</item>
/// <item><see cref="OnScreenResized"/> runs on every started, active component in the first frame
/// after the screen (the window) changed size or <see cref="Screen.Relayout"/> was asked, before the
/// frame's Starts.</item>
/// <item><see cref="Start"/> runs once, in the first frame in which the component is active and
/// enabled, before its first <see cref="Update"/>; all due Starts of a frame run before its Updates.</item>
/// <item><see cref="Update"/> runs every frame while the object is active and the component enabled;
/// coroutines resume right after the Updates.</item>
/// <item>Pointer notices: <see cref="OnPointerExit"/> to the collider the pointer left, then
/// <see cref="OnPointerOver"/> to the front-most collider under the pointer.</item>
/// <item>Keys: <see cref="OnApplicationFocus"/> to every component when the window gained or lost the
/// focus, then each key press (<see cref="OnKeyPress"/>) and each typed character
/// (<see cref="OnTextInput"/>) to the front-most component that takes keys.</item>
/// <item>Tween completions (a named method through <see cref="GameObject.SendMessage"/>).</item>
/// <item>Posted messages: host messages and service completions, in the order they were posted.</item>
/// <item>End of frame: destroyed objects leave the tree (<see cref="OnDestroy"/>), the frame is drawn,
/// then a requested scene load runs: <see cref="Awake"/> of the new scene, then
/// <see cref="OnSceneLoaded"/> on every live component; the new scene's Starts come in the next frame.</item>
/// </list>
/// Objects created during a frame get their first Start and Update in the next frame.
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object that carries this component.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");

    /// <summary>The transform of the object that carries this component.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Whether the component takes part: a disabled component gets no Start, Update or
    /// pointer notice, a disabled collider catches nothing and a disabled renderer draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether this component and its object are still alive (not destroyed).</summary>
    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void Detach() => _gameObject = null;

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs <paramref name="routine"/> as a coroutine of this component: it runs at once up to
    /// its first yield, then resumes after the Updates of each frame. Yield null to wait one frame or a
    /// <see cref="WaitForSeconds"/> to wait in game time. It stops when the object is destroyed or
    /// deactivated, or through <see cref="StopAllCoroutines"/>.</summary>
    public void StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        EngineRuntime.Current.Coroutines.Start(this, routine);
    }

    /// <summary>Stops every coroutine this component started.</summary>
    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    internal void InvokeAwake() => Awake();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeDestroy() => OnDestroy();

    internal void InvokePointerOver(PointerNotice notice) => OnPointerOver(notice);

    internal void InvokePointerExit() => OnPointerExit();

    internal void InvokeSceneLoaded(string sceneName) => OnSceneLoaded(sceneName);

    internal void InvokeScreenResized() => OnScreenResized();

    internal void InvokeKeyPress(KeyPress press) => OnKeyPress(press);

    internal void InvokeTextInput(char character) => OnTextInput(character);

    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeApplicationQuit() => OnApplicationQuit();

    /// <summary>Set-up at creation (or first activation) of the object.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Set-up in the first active frame, before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Once per frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>When the object leaves the tree at the end of the frame of its destruction.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Every frame while the pointer is over this object's collider and it is the front-most one.</summary>
    protected virtual void OnPointerOver(PointerNotice notice)
    {
    }

    /// <summary>When the pointer stops being over this object's collider (or another collider comes in front).</summary>
    protected virtual void OnPointerExit()
    {
    }

    /// <summary>A key went down (or repeated) while this component is the front-most one that takes keys:
    /// of the live components that override this method or <see cref="OnTextInput"/>, the one whose object
    /// has the smallest world z (the later in the tree on a tie). It gets every key, whether it acts on it
    /// or not, so an open panel keeps keys away from the screen behind it.</summary>
    protected virtual void OnKeyPress(KeyPress press)
    {
    }

    /// <summary>A character was typed while this component is the front-most one that takes keys (see
    /// <see cref="OnKeyPress"/>); it comes after the frame's key presses.</summary>
    protected virtual void OnTextInput(char character)
    {
    }

    /// <summary>The window gained (true) or lost (false) the keyboard focus; losing it includes being minimised.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Once, when the engine ends (the window closed, the game quit), on every live component,
    /// before anything is destroyed: the last moment to keep what must outlive the run.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>After a scene load, once the new scene has been created and awakened.</summary>
    protected virtual void OnSceneLoaded(string sceneName)
    {
    }

    /// <summary>In the first frame after the screen changed size (<see cref="Screen.Width"/> and
    /// <see cref="Screen.Height"/> already give the new one), or after <see cref="Screen.Relayout"/>, once
    /// per change, in tree order. A
    /// component that has not started yet gets no notice: its Start sees the new size.</summary>
    protected virtual void OnScreenResized()
    {
    }
}
