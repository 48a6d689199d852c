/*
 * Checks how text is wrapped, aligned, measured and handed to the draw sink as runs, and how a
 * sprite keeps its proportions. Label puts a text box in a UiWorld, Render records the runs, and
 * the expected positions are worked out from the same font metrics the runtime uses. The tests
 * therefore hold for whatever sizes the font has, as long as font size and language match the
 * label's.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class TextTests
{
    /// <summary>
    /// The box's top left is at (100, 100), which is where the 100s in the expected positions come
    /// from. The size of 40 must match the one passed to Metrics and MeasureLine.
    /// </summary>
    private static Text Label(UiWorld w, string value, float width, float height, TextAnchor align = TextAnchor.UpperLeft)
    {
        var text = UiWorld.Rect("label", w.Root, new Vector2(100, 100), new Vector2(width, height)).Owner.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40;
        text.Alignment = align;
        return text;
    }

    [Fact]
    public void Wrapped_lines_are_drawn_one_run_each_aligned_in_the_box()
    {
        using var w = new UiWorld();
        var text = Label(w, "The dolls wake up when the lamp goes out.", 400, 400, TextAnchor.MiddleCenter);
        var runs = w.Render().Texts;
        // Label sets no language, so the comparison relies on Korean being what a new text uses.
        var m = w.Rt.Fonts.Metrics(40, TextLanguage.Korean);

        Assert.True(runs.Count >= 2);
        Assert.Equal(text.Lines.Count, runs.Count);
        var block = runs.Count * m.LineHeight;
        for (var i = 0; i < runs.Count; i++)
        {
            var width = w.Rt.Fonts.MeasureLine(runs[i].Text, 40, TextLanguage.Korean);
            Assert.Equal(100 + (400 - width) / 2, runs[i].Position.X, 3);
            // The lines are centred as one block and then stacked downwards, while each line is
            // centred across the box by its own width.
            Assert.Equal(100 + (400 - block) / 2f + i * m.LineHeight, runs[i].Position.Y, 3);
            Assert.Equal(Matrix3x2.Identity, runs[i].Transform);
            Assert.True(width <= 400);
        }
        // Joining with single spaces gives back the whole sentence, so the space at a line break
        // is dropped and no word is lost or split.
        Assert.Equal(text.Value, string.Join(' ', runs.Select(r => r.Text)));
    }

    [Fact]
    public void Lower_right_alignment_and_line_spacing()
    {
        using var w = new UiWorld();
        var text = Label(w, "one\ntwo", 400, 300, TextAnchor.LowerRight);
        text.LineSpacing = 1.5f;
        var runs = w.Render().Texts;
        var lh = w.Rt.Fonts.Metrics(40, TextLanguage.Korean).LineHeight;
        Assert.Equal(500 - w.Rt.Fonts.MeasureLine("two", 40, TextLanguage.Korean), runs[1].Position.X, 3);
        Assert.Equal(400 - lh, runs[1].Position.Y, 3);
        // The box ends at x 500 and y 400. Line spacing stretches the step between lines but adds
        // nothing below the last one, so the last line sits one plain line height above the bottom
        // and the first another 1.5 line heights up.
        Assert.Equal(400 - lh - 1.5f * lh, runs[0].Position.Y, 3);
    }

    [Fact]
    public void Overflow_facts_follow_the_box_and_the_wrapping()
    {
        using var w = new UiWorld();
        var lh = w.Rt.Fonts.Metrics(40, TextLanguage.Korean).LineHeight;
        var text = Label(w, "넬라는 일곱 밤 동안 인형들과 함께 싸워요.", 300, 3 * lh);
        var unwrapped = w.Rt.Fonts.MeasureLine(text.Value, 40, TextLanguage.Korean);

        // The preferred width is that of the unwrapped line, even though the box is only 300 wide,
        // while the preferred height follows the lines as wrapped.
        Assert.Equal(unwrapped, text.PreferredWidth);
        Assert.Equal(text.Lines.Count * lh, text.PreferredHeight);
        Assert.Equal(text.Lines.Count > 3, text.Overflows);

        text.RectTransform!.SizeDelta = new Vector2(300, lh);        // one line high: too short
        Assert.True(text.Overflows);
        // One pixel more than the measured width lets the sentence fit on a single line without
        // depending on an exact match.
        text.RectTransform.SizeDelta = new Vector2(unwrapped + 1, lh);
        Assert.False(text.Overflows);
        Assert.Single(text.Lines);

        text.Wrap = false;
        // Height is ample here, so only the width can cause the overflow. Without wrapping the
        // text stays one line however narrow the box.
        text.RectTransform.SizeDelta = new Vector2(200, 10 * lh);    // tall, but a single line wider than the box
        Assert.True(text.Overflows);
        Assert.Single(text.Lines);
    }

    [Fact]
    public void Shadow_and_outline_and_language_reach_the_window()
    {
        using var w = new UiWorld();
        var text = Label(w, "ネラ", 400, 100);
        text.Language = TextLanguage.Japanese;
        text.Color = Color.White;
        text.ShadowColor = new Color(0, 0, 0, 0.5f);
        text.OutlineColor = new Color(0.2f, 0.1f, 0.3f);
        var runs = w.Render().Texts;

        // The shadow is a run of its own and comes first, so it is drawn beneath the text. The
        // outline adds no run but travels in the fields of the main one.
        Assert.Equal(2, runs.Count);
        Assert.Equal(runs[1].Position + text.ShadowOffset, runs[0].Position);
        Assert.Equal(text.ShadowColor, runs[0].Color);
        Assert.Equal(Color.White, runs[1].Color);
        Assert.Equal(text.OutlineColor, runs[1].OutlineColor);
        Assert.Equal(text.OutlineWidth, runs[1].OutlineWidth);
        Assert.All(runs, r => Assert.Equal(TextLanguage.Japanese, r.Language));
    }

    [Fact]
    public void Text_on_a_world_canvas_carries_its_transform()
    {
        using var w = new UiWorld();
        // An orthographic size of 5 shows 10 units over the 1080 pixel height, which gives 108
        // pixels a unit.
        new SceneObject("cam").AddComponent<Camera>().OrthographicSize = 5;
        var root = SceneObject.CreateUi("Sign");
        root.AddComponent<Canvas>().Mode = CanvasMode.World;
        root.RectTransform!.SizeDelta = new Vector2(400, 100);
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var text = SceneObject.CreateUi("t", root.Transform).AddComponent<Text>();
        text.RectTransform!.Stretch();
        text.Value = "Hi";

        var run = w.Render().Texts.Single();
        // Box pixels to reference pixels: 0.01 units a pixel at 108 pixels a unit, so the 400 x 100 sign is 432 x 108 on screen.
        var topLeft = Vector2.Transform(run.Position, run.Transform);
        // The sign is centred on the screen at (1080, 540), so its top left is half of 432 and
        // half of 108 away from there.
        Assert.Equal(1080 - 216, topLeft.X, 3);
        Assert.Equal(540 - 54, topLeft.Y, 3);
        // One box pixel is 0.01 x 108 = 1.08 reference pixels. Both factors are positive, so the
        // text is not mirrored although the world canvas goes through a camera.
        Assert.Equal(1.08f, run.Transform.M11, 4);
        Assert.Equal(1.08f, run.Transform.M22, 4);
    }

    [Fact]
    public void A_preserved_aspect_image_is_centred_at_its_sprite_proportions()
    {
        using var w = new UiWorld();
        var image = UiWorld.Box("icon", w.Root, 0, 0, 400, 100);
        image.Sprite = new Sprite(w.Rt.Assets.Picture("art/none.svg"), new Vector2(50, 50));
        image.PreserveAspect = true;
        var quad = w.Render().Draws.Single().Vertices;
        // The square picture is limited by the height of 100, which leaves (400 - 100) / 2 = 150
        // free on each side.
        Assert.Equal(new Vector2(150, 0), quad[0].Position);
        Assert.Equal(new Vector2(250, 100), quad[2].Position);
    }
}
