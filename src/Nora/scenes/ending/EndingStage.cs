using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Bedtime;

namespace Nora.Scenes.Ending;

/// <summary>
/// The figures of the ending on the garden's lawn and the point of its closing walk. Every grade's figures are made;
/// the HUD shows those of the grade when it starts. The walk's target is the camera's target from the first frame, so the
/// title's jump and the walk look at the same gate. Nela (child or hunter) starts a walk of 4.5 s short of it; the family
/// spreads round her and arrives with her; Seris and Momo start behind the hunter, so that after the walk's 5 s they
/// stand a few steps back instead of on top of her.
/// </summary>
public static class EndingStage
{
    /// <summary>Where the walk ends: the gate on the sunny side of the lawn.</summary>
    public static readonly Vector2 WalkTarget = new(14, -20);
    /// <summary>How far Nela has to go: 4.5 s of the walk's speed (<see cref="UiControl.EndingWalkSpeed"/>).</summary>
    public const float NelaWalk = 27;
    /// <summary>How far behind the hunter her friends start.</summary>
    public const float SerisBehind = 8, MomoBehind = 11;
    /// <summary>Where the flower opens: on Easy by the gate past the family who stand round her; on Normal where the hunter
    /// stood a moment before, in front of her once she has turned back; on Nightmare past her, clear of her friends.</summary>
    public static Vector2 FlowerAt(GRADE grade) => WalkTarget + grade switch
    {
        GRADE.EASY => new Vector2(10.5f, 1),
        GRADE.NORMAL => new Vector2(-4.4f, 0.8f),
        _ => new Vector2(4.6f, 1.2f),
    };

    /// <summary>The figures stand larger than in the house: the ending is their close-up.</summary>
    public const float FigureScale = 1.35f, FlowerScale = 2.6f;

    /// <summary>The hunter's endings are years later, at night: the same garden under a cool evening light, which the
    /// credits' white-out turns to morning.</summary>
    public static readonly Color NightLight = new(0.62f, 0.66f, 0.9f), NightDark = new(0.45f, 0.47f, 0.72f);

    /// <summary>Back to front: the family behind Nela, her friends, the flower, Nela.</summary>
    private const int FamilyOrder = 10, FriendsOrder = 12, FlowerOrder = 14, NelaOrder = 16;

    public static void Build(Runtime rt, UiControl ui)
    {
        var steps = FigureSteps.Make(AudioKit.Sounds(rt));
        var start = WalkTarget - new Vector2(NelaWalk, 0);
        var target = new SceneObject("EndingWalkTarget");
        target.Transform.Position = new Vector3(WalkTarget, 0);
        ui.TargetAppearTransform = target.Transform;

        ui.EnddingNora = Figure("EnddingNora", EndingRigs.Nela, start, NelaOrder, steps);
        ui.EnddingNora_Hunter = Figure("EnddingNora_Hunter", EndingRigs.Hunter, start, NelaOrder, steps);
        ui.EnddingFamily = Figure("EnddingFamily", EndingRigs.Family, start, FamilyOrder, steps);
        ui.EnddingSeris = Figure("EnddingSeris", EndingRigs.Seris, start - new Vector2(SerisBehind, -0.6f), FriendsOrder, steps);
        ui.EnddingMomo = Figure("EnddingMomo", EndingRigs.Momo, start - new Vector2(MomoBehind, -0.2f), FriendsOrder + 1, steps);
        var grade = GameManager.Instance.grade;
        ui.EnddingFlower = Flower(FlowerAt(grade));
        if (grade is GRADE.NORMAL or GRADE.NIGHTMARE) Night(LightManager.Instance);
    }

    private static void Night(LightManager light)
    {
        light.Lightcolor = NightLight;
        light.Darkcolor = NightDark;
        light.Light();
    }

    /// <summary>A walking puppet facing the gate, idle until the walk.</summary>
    private static SceneObject Figure(string name, string rig, Vector2 feet, int order, FigureSteps steps)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(feet, 0);
        o.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        var puppet = o.AddComponent(new Puppet { Rig = rig, SortingLayerName = "Default", SortingOrder = order });
        LittleMonsters.Animate(puppet, steps);
        return o;
    }

    /// <summary>The camellia, hidden until the walk's end opens it.</summary>
    private static SceneObject Flower(Vector2 at)
    {
        var o = new SceneObject("EnddingFlower");
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(FlowerScale, FlowerScale, 1);
        o.AddComponent(new Puppet { Rig = EndingRigs.Flower, SortingLayerName = "Default", SortingOrder = FlowerOrder });
        o.AddComponent<CamelliaBloom>();
        o.SetActive(false);
        return o;
    }
}
