using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The Ice Queen's attacks: 0 the blow of her mirror, 1 the ice lance she throws at the heroine (at her
/// whoever the Queen is fighting), 2 the two frost ghosts she tosses out to either side.</summary>
public sealed partial class Enermy
{
    /// <summary>Where the lance leaves her: ahead of her toward her target, and up.</summary>
    public const float LanceAhead = 3, LanceUp = 2;
    /// <summary>Where the two ghosts land, either side of her.</summary>
    public const float GhostLanding = 10;

    public IEnumerator? QueenAttack(int a) => a switch
    {
        0 => Blow(),
        1 => QueenLance(),
        2 => Summon(2, SecondRealAttackWaitTime, IceGhosts, ThirdSkillCool),
        _ => null,
    };

    private IEnumerator QueenLance()
    {
        var power = SecondAtk;
        PlayAttack(1);
        yield return SecondAttackWait;
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        IceLance(power);
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        AttackOver();
    }

    /// <summary>The lance leaves her side toward her target, aimed level at it from where she stands, and flies at the
    /// heroine with <paramref name="power"/>. It lives under the fighters' manager, so that the battle's clearing takes it.</summary>
    public void IceLance(int power)
    {
        var cm = CharacterManager.Instance;
        if (cm.IceMissile is not { } template)
        {
            Log.Write("Enermy {0}: no ice lance to throw", Owner.Name);
            return;
        }
        var copy = template.Copy(cm.Transform);
        if (copy.GetComponent<IceMissile>() is not { } lance)
        {
            Log.Write("Enermy {0}: '{1}' is no lance; it is not thrown", Owner.Name, template.Name);
            copy.Destroy();
            return;
        }
        var heroine = Player.Present(Runtime);
        lance.TarObj = heroine?.Owner;
        lance.targetPos = heroine?.Transform.Position ?? Vector3.Zero;
        var here = Transform.Position;
        var target = TarTr is { Owner.IsDestroyed: false } t ? t.Position : lance.targetPos;
        copy.Transform.Position = new Vector3(here.X + (target.X > here.X ? LanceAhead : -LanceAhead), here.Y + LanceUp, here.Z);
        copy.Transform.Angle = MathF.Atan2(target.Y - here.Y, target.X - here.X) * MathX.Rad2Deg;
        lance.MoveVec = Vector3.UnitX;
        lance.MissilePower = power;
    }

    /// <summary>Both ghosts start their throws at once.</summary>
    private IEnumerator IceGhosts()
    {
        RunRoutine(MakeIceGhost(GhostLanding));
        RunRoutine(MakeIceGhost(-GhostLanding));
        yield break;
    }
}
