/*
 * Starts Id's attacks by hand and checks them against the clock. The arena leaves Id asleep, so an
 * attack begins when a test passes the routine from Idattack to RunRoutine: 1 raises tentacles, 2
 * hangs the missile volley, 3 and 4 throw one or two dummies. Seconds advances whole physics
 * steps, fifty to a second, and most timings are caught between a check just before the moment and
 * one just after. A false bsecond, bthird or bfourth shows that the attack has been used.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Id;

/// <summary>Id's attacks as its template plays them: the tentacles and how they strike, the missile volley and how it
/// holds the boss, and the dummies.</summary>
public class IdAttackTests
{
    [Theory]
    [InlineData(false, Enermy.TentaclesPhaseOne)]
    [InlineData(true, Enermy.TentaclesPhaseTwo)]
    public void Tentacles_rise_at_random_places_of_the_field_under_the_battle_root_after_the_call(bool phaseTwo, int count)
    {
        using var a = new IdArena();
        a.Boss.PhaseTwo = phaseTwo;
        a.Boss.RunRoutine(a.Boss.Idattack(1)!);
        Assert.True(a.Boss.anicontrol!.Attack);
        // None after 50 physics steps and the full count after 57, so they rise between 1.0 and
        // 1.14 s.
        a.Seconds(1.0f);
        Assert.Empty(a.All<Tentalcle>());
        a.Seconds(0.14f);
        var risen = a.All<Tentalcle>();
        Assert.Equal(count, risen.Count);
        foreach (var t in risen)
        {
            Assert.Same(a.Ui.Transform, t.Transform.Parent);
            // The bounds are centred on the map's origin, not on Id, who stands at x 20.
            Assert.InRange(t.Transform.Position.X, -Enermy.TentacleFieldX, Enermy.TentacleFieldX);
            Assert.InRange(t.Transform.Position.Y, -Enermy.TentacleFieldY, Enermy.TentacleFieldY);
        }
        Assert.False(a.Boss.bsecond);
        Assert.False(a.Boss.anicontrol.Attack);
    }

    [Fact]
    public void A_tentacle_strikes_whoever_stands_over_it_once_as_it_rears_with_the_damage_of_the_phase_at_the_strike_and_sinks()
    {
        using var a = new IdArena();
        var near = a.Manager.Tentalcle!.Copy(a.Heroine.Transform.Position, a.Ui.Transform).GetComponent<Tentalcle>()!;
        // This second tentacle is out of her reach: if it struck as well, she would lose more than
        // the single TwoDamage checked below.
        a.Manager.Tentalcle.Copy(a.Heroine.Transform.Position + new Vector3(8, 0, 0), a.Ui.Transform);
        var hp = a.Heroine.Hp;
        a.Seconds(2.0f);
        Assert.Equal(ObjState.OBJ_PREPARE, near.objstate);
        // Risen in the first phase, striking in the second.
        a.Boss.PhaseTwo = true;
        // The strike falls between 2.5 and 2.66 s after the rise. The phase was changed after the
        // tentacle had risen, so losing TwoDamage shows that the phase is read when it strikes.
        a.Seconds(0.5f);
        Assert.Equal(hp, a.Heroine.Hp);
        a.Seconds(0.16f);
        Assert.Equal(ObjState.OBJ_ACTIVE, near.objstate);
        Assert.Equal(hp - near.TwoDamage, a.Heroine.Hp);
        // Without a difference between the two damages, the check above could not tell the phases
        // apart.
        Assert.True(near.TwoDamage > near.Damage);
        a.Seconds(1.0f);
        Assert.Empty(a.All<Tentalcle>());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_volley_hangs_three_missiles_over_Id_half_a_second_apart_sends_each_after_three_and_a_half_and_holds_the_boss_till_four_seconds_after_the_last(bool heroineRight, bool phaseTwo)
    {
        using var a = new IdArena();
        if (heroineRight) a.Place(a.Heroine, new Vector3(40, 0, -5));
        a.Boss.PhaseTwo = phaseTwo;
        var power = phaseTwo ? a.Boss.FourthAtk : a.Boss.SecondAtk;
        a.Boss.RunRoutine(a.Boss.Idattack(2)!);
        Assert.True(a.Boss.SpeicalFollow);
        Assert.False(a.Boss.SpecialStop);
        Assert.False(a.Boss.agent!.Enabled);
        Assert.False(a.Boss.bfourth);

        // Measured from Id at (20, 0): ten units above, then five above and four to the heroine's
        // side, then on Id itself. With the heroine at x 0 the middle one hangs at 16, with her at
        // 40 it hangs at 24.
        var expected = new[] { new Vector2(20, 10), new Vector2(heroineRight ? 24 : 16, 5), new Vector2(20, 0) };
        for (var i = 0; i < expected.Length; i++)
        {
            a.Seconds(0.5f);
            var hung = a.All<IceMissile>();
            Assert.Equal(i + 1, hung.Count);
            var m = hung.Find(x => Vector2.Distance(x.Transform.Position.XY(), expected[i]) < 0.01f);
            Assert.NotNull(m);
            Assert.True(m.Stop);
            Assert.Same(a.Heroine.Owner, m.TarObj);
        }
        a.Seconds(2.6f); // 3.6 s after the first was hung
        // Finding the missile by its power also proves that it carries the attack value of the
        // phase.
        var first = a.All<IceMissile>().Find(x => x.MissilePower == power);
        Assert.NotNull(first);
        Assert.False(first.Stop);

        // The third missile was hung at 1.5 s and the clock now reads 5.4 s; the next 0.2 s
        // crosses the four-second mark at which Id is let go.
        a.Seconds(1.3f); // 3.9 s after the third
        Assert.True(a.Boss.SpeicalFollow);
        a.Seconds(0.2f);
        Assert.False(a.Boss.SpeicalFollow);
        Assert.True(a.Boss.agent.Enabled);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
    }

    [Theory]
    [InlineData(3, 2.0f, new float[] { 0 })]
    [InlineData(4, 2.8f, new float[] { 10, -10 })]
    public void One_dummy_is_thrown_out_after_its_call_and_two_land_ten_units_each_side(int attack, float thrownAt, float[] sides)
    {
        using var a = new IdArena();
        // With Id at x 0, the landing positions can be read directly as offsets from it.
        a.Place(a.Boss, new Vector3(0, 10, 0));
        a.Boss.RunRoutine(a.Boss.Idattack(attack)!);
        a.Seconds(thrownAt - 0.06f);
        Assert.Empty(a.Gm.Armies);
        a.Seconds(0.1f);
        Assert.Equal(sides.Length, a.Gm.Armies.Count);
        Assert.False(a.Boss.bthird);
        // Waits at most 200 physics steps, four seconds, for the dummies to become active, since
        // their positions count only once they have landed.
        for (var i = 0; i < 200 && !a.Gm.Armies.TrueForAll(m => m.Active); i++) a.PhysicsSteps(1);
        var landed = a.Gm.Armies.ConvertAll(m => m.Transform.Position.X);
        landed.Sort();
        // For a single dummy the 0 in sides only gives the count; the expected place comes from
        // LandingOffset. For two, both lists are sorted so that -10 meets -10.
        var want = sides.Length == 1 ? [Enermy.LandingOffset(0, false)] : sides.OrderBy(x => x).ToArray();
        for (var i = 0; i < want.Length; i++) Assert.InRange(landed[i], want[i] - 0.3f, want[i] + 0.3f);
    }
}
