namespace Sudoku.Engine.Tests.Support;

/// <summary>A component that writes every call it gets into one shared journal, as "Name.Event".</summary>
internal sealed class Probe : Component
{
    public static List<string> Journal { get; } = [];

    public string Label { get; set; } = "";

    /// <summary>When set, Awake marks the object to survive scene loads.</summary>
    public bool Survive { get; set; }

    /// <summary>When set, a release over the object hides it, as a button that closes its panel does.</summary>
    public bool HideOnClick { get; set; }

    private string Name => Label.Length > 0 ? Label : GameObject.Name;

    protected override void Awake()
    {
        Journal.Add($"{Name}.Awake");
        if (Survive)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update() => Journal.Add($"{Name}.Update");

    protected override void OnDestroy() => Journal.Add($"{Name}.Destroy");

    protected override void OnPointerOver(PointerNotice notice)
    {
        Journal.Add($"{Name}.Over{(notice.WentDown ? ".Down" : "")}{(notice.WentUp ? ".Up" : "")}");
        if (HideOnClick && notice.WentUp)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnPointerExit() => Journal.Add($"{Name}.Exit");

    protected override void OnSceneLoaded(string sceneName) => Journal.Add($"{Name}.Loaded:{sceneName}");

    protected override void OnScreenResized() => Journal.Add($"{Name}.Resized:{Screen.Width}x{Screen.Height}");
    protected override void OnApplicationQuit() => Journal.Add($"{Name}.Quit");

    public void Ping() => Journal.Add($"{Name}.Ping");

    public void Echo(string value) => Journal.Add($"{Name}.Echo:{value}");
}
