using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Envy's attacks: 0 the blow, 1 the poison lance thrown at the heroine from above his hat, 2 the six toy copies set
/// down round the factory, 3 the double slam: he flies at the heroine for a second, then stamps twice, the second
/// stamp harder, flattening the heroine, the dolls and his own toys alike. From the slam's start until 0.9 s after the
/// second stamp he ignores hits.
/// </summary>
public sealed partial class Enermy
{
    /// <summary>The slam's box: its size, and how far above his feet its middle is.</summary>
    public static readonly Vector2 EnvySlamSize = new(15, 15);
    public const float EnvySlamUp = 4;
    /// <summary>The second stamp hurts this much more than the first.</summary>
    public const int EnvySecondSlamExtra = 10;
    /// <summary>The slam's timing: homing, the pause before he rears, the rearing, the rest between the stamps, the
    /// second rearing, and the rest after the second stamp before he may be hurt and walk again.</summary>
    public const float EnvySlamHoming = 1, EnvySlamPause = 0.3f, EnvySlamRear = 0.3f, EnvySlamBetween = 2, EnvySlamSecondRear = 0.5f, EnvySlamAfter = 0.9f, EnvySlamResume = 1;
    /// <summary>The lance waits this long into his throw before it leaves his hand.</summary>
    public const float EnvyLanceWindUp = 1.1f;

    /// <summary>Raised at each stamp of the slam, as it lands (for its look).</summary>
    public event Action<Enermy>? EnvyStamped;

    public IEnumerator? EnvyAttack(int a) => a switch
    {
        0 => Blow(),
        1 => PoisonLanceAttack(),
        2 => Summon(2, SecondRealAttackWaitTime, MakeDummyMonster, ThirdSkillCool),
        3 => EnvySlamAttack(),
        _ => null,
    };

    private IEnumerator PoisonLanceAttack()
    {
        PlayAttack(1);
        yield return Wait.Seconds(EnvyLanceWindUp);
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        PoisonLance();
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        AttackOver();
    }

    /// <summary>The rearing and the homing part of the slam; it hands over to <see cref="EnvySpecialAttack"/> and ends.</summary>
    private IEnumerator EnvySlamAttack()
    {
        PlayAttack(3);
        SpecialStop = true;
        yield return Wait.Seconds(ThirdRealAttackWaitTime);
        CanAttack = false;
        RunRoutine(FourthSkillCool());
        anicontrol?.StopAllRoutines();
        EnvySpecialAttackPrepare();
    }

    /// <summary>He homes on the heroine from here on (the physics step flies him), off the floor's paths.</summary>
    public void EnvySpecialAttackPrepare()
    {
        SpeicalFollow = true;
        if (agent != null) agent.Enabled = false;
        anicontrol?.StopAllRoutines();
        RunRoutine(EnvySpecialAttack());
    }

    public IEnumerator EnvySpecialAttack()
    {
        var dmg = FourthAtk;
        yield return Wait.Seconds(EnvySlamHoming);
        SpeicalFollow = false;
        yield return Wait.Seconds(EnvySlamPause);
        PlayAttack(4);
        yield return Wait.Seconds(EnvySlamRear);
        EnvySlam(dmg);
        yield return Wait.Seconds(EnvySlamBetween);
        SpeicalFollow = false;
        PlayAttack(5);
        yield return Wait.Seconds(EnvySlamSecondRear);
        EnvySlam(dmg + EnvySecondSlamExtra);
        if (anicontrol != null) anicontrol.UseEntry = null;
        AttackOver();
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        yield return Wait.Seconds(EnvySlamAfter);
        if (agent != null) agent.Enabled = true;
        SpecialStop = false;
        yield return Wait.Seconds(EnvySlamResume);
        agent?.Resume();
    }

    /// <summary>Where the slam lands: round his feet, a little above them.</summary>
    public (Vector2 Center, Vector2 Size) EnvySlamBox() => (Transform.Position.XY() + new Vector2(0, EnvySlamUp), EnvySlamSize);

    /// <summary>One stamp: everyone in the box is hit, the heroine knocked back (her trigger only), each doll hurt, each of
    /// his own toys broken.</summary>
    private void EnvySlam(int dmg)
    {
        if (GetComponent<AudioSource>() is { } audio && InitSpecialAudio != null)
        {
            audio.Loop = false;
            audio.Clip = InitSpecialAudio;
            audio.Play();
        }
        EnvyStamped?.Invoke(this);
        var (center, size) = EnvySlamBox();
        var count = Runtime.Physics.OverlapBox(center, size, HitBoxTilt, _hits);
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i];
            var o = c.Owner;
            if (o.IsDestroyed) continue;
            if (o.Tag == "Player")
            {
                if (c.IsTrigger) o.GetComponent<Player>()?.PlayerNuckBackDamage(dmg, Transform);
            }
            else if (o.Tag == "NPC")
            {
                if (o.GetComponent<NpcCharacter>() is { } doll) RunRoutine(doll.Damage(dmg));
            }
            else if (o.Tag == EnermyArmy.ArmyTag && o.GetComponent<EnermyArmy>() is { } toy) RunRoutine(toy.Damage(dmg));
        }
        _hits.Clear();
    }
}
