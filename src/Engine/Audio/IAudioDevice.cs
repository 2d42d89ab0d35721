namespace Sudoku.Engine;

/// <summary>The sound output of a backend. A machine without a sound device gets a silent one, never an error.</summary>
public interface IAudioDevice
{
    /// <summary>The global listener volume, 0 to 1, applied to every sound.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts <paramref name="clip"/> from the beginning on the channel of <paramref name="source"/>.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Stops what <paramref name="source"/> plays.</summary>
    void Stop(AudioSource source);
}
