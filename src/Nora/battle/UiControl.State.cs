using Nora.Engine;

namespace Nora;

/// <summary>What state dumps tell of a battle: the heroine's and the boss's health for the grade, the dolls on the
/// field, the minions' count and the return latch. The values look the current scene's HUD and fighters up when read,
/// so each scene's HUD may register them again.</summary>
public sealed partial class UiControl
{
    private void RegisterBattleState()
    {
        var rt = Runtime;
        var s = rt.State;
        s.Register("heroineHp", () => Player.Present(rt)?.Hp);
        s.Register("bossHp", () => rt.Instances.Peek<GameManager>()?.Enermy is { IsDestroyed: false } boss ? boss.Hp : null);
        s.Register("dolls", () => DollsOnField(rt));
        s.Register("minions", () => rt.Instances.Peek<GameManager>()?.Armies.Count ?? 0);
        s.Register("golobyactive", () => rt.FindFirst<UiControl>()?.golobyactive);
    }

    private static string[] DollsOnField(Runtime rt)
    {
        var hands = PlayerControl.Present(rt);
        var dolls = new List<string>(3);
        if (OnField(hands?.Bear)) dolls.Add("bear");
        if (OnField(hands?.rabbit)) dolls.Add("rabbit");
        if (OnField(hands?.fox)) dolls.Add("fox");
        return dolls.ToArray();
    }
}
