namespace Sudoku.Engine;

/// <summary>Scene changes of the running engine.</summary>
public static class SceneManager
{
    /// <summary>The name of the scene loaded last.</summary>
    public static string ActiveSceneName => EngineRuntime.Current.ActiveSceneName;

    /// <summary>The scene that <see cref="LoadScene"/> asked for during this frame, to be loaded at its end;
    /// null when none is asked for. A later request in the same frame replaces an earlier one.</summary>
    public static string? PendingScene => EngineRuntime.Current.PendingScene;

    /// <summary>
    /// Loads assets/scenes/<paramref name="name"/>.json at the end of the frame: every object not kept by
    /// <see cref="GameObject.DontDestroyOnLoad"/> is destroyed, the new scene is created and awakened,
    /// and every live component gets the scene-loaded notice; the new components start in the next frame.
    /// </summary>
    public static void LoadScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EngineRuntime.Current.RequestSceneLoad(name);
    }
}
