/*
 * Places tagged boxes around the heroine, runs the stick's probe, and checks what it stored in
 * PlayerControl (TarNpc, targetitem, settingclick) and which marker it shows. Most tests call
 * CanTarobjCheckRight or CanTarobjCheckLeft directly, so she stays put and the offsets hold; the
 * first one drags the stick instead. The order in which things are made matters, because the probe
 * meets them in that order and may stop at one. The two markers, Targeting and Dream, belong to
 * the stick and are moved from find to find.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Heroine;

/// <summary>What the stick's probe finds in front of the heroine, and what it leaves alone.</summary>
public class ProbeTests
{
    [Fact]
    public void A_drag_straight_up_moves_her_but_neither_turns_her_nor_probes()
    {
        using var s = new HeroineStage();
        // Facing left is set beforehand, so the later turn to the right can only come from the
        // second drag and its x of 1.
        s.Heroine.viewdirection = Viewdirection.VIEW_LEFT;
        // Mom stands where the upward probe looks from the starting place, so the empty target
        // after the first drag does not come from a lack of things to find.
        s.Thing("Mom", "NPC", Joystick.UpProbe);
        var y0 = s.Heroine.Transform.Position.Y;

        s.Drag(new Vector2(0, -100), 20);
        Assert.True(s.Heroine.Transform.Position.Y > y0 + 1);
        Assert.Equal(Viewdirection.VIEW_LEFT, s.Heroine.viewdirection);
        Assert.Null(s.Hands.TarNpc);

        // A hair to the right of straight up probes upwards and finds her.
        s.Drag(new Vector2(1, -100));
        Assert.Equal(Viewdirection.VIEW_RIGHT, s.Heroine.viewdirection);
        Assert.Equal("Mom", s.Hands.TarNpc?.Owner.Name);
        Assert.Equal(SettingClick.Setting_Npc, s.Hands.settingclick);
    }

    /// <summary>
    /// The limit is strict and the same on both sides. She stands at x = 0, so the distance is
    /// exactly dx: 5.9 is under 6 and found, while 6 itself is already too far.
    /// </summary>
    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6f, false)]
    [InlineData(-5.9f, true)]
    [InlineData(-6f, false)]
    public void A_door_six_or_more_units_away_along_x_is_never_a_target(float dx, bool found)
    {
        using var s = new HeroineStage();
        // Level with her probe, so the box reaches it; only the distance along x decides.
        var door = s.Thing("Door", "Door", new Vector2(dx, 2));
        if (dx > 0) s.Stick.CanTarobjCheckRight();
        else s.Stick.CanTarobjCheckLeft();
        Assert.Equal(found ? door.GetComponent<Npc>() : null, s.Hands.TarNpc);
        Assert.Equal(found ? SettingClick.Setting_Npc : SettingClick.Setting_None, s.Hands.settingclick);
    }

    [Fact]
    public void An_unrelated_collider_before_a_person_clears_the_targets_and_the_person_is_still_found()
    {
        using var s = new HeroineStage();
        var item = new SceneObject("Cannonball");
        // The old target is planted so that its clearing can be seen; it has no collider, so the
        // probe cannot find it again by itself.
        s.Hands.targetitem = item;
        s.Thing("Rug", "Untagged", new Vector2(3, 2), npc: false);
        s.Thing("Mom", "NPC", new Vector2(3, 2));

        s.Stick.CanTarobjCheckRight();
        Assert.Null(s.Hands.targetitem);
        Assert.Equal("Mom", s.Hands.TarNpc?.Owner.Name);
    }

    [Fact]
    public void A_prop_after_a_person_is_never_reached()
    {
        using var s = new HeroineStage();
        s.Thing("Mom", "NPC", new Vector2(3, 2));
        // Its box covers Mom's exactly, so only the order of making puts it behind her.
        s.Thing("Cannon", "Canon", new Vector2(3, 2), npc: false).AddComponent<Canon>();

        s.Stick.CanTarobjCheckRight();
        Assert.Equal("Mom", s.Hands.TarNpc?.Owner.Name);
        Assert.Null(s.Hands.SetCanon);
    }

    [Theory]
    [InlineData("NPC", 7, true)]
    [InlineData("NPC", 8, false)]
    [InlineData("Letter", 8, true)]
    public void On_the_last_day_people_cannot_be_targeted_but_letters_can(string tag, int level, bool found)
    {
        using var s = new HeroineStage();
        // The Npc made by the stage has nine events, for levels 0 to 8, so at level 8 a person is
        // refused by her tag and not for want of an event.
        PlayInformation.Instance.SaveLevel = level;
        s.Thing("It", tag, new Vector2(3, 2));
        s.Stick.CanTarobjCheckRight();
        Assert.Equal(found, s.Hands.TarNpc != null);
        Assert.Equal(found, s.Stick.Targeting!.ActiveSelf);
    }

    [Fact]
    public void A_doll_tagged_NPC_without_an_Npc_ends_the_walk_with_nothing_stored()
    {
        using var s = new HeroineStage();
        s.Gm.battlestart = true;
        s.Thing("Bear", "NPC", new Vector2(3, 2), npc: false);
        // The mirror overlaps the bear and is made after it, so a walk that went on past the bear
        // would store it in targetitem.
        var mirror = s.Thing("Mirror", "SupportObj", new Vector2(3, 2), npc: false);

        s.Stick.CanTarobjCheckRight();
        Assert.Null(s.Hands.TarNpc);
        Assert.Null(s.Hands.targetitem);
        Assert.Equal(SettingClick.Setting_None, s.Hands.settingclick);

        // Without the doll in the way the item is found, and no marker shows for it.
        s.Rt.FindObject("Bear")!.Destroy();
        // A frame runs between the destruction and the next probe, so that the probe meets a stage
        // without the bear.
        s.Step();
        s.Stick.CanTarobjCheckRight();
        Assert.Same(mirror, s.Hands.targetitem);
        Assert.False(s.Stick.Targeting!.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a name, a tag and the marker's expected offset from the thing. The vase has z
    /// = 3 where the others have -3, and only the person's marker is shifted along x.
    /// </summary>
    public static TheoryData<string, string, Vector3> Markers => new()
    {
        { "MomBed", "MomBed", new Vector3(0, 8, -3) },
        { "HallwayDoor", "Door", new Vector3(0, 5, -3) },
        { "Vase", "Vase", new Vector3(0, 5, 3) },
        { "Mom", "NPC", new Vector3(1.5f, 5, -3) },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void The_target_marker_hangs_over_what_was_found_by_what_it_is(string name, string tag, Vector3 offset)
    {
        using var s = new HeroineStage();
        var thing = s.Thing(name, tag, new Vector2(3, 2));
        s.Stick.CanTarobjCheckRight();
        var marker = s.Stick.Targeting!;
        Assert.True(marker.ActiveSelf);
        Assert.False(s.Stick.Dream!.ActiveSelf);
        Assert.Same(thing.Transform, marker.Transform.Parent);
        var at = marker.Transform.Position - thing.Transform.Position;
        Assert.Equal(offset.X, at.X, 3);
        Assert.Equal(offset.Y, at.Y, 3);
        Assert.Equal(offset.Z, at.Z, 3);

        // When it goes, the marker stays for the next find, hidden.
        thing.Destroy();
        s.Step();
        s.Stick.CanTarobjCheckRight();
        // The marker was a child of the destroyed thing, so this guards against its being
        // destroyed along with its parent.
        Assert.False(marker.IsDestroyed);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void Her_own_bed_gets_the_bed_marker_on_it_and_no_target_marker()
    {
        using var s = new HeroineStage();
        var bed = s.Thing("Bed", "NoraBed", new Vector2(3, 2));
        s.Stick.CanTarobjCheckRight();
        Assert.Equal(SettingClick.Setting_Bed, s.Hands.settingclick);
        var dream = s.Stick.Dream!;
        Assert.True(dream.ActiveSelf);
        Assert.False(s.Stick.Targeting!.ActiveSelf);
        Assert.Same(bed.Transform, dream.Transform.Parent);
        // This is measured from the bed, which is itself (3, 2) from her, so the marker ends up
        // (4.5, 4) from where she stands.
        Assert.Equal(new Vector3(1.5f, 2, -1), dream.Transform.LocalPosition);
    }

    [Fact]
    public void A_talk_hides_the_bed_markers_picture_and_gives_it_back_and_the_ending_hides_the_target_marker()
    {
        using var s = new HeroineStage();
        var bed = s.Thing("Bed", "NoraBed", new Vector2(3, 2));
        s.Stick.CanTarobjCheckRight();
        var moon = s.Stick.Dream!.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        // This switches the picture's renderer and leaves the object active, so the probe's own
        // use of ActiveSelf is not disturbed.
        s.Ui.ShowDreamMarker(false);
        Assert.False(moon.Enabled);
        Assert.True(s.Stick.Dream.ActiveSelf); // the probe still places it
        s.Ui.ShowDreamMarker(true);
        Assert.True(moon.Enabled);

        // The bed was made first and would be met before Mom, so it has to go before the probe can
        // reach her.
        bed.Destroy();
        s.Step();
        s.Thing("Mom", "NPC", new Vector2(3, 2));
        s.Stick.CanTarobjCheckRight();
        Assert.True(s.Stick.Targeting!.ActiveSelf);
        // Here the marker object itself is switched off, unlike the bed marker, which only loses
        // its picture.
        s.Ui.ShowTargeting(false);
        Assert.False(s.Stick.Targeting.ActiveSelf);
    }
}
