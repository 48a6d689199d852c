using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The arena's rehearsal: gives the heroine to the player, then a hit, a slide and a knock-back at set times, so
/// that a script can look at each.</summary>
public sealed class ArenaRehearsal : Component
{
    public const float HitAt = 4.2f, SlideAt = 6.5f, KnockBackAt = 8.5f;

    protected internal override void Start() => StartRoutine(Rehearse());

    private IEnumerator Rehearse()
    {
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_PIERROT;
        if (gm.grade == 0) gm.grade = GRADE.NORMAL;
        MainCamera.Instance.SetBattleCamera();
        MainCamera.Instance.SetSize(20);
        CharacterManager.Instance.MakePlayer();
        gm.playerstate = PlayerState.PLAYER_IDLE;
        gm.setgame = true;
        gm.battlestart = true;

        yield return Wait.Seconds(HitAt);
        Player.Instance.PlayerDamage(12);
        yield return Wait.Seconds(SlideAt - HitAt);
        PlayerAniControl.Instance.AnimationJump();
        Player.Instance.sliding();
        yield return Wait.Seconds(KnockBackAt - SlideAt);
        var from = new SceneObject("Blow").Transform;
        from.Position = Player.Instance.Transform.Position + new Vector3(3, 0, 0);
        Player.Instance.PlayerNuckBackDamage(8, from);
    }
}
