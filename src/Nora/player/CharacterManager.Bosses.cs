using Nora.Engine;

namespace Nora;

/// <summary>The bosses: one template per map, made the same way.</summary>
public sealed partial class CharacterManager
{
    /// <summary>The boss templates of the Pierrot, ice, Krampus, Idelsutein, Grid, Envy and Id maps.</summary>
    public Template? PierrotObj, IceQueenObj, KrampusObj, Idelsutein, Grid, Envy, Id;

    /// <summary>Makes the boss of the map (nothing on a map without one).</summary>
    public void MakeBoss(MapType map)
    {
        switch (map)
        {
            case MapType.MAP_PIERROT: MakePierrot(); break;
            case MapType.MAP_ICE: MakeQueen(); break;
            case MapType.MAP_VENGERS: MakeKrampus(); break;
            case MapType.MAP_IDELSUTEIN: MakeIdelsutein(); break;
            case MapType.MAP_GRED: MakeGred(); break;
            case MapType.MAP_ENVY: MakeEnvy(); break;
            case MapType.MAP_ID: MakeId(); break;
        }
    }

    /// <summary>Whether the map's boss has its template (a map built without one tells its opening and counts as won).</summary>
    public bool HasBoss(MapType map) => map switch
    {
        MapType.MAP_PIERROT => PierrotObj != null,
        MapType.MAP_ICE => IceQueenObj != null,
        MapType.MAP_VENGERS => KrampusObj != null,
        MapType.MAP_IDELSUTEIN => Idelsutein != null,
        MapType.MAP_GRED => Grid != null,
        MapType.MAP_ENVY => Envy != null,
        MapType.MAP_ID => Id != null,
        _ => false,
    };

    public Enermy? MakePierrot() => MakeBossFrom(PierrotObj, "Pierrot");
    public Enermy? MakeQueen() => MakeBossFrom(IceQueenObj, "the Ice Queen");
    public Enermy? MakeKrampus() => MakeBossFrom(KrampusObj, "Krampus");
    public Enermy? MakeIdelsutein() => MakeBossFrom(Idelsutein, "Idelsutein");
    public Enermy? MakeGred() => MakeBossFrom(Grid, "Grid");
    public Enermy? MakeEnvy() => MakeBossFrom(Envy, "Envy");
    public Enermy? MakeId() => MakeBossFrom(Id, "Id");

    /// <summary>
    /// The steps every boss shares: the copy stands where the camera looks (the map's appearance point) under the HUD's
    /// root, becomes the game's boss, starts idling with its agent on, and the boss bar is filled to its health for the grade.
    /// </summary>
    private Enermy? MakeBossFrom(Template? template, string who)
    {
        if (template == null)
        {
            Log.Write("CharacterManager: no template for {0}; the boss does not appear", who);
            return null;
        }
        var ui = ScenePresence.Find<UiControl>(Runtime);
        var o = template.Copy();
        if (ui?.TargetAppearTransform is { } at) o.Transform.Position = at.Position;
        else Log.Write("CharacterManager: {0} has no place to appear; it stands at the map's middle", who);
        if (ui != null) o.Transform.SetParent(ui.Transform, keepWorld: true);
        var boss = o.GetComponent<Enermy>();
        if (boss == null)
        {
            Log.Write("CharacterManager: the template of {0} makes no boss", who);
            return null;
        }
        GameManager.Instance.Enermy = boss;
        (boss.anicontrol as EnermyAniControl ?? o.GetComponent<EnermyAniControl>())?.AnimationIdle();
        if (o.GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
        if (ui?.EnermyHpBar is { } bar)
        {
            var health = boss.Hp;
            Fill(bar.RealHpBar, health);
            Fill(bar.FakeHpBar, health);
        }
        return boss;
    }

    private static void Fill(Slider? bar, int health)
    {
        if (bar == null) return;
        bar.Max = health;
        bar.Value = health;
    }
}
