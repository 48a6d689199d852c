using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The last night's play. With a doll in her hands she walks to the small circle of its sign and hands it over (an
/// aiming player first waits, a few steps off, until Id stands on the main circle or is heading there after its
/// target); with empty hands she walks onto the nearest doll lying on the floor and lifts it. A player who dodges
/// first steps off a tentacle rearing under her. The bear is called on the main circle, so that Id fights it there.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How near a rearing tentacle is felt, and how near a circle must be for her to hand a doll to it.</summary>
    public const float TentacleDanger = 3.2f, CircleReach = 2.5f;
    /// <summary>How long an aiming player waits by a circle for Id to come onto the main circle before she hands the doll anyway.</summary>
    public const float CirclePatience = 8;

    private readonly List<SubMagicSircle> _circles = new(6);
    private readonly List<Tentalcle> _tentacles = new(16);
    private float _waited;

    /// <summary>Where an aiming player calls the bear on this map: the main circle's middle.</summary>
    private static Vector2 IdLure => IdMap.MainCircleAt;

    /// <summary>The map's own errands; false when none of them applies (the shared ones then go on).</summary>
    private bool IdPlay(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (_circles.Count == 0 || _circles[0].IsDestroyed)
        {
            _circles.Clear();
            Runtime.FindAll(_circles);
        }
        if (Style.Dodges && IncomingMissile(p) is { } flight)
        {
            Doing = Errand.Dodge;
            // Out of its line, to whichever side leaves her more of the floor.
            var side = new Vector2(-flight.Y, flight.X);
            _heading = Walkable(p + side * 4) ? side : -side;
            Hold();
            return true;
        }
        if (Style.Dodges && RearingTentacle(p) is { } under)
        {
            Doing = Errand.Dodge;
            var away = p - under;
            _heading = away.LengthSquared() > 0.01f ? away : Vector2.UnitX;
            Hold();
            return true;
        }
        if (hands.getdollset != GetDollSet.Doll_None)
        {
            Doing = Errand.Load;
            HandDoll(hands, boss, p);
            return true;
        }
        _waited = 0;
        if (NearestDoll(p) is not { } doll) return false;
        Doing = Errand.Fetch;
        var at = doll.Transform.Position.XY();
        if (hands.targetitem == doll.Owner && Vector2.Distance(p, at) < Reach)
        {
            _ = Act();
            return true;
        }
        _heading = at - p;
        Hold();
        return true;
    }

    private void HandDoll(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        var want = (CompatibleDoll)(hands.getdollset - GetDollSet.Doll_S1);
        SubMagicSircle? circle = null;
        for (var i = 0; i < _circles.Count; i++)
            if (!_circles[i].IsDestroyed && _circles[i].compatible == want) circle = _circles[i];
        if (circle == null)
        {
            LetGo();
            return;
        }
        var at = circle.Transform.Position.XY();
        var d = Vector2.Distance(p, at);
        if (Style.Aims && !IdComing(boss) && _waited < CirclePatience)
        {
            // Close enough to step in at once, far enough that the stick's probe does not take it yet.
            if (d < CircleReach + 4 && d > CircleReach + 1.5f)
            {
                _waited += Style.Reaction;
                LetGo();
                return;
            }
            if (d <= CircleReach + 1.5f)
            {
                _heading = p - at;
                Hold();
                return;
            }
        }
        if (hands.SetSircle == circle && d < CircleReach)
        {
            if (!Act()) return;
            Shots++;
            _waited = 0;
            return;
        }
        // Walking over it from above lets the probe, which looks down, find it under her.
        _heading = at + new Vector2(0, 0.5f) - p;
        Hold();
    }

    /// <summary>Id stands on the main circle, or is closing on a target that stands on it: the strike's 2 s wait will find it there.</summary>
    private static bool IdComing(Enermy? boss)
    {
        if (boss == null) return false;
        var half = MainMagicSircle.StrikeSize / 2;
        var centre = IdMap.MainCircleAt;
        static bool On(Vector2 q, Vector2 c, Vector2 h) => MathF.Abs(q.X - c.X) < h.X && MathF.Abs(q.Y - c.Y) < h.Y;
        if (On(boss.Transform.Position.XY(), centre, half)) return true;
        return boss.TarTr is { } target && !target.Owner.IsDestroyed && On(target.Position.XY(), centre, half * 0.8f)
            && Vector2.Distance(boss.Transform.Position.XY(), target.Position.XY()) < 14;
    }

    /// <summary>The nearest doll on the floor that will still be there when she arrives.</summary>
    private MagicDoll? NearestDoll(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        MagicDoll? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.GetComponent<MagicDoll>() is not { remainTime: > 2 } doll) continue;
            if (o.GetComponent<ThrowArc>() is { Flying: true }) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, doll);
        }
        return best;
    }

    private readonly List<IceMissile> _missiles = new(8);

    /// <summary>The direction of a flying missile that will pass within reach of her middle, if one is on its way.</summary>
    private Vector2? IncomingMissile(Vector2 p)
    {
        _missiles.Clear();
        Runtime.FindAll(_missiles);
        var middle = p + HeroineMiddle;
        for (var i = 0; i < _missiles.Count; i++)
        {
            var m = _missiles[i];
            if (m.IsDestroyed || m.Stop || m.SecondEffet) continue;
            var a = m.Transform.Angle * MathX.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var to = middle - m.Transform.Position.XY();
            var along = Vector2.Dot(to, dir);
            if (along < 0 || along > 16) continue;
            if (Vector2.Distance(middle, m.Transform.Position.XY() + dir * along) < 2.2f) return dir;
        }
        return null;
    }

    /// <summary>A tentacle still rising (idle or rearing) whose strike box holds her.</summary>
    private Vector2? RearingTentacle(Vector2 p)
    {
        _tentacles.Clear();
        Runtime.FindAll(_tentacles);
        for (var i = 0; i < _tentacles.Count; i++)
        {
            var t = _tentacles[i];
            if (t.IsDestroyed || t.objstate == ObjState.OBJ_ACTIVE) continue;
            var at = t.Transform.Position.XY();
            if (Vector2.Distance(p, at) < TentacleDanger) return at;
        }
        return null;
    }
}
