using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A tentacle of Id's, risen at a random place by the boss or by its dummies: it idles a moment, rears up, strikes the
/// first heroine or doll standing over it, and sinks away, 3.6 s in all. Its look follows <see cref="Object.objstate"/>.
/// The damage is chosen when it strikes, so a tentacle risen before Id's second phase strikes with the second phase's.
/// </summary>
public sealed class Tentalcle : Object
{
    public const float IdleSeconds = 1.3f, PrepareSeconds = 1.3f, StrikeSeconds = 1;
    /// <summary>The strike's box, centred this high above the tentacle's root, and its tilt.</summary>
    public static readonly Vector2 StrikeSize = new(3, 5);
    public const float StrikeHeight = 2, StrikeTilt = 0.1f;

    public int EasyDamage, EasyTwoDamage, NormalDamage, NormalTwoDamage, NightmareDamage, NightmareTwoDamage;
    /// <summary>The grade's damage in Id's first phase and in its second.</summary>
    public int Damage, TwoDamage;

    private readonly List<Collider> _hits = new();

    protected internal override void Start()
    {
        switch (GameManager.Instance.grade)
        {
            case GRADE.EASY: (Damage, TwoDamage) = (EasyDamage, EasyTwoDamage); break;
            case GRADE.NORMAL: (Damage, TwoDamage) = (NormalDamage, NormalTwoDamage); break;
            case GRADE.NIGHTMARE: (Damage, TwoDamage) = (NightmareDamage, NightmareTwoDamage); break;
        }
        StartRoutine(Rise());
    }

    private IEnumerator Rise()
    {
        objstate = ObjState.OBJ_IDLE;
        yield return Wait.Seconds(IdleSeconds);
        objstate = ObjState.OBJ_PREPARE;
        yield return Wait.Seconds(PrepareSeconds);
        objstate = ObjState.OBJ_ACTIVE;
        Strike(GameManager.Instance.Enermy is { PhaseTwo: true } ? TwoDamage : Damage);
        yield return Wait.Seconds(StrikeSeconds);
        Owner.Destroy();
    }

    /// <summary>Only the first trigger of the heroine or of a doll in the box is struck. A doll's hurt runs on the doll,
    /// so that it plays out after the tentacle has sunk.</summary>
    private void Strike(int d)
    {
        var here = Transform.Position;
        var n = Runtime.Physics.OverlapBox(new Vector2(here.X, here.Y + StrikeHeight), StrikeSize, StrikeTilt, _hits);
        for (var i = 0; i < n; i++)
        {
            var c = _hits[i];
            if (!c.IsTrigger) continue;
            if (c.Owner.Tag == "Player" && c.Owner.GetComponent<Player>() is { } heroine)
            {
                heroine.PlayerDamage(d);
                break;
            }
            if (c.Owner.Tag == "NPC" && c.Owner.GetComponent<NpcCharacter>() is { } doll)
            {
                doll.RunRoutine(doll.Damage(d));
                break;
            }
        }
        _hits.Clear();
    }
}
