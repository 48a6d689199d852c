using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Idelsutein's minion: a little tea-towel ghost with button eyes that tiptoes after the heroine holding the key it
/// stole, and pokes her with it; any hit makes it drop the key and fall into dust. Its values are in
/// <see cref="FighterBook"/> (one number each for its reach, delay and speed: its template is made with the manager,
/// before any grade is chosen).
/// </summary>
public static class Sneak
{
    public const string Name = "Sneak", Rig = "art/puppets/sneak/sneak.json";

    public static readonly Minions.Stats Defaults = new(MonsterAttackType.Near, 5, 8, 12, Reach: 3.5f, Delay: 2, Speed: 8,
        FirstWait: 0.4f, SecondWait: 0, HitOffset: new(1.8f, 1.4f), HitSize: new(3.2f, 3.2f));

    public static Minions.Stats Stats(FighterBook book) => Minions.FromBook(book, Name, Defaults);

    /// <summary>What a sneak may have stolen: the attachments of its rig's hand.</summary>
    public static readonly string[] Stolen = ["key", "spoon", "sock"];
    public const string HandSlot = "key";

    /// <summary>Each copy carries one stolen thing, chosen as it is made.</summary>
    public static Template Template(Runtime rt)
    {
        var (appear, attack, die) = SneakSounds.Make(AudioKit.Sounds(rt));
        var sneak = Minions.Minion("SneakMonster", 0, Stats(FighterBook.Load(rt)),
            new Minions.Look(Rig, new Vector2(2.6f, 3.2f), 1.6f, appear, attack, die, Dust()));
        return new Template("SneakMonster", parent =>
        {
            var o = sneak.Copy(parent);
            if (o.GetComponent<Puppet>() is { } puppet)
            {
                var stolen = Stolen[o.Runtime.Random.Range(0, Stolen.Length)];
                puppet.Rebuilt += p => p.Skeleton.SetAttachment(HandSlot, stolen);
            }
            return o;
        });
    }

    /// <summary>What is left of it: a soft puff of attic dust.</summary>
    public static Template Dust() => new("SneakDust", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Color.FromHex("#cfc3ae"), 1.6f);
        e.Transform.SetParent(parent, keepWorld: false);
        return e;
    }) { Pooled = true };
}
