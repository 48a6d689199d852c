/*
 * Lays out the developer scene's canvas in code and hands back the controls that get their
 * behaviour elsewhere. Build makes the canvas first and hangs each part on its root, with private
 * helpers for the text lines, the light slider and the stick. The slider is wired here and writes
 * straight to the given light, while the two round buttons get their listeners from SandboxScene
 * through the returned SandboxControls. Offsets grow right and down from the chosen anchor, so
 * parts at the bottom edge have a negative y.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes.Sandbox;

/// <summary>The developer scene's screen UI: a greeting in three scripts, a slider that turns day to dusk,
/// a chime button, a bear button whose cool-down sweeps, and an on-screen stick.</summary>
public static class SandboxUi
{
    public const string Panel = "art/ui/panel-small.svg";
    public const string Pill = "art/ui/button.svg";
    public const string PillAlt = "art/ui/button-alt.svg";
    public const string Round = "art/ui/button-round.svg";
    public const string Sun = "art/ui/grade-easy.svg";
    public const string Moon = "art/ui/grade-normal.svg";

    private static readonly Color Ink = Color.FromHex("#4a2c3a");

    public static SandboxControls Build(Runtime rt, SceneLight light)
    {
        var canvas = ScreenCanvas("SandboxUi");
        var root = canvas.Transform;

        var card = Image("Greeting", root, Sprite(rt, Panel, new Vector2(900, 460)), TopLeft, new Vector2(40, 36), new Vector2(820, 330));
        Line(card.Transform, "넬라의 방에 온 걸 환영해!", TextLanguage.Korean, 56, 52);
        Line(card.Transform, "Welcome to Nela's room!", TextLanguage.English, 52, 134);
        Line(card.Transform, "ネラの部屋へようこそ！", TextLanguage.Japanese, 52, 212);

        var slider = LightSlider(rt, root, light);
        // The empty action leaves a press without effect until SandboxScene adds its listener. The
        // button ends 60 + 170 = 230 from the right edge, 30 short of where the bear button
        // starts.
        var chime = Button("Chime", root, Sprite(rt, Round, new Vector2(170, 170)), BottomRight, new Vector2(-60, -60), new Vector2(170, 170), () => { });
        var note = Label(chime.Transform, "♪", 88, Ink);
        note.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -6);

        var bear = Button("BearButton", root, Sprite(rt, Round, new Vector2(170, 170)), BottomRight, new Vector2(-260, -60), new Vector2(170, 170), () => { });
        Image("BearIcon", bear.Transform, Engine.Sprite.Load(rt.Assets, SandboxArt.Bear, 120), Center, Vector2.Zero, new Vector2(110, 132));
        var shadow = Image("BearShadow", bear.Transform, Sprite(rt, Round, new Vector2(170, 170)), Center, Vector2.Zero, new Vector2(170, 170), new Color(0.12f, 0.06f, 0.14f, 0.55f));
        // FillAmount counts only for a filled image, and 0 shows none of the shadow until
        // CooldownSweep, which is handed this image, drives it. It lies over the whole button, so
        // it is kept out of pointer hits.
        shadow.Type = ImageType.Filled;
        shadow.FillMethod = FillMethod.Radial360;
        shadow.FillOrigin = 2;
        shadow.FillAmount = 0;
        shadow.RaycastTarget = false;

        var stick = Stick(rt, root);
        return new SandboxControls(chime, bear, shadow, slider, stick);
    }

    private static void Line(Transform card, string text, TextLanguage language, float size, float top)
    {
        // A box 1.4 times the font size keeps the lines apart: size 56 at top 52 ends at 130.4,
        // just above the next line's 134.
        var rt = Rect(text, card, TopLeft, new Vector2(56, top), new Vector2(720, size * 1.4f));
        var t = rt.Owner.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = Ink;
        t.Language = language;
        t.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>Day at the left, dusk at the right: the slider sets the scene light.</summary>
    private static Slider LightSlider(Runtime rt, Transform root, SceneLight light)
    {
        var track = Image("LightSlider", root, Sprite(rt, PillAlt, new Vector2(560, 140)), Bottom, new Vector2(0, -70), new Vector2(620, 64));
        var fill = Fill("Fill", track.Transform, 8).Owner.AddComponent(new Image { Sprite = Sprite(rt, Pill, new Vector2(560, 140)) });
        // The handle's anchors span the track's height, so its size is what it adds to the track.
        var handle = Rect("Handle", track.Transform, Center, Vector2.Zero, new Vector2(104, 104 - 64));
        handle.Owner.AddComponent(new Image { Sprite = Sprite(rt, Round, new Vector2(170, 170)) });
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill.Owner.RectTransform;
        slider.HandleRect = handle;
        // A v of 0 gives white and 1 the full dusk colour; 0.5 gives about (190, 188, 226). Build
        // itself never sets the light's colour.
        slider.OnValueChanged.AddListener(v => light.Color = Color.Lerp(Color.White, Color.FromHex("#7d78c4"), v));

        // Each icon hangs from the opposite end: 640 back from the right edge of a 620 wide track
        // puts this one 20 beyond the left end.
        Image("Day", track.Transform, Sprite(rt, Sun, new Vector2(220, 220)), Right, new Vector2(-640, 0), new Vector2(110, 110)).RaycastTarget = false;
        Image("Dusk", track.Transform, Sprite(rt, Moon, new Vector2(220, 220)), Left, new Vector2(640, 0), new Vector2(110, 110)).RaycastTarget = false;
        return slider;
    }

    private static SandboxStick Stick(Runtime rt, Transform root)
    {
        // SandboxStick measures its own object, so it goes on the area, not the knob. It lets the
        // knob travel 0.3 of the area's width, here 90, and the knob's central anchor makes
        // position zero its rest.
        var area = Image("StickArea", root, Sprite(rt, Round, new Vector2(170, 170)), BottomLeft, new Vector2(60, -50), new Vector2(300, 300), new Color(1, 1, 1, 0.55f));
        var knob = Image("StickKnob", area.Transform, Sprite(rt, Round, new Vector2(170, 170)), Center, Vector2.Zero, new Vector2(130, 130));
        knob.RaycastTarget = false;
        return area.Owner.AddComponent(new SandboxStick { Knob = knob.Owner.RectTransform! });
    }
}

/// <summary>The controls the developer scene's behaviour drives.</summary>
public sealed record SandboxControls(Button Chime, Button Bear, Image BearShadow, Slider Light, SandboxStick Stick);
