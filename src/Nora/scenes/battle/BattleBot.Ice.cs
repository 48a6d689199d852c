using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The ice map's play: with the mirror in her hands she holds it up and keeps her distance from the Queen (a player who
/// dodges out of her blows too, which would knock it out of her hands), so that the Queen's next lance meets the mirror;
/// without it a player who dodges first steps across the line of a lance flying at her, and then she fetches the mirror
/// lying nearest on the ice.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>Mirrors it has held up against the lances, over all its battles.</summary>
    public int MirrorsHeld { get; private set; }

    /// <summary>How far ahead of a lance she notices it, and how near its line is too near.</summary>
    public const float LanceSeen = 16, LanceMiss = 2.6f;

    private bool _heldMirror;
    private readonly List<IceMissile> _lances = new(4);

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
        if (Style.Dodges && LanceComing(hands, p) is { } away)
        {
            Doing = Errand.Dodge;
            _heading = away;
            Hold();
            return true;
        }
        if (NearestMirror(p) is not { } mirror) return false;
        Doing = Errand.Fetch;
        Fetch(hands, mirror, p);
        return true;
    }

    /// <summary>The way across the line of the first lance flying at her that would meet her body, or null.</summary>
    private Vector2? LanceComing(PlayerControl hands, Vector2 p)
    {
        _lances.Clear();
        Runtime.FindAll(_lances);
        var body = p + HeroineMiddle;
        for (var i = 0; i < _lances.Count; i++)
        {
            var lance = _lances[i];
            if (lance.IsDestroyed || lance.Stop || lance.SecondEffet || lance.TarObj != hands.Owner) continue;
            var a = lance.Transform.Angle * MathX.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var d = body - lance.Transform.Position.XY();
            var along = Vector2.Dot(d, dir);
            var across = dir.X * d.Y - dir.Y * d.X;
            if (along <= 0 || along > LanceSeen || MathF.Abs(across) > LanceMiss) continue;
            var side = across >= 0 ? 1 : -1;
            return new Vector2(-dir.Y, dir.X) * side;
        }
        return null;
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
