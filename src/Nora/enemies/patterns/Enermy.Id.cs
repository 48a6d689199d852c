using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>Id's attacks: 0 the blow of a ribbon, 1 the tentacles that rise all over the map, 2 the volley of three
/// missiles it holds up over itself and then lets fly at the heroine, 3 one dummy, 4 two dummies, one each side.</summary>
public sealed partial class Enermy
{
    /// <summary>Seconds from the tentacle call to the tentacles; tentacles risen in each phase.</summary>
    public const float TentacleCallSeconds = 1.1f;
    public const int TentaclesPhaseOne = 6, TentaclesPhaseTwo = 12;
    /// <summary>The half extents of the field the tentacles rise in, about the battle's root.</summary>
    public const float TentacleFieldX = 50, TentacleFieldY = 25;
    /// <summary>How long each missile of the volley hangs before it flies; the beat between missiles; how long the boss
    /// stands after the third before it moves again, and the pause after that.</summary>
    public const float MissileHang = 3.5f, MissileBeat = 0.5f, VolleyRest = 4, VolleyEnd = 0.4f;
    public const int VolleyMissiles = 3;
    /// <summary>Seconds before one dummy is called, and before two.</summary>
    public const float OneDummyWait = 1.2f, TwoDummiesWait = 2;

    public IEnumerator? Idattack(int a) => a switch
    {
        0 => Blow(),
        1 => IdTentacles(),
        2 => IdVolley(),
        3 => Summon(3, OneDummyWait, OneDummy, ThirdSkillCool),
        4 => Summon(4, TwoDummiesWait, TwoDummies, ThirdSkillCool),
        _ => null,
    };

    private IEnumerator OneDummy() => MakeIdDummy(0);

    /// <summary>Both dummies are thrown at once, one each side.</summary>
    private IEnumerator TwoDummies()
    {
        RunRoutine(MakeIdDummy(10));
        return MakeIdDummy(-10);
    }

    private IEnumerator IdTentacles()
    {
        PlayAttack(1);
        yield return Wait.Seconds(TentacleCallSeconds);
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        IdtentalcelAttack();
        AttackOver();
    }

    /// <summary>Copies the tentacle 6 times (12 in the second phase), each at a random place of the field under the
    /// battle's root.</summary>
    public void IdtentalcelAttack()
    {
        if (CharacterManager.Instance.Tentalcle is not { } tentacle)
        {
            Log.Write("Enermy {0}: no tentacle template; no tentacles rise", Owner.Name);
            return;
        }
        var root = UiControl.Instance.Transform;
        var count = PhaseTwo ? TentaclesPhaseTwo : TentaclesPhaseOne;
        for (var i = 0; i < count; i++)
        {
            var x = Random.Range(-TentacleFieldX, TentacleFieldX);
            var y = Random.Range(-TentacleFieldY, TentacleFieldY);
            tentacle.Copy(new Vector3(x, y, 0), root);
        }
    }

    /// <summary>The volley's attack routine: the third attack's animation, the cool-down, and the boss plants itself
    /// (its own routine holds it from here); the attack routine itself ends at once.</summary>
    private IEnumerator IdVolley()
    {
        PlayAttack(2);
        CanAttack = false;
        RunRoutine(FourthSkillCool());
        var heroine = Player.Present(Runtime);
        IdMissileAttackPrepare(heroine != null && heroine.Transform.Position.X > Transform.Position.X);
        AttackOver();
        yield break;
    }

    /// <summary>The boss stops walking and its controller's routines (the blink among them) stop; it homes on nothing,
    /// but the set <see cref="SpeicalFollow"/> holds its beat still while the volley runs.</summary>
    public void IdMissileAttackPrepare(bool xBig)
    {
        SpeicalFollow = true;
        if (agent != null) agent.Enabled = false;
        anicontrol?.StopAllRoutines();
        RunRoutine(IdMissileAttack(xBig));
    }

    /// <summary>
    /// Three missiles half a second apart, high over the boss, then over its shoulder on the heroine's side, then at its
    /// middle; each hangs <see cref="MissileHang"/> s and then flies at the heroine with the second attack's power (the
    /// fourth's in the second phase). Four seconds after the third the boss walks again.
    /// </summary>
    public IEnumerator IdMissileAttack(bool xBig)
    {
        var second = SecondAtk;
        var fourth = FourthAtk;
        yield return Wait.Seconds(MissileBeat);
        for (var count = 0; ; )
        {
            LaunchMissile(count, xBig, PhaseTwo ? fourth : second);
            count += 1;
            if (count >= VolleyMissiles) break;
            yield return Wait.Seconds(MissileBeat);
        }
        yield return Wait.Seconds(VolleyRest);
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        if (agent != null) agent.Enabled = true;
        SpecialStop = false;
        SpeicalFollow = false;
        yield return Wait.Seconds(VolleyEnd);
        agent?.Resume();
    }

    /// <summary>Where the missile of <paramref name="count"/> hangs, from the boss's feet.</summary>
    public static Vector2 MissileOffset(int count, bool xBig) => count switch
    {
        0 => new Vector2(0, 10),
        1 => new Vector2(xBig ? 4 : -4, 5),
        _ => Vector2.Zero,
    };

    /// <summary>A copy of the manager's Id missile hangs at <paramref name="at"/> aimed at the heroine; the boss runs its
    /// wait, so the missile flies after <see cref="MissileHang"/> s with <paramref name="power"/>.</summary>
    private void LaunchMissile(int count, bool xBig, int power)
    {
        if (CharacterManager.Instance.IdMissile is not { } template)
        {
            Log.Write("Enermy {0}: no missile template; the volley's missile {1} is not thrown", Owner.Name, count);
            return;
        }
        var here = Transform.Position;
        var at = MissileOffset(count, xBig);
        var copy = template.Copy(new Vector3(here.X + at.X, here.Y + at.Y, here.Z));
        if (copy.GetComponent<IceMissile>() is not { } missile)
        {
            Log.Write("Enermy {0}: '{1}' is no missile; it is not thrown", Owner.Name, template.Name);
            copy.Destroy();
            return;
        }
        missile.Stop = true;
        var heroine = Player.Present(Runtime);
        missile.TarObj = heroine?.Owner;
        missile.targetPos = heroine?.Transform.Position ?? Vector3.Zero;
        RunRoutine(missile.WaitAttack(MissileHang, power));
    }
}
