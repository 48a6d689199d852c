namespace Nora.Engine;

/// <summary>
/// Plays animations of one rig on tracks. Each frame <see cref="Update"/> advances the entries and raises their
/// events, then <see cref="Apply"/> poses a skeleton: from the set-up pose, each track in turn (a higher track
/// overrides what lower ones key), each blending in from the entry it replaced over its mix duration.
/// The game plays everything on track 0.
/// </summary>
public sealed class AnimationState
{
    /// <summary>A blend chain longer than this (animations changed faster than they mix) drops its oldest entry.</summary>
    private const int MaxMixDepth = 3;

    private readonly Log _log;
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<BonePose[]> _scratch = new();
    private float _timeScale = 1;

    public PuppetData Data { get; private set; }

    /// <summary>Scales every track's time; negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 ? value : 0;
    }

    /// <summary>Seconds a new animation takes to blend in from the one it replaces, so that no pose change snaps
    /// (unless the animation names its own mix).</summary>
    public float DefaultMix { get; set; } = 0.12f;

    public AnimationState(PuppetData data, Log log)
    {
        Data = data;
        _log = log;
    }

    public int TrackCount => _tracks.Count;

    /// <summary>Serves another rig: every track is cleared (raising End) after the switch, so End handlers may start
    /// the new rig's animations.</summary>
    internal void Rebind(PuppetData data)
    {
        Data = data;
        _scratch.Clear();
        ClearTracks();
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Starts the named animation on a track, replacing (and blending from) what plays there.
    /// An unknown name is logged and returns null; the track keeps playing what it played.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Data.FindAnimation(name);
        if (animation == null)
        {
            _log.Write("Puppet {0} has no animation '{1}'", Data, name);
            return null;
        }
        return SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, PuppetAnimation animation, bool loop)
    {
        if (track < 0) track = 0;
        while (_tracks.Count <= track) _tracks.Add(null);
        var old = _tracks[track];
        var mix = old != null ? animation.Mix ?? DefaultMix : 0;
        var entry = new TrackEntry(animation, track, loop, mix);
        if (old != null && mix > 0)
        {
            entry.MixingFrom = old;
            Trim(entry);
        }
        _tracks[track] = entry;
        old?.RaiseEnd();
        return entry;
    }

    /// <summary>Stops a track; its bones go back to what lower tracks (or the set-up pose) give them.</summary>
    public void ClearTrack(int track)
    {
        var old = GetCurrent(track);
        if (old == null) return;
        _tracks[track] = null;
        old.RaiseEnd();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and raises completions.
    /// A handler may start another animation; the replaced entry raises nothing more this frame.</summary>
    public void Update(float delta)
    {
        if (delta <= 0) return;
        delta *= _timeScale;
        for (var t = 0; t < _tracks.Count; t++)
        {
            var e = _tracks[t];
            if (e == null) continue;
            var dt = delta * e.TimeScale;
            for (var from = e.MixingFrom; from != null; from = from.MixingFrom) from.TrackTime += delta * from.TimeScale;
            if (e.MixingFrom != null)
            {
                e.MixTime += dt;
                if (e.MixTime >= e.MixDuration) e.MixingFrom = null;
            }
            var before = e.TrackTime;
            e.TrackTime += dt;
            RaiseCompletions(e, before);
        }
    }

    private void RaiseCompletions(TrackEntry e, float before)
    {
        var d = e.Animation.Duration;
        var count = 0;
        if (e.Loop && d > 0) count = (int)MathF.Floor(e.TrackTime / d) - (int)MathF.Floor(before / d);
        else if (!e.CompleteRaised && e.TrackTime >= d) count = 1;
        for (var i = 0; i < count; i++)
        {
            e.CompleteRaised = true;
            e.RaiseComplete();
            if (_tracks[e.TrackIndex] != e) return;
        }
    }

    /// <summary>Poses the skeleton's bones and keyed slots for the entries' current times (world matrices are not updated).</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        for (var t = 0; t < _tracks.Count; t++)
        {
            var e = _tracks[t];
            if (e == null) continue;
            ApplyBones(e, skeleton.Pose, 0);
            e.Animation.ApplySlots(e.AnimationTime, skeleton);
        }
    }

    // The pose holds what lower tracks made. A blending entry poses a copy of it with what it mixes from, then itself
    // over the original, then moves the original back towards the copy by the blend weight.
    private void ApplyBones(TrackEntry e, BonePose[] pose, int depth)
    {
        var from = e.MixingFrom;
        if (from == null)
        {
            e.Animation.ApplyBones(e.AnimationTime, pose);
            return;
        }
        var scratch = Scratch(depth, pose.Length);
        Array.Copy(pose, scratch, pose.Length);
        ApplyBones(from, scratch, depth + 1);
        e.Animation.ApplyBones(e.AnimationTime, pose);
        var alpha = e.MixAlpha;
        for (var i = 0; i < pose.Length; i++) pose[i] = BonePose.Lerp(scratch[i], pose[i], alpha);
    }

    private BonePose[] Scratch(int depth, int bones)
    {
        while (_scratch.Count <= depth) _scratch.Add(new BonePose[bones]);
        return _scratch[depth];
    }

    private static void Trim(TrackEntry entry)
    {
        var e = entry;
        for (var depth = 0; e.MixingFrom != null; depth++, e = e.MixingFrom)
            if (depth >= MaxMixDepth - 1) { e.MixingFrom = null; return; }
    }
}
