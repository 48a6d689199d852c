using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Krampus;

/// <summary>The Krampus map's prop play: a time bomb lifted and carried, put into a present, the present's count and
/// blast on the boss, and its rest.</summary>
public class PresentTests
{
    private static readonly Vector3 ByFrontRight = new(3.5f, -17.5f, -5), Clear = new(30, -24, -5);

    private static Present FrontRight(KrampusRoom r) => r.All<Present>().Find(p => p.Owner.Name == "Present front right")!;

    [Fact]
    public void She_lifts_a_bomb_carries_it_into_a_present_which_counts_three_and_takes_no_second_bomb_until_it_has_rested()
    {
        using var r = new KrampusRoom(bossAt: new Vector3(-30, 0, 0));
        var ui = UiControl.Instance;
        var stick = Joystick.Instance;
        var puppet = r.Heroine.GetComponent<Puppet>()!;
        r.Place(r.Heroine, Clear);
        r.Manager.TimeBomb!.Copy(r.Heroine.Transform.Position + new Vector3(2.5f, 1, 5), r.Manager.Transform);
        r.Step();
        stick.CanTarobjCheckRight();
        ui.attack();
        r.Step();
        Assert.True(r.Hands.GetBomb);
        Assert.Equal("bomb_up", puppet.AnimationState.GetCurrent(0)!.Animation.Name);
        r.Seconds(UiControl.LiftSeconds + 0.6f);
        Assert.Equal("bomb_idle", puppet.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Empty(r.All<TimeBomb>());

        var present = FrontRight(r);
        r.Place(r.Heroine, ByFrontRight);
        stick.CanTarobjCheckRight();
        ui.attack();
        r.Step();
        Assert.False(r.Hands.GetBomb);
        Assert.True(present.active);
        Assert.Equal(ObjState.OBJ_PREPARE, present.objstate);
        Assert.True(present.BombSprite!.Enabled);
        Assert.Equal(PlayerState.PLAYER_PUTDOWN, r.Gm.playerstate);
        Assert.Equal("bomb_down", puppet.AnimationState.GetCurrent(0)!.Animation.Name);

        // A second bomb while it counts stays in her hands.
        r.Seconds(1);
        r.Hands.GetBomb = true;
        stick.CanTarobjCheckRight();
        ui.attack();
        Assert.True(r.Hands.GetBomb);

        r.Seconds(2.1f);
        Assert.True(present.Ruin!.Enabled);
        Assert.Equal(ObjState.OBJ_IDLE, present.objstate);
        Assert.True(present.active);
        r.Seconds(Present.RestSeconds);
        Assert.True(present.NormalSprite!.Enabled);
        Assert.False(present.active);
        stick.CanTarobjCheckRight();
        ui.attack();
        Assert.False(r.Hands.GetBomb);
        Assert.True(present.active);
    }

    /// <summary>Where the boss stands from the present, whether he has a second collider, and what the blast takes off him.</summary>
    public static TheoryData<float, float, int, int> Blasts => new()
    {
        { 3, -2, 1, 500 },
        { 3, -2, 2, 1000 },   // each of his colliders in the box
        { -8, -4, 1, 500 },   // only the edge of his body in the box's corner
        { 12, 0, 1, 0 },      // beside the box
        { 0, 6, 1, 0 },       // behind it: his feet are past the box's far edge
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void The_blast_takes_five_hundred_for_each_collider_of_the_boss_in_its_box(float dx, float dy, int colliders, int taken)
    {
        using var r = new KrampusRoom();
        var present = FrontRight(r);
        var at = present.Transform.Position + new Vector3(dx, dy, 0);
        r.Place(r.Boss, at);
        if (colliders > 1) r.Boss.Owner.AddComponent(new BoxCollider { Size = new Vector2(3, 3), Offset = new Vector2(0, 2), IsTrigger = true });
        r.Step();
        var before = r.Boss.Hp;
        present.StartRoutine(present.Bomb());
        r.Seconds(2.9f);
        Assert.Equal(before, r.Boss.Hp);
        r.Seconds(0.2f);
        Assert.Equal(taken, before - r.Boss.Hp);
    }

    [Fact]
    public void Hit_while_she_carries_it_she_drops_the_bomb_spinning_for_thirteen_seconds()
    {
        using var r = new KrampusRoom();
        r.Hands.GetBomb = true;
        r.Heroine.PlayerDamage(5);
        r.Step();
        Assert.False(r.Hands.GetBomb);
        var bomb = Assert.Single(r.All<TimeBomb>());
        Assert.Equal((GroundItem.DroppedLife, true), (bomb.remainTime, bomb.Rotate));
    }
}
