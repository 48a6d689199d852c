using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the fourth night's attic fought at once, without its story (<c>--scene AtticArena</c>, or
/// <c>AtticArena.Easy</c> and <c>AtticArena.Nightmare</c> for the other grades; Normal unless told). The battle starts
/// as its opening would leave it, the boss under the round window and the heroine in control, with one jewel of each
/// kind lying near her, so that the statues can be tried at once; the rabbit's hearts knock more out of the boss.
/// <c>AtticArena.Statues</c> is for looking at the props: the boss stays asleep under the window, the heroine holds a
/// diamond, and the three statues light their beams in turn.
/// </summary>
public static class AtticArena
{
    public const string Name = "AtticArena";

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Name, scene => Build(scene, GRADE.NORMAL));
        rt.Scenes.Register(Name + ".Easy", scene => Build(scene, GRADE.EASY));
        rt.Scenes.Register(Name + ".Nightmare", scene => Build(scene, GRADE.NIGHTMARE));
        rt.Scenes.Register(Name + ".Statues", scene => Build(scene, GRADE.NORMAL, show: true));
    }

    private static void Build(Scene scene, GRADE grade, bool show = false)
    {
        // The grade before the map: the boss's template reads it.
        Managers.Ensure(Runtime.Current!);
        GameManager.Instance.grade = grade;
        IdelsuteinMap.Build(scene);
        new SceneObject(Name).AddComponent(new AtticFight { Grade = grade, Show = show });
    }
}

/// <summary>Starts the attic's battle as its first event would, once the talk is over, and lays the three jewels out.</summary>
public sealed class AtticFight : Component
{
    public GRADE Grade = GRADE.NORMAL;
    /// <summary>The props shown alone: the boss asleep, the statues lit in turn.</summary>
    public bool Show;
    /// <summary>Seconds between one statue lighting and the next.</summary>
    public const float ShowEvery = 1.5f;
    /// <summary>Where the three jewels lie at the start: a few steps round the heroine.</summary>
    public static readonly Vector3[] JewelsAt = [new(-6, -9, 0), new(7, -10, 0), new(1, -14, 0)];

    protected internal override void Start()
    {
        GameManager.Instance.grade = Grade;
        StageOpening.SetUp(this, SceneNames.Idelsutein, MapType.MAP_IDELSUTEIN);
        var boss = StageOpening.Fighters(static cm => cm.MakeIdelsutein());
        var cm = CharacterManager.Instance;
        Template?[] jewels = [cm.Diamond, cm.Emerald, cm.Luby];
        for (var i = 0; i < jewels.Length; i++) jewels[i]?.Copy(JewelsAt[i], cm.Transform);

        StageOpening.Begin();
        if (!Show)
        {
            boss?.ActiveStart();
            return;
        }
        if (PlayerControl.Present(Runtime) is { } hands)
        {
            hands.GetDia = true;
            Runtime.Instances.Peek<PlayerAniControl>()?.AnimationDiaIdle();
        }
        StartRoutine(LightInTurn());
    }

    private System.Collections.IEnumerator LightInTurn()
    {
        var statues = new List<Statue>();
        Runtime.FindAll(statues);
        for (var i = 0; ; i = (i + 1) % Math.Max(1, statues.Count))
        {
            yield return Wait.Seconds(ShowEvery);
            if (i < statues.Count) statues[i].StartRoutine(statues[i].LaserBeam());
        }
    }
}
