using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>Hits on the boss: the gate, the hit itself with its hurt window and speed-up, death, the boss bar, and the red flash.</summary>
public sealed partial class Enermy
{
    /// <summary>Above this health the boss runs at <see cref="CalmSpeed"/>, at or below it at <see cref="AngrySpeed"/>.</summary>
    public const int AngryHealth = 800;
    public const float CalmSpeed = 11, AngrySpeed = 14;
    /// <summary>Hits of at least this much drain the boss bar behind them; smaller ones set it at once.</summary>
    public const int DrainingHit = 100;
    /// <summary>Below this health after a hit, Id turns into its second phase.</summary>
    public const int IdPhaseTwoHealth = 2500;
    /// <summary>Physics steps of the hurt window after a hit.</summary>
    public const int HurtSteps = 100;

    /// <summary>A prop, a shot or a doll's missile hits the boss for <paramref name="a"/>. Dropped while the heroine is
    /// down, while the boss is dying, and during a special move (except on Idelsutein's map).</summary>
    public void IamDamage(int a, bool DamageMotion)
    {
        if (Player.Present(Runtime) is { Hp: < 1 }) return;
        if (CharacterState == CharacterState.STATE_DIE) return;
        if (SpecialStop && Game.map != MapType.MAP_IDELSUTEIN) return;
        RunRoutine(Damage(a, DamageMotion));
    }

    /// <summary>
    /// The hit: health falls (a grade not chosen leaves 0), the hurt window opens; a killing hit ends the boss's routines,
    /// this one among them, so it gets no further than its wait; otherwise after 0.2 s the boss stands, the bar follows
    /// and Id may change phase. Several hits may overlap, each taking its own damage at its start.
    /// </summary>
    public IEnumerator Damage(int a, bool DamageMotion)
    {
        Hp -= a;
        var health = Hp;
        DamagedCount = HurtSteps;
        var animator = Animator;
        if (health <= 0)
        {
            animator?.StopAllRoutines();
            Game.setgame = false;
            CharacterState = CharacterState.STATE_DIE;
            animator?.AnimationDie();
            StopAllRoutines();
            EventControl.Instance.EnermyDie();
            Player.Present(Runtime)?.ForcedIdle();
        }
        else if (DamageMotion)
        {
            animator?.AnimationHit(a);
            CharacterState = CharacterState.STATE_DAMAGE;
        }
        Damaged = true;
        RunRoutine(ColorChange());
        if (agent != null) agent.Speed = health > AngryHealth ? CalmSpeed : AngrySpeed;
        yield return Wait.Seconds(0.2f);

        if (health > 0) CharacterState = CharacterState.STATE_IDLE;
        if (ScenePresence.Find<UiControl>(Runtime)?.EnermyHpBar is { } bar)
        {
            if (a < DrainingHit)
            {
                if (bar.RealHpBar != null) bar.RealHpBar.Value = health;
            }
            else bar.StartingHealth(this);
        }
        if (CharacterName == CharacterName.ENERMY_ID && !PhaseTwo && health < IdPhaseTwoHealth) StartRoutine(PhaseChange());
    }

    /// <summary>One colour of the red flash; a wait holds nothing of its own, so every flash shares it.</summary>
    private static readonly Wait FlashStep = Wait.Seconds(0.1f);

    /// <summary>The red flash: white and red by turns every 0.1 s (white, red, ... white: 0.7 s), then white and the hurt window closes.</summary>
    public IEnumerator ColorChange()
    {
        var counter = 0;
        while (true)
        {
            Tint(counter % 2 == 1 ? Runtime.Intensity.FlashTint(Color.Red, Color.White) : Color.White);
            yield return FlashStep;
            counter += 1;
            if (counter <= 6) continue;
            Tint(Color.White);
            Damaged = false;
            yield break;
        }
    }

    private void Tint(Color color)
    {
        if (Skeleton is { } puppet) puppet.SkeletonColor = color;
    }
}
