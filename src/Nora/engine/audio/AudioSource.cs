namespace Nora.Engine;

public enum SoundKind { Effect, Music }

/// <summary>Plays clips for its object. Disabling the source (or its object) stops what it plays.</summary>
public sealed class AudioSource : Component
{
    private IVoice? _voice;
    private readonly List<IVoice> _oneShots = new(2);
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
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        _oneShots.Add(Runtime.Audio.Start(clip, Effective(_volume * volume), loop: false));
    }

    private float Effective(float v) => Mute ? 0 : v * Runtime.Audio.VolumeOf(Kind);

    private void StopMain()
    {
        _voice?.Stop();
        _voice = null;
    }

    internal override void EnabledChanged(bool enabled)
    {
        if (!enabled) Stop();
        else if (PlayOnAwake && !IsPlaying) Play();
    }
}

/// <summary>The sound of one runtime: the output and the volumes of music and effects.</summary>
public sealed class AudioSystem : IDisposable
{
    public IAudioOutput Output { get; }
    public float MusicVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;
    /// <summary>Clips started so far (tests read it to hear what a silent run played).</summary>
    public int Started { get; private set; }
    public AudioClip? LastStarted { get; private set; }

    internal AudioSystem(IAudioOutput output) => Output = output;

    public float VolumeOf(SoundKind kind) => kind == SoundKind.Music ? MusicVolume : EffectsVolume;

    internal IVoice Start(AudioClip clip, float volume, bool loop)
    {
        Started++;
        LastStarted = clip;
        return Output.Play(clip, volume, loop);
    }

    public void Dispose() => Output.Dispose();
}
