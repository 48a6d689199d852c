using Nora.Engine;

namespace Nora;

/// <summary>Whom a doll goes for. The fox hunts the boss's minions first, the boss when none is left.</summary>
public sealed partial class NpcCharacter
{
    public void ChangeTarTr(Transform? tr) => TarTr = tr;

    /// <summary>The fox chooses again: a minion when any listed one still lives, else the boss. The minion is always the
    /// first listed, as summoning the fox chooses (not the nearest).</summary>
    public void ReTargettingFox()
    {
        var gm = GameManager.Instance;
        var armies = gm.Armies;
        for (var i = 0; i < armies.Count; i++)
        {
            if (armies[i].Die) continue;
            ChangeTarTr(armies[0].Transform);
            return;
        }
        ChangeTarTr(Boss(gm));
    }

    /// <summary>The first listed minion, or the boss when the list is empty.</summary>
    internal static Transform? FirstMinionOrBoss(GameManager gm) => gm.Armies.Count > 0 ? gm.Armies[0].Transform : Boss(gm);

    internal static Transform? Boss(GameManager gm) => gm.Enermy is { IsDestroyed: false } boss ? boss.Transform : null;
}
