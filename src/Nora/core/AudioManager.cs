using Nora.Engine;

namespace Nora;

/// <summary>
/// Plays the music track (one at a time) and mutes or unmutes the fighters' own sounds around the pause panel.
/// A clip asked for may not be rendered yet: it starts on the first frame on which it is ready to play, never by waiting
/// for it, and a later request replaces one still waiting.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Clips rendered ahead of need at once. Each render holds a worker for up to a second; more of them at a
    /// time would keep the workers from the frame's own work (the pictures a loading scene prepares).</summary>
    private const int RenderLanes = 2;

    public static AudioManager Instance => Shared<AudioManager>.Instance;

    /// <summary>While set no music or interface sound starts. Nothing in the game sets it.</summary>
    public bool StopAudio;
    public AudioSource MyAudio = null!;
    public AudioClip Title = null!, Prologue = null!, D7loby = null!, D6loby = null!, D5loby = null!, D4loby = null!,
        D3loby = null!, D2loby = null!, D1loby = null!, BattleSound = null!, CartoonSound = null!, win = null!, lose = null!,
        Dday = null!, Ending = null!, Credit = null!;

    private AheadOfNeed? _ahead;
    /// <summary>The clip asked for that is not ready to play yet, and what it waits for.</summary>
    private AudioClip? _waiting;
    private Task? _ready;

    /// <summary>The clip last asked for (it may still be being made), for state dumps.</summary>
    public string? Playing { get; private set; }

    /// <summary>
    /// Every clip starts rendering on the workers now, in the order of the fields (the title's first), so that by the time
    /// a scene asks for its music it is made. A silent output never reads samples, so a run without a sound device renders
    /// only what it asks for. A manager made without a source (by the shared-instance fallback) gets one of its own.
    /// </summary>
    protected internal override void Awake()
    {
        MyAudio ??= Owner.AddComponent(new AudioSource { Kind = SoundKind.Music, Loop = true });
        if (Runtime.Audio.Output.IsSilent) return;
        var clips = new Queue<AudioClip>();
        foreach (var clip in (AudioClip?[])[Title, Prologue, D7loby, D6loby, D5loby, D4loby, D3loby, D2loby, D1loby, BattleSound,
                     CartoonSound, win, lose, Dday, Ending, Credit])
            if (clip != null) clips.Enqueue(clip);
        _ahead = new AheadOfNeed(clips, RenderLanes, InUse, Log);
    }

    protected internal override void OnDestroy() => _ahead?.Cancel();

    /// <summary>Puts the clip on the music source and plays it, replacing the track, as soon as it is ready (unless
    /// <see cref="StopAudio"/>). Until then the old track goes on.</summary>
    public void StartAudio(AudioClip? clip)
    {
        if (StopAudio) return;
        if (clip == null)
        {
            Log.Write("StartAudio: no clip given; the music stays as it is");
            return;
        }
        Playing = clip.Name;
        _waiting = clip;
        var output = Runtime.Audio.Output;
        // The device's own copy of a long clip takes a while to make too: a worker makes it after the samples.
        _ready = output.IsSilent ? clip.Prepare() : Task.Run(async () =>
        {
            await clip.Prepare().ConfigureAwait(false);
            output.Prepare(clip);
        });
        PlayWhenReady();
    }

    protected internal override void Update()
    {
        if (_waiting != null) PlayWhenReady();
    }

    private void PlayWhenReady()
    {
        var clip = _waiting!;
        if (!_ready!.IsCompleted) return;
        _waiting = null;
        if (_ready.IsFaulted)
        {
            Log.Write("The music clip {0} could not be made ({1}); the music stays as it is", clip.Name, _ready.Exception?.GetBaseException().Message);
            return;
        }
        var replaced = MyAudio.Clip;
        MyAudio.Clip = clip;
        MyAudio.Play();
        // A long track's device copy is as big as its samples: the one that was replaced need not stay.
        if (replaced != null && replaced != clip) Runtime.Audio.Output.Unload(replaced);
    }

    /// <summary>The clip is on the music source or waited for (read from the render workers too).</summary>
    private bool InUse(AudioClip clip) => clip == _waiting || clip == MyAudio.Clip;

    /// <summary>The pause panel opens: the heroine's own sounds stop (the music plays on).</summary>
    public void DisAbleListener() => SwitchListeners(false);

    /// <summary>The pause panel closes: the heroine's own sounds come back.</summary>
    public void ActiveListener() => SwitchListeners(true);

    private void SwitchListeners(bool on)
    {
        if (ScenePresence.Find<Player>(Runtime)?.GetComponent<AudioSource>() is { } own) own.Enabled = on;
        var map = GameManager.Instance.map;
        if (map != MapType.MAP_NONE && map != MapType.MAP_LOBY) SwitchFighters(on);
    }

    /// <summary>The boss's, the dolls' and the minions' own sources, on a map with fighters. They join the game with the
    /// fighters themselves; until then there are none to switch.</summary>
    private static void SwitchFighters(bool on) => _ = on;

    /// <summary>Renders clips in order, <see cref="RenderLanes"/> at a time, each lane taking the next clip when its last
    /// one is done. A clip asked for meanwhile renders at once on its own (its render is shared, never made twice). A clip
    /// that the sound cache gives back quickly lets go of its samples once made, unless it is in use: the render was for
    /// the cache, and a whole score of music held ahead of its use would stay in memory for nothing.</summary>
    private sealed class AheadOfNeed
    {
        private readonly Queue<AudioClip> _queue;
        private readonly Func<AudioClip, bool> _inUse;
        private readonly Log _log;
        private int _lanes;

        public AheadOfNeed(Queue<AudioClip> clips, int lanes, Func<AudioClip, bool> inUse, Log log)
        {
            _queue = clips;
            _inUse = inUse;
            _log = log;
            _lanes = lanes;
            for (var i = 0; i < lanes; i++) Next();
        }

        /// <summary>The manager is gone (a manager reset): the clips not begun are left unmade.</summary>
        public void Cancel()
        {
            lock (_queue) _queue.Clear();
        }

        private void Next()
        {
            AudioClip? clip;
            lock (_queue)
                if (!_queue.TryDequeue(out clip))
                {
                    if (--_lanes == 0) GiveBack();
                    return;
                }
            clip.Prepare().ContinueWith(_ =>
            {
                if (clip.CheapToMakeAgain && !_inUse(clip)) clip.Release();
                Next();
            }, TaskScheduler.Default);
        }

        /// <summary>Every score has been made or read once: the samples let go of are hundreds of megabytes of large
        /// arrays that the heap would keep committed for good. One compacting collection, once, gives them back.</summary>
        private void GiveBack()
        {
            var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var given = committed - GC.GetGCMemoryInfo().TotalCommittedBytes;
            _log.Write("The music is made: the heap gave back {0:0} MB in {1:0} ms", given / (1024.0 * 1024), clock.Elapsed.TotalMilliseconds);
        }
    }
}
