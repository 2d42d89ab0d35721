namespace Sudoku.Engine;

/// <summary>The global listener: one volume for all sound of all scenes, kept across scene loads.</summary>
public static class AudioListener
{
    /// <summary>The listener volume, 0 to 1.</summary>
    public static float Volume
    {
        get => EngineRuntime.Current.Backend.Audio.MasterVolume;
        set => EngineRuntime.Current.Backend.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
