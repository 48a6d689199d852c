/*
 * Checks how little of a picture has to be drawn, on data built by hand and without a display. The
 * first tests fill byte arrays and read back the bounds, opacity and seen part that Raster and
 * AtlasSlot derive from the alpha bytes. The later ones build quads with Quad and QuadIndices, ask
 * TargetSink.IsPlainQuad whether a shape qualifies, and let TargetSink.Cut shrink one. The cut is
 * then judged by mapping its texture coordinates back through the whole quad.
 */
using System.Numerics;
using Nora.Desktop;
using Nora.Engine;

namespace Nora.Tests.Render;

/// <summary>What lets the window draw fewer pixels for the same picture: where a raster's visible pixels lie, and a picture's
/// quad cut down to them with every picture point staying where the whole quad put it.</summary>
public class PictureQuadTests
{
    /// <summary>
    /// Right and bottom are exclusive: the single pixel (2, 1) gives the bounds 2, 1, 3, 2. A
    /// raster with no visible pixel gives the default bounds.
    /// </summary>
    public static TheoryData<int, int, (int X, int Y, byte A)[], PixelBounds, bool> Rasters => new()
    {
        { 5, 4, [], default, false },
        { 5, 4, [(2, 1, 255)], new PixelBounds(2, 1, 3, 2), false },
        // Wider than a vector of words, with visible pixels only in the tail of a row and on the first column.
        { 37, 3, [(36, 0, 10), (0, 2, 1)], new PixelBounds(0, 0, 37, 3), false },
        { 19, 2, [(5, 1, 128), (9, 1, 255)], new PixelBounds(5, 1, 10, 2), false },
    };

    [Theory]
    [MemberData(nameof(Rasters))]
    public void A_raster_knows_where_its_visible_pixels_are(int w, int h, (int X, int Y, byte A)[] set, PixelBounds visible, bool opaque)
    {
        var px = new byte[w * h * 4];
        // Rows lie one after another, four bytes a pixel with alpha last: (2, 1) at width 5 is
        // byte (1 * 5 + 2) * 4 + 3 = 31. Colours stay zero, so alpha alone makes a pixel visible.
        foreach (var (x, y, a) in set) px[(y * w + x) * 4 + 3] = a;
        var raster = new Raster(w, h, px);
        Assert.Equal(visible, raster.Visible);
        Assert.Equal(visible.IsEmpty, raster.Visible.IsEmpty);
        Assert.Equal(opaque, raster.Opaque);
    }

    [Fact]
    public void Only_a_raster_with_every_pixel_at_full_alpha_is_opaque()
    {
        var px = new byte[33 * 2 * 4];
        Array.Fill(px, (byte)255);
        Assert.True(new Raster(33, 2, px).Opaque);
        // Byte 263 of 264, the alpha of the last pixel. A scan that skipped the tail of a 33 pixel
        // row would miss it.
        px[(33 + 32) * 4 + 3] = 254;
        Assert.False(new Raster(33, 2, px).Opaque);
    }

    [Fact]
    public void What_is_seen_of_a_slot_reaches_one_pixel_past_the_visible_pixels_and_stops_at_the_raster()
    {
        var px = new byte[10 * 20 * 4];
        px[(5 * 10 + 0) * 4 + 3] = 255;   // (0, 5)
        px[(12 * 10 + 6) * 4 + 3] = 255;  // (6, 12)
        var slot = AtlasSlot.Of(null!, 0, 0, 1, 1, new Raster(10, 20, px));
        Assert.False(slot.Invisible);
        // The visible pixels span x 0 to 7 and y 5 to 13. One pixel more on each side gives -1 to
        // 8 and 4 to 14, the -1 is held at 0, and Seen is that as fractions of 10 and 20.
        Assert.Equal(0, slot.Seen.X, 5);
        Assert.Equal(4 / 20f, slot.Seen.Y, 5);
        Assert.Equal(8 / 10f, slot.Seen.Right, 5);
        Assert.Equal(14 / 20f, slot.Seen.Bottom, 5);
        Assert.True(AtlasSlot.Of(null!, 0, 0, 1, 1, new Raster(4, 4, new byte[64])).Invisible);
    }

