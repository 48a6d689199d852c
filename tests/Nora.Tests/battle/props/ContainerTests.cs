/*
 * Burns the Envy container's fuse in an Arena and checks its states, its damage and how it is fed.
 * Two tests start ActiveContainer directly on a container placed by the helper and read health
 * after the burst; the last goes through the action button, with the hands' targets set by the
 * test. Positions are laid out around the heroine or the container, so moving one of them changes
 * who is in the box.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;
using Nora.Scenes;

namespace Nora.Tests.Battle.Props;

/// <summary>The Envy map's container: fed a coin it winds, rattles and glows, and 4.7 s later bursts on everyone whose
/// trigger is in its 20 × 18 box, the heroine who fed it too; and the action button's money play that feeds it.</summary>
public class ContainerTests
{
    private static Container Place(Arena a, Vector3 at)
    {
        var cache = AudioKit.Sounds(a.Rt);
        var c = EnvyProps.Container(a.Rt, null, "test", at.XY(), ContainerSounds.Make(cache), EnvyProps.ContainerBurst(a.Rt));
        // The physics is brought up to date at once, so the new container's place counts before
        // the first step runs.
        a.Rt.Physics.SyncTransforms();
        return c;
    }

    [Fact]
    public void Fed_it_winds_rattles_and_glows_then_bursts_for_600_on_the_boss_60_on_the_others_and_breaks_the_toys()
    {
        using var a = new Arena(MapType.MAP_ENVY, CharacterName.ENERMY_ENVY);
        var at = a.Heroine.Transform.Position + new Vector3(0, 8, 0);
        var c = Place(a, at);
        var bear = a.Summon(CharacterName.NPC_BEAR);
        a.Place(bear, at + new Vector3(-9, -2, 0));
        var toy = a.Minion(a.Manager.EnvyBear!, at + new Vector3(6, 4, 0));
        // This toy is the control: the box is 20 wide, so it reaches about 10 to a side, and 14 is
        // well outside.
        var away = a.Minion(a.Manager.EnvyBear!, at + new Vector3(14, 0, 0));
        foreach (var m in new[] { toy, away }) (m.CanAttack, m.RemainAttackDelay) = (false, 1000);
        a.Place(a.Boss, at + new Vector3(4, -3, 0));
        // Nobody moves on their own while the fuse burns.
        a.Boss.isactive = false;
        bear.CanAttack = false;
        bear.RemainAttackDelay = 1000;
        var (heroineHp, bearHp, bossHp) = (a.Heroine.Hp, bear.Hp, a.Boss.Hp);

        c.StartRoutine(c.ActiveContainer());
        var clock = 0f;
        // Times count from the feeding, and the loop waits just the difference from the last one.
        // Pairs bracket a change: still idle at 0.9 s and preparing at 1.1 s, so the change falls
        // between them.
        foreach (var (when, state) in new[]
        {
            (0.9f, ObjState.OBJ_IDLE), (1.1f, ObjState.OBJ_PREPARE), (2.2f, ObjState.OBJ_PREPARE), (2.4f, ObjState.OBJ_PREPARETWO),
            (4.2f, ObjState.OBJ_PREPARETWO), (4.6f, ObjState.OBJ_ACTIVE),
        })
        {
            a.Seconds(when - clock);
            clock = when;
            Assert.Equal(state, c.objstate);
        }
        // Glowing, it has not burst yet.
        Assert.Equal((heroineHp, bossHp), (a.Heroine.Hp, a.Boss.Hp));
        Assert.False(toy.IsDestroyed);
        // This brings the clock to 4.8 s, just past the burst at 4.7 s.
        a.Seconds(0.2f);
        Assert.Equal(ObjState.OBJ_ACTIVE, c.objstate);
        Assert.Equal(heroineHp - Container.OthersDamage, a.Heroine.Hp);
        Assert.Equal(bearHp - Container.OthersDamage, bear.Hp);
        Assert.Equal(bossHp - Container.BossDamage, a.Boss.Hp);
        Assert.True(toy.IsDestroyed);
        Assert.False(away.IsDestroyed);
        // At 5.7 s it is idle again, so the glow has ended.
        a.Seconds(0.9f);
        Assert.Equal(ObjState.OBJ_IDLE, c.objstate);
    }

    /// <summary>Where the heroine stands from the container's feet when it bursts; whether she is caught (her trigger is
    /// her body's box, about 2 wide and 3.2 tall above her feet).</summary>
    [Theory]
    [InlineData(9, 0, true)]
    [InlineData(12, 0, false)]
    [InlineData(0, -8, true)]
    [InlineData(0, -12.5f, false)]
    public void She_is_caught_by_her_own_burst_only_inside_its_box(float dx, float dy, bool caught)
    {
        using var a = new Arena(MapType.MAP_ENVY, CharacterName.ENERMY_ENVY);
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(40, 20, 0));
        // She keeps her place and the container is set back by the offset, which leaves her at
        // (dx, dy) from its feet. At 12 across, her body spans about 11 to 13 and misses a reach
        // of 10; at -12.5 down, her top comes to about -9.3.
        var c = Place(a, a.Heroine.Transform.Position - new Vector3(dx, dy, 0));
        var hp = a.Heroine.Hp;
        c.StartRoutine(c.ActiveContainer());
        a.Seconds(Container.FuseSeconds + 0.1f);
        Assert.Equal(caught ? hp - Container.OthersDamage : hp, a.Heroine.Hp);
    }

    [Fact]
    public void The_action_button_lifts_the_money_at_her_feet_and_feeds_the_container_in_reach_which_then_bursts()
    {
        using var a = new Arena(MapType.MAP_ENVY, CharacterName.ENERMY_ENVY);
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(40, 20, 0));
        var her = a.Heroine.Transform.Position;
        var c = Place(a, her + new Vector3(-5, 0, 0));
        a.Manager.Money = EnvyProps.Money(a.Rt);
        var money = a.Manager.Money.Copy(her + new Vector3(0.5f, 0, 0), a.Manager.Transform);
        a.Rt.Physics.SyncTransforms();

        a.Hands.targetitem = money;
        a.Ui.CanActiveAttack = true;
        a.Ui.attack();
        // The hands hold the money as soon as the button is pressed, while the object on the
        // ground may take up to 0.6 s to go.
        Assert.True(a.Hands.GetMoney);
        a.Seconds(0.6f);
        Assert.True(money.IsDestroyed);

        a.Hands.SetContainer = c;
        a.Ui.attack();
        Assert.False(a.Hands.GetMoney);
        // Feeding empties the hands and forgets the container at once, so another press does not
        // feed it again from the same state.
        Assert.Null(a.Hands.SetContainer);
        a.Seconds(1.1f);
        // This is the state that a directly started fuse shows at 1.1 s, so the button has set off
        // the same routine.
        Assert.Equal(ObjState.OBJ_PREPARE, c.objstate);
    }
}
