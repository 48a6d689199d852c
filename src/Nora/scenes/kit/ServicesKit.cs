using Nora.Engine;

namespace Nora.Scenes;

/// <summary>What a scene with a HUD brings of the services: the game-services account everywhere (achievements are
/// reported on the boss maps and at the ending); at the ending the credits; the market and its ads in the house and on
/// the boss maps; in the house also the market panel, the achievements screen and the buttons that open them.</summary>
public static class ServicesKit
{
    public static void Build(Runtime rt, HudScene scene, UiControl ui)
    {
        new SceneObject("GameServiceSupport").AddComponent<GameServiceSupport>();
        if (scene == HudScene.Ending)
        {
            CreditsKit.Build(rt);
            return;
        }
        new SceneObject("Market").AddComponent(new Market { Service = AdvertScreen.Ensure(rt) });
        if (scene != HudScene.House) return;

        var house = LobyManager.Instance;
        house.RealMarket = MarketPanel.Build(rt).Owner;
        AchievementsPanel.Build(rt).Closed.AddListener(house.CloseRanking);
        HouseButtons.PlaceIfMissing(rt, house, ui);
    }
}
