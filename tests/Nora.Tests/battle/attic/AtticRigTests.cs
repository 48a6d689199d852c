/*
 * Loads the puppet rigs in a bare test world and checks that the animation, slot and attachment
 * names used by the game exist in them. A puppet is stepped once before its skeleton or animation
 * state is touched. A failure here points to a rig and its code disagreeing over a name.
 */
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>The attic's puppets hold every animation their controllers ask for, and the heroine's jewel animations show
/// the jewel she holds.</summary>
public class AtticRigTests
{
    /// <summary>
    /// The names for one rig are a single string split at spaces, so a new animation is added by
    /// appending its name.
    /// </summary>
    public static TheoryData<string, string> Animations => new()
    {
        { IdelsuteinBoss.Rig, "idle walk attack1 attack2 attack3 hit turn die" },
        { Sneak.Rig, "idle walk attack1 die" },
        { "art/puppets/nora/nora.json", "dia_idle dia_walk dia_up dia_down emerald_idle emerald_walk emerald_up emerald_down luby_idle luby_walk luby_up luby_down" },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void Every_animation_played_is_in_the_rig(string rig, string names)
    {
        using var w = new TestWorld();
        var puppet = new SceneObject("p").AddComponent(new Puppet { Rig = rig });
        w.Step();
        foreach (var name in names.Split(' '))
            Assert.True(puppet.AnimationState.SetAnimation(0, name, loop: false) != null, $"{rig} has no {name}");
        Assert.False(w.Rt.Log.Contains("broken"));
    }

    [Theory]
    [InlineData("dia_idle", "diamond")]
    [InlineData("emerald_walk", "emerald")]
    [InlineData("luby_idle", "ruby")]
    public void Her_hands_show_the_jewel_she_carries(string animation, string jewel)
    {
        using var w = new TestWorld();
        var puppet = new SceneObject("p").AddComponent(new Puppet { Rig = "art/puppets/nora/nora.json" });
        w.Step();
        puppet.AnimationState.SetAnimation(0, animation, loop: true);
        w.Step(3);
        Assert.Equal(jewel, puppet.Skeleton.FindSlot("held")?.AttachmentName);
    }

    [Fact]
    public void The_boss_blinks_with_the_eyes_of_its_rig()
    {
        using var w = new TestWorld();
        var puppet = new SceneObject("p").AddComponent(new Puppet { Rig = IdelsuteinBoss.Rig });
        w.Step();
        // A fresh controller supplies its default slot and attachment names, so the rig is tested
        // against what the controller itself holds.
        var ani = new EnermyAniControl();
        Assert.True(puppet.Skeleton.SetAttachment(ani.eyesSlot, ani.blinkAttachment));
        Assert.True(puppet.Skeleton.SetAttachment(ani.eyesSlot, ani.eyesOpenAttachment));
    }
}

/// <summary>Each sneak holds one stolen thing of its rig.</summary>
public class SneakLookTests
{
    [Fact]
    public void Sneaks_carry_a_key_a_spoon_or_a_sock()
    {
        using var w = new TestWorld();
        var template = Sneak.Template(w.Rt);
        var puppets = new List<Puppet>();
        for (var i = 0; i < 12; i++) puppets.Add(template.Copy().GetComponent<Puppet>()!);
        w.Step(2);
        // The sets must be equal: every stolen thing has to turn up among the twelve copies, and
        // nothing else may. An empty hand counts as "none" and would break the match.
        var held = puppets.Select(p => p.Skeleton.FindSlot(Sneak.HandSlot)?.AttachmentName ?? "none").ToHashSet();
        Assert.Equal(Sneak.Stolen.ToHashSet(), held);
    }
}
