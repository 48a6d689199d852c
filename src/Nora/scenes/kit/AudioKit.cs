using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes;

/// <summary>The music manager with its music source and every clip of the game. Making the clips renders nothing;
/// the manager renders them on workers (or reads them from the sound cache, kept between runs).</summary>
public static class AudioKit
{
    public static AudioManager Build(Runtime rt)
    {
        var cache = Sounds(rt);
        var o = new SceneObject("AudioManager");
        return o.AddComponent(new AudioManager
        {
            MyAudio = o.AddComponent(new AudioSource { Kind = SoundKind.Music, Loop = true }),
            Title = GameMusic.Title(cache),
            Prologue = GameMusic.Prologue(cache),
            D7loby = GameMusic.HouseDay(7, cache),
            D6loby = GameMusic.HouseDay(6, cache),
            D5loby = GameMusic.HouseDay(5, cache),
            D4loby = GameMusic.HouseDay(4, cache),
            D3loby = GameMusic.HouseDay(3, cache),
            D2loby = GameMusic.HouseDay(2, cache),
            D1loby = GameMusic.HouseDay(1, cache),
            BattleSound = GameMusic.Battle(cache),
            CartoonSound = GameMusic.Cartoon(cache),
            win = GameMusic.Win(cache),
            lose = GameMusic.Lose(cache),
            Dday = GameMusic.Dday(cache),
            Ending = GameMusic.Ending(cache),
            Credit = GameMusic.Credit(cache),
        });
    }

    /// <summary>The cache of rendered sounds, in the runtime's cache folder (none in tests).</summary>
    public static ClipCache? Sounds(Runtime rt) => rt.CacheDir is { } dir ? new ClipCache(Path.Combine(dir, "sounds"), rt.Log) : null;
}
