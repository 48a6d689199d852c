using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The fight on the Krampus map: the time bombs and the presents. With no bomb in her hands she walks to the nearest one
/// lying on the boards and lifts it; with one she walks up to a present that is not busy (the one nearest to Krampus)
/// and puts it in, as the tutorial says, once he stands where the blast will catch him or is coming for her and near
/// (an aiming player gives up on a present sooner when he stays away).
/// While her present counts she stays by it, so that he, coming for her, stays in the blast. A blow coming at her
/// still sends a dodging player out of the way.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How near Krampus, coming for her, must be before an aiming player lets the present count: he covers it
    /// in about a second and stays on her for the rest.</summary>
    public const float ComingNear = 14;
    /// <summary>How long an aiming player waits at a present for him before she tries the one nearest to him.</summary>
    public const float PresentPatience = 8;

    private readonly List<Present> _presents = new(4);
    private readonly List<TimeBomb> _bombs = new(8);
    private Present? _present, _armed;
    private float _waiting;

    /// <summary>Bombs put into presents, over all its battles.</summary>
    public int Bombs { get; private set; }

    /// <summary>The Krampus map's errands; false when there is none (she then dodges or keeps her distance).</summary>
    private bool Vengers(GameManager gm, PlayerControl hands, Enermy? boss, Vector2 p, bool? danger)
    {
        if (Style.Dodges && boss is { SpecialStop: true, SpeicalFollow: false } && UnderSlam(boss, p, 1.5f))
        {
            Doing = Errand.Dodge;
            OutFromUnder(gm, boss, p);
            return true;
        }
        if (_armed is { IsDestroyed: false, objstate: ObjState.OBJ_PREPARE } armed)
        {
            if (danger == true) return false;
            Doing = Errand.Load;
            // She waits beside it, on Krampus's side, so that he comes into the blast for her.
            var stand = StandBy(armed, boss);
            if (Vector2.Distance(p, stand) < 1.5f) LetGo();
            else
            {
                _heading = stand - p;
                Hold();
            }
            return true;
        }
        _armed = null;
        if (danger != null) return false;
        if (hands.GetBomb)
        {
            Doing = Errand.Load;
            Arm(hands, boss, p);
            return true;
        }
        _present = null;
        if (NearestBomb(p) is not { } bomb) return false;
        Doing = Errand.Fetch;
        var at = bomb.Transform.Position.XY();
        if (hands.targetitem == bomb.Owner && Vector2.Distance(p, at) < Reach) _ = Act();
        else
        {
            _heading = at - p;
            Hold();
        }
        return true;
    }

    /// <summary>She stands where his slam would come down (with a margin).</summary>
    private static bool UnderSlam(Enermy boss, Vector2 p, float margin)
    {
        var (centre, size) = boss.SlamBox();
        var d = p + HeroineMiddle - centre;
        return MathF.Abs(d.X) < size.X / 2 + margin && MathF.Abs(d.Y) < size.Y / 2 + margin;
    }

    /// <summary>Out from under him while he hangs in the air: the box reaches least far below him, so down unless the
    /// front of the room is in the way, else to the side; a slide once she is heading out.</summary>
    private void OutFromUnder(GameManager gm, Enermy boss, Vector2 p)
    {
        var under = boss.Transform.Position.XY();
        var down = new Vector2(0, -1);
        var side = new Vector2(p.X < under.X ? -1 : 1, 0);
        _heading = Walkable(p + down * 5) ? down : side;
        Hold();
        if (Style.Slides && gm.SliddingRemainTime == 0 && Runtime.Instances.Peek<Joystick>() is { } stick
            && Vector2.Dot(stick.MoveArea, _heading) > 0.7f) Press(InputAction.Sliding);
    }

    /// <summary>Walks into the chosen present (the probe finds it as she arrives) and puts the bomb in.</summary>
    private void Arm(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (_present == null || _present.active || _waiting > (Style.Aims ? PresentPatience : 2 * PresentPatience))
        {
            _present = ChoosePresent(boss, p, _present);
            _waiting = 0;
        }
        if (_present == null)
        {
            LetGo();
            return;
        }
        var box = _present.Transform.Position.XY() + VengersProps.PresentBoxOffset;
        if (hands.SetPresent == _present && Vector2.Distance(p, box) < VengersProps.PresentBoxSize.X)
        {
            if (boss != null && (InBlast(_present, boss) || Coming(boss, p)))
            {
                if (!Act()) return;
                Bombs++;
                _armed = _present;
                _present = null;
                return;
            }
            _waiting += Style.Reaction;
            LetGo();
            return;
        }
        _heading = box - p;
        Hold();
    }

    /// <summary>The present to use: of those not busy, the nearest to Krampus (to her, when he is not on the field).</summary>
    private Present? ChoosePresent(Enermy? boss, Vector2 p, Present? not)
    {
        Runtime.FindAll(_presents);
        var from = boss?.Transform.Position.XY() ?? p;
        Present? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < _presents.Count; i++)
        {
            var c = _presents[i];
            if (c.IsDestroyed || c.active || c == not) continue;
            var d = Vector2.Distance(from, c.Transform.Position.XY()) + 0.3f * Vector2.Distance(p, c.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, c);
        }
        return best ?? not;
    }

    /// <summary>Krampus's body is in the present's blast box now.</summary>
    private static bool InBlast(Present present, Enermy boss)
    {
        var d = boss.Transform.Position.XY() + KrampusBoss.BoxOffset - present.Transform.Position.XY();
        var reach = (Present.BlastSize + KrampusBoss.BoxSize) / 2;
        return MathF.Abs(d.X) < reach.X - 1 && MathF.Abs(d.Y) < reach.Y - 1;
    }

    /// <summary>He is coming for her and near: he will be on her, by the present, before it blows.</summary>
    private bool Coming(Enermy boss, Vector2 p) =>
        boss.TarTr != null && boss.TarTr.Owner.GetComponent<Player>() != null && Vector2.Distance(p, boss.Transform.Position.XY()) < ComingNear;

    /// <summary>Where she waits by a ticking present: beside it on Krampus's side, on the boards.</summary>
    private Vector2 StandBy(Present present, Enermy? boss)
    {
        var at = present.Transform.Position.XY();
        var side = boss != null && boss.Transform.Position.X < at.X ? -1 : 1;
        var q = at + new Vector2(side * 5, -2.5f);
        return _floor?.NearestWalkable(q) ?? q;
    }

    /// <summary>The nearest time bomb lying on the boards (landed, not about to vanish).</summary>
    private TimeBomb? NearestBomb(Vector2 p)
    {
        Runtime.FindAll(_bombs);
        TimeBomb? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < _bombs.Count; i++)
        {
            var b = _bombs[i];
            if (b.IsDestroyed || b.remainTime <= 1 || b.Rotate) continue;
            if (b.GetComponent<BoxCollider>() is { IsTrigger: true }) continue;
            var d = Vector2.Distance(p, b.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, b);
        }
        _bombs.Clear();
        return best;
    }
}
