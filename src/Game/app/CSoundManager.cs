using System.Diagnostics.CodeAnalysis;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The sound registry of a scene. When it starts it gives each of the game's sounds an audio source on a
/// child object "SoundManager", files the sources by name in <see cref="s_aSounds"/> (replacing the
/// entries of the scene before) and sets the listener's volume from <see cref="CMain.s_bAudioActive"/>.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The registry's operations belong to the registry object, as its callers reach it through s_oSoundManager.")]
public sealed class CSoundManager : Component
{
    public const string PRESS_BUTTON = "press_button";
    public const string GAME_OVER = "game_over";

    /// <summary>Sound name → the source that plays it, from the registry that started last.</summary>
    public static readonly Dictionary<string, AudioSource> s_aSounds = [];

    /// <summary>The registry that started last.</summary>
    public static CSoundManager? s_oSoundManager;

    private GameObject? _oSoundManager;

    /// <summary>
    /// Plays the sound <paramref name="szName"/> while sound is on. The flag is read at each play, so a
    /// sound toggle silences every later sound at once; the listener volume, which a registry sets when
    /// it starts and a toggle at once, still governs what is heard. A sound with no registry in the scene, or no clip, is silent.
    /// </summary>
    public static void playSound(string szName)
    {
        if (CMain.s_bAudioActive && s_aSounds.TryGetValue(szName, out var oSource) && !oSource.IsDestroyed)
        {
            oSource.Play();
        }
    }

    /// <summary>Switches sound on or off for the rest of the run: the flag that every later play reads, and the
    /// listener's volume at once, so that sound switched back on is heard without waiting for the next
    /// registry to start.</summary>
    public static void setAudioActive(bool bActive)
    {
        CMain.s_bAudioActive = bActive;
        AudioListener.Volume = bActive ? 1 : 0;
    }

    /// <summary>Sets the listener's volume to 0 when <paramref name="bVal"/> is true, else to 1.</summary>
    public void muteAllSounds(bool bVal) => AudioListener.Volume = bVal ? 0 : 1;

    /// <summary>A new source on the "SoundManager" object with the clip at <paramref name="szAudioPath"/> (none when it is missing).</summary>
    public AudioSource _addAudio(string szAudioPath, float vol, bool loop)
    {
        var oSource = _oSoundManager!.AddComponent<AudioSource>();
        oSource.Clip = Resources.Load<AudioClip>(szAudioPath);
        oSource.Loop = loop;
        oSource.Volume = vol;
        return oSource;
    }

    protected override void Start()
    {
        s_oSoundManager = this;
        _oSoundManager = new GameObject("SoundManager");
        _oSoundManager.Transform.SetParent(Transform);
        audioType[] aSounds = [new(PRESS_BUTTON, 1.0f, false), new(GAME_OVER, 1.0f, false)];
        foreach (var oSound in aSounds)
        {
            s_aSounds[oSound.szAudioName] = _addAudio("sounds/" + oSound.szAudioName, oSound.volume, oSound.loop);
        }
        AudioListener.Volume = CMain.s_bAudioActive ? 1 : 0;
    }
}
