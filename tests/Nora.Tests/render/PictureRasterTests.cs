/*
 * Follows a picture through the steps before it reaches a texture: SizeBucket chooses a size,
 * SvgRasterizer makes premultiplied pixels, RasterCache keeps them on disk, and AtlasPacker finds
 * room on a page. SceneRecords, tested last, remembers which pictures a scene drew and at what
 * size. xUnit creates a new instance of the class for each test case, so the cache and record
 * tests each write into a folder of their own, which Dispose removes.
 */
using Nora.Desktop;

namespace Nora.Tests.Render;

/// <summary>The CPU side of the pictures: sizes, rasterising, the disk cache, packing. No display needed.</summary>
public class PictureRasterTests : IDisposable
{
    /// <summary>
    /// A radius of 40 in a box of 100 leaves a margin of 10, so the picture's corners stay empty at
    /// whatever size it is drawn.
    /// </summary>
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="40" fill="#00ff00"/></svg>""";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nora-raster-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that wrote nothing has no folder, and the DirectoryNotFoundException this raises
        // is an IOException too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(0f, 4)]
    [InlineData(float.NaN, 4)]
    [InlineData(3.2f, 4)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 20)]
    [InlineData(33f, 40)]
    [InlineData(200f, 224)]
    [InlineData(1080f, 1280)]
    [InlineData(9000f, 4096)]
    public void Sizes_round_up_to_a_bucket_at_most_a_quarter_larger(float pixels, int bucket)
    {
        // The rows fit steps of a quarter of the power of two below: 1080 lies above 1024, whose
        // step is 256, so it becomes 1280. Zero, NaN and small sizes end at 4, large ones at 4096.
        Assert.Equal(bucket, SizeBucket.Up(pixels));
        // The bound holds between the two limits; 9000 is cut down to 4096, below what was asked.
        if (pixels is > 4 and < 4096) Assert.True(bucket >= pixels && bucket <= pixels * 1.25f + 1);
    }

    [Fact]
    public void A_disc_rasterises_opaque_inside_transparent_outside_with_premultiplied_edges()
    {
        var r = SvgRasterizer.Rasterize(Disc, 64, 32, out var error);
        Assert.Null(error);
        Assert.NotNull(r);
        Assert.Equal((64, 32), (r.Width, r.Height));
        // Stretched to 64 x 32: the centre is green, a corner is empty.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(r, 32, 16));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(r, 1, 1));
        // Green is the disc's one colour, so its byte is compared with alpha. An edge pixel half
        // covered holds about 128 in both; without premultiplying, green would be 255 over an
        // alpha of 128.
        for (var i = 0; i < r.Pixels.Length; i += 4)
            Assert.True(r.Pixels[i + 1] <= r.Pixels[i + 3], "a colour channel above its alpha is not premultiplied");
    }

    [Theory]
    [InlineData("not svg at all")]
    [InlineData("")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"10\" height=\"10\"")]
    public void Broken_svg_gives_no_raster_and_a_reason(string svg)
    {
        var r = SvgRasterizer.Rasterize(svg, 32, 32, out var error);
        Assert.Null(r);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_disk_cache_gives_back_what_it_kept_and_misses_on_other_sizes_texts_and_damage()
    {
        var cache = new RasterCache(_dir);
        var key = RasterCache.KeyOf(Disc);
        var r = SvgRasterizer.Rasterize(Disc, 40, 40, out _)!;
        Assert.True(cache.Save(key, r));

        Assert.Equal(r.Pixels, cache.TryLoad(key, 40, 40)!.Pixels);
        Assert.Null(cache.TryLoad(key, 48, 48));
        // The key comes from the SVG text, so an edited picture can't be given the raster of its
        // older text.
        Assert.NotEqual(key, RasterCache.KeyOf(Disc.Replace("#00ff00", "#00ff01", StringComparison.Ordinal)));

        var path = cache.PathOf(key, 40, 40);
        // A file cut short and one with foreign content must both read as a miss, not throw, so
        // that the caller can rasterise again.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);
        Assert.Null(cache.TryLoad(key, 40, 40));
        File.WriteAllText(path, "garbage");
        Assert.Null(cache.TryLoad(key, 40, 40));
    }

    [Fact]
    public void The_packer_keeps_rectangles_apart_and_on_the_page_until_it_is_full()
    {
        var packer = new AtlasPacker(256);
        var placed = new List<(int X, int Y, int W, int H)>();
        // A fixed seed gives the same rectangles on each run, so a failure can be repeated.
        var rng = new System.Random(3);
        while (true)
        {
            var (w, h) = (rng.Next(4, 60), rng.Next(4, 60));
            if (!packer.TryPlace(w, h, out var x, out var y)) break;
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 10);
        foreach (var a in placed)
        {
            Assert.True(a.X >= AtlasPacker.Gutter && a.Y >= AtlasPacker.Gutter && a.X + a.W + AtlasPacker.Gutter <= 256 && a.Y + a.H + AtlasPacker.Gutter <= 256);
            // Two rectangles clash when their spans, widened by the gutter, overlap on both axes.
            // A gap of at least Gutter on one axis is therefore enough.
            foreach (var b in placed)
                if (a != b)
                    Assert.False(a.X - AtlasPacker.Gutter < b.X + b.W && b.X - AtlasPacker.Gutter < a.X + a.W
                        && a.Y - AtlasPacker.Gutter < b.Y + b.H && b.Y - AtlasPacker.Gutter < a.Y + a.H, $"{a} touches {b}");
        }
        // A width of 253 leaves 3 pixels of the 256, too few for a gutter on both sides, so even
        // an empty page refuses it.
        Assert.False(new AtlasPacker(256).TryPlace(253, 10, out _, out _));
    }

    [Fact]
    public void Scene_records_keep_what_was_drawn_and_skip_damaged_lines()
    {
        var records = new SceneRecords(_dir);
        Assert.True(records.Note("House/Day 1", new DrawnPicture("art/a.svg", 64, 80)));
        // Note answers true for a new picture and false for one the scene already has.
        Assert.False(records.Note("House/Day 1", new DrawnPicture("art/a.svg", 64, 80)));
        records.Note("House/Day 1", new DrawnPicture("art/b c.svg", 128, 128));
        // The next SceneRecords reads from disk, so the notes have to be saved first.
        records.SaveAll();
        var back = new SceneRecords(_dir).Read("House/Day 1");
        Assert.Equal(new[] { new DrawnPicture("art/a.svg", 64, 80), new DrawnPicture("art/b c.svg", 128, 128) }, back.OrderBy(p => p.Path));

        var file = Directory.GetFiles(_dir, "*.txt").Single();
        // In turn: a width that is no number, a negative one, one too large, a line without a
        // path, and an empty line. Each is dropped while the two good lines still load.
        File.AppendAllText(file, "x 10 art/c.svg\n-5 10 art/d.svg\n99999 10 art/e.svg\n10 10\n\n");
        Assert.Equal(2, new SceneRecords(_dir).Read("House/Day 1").Count);
        Assert.Empty(new SceneRecords(_dir).Read("Never shown"));
    }

    private static byte[] Pixel(Raster r, int x, int y) => r.Pixels.AsSpan((y * r.Width + x) * 4, 4).ToArray();
}
