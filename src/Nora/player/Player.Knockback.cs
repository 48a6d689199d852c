using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Knock-back hits (the boss's charges and specials): she is hurt and pushed away from the attacker towards a point
/// 1.5 units off, easing in by the frame time each frame, for the frame of the hit and the next 50; meanwhile the stick
/// does not move her. Nothing is dropped. Two of them may run at once; a slide and a stopped battle refuse them.
/// </summary>
public sealed partial class Player
{
    /// <summary>How far from where she stood a knock-back pushes her, at most.</summary>
    public const float KnockBackReach = 1.5f;
    /// <summary>The knock-back's counter grows by this each frame and pushes while it is below <see cref="KnockBackEnd"/>.</summary>
    private const float KnockBackTick = 0.1f, KnockBackEnd = 5;

    public void PlayerNuckBackDamage(int atk, Transform Monstertr)
    {
        if (Sliding || !GameManager.Instance.setgame) return;
        RunRoutine(NuckBackDamage(atk, Monstertr));
    }

    public IEnumerator NuckBackDamage(int atk, Transform Monstertr)
    {
        Damaged = true;
        NuckBackDamaged = true;
        Hp -= atk;
        CanAttack = false;
        CharacterState = CharacterState.STATE_DAMAGE;
        RunRoutine(ColorChange());
        if (Hp < 1)
        {
            Fall();
            Runtime.Instances.Peek<UiControl>()?.StopAllRoutines();
            yield break;
        }
        CharacterState = CharacterState.STATE_IDLE;
        Hurt();

        var from = Transform.Position;
        var away = MathX.Normalized(from.XY() - Monstertr.Position.XY());
        var point = from + new Vector3(away * KnockBackReach, 0);
        var counter = 0f;
        while (counter < KnockBackEnd)
        {
            var c = Math.Clamp(Time.DeltaTime, 0, 1);
            Transform.Position += (point - Transform.Position) * c;
            yield return null;
            counter += KnockBackTick;
        }
        Damaged = false;
        NuckBackDamaged = false;
        yield return null;
    }
}
