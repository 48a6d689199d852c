using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Ice;

/// <summary>The Ice Queen's attacks on her own map: the lance thrown at the heroine whoever the Queen fights, turned back
/// by the mirror; the two ghosts tossed out either side; her mirror dropped, lifted, carried and lost again.</summary>
public class QueenTests
{
    [Fact]
    public void The_lance_leaves_her_side_toward_her_target_but_flies_at_the_heroine_and_hurts_her_by_the_lance_damage()
    {
        using var a = new IceArena(awake: false);
        a.Manager.MakeBear();
        var bear = a.Hands.Bear!;
        a.Place(bear, new Vector3(10, 8, 0));
        a.Boss.TarTr = bear.Transform;
        var hp = a.Heroine.Hp;
        a.Boss.RunRoutine(a.Boss.QueenAttack(1)!);
        Assert.True(a.Boss.anicontrol!.Attack);
        Assert.Empty(a.All<IceMissile>());
        a.Seconds(a.Boss.SecondRealAttackWaitTime + 0.02f);

        var lance = Assert.Single(a.All<IceMissile>());
        Assert.Same(a.Manager.Transform, lance.Transform.Parent);
        Assert.Same(a.Heroine.Owner, lance.TarObj);
        Assert.Equal(a.Boss.SecondAtk, lance.MissilePower);
        Assert.False(a.Boss.bsecond); // its cool-down runs
        Assert.False(a.Boss.anicontrol.Attack);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
        // Thrown on the target's side: left of her, since the bear stands left.
        Assert.InRange(lance.Transform.Position.X, 16, 17.5f);

        Assert.True(a.Until(() => a.Heroine.Hp != hp, 180));
        Assert.Equal(hp - a.Boss.SecondAtk, a.Heroine.Hp);
    }

    [Fact]
    public void A_heroine_holding_the_mirror_turns_the_lance_back_and_the_queen_loses_500()
    {
        using var a = new IceArena(awake: false);
        a.Hands.GetMirror = true;
        a.Boss.TarTr = a.Heroine.Transform;
        var hp = a.Heroine.Hp;
        var bossHp = a.Boss.Hp;
        a.Boss.RunRoutine(a.Boss.QueenAttack(1)!);
        Assert.True(a.Until(() => a.Boss.Hp != bossHp, 300));
        Assert.Equal(bossHp - IceMissile.MirrorPower, a.Boss.Hp);
        Assert.Equal(hp, a.Heroine.Hp);
        Assert.False(a.Hands.GetMirror);
    }

    [Fact]
    public void The_ghosts_are_tossed_out_ten_units_either_side_after_the_wait_and_listed_at_once()
    {
        using var a = new IceArena(awake: false);
        a.Boss.TarTr = a.Heroine.Transform;
        a.Boss.RunRoutine(a.Boss.QueenAttack(2)!);
        a.Seconds(a.Boss.SecondRealAttackWaitTime + 0.7f);
        Assert.Empty(a.Gm.Armies);
        Assert.False(a.Boss.bthird); // the cool-down runs from the end of her wait
        a.Seconds(0.15f);
        Assert.Equal(2, a.Gm.Armies.Count);
        Assert.True(a.Until(() => a.Gm.Armies.TrueForAll(g => g.Active), 300));
        var xs = a.Gm.Armies.ConvertAll(g => g.Transform.Position.X);
        xs.Sort();
        Assert.Equal(IceArena.BossAt.X - Enermy.GhostLanding, xs[0], 0.5f);
        Assert.Equal(IceArena.BossAt.X + Enermy.GhostLanding, xs[1], 0.5f);
    }

    [Fact]
    public void Her_mirror_falls_lands_solid_is_lifted_and_carried_and_a_hit_knocks_it_out_of_the_heroines_hands()
    {
        using var a = new IceArena(awake: false);
        a.Boss.makeThing();
        var mirror = Assert.Single(a.All<Mirror>());
        Assert.Equal((GroundItem.DroppedLife, true), (mirror.remainTime, mirror.Rotate));
        Assert.True(a.Until(() => !mirror.Rotate, 300));
        Assert.False(mirror.GetComponent<BoxCollider>()!.IsTrigger);
        // It is drawn on the terrace it lies on, under whoever stands there.
        a.Step(2);
        var picture = mirror.Owner.Transform.Find("Picture")!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.Equal(UiControl.IceLayer(mirror.Transform.Position.Y), picture.SortingLayerName);
        Assert.True(picture.SortingOrder < 0);

        // She stands over it and the stick's probe looks down at her feet.
        a.Place(a.Heroine, mirror.Transform.Position + new Vector3(0, 1, 0));
        a.Rt.FindFirst<Joystick>()!.CanTarobjCheckDown();
        Assert.Same(mirror.Owner, a.Hands.targetitem);
        UiControl.Instance.attack();
        a.Seconds(UiControl.LiftSeconds + 0.1f);
        Assert.True(a.Hands.GetMirror);
        Assert.True(mirror.IsDestroyed);
        Assert.Equal("mirror_idle", a.Heroine.GetComponent<Puppet>()!.AnimationState.GetCurrent(0)?.Animation.Name);

        a.Heroine.PlayerDamage(5);
        a.Step();
        Assert.False(a.Hands.GetMirror);
        Assert.Single(a.All<Mirror>());
    }
}
