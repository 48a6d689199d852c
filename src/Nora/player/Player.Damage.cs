using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The heroine's hits. An ordinary hit takes her hit points, flashes her, drops what she holds and plays the hit (or
/// kills her); it gives her no protected time afterwards: her state is back at idle when the hit returns. Hits are
/// ignored while she slides and once the boss has no hit points left.
/// </summary>
public sealed partial class Player
{
    /// <summary>The hurt flash: her normal colours and this red, in turn, each held for <see cref="FlashStep"/>.</summary>
    public static readonly Color HurtRed = Color.FromHex("#ff7a7a");
    public const float FlashStep = 0.1f;
    /// <summary>The flash's colours from the start: normal, red, normal, red, normal, red, normal.</summary>
    public const int FlashColours = 7;
    private static readonly Wait FlashWait = Wait.Seconds(FlashStep);

    /// <summary>An ordinary hit from the battle; nothing while the battle is not running.</summary>
    public void PlayerDamage(int atk)
    {
        if (GameManager.Instance.setgame) Damage(atk);
    }

    /// <summary>The hit itself (the flame hazard calls it directly, the battle or not).</summary>
    public void Damage(int atk)
    {
        // Once she has fallen, nothing more can hit her: a second death would tell the director she lost twice.
        if (CharacterState is CharacterState.STATE_DAMAGE or CharacterState.STATE_DIE || Sliding || BossIsDown) return;
        Hp -= atk;
        CanAttack = false;
        Damaged = true;
        CharacterState = CharacterState.STATE_DAMAGE;
        RunRoutine(ColorChange());
        DropHeld();
        if (Hp > 0)
        {
            CharacterState = CharacterState.STATE_IDLE;
            Hurt();
            return;
        }
        Runtime.Instances.Peek<UiControl>()?.StopAllRoutines();
        Fall();
    }

    /// <summary>She is sliding.</summary>
    private bool Sliding => PlayerControl.Present(Runtime) is { Jump: true };

    /// <summary>The boss is on the field with no hit points left (its death is under way): the battle is won.</summary>
    private bool BossIsDown => GameManager.Instance.Enermy is { IsDestroyed: false } boss && boss.Hp < 1;

    /// <summary>Drops the first of the held items in the order the hands are checked; the others (there are none, the
    /// pick-ups keep to one) stay. Where the drop reads which jewel or ball it is, the flag is cleared only after it.
    /// A doll of the last night is never dropped.</summary>
    private void DropHeld()
    {
        if (PlayerControl.Present(Runtime) is not { } hands) return;
        if (hands.GetCanon) { hands.GetCanon = false; makeThing(); }
        else if (hands.GetBomb) { hands.GetBomb = false; makeThing(); }
        else if (hands.GetMirror) { hands.GetMirror = false; makeThing(); }
        else if (hands.GetDia) { makeThing(); hands.GetDia = false; }
        else if (hands.Getemerald) { makeThing(); hands.Getemerald = false; }
        else if (hands.GetLuby) { makeThing(); hands.GetLuby = false; }
        else if (hands.GetFireBall) { makeThing(); hands.GetFireBall = false; }
        else if (hands.GetWaterBall) { makeThing(); hands.GetWaterBall = false; }
        else if (hands.GetMoney) { hands.GetMoney = false; makeThing(); }
    }

    /// <summary>The hit she lives through: the hit animation and the damage trail on her bar.</summary>
    private void Hurt()
    {
        Runtime.Instances.Peek<PlayerAniControl>()?.AnimationHit();
        if (Runtime.Instances.Peek<UiControl>()?.PlayerHp is { } bar) bar.StartingHealth(this);
    }

    /// <summary>Her death: her bar empties, she and her animations stop what they were doing, she falls, the battle stops
    /// and the director is told once; then her bar goes.</summary>
    private void Fall()
    {
        var bar = Runtime.Instances.Peek<UiControl>()?.PlayerHp;
        if (bar?.RealHpBar is { } slider) slider.Value = 0;
        StopAllRoutines();
        var ani = Runtime.Instances.Peek<PlayerAniControl>();
        ani?.StopAllRoutines();
        // The flash was stopped part way: she falls in her own colours.
        if (ani?.skeletonAnimation is { } puppet) puppet.SkeletonColor = Color.White;
        ani?.AnimationDie();
        var gm = GameManager.Instance;
        gm.setgame = false;
        gm.playerstate = PlayerState.PLAYER_DIE;
        CharacterState = CharacterState.STATE_DIE;
        EventControl.Instance.YouLose();
        bar?.Owner.SetActive(false);
    }

    /// <summary>The hurt flash: normal, red, normal, ... for 0.7 s; then she is no longer hurt.</summary>
    public IEnumerator ColorChange()
    {
        var puppet = (anicontrol ?? Runtime.Instances.Peek<PlayerAniControl>())?.skeletonAnimation;
        for (var i = 0; i < FlashColours; i++)
        {
            if (puppet != null) puppet.SkeletonColor = i % 2 == 0 ? Color.White : Runtime.Intensity.FlashTint(HurtRed, Color.White);
            yield return FlashWait;
        }
        CharacterState = CharacterState.STATE_IDLE;
        Damaged = false;
    }
}
