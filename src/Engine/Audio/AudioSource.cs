namespace Sudoku.Engine;

/// <summary>Plays one clip at its own volume, scaled by the global <see cref="AudioListener.Volume"/>.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip; playing without one is silent.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume of this source, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (Clip is not null && !IsDestroyed)
        {
            EngineRuntime.Current.Backend.Audio.Play(this, Clip, Volume, Loop);
        }
    }

    /// <summary>Stops the clip.</summary>
    public void Stop() => EngineRuntime.Current.Backend.Audio.Stop(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();
}
