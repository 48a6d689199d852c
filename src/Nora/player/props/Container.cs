using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A container of the Envy map: a coin put in winds it up, and 4.7 s later it bursts. The burst hurts everyone whose
/// trigger lies in the box round it: the boss by 600, the heroine and each doll by 60, and it breaks each minion; the
/// heroine is caught by her own burst if she stays. It has no guard: a second coin while it winds up bursts it twice.
/// Its look follows <see cref="Object.objstate"/>: idle, winding (prepare), rattling (prepare two), about to burst (active).
/// </summary>
public sealed partial class Container
{
    public static Container Instance => Shared<Container>.Instance;

    /// <summary>The burst's box round the container, and what it takes off each one it catches.</summary>
    public static readonly Vector2 BlastSize = new(20, 18);
    public const int BossDamage = 600, OthersDamage = 60;
    /// <summary>The wind-up's steps: the coin drops in, it winds, it rattles, it glows, then it bursts; it rests after.</summary>
    public const float CoinDrop = 1, Winding = 1.3f, Rattling = 2, Glowing = 0.4f, Resting = 0.9f;
    /// <summary>Seconds from the coin to the burst.</summary>
    public const float FuseSeconds = CoinDrop + Winding + Rattling + Glowing;

    /// <summary>Raised as a coin goes in, and at the burst as it hurts (for its look and its sounds).</summary>
    public event Action<Container>? Fed, Exploded;

    private readonly List<Collider> _caught = new();

    public IEnumerator ActiveContainer()
    {
        Fed?.Invoke(this);
        yield return Wait.Seconds(CoinDrop);
        objstate = ObjState.OBJ_PREPARE;
        yield return Wait.Seconds(Winding);
        objstate = ObjState.OBJ_PREPARETWO;
        yield return Wait.Seconds(Rattling);
        objstate = ObjState.OBJ_ACTIVE;
        yield return Wait.Seconds(Glowing);
        Explode();
        yield return Wait.Seconds(Resting);
        objstate = ObjState.OBJ_IDLE;
    }

    private void Explode()
    {
        GetComponent<AudioSource>()?.Play();
        Exploded?.Invoke(this);
        var count = Runtime.Physics.OverlapBox(Transform.Position.XY(), BlastSize, 0, _caught);
        for (var i = 0; i < count; i++)
        {
            var c = _caught[i];
            var o = c.Owner;
            if (!c.IsTrigger || o.IsDestroyed) continue;
            switch (o.Tag)
            {
                case "Player":
                    o.GetComponent<Player>()?.PlayerDamage(OthersDamage);
                    break;
                case "NPC":
                    if (o.GetComponent<NpcCharacter>() is { } doll) RunRoutine(doll.Damage(OthersDamage));
                    break;
                case "Enemy":
                    o.GetComponent<Enermy>()?.IamDamage(BossDamage, true);
                    break;
                case EnermyArmy.ArmyTag:
                    if (o.GetComponent<EnermyArmy>() is { } minion) RunRoutine(minion.Damage(OthersDamage));
                    break;
            }
        }
        _caught.Clear();
    }
}
