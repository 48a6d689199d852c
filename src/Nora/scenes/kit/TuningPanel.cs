using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The developer's tuning panel of a boss map (only with <c>--tuning</c>): a strip at the bottom between the stick and
/// the buttons, with the arrows that walk the entries, the entry's name and value, its plus and minus buttons (and the
/// y pair on the box entries), the step's own up and down, and a button that turns the boss's next attack; a cyan
/// frame-time read-out along the top; and two box markers in the world over the hit and attack boxes being edited.
/// Turning it on here is the map's own switch: the fighters then spawn with their tuning hit points.
/// </summary>
public static class TuningPanel
{
    public const string BoxPicture = "art/ui/tuning-box.svg";
    /// <summary>Over the HUD, under the talks, the tutorial and every panel.</summary>
    public const int SortOrder = DialogueBox.SortOrder - 1;
    private static readonly Color Ink = Color.FromHex("#FFF6E4"), Shade = new(0.08f, 0.05f, 0.12f, 0.78f), Cyan = Color.FromHex("#29E0FF");
    private static readonly Vector2 PanelSize = new(800, 280), Wide = new(220, 56), Small = new(110, 56);
    /// <summary>The panel's rows, top to bottom: the entry, its value (or x), its y, and the step and pattern.</summary>
    private const float Row1 = -100, Row2 = -32, Row3 = 34, Row4 = 100;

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

        var box = Image("TuningPanel", canvas, null, Bottom, new Vector2(-30, -12), PanelSize, Shade).Transform;
        Button(rt, box, "Previous", "▲", new Vector2(-340, Row1), Small, panel.TargetChangeUp);
        Button(rt, box, "Next", "▼", new Vector2(-220, Row1), Small, panel.TargetChangeDown);
        panel.NormalInfo = Group(rt, box, "NormalInfo", panel, pair: false);
        panel.DamageInfo = Group(rt, box, "DamageInfo", panel, pair: true);
        Button(rt, box, "StepDown", "step −", new Vector2(-260, Row4), Wide, panel.Downgrade);
        Button(rt, box, "StepUp", "step +", new Vector2(-20, Row4), Wide, panel.Upgrade);
        Button(rt, box, "Pattern", "pattern", new Vector2(220, Row4), Wide, panel.ChangeAttackPattern);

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
        info.ChangeName = Label(Rect("Name", g.Transform, Center, new Vector2(140, Row1), new Vector2(480, 56)), "", 36, Ink);
        if (pair)
        {
            info.TargetText = Label(Rect("X", g.Transform, Center, new Vector2(-330, Row2), new Vector2(180, 56)), "", 32, Cyan);
            info.MinusText = Button(rt, g.Transform, "XMinus", "", new Vector2(-130, Row2), Wide, panel.minus);
            info.PlusText = Button(rt, g.Transform, "XPlus", "", new Vector2(110, Row2), Wide, panel.plus);
            info.TargetTargetText = Label(Rect("Y", g.Transform, Center, new Vector2(-330, Row3), new Vector2(180, 56)), "", 32, Cyan);
            info.Minus_MinusText = Button(rt, g.Transform, "YMinus", "", new Vector2(-130, Row3), Wide, panel.minus_second);
            info.Plus_PlusText = Button(rt, g.Transform, "YPlus", "", new Vector2(110, Row3), Wide, panel.plus_second);
        }
        else
        {
            info.MinusText = Button(rt, g.Transform, "Minus", "", new Vector2(-260, Row2), Wide, panel.minus);
            info.TargetText = Label(Rect("Value", g.Transform, Center, new Vector2(-20, Row2), new Vector2(220, 56)), "", 36, Cyan);
            info.PlusText = Button(rt, g.Transform, "Plus", "", new Vector2(220, Row2), Wide, panel.plus);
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
