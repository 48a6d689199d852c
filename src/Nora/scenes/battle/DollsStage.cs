using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene for the dolls, "DollsStage": the Pierrot map with its HUD, Nela standing at the left facing right
/// and a stand-in for the boss (a big balloon clown from the shelf) drifting on the right. The three dolls are summoned
/// one after another through the HUD's buttons (the keys summon them again once they are gone); they walk to the clown,
/// stop at their distance and fire.
/// </summary>
public static class DollsStage
{
    public const string Name = "DollsStage";

    public static readonly Vector3 HeroineAt = new(-26, -9, -5), BossAt = new(16, -5, -5);

    public static void Build(Scene scene)
    {
        _ = scene;
        var rt = Runtime.Current!;
        Managers.Ensure(rt);
        CameraRig.Build(Color.FromHex("#2a1633"), Color.White, Color.FromHex("#6e6a96"));
        Backdrop.Build(rt, "art/maps/pierrot.svg", Vector2.Zero, StoryScenes.MapHeight);
        var floor = new SceneObject("Floor").AddComponent<NavArea>();
        floor.SetRectangle(new Vector2(0, -3.15f), new Vector2(100, 49.7f));
        var hud = Hud.Build(rt, HudScene.BossMap);
        Heroine(hud.Transform);
        var boss = StandInBoss(hud.Transform);
        new SceneObject("Rehearsal").AddComponent(new DollsRehearsal { Boss = boss });
    }

    private static void Heroine(Transform hud)
    {
        var o = new SceneObject("PlayerDoll", hud) { Tag = "Player" };
        o.Transform.Position = HeroineAt;
        var puppet = o.AddComponent(new Puppet { Rig = House.HouseHeroine.Rig, SortingLayerName = "Level5" });
        puppet.AnimationName = "idle";
        o.AddComponent(new Player { CharacterName = CharacterName.PLAYER, viewdirection = Viewdirection.VIEW_RIGHT });
        o.AddComponent<PlayerControl>();
    }

    /// <summary>Little Pierrot from the shelf, grown to a boss's size, with the boss's tag and a trigger over its body.</summary>
    private static Enermy StandInBoss(Transform hud)
    {
        var o = new SceneObject("StandInBoss", hud) { Tag = "Enemy" };
        o.Transform.Position = BossAt;
        o.Transform.LocalScale = new Vector3(3.4f, 3.4f, 1);
        var puppet = o.AddComponent(new Puppet { Rig = Bedtime.LittleMonsters.RigOf("pierrot"), SortingLayerName = "Level5", ScaleX = -1 });
        puppet.AnimationName = "idle";
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new BoxCollider { Size = new Vector2(2.2f, 2.6f), Offset = new Vector2(0, 1.4f), IsTrigger = true });
        return o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_PIERROT, EasyHp = 3000, NormalHp = 3000, NightmareHp = 3000 });
    }
}

/// <summary>Runs the stage: a battle on the Pierrot map on Normal, the dolls summoned a moment apart by the HUD's buttons
/// (and by their keys), and the stand-in boss drifting up and down so that the dolls walk and aim.</summary>
public sealed class DollsRehearsal : Component
{
    public Enermy? Boss;
    private float _time;
    private int _summoned;

    protected internal override void Start()
    {
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_PIERROT;
        gm.grade = GRADE.NORMAL;
        gm.battlestart = true;
        gm.setgame = true;
        gm.NpcSummonCount = 0;
        gm.Enermy = Boss;
    }

    protected internal override void Update()
    {
        _time += Time.DeltaTime;
        var ui = UiControl.Instance;
        if (_summoned < 3 && _time > 0.3f + 0.35f * _summoned)
        {
            if (_summoned == 0) ui.MakeBear();
            else if (_summoned == 1) ui.MakeFox();
            else ui.MakeRabbit();
            _summoned++;
        }
        if (Input.Pressed(InputAction.Bear)) ui.MakeBear();
        if (Input.Pressed(InputAction.Fox)) ui.MakeFox();
        if (Input.Pressed(InputAction.Rabbit)) ui.MakeRabbit();
        if (Boss != null) Boss.Transform.Position = DollsStage.BossAt + new Vector3(0, 6 * MathF.Sin(_time * 0.5f), 0);
    }
}
