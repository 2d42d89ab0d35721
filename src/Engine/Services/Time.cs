namespace Sudoku.Engine;

/// <summary>Game time of the running engine; it advances once per frame.</summary>
public static class Time
{
    /// <summary>Duration of the current frame, seconds.</summary>
    public static float DeltaTime => EngineRuntime.Current.Clock.DeltaTime;

    /// <summary>Game time since the engine started, seconds.</summary>
    public static float TimeSinceStart => EngineRuntime.Current.Clock.Elapsed;

    /// <summary>Number of frames run so far.</summary>
    public static long FrameCount => EngineRuntime.Current.Clock.FrameCount;
}

/// <summary>The frame clock behind <see cref="Time"/>.</summary>
internal sealed class FrameClock
{
    public float DeltaTime { get; private set; }

    public float Elapsed { get; private set; }

    public long FrameCount { get; private set; }

    public void Advance(float delta)
    {
        DeltaTime = delta;
        Elapsed += delta;
        FrameCount++;
    }
}
