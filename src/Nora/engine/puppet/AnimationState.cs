namespace Nora.Engine;

/// <summary>
/// Plays animations of one rig on tracks. Each frame <see cref="Update"/> advances the entries and raises their
/// events, then <see cref="Apply"/> poses a skeleton: from the set-up pose, each track in turn (a higher track
/// overrides what lower ones key), a new entry blending in over its mix from what its track showed last.
/// The game plays everything on track 0. An ended entry is kept until the next update (so that what a call returned
/// stays itself for the rest of the frame) and then reused for a later animation.
/// </summary>
public sealed class AnimationState
{
    private readonly Log _log;
    private readonly List<Track> _tracks = new();
    /// <summary>Entries ended since the last update, and those free to start again.</summary>
    private readonly List<TrackEntry> _ended = new(), _free = new();
    /// <summary>Beyond this many ended entries waiting for an update (a state nobody updates), the rest are let go.</summary>
    private const int MostEnded = 16;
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
        var old = _tracks.ToArray();
        Data = data;
        _tracks.Clear();
        foreach (var t in old) Ended(t.Entry);
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Entry : null;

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
        while (_tracks.Count <= track) _tracks.Add(new Track(Data.Bones.Count));
        var t = _tracks[track];
        var old = t.Entry;
        var mix = old != null && t.Shown ? animation.Mix ?? DefaultMix : 0;
        var entry = NewEntry(animation, track, loop, mix);
        if (mix > 0) t.BlendFrom(old!, animation);
        t.Entry = entry;
        Ended(old);
        return entry;
    }

    private TrackEntry NewEntry(PuppetAnimation animation, int track, bool loop, float mix)
    {
        if (_free.Count == 0) return new TrackEntry(animation, track, loop, mix);
        var entry = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        entry.Start(animation, track, loop, mix);
        return entry;
    }

    private void Ended(TrackEntry? entry)
    {
        if (entry == null || entry.Ended) return;
        entry.RaiseEnd();
        if (_ended.Count < MostEnded) _ended.Add(entry);
    }

    /// <summary>The entries ended before this update become free: nothing of this frame holds them any more.</summary>
    private void FreeEnded()
    {
        for (var i = 0; i < _ended.Count; i++)
        {
            _ended[i].Retire();
            _free.Add(_ended[i]);
        }
        _ended.Clear();
    }

    /// <summary>Stops a track; its bones go back to what lower tracks (or the set-up pose) give them.</summary>
    public void ClearTrack(int track)
    {
        var old = GetCurrent(track);
        if (old == null) return;
        _tracks[track].Entry = null;
        _tracks[track].Shown = false;
        Ended(old);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and raises completions.
    /// A handler may start another animation; the replaced entry raises nothing more this frame.</summary>
    public void Update(float delta)
    {
        FreeEnded();
        if (delta <= 0) return;
        delta *= _timeScale;
        for (var t = 0; t < _tracks.Count; t++)
        {
            var e = _tracks[t].Entry;
            if (e == null) continue;
            var dt = delta * e.TimeScale;
            if (e.Mixing)
            {
                e.MixTime += dt;
                if (e.MixTime >= e.MixDuration) e.Mixing = false;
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
            if (_tracks[e.TrackIndex].Entry != e) return;
        }
    }

    /// <summary>Poses the skeleton's bones and keyed slots for the entries' current times (world matrices are not updated).</summary>
    public void Apply(Skeleton skeleton)
    {
        if (skeleton.Data != Data) throw new ArgumentException($"An animation state of {Data} cannot pose a skeleton of {skeleton.Data}.", nameof(skeleton));
        var pose = skeleton.Pose;
        skeleton.SetBonesToSetupPose();
        for (var i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            var e = t.Entry;
            if (e == null) continue;
            var time = e.AnimationTime;
            e.Animation.ApplyBones(time, pose);
            if (e.Mixing) t.Blend(pose, e.MixAlpha);
            e.Animation.ApplySlots(time, skeleton);
            Array.Copy(pose, t.LastPose, pose.Length);
            t.Shown = true;
        }
    }

    /// <summary>One track's entry and what it last showed. A change of animation blends from a still of the track's last
    /// pose, so changing again before a blend ends starts from what is on screen and never jumps.</summary>
    private sealed class Track(int bones)
    {
        public TrackEntry? Entry;
        /// <summary>The pose after this track at the last apply (lower tracks included), and whether there was one.</summary>
        public readonly BonePose[] LastPose = new BonePose[bones];
        public bool Shown;
        private readonly BonePose[] _from = new BonePose[bones];
        // The bones this track moves, before or after the change: only they blend, so lower tracks keep moving.
        private readonly bool[] _blend = new bool[bones];

        public void BlendFrom(TrackEntry old, PuppetAnimation next)
        {
            Array.Copy(LastPose, _from, _from.Length);
            if (!old.Mixing) Array.Clear(_blend);
            Mark(old.Animation);
            Mark(next);
        }

        private void Mark(PuppetAnimation a)
        {
            var keyed = a.KeyedBones;
            for (var i = 0; i < keyed.Length; i++) _blend[keyed[i]] = true;
        }

        public void Blend(BonePose[] pose, float alpha)
        {
            for (var i = 0; i < pose.Length; i++)
                if (_blend[i]) pose[i] = BonePose.Lerp(_from[i], pose[i], alpha);
        }
    }
}
