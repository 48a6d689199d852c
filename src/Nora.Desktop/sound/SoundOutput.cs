using Microsoft.Xna.Framework.Audio;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>
/// Plays the game's clips on the sound device. Each clip becomes 16-bit PCM once, the first time it plays;
/// every play is its own instance, so a clip can overlap itself. Loops use the device's own looping, which has no seam.
/// All calls come from the game's thread but <see cref="Prepare"/>, which a worker makes ahead of a long clip's play.
/// </summary>
public sealed class SoundOutput : IAudioOutput
{
    public const string NoDeviceMessage = "No sound device: the game runs silent";

    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private bool _paused;

    private SoundOutput() { }

    /// <summary>The device's output, or silence when there is no device; <paramref name="failure"/> then says so in one line.</summary>
    public static IAudioOutput Open(out string? failure)
    {
        failure = null;
        try
        {
            // The first sound made starts the audio system; with no device that is where it fails.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            return new SoundOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            failure = NoDeviceMessage;
            return new SilentAudio();
        }
    }

    public bool IsSilent => false;

    /// <summary>Bytes of sound the device holds (each clip made once, 16-bit).</summary>
    public long DeviceBytes
    {
        get
        {
            long bytes = 0;
            lock (_effects)
                foreach (var (clip, effect) in _effects)
                    if (effect != null) bytes += (long)clip.SampleRate * clip.Channels * 2 * (long)Math.Ceiling(clip.Length);
            return bytes;
        }
    }

    /// <summary>Clips the device could not take (logged by the caller through <see cref="Failed"/>).</summary>
    public event Action<AudioClip, string>? Failed;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Sweep();
        var effect = EffectOf(clip);
        if (effect == null) return Voice.Silent;
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0, 1);
        if (!_paused) instance.Play();
        var voice = new Voice(clip, instance, _paused);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Holds every sound while the window is in the background, and lets them go on after.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices) v.SetPaused(paused);
    }

    /// <summary>Makes the clip's sound on the calling worker; <see cref="Play"/> then finds it made.</summary>
    public void Prepare(AudioClip clip)
    {
        bool made;
        lock (_effects) made = _effects.ContainsKey(clip);
        // A track started again has had its samples made again on the way here: the device still holds its sound.
        if (made) clip.Release();
        else Keep(clip, Make(clip));
    }

    /// <summary>Stops the clip's voices and frees the device's copy; a later play makes it again.</summary>
    public void Unload(AudioClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip != clip) continue;
            _voices[i].Stop();
            _voices.RemoveAt(i);
        }
        lock (_effects)
            if (_effects.Remove(clip, out var effect)) effect?.Dispose();
    }

    private SoundEffect? EffectOf(AudioClip clip)
    {
        lock (_effects)
            if (_effects.TryGetValue(clip, out var known)) return known;
        return Keep(clip, Make(clip));
    }

    /// <summary>Made outside the lock, so that a short sound played meanwhile never waits for a long one being made;
    /// if two threads made the same clip, the first one kept wins.</summary>
    private SoundEffect? Keep(AudioClip clip, SoundEffect? effect)
    {
        lock (_effects)
        {
            if (_effects.TryGetValue(clip, out var first))
            {
                effect?.Dispose();
                return first;
            }
            _effects[clip] = effect;
            return effect;
        }
    }

    private SoundEffect? Make(AudioClip clip)
    {
        try
        {
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            var effect = new SoundEffect(Pcm16.FromFloat(clip.Samples), clip.SampleRate, channels);
            // The device holds the sound now; the clip can make its samples again should anything ask.
            clip.Release();
            return effect;
        }
        catch (ArgumentException e)
        {
            Failed?.Invoke(clip, e.Message);
            return null;
        }
    }

    /// <summary>Frees the instances that have finished, so the device's voices are not used up.</summary>
    private void Sweep()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].IsAlive) continue;
            _voices[i].Stop();
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Stop();
        _voices.Clear();
        lock (_effects)
        {
            foreach (var e in _effects.Values) e?.Dispose();
            _effects.Clear();
        }
    }

    private sealed class Voice : IVoice
    {
        public static readonly Voice Silent = new(null, null, false);

        private SoundEffectInstance? _instance;
        /// <summary>Asked for while the sound was held; it starts when the hold ends.</summary>
        private bool _startPending;

        /// <summary>The clip it plays (none for the silent voice).</summary>
        public AudioClip? Clip { get; }

        public Voice(AudioClip? clip, SoundEffectInstance? instance, bool startPending)
        {
            Clip = clip;
            _instance = instance;
            _startPending = startPending;
        }

        public bool IsAlive => _instance != null && (_startPending || _instance.State != SoundState.Stopped);

        public bool IsPlaying => IsAlive;

        public float Volume
        {
            set
            {
                if (_instance != null) _instance.Volume = Math.Clamp(value, 0, 1);
            }
        }

        public void SetPaused(bool paused)
        {
            if (_instance == null) return;
            if (paused)
            {
                if (_instance.State == SoundState.Playing) _instance.Pause();
            }
            else if (_startPending)
            {
                _startPending = false;
                _instance.Play();
            }
            else if (_instance.State == SoundState.Paused) _instance.Resume();
        }

        public void Stop()
        {
            if (_instance == null) return;
            _instance.Stop();
            _instance.Dispose();
            _instance = null;
            _startPending = false;
        }
    }
}
