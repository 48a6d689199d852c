/*
 * Checks the triangle strip that LineRenderer builds from its points. A test makes an
 * EffectsWorld, adds a line with Line, renders, and compares the recorded vertices with positions
 * converted by EffectsWorld.Pixel. Each point yields two vertices, first the one to the left of
 * the line's direction and then the one to the right, so point n owns vertices 2n and 2n + 1. The
 * expected values in the tests rely on that order.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

public class LineRendererTests
{
    /// <summary>
    /// The default tolerance suits pixel positions; texture coordinates span about one unit, so
    /// their checks pass a tighter one.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The four channel differences are added up, so the limit applies to the colour as a whole.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) + MathF.Abs(expected.A - actual.A) < 1e-4f,
            $"expected {expected}, got {actual}");

    private static LineRenderer Line(params Vector2[] points)
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void A_straight_line_tapers_and_blends_along_its_length_in_world_units()
    {
        using var w = new EffectsWorld();
        var line = Line(new(0, 0), new(2, 0), new(10, 0));
        line.StartWidth = 2;
        line.EndWidth = 1;
        line.StartColor = new Color(1, 0, 0);
        line.EndColor = new Color(0, 0, 1, 0);

        var call = Assert.Single(w.Render().Calls);
        Assert.Null(call.Picture);
        Assert.Equal(6, call.Vertices.Length);
        Assert.Equal(12, call.Indices.Length);
        Near(EffectsWorld.Pixel(0, 1), call.Vertices[0].Position);
        Near(EffectsWorld.Pixel(0, -1), call.Vertices[1].Position);
        // The middle point is a fifth of the way along: width 1.8, colour a fifth of the way to blue.
        Near(EffectsWorld.Pixel(2, 0.9f), call.Vertices[2].Position);
        // Progress is measured by distance, 2 / 10 = 0.2, and not by point number, which would put
        // the middle point at 0.5 with a width of 1.5.
        Near(EffectsWorld.Pixel(2, -0.9f), call.Vertices[3].Position);
        Near(new Color(0.8f, 0, 0.2f, 0.8f), call.Vertices[2].Color);
        Near(EffectsWorld.Pixel(10, 0.5f), call.Vertices[4].Position);
        Near(new Color(0, 0, 1, 0), call.Vertices[5].Color);
        // Two triangles per segment, each over both sides of the strip.
        Assert.Equal([0, 2, 1, 1, 2, 3], call.Indices[..6]);
    }

    [Fact]
    public void A_corner_keeps_the_width_of_both_segments()
    {
        using var w = new EffectsWorld();
        var line = Line(new(0, 0), new(10, 0), new(10, 10));
        line.StartWidth = line.EndWidth = 2;

        var v = Assert.Single(w.Render().Calls).Vertices;
        // The line goes right and then up, so the left side is the inside of the turn. With a half
        // width of 1 the corner vertices sit at (9, 1) and (11, -1), about 1.41 units from the
        // point (10, 0), which keeps both segments 2 wide. Offsetting by 1 along the diagonal
        // would pinch the strip.
        Near(EffectsWorld.Pixel(9, 1), v[2].Position);
        Near(EffectsWorld.Pixel(11, -1), v[3].Position);
        Near(EffectsWorld.Pixel(9, 10), v[4].Position);
    }

    [Fact]
    public void A_local_line_follows_its_object_but_keeps_its_width_in_world_units()
    {
        using var w = new EffectsWorld();
        var line = Line(new(0, 0), new(1, 0));
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = 1;
        line.Transform.Position = new Vector3(5, 5, 0);
        line.Transform.LocalAngle = 90;
        line.Transform.LocalScale = new Vector3(2, 2, 1);

        var v = Assert.Single(w.Render().Calls).Vertices;
        // The local x axis points up the screen and is two units long; the strip is one unit wide across it.
        Near(EffectsWorld.Pixel(4.5f, 5), v[0].Position);
        Near(EffectsWorld.Pixel(5.5f, 5), v[1].Position);
        // The end point (1, 0) is scaled to (2, 0), turned to (0, 2) and moved to (5, 7). The
        // width is not scaled, so each side is still 0.5 away.
        Near(EffectsWorld.Pixel(4.5f, 7), v[2].Position);
        Near(EffectsWorld.Pixel(5.5f, 7), v[3].Position);
    }

    /// <summary>
    /// Stretch runs u from 0 to 1 over the whole line, whatever TileLength says. Tile runs it to
    /// length / TileLength = 10 / 2 = 5. The offset of 0.25 is then added to both ends.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 0.25f, 1.25f)]
    [InlineData(LineTextureMode.Tile, 0.25f, 5.25f)]
    public void The_material_offset_moves_the_picture_along_the_line(LineTextureMode mode, float uStart, float uEnd)
    {
        using var w = new EffectsWorld();
        var line = Line(new(0, 0), new(10, 0));
        line.Sprite = Sprite.Load(w.Rt.Assets, "art/effects/spark.svg", 1);
        line.TextureMode = mode;
        line.TileLength = 2;
        line.Material = new Material { TextureOffset = new Vector2(0.25f, 0) };

        var call = Assert.Single(w.Render().Calls);
        Assert.Same(line.Sprite.Picture, call.Picture);
        // The sink gets the very same Material object, not an equal one.
        Assert.Same(line.Material, call.Material);
        Near(new Vector2(uStart, 0), call.Vertices[0].Uv, 1e-4f);
        Near(new Vector2(uStart, 1), call.Vertices[1].Uv, 1e-4f);
        Near(new Vector2(uEnd, 0), call.Vertices[2].Uv, 1e-4f);

        // A beam scrolls by changing the offset between frames.
        line.Material.TextureOffset = new Vector2(0.5f, 0);
        // Render clears the earlier calls first, so Single sees only the new frame. The offset
        // went from 0.25 to 0.5, which moves u by 0.25.
        Near(new Vector2(uStart + 0.25f, 0), Assert.Single(w.Render().Calls).Vertices[0].Uv, 1e-4f);
    }

    [Fact]
    public void Degenerate_lines_draw_nothing_or_stay_finite()
    {
        using var w = new EffectsWorld();
        var single = Line(new Vector2(1, 1));
        var repeated = Line(new(3, 3), new(3, 3), new(3, 3), new(6, 3), new(6, 3));

        // The only call comes from the repeated line, since a single point has no segment to draw.
        var call = Assert.Single(w.Render().Calls);
        // Duplicates are not merged: five points still give ten vertices.
        Assert.Equal(10, call.Vertices.Length);
        foreach (var v in call.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y) && float.IsFinite(v.Color.A));
        // Repeated points take the direction of the segment beyond them.
        Near(EffectsWorld.Pixel(3, 0.1f + 3), call.Vertices[0].Position);
        // The lone point is kept even though it draws nothing.
        Assert.Equal(1, single.PositionCount);
        // Five points have indices 0 to 4, so 5 is the first one out of range; SetPosition does
        // not grow the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => repeated.SetPosition(5, Vector2.Zero));
    }
}
