using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

/// <summary>Pooled templates: a destroyed copy is parked at the end of the frame (disabled, never told it is destroyed,
/// destroyed to everyone else)
/// and handed out again from the next frame on, started again; a copy whose tree was changed is destroyed for real;
/// parked colliders leave the physics world and join again; once warm, copying and destroying allocate nothing.</summary>
public class TemplatePoolTests
{
    private static Template Shot(List<string>? journal) => new("Shot", parent =>
    {
        var o = new SceneObject("Shot", parent);
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        if (journal != null) o.AddComponent(new Recorder { Journal = journal, Label = "shot" });
        var spark = new SceneObject("Spark", o.Transform);
        spark.Transform.LocalPosition = new Vector3(0, 1, 0);
        spark.AddComponent(new EffectLifetime { Duration = 0.05f });
        return o;
    }) { Pooled = true };

    [Fact]
    public void A_destroyed_copy_is_parked_without_being_destroyed_and_is_started_again_from_the_next_frame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var template = Shot(journal);
        var first = template.Copy(new Vector3(3, 0, 0));
        var collider = first.GetComponent<Collider>()!;
        w.Step(10);
        Assert.False(first.Transform.GetChild(0).Owner.ActiveSelf); // its part's lifetime ran out: switched off, not destroyed
        journal.Clear();

        first.Destroy();
        Assert.True(first.IsDestroyed);
        w.Step();
        Assert.Equal(["shot.OnDisable"], journal);
        Assert.True(first.IsDestroyed); // to the game it stays destroyed while it waits
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, template.ParkedCount);
        Assert.False(collider.IsInWorld);

        // Parked in this frame: what runs later in it gets a fresh copy.
        var sameFrame = template.Copy();
        Assert.NotSame(first, sameFrame);
        sameFrame.Destroy();
        w.Step();
        journal.Clear();

        var again = template.Copy(new Vector3(-2, 5, 0));
        Assert.True(again == first || again == sameFrame);
        Assert.True(again.ActiveInHierarchy);
        Assert.True(again.Transform.GetChild(0).Owner.ActiveSelf);
        Assert.Equal(new Vector3(-2, 6, 0), again.Transform.GetChild(0).Position);
        Assert.Equal("Shot(Clone)", again.Name);
        w.Step(3);
        Assert.Equal("shot.OnEnable", journal[0]);
        Assert.Equal("shot.Start", journal[1]);
        Assert.True(again.GetComponent<Collider>()!.IsInWorld);
        var found = new List<Collider>();
        w.Rt.Physics.OverlapCircle(new Vector2(-2, 5), 0.1f, found);
        Assert.Equal([again.GetComponent<Collider>()!], found);
    }

    [Fact]
    public void A_copy_whose_tree_was_changed_is_destroyed_for_real_and_the_next_copy_is_built_fresh()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var template = Shot(journal);
        var grown = template.Copy();
        new SceneObject("Stowaway", grown.Transform);
        var trimmed = template.Copy();
        trimmed.GetComponent<Collider>()!.Destroy();
        w.Step();
        grown.Destroy();
        trimmed.Destroy();
        w.Step();
        Assert.Equal(0, template.ParkedCount);
        Assert.True(grown.IsDestroyed && trimmed.IsDestroyed);
        Assert.Equal(2, journal.Count(j => j == "shot.OnDestroy"));
        var made = w.Rt.ObjectsMade;
        template.Copy();
        Assert.Equal(made + 2, w.Rt.ObjectsMade);
    }

    [Fact]
    public void Once_warm_copying_and_destroying_pooled_copies_allocates_nothing()
    {
        using var w = new TestWorld();
        var template = Shot(journal: null);
        void Volley()
        {
            for (var round = 0; round < 20; round++)
            {
                var a = template.Copy(new Vector3(round, 0, 0));
                var b = template.Copy(new Vector3(0, round, 0));
                w.Step();
                a.Destroy();
                b.Destroy();
                w.Step();
            }
        }
        Volley();
        Assert.Equal(0, Allocations.Least(Volley));
    }
}
