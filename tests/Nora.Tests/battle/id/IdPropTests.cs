/*
 * Plays the Id map's props through the same entry points as the game: the joystick's downward
 * probe finds what lies under the heroine, and the HUD's attack button then acts on it. The probe
 * has to run first, because it fills SetSircle or targetitem, which the button uses. A matching
 * doll lights its small circle, which wakes the main circle, whose strike is read from Id's lost
 * health. Time is counted in physics steps, fifty to a second.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Id;

/// <summary>The Id map's item-and-prop play: the dolls Id drops, handing a doll to a small circle with the action button,
/// and the main circle's strikes.</summary>
public class IdPropTests
{
    [Fact]
    public void The_main_circle_strikes_Id_on_it_at_once_and_once_more_if_it_walks_on_while_it_burns_for_four_seconds()
    {
        using var a = new IdArena();
        var hp = a.Boss.Hp;
        a.Main.StartRoutine(a.Main.ActiveMagicSircle());
        a.Seconds(0.3f);
        Assert.Equal(hp, a.Boss.Hp); // Id stands off the circle
        Assert.True(a.Main.use_for_Enermy);

        // The circle is already burning when Id arrives, so the strike comes from walking on; it
        // also clears use_for_Enermy, which had stayed true while the strike was unspent.
        a.Place(a.Boss, new Vector3(IdMap.MainCircleAt, 0));
        a.Seconds(0.3f);
        Assert.Equal(hp - MainMagicSircle.Strike, a.Boss.Hp);
        Assert.False(a.Main.use_for_Enermy);
        // Stepping off and back on within the same burning must not bring a second strike.
        a.Place(a.Boss, IdArena.BossAt);
        a.Seconds(0.1f);
        a.Place(a.Boss, new Vector3(IdMap.MainCircleAt, 0));
        a.Seconds(0.3f);
        Assert.Equal(hp - MainMagicSircle.Strike, a.Boss.Hp); // one strike per burning

        // A full burn length on top of the second already spent puts the circle out. Id is still
        // standing on it, so the next waking strikes without any new step onto it.
        a.Seconds(MainMagicSircle.BurnSeconds);
        Assert.False(a.Main.RealAttack!.ActiveSelf);
        a.Main.StartRoutine(a.Main.ActiveMagicSircle());
        a.Seconds(0.3f);
        Assert.Equal(hp - 2 * MainMagicSircle.Strike, a.Boss.Hp); // standing on it when it wakes
    }

    [Theory]
    [InlineData(GetDollSet.Doll_S3, 3, true)]
    [InlineData(GetDollSet.Doll_S6, 6, true)]
    [InlineData(GetDollSet.Doll_S3, 1, false)]
    public void A_doll_handed_to_a_small_circle_is_spent_and_only_the_circle_of_its_sign_lights_and_wakes_the_main_circle(GetDollSet doll, int circle, bool strikes)
    {
        using var a = new IdArena();
        // Id waits on the main circle so that waking it shows as a loss of exactly one Strike.
        a.Place(a.Boss, new Vector3(IdMap.MainCircleAt, 0));
        // Circles are numbered from 1 in the cases but from 0 in CompatibleDoll, so circle 3 is
        // looked up as value 2.
        var small = a.All<SubMagicSircle>().Find(c => c.compatible == (CompatibleDoll)(circle - 1))!;
        a.Place(a.Heroine, small.Transform.Position + new Vector3(0, 1, -5));
        Joystick.Instance.CanTarobjCheckDown();
        Assert.Same(small, a.Hands.SetSircle); // the stick's probe found it under her feet
        a.Hands.getdollset = doll;
        var hp = a.Boss.Hp;
        a.Ui.attack();
        // The doll leaves her hand whether or not it matches; a wrong one gets a BombEffect under
        // the small circle instead of its light.
        Assert.Equal(GetDollSet.Doll_None, a.Hands.getdollset);
        Assert.Null(a.Hands.SetSircle);
        Assert.True(a.Ui.CanActiveAttack);
        a.Step();
        Assert.Equal(strikes, small.MagicSircle!.ActiveSelf);
        Assert.Equal(!strikes, a.All<Transform>().Exists(t => t.Parent == small.Transform && t.Owner.Name.StartsWith("BombEffect")));
        a.Seconds(SubMagicSircle.LitSeconds + 0.3f);
        Assert.False(small.MagicSircle.ActiveSelf);
        Assert.Equal(strikes ? hp - MainMagicSircle.Strike : hp, a.Boss.Hp);
    }

    [Fact]
    public void Id_drops_each_of_its_six_dolls_by_chance_and_a_landed_doll_stays_a_spinning_trigger_until_its_time_is_spent()
    {
        using var a = new IdArena();
        var seen = new HashSet<GetDollSet>();
        // Each call draws one doll by chance; forty draws make it very likely that all six kinds
        // turn up.
        for (var i = 0; i < 40; i++) a.Boss.makeThing();
        a.Seconds(3);
        var dolls = a.All<MagicDoll>();
        Assert.Equal(40, dolls.Count);
        foreach (var d in dolls)
        {
            seen.Add(d.getdollset);
            Assert.True(d.Rotate);
            Assert.True(d.GetComponent<BoxCollider>()!.IsTrigger);
            // The distance is taken without its sign, so a doll may land about ten units to either
            // side of Id.
            Assert.InRange(MathF.Abs(d.Transform.Position.X - IdArena.BossAt.X), 9.5f, 10.5f);
        }
        Assert.Equal(6, seen.Count);
        // Three seconds have already passed, so this ends one second beyond DroppedLife.
        a.Seconds(GroundItem.DroppedLife - 2);
        Assert.Empty(a.All<MagicDoll>());
    }

    [Fact]
    public void The_heroine_lifts_a_doll_at_her_feet_and_carries_it_in_the_look_of_its_number()
    {
        using var a = new IdArena();
        // The doll lies half a unit below the heroine, who stands at (0, 0), where the downward
        // probe can find it.
        var doll = IdArt.Doll(a.Rt, 4).Copy(new Vector3(0, -0.5f, 0), a.Manager.Transform).GetComponent<MagicDoll>()!;
        a.Step();
        Joystick.Instance.CanTarobjCheckDown();
        Assert.Same(doll.Owner, a.Hands.targetitem);
        a.Ui.attack();
        a.Step();
        Assert.Equal(GetDollSet.Doll_S4, a.Hands.getdollset);
        Assert.Equal("s4_up", a.Heroine.anicontrol!.UseEntry!.Animation.Name);
        // The doll is in her hand after the first step, but its object on the ground is checked as
        // gone only after this second one.
        a.Step();
        Assert.True(doll.IsDestroyed);
    }
}
