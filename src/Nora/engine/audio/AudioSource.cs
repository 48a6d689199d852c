namespace Nora.Engine;

public enum SoundKind { Effect, Music }

/// <summary>Plays clips for its object. Disabling the source (or its object) stops what it plays. A voice it lets go of
/// (stopped, or a finished one-shot) goes back to the output, and the source keeps no reference to it.</summary>
public sealed class AudioSource : Component
{
    private IVoice? _voice;
    private readonly List<IVoice> _oneShots = new(2);
    /// <summary>Each one-shot's own volume, beside it, so that a change of the source's or the mixer's volume reaches it.</summary>
    private readonly List<float> _oneShotVolumes = new(2);
    private float _volume = 1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public SoundKind Kind { get; set; } = SoundKind.Effect;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = MathX.Clamp01(value);
            if (_voice != null) _voice.Volume = Effective(_volume);
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        _voice = Runtime.Audio.Start(Clip, Effective(_volume), Loop);
    }

    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Stop();
            Runtime.Audio.Release(_oneShots[i]);
        }
        _oneShots.Clear();
        _oneShotVolumes.Clear();
    }

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].IsPlaying) continue;
            Runtime.Audio.Release(_oneShots[i]);
            _oneShots.RemoveAt(i);
            _oneShotVolumes.RemoveAt(i);
        }
        _oneShots.Add(Runtime.Audio.Start(clip, Effective(_volume * volume), loop: false));
        _oneShotVolumes.Add(volume);
    }

    /// <summary>The mixer's volume of this source's kind changed: what plays now takes it at once.</summary>
    internal void MixChanged()
    {
        if (_voice != null) _voice.Volume = Effective(_volume);
        for (var i = 0; i < _oneShots.Count; i++) _oneShots[i].Volume = Effective(_volume * _oneShotVolumes[i]);
    }

    internal override void Attach() => Runtime.Audio.Add(this);
    internal override void Detach() => Runtime.Audio.Remove(this);

    private float Effective(float v) => Mute ? 0 : v * Runtime.Audio.VolumeOf(Kind);

    private void StopMain()
    {
        if (_voice == null) return;
        _voice.Stop();
        Runtime.Audio.Release(_voice);
        _voice = null;
    }

    internal override void EnabledChanged(bool enabled)
    {
        if (!enabled) Stop();
        else if (PlayOnAwake && !IsPlaying) Play();
    }
}

/// <summary>The sound of one runtime: the output and the volumes of music and effects. A change of either volume reaches
/// every sound playing at once.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private float _music = 1, _effects = 1;

    public IAudioOutput Output { get; }

    public float MusicVolume
    {
        get => _music;
        set
        {
            value = MathX.Clamp01(value);
            if (value == _music) return;
            _music = value;
            Remix();
        }
    }

    public float EffectsVolume
    {
        get => _effects;
        set
        {
            value = MathX.Clamp01(value);
            if (value == _effects) return;
            _effects = value;
            Remix();
        }
    }
    /// <summary>Clips started so far (tests read it to hear what a silent run played).</summary>
    public int Started { get; private set; }
    public AudioClip? LastStarted { get; private set; }

    internal AudioSystem(IAudioOutput output) => Output = output;

    public float VolumeOf(SoundKind kind) => kind == SoundKind.Music ? MusicVolume : EffectsVolume;

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void Remix()
    {
        for (var i = 0; i < _sources.Count; i++) _sources[i].MixChanged();
    }

    internal IVoice Start(AudioClip clip, float volume, bool loop)
    {
        Started++;
        LastStarted = clip;
        return Output.Play(clip, volume, loop);
    }

    internal void Release(IVoice voice) => Output.Release(voice);

    public void Dispose() => Output.Dispose();
}
