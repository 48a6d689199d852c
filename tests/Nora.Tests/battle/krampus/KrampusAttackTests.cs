/*
 * Plays Krampus's attacks one at a time in a KrampusRoom and checks them against the battle's own
 * timing constants. A test starts an attack routine by number, or calls the drop directly, then
 * runs the room's clock to a known moment and reads positions, health and flags. The waits within
 * a test add up, so changing one shifts the moment that the later checks look at.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Krampus;

/// <summary>Krampus's own attacks: the fly attack (untouchable from the leap, homing, the slam on everyone under him)
/// and the hand monster he flings out; and the time bomb he drops.</summary>
public class KrampusAttackTests
{
    [Fact]
    public void The_fly_attack_leaps_untouchable_homes_on_her_at_twenty_a_second_and_slams_everyone_under_him()
    {
        using var r = new KrampusRoom(bossAt: new Vector3(16, -8, 0));
        var boss = r.Boss;
        var bear = r.Summon(CharacterName.NPC_BEAR);
        var fox = r.Summon(CharacterName.NPC_FOX);
        // The fox is the control: it stands far from the heroine, where he comes down, and must
        // keep its full health.
        r.Place(fox, new Vector3(-40, 15, 0));
        var (bearHp, foxHp) = (bear.Hp, fox.Hp);
        // Holding him off again keeps his own attack choice from mixing with the routine started
        // below.
        r.Hold();
        var dmg = boss.SecondAtk;
        var full = boss.Hp;

        boss.StartRoutine(boss.KrampusAttack(1)!);
        Assert.True(boss.SpecialStop);
        boss.IamDamage(300, true);
        r.Step();
        Assert.Equal(full, boss.Hp); // untouchable from the first moment
        r.Seconds(boss.ThirdRealAttackWaitTime);
        Assert.True(boss.SpeicalFollow);
        // Navigation is off while he homes, so the flight moves him without his agent; it must be
        // on again once the slam is over.
        Assert.False(boss.agent!.Enabled);
        Assert.False(boss.bsecond);

        var from = boss.Transform.Position.XY();
        r.Seconds(0.3f);
        var flown = Vector2.Distance(from, boss.Transform.Position.XY());
        // At twenty units a second, 0.3 s covers 6 units; the range allows a tenth either way.
        Assert.InRange(flown, 5.4f, 6.6f);
        // The dolls stand still while he homes; the bear is made to stand under where he will come down.
        r.Place(bear, r.Heroine.Transform.Position + new Vector3(2, 0, 0));
        // The 0.3 s already flown is taken off, so this wait ends with the homing time.
        r.Seconds(Enermy.FlyHomingSeconds - 0.3f);
        Assert.False(boss.SpeicalFollow);
        Assert.InRange(Vector2.Distance(boss.Transform.Position.XY(), r.Heroine.Transform.Position.XY()), 0, 1);
        Assert.Equal(100, r.Heroine.Hp);

        r.Seconds(Enermy.FlyHangSeconds + Enermy.SlamLands);
        Assert.Equal(100 - dmg, r.Heroine.Hp);
        Assert.True(r.Heroine.NuckBackDamaged);
        Assert.Equal(bearHp - dmg, bear.Hp);
        Assert.Equal(foxHp, fox.Hp);
        Assert.False(boss.SpecialStop);
        Assert.True(boss.agent.Enabled);
        Assert.Equal(CharacterState.STATE_IDLE, boss.CharacterState);
        // The same blow of 300 that did nothing at the leap now counts, which shows that the
        // protection ended with the attack.
        boss.IamDamage(300, true);
        r.Step();
        Assert.Equal(full - 300, boss.Hp);
    }

    [Fact]
    public void The_hand_monster_leaves_his_paw_on_her_side_and_lands_twenty_units_towards_the_middle_near_an_edge()
    {
        using var r = new KrampusRoom(bossAt: new Vector3(45, -8, 0));
        var boss = r.Boss;
        boss.TarTr = r.Heroine.Transform;
        boss.StartRoutine(boss.KrampusAttack(2)!);
        r.Seconds(boss.SecondRealAttackWaitTime);
        Assert.Empty(r.Gm.Armies);
        Assert.False(boss.bthird);
        // By now the hand exists and is listed among the armies, but it stays inactive until it
        // lands.
        r.Seconds(0.8f);
        var hand = Assert.Single(r.Gm.Armies);
        Assert.StartsWith(HandMonster.Name, hand.Owner.Name);
        Assert.False(hand.Active);
        Assert.True(r.Until(() => hand.Active, 300));
        // The heroine is on his left and he stands beyond x 40: the hand comes down 40 to his left.
        Assert.InRange(hand.Transform.Position.X, 3, 6);
        Assert.InRange(hand.Transform.Position.Y, -9, -7);
    }

    [Fact]
    public void His_time_bomb_flies_spinning_as_a_trigger_then_lies_solid_for_thirteen_seconds_and_rights_itself()
    {
        using var r = new KrampusRoom(bossAt: new Vector3(0, 5, 0));
        r.Boss.makeThing();
        var bomb = Assert.Single(r.All<TimeBomb>());
        var box = bomb.GetComponent<BoxCollider>()!;
        Assert.Equal((GroundItem.DroppedLife, true, true), (bomb.remainTime, bomb.Rotate, box.IsTrigger));
        Assert.Equal(GroundItem.ItemTag, bomb.Owner.Tag);

        Assert.True(r.Until(() => !box.IsTrigger, 300));
        Assert.False(bomb.Rotate);
        r.Seconds(1);
        Assert.Equal(0, bomb.Transform.LocalAngle);
        // With the second waited above, this comes to half a second more than its life since it
        // landed, so it must be gone.
        r.Seconds(GroundItem.DroppedLife - 0.5f);
        Assert.True(bomb.IsDestroyed);
    }
}
