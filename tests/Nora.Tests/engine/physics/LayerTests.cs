/*
 * Checks that object layers and the world's layer matrix decide which colliders touch, for solids
 * and triggers alike. Tests set a rule with IgnoreLayerCollision, give objects a Layer, step the
 * scene and read positions and contact logs. The later tests change a layer or the matrix while
 * objects already overlap, and expect the next step to end or start the pairs.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Tests.Engine.Physics.PhysicsScene;

namespace Nora.Tests.Engine.Physics;

public class LayerTests
{
    /// <summary>
    /// Layer numbers are bit positions in a 32-bit mask: Ghosts is bit 10, or 1u &lt;&lt; 10 =
    /// 1024.
    /// </summary>
    private const int Players = 8, Walls = 9, Ghosts = 10;

    [Fact]
    public void The_layer_matrix_is_symmetric_and_decides_who_touches()
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(Players, Ghosts);
        // Asked in the opposite order to the call above, which proves the rule is stored both
        // ways.
        Assert.False(s.World.LayersCollide(Ghosts, Players));
        Assert.True(s.World.LayersCollide(Players, Walls));
        Assert.Equal(~(1u << Ghosts), s.World.CollisionMask(Players));

        var wall = Box("wall", new Vector2(2, 0), new Vector2(1, 4));
        wall.Layer = Walls;
        var ghostWall = Box("ghostWall", new Vector2(-2, 0), new Vector2(1, 4));
        ghostWall.Layer = Ghosts;
        var sensor = Box("sensor", new Vector2(0, 3), new Vector2(1, 1), trigger: true);
        sensor.Layer = Ghosts;
        var runner = Circle("runner", Vector2.Zero, 0.4f, BodyKind.Dynamic);
        runner.Layer = Players;

        runner.GetComponent<Body>()!.Velocity = new Vector2(-6, 0);
        // One second at -6 carries the runner to about x = -6, past the ghost wall between -2.5
        // and -1.5.
        s.Step(50);
        Assert.True(runner.Transform.Position.X < -3, "ran through the wall of an ignored layer");
        MoveTo(runner, new Vector2(0, 3));
        s.Step();
        Assert.Empty(runner.GetComponent<ContactLog>()!.Lines);

        runner.GetComponent<Body>()!.Velocity = new Vector2(6, 0);
        MoveTo(runner, Vector2.Zero);
        s.Step(50);
        // The wall's face is at 1.5 and the radius is 0.4, so the runner should stop near 1.1.
        // Unhindered it would reach 6.
        Assert.InRange(runner.Transform.Position.X, 0, 1.6f);
        Assert.Equal(["collision+ wall"], runner.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Changing_an_objects_layer_while_touching_takes_effect_at_the_next_step()
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(Players, Ghosts);
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        zone.Layer = Players;
        var block = Box("block", new Vector2(1, 0), new Vector2(1, 1));
        block.Layer = Players;
        // The circle's edge at x = 0.5 just meets the block's left face, and that already counts
        // as a solid contact.
        var guest = Circle("guest", Vector2.Zero, 0.5f, BodyKind.Kinematic);
        guest.Layer = Players;
        s.Step();
        Assert.Equal(["trigger+ zone", "collision+ block"], guest.GetComponent<ContactLog>()!.Lines);

        guest.Layer = Ghosts;
        // This step lets both pairs end before the layer is set back; the enters after it are new
        // ones.
        s.Step();
        guest.Layer = Players;
        s.Step();
        Assert.Equal(["trigger+ zone", "collision+ block", "trigger- zone", "collision- block", "trigger+ zone", "collision+ block"],
            guest.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Changing_the_matrix_while_touching_ends_and_restarts_solid_contacts()
    {
        using var s = new PhysicsScene();
        var floor = Box("floor", Vector2.Zero, new Vector2(10, 1));
        floor.Layer = Walls;
        // The crate's bottom is at 0.4 and the floor's top at 0.5, so the first step finds a
        // contact without waiting for a fall.
        var crate = Box("crate", new Vector2(0, 0.9f), new Vector2(1, 1), BodyKind.Dynamic);
        crate.Layer = Players;
        s.Step();
        s.World.IgnoreLayerCollision(Players, Walls);
        s.Step();
        Assert.Equal(["collision+ crate", "collision- crate"], floor.GetComponent<ContactLog>()!.Lines);
    }
}
