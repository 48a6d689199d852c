using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Krampus's attacks: 0 the birch rod (the blow), 1 the fly attack (he springs into the air, homes on the heroine and
/// slams down on everyone under him), 2 the hand monster he rings up with his bell and flings out.
/// </summary>
public sealed partial class Enermy
{
    /// <summary>Seconds the fly attack homes on the heroine, and the hang in the air before the slam.</summary>
    public const float FlyHomingSeconds = 1.5f, FlyHangSeconds = 0.5f;
    /// <summary>Seconds from the slam's animation starting to it landing, and the rest after it before the agent walks again.</summary>
    public const float SlamLands = 0.3f, SlamRest = 1;
    /// <summary>The slam's box: its size, and how far above his feet its middle is.</summary>
    public static readonly Vector2 SlamBoxSize = new(16, 11);
    public const float SlamBoxUp = 1.5f;

    public IEnumerator? KrampusAttack(int a) => a switch
    {
        0 => Blow(),
        1 => FlyAttackStart(),
        2 => Summon(2, SecondRealAttackWaitTime, MakeHandMonster, ThirdSkillCool),
        _ => null,
    };

    /// <summary>The leap: he crouches and springs, untouchable from the first moment; once in the air the homing begins
    /// and this routine is done.</summary>
    private IEnumerator FlyAttackStart()
    {
        PlayAttack(1);
        SpecialStop = true;
        yield return Wait.Seconds(ThirdRealAttackWaitTime, ref _leapWait);
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        anicontrol?.StopAllRoutines();
        flyattackprepare();
        AttackOver();
    }

    /// <summary>The physics step flies him at the heroine from now on; the walk is off until the slam is over.</summary>
    public void flyattackprepare()
    {
        SpeicalFollow = true;
        if (agent != null) agent.Enabled = false;
        anicontrol?.StopAllRoutines();
        RunRoutine(FlyAttack());
    }

    private Wait? _leapWait;

    private static readonly Wait HomingWait = Wait.Seconds(FlyHomingSeconds), HangWait = Wait.Seconds(FlyHangSeconds),
        SlamWait = Wait.Seconds(SlamLands), SlamRestWait = Wait.Seconds(SlamRest);

    /// <summary>
    /// In order: the homing (the physics step moves him), a hang above her, the slam's animation, and where it lands
    /// everybody in the box, the heroine knocked back from him, each doll hurt; then he stands, and a second later walks on.
    /// </summary>
    public IEnumerator FlyAttack()
    {
        var dmg = SecondAtk;
        yield return HomingWait;
        SpeicalFollow = false;
        yield return HangWait;
        PlayAttack(3);
        yield return SlamWait;
        Slam(dmg);
        if (anicontrol != null) anicontrol.UseEntry = null;
        AttackOver();
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        if (agent != null) agent.Enabled = true;
        SpecialStop = false;
        yield return SlamRestWait;
        agent?.Resume();
    }

    /// <summary>The slam's box, under him and a little above his feet.</summary>
    public (Vector2 Center, Vector2 Size) SlamBox() => (Transform.Position.XY() + new Vector2(0, SlamBoxUp), SlamBoxSize);

    /// <summary>Every trigger of the heroine in the box is knocked back; every doll's collider in it is hurt.</summary>
    private void Slam(int dmg)
    {
        var (center, size) = SlamBox();
        var count = Runtime.Physics.OverlapBox(center, size, HitBoxTilt, _hits);
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i];
            if (c.Owner.Tag == "Player")
            {
                if (c.IsTrigger) c.GetComponent<Player>()?.PlayerNuckBackDamage(dmg, Transform);
            }
            else if (c.Owner.Tag == "NPC" && c.GetComponent<NpcCharacter>() is { } doll) RunRoutine(doll.Damage(dmg));
        }
        _hits.Clear();
        Slammed?.Invoke(center, size);
    }

    /// <summary>Raised with the box of every slam as it lands (its dust and its thud hang on it).</summary>
    public event Action<Vector2, Vector2>? Slammed;
}
