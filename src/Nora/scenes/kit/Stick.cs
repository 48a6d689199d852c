using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The on-screen stick at the bottom left of the HUD, and the two markers it places in the world: the bouncing
/// arrow over what the heroine can act on, and the sleepy moon over her bed.</summary>
public static class Stick
{
    public const string Base = "art/ui/stick-base.svg";
    public const string Knob = "art/ui/stick-knob.svg";
    public const string TargetMarker = "art/ui/marker-target.svg";
    public const string DreamMarker = "art/ui/marker-dream.svg";

    public static readonly Vector2 Size = new(360, 360), KnobSize = new(160, 160);
    /// <summary>From the bottom left corner of the frame to the stick's bottom left corner.</summary>
    public static readonly Vector2 Offset = new(80, -70);

    /// <summary>The markers draw over the rooms and the people in them.</summary>
    private const string MarkerLayer = "Level9";

    /// <summary>Builds the stick on the HUD's canvas; its object is what the HUD hides and shows.</summary>
    public static Joystick Build(Runtime rt, Transform canvas)
    {
        var area = Image("Joystic", canvas, Sprite(rt, Base, Size), BottomLeft, Offset, Size);
        var knob = Image("Knob", area.Transform, Sprite(rt, Knob, KnobSize), Center, Vector2.Zero, KnobSize);
        area.Owner.AddComponent<PointerTrigger>();
        knob.Owner.AddComponent<PointerTrigger>();
        // The keys that steer, at the four edges of the stick, for the keys and the gamepad.
        var badge = new Vector2(96, 44);
        StepBack.Badge(rt, area.Transform, InputAction.Up, Top, new Vector2(0, -10), badge, 28);
        StepBack.Badge(rt, area.Transform, InputAction.Down, Bottom, new Vector2(0, 10), badge, 28);
        StepBack.Badge(rt, area.Transform, InputAction.Left, Left, new Vector2(-10, 0), badge, 28);
        StepBack.Badge(rt, area.Transform, InputAction.Right, Right, new Vector2(10, 0), badge, 28);
        StepBack.On(area.Owner);
        return area.Owner.AddComponent(new Joystick
        {
            Stick = knob.RectTransform,
            Targeting = Marker(rt, "Targeting", TargetMarker, 3.8f, new Vector2(0.5f, 0.1f), bounce: 0.55f, period: 0.8f),
            Dream = Marker(rt, "Dream", DreamMarker, 4.6f, new Vector2(0.3f, 0.2f), bounce: 0.35f, period: 1.8f),
        });
    }

    /// <summary>A hidden marker: a holder the stick moves about, and the bouncing picture on it.</summary>
    private static SceneObject Marker(Runtime rt, string name, string picture, float height, Vector2 pivot, float bounce, float period)
    {
        var holder = new SceneObject(name);
        var art = new SceneObject("Picture", holder.Transform);
        art.AddComponent(new SpriteRenderer { Sprite = Engine.Sprite.Load(rt.Assets, picture, height, pivot), SortingLayerName = MarkerLayer, Lit = false });
        art.AddComponent(new MarkerBounce { Height = bounce, Period = period });
        holder.SetActive(false);
        return holder;
    }
}
