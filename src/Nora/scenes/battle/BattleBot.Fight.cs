using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The fight. Every look round (each <see cref="BattleStyle.Reaction"/>, a little more or less by the run's seed) it
/// picks the first of: get out of the way (a blow coming at her, the clown closing in on her, a balloon dog at her
/// heels; only a player who dodges, sliding when the blow is close); call a doll whose button is ready (the bear, who
/// draws the clown, then the rabbit, whose hearts knock the cannonballs out of him, then the fox, who hunts the dogs);
/// with a cannonball in her hands, walk to a cannon and fire it (at once, or once the clown stands in its line); walk
/// to a cannonball on the ground and pick it up; or keep her distance from the clown. Between looks it holds the
/// stick where it last pushed it.
/// </summary>
public sealed partial class BattleBot
{
    /// <summary>How far from the clown she keeps when there is nothing to do, and how near a blow is felt.</summary>
    public const float KeepAway = 14, BlowDanger = 10, ChaseDanger = 11, DogDanger = 4.5f;
    /// <summary>How near she must be to pick a ball up or load a cannon (a player presses when she is there).</summary>
    public const float Reach = 3, CannonReach = 7.5f;
    /// <summary>How long an aiming player waits at a loaded-looking line before trying another cannon.</summary>
    public const float AimPatience = 6;
    /// <summary>Seconds she stands after the cannon has fired, while the ball leaves her side.</summary>
    public const float WatchShot = 0.5f;

    /// <summary>What the bot is about in the fight, for a reader of its run.</summary>
    public enum Errand { None, Dodge, Summon, Load, Fetch, Keep }

    public Errand Doing { get; private set; }

    /// <summary>Cannons it has loaded, over all its battles.</summary>
    public int Shots { get; private set; }

    private readonly List<Canon> _cannons = new(8);
    private NavArea? _floor;
    private float _think, _busy, _aiming;
    private Vector2 _heading;
    private Canon? _cannon;
    private CharacterState _bossWas;
    private double _blowSince;

    /// <summary>A new battle: the cannons of the ring and its floor, and a fresh look round.</summary>
    private void BeginFight()
    {
        Runtime.FindAll(_cannons);
        _floor = Runtime.FindFirst<NavArea>();
        _think = 0;
        _busy = 0;
        _cannon = null;
        _heading = Vector2.Zero;
    }

    private void Fight(GameManager gm, UiControl ui, Player heroine)
    {
        var hands = PlayerControl.Present(Runtime);
        var boss = UiControl.OnField(gm.Enermy) ? gm.Enermy : null;
        WatchBlows(boss);
        var dt = Time.DeltaTime;
        _busy -= dt;
        if (hands == null || hands.Jump || heroine.NuckBackDamaged || _busy > 0
            || gm.playerstate is PlayerState.PLAYER_PUTUP or PlayerState.PLAYER_PUTDOWN)
        {
            LetGo();
            return;
        }
        _think -= dt;
        if (_think > 0)
        {
            Hold();
            return;
        }
        _think = Style.Reaction * Random.Range(0.8f, 1.2f);

        var p = heroine.Transform.Position.XY();
        if (EnvyEscape(p)) return;
        var danger = Style.Dodges ? Danger(gm, boss, heroine, p) : null;
        // A doll called is the best way out of the clown's reach: he turns to it.
        if (Summon(gm, hands) is { } doll)
        {
            Doing = Errand.Summon;
            // The clown fights the bear where they meet: an aiming player calls it low in the ring, across the lines of
            // fire, unless he is after her already.
            if (doll == InputAction.Bear && Style.Aims && danger == null && boss != null && Vector2.Distance(p, Lure(boss)) > 3)
            {
                _heading = Lure(boss) - p;
                Hold();
                return;
            }
            Press(doll);
            return;
        }
        if (gm.map == MapType.MAP_VENGERS && Vengers(gm, hands, boss, p, danger)) return;
        if (danger is { } close)
        {
            Doing = Errand.Dodge;
            _heading = Escape(gm, boss, p);
            Hold();
            // The slide goes the way she was last steered: only once she is already heading out.
            if (close && Style.Slides && gm.SliddingRemainTime == 0 && Runtime.Instances.Peek<Joystick>() is { } stick
                && Vector2.Dot(stick.MoveArea, _heading) > 0.7f) Press(InputAction.Sliding);
            return;
        }
        if (GredErrand(gm, hands, boss, p)) return;
        if (gm.map == MapType.MAP_IDELSUTEIN && Attic(hands, boss, p)) return;
        if (gm.map == MapType.MAP_ID && IdPlay(hands, boss, p)) return;
        if (EnvyPlay(hands, boss, p)) return;
        if (hands.GetCanon)
        {
            Doing = Errand.Load;
            Load(hands, boss, p);
            return;
        }
        if (IcePlay(gm, hands, boss, p)) return;
        _cannon = null;
        if (NearestBall(p) is { } ball)
        {
            Doing = Errand.Fetch;
            Fetch(hands, ball, p);
            return;
        }
        Doing = Errand.Keep;
        Idle(gm, boss, p);
    }

    /// <summary>Notes when the clown's blow began, so that the bot sees it only after its reaction time.</summary>
    private void WatchBlows(Enermy? boss)
    {
        var state = boss?.CharacterState ?? CharacterState.STATE_IDLE;
        if (state == CharacterState.STATE_ATTACK && _bossWas != CharacterState.STATE_ATTACK) _blowSince = Time.TimeAsDouble;
        _bossWas = state;
    }

    /// <summary>Null when she is safe; true when a blow is about to land on her (worth a slide), false when she should
    /// only walk away (the clown closing in on her, a dog at her heels).</summary>
    private bool? Danger(GameManager gm, Enermy? boss, Player heroine, Vector2 p)
    {
        if (boss != null && boss.TarTr == heroine.Transform)
        {
            var d = Vector2.Distance(p, boss.Transform.Position.XY());
            var blow = boss.CharacterState == CharacterState.STATE_ATTACK && boss.anicontrol is { Attack: true }
                && Time.TimeAsDouble - _blowSince >= Style.Reaction;
            if (blow && d < BlowDanger) return d < boss.attackDist + 2;
            if (d < ChaseDanger) return d < boss.attackDist + 1;
        }
        var armies = gm.Armies;
        for (var i = 0; i < armies.Count; i++)
        {
            var dog = armies[i];
            if (dog is { Active: true, Die: false, IsDestroyed: false } && Vector2.Distance(p, dog.Transform.Position.XY()) < DogDanger) return false;
        }
        return null;
    }

    /// <summary>The way out: of sixteen directions, the one whose point six units on stays walkable, furthest from the
    /// clown and the dogs and clear of the ring's edge.</summary>
    private Vector2 Escape(GameManager gm, Enermy? boss, Vector2 p)
    {
        var best = Vector2.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var q = p + d * 6;
            var score = Clearance(gm, boss, q) + MathF.Min(Room(q), 8) / 2 - (Walkable(q) ? 0 : 100);
            if (score > bestScore) (bestScore, best) = (score, d);
        }
        return best;
    }

    /// <summary>How far a point is from the ring's edge: a player who runs into a corner is caught there.</summary>
    private static float Room(Vector2 q) =>
        MathF.Min(MathF.Min(q.X - PierrotMap.FloorMin.X, PierrotMap.FloorMax.X - q.X), MathF.Min(q.Y - PierrotMap.FloorMin.Y, PierrotMap.FloorMax.Y - q.Y));

    /// <summary>The room a point leaves her: the distance to the nearest of the clown (counted double, he reaches far)
    /// and the dogs.</summary>
    private static float Clearance(GameManager gm, Enermy? boss, Vector2 q)
    {
        var least = boss != null ? Vector2.Distance(q, boss.Transform.Position.XY()) / 2 : 30;
        var armies = gm.Armies;
        for (var i = 0; i < armies.Count; i++)
        {
            var dog = armies[i];
            if (dog is { Active: true, Die: false, IsDestroyed: false }) least = MathF.Min(least, Vector2.Distance(q, dog.Transform.Position.XY()));
        }
        return least;
    }

    private bool Walkable(Vector2 q) => _floor?.IsWalkable(q) ?? true;

    /// <summary>The doll whose button is ready, in the order bear, rabbit, fox: its cool-down shadow has gone and it is not on
    /// the field.</summary>
    private static InputAction? Summon(GameManager gm, PlayerControl hands)
    {
        if (gm.NpcSummonCount > 0) return null;
        if (!UiControl.OnField(hands.Bear) && gm.BearSummonRemainTime <= 0) return InputAction.Bear;
        if (!UiControl.OnField(hands.rabbit) && gm.RabbitSummonRemainTime <= 0) return InputAction.Rabbit;
        if (!UiControl.OnField(hands.fox) && gm.FoxSummonRemainTime <= 0) return InputAction.Fox;
        return null;
    }

    /// <summary>Where to call the bear: low in the ring, below the clown, so that he meets it where the cannons' lines cross.</summary>
    private static Vector2 Lure(Enermy boss) =>
        GameManager.Instance.map == MapType.MAP_ID ? IdLure : new(Math.Clamp(boss.Transform.Position.X, -20, 20), LureY);

    public const float LureY = -20;

    /// <summary>The nearest cannonball lying on the sawdust (landed, not in flight, not about to vanish).</summary>
    private Cannonball? NearestBall(Vector2 p)
    {
        var lying = CharacterManager.Instance.Transform;
        Cannonball? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < lying.ChildCount; i++)
        {
            var o = lying.GetChild(i).Owner;
            if (o.IsDestroyed || o.Tag != GroundItem.ItemTag || o.GetComponent<Cannonball>() is not { active: false, remainTime: > 1 } ball) continue;
            if (o.GetComponent<CircleCollider>() is { IsTrigger: true }) continue;
            var d = Vector2.Distance(p, o.Transform.Position.XY());
            if (d < bestD) (bestD, best) = (d, ball);
        }
        return best;
    }

    /// <summary>Walks onto the ball (the stick's probe finds it on the way) and lifts it once she is there.</summary>
    private void Fetch(PlayerControl hands, GroundItem ball, Vector2 p)
    {
        var at = ball.Transform.Position.XY();
        if (hands.targetitem == ball.Owner && Vector2.Distance(p, at) < Reach)
        {
            _ = Act();
            return;
        }
        _heading = at - p;
        Hold();
    }

    /// <summary>Walks to the chosen cannon's side, out of its line of fire (a ball bursts on the first thing it meets, the
    /// heroine too), then into it, so that the probe finds it; fires it at once, or, aiming, once the clown stands in
    /// its line (trying another cannon when he keeps out of it).</summary>
    private void Load(PlayerControl hands, Enermy? boss, Vector2 p)
    {
        if (_cannon == null || _cannon.active || (Style.Aims && _aiming > AimPatience))
        {
            _cannon = ChooseCannon(boss, p, _cannon);
            _aiming = 0;
            _atSide = false;
            if (_cannon != null) _side = Side(_cannon, p);
        }
        if (_cannon == null)
        {
            LetGo();
            return;
        }
        var box = CannonBox(_cannon);
        if (!_atSide && Vector2.Distance(p, _side) < 1.5f) _atSide = true;
        if (!_atSide)
        {
            _heading = _side - p;
            Hold();
            return;
        }
        if (hands.SetCanon == _cannon && Vector2.Distance(p, box) < CannonReach && Miss(_cannon, p + HeroineMiddle) > ClearOfFire)
        {
            if (!Style.Aims || (boss != null && InLine(_cannon, boss)))
            {
                if (!Act()) return;
                Shots++;
                _cannon = null;
                // She watches the shot go rather than walk into its line while the cannon gets ready.
                _busy = Canon.PrepareSeconds + WatchShot;
                return;
            }
            _aiming += Style.Reaction;
            LetGo();
            return;
        }
        _heading = box - p;
        Hold();
    }

    /// <summary>How far from a line of fire her body must be for a ball to pass her; the middle of her body.</summary>
    private const float ClearOfFire = 1.1f + 1.6f + 0.4f;
    private static readonly Vector2 HeroineMiddle = new(0, 1.6f);

    private bool _atSide;
    private Vector2 _side;

    /// <summary>The nearest walkable place eight units round the cannon that is out of its line of fire.</summary>
    private Vector2 Side(Canon c, Vector2 p)
    {
        var box = CannonBox(c);
        var best = box;
        var bestD = float.MaxValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var q = box + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 8;
            if (_floor != null) q = _floor.NearestWalkable(q);
            if (Miss(c, q + HeroineMiddle) <= ClearOfFire + 1 || Vector2.Distance(q, box) > CannonReach) continue;
            var d = Vector2.Distance(p, q);
            if (d < bestD) (bestD, best) = (d, q);
        }
        return best;
    }

    /// <summary>The cannon to use: the nearest one; an aiming player weighs how far the clown stands from its line.</summary>
    private Canon? ChooseCannon(Enermy? boss, Vector2 p, Canon? not)
    {
        Canon? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _cannons.Count; i++)
        {
            var c = _cannons[i];
            if (c.IsDestroyed || c.active || c == not) continue;
            var score = Vector2.Distance(p, CannonBox(c));
            if (Style.Aims && boss != null) score += 3 * Miss(c, boss.Transform.Position.XY() + BossMiddle);
            if (score < bestScore) (bestScore, best) = (score, c);
        }
        return best ?? not;
    }

    /// <summary>Where the cannon's probe box is.</summary>
    private static Vector2 CannonBox(Canon c) => c.Transform.Position.XY() + PropArt.CannonBoxOffset;

    /// <summary>The middle of the clown's body above his feet, and half his body's size grown by a ball's radius.</summary>
    private static readonly Vector2 BossMiddle = new(0, 4.3f), BossHalf = new(1.8f + PropArt.BallRadius, 4.25f + PropArt.BallRadius);

    /// <summary>How far a point lies from the cannon's line of fire (behind the muzzle counts as far).</summary>
    private static float Miss(Canon c, Vector2 at)
    {
        var m = (c.CanonStartPos ?? c.Transform).Position.XY();
        var d = new Vector2(c.myvec.X, c.myvec.Y);
        var along = Vector2.Dot(at - m, d);
        if (along < 0) return 50;
        return Vector2.Distance(at, m + d * along);
    }

    /// <summary>The clown stands in the line of fire and is not walking off it: a ball fired now meets his body.</summary>
    private static bool InLine(Canon c, Enermy boss)
    {
        if (boss.CharacterState == CharacterState.STATE_MOVE) return false;
        var m = (c.CanonStartPos ?? c.Transform).Position.XY();
        var d = new Vector2(c.myvec.X, c.myvec.Y);
        var centre = boss.Transform.Position.XY() + BossMiddle;
        // The line against the body's box: the slabs of x and y must overlap ahead of the muzzle.
        float enter = 0, leave = float.MaxValue;
        if (!Slab(m.X, d.X, centre.X - BossHalf.X, centre.X + BossHalf.X, ref enter, ref leave)) return false;
        return Slab(m.Y, d.Y, centre.Y - BossHalf.Y, centre.Y + BossHalf.Y, ref enter, ref leave);
    }

    private static bool Slab(float from, float dir, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(dir) < 1e-5f) return from >= min && from <= max;
        var t0 = (min - from) / dir;
        var t1 = (max - from) / dir;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    /// <summary>Nothing to do: a player who dodges keeps her distance from the clown, round the middle of the ring and
    /// away from the dogs; one who does not stands where she is.</summary>
    private void Idle(GameManager gm, Enermy? boss, Vector2 p)
    {
        if (!Style.Dodges || boss == null)
        {
            LetGo();
            return;
        }
        var b = boss.Transform.Position.XY();
        if (MathF.Abs(Vector2.Distance(p, b) - KeepAway) < 3 && Clearance(gm, null, p) > DogDanger * 2)
        {
            LetGo();
            return;
        }
        var best = Vector2.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var q = p + d * 4;
            var score = -MathF.Abs(Vector2.Distance(q, b) - KeepAway) - Vector2.Distance(q, PierrotMap.RingCentre) * 0.1f
                + MathF.Min(Clearance(gm, null, q), DogDanger * 2) - (Walkable(q) ? 0 : 100);
            if (score > bestScore) (bestScore, best) = (score, d);
        }
        _heading = best;
        Hold();
    }

    /// <summary>Pushes the stick the way it was last told to.</summary>
    private void Hold()
    {
        if (_heading == Vector2.Zero) LetGo();
        else Steer(_heading);
    }

    /// <summary>The action button, with the stick let go first (a frame for her to stop), then a moment to stand while she
    /// lifts or puts down.</summary>
    /// <returns>Whether the button was pressed (not, this time, if she first had to stop).</returns>
    private bool Act()
    {
        _heading = Vector2.Zero;
        if (LetGo()) return false;
        Press(InputAction.Attack);
        _busy = UiControl.LiftSeconds + 0.1f;
        return true;
    }
}
