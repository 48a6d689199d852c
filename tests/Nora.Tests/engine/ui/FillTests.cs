/*
 * Checks the geometry of partly filled images: the vertices drawn for a given method, origin,
 * direction and amount, and that the picture is cut along with the shape instead of being squeezed
 * into it. Each test builds the same image, renders it into a recording sink and reads back the
 * single draw; radial fills are also checked by the area their triangles cover.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class FillTests
{
    /// <summary>A filled 200 x 100 image at (100, 100) whose sprite uses the picture's right half.</summary>
    private static (UiWorld, Image) Build(FillMethod method, int origin = 0, bool clockwise = true)
    {
        var w = new UiWorld();
        var image = UiWorld.Box("cooldown", w.Root, 100, 100, 200, 100);
        image.Sprite = new Sprite(w.Rt.Assets.Picture("art/none.svg"), new Vector2(200, 100), uv: new RectF(0.5f, 0, 0.5f, 1));
        image.Type = ImageType.Filled;
        (image.FillMethod, image.FillOrigin, image.FillClockwise) = (method, origin, clockwise);
        // The caller owns the world and must dispose it, which the tests do with a using on the
        // returned value.
        return (w, image);
    }

    /// <summary>
    /// Single also asserts that the image came out as exactly one draw, so this fails on an empty
    /// fill.
    /// </summary>
    private static Vector2[] Positions(RecordingSink s) => s.Draws.Single().Vertices.Select(v => v.Position).ToArray();
    private static Vector2[] Uvs(RecordingSink s) => s.Draws.Single().Vertices.Select(v => v.Uv).ToArray();

    /// <summary>
    /// A quarter of the 200 pixel width is 50: origin 0 keeps 100 to 150 and origin 1 keeps 250 to
    /// 300. Vertical origin 0 grows from the bottom, so 0.3 of the height 100 leaves 170 to 200.
    /// </summary>
    [Theory]
    // method, origin, amount -> left, top, right, bottom of the drawn quad
    [InlineData(FillMethod.Horizontal, 0, 1f, 100, 100, 300, 200)]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 100, 150, 200)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 100, 300, 200)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 100, 170, 300, 200)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 100, 100, 300, 130)]
    public void Edge_fills_cut_the_quad_and_the_picture_alike(FillMethod method, int origin, float amount, float l, float t, float r, float b)
    {
        var (w, image) = Build(method, origin);
        using var _ = w;
        image.FillAmount = amount;
        var sink = w.Render();
        Assert.Equal([new(l, t), new(r, t), new(r, b), new(l, b)], Positions(sink));
        AssertUvsFollowPositions(sink);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void An_empty_fill_draws_nothing(FillMethod method)
    {
        var (w, image) = Build(method);
        using var _ = w;
        image.FillAmount = 0;
        // No draw at all is expected, not one with triangles of zero size.
        Assert.Empty(w.Render().Draws);
    }

    [Fact]
    public void A_full_radial_fill_is_a_fan_over_the_whole_rectangle()
    {
        var (w, image) = Build(FillMethod.Radial360);
        using var _ = w;
        image.FillAmount = 1;
        var sink = w.Render();
        var p = Positions(sink);
        // centre, bottom middle, then clockwise on screen: bottom left, top left, top right, bottom right, back to the start
        Assert.Equal([new(200, 150), new(200, 200), new(100, 200), new(100, 100), new(300, 100), new(300, 200), new(200, 200)], Round(p));
        // The centre and six perimeter points make five triangles of three indices; the start
        // point is there twice, to close the fan.
        Assert.Equal(15, sink.Draws[0].Indices.Length);
        Assert.Equal(1.0, Area(sink) / (200 * 100), 4);
        AssertUvsFollowPositions(sink);
    }

    /// <summary>
    /// Origins 0 to 3 start at the middle of the bottom, right, top and left edge. The amounts are
    /// multiples of an eighth, so each sweep ends at a corner or an edge middle: an eighth
    /// clockwise from the right reaches the bottom right corner, even though the rectangle is twice
    /// as wide as high.
    /// </summary>
    public static TheoryData<int, bool, float, Vector2[]> Sweeps => new()
    {
        // origin, clockwise, amount -> centre, then the perimeter points in sweep order
        { 0, true, 0.25f, [new(200, 150), new(200, 200), new(100, 200), new(100, 150)] },
        { 0, false, 0.25f, [new(200, 150), new(200, 200), new(300, 200), new(300, 150)] },
        { 2, true, 0.5f, [new(200, 150), new(200, 100), new(300, 100), new(300, 200), new(200, 200)] },
        { 1, true, 0.125f, [new(200, 150), new(300, 150), new(300, 200)] },
        { 3, false, 0.375f, [new(200, 150), new(100, 150), new(100, 200), new(300, 200)] },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, Vector2[] expected)
    {
        var (w, image) = Build(FillMethod.Radial360, origin, clockwise);
        using var _ = w;
        image.FillAmount = amount;
        var sink = w.Render();
        Assert.Equal(expected, Round(Positions(sink)));
        Assert.Equal(amount, Area(sink) / (200 * 100), 4);
        AssertUvsFollowPositions(sink);
    }

    /// <summary>Each vertex shows the point of the sprite's half of the picture that lies under it.</summary>
    private static void AssertUvsFollowPositions(RecordingSink sink)
    {
        foreach (var (pos, uv) in Positions(sink).Zip(Uvs(sink)))
        {
            // Horizontally the sprite spans 0.5 to 1: the left edge at 100 gives 0.5, the centre
            // at 200 gives 0.75 and the right edge at 300 gives 1.
            Assert.Equal(0.5f + 0.5f * (pos.X - 100) / 200, uv.X, 4);
            Assert.Equal((pos.Y - 100) / 100, uv.Y, 4);
        }
    }

    /// <summary>
    /// Takes out small floating-point errors so that the points can be compared exactly with whole
    /// numbers.
    /// </summary>
    private static Vector2[] Round(Vector2[] p) => p.Select(v => new Vector2(MathF.Round(v.X, 3), MathF.Round(v.Y, 3))).ToArray();

    /// <summary>
    /// Sums half the absolute cross product of each triangle, so winding does not matter but
    /// overlapping triangles would count twice. The full fan's first triangle, (200,150),
    /// (200,200), (100,200), gives 5000 / 2 = 2500, an eighth of 20000.
    /// </summary>
    private static double Area(RecordingSink s)
    {
        var (_, v, idx) = s.Draws.Single();
        double area = 0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }
}
