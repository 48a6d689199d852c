/*
 * Renders a full-canvas image with the slide effect and checks the gradient's vertices at the
 * start, middle and end of the slide. Paint builds a new world for each slide value and returns
 * the recorded shapes, and the tests then look at vertex heights and alpha.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

/// <summary>An image whose material has the slide effect draws a gradient that comes down over its rectangle as "_Slide"
/// goes from 0 to 0.5.</summary>
public class SlideGradientTests
{
    private static Nora.Tests.RecordingSink.Draw[] Paint(float slide)
    {
        using var w = new TestWorld();
        var canvas = SceneObject.CreateUi("Canvas").AddComponent(new Canvas());
        var rt = SceneObject.CreateUi("Gradation", canvas.Transform).RectTransform!;
        // Anchors at opposite corners with no size delta make the image fill the canvas, so vertex
        // heights can be compared with the reference height.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = rt.Owner.AddComponent(new Image { Color = Color.White, Material = new Material { Effect = SlideGradient.Effect } });
        image.Material!.SetFloat(SlideGradient.Slide, slide);
        // The full name is needed because the plain one would mean the sink declared in this
        // namespace, which has no Shapes.
        var sink = new Nora.Tests.RecordingSink();
        w.Rt.Drawing.Render(sink);
        return sink.Shapes.ToArray();
    }

    [Fact]
    public void At_nought_nothing_is_drawn_and_at_half_the_whole_screen_is_covered()
    {
        Assert.Empty(Paint(0));
        // At 0.5 the opaque part reaches 1 x 1.4 - 0.4 = 1.0 of the height, so the soft edge lies
        // wholly below the screen. At 0 it ends at -0.4 and the fade stops just at the top.
        var full = Assert.Single(Paint(0.5f));
        Assert.Equal(0, full.Vertices.Min(v => v.Position.Y));
        Assert.Equal(Camera.ReferenceHeight, full.Vertices.Max(v => v.Position.Y));
        Assert.All(full.Vertices, v => Assert.Equal(1, v.Color.A, 3));
    }

    [Fact]
    public void Half_way_the_top_is_opaque_and_a_soft_edge_fades_to_clear()
    {
        var d = Assert.Single(Paint(0.25f));
        // Covered to (0.5 x 1.4 - 0.4) = 0.3 of the height, then fading over 0.4 of it.
        var rows = d.Vertices.Select(v => (v.Position.Y / Camera.ReferenceHeight, v.Color.A)).Distinct().OrderBy(r => r.Item1).ToArray();
        Assert.Equal(3, rows.Length);
        Assert.Equal((0f, 1f), (rows[0].Item1, rows[0].A));
        Assert.Equal(0.3f, rows[1].Item1, 3);
        Assert.Equal(1, rows[1].A, 3);
        Assert.Equal(0.7f, rows[2].Item1, 3);
        Assert.Equal(0, rows[2].A, 3);
        // Three rows of vertices bound two bands, each a quad of two triangles: 2 x 6 = 12
        // indices.
        Assert.Equal(12, d.Indices);
    }
}
