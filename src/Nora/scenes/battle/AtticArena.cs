using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the fourth night's attic fought at once, without its story (<c>--scene AtticArena</c>, or
/// <c>AtticArena.Easy</c> and <c>AtticArena.Nightmare</c> for the other grades; Normal unless told). The battle starts
/// as its opening would leave it, the boss under the round window and the heroine in control, with one jewel of each
/// kind lying near her, so that the statues can be tried at once; the rabbit's hearts knock more out of the boss.
/// </summary>
public static class AtticArena
{
    public const string Name = "AtticArena";

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Name, scene => Build(scene, GRADE.NORMAL));
        rt.Scenes.Register(Name + ".Easy", scene => Build(scene, GRADE.EASY));
        rt.Scenes.Register(Name + ".Nightmare", scene => Build(scene, GRADE.NIGHTMARE));
    }

    private static void Build(Scene scene, GRADE grade)
    {
        // The grade before the map: the boss's template reads it.
        Managers.Ensure(Runtime.Current!);
        GameManager.Instance.grade = grade;
        IdelsuteinMap.Build(scene);
        new SceneObject(Name).AddComponent(new AtticFight { Grade = grade });
    }
}

/// <summary>Starts the attic's battle as its first event would, once the talk is over, and lays the three jewels out.</summary>
public sealed class AtticFight : Component
{
    public GRADE Grade = GRADE.NORMAL;
    /// <summary>Where the three jewels lie at the start: a few steps round the heroine.</summary>
    public static readonly Vector3[] JewelsAt = [new(-6, -9, 0), new(7, -10, 0), new(1, -14, 0)];

    protected internal override void Start()
    {
        var gm = GameManager.Instance;
        PlayInformation.Instance.SaveLevel = BattleLoad.StoryPast;
        gm.grade = Grade;
        // The map's own events, for the boss's taunts; the story past, none of them opens.
        if (EventList.SceneKey(MapType.MAP_IDELSUTEIN) is { } key) EventControl.Instance.UseEvents(EventList.Load(Runtime.Assets, key, Log));
        gm.SetUpStartScene(SceneNames.Idelsutein);

        var ui = UiControl.Instance;
        var cm = CharacterManager.Instance;
        ui.TargetAppearTransform = ui.BossAppearTransform;
        var boss = cm.MakeIdelsutein();
        ui.TargetAppearTransform = cm.MakePlayer();
        Template?[] jewels = [cm.Diamond, cm.Emerald, cm.Luby];
        for (var i = 0; i < jewels.Length; i++) jewels[i]?.Copy(JewelsAt[i], cm.Transform);

        MainCamera.Instance.SetSize(20);
        LightManager.Instance.Light();
        gm.playerstate = PlayerState.PLAYER_IDLE;
        gm.setgame = true;
        gm.GameEnd = false;
        gm.battlestart = true;
        boss?.ActiveStart();
        ui.EnableUi();
        ui.PlayerHpbarSet();
    }
}
