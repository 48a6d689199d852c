using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// What her hands do in battle: the short put-down into a map's device (she stands still for half a second while the
/// put-down plays), and the throw of the fire and water balls on the Grid map, which fly fast and low 20 units ahead of
/// her and hurt or heal the twin they meet on the way.
/// </summary>
public sealed partial class PlayerControl
{
    /// <summary>How long a put-down holds her, and how long the throw's wind-up.</summary>
    public const float PutDownSeconds = 0.5f, ThrowWindUp = 0.3f;
    /// <summary>The ball leaves from above her shoulder, lands this far ahead at her height, and flies this high.</summary>
    public static readonly Vector3 ThrowFrom = new(1, 4, 0);
    public const float ThrowReach = 20, ThrowApex = 0.5f, ThrowGravity = 9.8f;

    private ThrowArcs? _arcs;

    /// <summary>The arcs of her thrown balls.</summary>
    public ThrowArcs Arcs => _arcs ??= new ThrowArcs(this, ArcThrower.Hands);

    public IEnumerator InItCanonball() => PutDown(Ani.AnimationCanonDown);
    public IEnumerator InItTimebomb() => PutDown(Ani.AnimationBombDown);
    public IEnumerator InItDia() => PutDown(Ani.AnimationDiaDown);
    public IEnumerator InItEmerald() => PutDown(Ani.AnimationEmeraldDown);
    public IEnumerator InItLuby() => PutDown(Ani.AnimationLubyDown);
    public IEnumerator InItMoney() => PutDown(Ani.AnimationMoneyDown);
    public IEnumerator InItS1() => PutDown(Ani.AnimationS1Down);
    public IEnumerator InItS2() => PutDown(Ani.AnimationS2Down);
    public IEnumerator InItS3() => PutDown(Ani.AnimationS3Down);
    public IEnumerator InItS4() => PutDown(Ani.AnimationS4Down);
    public IEnumerator InItS5() => PutDown(Ani.AnimationS5Down);
    public IEnumerator InItS6() => PutDown(Ani.AnimationS6Down);
    /// <summary>The mirror turned an ice missile back: she lowers it.</summary>
    public IEnumerator ShotIceMissile() => PutDown(Ani.AnimationMirrorDown);

    /// <summary>The put-down of doll <paramref name="k"/> (1 to 6) on the last night's map.</summary>
    public IEnumerator InItS(int k) => k switch
    {
        1 => InItS1(),
        2 => InItS2(),
        3 => InItS3(),
        4 => InItS4(),
        5 => InItS5(),
        _ => InItS6(),
    };

    private PlayerAniControl Ani => Runtime.Instances.Peek<PlayerAniControl>() ?? GetComponent<PlayerAniControl>() ?? PlayerAniControl.Instance;

    private static IEnumerator PutDown(Action animation)
    {
        animation();
        var gm = GameManager.Instance;
        gm.playerstate = PlayerState.PLAYER_PUTDOWN;
        yield return Wait.Seconds(PutDownSeconds);
        gm.playerstate = PlayerState.PLAYER_IDLE;
    }

    public IEnumerator ShotFireBall() => ShotBall(fire: true);
    public IEnumerator ShotWaterBall() => ShotBall(fire: false);

    private IEnumerator ShotBall(bool fire)
    {
        var ani = Ani;
        if (fire) ani.AnimationFireBallDown();
        else ani.AnimationWaterBallDown();
        var gm = GameManager.Instance;
        gm.playerstate = PlayerState.PLAYER_PUTDOWN;
        yield return Wait.Seconds(ThrowWindUp);
        gm.playerstate = PlayerState.PLAYER_IDLE;

        var cm = CharacterManager.Instance;
        if ((fire ? cm.Fireball : cm.Waterball) is not { } template)
            Log.Write("PlayerControl: no template of the {0} ball; nothing is thrown", fire ? "fire" : "water");
        else Throw(template.Copy());
        if (fire) GetFireBall = false;
        else GetWaterBall = false;
    }

    /// <summary>Throws a ball the way she faces, in flight (it hurts or heals what it meets) and humming.</summary>
    private void Throw(SceneObject ball)
    {
        if (ball.GetComponent<SpecialBall>() is { } special)
        {
            special.Active = true;
            special.remainTime = 0;
        }
        if (ball.GetComponent<AudioSource>() is { } hum)
        {
            hum.Enabled = true;
            hum.Play();
        }
        if (ball.GetComponentInChildren<BoxCollider>(includeInactive: true) is { } box) box.IsTrigger = true;

        var p = Transform.Position;
        var facingLeft = Ani.skeletonAnimation is { ScaleX: -1 };
        var end = new Vector3(facingLeft ? p.X - ThrowReach : p.X + ThrowReach, p.Y, 0);
        Shoot(ball.Transform, p + ThrowFrom, end, ThrowGravity, p.Y + ThrowApex, () => OnCompleteThrowSimulationbullet(ball));
    }

    /// <summary>Launches an object along her hands' arc: ten times as fast as game time; a vanished object completes at once.</summary>
    public void Shoot(Transform? bullet, Vector3 startPos, Vector3 endPos, float gravity, float max_height, Action? onComplete) =>
        Arcs.Shoot(bullet, startPos, endPos, gravity, max_height, onComplete);

    /// <summary>The ball has come down: no longer in flight, it removes itself (its lying time is up).</summary>
    public void OnCompleteThrowSimulationbullet(SceneObject ball)
    {
        if (!ball.IsDestroyed && ball.GetComponent<SpecialBall>() is { } special) special.Active = false;
    }
}
