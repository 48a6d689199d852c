/*
 * Runs the game through DesktopProcess with a fixed time step and a set number of frames, then
 * judges it by its exit code, its log and the screenshots it wrote. The first test samples known
 * points of the test card and counts colours where exact pixels would be too strict. The second
 * runs the game twice on the same files, so that the later start can use the rasters the earlier
 * one stored. Near, Count and Occurrences do the measuring.
 */
using Nora.Desktop;
using SkiaSharp;

namespace Nora.Tests.Render;

/// <summary>The window host end to end: the test card drawn into the 2160 x 1080 target and read back from screenshots.</summary>
public class WindowRenderTests
{
    private static readonly SKColor Ground = new(0x20, 0x30, 0x40);

    [DisplayFact]
    public void The_test_card_comes_out_at_the_reference_size_with_every_part_in_place()
    {
        using var game = new DesktopProcess();
        // The script takes its picture after two frames, while the command line's --screenshot
        // gives the one whose pixels are checked below.
        File.WriteAllText(game.PathOf("card.script"), "frames 2\nscreenshot mid.png\n");
        var (code, output) = game.Run("--scene", TestCardScene.Name, "--frames", "6", "--dt", "0.0166667",
            "--script", game.PathOf("card.script"), "--screenshot", game.PathOf("end.png"));
        Assert.True(code == 0, output);

        using var mid = DesktopProcess.Load(game.PathOf("mid.png"));
        Assert.Equal((2160, 1080), (mid.Width, mid.Height));
        using var shot = DesktopProcess.Load(game.PathOf("end.png"));
        Assert.Equal((2160, 1080), (shot.Width, shot.Height));

        // The target holds the frame only: its corners are the camera's ground, never a letterbox bar.
        foreach (var (x, y) in new[] { (0, 0), (2159, 0), (0, 1079), (2159, 1079) }) Near(Ground, shot.GetPixel(x, y), $"corner {x},{y}");
        Near(new SKColor(255, 0, 0), shot.GetPixel(150, 200), "red square");
        // Half-transparent white, premultiplied: over red, and over the ground.
        Near(new SKColor(255, 128, 128), shot.GetPixel(250, 200), "veil over red");
        // Half white over the ground 32, 48, 64 is (255 + 32) / 2 = 143.5 in red, so 144, then 152
        // and 160. Applying alpha twice to the white would leave red near 80.
        Near(new SKColor(144, 152, 160), shot.GetPixel(350, 200), "veil over the ground");
        Near(new SKColor(0x2f, 0xb3, 0x4a), shot.GetPixel(600, 200), "disc centre");
        // Just inside the picture but outside the disc, so the ground must show through.
        Near(Ground, shot.GetPixel(506, 106), "transparent corner of the disc's picture");
        Near(new SKColor(0x2f, 0xb3, 0x4a), shot.GetPixel(1080, 810), "the camera's disc");

        // The limits leave out blended pixels at the edges of the squares; both colours must fill
        // a good part of the box.
        var missing = Count(shot, TestCardScene.Missing, c => c.Red > 240 && c.Green < 20 && c.Blue > 240);
        var white = Count(shot, TestCardScene.Missing, c => c.Red > 240 && c.Green > 240 && c.Blue > 240);
        Assert.True(missing > 8000 && white > 8000, $"checker of the missing picture: {missing} magenta and {white} white pixels");

        var fill = Count(shot, TestCardScene.TextBox, c => c.Red > 230 && c.Green > 230 && c.Blue > 230);
        // Counting over the whole box proves fill and outline are there without fixing where each
        // glyph lands.
        var outline = Count(shot, TestCardScene.TextBox, c => c.Red < 25 && c.Green < 25 && c.Blue < 25);
        Assert.True(fill > 4000 && outline > 2000, $"text: {fill} white and {outline} outline pixels");

        var log = game.LogText;
        // The run lasts six frames, yet the warning may stand in the log just once.
        Assert.Equal(1, Occurrences(log, "testcard/missing.svg is drawn as a checker"));
        Assert.Contains("screenshot mid.png", log, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_second_start_prepares_the_scene_from_the_disk_cache()
    {
        using var game = new DesktopProcess();
        string[] args = ["--scene", TestCardScene.Name, "--frames", "3", "--dt", "0.0166667", "--screenshot", game.PathOf("a.png")];
        var first = game.Run(args);
        Assert.True(first.ExitCode == 0, first.Output);
        // The first start finds no stored rasters, so both pictures are made while the scene runs.
        Assert.Contains("2 rasterised on the spot", game.LogText, StringComparison.Ordinal);

        // The same DesktopProcess and arguments are used again, so this start sees the files the
        // first one left.
        var second = game.Run(args);
        Assert.True(second.ExitCode == 0, second.Output);
        var log = game.LogText;
        Assert.Contains("Prepared 2 pictures of scene TestCard", log, StringComparison.Ordinal);
        Assert.Contains("0 rasterised on the spot (0 ms), 2 prepared, 2 from the disk cache", log, StringComparison.Ordinal);
        using var shot = DesktopProcess.Load(game.PathOf("a.png"));
        Near(new SKColor(0x2f, 0xb3, 0x4a), shot.GetPixel(600, 200), "disc from the cache");
    }

    private static void Near(SKColor want, SKColor got, string what)
    {
        // The largest difference of the three colour channels counts, and alpha is ignored. Up to
        // 4 steps of 255 pass, which leaves room for rounding in blending.
        var d = Math.Max(Math.Abs(want.Red - got.Red), Math.Max(Math.Abs(want.Green - got.Green), Math.Abs(want.Blue - got.Blue)));
        Assert.True(d <= 4, $"{what}: expected {want}, got {got}");
    }

    private static int Count(SKBitmap bmp, Nora.Engine.RectF r, Func<SKColor, bool> match)
    {
        var n = 0;
        // Right and bottom are exclusive, and fractions are cut off by the casts.
        for (var y = (int)r.Y; y < (int)r.Bottom; y++)
            for (var x = (int)r.X; x < (int)r.Right; x++)
                if (match(bmp.GetPixel(x, y))) n++;
        return n;
    }

    private static int Occurrences(string text, string part)
    {
        var n = 0;
        // The search goes on one character after each hit, so overlapping hits count too: "aa" is
        // found twice in "aaa".
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
