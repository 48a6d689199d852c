/*
 * Checks what Drawing.Render sends to a sink: the order of the shapes, which camera shows which
 * object, and the vertices of a lit sprite. Each test opens a TestWorld first, because scene
 * objects are created without naming a runtime, then adds cameras with MakeCamera and sprites with
 * Put. It renders into a new RecordingSink and compares the recorded shapes in the order they
 * arrived.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Draw;

public class DrawWorldTests
{
    /// <summary>
    /// The picture does not exist, but it keeps its path, which is how DrawnNames gets the name
    /// back from a recorded shape.
    /// </summary>
    private static Sprite SpriteNamed(TestWorld w, string name) =>
        new(w.Rt.Assets.Picture($"missing/{name}.svg"), new Vector2(2, 2), name: name);

    /// <summary>
    /// The two layers are separate: layer is the sorting layer that decides drawing order, while
    /// physicsLayer is the object's layer number, matched against bit 1 &lt;&lt; n of a camera's
    /// mask.
    /// </summary>
    private static SpriteRenderer Put(TestWorld w, string name, string layer, int order, float z = 0, int physicsLayer = 0)
    {
        var o = new SceneObject(name) { Layer = physicsLayer };
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteNamed(w, name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static Camera MakeCamera(string name, int depth, uint mask = uint.MaxValue)
    {
        var cam = new SceneObject(name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.CullingMask = mask;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        return cam;
    }

    private static string[] DrawnNames(RecordingSink sink) => sink.Shapes.Select(t => Path.GetFileNameWithoutExtension(t.Picture!.Path)).ToArray();

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_depth_then_age()
    {
        using var w = new TestWorld();
        MakeCamera("cam", 0);
        Put(w, "front", "Level9", 0);
        Put(w, "far", "Level3", 1, z: 5);
        Put(w, "near", "Level3", 1, z: -5);
        Put(w, "low", "Level3", 0);
        Put(w, "older", "Level1", 0);
        Put(w, "younger", "Level1", 0);
        Put(w, "unknown", "NoSuchLayer", 100);
        var sink = new RecordingSink();
        w.Rt.Drawing.Render(sink);
        // At equal layer and order the larger z comes first, being farther from the camera at z =
        // -10. A layer name that is not known sorts below Level1, even with an order of 100.
        Assert.Equal(new[] { "unknown", "older", "younger", "low", "far", "near", "front" }, DrawnNames(sink));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_the_layers_they_cull_for()
    {
        using var w = new TestWorld();
        MakeCamera("ui", 2, mask: 1u << 5);
        MakeCamera("main", 0, mask: 1u << 0);
        // This camera keeps the full mask, so if it did draw, both sprites would be recorded again
        // and a third view would appear.
        var hidden = MakeCamera("off", 1);
        hidden.Enabled = false;
        Put(w, "player", "Level5", 0, physicsLayer: 5);
        Put(w, "world", "Level1", 0, physicsLayer: 0);
        var sink = new RecordingSink();
        w.Rt.Drawing.Render(sink);
        Assert.Equal(new[] { "world", "player" }, DrawnNames(sink));
        Assert.Equal(2, sink.Views.Count);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_says_flipped_and_lit_as_asked()
    {
        using var w = new TestWorld();
        var cam = MakeCamera("cam", 0);
        cam.OrthographicSize = 10; // 54 px per unit
        cam.Transform.LocalPosition = new Vector3(1, 0, -10);
        var r = Put(w, "s", "Level1", 0);
        r.Transform.LocalPosition = new Vector3(1, 1, 0);
        r.FlipX = true;
        r.Color = new Color(1, 0.5f, 1, 1);
        new SceneObject("light").AddComponent<SceneLight>().Color = new Color(0.5f, 0.5f, 0.5f, 1);
        var unlit = Put(w, "u", "Level2", 0);
        unlit.Lit = false;

        var sink = new RecordingSink();
        w.Rt.Drawing.Render(sink);
        var quad = sink.Shapes[0].Vertices;
        Assert.Equal(new Vector2(1080 - 54, 540 - 108), quad[0].Position); // top left: one unit left of centre, two up
        Assert.Equal(new Vector2(1080 + 54, 540), quad[2].Position);
        Assert.Equal(new Vector2(1, 0), quad[0].Uv);  // flipped: the left edge samples the picture's right
        // The sprite's colour is multiplied by the light's channel by channel: green is 0.5 * 0.5
        // = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1), quad[0].Color);
        Assert.Equal(Color.White, sink.Shapes[1].Vertices[0].Color);
        Assert.Equal(new Vector3(1, 0, 0), cam.ScreenToWorldPoint(new Vector2(1080, 540)));
        // The view is 2160 by 1080 pixels, so a half height of 10 gives a half width of 20,
        // counted from the camera's x of 1.
        Assert.Equal(new Vector3(1 + 20, 10, 0), cam.ViewportToWorldPoint(new Vector2(1, 1)));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_renderers_are_not_drawn()
    {
        using var w = new TestWorld();
        MakeCamera("cam", 0);
        Put(w, "inactive", "Level1", 0).Owner.SetActive(false);
        Put(w, "disabled", "Level1", 0).Enabled = false;
        Put(w, "gone", "Level1", 0).Owner.Destroy();
        Put(w, "shown", "Level1", 0);
        // The step comes before the drawing, so the test covers the state one frame after the
        // changes, not the moment of the Destroy call.
        w.Step();
        var sink = new RecordingSink();
        w.Rt.Drawing.Render(sink);
        Assert.Equal(new[] { "shown" }, DrawnNames(sink));
        Assert.True(w.Rt.Log.Contains("Picture not found: missing/shown.svg"));
    }
}
