using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>A doll takes every hit it is given (it has no protected time): it loses the points, flashes, recoils, and
/// falls when nothing is left. Its bar on the HUD follows.</summary>
public sealed partial class NpcCharacter
{
    /// <summary>The tint of the hurt flash: a warm red that still reads on the white rabbit.</summary>
    private static readonly Color HurtRed = Color.FromHex("#ff4f5e");
    private static readonly Wait FlashStep = Wait.Seconds(0.1f);

    public IEnumerator Damage(int a)
    {
        Hp -= a;
        var h = Hp;
        DamagedCount = 100;
        Damaged = true;
        CanAttack = false;
        RunRoutine(ColorChange());
        CharacterState = CharacterState.STATE_DAMAGE;
        yield return Wait.Seconds(0.2f);

        CharacterState = CharacterState.STATE_IDLE;
        var ani = anicontrol as NpcAniControl;
        var bar = Bar();
        if (h <= 0)
        {
            bar?.Owner.SetActive(false);
            ani?.AnimationDie();
            // The next physics step runs the death step.
            CharacterState = CharacterState.STATE_DIE;
        }
        else
        {
            ani?.AnimationHit();
            CharacterState = CharacterState.STATE_DAMAGE;
            bar?.StartingHealth(this);
        }
    }

    /// <summary>White and red in turn, 0.1 s each, ending white.</summary>
    public IEnumerator ColorChange()
    {
        for (var i = 0; i < 7; i++)
        {
            if (skeletonanimation != null) skeletonanimation.SkeletonColor = i % 2 == 1 ? Runtime.Intensity.FlashTint(HurtRed, Color.White) : Color.White;
            yield return FlashStep;
        }
    }

    /// <summary>This doll's bar on the HUD, if the scene has one.</summary>
    private HPUI? Bar()
    {
        if ((Runtime.Instances.Peek<UiControl>() ?? Runtime.FindFirst<UiControl>()) is not { } ui) return null;
        return CharacterName switch
        {
            CharacterName.NPC_BEAR => ui.BearHp,
            CharacterName.NPC_FOX => ui.FoxHp,
            CharacterName.NPC_RABBIT => ui.RabbitHp,
            _ => null,
        };
    }
}
