/*
 * Checks three screen effects frame by frame: the black screen, the alpha fades of PopUpLayer and
 * the fading line of MessageBox. Each test builds its own PopupStage, starts an effect, then steps
 * a known number of frames and compares the colour with a worked value. The steps add up within a
 * test, so adding or removing one shifts each expected value after it.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Story.Popups;

/// <summary>The black screen, the alpha fades of any image, and the one-line message.</summary>
public class FadeAndMessageTests
{
    [Fact]
    public void The_black_screen_shown_at_full_white_draws_black_over_the_whole_frame()
    {
        using var stage = new PopupStage();
        var layer = stage.Layer;
        layer.BlackScreenOnOff(true);
        // White is only the tint. The blackness comes from the picture's own fill, which is why
        // the test also reads the svg.
        Assert.Equal(Color.White, layer.BlackScreen!.Color);

        var sink = new RecordingSink();
        stage.Rt.Drawing.Render(sink);
        var black = sink.Shapes.Single(s => s.Picture?.Path == PopUpLayer.Black);
        Assert.True(black.Picture!.Exists);
        Assert.All(black.Vertices, v => Assert.Equal(Color.White, v.Color));
        var xs = black.Vertices.Select(v => v.Position.X).ToArray();
        var ys = black.Vertices.Select(v => v.Position.Y).ToArray();
        // The corners must span the whole 2160 by 1080 frame.
        Assert.Equal((0f, 2160f, 0f, 1080f), (xs.Min(), xs.Max(), ys.Min(), ys.Max()));
        var svg = File.ReadAllText(black.Picture.FullPath!);
        Assert.Contains("fill=\"#000000\"", svg, StringComparison.Ordinal);

        layer.BlackScreenOnOff(false);
        Assert.False(layer.BlackScreen.Owner.ActiveSelf);
    }

    [Fact]
    public void Alpha_fades_start_from_their_end_keep_the_colour_step_by_frame_time_and_hold_the_end_one_frame_more()
    {
        using var stage = new PopupStage();
        var layer = stage.Layer;
        var image = UiKit.Image("Target", UiKit.ScreenCanvas("Canvas").Transform, null, UiKit.Center,
            Vector2.Zero, new Vector2(100, 100), new Color(0.2f, 0.4f, 0.6f, 0.7f));

        layer.SetFadeOutA(0.5f, image); // 30 frames
        // The call itself applies the first of the 30 steps, so alpha is already 1/30. Fourteen
        // more frames give 15/30 = 0.5, and another fifteen reach 30/30 = 1.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1 / 30f), image.Color);
        stage.Step(14);
        Assert.Equal(0.5f, image.Color.A, 3);
        stage.Step(15);
        Assert.Equal(1, image.Color.A);
        image.Color = image.Color.WithAlpha(0.3f); // written between reaching the end and the last frame
        stage.Step();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), image.Color);
        image.Color = image.Color.WithAlpha(0.3f);
        // The fade has let go of the image by now, so an alpha written from outside stays.
        stage.Step();
        Assert.Equal(0.3f, image.Color.A); // over

        layer.SetFadeInA(1, image);
        // Sixty steps for one second, the first of them taken in the call, leave 1 - 1/60.
        Assert.Equal(1 - 1 / 60f, image.Color.A, 4);
        stage.Seconds(1.05);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0), image.Color);
        layer.SetFadeOutA(1, null); // nothing to fade: nothing happens
    }

    [Fact]
    public void A_second_message_shows_red_and_fades_by_frames_and_a_long_one_stays()
    {
        using var stage = new PopupStage();
        var box = MessageBox.Instance;
        var text = box.MyText!;
        Assert.Equal("", text.Value);
        var own = box.MyOrignalColor;

        box.ShowMessageForTitle("첫 번째");
        Assert.Equal(own, text.Color);
        stage.Step(60);
        box.ShowMessage("두 번째");
        Assert.Equal("두 번째", text.Value);
        Assert.Equal(Color.Red, text.Color);
        stage.Step(10);
        Assert.Equal(1 - 10 * box.fadingRate, text.Color.A, 4);
        Assert.Equal((1f, 0f, 0f), (text.Color.R, text.Color.G, text.Color.B));
        // 128 frames leave 0.104; the 129th would leave 0.097, which goes to 0, and the fade stops there.
        stage.Step(118);
        Assert.True(text.Color.A > 0.1f);
        stage.Step();
        Assert.Equal(0, text.Color.A);

        box.ShowMessageLong("세 번째");
        // Well past the 129 frames in which a short message fades out. The text also has its own
        // colour back after the red.
        stage.Step(200);
        Assert.Equal(own, text.Color);
        Assert.Equal("세 번째", text.Value);
    }
}
