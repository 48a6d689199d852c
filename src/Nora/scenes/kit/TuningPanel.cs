using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The developer's tuning panel of a boss map (only with <c>--tuning</c>): at the right edge, under the boss bar, the arrows that walk the
/// entries, the entry's name and value, its plus and minus buttons (and the y pair on the box entries), the step's own
/// up and down, and a button that turns the boss's next attack; a cyan frame-time read-out along the top; and two box
/// markers in the world over the hit and attack boxes being edited. Turning it on here is the map's own switch: the
/// fighters then spawn with their tuning hit points.
/// </summary>
public static class TuningPanel
{
    public const string BoxPicture = "art/ui/tuning-box.svg";
    /// <summary>Over the HUD, under the talks, the tutorial and every panel.</summary>
    public const int SortOrder = DialogueBox.SortOrder - 1;
    private static readonly Color Ink = Color.FromHex("#FFF6E4"), Shade = new(0.08f, 0.05f, 0.12f, 0.78f), Cyan = Color.FromHex("#29E0FF");
    private static readonly Vector2 PanelSize = new(560, 480), Wide = new(260, 64), Small = new(120, 64);

    public static void BuildIfAsked(Runtime rt)
    {
        if (!DeveloperOptions.Tuning(rt)) return;
        GameManager.Instance.Debugging = true;
        Build(rt);
    }

    public static Debugging Build(Runtime rt)
    {
        var canvas = ScreenCanvas("TuningCanvas", SortOrder).Transform;
        var o = new SceneObject("Debugging");
        var panel = o.AddComponent<Debugging>();
        rt.Instances.Set(panel);

        var strip = Rect("FrameTime", canvas, TopLeft, new Vector2(16, 8), new Vector2(1400, 1080 / 25f));
        panel.style = Label(strip, "", (int)(1080 / 25f), Cyan, TextAnchor.UpperLeft);

        var box = Image("TuningPanel", canvas, null, TopRight, new Vector2(-16, 170), PanelSize, Shade).Transform;
        Button(rt, box, "Previous", "▲", new Vector2(-70, -190), Small, panel.TargetChangeUp);
        Button(rt, box, "Next", "▼", new Vector2(70, -190), Small, panel.TargetChangeDown);
        panel.NormalInfo = Group(rt, box, "NormalInfo", panel, pair: false);
        panel.DamageInfo = Group(rt, box, "DamageInfo", panel, pair: true);
        Button(rt, box, "StepDown", "step −", new Vector2(-140, 200), Wide, panel.Downgrade);
        Button(rt, box, "StepUp", "step +", new Vector2(140, 200), Wide, panel.Upgrade);
        Button(rt, box, "Pattern", "pattern", new Vector2(0, 135), Wide, panel.ChangeAttackPattern);

        panel.HitSupporter = Marker(rt, "HitSupporter");
        panel.AttackSupporter = Marker(rt, "AttackSupporter");
        panel.changecount = 0.1f;
        panel.resetview();
        return panel;
    }

    private static DebugingInfo Group(Runtime rt, Transform box, string name, Debugging panel, bool pair)
    {
        var g = Fill(name, box).Owner;
        var info = g.AddComponent<DebugingInfo>();
        info.ChangeName = Label(Rect("Name", g.Transform, Center, new Vector2(0, -125), new Vector2(520, 60)), "", 38, Ink);
        if (pair)
        {
            info.TargetText = Label(Rect("X", g.Transform, Center, new Vector2(-130, -65), new Vector2(250, 56)), "", 34, Cyan);
            info.TargetTargetText = Label(Rect("Y", g.Transform, Center, new Vector2(130, -65), new Vector2(250, 56)), "", 34, Cyan);
            info.PlusText = Button(rt, g.Transform, "XPlus", "", new Vector2(-140, 0), Wide, panel.plus);
            info.MinusText = Button(rt, g.Transform, "XMinus", "", new Vector2(-140, 68), Wide, panel.minus);
            info.Plus_PlusText = Button(rt, g.Transform, "YPlus", "", new Vector2(140, 0), Wide, panel.plus_second);
            info.Minus_MinusText = Button(rt, g.Transform, "YMinus", "", new Vector2(140, 68), Wide, panel.minus_second);
        }
        else
        {
            info.TargetText = Label(Rect("Value", g.Transform, Center, new Vector2(0, -65), new Vector2(520, 56)), "", 38, Cyan);
            info.PlusText = Button(rt, g.Transform, "Plus", "", new Vector2(140, 20), Wide, panel.plus);
            info.MinusText = Button(rt, g.Transform, "Minus", "", new Vector2(-140, 20), Wide, panel.minus);
        }
        return info;
    }

    /// <summary>A button with its caption, returning the caption.</summary>
    private static Text Button(Runtime rt, Transform parent, string name, string caption, Vector2 offset, Vector2 size, Action press)
    {
        var b = UiKit.Button(name, parent, Sprite(rt, "art/ui/button.svg", size), Center, offset, size, press);
        return Label(b.Transform, caption, 28, Color.FromHex("#4B2E3F"));
    }

    private static Transform Marker(Runtime rt, string name)
    {
        var o = new SceneObject(name);
        o.AddComponent(new SpriteRenderer { Sprite = Sprite(rt, BoxPicture, Vector2.One), SortingLayerName = "Level9", SortingOrder = 900, Lit = false });
        o.SetActive(false);
        return o.Transform;
    }
}
