/*
 * Feeds plain values to the desktop host's conversions and compares the results, without opening a
 * window. Letterbox turns a window size into a frame and window pixels into reference pixels,
 * KeyMap translates keys and pad buttons, TargetSink sizes pictures and premultiplies colours, and
 * Pcm16 turns float samples into bytes. The last two tests cover which addresses DesktopPlatform
 * accepts, and what it logs and flags; only the final one needs a TestWorld, for its log.
 */
using System.Numerics;
using Nora.Desktop;
using Nora.Engine;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Nora.Tests.Render;

/// <summary>The window host's pure mappings: letterbox, pointer, keys, the drawn size of a picture, PCM, web addresses.</summary>
public class HostMappingTests
{
    /// <summary>
    /// The frame keeps a 2:1 shape and is centred. A 1920 x 1080 window gives a height of 1920 / 2
    /// = 960 and bars of (1080 - 960) / 2 = 60; at 3000 x 1080 the height decides, so the width is
    /// 2160 and the side bars are 420. A window with no width gives an empty frame.
    /// </summary>
    [Theory]
    [InlineData(1440, 720, 0, 0, 1440, 720)]
    [InlineData(1920, 1080, 0, 60, 1920, 960)]
    [InlineData(1000, 1000, 0, 250, 1000, 500)]
    [InlineData(3000, 1080, 420, 0, 2160, 1080)]
    [InlineData(0, 500, 0, 0, 0, 0)]
    public void The_frame_fits_the_window_between_bars(int w, int h, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    /// <summary>
    /// The frame here is 1920 x 960 starting at y = 60, and the reference is 2160 x 1080, so the
    /// scale is 1.125. Pixel (960, 540) becomes 960 * 1.125 = 1080 and (540 - 60) * 1.125 = 540.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1080, 540)]
    [InlineData(0, 60, 0, 0)]
    [InlineData(1920, 1020, 2160, 1080)]
    [InlineData(500, 10, 562.5f, 0)]      // on the top bar: clamps to the frame's edge
    [InlineData(-50, 2000, 0, 1080)]      // outside the window
    public void Window_pixels_map_into_reference_pixels(float wx, float wy, float rx, float ry)
    {
        var p = Letterbox.Fit(1920, 1080).ToReference(new Vector2(wx, wy));
        Assert.Equal(rx, p.X, 2);
        Assert.Equal(ry, p.Y, 2);
    }

    [Fact]
    public void Every_game_key_has_exactly_one_window_key()
    {
        var mapped = new List<Key>();
        foreach (var (_, to) in KeyMap.KeyPairs) mapped.Add(to);
        // None and Count are not keys, so the loop runs strictly between them. A key mapped twice
        // fails here just as a missing one does.
        for (var k = Key.None + 1; k < Key.Count; k++) Assert.Equal(1, mapped.Count(m => m == k));
        Assert.Equal(Key.Backspace, KeyMap.ToGame(XnaKeys.Back));
        Assert.Equal(Key.D7, KeyMap.ToGame(XnaKeys.D7));
        Assert.Equal(Key.F11, KeyMap.ToGame(XnaKeys.F11));
        Assert.Equal(Key.Q, KeyMap.ToGame(XnaKeys.Q));
        Assert.Equal(Key.None, KeyMap.ToGame(XnaKeys.NumLock));
        var pads = new List<PadButton>();
        foreach (var (_, to) in KeyMap.PadPairs) pads.Add(to);
        // Only distinct buttons are counted, so several window buttons may lead to the same one,
        // which the check on keys does not allow.
        Assert.Equal((int)PadButton.Count, pads.Distinct().Count());
    }

    public static TheoryData<Vector2[], Vector2[], float, float> Shapes => new()
    {
        // A 300 x 100 quad showing the whole picture.
        { [new(0, 0), new(300, 0), new(300, 100), new(0, 100)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 300, 100 },
        // Flipped: the same size.
        { [new(0, 0), new(300, 0), new(300, 100), new(0, 100)], [new(1, 0), new(0, 0), new(0, 1), new(1, 1)], 300, 100 },
        // The left half of a picture over 150 pixels: the whole picture is 300 wide.
        { [new(0, 0), new(150, 0), new(150, 100), new(0, 100)], [new(0, 0), new(0.5f, 0), new(0.5f, 1), new(0, 1)], 300, 100 },
        // Rotated a quarter turn: still 300 x 100.
        { [new(100, 0), new(100, 300), new(0, 300), new(0, 0)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 300, 100 },
        // No picture coordinates at all: the shape's extent.
        { [new(10, 10), new(50, 10), new(50, 30), new(10, 30)], [new(0, 0), new(0, 0), new(0, 0), new(0, 0)], 40, 20 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_picture_is_rasterised_for_the_size_it_covers(Vector2[] positions, Vector2[] uvs, float w, float h)
    {
        var v = new Vertex[4];
        for (var i = 0; i < 4; i++) v[i] = new Vertex(positions[i], uvs[i], Color.White);
        // The indices make two triangles sharing the diagonal from corner 0 to corner 2. The size
        // is the drawn length over the share of the picture it shows, as in 150 / 0.5 = 300.
        var (dw, dh) = TargetSink.DrawnSize(v, new ushort[] { 0, 1, 2, 0, 2, 3 });
        Assert.Equal(w, dw, 2);
        Assert.Equal(h, dh, 2);
    }

    [Fact]
    public void Vertex_colours_are_premultiplied_and_clamped()
    {
        // Red is 1 * 0.5 * 255 = 127.5, rounded to 128. Channels are clamped before they are
        // multiplied, so an alpha of 7 counts as 1, an alpha of -1 blanks the colour, and NaN
        // becomes 0.
        Assert.Equal(new Microsoft.Xna.Framework.Color(128, 0, 0, 128), TargetSink.Premultiplied(new Color(1, 0, 0, 0.5f)));
        Assert.Equal(new Microsoft.Xna.Framework.Color(255, 255, 255, 255), TargetSink.Premultiplied(new Color(2, 3, 4, 7)));
        Assert.Equal(new Microsoft.Xna.Framework.Color(0, 0, 0, 0), TargetSink.Premultiplied(new Color(1, 1, 1, -1)));
        Assert.Equal(new Microsoft.Xna.Framework.Color(0, 0, 0, 255), TargetSink.Premultiplied(new Color(float.NaN, 0, 0, 1)));
    }

    [Fact]
    public void Samples_become_16_bit_pcm_clamped_with_nan_as_silence()
    {
        // The scale is 32767 both ways, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
        // which rounds to 16384.
        var pcm = Pcm16.FromFloat([0f, 1f, -1f, 0.5f, 4f, -4f, float.NaN]);
        var values = new short[pcm.Length / 2];
        for (var i = 0; i < values.Length; i++) values[i] = BitConverter.ToInt16(pcm, i * 2);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, values);
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened) => Assert.Equal(opened, DesktopPlatform.IsWebUrl(url));

    [Fact]
    public void A_refused_address_is_logged_and_nothing_is_started()
    {
        using var world = new TestWorld();
        var platform = new DesktopPlatform { Log = world.Rt.Log };
        platform.OpenUrl("file:///etc/passwd; rm -rf ~");
        Assert.True(world.Rt.Log.Contains("OpenUrl refused 'file:///etc/passwd; rm -rf ~'"));
        // Quit raises a flag and returns, so the test can still read it.
        platform.Quit();
        Assert.True(platform.QuitRequested);
    }
}
