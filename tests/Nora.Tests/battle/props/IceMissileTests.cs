/*
 * Plays lances through a running ice-map battle and checks whom they hurt, how they end and how
 * the mirror reverses them. Each test opens an arena, throws a copy of the template that Lances
 * builds, advances frames, seconds or physics steps, then reads health, target and position back.
 * The rules meet in a few fields of the lance: TarObj says whom it may hurt, Stop whether it
 * hangs, SecondEffet whether its hit is spent. Throw fills in target, power, speed and Stop before
 * the next step, so the first move already uses them.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Props;

/// <summary>The bosses' lances: they hurt only what they fly at and burst there, hang until sent at the heroine, live a
/// fixed number of physics steps, and the mirror she carries turns one back on the boss.</summary>
public class IceMissileTests
{
    private const string BurstName = "LanceBurst(Clone)";

    private sealed class Lances
    {
        public readonly AudioClip Sound = new("test.lance", new float[64]);
        /// <summary>
        /// The burst is a Missile too, but marked spent and stopped and given no collider, so it
        /// neither travels nor strikes a second time.
        /// </summary>
        public readonly Template Burst = new("LanceBurst", parent =>
        {
            var o = new SceneObject("LanceBurst", parent);
            o.AddComponent(new Missile { SecondEffet = true, Stop = true });
            return o;
        });
        public readonly Template Glint = new("Glint", parent => new SceneObject("Glint", parent));
        public readonly Template Lance;

        public Lances(bool pooled = false) =>
            Lance = new Template("Lance", parent =>
            {
                var o = new SceneObject("Lance", parent);
                o.AddComponent(new AudioSource { Clip = Sound });
                o.AddComponent(new Body { Kind = BodyKind.Kinematic });
                o.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
                o.AddComponent(new IceMissile { MissileSpeed = 20, SecondObj = Burst, TurnedEffect = Glint });
                return o;
            }) { Pooled = pooled };

        /// <summary>A lance at <paramref name="at"/> flying at <paramref name="target"/> along its own axis.</summary>
        public IceMissile Throw(Vector3 at, SceneObject? target, int power = 30, float speed = 20, bool stop = false)
        {
            var m = Lance.Copy(at).GetComponent<IceMissile>()!;
            m.TarObj = target;
            m.targetPos = target?.Transform.Position ?? Vector3.Zero;
            m.MoveVec = Vector3.UnitX;
            m.MissilePower = power;
            m.MissileSpeed = speed;
            m.Stop = stop;
            return m;
        }
    }

    /// <summary>The ice map's fight with the boss standing still at (20, 0), the heroine at (0, 0).</summary>
    private static Arena IceArena()
    {
        var a = new Arena(MapType.MAP_ICE);
        a.Boss.isactive = false;
        return a;
    }

    /// <summary>
    /// The lance starts at x 18, inside the boss's box that begins at 17, and crosses to the
    /// heroine at 0. Its TarObj is the heroine, so touching him costs him nothing.
    /// </summary>
    [Fact]
    public void A_lance_thrown_from_inside_the_boss_passes_him_hurts_the_heroine_once_and_bursts_a_frame_later()
    {
        using var a = IceArena();
        var l = new Lances();
        var hp = a.Heroine.Hp;
        var bossHp = a.Boss.Hp;
        var lance = l.Throw(new Vector3(18, 2, 0), a.Heroine.Owner, power: 30);
        a.Step();
        // It first turns to face her, and flies that way.
        var facing = MathF.Atan2(0 - 2, 0 - 18) * MathX.Rad2Deg;
        // From (18, 2) to (0, 0) this is atan2(-2, -18), about -173.7 degrees: left and slightly
        // down.
        Assert.InRange(lance.angle, facing - 0.5f, facing + 0.5f);

        Assert.True(a.Until(() => a.Heroine.Hp != hp, 120));
        Assert.Equal(hp - 30, a.Heroine.Hp);
        Assert.Equal(bossHp, a.Boss.Hp);
        Assert.False(lance.IsDestroyed); // the burst waits a frame
        Assert.Equal(0, a.Count(BurstName));
        a.Step(2);
        Assert.True(lance.IsDestroyed);
        Assert.Equal(1, a.Count(BurstName));
        var burst = a.Rt.FindObject(BurstName)!.GetComponent<Missile>()!;
        Assert.True(burst is { SecondEffet: true, Stop: true });
        Assert.InRange(burst.Transform.Position.X, 0.5f, 3);
        a.Seconds(1);
        Assert.Equal(hp - 30, a.Heroine.Hp);
    }

    /// <summary>
    /// With GetMirror set, the contact costs her no health: it uses up the mirror, puts her in
    /// PLAYER_PUTDOWN and gives the same lance the boss as target and MirrorPower as power. No new
    /// lance is made, so one reference follows the whole flight.
    /// </summary>
    [Fact]
    public void The_mirror_turns_a_lance_back_on_the_boss_for_500_and_she_lowers_it_unhurt()
    {
        using var a = IceArena();
        var l = new Lances();
        a.Hands.GetMirror = true;
        var hp = a.Heroine.Hp;
        var bossHp = a.Boss.Hp;
        var lance = l.Throw(new Vector3(15, 2, 0), a.Heroine.Owner, power: 30);
        Vector3 before = default;
        // The condition also records: while the lance still aims at her it saves the position, so
        // before ends as the last place seen ahead of the turn.
        Assert.True(a.Until(() =>
        {
            if (lance.TarObj == a.Heroine.Owner) before = lance.Transform.Position;
            return lance.TarObj != a.Heroine.Owner;
        }, 120));

        Assert.False(a.Hands.GetMirror);
        Assert.Equal(1, a.Count("Glint(Clone)"));
        Assert.Equal(PlayerState.PLAYER_PUTDOWN, a.Gm.playerstate);
        Assert.Same(a.Boss.Owner, lance.TarObj);
        Assert.Equal(IceMissile.MirrorPower, lance.MissilePower);
        Assert.False(lance.SecondEffet);
        // It leaves from beside her on the boss's side and above her (less its last step toward her), facing the boss.
        var moved = lance.Transform.Position - before;
        // The lance was flying left at 20, about 0.4 a physics step, which shortens the measured
        // jump to the right.
        Assert.InRange(moved.X, 2.5f, 3.1f);
        Assert.InRange(moved.Y, 1.5f, 2.1f);
        Assert.InRange(lance.angle, -30, 0);

        Assert.True(a.Until(() => a.Boss.Hp != bossHp, 120));
        Assert.Equal(bossHp - 500, a.Boss.Hp);
        a.Step(2);
        Assert.True(lance.IsDestroyed);
        Assert.Equal(1, a.Count(BurstName));
        a.Seconds(1);
        Assert.Equal(bossHp - 500, a.Boss.Hp);
        Assert.Equal(hp, a.Heroine.Hp);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);
    }

    /// <summary>
    /// Her edge is 0.3 from his box, while the lance is 1 wide and the turn shifts it about 3
    /// towards him, so it arrives already overlapping him. The hit is dealt then and marked spent,
    /// which keeps the flight through him from costing another 500.
    /// </summary>
    [Fact]
    public void A_lance_turned_while_already_touching_the_boss_hurts_him_at_once_and_never_again()
    {
        using var a = IceArena();
        var l = new Lances();
        a.Place(a.Heroine, new Vector3(15.5f, 0, 0)); // her right edge at 16.7, his box from 17
        a.Hands.GetMirror = true;
        var bossHp = a.Boss.Hp;
        var lance = l.Throw(new Vector3(5, 1.5f, 0), a.Heroine.Owner, speed: 10);
        Assert.True(a.Until(() => a.Boss.Hp != bossHp, 120));

        Assert.Same(a.Boss.Owner, lance.TarObj);
        Assert.True(lance.SecondEffet);
        Assert.Equal(bossHp - 500, a.Boss.Hp);
        // It flies on through him, hurting nothing, and goes at the end of its life without a burst.
        a.Seconds(1);
        Assert.False(lance.IsDestroyed);
        Assert.True(a.Until(() => lance.IsDestroyed, 400));
        Assert.Equal(bossHp - 500, a.Boss.Hp);
        Assert.Equal(0, a.Count(BurstName));
    }

    /// <summary>
    /// When the wait ends, WaitAttack clears Stop, sets the power to 33 and turns the lance towards
    /// her. The checks at 0.9 s and 1.05 s bracket the one-second wait.
    /// </summary>
    [Fact]
    public void A_hanging_lance_waits_with_its_sound_then_is_sent_at_the_heroine_aiming_above_her_feet()
    {
        using var a = IceArena();
        var l = new Lances();
        var lance = l.Throw(new Vector3(20, 12, 0), a.Heroine.Owner, power: 0, stop: true);
        a.Boss.RunRoutine(lance.WaitAttack(1, 33));
        Assert.Same(l.Sound, a.Rt.Audio.LastStarted);
        a.Seconds(0.9f);
        Assert.True(lance.Stop);
        Assert.Equal(new Vector3(20, 12, 0), lance.Transform.Position);

        a.Seconds(0.15f);
        Assert.False(lance.Stop);
        Assert.Equal(33, lance.MissilePower);
        Assert.Equal(Vector3.UnitX, lance.MoveVec);
        var expected = MathF.Atan2(0 - 12 + IceMissile.AimRise, 0 - 20) * MathX.Rad2Deg;
        Assert.InRange(lance.angle, expected - 1, expected + 1);
        var sent = lance.Transform.Position;
        a.PhysicsSteps(10);
        var flown = lance.Transform.Position - sent;
        // Ten physics steps of 0.02 s at speed 20 make 4 units.
        Assert.InRange(flown.Length(), 3.9f, 4.1f);
        Assert.InRange(MathF.Atan2(flown.Y, flown.X) * MathX.Rad2Deg, expected - 1, expected + 1);
    }

    /// <summary>
    /// The boss runs the wait, so it can outlast the lance destroyed at 0.3 s and fall due at 1 s,
    /// when the same object is already a new lance. Had the old wait acted on it, Stop would be
    /// false and the power 33 instead of 7.
    /// </summary>
    [Fact]
    public void A_wait_begun_on_a_lance_that_has_gone_leaves_the_pooled_copy_made_from_it_alone()
    {
        using var a = IceArena();
        var l = new Lances(pooled: true);
        var first = l.Throw(new Vector3(20, 12, 0), a.Heroine.Owner, stop: true);
        a.Boss.RunRoutine(first.WaitAttack(1, 33));
        a.Seconds(0.3f);
        first.Owner.Destroy();
        a.Step(2);
        var again = l.Throw(new Vector3(-20, 12, 0), a.Heroine.Owner, power: 7, stop: true);
        Assert.Same(first, again); // the pool handed the same copy out again
        a.Seconds(1);
        Assert.True(again.Stop);
        Assert.Equal(7, again.MissilePower);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lance_that_meets_nothing_lives_its_physics_steps_flying_or_hanging(bool stop)
    {
        using var a = IceArena();
        var lance = new Lances().Throw(new Vector3(-20, 20, 0), null, speed: 1, stop: stop);
        var steps = 0;
        while (!lance.IsDestroyed && steps < 400)
        {
            a.PhysicsSteps(1);
            steps++;
        }
        // The lance is still there after LifeSteps steps and gone on the next. The bound of 400
        // keeps a lance that never ends from hanging the test.
        Assert.Equal(IceMissile.LifeSteps + 1, steps);
    }

    /// <summary>
    /// Each case spoils one condition of a hit: Stop, SecondEffet, or a target other than her.
    /// </summary>
    public static TheoryData<string> Harmless => new() { "hanging", "spent", "aimed at the boss", "no target" };

    [Theory]
    [MemberData(nameof(Harmless))]
    public void A_lance_hurts_the_heroine_only_when_it_flies_at_her_and_is_not_spent(string how)
    {
        using var a = IceArena();
        var hp = a.Heroine.Hp;
        var bossHp = a.Boss.Hp;
        // The default arm serves both "hanging" and "spent", which keep the heroine as target and
        // differ in the flags alone. Speed 0 holds the lance at her position for the whole half
        // second.
        var lance = new Lances().Throw(new Vector3(0, 1.5f, 0), how switch
        {
            "aimed at the boss" => a.Boss.Owner,
            "no target" => null,
            _ => a.Heroine.Owner,
        }, speed: 0, stop: how == "hanging");
        lance.SecondEffet = how == "spent";
        a.Seconds(0.5f);
        Assert.Equal(hp, a.Heroine.Hp);
        Assert.Equal(bossHp, a.Boss.Hp);
        Assert.False(lance.IsDestroyed);
    }
}
