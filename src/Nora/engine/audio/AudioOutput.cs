namespace Nora.Engine;

/// <summary>A sound being played by the output.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    void Stop();
}

/// <summary>Where sound goes: the window host's device, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard (no device, or headless).</summary>
    bool IsSilent { get; }
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>The one holder of a voice lets go of it and never touches it again, so the output may use the object for a
    /// later sound (what it still plays goes on or ends as it would have).</summary>
    void Release(IVoice voice) { }

    /// <summary>Makes what the device needs to start the clip at once (its own copy of the samples), so that the frame
    /// that plays a long clip does not make it. Called on a worker once the clip's samples are ready.</summary>
    void Prepare(AudioClip clip) { }

    /// <summary>The clip will not play again for a while (a music track that was replaced): the device may let go of its
    /// copy, and make it again should the clip play after all. Its voices are stopped.</summary>
    void Unload(AudioClip clip) { }
}

/// <summary>No sound at all; a voice "plays" for its clip's length of real time, so that game code sees sources finish.
/// Released voices are used again for later sounds.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly List<Voice> _free = new();

    /// <summary>Time source of the voices; the headless host points it at the runtime's real time.</summary>
    public Func<double>? Clock { get; set; }

    public bool IsSilent => true;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Voice voice;
        if (_free.Count == 0) voice = new Voice(this);
        else
        {
            voice = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        voice.Start(Now() + clip.Length, loop);
        return voice;
    }

    public void Release(IVoice voice)
    {
        // A voice of another output, or one released twice, is not taken: each object is in the free list at most once.
        if (voice is Voice v && v.Owner == this && !v.Free)
        {
            v.Free = true;
            _free.Add(v);
        }
    }

    private double Now() => Clock?.Invoke() ?? _clock.Elapsed.TotalSeconds;

    public void Dispose() { }

    private sealed class Voice(SilentAudio owner) : IVoice
    {
        private double _end;
        private bool _loop, _stopped;
        public readonly SilentAudio Owner = owner;
        public bool Free;

        public void Start(double end, bool loop)
        {
            _end = end;
            _loop = loop;
            _stopped = false;
            Free = false;
        }

        public bool IsPlaying => !_stopped && (_loop || Owner.Now() < _end);
        public float Volume { set { } }
        public void Stop() => _stopped = true;
    }
}
