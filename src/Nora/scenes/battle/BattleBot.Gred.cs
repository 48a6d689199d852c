using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The Grid night's play: the balls that the rabbit's hearts knock out of the twins. With a ball in her hands she waits
/// for the twins to turn into the other element (a ball of their own element heals them), stands level with them a
/// throw's length away, faces them and throws. With empty hands she fetches the nearest ball lying on the floor.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How far from the twins she throws from (a ball flies 20 ahead, and must meet them on the way), and how
    /// near her place she must be: an aiming player lines up closely, a new one roughly.</summary>
    public const float ThrowFrom = 14, ThrowSpotSkilled = 1.5f, ThrowSpotNew = 3.5f;

    /// <summary>How near a water jet's place (its warning or the jet) she feels it coming, and how far ahead of the flame
    /// and how wide of its aim she keeps.</summary>
    public const float JetDanger = 5, FlameReach = 10, FlameCone = 0.8f;

    /// <summary>Balls she has thrown at the twins, over all her battles.</summary>
    public int Throws { get; private set; }

    private readonly List<WaterAttack> _jets = new(10);

    /// <summary>The Grid map's errand, if it has one now: throw the ball she holds, or fetch one.</summary>
    private bool GredErrand(GameManager gm, PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (gm.map != MapType.MAP_GRED) return false;
        if (Style.Dodges && Hazard(p) is { } away)
        {
            Doing = Errand.Dodge;
            _heading = away;
            Hold();
            return true;
        }
        if (hands.GetFireBall || hands.GetWaterBall)
        {
            Doing = Errand.Load;
            ThrowBall(hands, boss, p);
            return true;
        }
        if (NearestSpecialBall(p) is not { } ball) return false;
        Doing = Errand.Fetch;
        var at = ball.Transform.Position.XY();
        if (hands.targetitem == ball.Owner && Vector2.Distance(p, at) < Reach) _ = Act();
        else
        {
            _heading = at - p;
            Hold();
        }
        return true;
    }

    /// <summary>Goes to her throwing place beside the twins, on her own side unless the wall is too near there, and
    /// throws once the twins are of the other element, can be hurt, and she faces them.</summary>
    private void ThrowBall(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (boss == null)
        {
            LetGo();
            return;
        }
        var b = boss.Transform.Position.XY();
        var side = p.X < b.X ? -1 : 1;
        if (!Walkable(new Vector2(b.X + side * ThrowFrom, b.Y))) side = -side;
        var spot = new Vector2(b.X + side * ThrowFrom, b.Y);
        var ready = boss.Fire == hands.GetWaterBall && !boss.SpecialStop && !boss.Die;
        var near = Style.Aims ? ThrowSpotSkilled : ThrowSpotNew;
        if (Vector2.Distance(p, spot) > near)
        {
            _heading = spot - p;
            Hold();
            return;
        }
        if (!ready)
        {
            LetGo();
            return;
        }
        // She throws the way she faces, which is the way she last walked.
        var facingLeft = Runtime.Instances.Peek<PlayerAniControl>()?.skeletonAnimation is { ScaleX: < 0 };
        if (facingLeft != (b.X < p.X))
        {
            _heading = new Vector2(b.X - p.X, 0);
            Hold();
            return;
        }
        if (!Act()) return;
        Throws++;
    }

    /// <summary>The way out of a water jet's place or the flame's path, if she stands in one: away from the jet, or across
    /// the flame's aim.</summary>
    private Vector2? Hazard(Vector2 p)
    {
        _jets.Clear();
        Runtime.FindAll(_jets);
        for (var i = 0; i < _jets.Count; i++)
        {
            var d = p - _jets[i].Transform.Position.XY();
            if (!_jets[i].IsDestroyed && d.Length() < JetDanger) return d == Vector2.Zero ? Vector2.UnitY : d;
        }
        if (Runtime.FindFirst<FlameAttack>() is { IsDestroyed: false } flame)
        {
            var from = flame.Transform.Position.XY();
            var aim = MathX.Rotate(Vector2.UnitX, flame.Transform.Angle);
            var to = p - from;
            if (to.Length() < FlameReach && Vector2.Dot(MathX.Normalized(to), aim) > FlameCone)
            {
                var across = new Vector2(-aim.Y, aim.X);
                return Vector2.Dot(across, to) >= 0 ? across : -across;
            }
        }
        return null;
    }

    /// <summary>The nearest fire or water ball lying on the floor (landed, not thrown, not about to vanish).</summary>
    private SpecialBall? NearestSpecialBall(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        SpecialBall? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.Tag != GroundItem.ItemTag || o.GetComponent<SpecialBall>() is not { Active: false, remainTime: > 1 } ball) continue;
            if (o.GetComponent<BoxCollider>() is { IsTrigger: true }) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, ball);
        }
        return best;
    }
}
