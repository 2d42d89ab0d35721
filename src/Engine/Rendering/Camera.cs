namespace Sudoku.Engine;

/// <summary>The one orthographic camera: at the origin, looking down z, y up.</summary>
public sealed class Camera
{
    /// <summary>The camera of the running engine.</summary>
    public static Camera Main => EngineRuntime.Current.Camera;

    /// <summary>Half of the visible height, world units.</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.FromBytes(245, 241, 232);
}
