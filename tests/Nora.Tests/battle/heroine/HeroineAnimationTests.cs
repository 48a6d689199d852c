using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Heroine;

/// <summary>The heroine's animations in battle: what she carries changes her idle and walk, one-shots play to their end,
/// and the slide's jump is left alone until it ends.</summary>
public class HeroineAnimationTests
{
    private static void Steer(Arena a, Vector2 way)
    {
        var stick = Joystick.Instance;
        stick.JoyVec = new Vector3(way, 0);
        stick.moveflag = true;
        a.Gm.playerstate = PlayerState.PLAYER_MOVE;
    }

    [Fact]
    public void Carrying_a_ball_she_walks_and_stands_with_it_and_faces_the_way_she_walks()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ani = (PlayerAniControl)a.Heroine.anicontrol!;
        var puppet = a.Heroine.GetComponent<Puppet>()!;
        Steer(a, -Vector2.UnitX);
        a.Step(3);
        Assert.Equal("walk", ani.UseEntry!.Animation.Name);
        Assert.Equal(-1, puppet.ScaleX);

        a.Hands.GetCanon = true;
        ani.SetMove = false; // a new walk is chosen when the walk loop is not the one playing
        a.Step(2);
        Assert.Equal("canon_walk", ani.UseEntry!.Animation.Name);

        Joystick.Instance.OnEndDragForStick(default); // let go on the knob: she stands at once, holding it
        a.Step(2);
        Assert.Equal("canon_idle", ani.UseEntry!.Animation.Name);
        Assert.Equal(-1, puppet.ScaleX); // still facing the way she last walked
    }

    [Fact]
    public void A_pick_up_plays_to_its_end_before_she_stands_holding_the_ball()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ani = (PlayerAniControl)a.Heroine.anicontrol!;
        var ball = a.Manager.Canonball!.Copy(a.Heroine.Transform.Position);
        a.Hands.targetitem = ball;
        a.Ui.attack();
        var up = ani.UseEntry!;
        Assert.Equal("canon_up", up.Animation.Name);
        Assert.True(a.Until(() => up.IsComplete || ani.UseEntry != up, 300));
        Assert.Same(up, ani.UseEntry); // nothing cut it short
        a.Step(2);
        Assert.Equal("canon_idle", ani.UseEntry!.Animation.Name);
    }

    [Fact]
    public void During_a_slide_the_jump_is_left_alone_until_it_ends()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ani = (PlayerAniControl)a.Heroine.anicontrol!;
        Joystick.Instance.MoveArea = Vector2.UnitX;
        Steer(a, Vector2.UnitX);
        a.Ui.Sliding();
        var jump = ani.UseEntry!;
        Assert.Equal("jump", jump.Animation.Name);
        while (a.Hands.Jump)
        {
            a.Step();
            Assert.Same(jump, ani.UseEntry);
        }
        a.Step(2);
        Assert.NotSame(jump, ani.UseEntry);
    }
}
