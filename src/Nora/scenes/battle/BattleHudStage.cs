using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// A rehearsal of the battle HUD on the Pierrot map, without its story: the heroine stands on the map with the bear on
/// the field, the boss is a stand-in with a share of its health gone, the cool-downs are running, and a moment after
/// the start the boss takes a hit so that the damage trail can be watched. The two end variants decide the battle a
/// moment after the start, as the director would after the victory or the lose event. Start it with a save level past
/// the story (9) so that the map opens no event of its own.
/// </summary>
public static class BattleHudStage
{
    public const string Name = "BattleHudStage", Victory = "BattleHudStage.Victory", Defeat = "BattleHudStage.Defeat";

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Name, scene => Build(scene, BattleRehearsal.Ending.None));
        rt.Scenes.Register(Victory, scene => Build(scene, BattleRehearsal.Ending.Victory));
        rt.Scenes.Register(Defeat, scene => Build(scene, BattleRehearsal.Ending.Defeat));
    }

    private static void Build(Scene scene, BattleRehearsal.Ending ending)
    {
        StoryScenes.BossMap("art/maps/pierrot.svg", Color.FromHex("#2a1633"))(scene);
        new SceneObject("BattleRehearsal").AddComponent(new BattleRehearsal { End = ending });
    }
}

/// <summary>Sets the map up as its load and its opening would, puts the stand-in fighters in and shows the HUD.</summary>
public sealed class BattleRehearsal : Component
{
    public enum Ending { None, Victory, Defeat }

    /// <summary>Seconds from the start to the boss's hit, and to the end of the battle in the end variants.</summary>
    public const float HitDelay = 1, EndDelay = 0.5f;

    public Ending End;
    private float _clock;
    private bool _hit, _ended;
    private Player _heroine = null!;

    protected internal override void Start()
    {
        var gm = GameManager.Instance;
        gm.SetUpStartScene(SceneNames.Pierrot);
        var ui = UiControl.Instance;
        _heroine = Heroine(ui.Transform);
        var hands = _heroine.GetComponent<PlayerControl>()!;
        hands.Bear = Doll(ui.Transform, "Bear", CharacterName.NPC_BEAR, 230);
        var boss = new SceneObject("Pierrot", ui.Transform) { Tag = "Enemy" }.AddComponent(new Enermy { NormalHp = 760, EasyHp = 760, NightmareHp = 760 });
        boss.Transform.Position = new Vector3(14, 6, 0);
        gm.Enermy = boss;
        if (ui.EnermyHpBar is { RealHpBar: { } bar, FakeHpBar: { } trail })
        {
            bar.Max = trail.Max = 1000;
            bar.SetValueWithoutNotify(1000);
            trail.SetValueWithoutNotify(760);
        }

        gm.battlestart = true;
        gm.setgame = true;
        gm.NpcSummonCount = 0;
        gm.RabbitSummonRemainTime = 12.6f;
        gm.FoxSummonRemainTime = 23.4f;
        gm.SliddingRemainTime = 3.4f;
        ui.EnableUi();
        ui.PlayerHpbarSet();
        if (End == Ending.Defeat) _heroine.Hp = 0;
    }

    protected internal override void Update()
    {
        _clock += Time.DeltaTime;
        var gm = GameManager.Instance;
        if (End != Ending.None)
        {
            if (_ended || _clock < EndDelay) return;
            _ended = true;
            gm.setgame = false;
            gm.GameEnd = true;
            if (End == Ending.Victory) gm.Victory();
            else gm.Lose();
            return;
        }
        if (_hit || _clock < HitDelay) return;
        _hit = true;
        if (gm.Enermy is not { } boss) return;
        boss.Hp -= 120;
        UiControl.Instance.EnermyHpBar?.StartingHealth(boss);
    }

    /// <summary>The heroine's house figure with her battle health: two and a half tiers. She keeps to the house's floor
    /// band, which lies inside the map's floor.</summary>
    private static Player Heroine(Transform parent)
    {
        var o = HouseHeroine.Template(Runtime.Current!).Copy(parent);
        o.Name = "Player";
        o.Transform.Position = new Vector3(-4, -16, 0);
        var heroine = o.GetComponent<Player>()!;
        heroine.EasyHp = heroine.NormalHp = heroine.NightmareHp = 250;
        return heroine;
    }

    private static NpcCharacter Doll(Transform parent, string name, CharacterName which, int health)
    {
        var doll = new SceneObject(name, parent) { Tag = "NPC" }.AddComponent(new NpcCharacter { CharacterName = which });
        doll.EasyHp = doll.NormalHp = doll.NightmareHp = health;
        doll.Transform.Position = new Vector3(-14, -4, 0);
        return doll;
    }
}
