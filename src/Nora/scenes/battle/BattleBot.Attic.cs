using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The bot's play on the attic map: with a jewel in her hands it walks to the statue of that jewel, to its side out of
/// the beam's way, then into the statue so that the probe finds it, and sets the jewel in (at once, or, aiming, once the
/// boss is in the beam's line or closing on her across it); otherwise it walks to a jewel lying on the boards and picks
/// it up. A jewel of a statue still lit waits for the beam to go out.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How near the boss's body must come to a beam's line for an aiming player to light it.</summary>
    public const float BeamNear = 5;

    private readonly List<Statue> _statues = new(3);
    private Statue? _statue;
    private bool _atStatue;

    /// <summary>Its errand on the attic map for this look round; false when it has none there (then it keeps its distance).</summary>
    private bool Attic(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        // A retry loads the map again: its statues are new.
        if (_statues.Count == 0 || _statues[0].IsDestroyed)
        {
            _statues.Clear();
            Runtime.FindAll(_statues);
        }
        var held = hands.GetDia ? StatueType.SetDia : hands.Getemerald ? StatueType.SetEmerald : hands.GetLuby ? StatueType.SetLuby : (StatueType?)null;
        if (held is { } type)
        {
            Doing = Errand.Load;
            SetJewel(hands, boss, p, type);
            return true;
        }
        _statue = null;
        if (NearestJewel(p) is not { } jewel) return false;
        Doing = Errand.Fetch;
        var at = jewel.Transform.Position.XY();
        if (hands.targetitem == jewel.Owner && Vector2.Distance(p, at) < Reach)
        {
            _ = Act();
            return true;
        }
        _heading = at - p;
        Hold();
        return true;
    }

    private void SetJewel(PlayerControl hands, Enermy? boss, Vector2 p, StatueType type)
    {
        if (_statue == null || _statue.IsDestroyed || _statue.statuetype != type)
        {
            _statue = StatueOf(type);
            _atStatue = false;
        }
        if (_statue == null)
        {
            LetGo();
            return;
        }
        var stand = StandBy(_statue);
        if (!_atStatue && Vector2.Distance(p, stand) < 1.5f) _atStatue = true;
        if (!_atStatue)
        {
            _heading = stand - p;
            Hold();
            return;
        }
        if (hands.SetStatue != _statue)
        {
            // Into the statue, so that the probe looks at it.
            _heading = _statue.Transform.Position.XY() + AtticProps.StatueBoxOffset - p;
            Hold();
            return;
        }
        if (_statue.Firing || (Style.Aims && boss != null && !BeamWillMeet(_statue, boss)))
        {
            LetGo();
            return;
        }
        if (!Act()) return;
        Shots++;
        _statue = null;
        _atStatue = false;
    }

    private Statue? StatueOf(StatueType type)
    {
        for (var i = 0; i < _statues.Count; i++)
            if (_statues[i].statuetype == type && !_statues[i].IsDestroyed) return _statues[i];
        return null;
    }

    /// <summary>Where she stands to set a jewel: beside the statue on the side towards the middle, out of its beam.</summary>
    private Vector2 StandBy(Statue s)
    {
        var at = s.Transform.Position.XY();
        var stand = at.X < -1 ? at + new Vector2(5.5f, 0.5f) : at.X > 1 ? at - new Vector2(5.5f, -0.5f) : at + new Vector2(-4, -4.5f);
        return _floor?.NearestWalkable(stand) ?? stand;
    }

    /// <summary>The boss's body is in the beam's line, or walking at her (she stands at the statue) from near enough that it
    /// will cross the beam while it is lit.</summary>
    private static bool BeamWillMeet(Statue s, Enermy boss)
    {
        if (s.StartLaser == null || s.EndLaser == null) return true;
        var a = s.StartLaser.Position.XY();
        var b = s.EndLaser.Position.XY();
        var body = boss.Transform.Position.XY() + IdelsuteinBoss.BoxOffset;
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(body - a, ab) / ab.LengthSquared(), 0, 1);
        var off = Vector2.Distance(body, a + ab * t);
        return off < BeamNear || (boss.CharacterState == CharacterState.STATE_MOVE && Vector2.Distance(body, a) < 16);
    }

    /// <summary>The nearest jewel lying on the boards (landed, not about to vanish).</summary>
    private Jewelry? NearestJewel(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        Jewelry? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.Tag != GroundItem.ItemTag || o.GetComponent<Jewelry>() is not { remainTime: > 1 } jewel) continue;
            if (o.GetComponent<BoxCollider>() is { IsTrigger: true }) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, jewel);
        }
        return best;
    }
}
