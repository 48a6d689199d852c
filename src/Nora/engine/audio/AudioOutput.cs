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

    /// <summary>Makes what the device needs to start the clip at once (its own copy of the samples), so that the frame
    /// that plays a long clip does not make it. Called on a worker once the clip's samples are ready.</summary>
    void Prepare(AudioClip clip) { }
}

/// <summary>No sound at all; a voice "plays" for its clip's length of real time, so that game code sees sources finish.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Time source of the voices; the headless host points it at the runtime's real time.</summary>
    public Func<double>? Clock { get; set; }

    public bool IsSilent => true;

    public IVoice Play(AudioClip clip, float volume, bool loop) => new Voice(this, Now() + clip.Length, loop);

    private double Now() => Clock?.Invoke() ?? _clock.Elapsed.TotalSeconds;

    public void Dispose() { }

    private sealed class Voice(SilentAudio owner, double end, bool loop) : IVoice
    {
        private bool _stopped;
        public bool IsPlaying => !_stopped && (loop || owner.Now() < end);
        public float Volume { set { } }
        public void Stop() => _stopped = true;
    }
}