    private static Vertex[] Quad(Vector2 origin, Vector2 across, Vector2 down, Vector2 uvA, Vector2 uvB, Color? color = null) =>
    [
        new(origin, uvA, color ?? Color.White),
        new(origin + across, new Vector2(uvB.X, uvA.Y), color ?? Color.White),
        new(origin + across + down, uvB, color ?? Color.White),
        new(origin + down, new Vector2(uvA.X, uvB.Y), color ?? Color.White),
    ];

    /// <summary>
    /// Both triangles share the diagonal from corner 0 to corner 2. IsPlainQuad refuses the same
    /// corners split along the other diagonal.
    /// </summary>
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    [Fact]
    public void Which_shapes_count_as_plain_quads()
    {
        var rotated = Quad(new(100, 50), new(80, 30), new(-20, 60), new(1, 0), new(0, 1));
        Assert.True(TargetSink.IsPlainQuad(rotated, QuadIndices));
        var tinted = (Vertex[])rotated.Clone();
        tinted[2].Color = Color.Red;
        Assert.False(TargetSink.IsPlainQuad(tinted, QuadIndices));
        var kite = (Vertex[])rotated.Clone();
        // A plain quad is a parallelogram, so corner 2 must be corner 1 + corner 3 - corner 0;
        // three units off is enough to be refused.
        kite[2].Position += new Vector2(3, 0);
        Assert.False(TargetSink.IsPlainQuad(kite, QuadIndices));
        Assert.False(TargetSink.IsPlainQuad(Quad(new(0, 0), new(10, 0), new(0, 10), new(0, 0), new(2, 1)), QuadIndices));
        Assert.False(TargetSink.IsPlainQuad(rotated, [0, 1, 3, 1, 2, 3]));
    }

    [Fact]
    public void A_cut_quad_puts_every_picture_point_where_the_whole_quad_did()
    {
        // Rotated, sheared into a parallelogram, flipped in x, showing the picture's lower three quarters.
        Vector2 origin = new(300, 200), across = new(-120, 40), down = new(30, 90);
        Vector2 uvA = new(1, 0.25f), uvB = new(0, 1);
        var quad = Quad(origin, across, down, uvA, uvB);
        // Works out where the whole quad shows a texture point: u = 0.7 lies (0.7 - 1) / (0 - 1) =
        // 0.3 of the way along across.
        Vector2 Map(Vector2 uv) => origin + across * ((uv.X - uvA.X) / (uvB.X - uvA.X)) + down * ((uv.Y - uvA.Y) / (uvB.Y - uvA.Y));

        var cut = new Vertex[4];
        // The rectangle covers u 0.2 to 0.7 and v 0.1 to 0.6, but the quad starts at v 0.25, so v
        // is cut to 0.25 to 0.6. Corner order is kept, so the flipped quad still begins at the
        // larger u.
        Assert.True(TargetSink.Cut(quad, new RectF(0.2f, 0.1f, 0.5f, 0.5f), cut));
        Vector2[] want = [new(0.7f, 0.25f), new(0.2f, 0.25f), new(0.2f, 0.6f), new(0.7f, 0.6f)];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(want[i].X, cut[i].Uv.X, 4);
            Assert.Equal(want[i].Y, cut[i].Uv.Y, 4);
            Assert.True(Vector2.Distance(Map(cut[i].Uv), cut[i].Position) < 1e-3f, $"corner {i}: {cut[i].Position} against {Map(cut[i].Uv)}");
        }
        Assert.True(TargetSink.IsPlainQuad(cut, QuadIndices));
        // The part above the quad's picture: nothing to draw.
        Assert.False(TargetSink.Cut(quad, new RectF(0, 0, 1, 0.2f), cut));
    }
}
