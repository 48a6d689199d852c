using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The ice map's play: with the mirror in her hands she holds it up and keeps her distance from the Queen (a player who
/// dodges out of her blows too, which would knock it out of her hands), so that the Queen's next lance meets the mirror;
/// without it she fetches the mirror lying nearest on the ice.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>Mirrors it has held up against the lances, over all its battles.</summary>
    public int MirrorsHeld { get; private set; }

    private bool _heldMirror;

    private bool IcePlay(GameManager gm, PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (gm.map != MapType.MAP_ICE) return false;
        if (hands.GetMirror)
        {
            if (!_heldMirror) MirrorsHeld++;
            _heldMirror = true;
            Doing = Errand.Load;
            Idle(gm, boss, p);
            return true;
        }
        _heldMirror = false;
        if (NearestMirror(p) is not { } mirror) return false;
        Doing = Errand.Fetch;
        Fetch(hands, mirror, p);
        return true;
    }

    /// <summary>The nearest mirror lying on the ice (landed, not about to vanish).</summary>
    private static Mirror? NearestMirror(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        Mirror? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.Tag != GroundItem.ItemTag || o.GetComponent<Mirror>() is not { remainTime: > 1 } mirror) continue;
            if (o.GetComponent<BoxCollider>() is { IsTrigger: true }) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, mirror);
        }
        return best;
    }
}
