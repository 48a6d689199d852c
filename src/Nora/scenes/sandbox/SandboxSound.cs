using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Sandbox;

/// <summary>The developer scene's sound: the family's lullaby on the music box, looping once it has been made
/// (on a worker thread, or read from the cache), and a chime for the button.</summary>
public sealed class SandboxSound : Component
{
    private AudioSource _music = null!, _effects = null!;
    private AudioClip _lullaby = null!, _chime = null!;

    public string? PlayingMusic => _music.IsPlaying ? _music.Clip?.Name : null;

    protected internal override void Awake()
    {
        var cache = Runtime.CacheDir is { } dir ? new ClipCache(Path.Combine(dir, "sounds"), Log) : null;
        _lullaby = Pieces.LullabyLoop(cache);
        _chime = Sfx.Confirm(0, cache);
        _lullaby.Prepare();
        _chime.Prepare();
        _music = Owner.AddComponent(new AudioSource { Kind = SoundKind.Music, Loop = true, Volume = 0.8f, Clip = _lullaby });
        _effects = Owner.AddComponent<AudioSource>();
    }

    protected internal override void Start() => StartRoutine(PlayWhenReady());

    private System.Collections.IEnumerator PlayWhenReady()
    {
        yield return Wait.Until(() => _lullaby.IsReady);
        _music.Play();
    }

    public void Chime() => _effects.PlayOneShot(_chime);
}
