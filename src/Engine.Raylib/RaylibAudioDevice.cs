using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// Sound through Raylib. Each audio source plays on a channel of its own (an alias of the clip's
/// sound, so two sources of one clip do not cut each other off); a looping channel is restarted
/// when it ends. Without a sound device every call does nothing, after one log line at start.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Channel> _channels = [];
    private readonly ILogSink _log;
    private readonly bool _ready;
    private float _masterVolume = 1f;

    /// <summary>Opens the default sound device, or runs silent when there is none.</summary>
    public RaylibAudioDevice(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        AlsaErrors.Silence();
        InitAudioDevice();
        _ready = IsAudioDeviceReady();
        if (!_ready)
        {
            log.Write(LogLevel.Warning, "No sound device: the game runs silent.");
        }
    }

    /// <summary>Whether a sound device is open.</summary>
    public bool HasDevice => _ready;

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = value;
            if (_ready)
            {
                SetMasterVolume(value);
            }
        }
    }

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(clip);
        if (!_ready || SoundOf(clip.File) is not { } sound)
        {
            return;
        }
        if (_channels.TryGetValue(source, out var channel) && channel.File != clip.File)
        {
            Stop(source);
            channel = null;
        }
        channel ??= new Channel(clip.File, LoadSoundAlias(sound));
        channel.Loop = loop;
        _channels[source] = channel;
        SetSoundVolume(channel.Sound, volume);
        PlaySound(channel.Sound);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        if (_channels.Remove(source, out var channel))
        {
            StopSound(channel.Sound);
            UnloadSoundAlias(channel.Sound);
        }
    }

    /// <summary>Whether a looping channel plays, which <see cref="Update"/> must start again when it ends.</summary>
    public bool Looping
    {
        get
        {
            foreach (var channel in _channels.Values)
            {
                if (channel.Loop)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Restarts looping channels that reached their end; called once a frame.</summary>
    public void Update()
    {
        foreach (var channel in _channels.Values)
        {
            if (channel.Loop && !IsSoundPlaying(channel.Sound))
            {
                PlaySound(channel.Sound);
            }
        }
    }

    private Sound? SoundOf(string file)
    {
        if (!_sounds.TryGetValue(file, out var sound))
        {
            var loaded = LoadSound(file);
            sound = IsSoundValid(loaded) ? loaded : null;
            if (sound is null)
            {
                _log.Write(LogLevel.Error, $"Cannot read the sound {file}; it is not played.");
            }
            _sounds[file] = sound;
        }
        return sound;
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public void Dispose()
    {
        foreach (var source in _channels.Keys.ToArray())
        {
            Stop(source);
        }
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } loaded)
            {
                UnloadSound(loaded);
            }
        }
        _sounds.Clear();
        if (_ready)
        {
            CloseAudioDevice();
        }
    }

    private sealed class Channel(string file, Sound sound)
    {
        public string File { get; } = file;

        public Sound Sound { get; } = sound;

        public bool Loop { get; set; }
    }
}
