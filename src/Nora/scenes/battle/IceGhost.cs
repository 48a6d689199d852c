using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The Ice Queen's minion: a little sheet-ghost of frost with mirror-shard eyes that floats in close and slaps
/// with its icicle fringe, and melts into snow at the first hit. Its values are in <see cref="FighterBook"/>.</summary>
public static class IceGhost
{
    public const string Name = "IceGhost", Rig = "art/puppets/iceghost/iceghost.json";

    public static readonly Minions.Stats Base = new(MonsterAttackType.Near, 6, 8, 13, Reach: 4f, Delay: 2, Speed: 6.5f,
        FirstWait: 0.5f, SecondWait: 0, HitOffset: new(2f, 1.8f), HitSize: new(3f, 3f));

    public static Template Template(Runtime rt, FighterBook book)
    {
        var cache = AudioKit.Sounds(rt);
        var stats = Minions.FromBook(book, Name, Base);
        var appear = IceSounds.GhostAppear(cache);
        var attack = IceSounds.GhostAttack(cache);
        var die = IceSounds.GhostDie(cache);
        return Minions.Minion(Name, 0, stats, new Minions.Look(Rig, new(3.6f, 4.2f), 2.6f, appear, attack, die, IceProps.GhostSnow(rt)));
    }
}
