namespace Sudoku.Engine;

/// <summary>A silent device that remembers what was played, for tests and the headless backend.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<string> _played = [];

    /// <inheritdoc/>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Resource paths of the clips played, in order, with the listener volume at the time.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _played.Add(clip.Path);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
    }
}
