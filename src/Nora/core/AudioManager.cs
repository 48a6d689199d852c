using Nora.Engine;

namespace Nora;

/// <summary>
/// Plays the music track (one at a time) and mutes or unmutes the fighters' own sounds around the pause panel.
/// A clip is asked for by name of its field and may not be rendered yet: it starts on the first frame on which its
/// samples are ready, never by waiting for them, and a later request replaces one still waiting.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager Instance => Shared<AudioManager>.Instance;

    /// <summary>While set no music or interface sound starts. Nothing in the game sets it.</summary>
    public bool StopAudio;
    public AudioSource MyAudio = null!;
    public AudioClip Title = null!, Prologue = null!, D7loby = null!, D6loby = null!, D5loby = null!, D4loby = null!,
        D3loby = null!, D2loby = null!, D1loby = null!, BattleSound = null!, CartoonSound = null!, win = null!, lose = null!,
        Dday = null!, Ending = null!, Credit = null!;

    /// <summary>The clip asked for that is still being rendered, and its render.</summary>
    private AudioClip? _waiting;
    private Task? _rendering;

    /// <summary>The clip last asked for (it may still be being made), for state dumps.</summary>
    public string? Playing { get; private set; }

    /// <summary>
    /// Every clip starts rendering on the workers now, the title's first, so that by the time a scene asks for its music
    /// it is ready. A silent output never reads samples, so a headless run renders only what it asks for.
    /// A manager made without a source (by the shared-instance fallback) gets one of its own.
    /// </summary>
    protected internal override void Awake()
    {
        MyAudio ??= Owner.AddComponent(new AudioSource { Kind = SoundKind.Music, Loop = true });
        if (Runtime.Audio.Output.IsSilent) return;
        AudioClip?[] clips = [Title, Prologue, D7loby, D6loby, D5loby, D4loby, D3loby, D2loby, D1loby, BattleSound, CartoonSound, win, lose, Dday, Ending, Credit];
        foreach (var clip in clips) clip?.Prepare();
    }

    /// <summary>Puts the clip on the music source and plays it, replacing the track, as soon as it is rendered (unless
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
        _rendering = clip.Prepare();
        PlayWhenReady();
    }

    protected internal override void Update()
    {
        if (_waiting != null) PlayWhenReady();
    }

    private void PlayWhenReady()
    {
        var clip = _waiting!;
        if (_rendering is { IsFaulted: true })
        {
            Log.Write("The music clip {0} could not be made ({1}); the music stays as it is", clip.Name, _rendering.Exception?.GetBaseException().Message);
            _waiting = null;
            return;
        }
        if (!clip.IsReady) return;
        _waiting = null;
        MyAudio.Clip = clip;
        MyAudio.Play();
    }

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
}
