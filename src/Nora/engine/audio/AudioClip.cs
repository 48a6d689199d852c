namespace Nora.Engine;

/// <summary>A sound: 32-bit float samples, interleaved when stereo. Samples can be made on first use
/// (or ahead of time on a worker thread with <see cref="Prepare"/>) by a render function, such as the synthesiser's.</summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private readonly Func<float[]>? _render;
    private float[]? _samples;
    private Task? _preparing;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in seconds (known before the samples are made).</summary>
    public float Length { get; }
    /// <summary>A loop clip is made so that its end runs into its start without a click.</summary>
    public bool IsLoop { get; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1, bool isLoop = false)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        IsLoop = isLoop;
        Length = samples.Length / (float)(sampleRate * channels);
    }

    public AudioClip(string name, float length, Func<float[]> render, int sampleRate = 44100, int channels = 1, bool isLoop = false)
    {
        Name = name;
        _render = render;
        SampleRate = sampleRate;
        Channels = channels;
        IsLoop = isLoop;
        Length = length;
    }

    public bool IsReady => _samples != null;

    /// <summary>The render function makes the samples again quickly (it reads them from the sound cache once made), so
    /// that made samples not in use need not stay in memory.</summary>
    public bool CheapToMakeAgain { get; init; }

    /// <summary>The samples, made now if they were not yet.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples is { } made) return made;
            lock (_gate)
            {
                return _samples ??= _render!();
            }
        }
    }

    /// <summary>Makes the samples on a worker thread, so that the frame that plays the clip does not wait.</summary>
    public Task Prepare()
    {
        if (_samples != null) return Task.CompletedTask;
        lock (_gate) return _preparing ??= Task.Run(() => _ = Samples);
    }

    /// <summary>Lets go of made samples that the render function can make again: a sound device keeps its own copy, so
    /// the float samples of every clip played need not stay in memory beside it. A clip given its samples keeps them.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_render == null) return;
            _samples = null;
            _preparing = null;
        }
    }

    public override string ToString() => Name;
}
