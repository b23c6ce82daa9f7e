using System.Numerics;
using Engine;

/// <summary>
/// The character kit's persistent sound manager: plays clips on three tracks (music, effects, UI) through
/// its own audio sources, remembers a looping play by its id so it can be stopped, and mutes or unmutes all.
/// </summary>
public class TopDownSoundManager : Component
{
    public static TopDownSoundManager? Instance { get; private set; }

    public float DefaultVolume = 1f;

    private readonly Dictionary<int, AudioSource> _byId = [];
    private readonly List<AudioSource> _oneShots = [];
    private int _nextOneShot;
    private bool _muted;

    public void InitializeSingleton() => Instance = this;

    /// <summary>Creates the sources; called once at start-up.</summary>
    public void InitializeSounds()
    {
        if (_oneShots.Count > 0) return;
        for (var i = 0; i < 8; i++)
        {
            var obj = Scene.CreateObject("Sfx" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
            _oneShots.Add(obj.AddComponent<AudioSource>());
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays a clip on a track; a looping play with an id above 0 replaces the play of that id.</summary>
    public AudioSource? PlaySound(AudioClip? clip, AudioTrack track, Vector3 position, bool loop = false, float volume = 1f, int id = 0)
    {
        _ = position;
        if (clip is null) return null;
        if (loop || id > 0)
        {
            if (!_byId.TryGetValue(id, out var source))
            {
                source = Scene.CreateObject("Sound" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform).AddComponent<AudioSource>();
                _byId[id] = source;
            }
            source.Stop();
            source.Clip = clip;
            source.Track = track;
            source.Loop = loop;
            source.Volume = volume;
            source.Mute = _muted;
            source.Play();
            return source;
        }
        InitializeSounds();
        var shot = _oneShots[_nextOneShot];
        _nextOneShot = (_nextOneShot + 1) % _oneShots.Count;
        shot.Track = track;
        shot.Mute = _muted;
        shot.PlayOneShot(clip, volume);
        return shot;
    }

    public void StopSound(int id)
    {
        if (_byId.TryGetValue(id, out var source)) source.Stop();
    }

    public virtual void PlayAllSounds() => SetMuted(false);

    public virtual void StopAllSounds() => SetMuted(true);

    private void SetMuted(bool muted)
    {
        _muted = muted;
        foreach (var s in _byId.Values) s.Mute = muted;
        foreach (var s in _oneShots) s.Mute = muted;
    }
}
