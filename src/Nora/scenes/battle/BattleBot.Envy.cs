using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The toy factory's play, as a player who has read the boss card does it: get out of the box of a container that is
/// about to burst; with money in her hands, walk to the container Envy stands nearest and drop it in (at once, or, aiming,
/// once he is close to it), then step out in front of it, so that he follows her into the blast; walk to money lying on
/// the floor and pick it up.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How near a container must be for her to feed it; how near to it the boss must be for an aiming player.</summary>
    public const float ContainerReach = 4.5f, BossNearContainer = 9;
    /// <summary>How far in front of a fed container she waits for it to burst: her feet so far below it that her body
    /// (about 3.2 tall) is just out of its box.</summary>
    public const float OutOfContainerBlast = 14.5f;
    /// <summary>How far round a box about to burst she stands still rather than walk on (a look round's walk).</summary>
    public const float BurstWaitOutside = 5;
    /// <summary>How far from a slamming Envy she keeps: his stamp's box reaches 7.5 round him, and her body is 2.4 wide.</summary>
    public const float EnvySlamDanger = 11;
    /// <summary>How far to the side of it she waits when she is beside or behind it.</summary>
    public const float OutOfContainerBlastSide = 13;

    private readonly List<Container> _containers = new(4);
    /// <summary>The container she is taking money to, and the one she fed last with when its burst is due.</summary>
    private Container? _feeding, _fed;
    private double _burstDue;

    /// <summary>Before anything else: out of the box of a container about to burst; and, for a player who dodges, out
    /// from under Envy's stamp while he slams (whoever he chases, the slam lands round him).</summary>
    private bool EnvyEscape(Vector2 p)
    {
        var gm = GameManager.Instance;
        if (gm.map != MapType.MAP_ENVY) return false;
        // The battle's containers (a retry builds the map again).
        if (_containers.Count == 0 || _containers[0].IsDestroyed) Runtime.FindAll(_containers);
        if (FusedContainer(p) is { } fused)
        {
            Doing = Errand.Dodge;
            _heading = OutOfBurst(fused, p) - p;
            Hold();
            return true;
        }
        if (Style.Dodges && gm.Enermy is { SpecialStop: true, SpeicalFollow: false } boss && UiControl.OnField(boss)
            && Vector2.Distance(p, boss.Transform.Position.XY()) < EnvySlamDanger)
        {
            Doing = Errand.Dodge;
            _heading = p - boss.Transform.Position.XY();
            if (_heading.LengthSquared() < 0.01f) _heading = Vector2.UnitY * -1;
            Hold();
            return true;
        }
        return false;
    }

    /// <summary>The factory's errand with its money, if it has one now (after the dolls and the dodging).</summary>
    private bool EnvyPlay(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (GameManager.Instance.map != MapType.MAP_ENVY) return false;
        // Just out of a box about to burst, she waits for it rather than walk back in before she looks again.
        if (FusedContainer(p, BurstWaitOutside) != null)
        {
            LetGo();
            return true;
        }
        if (hands.GetMoney)
        {
            Doing = Errand.Load;
            FeedContainer(hands, boss, p);
            return true;
        }
        _feeding = null;
        if (NearestMoney(p) is not { } money) return false;
        Doing = Errand.Fetch;
        var at = money.Transform.Position.XY();
        if (hands.targetitem == money.Owner && Vector2.Distance(p, at) < Reach)
        {
            _ = Act();
            return true;
        }
        _heading = at - p;
        Hold();
        return true;
    }

    /// <summary>A container that has been fed and has not burst yet, with <paramref name="p"/> (her feet) inside its box
    /// (her body's size added), or within <paramref name="margin"/> of it.</summary>
    private Container? FusedContainer(Vector2 p, float margin = 0)
    {
        for (var i = 0; i < _containers.Count; i++)
        {
            var c = _containers[i];
            var fed = c == _fed && Time.TimeAsDouble < _burstDue;
            if (c.IsDestroyed || (c.objstate == ObjState.OBJ_IDLE && !fed)) continue;
            var d = p - c.Transform.Position.XY();
            if (MathF.Abs(d.X) < Container.BlastSize.X / 2 + 1.5f + margin && d.Y > -Container.BlastSize.Y / 2 - 4.5f - margin
                && d.Y < Container.BlastSize.Y / 2 + margin) return c;
        }
        return null;
    }

    /// <summary>Where to wait for a container's burst: the nearer way out of its box, to the side or straight down in front
    /// of it; from beside or behind it, where its feet are in the way of going down, to the side.</summary>
    private Vector2 OutOfBurst(Container c, Vector2 p)
    {
        var at = c.Transform.Position.XY();
        var side = new Vector2(at.X + (p.X >= at.X ? OutOfContainerBlastSide : -OutOfContainerBlastSide), p.Y);
        var front = new Vector2(p.X, at.Y - OutOfContainerBlast);
        var blocked = p.Y > at.Y - 1.5f && MathF.Abs(p.X - at.X) < EnvyMap.ContainerHoleSize.X / 2 + 1;
        var spot = blocked || Vector2.Distance(p, side) < Vector2.Distance(p, front) ? side : front;
        return _floor?.NearestWalkable(spot) ?? spot;
    }

    /// <summary>Walks to the chosen container's front and drops the money in: at once, or, aiming, once the boss is near
    /// it (or she has waited her patience out).</summary>
    private void FeedContainer(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (_feeding == null || _feeding.IsDestroyed) _feeding = ChooseContainer(boss, p);
        if (_feeding == null)
        {
            LetGo();
            return;
        }
        var front = _feeding.Transform.Position.XY() + new Vector2(0, -2);
        if (hands.SetContainer == _feeding && Vector2.Distance(p, front) < ContainerReach)
        {
            var ready = !Style.Aims || boss == null || _aiming > AimPatience
                || Vector2.Distance(boss.Transform.Position.XY(), _feeding.Transform.Position.XY()) < BossNearContainer;
            if (!ready)
            {
                _aiming += Style.Reaction;
                LetGo();
                return;
            }
            if (!Act()) return;
            Shots++;
            (_fed, _burstDue) = (_feeding, Time.TimeAsDouble + Container.FuseSeconds + 0.2);
            _feeding = null;
            _aiming = 0;
            // She looks round the moment her hands are free: the fuse is short.
            _think = 0;
            return;
        }
        _heading = front - p;
        Hold();
    }

    /// <summary>The container to use: the nearest to the boss (counted double: he is the one it must catch), then to her.</summary>
    private Container? ChooseContainer(Enermy? boss, Vector2 p)
    {
        Container? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _containers.Count; i++)
        {
            var c = _containers[i];
            if (c.IsDestroyed || c.objstate != ObjState.OBJ_IDLE) continue;
            var at = c.Transform.Position.XY();
            var score = Vector2.Distance(p, at) + (boss != null ? 2 * Vector2.Distance(boss.Transform.Position.XY(), at) : 0);
            if (score < bestScore) (bestScore, best) = (score, c);
        }
        return best;
    }

    /// <summary>The nearest money lying on the floor (landed, not about to vanish, not where a container is about to burst).</summary>
    private Money? NearestMoney(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        Money? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.GetComponent<Money>() is not { remainTime: > 1 } money) continue;
            if (o.GetComponent<ThrowArc>() is { Flying: true } || FusedContainer(o.Transform.Position.XY()) != null) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, money);
        }
        return best;
    }
}
