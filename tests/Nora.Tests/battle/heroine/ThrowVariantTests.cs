using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Heroine;

/// <summary>The one throw arc as each thrower of the battle flies it: how fast its clock runs, when its completion comes,
/// what happens to a flight whose object goes, and which guards let a low apex still fly.</summary>
public class ThrowVariantTests
{
    private static readonly Vector3 Start = new(0, -10, 0), End = new(12, -10, 0);
    private const float Apex = -5, G = 9.8f;

    /// <summary>Throws <paramref name="thing"/> (or, for the minion, the minion itself) the way a thrower does; returns
    /// the object the curve moves.</summary>
    private static Transform Throw(Arena a, string thrower, Vector3 start, Vector3 end, float apex, Action done)
    {
        var thing = new SceneObject("Thing").Transform;
        switch (thrower)
        {
            case "plain":
                new SceneObject("Thrower").AddComponent(new ThrowArc(ArcThrower.Plain)).Shoot(thing, start, end, G, apex, done);
                return thing;
            case "heroine": a.Heroine.Shoot(thing, start, end, G, apex, done); return thing;
            case "hands": a.Hands.Shoot(thing, start, end, G, apex, done); return thing;
            case "boss item": a.Boss.Shoot(thing, start, end, G, apex, done); return thing;
            case "boss minion":
                thing.Owner.Layer = EnermyArmy.ArmyLayer;
                a.Boss.Shoot(thing, start, end, G, apex, done);
                Assert.Same(thing, a.Boss.FlyBallondog);
                return thing;
            case "minion":
                var dog = a.Manager.BallonDogObj!.Copy().GetComponent<EnermyArmy>()!;
                dog.Shoot(thing, start, end, G, apex, done);
                Assert.Equal(start, thing.Position); // only placed at the start: the minion flies itself
                return dog.Transform;
            default: a.Ui.Shoot(thing, start, end, G, apex, done); return thing;
        }
    }

    /// <summary>Thrower, arc seconds per second, seconds from landing to the completion.</summary>
    public static TheoryData<string, float, float> Variants => new()
    {
        { "plain", 1, 0 },
        { "heroine", 1, 0.5f },
        { "hands", 10, 0 },
        { "boss item", 2, 0 },
        { "boss minion", 3, 0 },
        { "minion", 2, 0 },
        { "hud", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_thrower_flies_the_same_curve_on_its_own_clock_and_completes_once(string thrower, float k, float delay)
    {
        using var a = new Arena();
        var completed = 0;
        var moved = Throw(a, thrower, Start, End, Apex, () => completed++);
        var flight = 2 * MathF.Sqrt(2 * G * (Apex - Start.Y)) / G; // level ground: up and down again
        var top = float.MinValue;
        var frames = 0;
        Vector3 landed = default;
        while (completed == 0 && frames++ < 600)
        {
            a.Step();
            top = MathF.Max(top, moved.Position.Y);
            if (landed == default && moved.Position.X >= End.X - 1e-3f) landed = moved.Position;
        }
        a.Step(30);

        Assert.Equal(1, completed);
        var expected = (flight / k + delay) * 60;
        Assert.InRange(frames, expected - 1, expected + 2);
        Assert.InRange(top, Apex - 0.15f, Apex + 1e-3f);
        Assert.InRange(Vector2.Distance(landed.XY(), End.XY()), 0, 12 * k / 60 / flight + 0.5f * k);
        Assert.Equal(landed, moved.Position); // it stays where it came down
        if (thrower == "plain") Assert.InRange(moved.Angle, -90, -45); // turned along its way: coming down at the end
    }

    /// <summary>Thrower, whether a flight whose object is destroyed completes at once (else at its usual time).</summary>
    public static TheoryData<string, bool> Losses => new()
    {
        { "hands", true },
        { "heroine", false },
        { "plain", false },
        { "hud", false },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_flight_whose_object_goes_completes_at_once_only_for_her_hands(string thrower, bool atOnce)
    {
        using var a = new Arena();
        var completed = 0;
        var moved = Throw(a, thrower, Start, End, Apex, () => completed++);
        a.Step(3);
        moved.Owner.Destroy();
        a.Step(2);
        Assert.Equal(atOnce ? 1 : 0, completed);
        a.Seconds(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Her_own_arc_launches_nothing_without_an_object()
    {
        using var a = new Arena();
        var gone = new SceneObject("Gone").Transform;
        gone.Owner.Destroy();
        a.Step();
        var completed = 0;
        a.Heroine.Shoot(gone, Start, End, G, Apex, () => completed++);
        a.Heroine.Shoot(null, Start, End, G, Apex, () => completed++);
        a.Seconds(3);
        Assert.Equal(0, completed);
        Assert.Equal(0, a.Heroine.DropArcs.InFlight);
    }

    /// <summary>An apex below the end: her arc and the HUD's still come down (short of the end's height); her hands'
    /// arc also takes an apex below the start as a rise of as much.</summary>
    [Theory]
    [InlineData("heroine")]
    [InlineData("hud")]
    [InlineData("hands")]
    public void The_guarded_arcs_still_fly_with_an_apex_below_the_end(string thrower)
    {
        using var a = new Arena();
        var completed = 0;
        var moved = Throw(a, thrower, Start, new Vector3(8, -7, 0), -8, () => completed++);
        a.Seconds(4);
        Assert.Equal(1, completed);
        Assert.True(float.IsFinite(moved.Position.X) && float.IsFinite(moved.Position.Y));
        Assert.InRange(moved.Position.X, 8, 10);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(-1, -20)]
    public void A_thrown_ball_rises_above_her_shoulder_and_lands_twenty_units_ahead_in_a_fifth_of_a_second(float facing, float dx)
    {
        using var a = new Arena(MapType.MAP_GRED);
        a.Manager.Fireball = new Template("Fireball", parent =>
        {
            var o = new SceneObject("Fireball", parent) { Tag = GroundItem.ItemTag };
            o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
            o.AddComponent(new AudioSource { Enabled = false });
            o.AddComponent(new SpecialBall { Balltype = BallType.BALL_FIRE, remainTime = 13 });
            return o;
        });
        a.Boss.isactive = false; // a ball that meets the boss on its way goes there
        a.Place(a.Heroine, new Vector3(0, -8, -5));
        Joystick.Instance.MoveArea = new Vector2(facing, 0); // she faces the way she last moved
        a.Step();
        a.Hands.GetFireBall = true;
        a.Hands.StartRoutine(a.Hands.ShotFireBall());
        Assert.Equal(PlayerState.PLAYER_PUTDOWN, a.Gm.playerstate);
        a.Seconds(0.32f);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);
        Assert.False(a.Hands.GetFireBall);
        var ball = a.All<SpecialBall>().Single();
        Assert.True(ball.Active);
        Assert.True(ball.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(ball.GetComponent<AudioSource>()!.Enabled);

        var top = float.MinValue;
        var frames = 0;
        Vector3 last = ball.Transform.Position;
        while (!ball.IsDestroyed && frames++ < 60)
        {
            last = ball.Transform.Position;
            top = MathF.Max(top, last.Y);
            a.Step();
        }
        Assert.True(ball.IsDestroyed); // out of flight with no lying time left, it goes
        Assert.InRange(frames, 12, 15);
        Assert.InRange(top, -8 + 4 + 3.5f - 0.6f, -8 + 4 + 3.5f + 1e-3f);
        Assert.InRange(last.X, dx - 2, dx + 2);
    }
}
