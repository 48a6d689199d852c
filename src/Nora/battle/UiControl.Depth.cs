using Nora.Engine;

namespace Nora;

/// <summary>
/// The depth of the fighters on the slanted boss maps, every physics step of a running battle (after the bars): the
/// heroine is drawn in front of the boss when she stands lower on the screen, and on the two terraced maps each fighter
/// takes the layer of its band of height ("Level9" nearest). The boss keeps its own order; on the flat maps its layer too.
/// </summary>
public sealed partial class UiControl
{
    public const string FlatLayer = "Level3";

    private void SortDepths(GameManager gm)
    {
        var heroine = Player.Present(Runtime);
        var hands = PlayerControl.Present(Runtime);
        var boss = OnField(gm.Enermy) ? gm.Enermy : null;
        switch (gm.map)
        {
            case MapType.MAP_PIERROT:
            case MapType.MAP_IDELSUTEIN:
            case MapType.MAP_GRED:
            case MapType.MAP_ENVY:
                Sort(gm, heroine, hands, boss, terraced: false);
                break;
            case MapType.MAP_ICE:
            case MapType.MAP_VENGERS:
                Sort(gm, heroine, hands, boss, terraced: true);
                break;
        }
    }

    /// <summary>In this order: the heroine, the boss (on the terraced maps only), the dolls on the field (bear, rabbit,
    /// fox), every minion in the list.</summary>
    private void Sort(GameManager gm, Player? heroine, PlayerControl? hands, Enermy? boss, bool terraced)
    {
        SortOne(gm, heroine, boss: false, terraced);
        if (terraced) SortOne(gm, boss, boss: true, terraced);
        SortOne(gm, hands?.Bear, boss: false, terraced);
        SortOne(gm, hands?.rabbit, boss: false, terraced);
        SortOne(gm, hands?.fox, boss: false, terraced);
        var armies = gm.Armies;
        for (var i = 0; i < armies.Count; i++) SortOne(gm, armies[i], boss: false, terraced);
    }

    private void SortOne(GameManager gm, Character? fighter, bool boss, bool terraced)
    {
        if (!OnField(fighter) || fighter!.mymeshrenderer is not { } renderer) return;
        if (!terraced) SettingSortingLayerForPierrotmap(renderer);
        else if (gm.map == MapType.MAP_ICE) SettingSortingLayerForIcemap(renderer, boss);
        else SettingSortingLayerForKrampus(renderer, boss);
    }

    public void SettingSortingLayerForPierrotmap(Renderer renderer) => Flat(renderer);
    public void SettingSortingLayerForIdelsutein(Renderer renderer) => Flat(renderer);
    public void SettingSortingLayerForGrid(Renderer renderer) => Flat(renderer);

    public void SettingSortingLayerForIcemap(Renderer renderer, bool boss)
    {
        if (!boss) renderer.SortingOrder = OrderOf(renderer);
        renderer.SortingLayerName = IceLayer(renderer.Transform.Position.Y);
    }

    public void SettingSortingLayerForKrampus(Renderer renderer, bool boss)
    {
        if (!boss) renderer.SortingOrder = OrderOf(renderer);
        renderer.SortingLayerName = KrampusLayer(renderer.Transform.Position.Y);
    }

    private void Flat(Renderer renderer)
    {
        renderer.SortingOrder = OrderOf(renderer);
        renderer.SortingLayerName = FlatLayer;
    }

    /// <summary>The ice terraces by height, the nearest (lowest on the screen) in front.</summary>
    public static string IceLayer(float y) => y switch
    {
        < -20 => "Level9",
        < -12 => "Level7",
        < 5 => "Level5",
        < 10 => "Level3",
        _ => "Level1",
    };

    /// <summary>The Krampus terraces by height.</summary>
    public static string KrampusLayer(float y) => y switch
    {
        < -17 => "Level9",
        < 1 => "Level7",
        < 12 => "Level5",
        _ => "Level3",
    };

    /// <summary>The heroine is drawn over the fighters of her layer, and over the boss only when it stands higher on the
    /// screen than she does; everyone else draws in their making order.</summary>
    private int OrderOf(Renderer renderer)
    {
        if (renderer.Owner.Tag != "Player") return 0;
        var boss = GameManager.Instance.Enermy;
        return OnField(boss) && boss!.Transform.Position.Y > renderer.Transform.Position.Y ? 3 : 1;
    }
}
