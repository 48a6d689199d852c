using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Heroine;

/// <summary>The heroine's hits: what an ordinary hit takes and leaves, when hits are refused, her death, and the
/// knock-back.</summary>
public class HeroineHitTests
{
    [Fact]
    public void A_hit_flashes_her_for_seven_tenths_of_a_second_but_gives_her_no_protected_time()
    {
        using var a = new Arena();
        var puppet = a.Heroine.GetComponent<Puppet>()!;
        a.Heroine.PlayerDamage(10);
        Assert.Equal(90, a.Heroine.Hp);
        Assert.True(a.Heroine.Damaged);
        Assert.False(a.Heroine.CanAttack);
        Assert.Equal(CharacterState.STATE_IDLE, a.Heroine.CharacterState); // back at idle when the hit returns

        // White and red by turns, 0.1 s each, then she is no longer hurt.
        var colours = new List<Color> { puppet.SkeletonColor };
        var frames = 0;
        while (a.Heroine.Damaged && frames++ < 120)
        {
            a.Step();
            if (puppet.SkeletonColor != colours[^1]) colours.Add(puppet.SkeletonColor);
        }
        Assert.Equal([Color.White, Player.HurtRed, Color.White, Player.HurtRed, Color.White, Player.HurtRed, Color.White], colours);
        Assert.InRange(frames, 42, 49); // seven holds of 0.1 s, each ending on the first frame past it

        a.Heroine.PlayerDamage(10);
        a.Heroine.PlayerDamage(10); // at once after: no protected time
        Assert.Equal(70, a.Heroine.Hp);
    }

    public static TheoryData<string> Refusals => new() { "sliding", "battle stopped", "boss down" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_hit_is_refused_while_she_slides_while_the_battle_is_stopped_and_once_the_boss_has_no_health(string when)
    {
        using var a = new Arena();
        switch (when)
        {
            case "sliding": a.Hands.Jump = true; break;
            case "battle stopped": a.Gm.setgame = false; break;
            default: a.Boss.Hp = 0; break;
        }
        a.Hands.GetCanon = true;
        a.Heroine.PlayerDamage(30);
        Assert.Equal(100, a.Heroine.Hp);
        Assert.False(a.Heroine.Damaged);
        Assert.True(a.Hands.GetCanon);
        Assert.Equal(0, a.Count("Canonball(Clone)"));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(140, true)]
    public void A_hit_to_exactly_zero_kills_her_and_one_point_left_does_not(int atk, bool dies)
    {
        using var a = new Arena();
        a.Ui.EnableUi();
        var bear = a.Summon(CharacterName.NPC_BEAR);
        a.Heroine.PlayerDamage(atk);
        a.Step();
        Assert.Equal(dies, a.Gm.playerstate == PlayerState.PLAYER_DIE);
        Assert.Equal(!dies, a.Gm.setgame);
        Assert.Equal(dies, a.Gm.GameEnd); // the director records the loss
        Assert.Equal(dies ? CharacterState.STATE_DIE : CharacterState.STATE_IDLE, a.Heroine.CharacterState);
        var bar = a.Ui.PlayerHp!;
        Assert.Equal(!dies, bar.Owner.ActiveSelf);
        if (!dies) return;
        Assert.Equal(0, bar.RealHpBar!.Value);
        Assert.Equal("die", a.Heroine.anicontrol!.UseEntry!.Animation.Name);

        // The dolls fall with her: the director takes their health, and they die and go.
        Assert.True(bear.Hp <= 0);
        a.Seconds(1.2f);
        Assert.True(bear.IsDestroyed);

        // Nothing hits a fallen heroine again.
        a.Gm.setgame = true;
        a.Heroine.PlayerDamage(10);
        Assert.Equal(100 - atk, a.Heroine.Hp);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-3, 4)]
    [InlineData(0, -2)]
    public void A_knock_back_pushes_her_straight_away_from_the_attacker_at_most_a_step_and_a_half_and_holds_the_stick(float dx, float dy)
    {
        using var a = new Arena();
        var from = new Vector3(-10, -5, -5);
        a.Place(a.Heroine, from);
        var attacker = new SceneObject("Attacker").Transform;
        attacker.Position = from + new Vector3(dx, dy, 0);
        a.Hands.GetCanon = true;
        a.Heroine.PlayerNuckBackDamage(25, attacker);
        Assert.Equal(75, a.Heroine.Hp);
        Assert.True(a.Heroine is { Damaged: true, NuckBackDamaged: true });
        Assert.True(a.Hands.GetCanon); // nothing is dropped

        // The stick pushed the other way does not move her meanwhile.
        var away = MathX.Normalized(new Vector2(-dx, -dy));
        Joystick.Instance.JoyVec = new Vector3(-away, 0);
        Joystick.Instance.moveflag = true;
        var frames = 0;
        while (a.Heroine.NuckBackDamaged && frames < 120)
        {
            a.Step();
            frames++;
            var moved = a.Heroine.Transform.Position.XY() - from.XY();
            Assert.InRange(moved.Length(), 0, Player.KnockBackReach + 1e-4f);
            Assert.InRange(Vector2.Dot(moved, away), moved.Length() - 1e-3f, moved.Length() + 1e-3f); // straight away
        }
        // The hit's frame and the next 50 push; the flags go in the frame after.
        Assert.Equal(51, frames);
        Assert.False(a.Heroine.Damaged);
        Assert.InRange(Vector2.Distance(a.Heroine.Transform.Position.XY(), from.XY()), 0.8f, Player.KnockBackReach);
    }

    [Fact]
    public void A_knock_back_is_refused_only_while_she_slides_or_the_battle_is_stopped_and_two_may_run_at_once()
    {
        using var a = new Arena();
        var attacker = new SceneObject("Attacker").Transform;
        attacker.Position = a.Heroine.Transform.Position + new Vector3(4, 0, 0);
        a.Hands.Jump = true;
        a.Heroine.PlayerNuckBackDamage(10, attacker);
        a.Hands.Jump = false;
        a.Gm.setgame = false;
        a.Heroine.PlayerNuckBackDamage(10, attacker);
        Assert.Equal(100, a.Heroine.Hp);

        a.Gm.setgame = true;
        a.Heroine.PlayerNuckBackDamage(10, attacker);
        a.Heroine.PlayerNuckBackDamage(10, attacker); // no hurt state test: both land
        Assert.Equal(80, a.Heroine.Hp);
        a.Heroine.PlayerNuckBackDamage(80, attacker); // and one may kill
        a.Step();
        Assert.Equal(PlayerState.PLAYER_DIE, a.Gm.playerstate);
    }
}
