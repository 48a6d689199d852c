using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// What the heroine's own arc carries: the item she drops when she is hit, which flies off to one side and rests as a
/// solid thing half a second after it comes down; and herself, in the slide, a short hop along the stick's last direction
/// during which nothing hits her.
/// </summary>
public sealed partial class Player
{
    /// <summary>Items dropped by a hit lie this many seconds before they vanish, and spin (all but money).</summary>
    public const int DroppedLife = 13;
    /// <summary>The drop flies this far to one side, away from the map's side walls near them.</summary>
    public const float DropSide = 10, DropWallX = 35;
    /// <summary>The drop leaves from above her shoulder and tops out this high above her.</summary>
    public static readonly Vector3 DropFrom = new(1, 4, 0);
    public const float DropApex = 10, DropGravity = 9.8f;
    /// <summary>The slide: how far along the stick's direction, how high a hop, and its gravity (a fast, flat hop).</summary>
    public const float SlideReach = 5, SlideRise = 1, SlideGravity = 50;
    /// <summary>The slide's cool-down, in seconds.</summary>
    public const float SlideCooldown = 5;

    /// <summary>Her arcs: one for the slide, and one for each dropped item still in the air.</summary>
    private ThrowArc? _slideArc;
    private ThrowArcs? _dropArcs;

    /// <summary>The arc of the slide (made on first use).</summary>
    public ThrowArc SlideArc => _slideArc ??= Owner.AddComponent(new ThrowArc(ArcThrower.Heroine));

    /// <summary>Throws an object along the heroine's arc: nothing without an object; the completion comes half a second
    /// after it lands. Her own object flies on the slide's arc, anything else on an arc of its own.</summary>
    public void Shoot(Transform? bullet, Vector3 startPos, Vector3 endPos, float g, float max_height, Action? onComplete)
    {
        if (bullet == Transform) SlideArc.Shoot(bullet, startPos, endPos, g, max_height, onComplete);
        else DropArcs.Shoot(bullet, startPos, endPos, g, max_height, onComplete);
    }

    /// <summary>The arcs of her dropped items.</summary>
    public ThrowArcs DropArcs => _dropArcs ??= new ThrowArcs(this, ArcThrower.Heroine);

    /// <summary>Drops the held item of the map: a copy of its template, a trigger while it flies, thrown off to one side.</summary>
    public void makeThing()
    {
        var map = GameManager.Instance.map;
        if (DroppedTemplate(map) is not { } template)
        {
            Log.Write("Player: nothing to drop on {0}", map);
            return;
        }
        var item = template.Copy();
        SetSolid(item, map, solid: false);
        Prepare(item);

        var p = Transform.Position;
        float side;
        if (p.X < -DropWallX) side = DropSide;
        else if (p.X > DropWallX) side = -DropSide;
        else side = Random.Range(-5f, 5f) > 0 ? DropSide : -DropSide;
        var rise = Random.Range(-1f, 3f);
        Shoot(item.Transform, p + DropFrom, new Vector3(p.X + side, p.Y + rise, 0), DropGravity, p.Y + DropApex,
            () => OnCompleteThrowSimulation(item));
    }

    /// <summary>The dropped item has come down: it rests as a solid thing until it is picked up (if it is still there).</summary>
    public void OnCompleteThrowSimulation(SceneObject item)
    {
        if (item.IsDestroyed) return;
        SetSolid(item, GameManager.Instance.map, solid: true);
    }

    /// <summary>The template of what she drops on a map (the jewel or ball by what she holds).</summary>
    private Template? DroppedTemplate(MapType map)
    {
        var cm = CharacterManager.Instance;
        var hands = PlayerControl.Present(Runtime);
        return map switch
        {
            MapType.MAP_PIERROT => cm.Canonball,
            MapType.MAP_ICE => cm.Mirror,
            MapType.MAP_VENGERS => cm.TimeBomb,
            MapType.MAP_IDELSUTEIN => hands is { GetDia: true } ? cm.Diamond : hands is { Getemerald: true } ? cm.Emerald : cm.Luby,
            MapType.MAP_GRED => hands is { GetFireBall: true } ? cm.Fireball : cm.Waterball,
            MapType.MAP_ENVY => cm.Money,
            _ => null,
        };
    }

    /// <summary>A dropped item lies for <see cref="DroppedLife"/> seconds, spinning; dropped money keeps its own values.</summary>
    private static void Prepare(SceneObject item)
    {
        if (item.GetComponent<Cannonball>() is { } ball) ball.remainTime = DroppedLife;
        if (item.GetComponent<Mirror>() is { } mirror) (mirror.remainTime, mirror.Rotate) = (DroppedLife, true);
        if (item.GetComponent<TimeBomb>() is { } bomb) (bomb.remainTime, bomb.Rotate) = (DroppedLife, true);
        if (item.GetComponent<Jewelry>() is { } jewel) (jewel.remainTime, jewel.Rotate) = (DroppedLife, true);
        if (item.GetComponent<SpecialBall>() is { } special) (special.remainTime, special.Rotate) = (DroppedLife, true);
    }

    /// <summary>The cannonball's circle, or the other items' box, is a trigger while the item flies and solid once it rests.</summary>
    private static void SetSolid(SceneObject item, MapType map, bool solid)
    {
        Collider? c = map == MapType.MAP_PIERROT
            ? item.GetComponentInChildren<CircleCollider>(includeInactive: true)
            : item.GetComponentInChildren<BoxCollider>(includeInactive: true);
        if (c != null) c.IsTrigger = !solid;
    }

    /// <summary>The slide: a short, flat hop five units along the stick's last direction; hits are ignored until it ends.</summary>
    public void sliding()
    {
        if (PlayerControl.Present(Runtime) is { } hands) hands.Jump = true;
        var p = Transform.Position;
        var way = Runtime.Instances.Peek<Joystick>()?.MoveArea ?? Vector2.Zero;
        Shoot(Transform, p, new Vector3(p.X + SlideReach * way.X, p.Y + SlideReach * way.Y, 0), SlideGravity, p.Y + SlideRise,
            OnCompleteSlidingSimulation);
        GameManager.Instance.SliddingRemainTime = SlideCooldown;
    }

    public void OnCompleteSlidingSimulation()
    {
        if (PlayerControl.Present(Runtime) is { } hands) hands.Jump = false;
    }
}
