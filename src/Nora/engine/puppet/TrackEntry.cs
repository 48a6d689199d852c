namespace Nora.Engine;

/// <summary>
/// One animation playing on a track. Its time advances by the frame's time × the state's time scale × its own
/// <see cref="TimeScale"/>. A loop raises <see cref="Complete"/> each time it comes round; a one-shot raises it once and
/// holds its last pose. <see cref="End"/> is raised once, when the entry is replaced or its track cleared.
/// Its animation state reuses an ended entry from its next update on, as if new: keep an entry no longer than until it
/// ends (or check <see cref="Serial"/>, which a reuse changes).
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1;

    public PuppetAnimation Animation { get; private set; }
    public int TrackIndex { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 ? value : 0;
    }

    /// <summary>Seconds played since the entry started (scaled), not wrapped by looping.</summary>
    public float TrackTime { get; set; }
    /// <summary>Seconds over which the entry blends in from what played before it.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }

    /// <summary>True once the animation has played through once (for a loop: its first round).</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>The time within the animation: wrapped for a loop, held at the end for a one-shot.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (!Loop) return TrackTime < d ? TrackTime : d;
            return d > 0 ? TrackTime % d : 0;
        }
    }

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    /// <summary>True while the entry blends in from what its track showed before it.</summary>
    internal bool Mixing;
    internal bool CompleteRaised, Ended;
    /// <summary>Changes each time the entry is reused, so that a holder can tell its entry from a later use of the object.</summary>
    internal int Serial { get; private set; }

    internal TrackEntry(PuppetAnimation animation, int track, bool loop, float mix)
    {
        Animation = animation;
        Start(animation, track, loop, mix);
    }

    /// <summary>Everything a new entry starts with; its handlers and times from an earlier use are gone.</summary>
    internal void Start(PuppetAnimation animation, int track, bool loop, float mix)
    {
        Animation = animation;
        TrackIndex = track;
        Loop = loop;
        _timeScale = 1;
        TrackTime = 0;
        MixDuration = mix;
        MixTime = 0;
        Mixing = mix > 0;
        CompleteRaised = false;
        Ended = false;
        Complete = null;
        End = null;
    }

    /// <summary>Marks the entry as another one from here on; it starts again with <see cref="Start"/>.</summary>
    internal void Retire()
    {
        Serial++;
        Complete = null;
        End = null;
    }

    /// <summary>The blend weight of this entry over the one it mixes from: eased in and out, 1 when not mixing.</summary>
    internal float MixAlpha
    {
        get
        {
            if (!Mixing || MixDuration <= 0) return 1;
            var u = MathX.Clamp01(MixTime / MixDuration);
            return u * u * (3 - 2 * u);
        }
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd()
    {
        if (Ended) return;
        Ended = true;
        End?.Invoke(this);
    }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}";
}
