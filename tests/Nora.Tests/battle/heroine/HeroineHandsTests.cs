/*
 * Runs the battle in a fresh Arena for each test and checks what the heroine's hands do with items
 * and how her slide behaves. A test places her, sets what she holds directly on Hands, triggers a
 * hit or a HUD button, then steps the arena and reads the outcome from the scene. Each check
 * belongs to the moment reached by the Step, Seconds or Until before it, so the order of waits and
 * checks matters. Dropped items are found by the "(Clone)" ending of their names. The slide takes
 * its direction from the shared Joystick.Instance, which is therefore set before the button is
 * pressed.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Heroine;

/// <summary>What her hands and her own arc do: the item a hit makes her drop, the slide and its cool-down, and lifting
/// the map's item and handing it to a cannon.</summary>
public class HeroineHandsTests
{
    /// <summary>
    /// She is hit 40 units to one side and the ball must come down ten units nearer the middle: 40
    /// - 10 = 30, and mirrored, -40 + 10 = -30. The ten units count from her, not from the ball's
    /// start one unit to her right.
    /// </summary>
    [Theory]
    [InlineData(40, 30)]
    [InlineData(-40, -30)]
    public void A_hit_drops_the_held_ball_ten_units_towards_the_middle_near_the_sides_and_it_rests_solid_half_a_second_after_landing(float x, float landsAt)
    {
        using var a = new Arena();
        a.Place(a.Heroine, new Vector3(x, 0, -5));
        a.Hands.GetCanon = true;
        a.Heroine.PlayerDamage(5);
        Assert.False(a.Hands.GetCanon);
        var ball = a.All<Cannonball>().Single(b => b.Owner.Name == "Canonball(Clone)");
        var circle = ball.GetComponent<CircleCollider>()!;
        Assert.True(circle.IsTrigger); // it passes over everyone while it flies
        Assert.Equal(GroundItem.DroppedLife, ball.remainTime);
        Assert.Equal(new Vector3(x + 1, 4, -5), ball.Transform.Position);

        var arc = a.Heroine.DropArcs;
        var arcs = new List<ThrowArc>();
        a.Heroine.Owner.GetComponents(arcs);
        // Her object can carry several arcs, so the flight is picked by the object it moves.
        // DropArcs is used for its count of flights still open.
        var flight = arcs.Single(t => t.bullet == ball.Transform);
        Assert.True(a.Until(() => flight.elapsed_time >= flight.dat));
        Assert.InRange(ball.Transform.Position.X, landsAt - 0.5f, landsAt + 0.5f);
        Assert.InRange(ball.Transform.Position.Y, -1.5f, 3.5f);
        Assert.Equal(1, arc.InFlight); // its completion is still to come
        // The two waits bracket the half second: 0.4 s after landing the ball is still a trigger,
        // and at 0.55 s it is solid and its flight has left the count.
        a.Seconds(0.4f);
        Assert.True(circle.IsTrigger);
        a.Seconds(0.15f);
        Assert.False(circle.IsTrigger);
        Assert.Equal(0, arc.InFlight);
    }

    [Fact]
    public void In_the_middle_of_the_ring_the_drop_flies_ten_units_to_either_side_and_one_below_to_three_above_her()
    {
        using var a = new Arena();
        var sides = new HashSet<float>();
        // The test does not choose the side, so it makes twelve drops and needs both sides to turn
        // up among them. The flag is set again before each hit because a drop spends it, and one
        // point a hit keeps her well alive.
        for (var i = 0; i < 12; i++)
        {
            a.Hands.GetCanon = true;
            a.Heroine.Damage(1);
            a.Heroine.CharacterState = CharacterState.STATE_IDLE;
        }
        a.Seconds(3.2f);
        var balls = a.All<Cannonball>().FindAll(b => b.Owner.Name == "Canonball(Clone)");
        Assert.Equal(12, balls.Count);
        foreach (var b in balls)
        {
            var dx = b.Transform.Position.X - a.Heroine.Transform.Position.X;
            // Dividing by ten and rounding turns a landing 9.5 to 10.5 units away into 1 or -1, so
            // the set holds sides and not distances.
            sides.Add(MathF.Round(dx / 10));
            Assert.InRange(MathF.Abs(dx), 9.5f, 10.5f);
            Assert.InRange(b.Transform.Position.Y - a.Heroine.Transform.Position.Y, -1.5f, 3.5f);
        }
        Assert.Equal(new HashSet<float> { -1, 1 }, sides);
    }

    /// <summary>What a hit drops, by map and by what she holds: the item's template, and its life and spin.</summary>
    public static TheoryData<MapType, string, string, bool> Drops => new()
    {
        { MapType.MAP_ICE, "GetMirror", "Mirror", true },
        { MapType.MAP_VENGERS, "GetBomb", "TimeBomb", true },
        { MapType.MAP_IDELSUTEIN, "GetDia", "Diamond", true },
        { MapType.MAP_IDELSUTEIN, "GetDia Getemerald", "Diamond", true }, // the diamond is read before its flag is cleared
        { MapType.MAP_IDELSUTEIN, "Getemerald", "Emerald", true },
        { MapType.MAP_IDELSUTEIN, "GetLuby", "Luby", true },
        { MapType.MAP_GRED, "GetFireBall", "Fireball", true },
        { MapType.MAP_GRED, "GetWaterBall", "Waterball", true },
        { MapType.MAP_ENVY, "GetMoney", "Money", false }, // dropped money keeps its own values
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_later_maps_drop_their_own_item_and_only_the_first_held_flag_is_spent(MapType map, string held, string item, bool spins)
    {
        using var a = new Arena(map);
        var m = a.Manager;
        // Every template is in place for every row, so a wrong choice shows up as a wrong item
        // name.
        m.Mirror = Item<Mirror>("Mirror");
        m.TimeBomb = Item<TimeBomb>("TimeBomb");
        m.Diamond = Item<Jewelry>("Diamond");
        m.Emerald = Item<Jewelry>("Emerald");
        m.Luby = Item<Jewelry>("Luby");
        m.Fireball = Item<SpecialBall>("Fireball");
        m.Waterball = Item<SpecialBall>("Waterball");
        m.Money = Item<Money>("Money");
        var flags = held.Split(' ');
        // The flags are set by reflection, so the names in Drops must match public fields of
        // PlayerControl exactly; an unknown name yields null and the test throws.
        foreach (var f in flags) typeof(PlayerControl).GetField(f)!.SetValue(a.Hands, true);

        a.Heroine.PlayerDamage(5);
        // Single also fails if a second item falls, which matters for the row that holds two.
        var dropped = a.All<GroundItem>().Single(g => g.Owner.Name.EndsWith("(Clone)"));
        Assert.Equal(item + "(Clone)", dropped.Owner.Name);
        Assert.True(dropped.GetComponent<BoxCollider>()!.IsTrigger);
        // 99 is the life Item gives its templates, so finding it on the dropped money shows that
        // the drop left the value alone.
        Assert.Equal(spins ? GroundItem.DroppedLife : 99, dropped.remainTime);
        Assert.Equal(spins, dropped.Rotate);
        // For "GetDia Getemerald" the diamond falls, GetDia turns false and Getemerald must stay
        // true: one hit costs her one item.
        Assert.False((bool)typeof(PlayerControl).GetField(flags[0])!.GetValue(a.Hands)!);
        for (var i = 1; i < flags.Length; i++) Assert.True((bool)typeof(PlayerControl).GetField(flags[i])!.GetValue(a.Hands)!);
    }

    [Fact]
    public void A_doll_of_the_last_night_is_never_dropped()
    {
        using var a = new Arena(MapType.MAP_ID);
        a.Hands.getdollset = GetDollSet.Doll_S3;
        a.Heroine.PlayerDamage(5);
        // Both ends are checked, her hand and the ground, so a copy dropped without clearing what
        // she holds would fail too.
        Assert.Equal(GetDollSet.Doll_S3, a.Hands.getdollset);
        Assert.Empty(a.All<GroundItem>().FindAll(g => g.Owner.Name.EndsWith("(Clone)")));
    }

    private static Template Item<T>(string name) where T : GroundItem, new() => new(name, parent =>
    {
        var o = new SceneObject(name, parent) { Tag = GroundItem.ItemTag };
        o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        o.AddComponent(new T { remainTime = 99 });
        return o;
    });

    /// <summary>
    /// Each direction has length 1 (0.36 + 0.64 = 1 for the slanted one), so the dot product
    /// further down reads directly as units travelled along the way.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.6f, -0.8f)]
    [InlineData(0, -1)]
    public void The_slide_hops_her_five_units_the_last_way_the_stick_pointed_and_nothing_hits_her_until_half_a_second_after(float mx, float my)
    {
        using var a = new Arena();
        a.Place(a.Heroine, new Vector3(-10, -5, -5));
        var way = new Vector2(mx, my);
        Joystick.Instance.MoveArea = way; // the stick let go: its last direction is kept
        a.Ui.Sliding();
        Assert.True(a.Hands.Jump);
        Assert.Equal(Player.SlideCooldown, a.Gm.SliddingRemainTime);
        Assert.Equal("jump", a.Heroine.anicontrol!.UseEntry!.Animation.Name);

        var arc = a.Heroine.SlideArc;
        var landed = false;
        var frames = 0;
        // The loop covers two phases with one counter: it first counts up to the landing, is reset
        // there, and then counts the steps until Jump drops. The limit of 120 ends the loop if
        // either phase hangs.
        while (a.Hands.Jump && frames++ < 120)
        {
            // A hit is tried before every step, so a single unprotected frame would take ten
            // points and break the check for 100 afterwards.
            a.Heroine.PlayerDamage(10);
            a.Step();
            if (!landed && arc.elapsed_time >= arc.dat)
            {
                landed = true;
                frames = 0;
            }
        }
        Assert.True(landed);
        Assert.InRange(frames, 29, 32); // half a second after the hop came down
        Assert.Equal(100, a.Heroine.Hp);
        // Where the step that came down put her: a hair past the end point, along the way.
        var moved = a.Heroine.Transform.Position.XY() - new Vector2(-10, -5);
        Assert.InRange(Vector2.Dot(moved, way), 4.95f, 5.6f);

        // The same hit as in the loop now lands, which shows that the slide was what refused it.
        a.Heroine.PlayerDamage(10);
        Assert.Equal(90, a.Heroine.Hp);
    }

    [Fact]
    public void The_slide_button_waits_for_its_cool_down_to_rest_at_exactly_zero()
    {
        using var a = new Arena();
        Joystick.Instance.MoveArea = Vector2.UnitX;
        a.Ui.Sliding();
        a.Seconds(1);
        Assert.False(a.Hands.Jump);
        a.Ui.Sliding(); // still cooling down
        Assert.False(a.Hands.Jump);

        // It counts 0.02 a frame; a frame after passing 0 it rests at 0, and only then does the button work.
        a.Gm.SliddingRemainTime = 0.01f;
        a.Ui.Sliding();
        Assert.False(a.Hands.Jump);
        // From 0.01 this step leaves about -0.01, which still refuses the press; the next step
        // brings it to exactly 0.
        a.Step();
        Assert.True(a.Gm.SliddingRemainTime < 0);
        a.Ui.Sliding();
        Assert.False(a.Hands.Jump);
        a.Step();
        Assert.Equal(0, a.Gm.SliddingRemainTime);
        a.Ui.Sliding();
        Assert.True(a.Hands.Jump);

        // With the cool-down cleared by hand only the running slide can refuse. An accepted press
        // would have written SlideCooldown here, so a value still at 0 proves the refusal.
        a.Gm.SliddingRemainTime = 0; // nor a second slide while she slides
        a.Ui.Sliding();
        Assert.Equal(0, a.Gm.SliddingRemainTime);
    }

    [Fact]
    public void She_lifts_a_ball_at_her_feet_in_half_a_second_and_puts_it_into_a_cannon_in_reach()
    {
        using var a = new Arena();
        var ball = a.Manager.Canonball!.Copy(a.Heroine.Transform.Position + new Vector3(1, 0, 0)).GetComponent<Cannonball>()!;
        // The target is set by hand in place of the probe that finds items while she moves.
        a.Hands.targetitem = ball.Owner;
        a.Ui.attack();
        Assert.True(a.Hands.GetCanon);
        Assert.Null(a.Hands.targetitem);
        Assert.True(a.Ui.CanActiveAttack);
        Assert.Equal(PlayerState.PLAYER_PUTUP, a.Gm.playerstate);
        Assert.Equal("canon_up", a.Heroine.anicontrol!.UseEntry!.Animation.Name);
        a.Step(2);
        Assert.True(ball.IsDestroyed); // its lying time was spent
        a.Seconds(0.5f);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);

        // With nothing at her feet and no cannon in reach, the button does nothing; with one, the ball goes in.
        a.Ui.attack();
        Assert.True(a.Hands.GetCanon);
        var cannon = a.All<Canon>()[0];
        // Handing over the cannon is the only change since the press that did nothing, so it alone
        // decides that the ball goes in.
        a.Hands.SetCanon = cannon;
        a.Ui.attack();
        Assert.False(a.Hands.GetCanon);
        Assert.Null(a.Hands.SetCanon);
        Assert.Equal(PlayerState.PLAYER_PUTDOWN, a.Gm.playerstate);
        Assert.Equal("canon_down", a.Heroine.anicontrol!.UseEntry!.Animation.Name);
        Assert.True(cannon.active);
        a.Seconds(0.55f);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);
    }

    /// <summary>
    /// A lifted ball is gone within two steps, as the lift test shows, so one still present after
    /// two steps was not taken. No cannon is set either, which leaves the press nothing to do.
    /// </summary>
    [Fact]
    public void While_she_holds_a_ball_a_second_ball_at_her_feet_is_not_lifted()
    {
        using var a = new Arena();
        a.Hands.GetCanon = true;
        var ball = a.Manager.Canonball!.Copy(a.Heroine.Transform.Position).GetComponent<Cannonball>()!;
        a.Hands.targetitem = ball.Owner;
        a.Ui.attack();
        a.Step(2);
        Assert.False(ball.IsDestroyed);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);
    }
}
