/*
 * Checks the attic's props in two groups: the jewels with the statues they light, and the toy
 * ball. The jewel tests follow the player's own path: place the heroine, let the stick look for a
 * target on one side, then press attack, which acts on whatever that look found. The look has to
 * come after the placing and before the attack. Beam damage is read as the boss's lost Hp while it
 * is moved between a spot inside the beams and one outside them. The ball tests start a roll by
 * contact or by its routine and follow its position.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>The jewels in her hands and the statues: each statue takes only its own jewel, and its beam burns the boss
/// once a firing for 500.</summary>
public class AtticPropTests
{
    /// <summary>Where she stands beside each statue, and the way she looks at it.</summary>
    public static TheoryData<StatueType, float, float, string> Statues => new()
    {
        { StatueType.SetDia, 0, 11, "up" },
        { StatueType.SetEmerald, -40, 10, "left" },
        { StatueType.SetLuby, 40, 10, "right" },
    };

    /// <summary>In every beam at once, and in none.</summary>
    private static readonly Vector3 InTheBeams = new(0, -5, 0), OutOfThem = new(20, 14, 0);

    /// <summary>
    /// Runs the stick's target check for one side without moving her. The check is what fills
    /// SetStatue or targetitem on her hands, so it must follow any change of place. Any word other
    /// than up or left means right.
    /// </summary>
    private static void Face(string way)
    {
        var stick = Joystick.Instance;
        switch (way)
        {
            case "up": stick.CanTarobjCheckUp(); break;
            case "left": stick.CanTarobjCheckLeft(); break;
            default: stick.CanTarobjCheckRight(); break;
        }
    }

    /// <summary>
    /// Writes all three flags, so exactly one jewel is held whatever was held before: SetLuby, for
    /// instance, also clears the diamond and the emerald.
    /// </summary>
    private static void Hold(PlayerControl hands, StatueType jewel)
    {
        hands.GetDia = jewel == StatueType.SetDia;
        hands.Getemerald = jewel == StatueType.SetEmerald;
        hands.GetLuby = jewel == StatueType.SetLuby;
    }

    [Theory]
    [MemberData(nameof(Statues))]
    public void Its_own_jewel_lights_a_statue_for_three_seconds_and_the_beam_burns_the_boss_once_for_500(StatueType type, float x, float y, string way)
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        a.Place(a.Boss, OutOfThem);
        var statue = a.Statue(type);
        a.Place(a.Heroine, new Vector3(x, y, -5));
        Face(way);
        Assert.Same(statue, a.Hands.SetStatue);
        Hold(a.Hands, type);
        a.Ui.attack();
        // Putting the jewel down empties her hands and forgets the statue, so another use needs a
        // new look at it.
        Assert.False(a.Hands.GetDia || a.Hands.Getemerald || a.Hands.GetLuby);
        Assert.Null(a.Hands.SetStatue);
        Assert.True(a.Ui.CanActiveAttack);
        Assert.Equal(PlayerState.PLAYER_PUTDOWN, a.Gm.playerstate);
        Assert.True(statue.Firing);
        Assert.True(statue.SetJewel!.ActiveSelf);

        var hp = a.Boss.Hp;
        a.Seconds(0.5f);
        Assert.Equal(hp, a.Boss.Hp); // out of the beam, untouched
        a.Place(a.Boss, InTheBeams);
        a.Seconds(0.5f);
        Assert.Equal(hp - 500, a.Boss.Hp);
        // Out and back in: the firing is spent.
        a.Place(a.Boss, OutOfThem);
        a.Seconds(0.3f);
        a.Place(a.Boss, InTheBeams);
        a.Seconds(0.5f);
        Assert.Equal(hp - 500, a.Boss.Hp);

        // The waits so far add up to 0.5 + 0.5 + 0.3 + 0.5 = 1.8 s, so this one ends 0.1 s after
        // the firing should be over.
        a.Seconds(Statue.FireSeconds - 1.8f + 0.1f);
        Assert.False(statue.Firing);
        Assert.False(statue.SetJewel.ActiveSelf);
    }

    [Fact]
    public void The_wrong_jewel_does_nothing_and_stays_in_her_hands()
    {
        using var a = new Attic();
        a.Place(a.Heroine, new Vector3(0, 11, -5));
        Face("up");
        // She faces the diamond statue with the emerald. The press must leave the jewel in her
        // hands, the statue dark and her state idle.
        a.Hands.Getemerald = true;
        a.Ui.attack();
        Assert.True(a.Hands.Getemerald);
        Assert.False(a.Statue(StatueType.SetDia).Firing);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);
    }

    [Fact]
    public void A_second_jewel_while_it_fires_arms_the_beam_again_and_keeps_it_lit_three_seconds_more()
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        a.Place(a.Boss, InTheBeams);
        var hp = a.Boss.Hp;
        var statue = a.Statue(StatueType.SetDia);
        a.Place(a.Heroine, new Vector3(0, 11, -5));
        Face("up");
        a.Hands.GetDia = true;
        a.Ui.attack();
        a.Seconds(0.5f); // in the beam as it lights
        Assert.Equal(hp - 500, a.Boss.Hp);

        // The second jewel goes in at 2.0 s, so the beam should last until 5.0 s. The boss burns
        // again by 2.6 s, for 1000 in all; at 4.6 s the beam is still lit, and at 5.1 s it is out.
        a.Seconds(1.5f);
        // The boss is taken out before the second jewel is set, so its second burn comes from
        // stepping back into the rearmed beam.
        a.Place(a.Boss, OutOfThem);
        Face("up");
        a.Hands.GetDia = true;
        a.Ui.attack();
        a.Seconds(0.3f);
        a.Place(a.Boss, InTheBeams);
        a.Seconds(0.3f);
        Assert.Equal(hp - 1000, a.Boss.Hp);
        a.Seconds(2f); // past the first jewel's three seconds
        Assert.True(statue.Firing);
        a.Seconds(0.5f);
        Assert.False(statue.Firing);
    }

    [Fact]
    public void The_beam_burns_the_boss_in_the_middle_of_its_charge()
    {
        using var a = new Attic();
        a.Place(a.Boss, InTheBeams);
        a.Boss.RunRoutine(a.Boss.IdelsuteinAttack(1)!);
        var hp = a.Boss.Hp;
        // The beam routine is started on the statue itself, so no jewel or heroine is needed. The
        // Hp was read just before, while no beam was lit.
        a.Statue(StatueType.SetEmerald).StartRoutine(a.Statue(StatueType.SetEmerald).LaserBeam());
        a.Seconds(0.3f);
        Assert.True(a.Boss.SpecialStop);
        Assert.Equal(hp - 500, a.Boss.Hp);
    }

    /// <summary>
    /// The middle value is the name of a PlayerControl field, looked up by reflection, so renaming
    /// that field means changing it here too.
    /// </summary>
    public static TheoryData<JewelryType, string, string> Lifts => new()
    {
        { JewelryType.DIAMOND, "GetDia", "dia_up" },
        { JewelryType.EMERALD, "Getemerald", "emerald_up" },
        { JewelryType.LUBY, "GetLuby", "luby_up" },
    };

    [Theory]
    [MemberData(nameof(Lifts))]
    public void She_lifts_a_jewel_as_the_jewel_it_is_but_not_while_she_holds_another(JewelryType type, string flag, string animation)
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        var template = type switch { JewelryType.DIAMOND => a.Manager.Diamond, JewelryType.EMERALD => a.Manager.Emerald, _ => a.Manager.Luby };
        // The jewel lies 3 units to her right, which is why the right-hand check is the one that
        // finds it.
        var at = a.Heroine.Transform.Position + new Vector3(3, 0, 5);
        var jewel = template!.Copy(at, a.Manager.Transform);
        a.Step();
        Joystick.Instance.CanTarobjCheckRight();
        Assert.Same(jewel, a.Hands.targetitem);

        // Holding another jewel, she leaves it lying.
        var other = type == JewelryType.DIAMOND ? "Getemerald" : "GetDia";
        SetFlag(a.Hands, other, true);
        a.Ui.attack();
        Assert.False(Flag(a.Hands, flag));
        Assert.False(jewel.IsDestroyed);

        SetFlag(a.Hands, other, false);
        Joystick.Instance.CanTarobjCheckRight();
        a.Ui.attack();
        Assert.True(Flag(a.Hands, flag));
        Assert.Equal(animation, PlayerAniControl.Instance.UseEntry?.Animation.Name);
        a.Step(2);
        Assert.True(jewel.IsDestroyed);
    }

    /// <summary>
    /// GetField without binding flags finds public fields only. A wrong name, or a field turned
    /// into a property, gives null and fails the test here.
    /// </summary>
    private static bool Flag(PlayerControl h, string name) => (bool)typeof(PlayerControl).GetField(name)!.GetValue(h)!;
    private static void SetFlag(PlayerControl h, string name, bool v) => typeof(PlayerControl).GetField(name)!.SetValue(h, v);
}

/// <summary>The attic's toy ball: kicked the way the stick pushes, back off the wall.</summary>
public class AtticBallTests
{
    [Fact]
    public void Run_into_it_rolls_off_the_way_the_stick_pushes_spinning_and_comes_back_off_the_wall()
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        var toy = a.All<ball>().Single();
        var at = toy.Transform.Position;
        // The roll takes its direction from the stick. With the stick pushed right and her
        // touching the ball from the left, it must travel more than 5 units in X and stay within
        // 0.5 in Y.
        Joystick.Instance.MoveArea = new Vector2(1, 0);
        a.Place(a.Heroine, at + new Vector3(-1.5f, 0, -5));
        a.Seconds(1);
        Assert.True(toy.Transform.Position.X > at.X + 5, $"the ball stood at {toy.Transform.Position}");
        Assert.InRange(toy.Transform.Position.Y, at.Y - 0.5f, at.Y + 0.5f);
        Assert.NotEqual(0, toy.sphere3D!.LocalAngle);

        // She is moved well away so that she cannot kick the ball during the second roll, which
        // starts near the right wall and heads into it.
        a.Place(a.Heroine, new Vector3(0, 15, -5));
        a.Place(toy, new Vector3(46, at.Y, 0));
        toy.StartRoutine(toy.rollingball(new Vector2(1, 0), 1, wall: false));
        // Keeps the largest X reached over 120 steps. It must stay within half a unit of the
        // floor's edge, and the ball must end more than 2 units short of it, which only a rebound
        // can give.
        var furthest = 46f;
        for (var i = 0; i < 120; i++)
        {
            a.Step();
            furthest = MathF.Max(furthest, toy.Transform.Position.X);
        }
        Assert.True(furthest < PierrotMap.FloorMax.X + 0.5f, "it went through the wall");
        Assert.True(toy.Transform.Position.X < furthest - 2, "it did not come back off the wall");
    }

}
