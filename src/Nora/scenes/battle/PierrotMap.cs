using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 1's map, a circus ring in a tent at night: the story scene of a boss map (cameras, backdrop, HUD, events),
/// and on it the ring's scene data. The walkable sawdust (with the cannons standing out of the way), the walls round it
/// that a fired ball bursts against, six cannons round the ring each aimed across it, where the camera rests and where
/// the boss steps in, the prop templates and the boss's the manager copies, and the tent's slow spotlights, dust and confetti.
/// </summary>
public static class PierrotMap
{
    public const string Backdrop = "art/maps/pierrot.svg";
    public static readonly Color Clear = Color.FromHex("#2a1633");

    /// <summary>The walkable floor of every battle map.</summary>
    public static readonly Vector2 FloorMin = new(-50, -28), FloorMax = new(50, 21.7f);
    /// <summary>The middle of the painted ring, which every cannon aims across.</summary>
    public static readonly Vector2 RingCentre = new(0, -4);
    /// <summary>Where the heroine steps in (the battle's own placement) and where the boss appears.</summary>
    public static readonly Vector3 HeroineStart = new(0, 0, -5), BossStart = new(0, 11, 0);
    /// <summary>Where the camera rests before anyone has stepped in.</summary>
    public static readonly Vector3 CameraHome = new(0, -3, 0);

    /// <summary>The cannons' places (their wheels' ground line) and their aims. Each aims through the ring's middle, so
    /// that a ball crosses the ring and bursts on the far wall if it meets nobody. The front two stand in from the
    /// corners, where the stick and the action button would hide them.</summary>
    public static readonly (string Label, Vector2 At, Vector2 Aim)[] Cannons =
    [
        ("back left", new(-43, 15.5f), RingCentre - new Vector2(-43, 15.5f)),
        ("back right", new(43, 15.5f), RingCentre - new Vector2(43, 15.5f)),
        ("left", new(-46, -5), new(1, 0)),
        ("right", new(46, -5), new(-1, 0)),
        ("front left", new(-36, -24.5f), RingCentre - new Vector2(-36, -24.5f)),
        ("front right", new(36, -24.5f), RingCentre - new Vector2(36, -24.5f)),
    ];

    /// <summary>The room round a cannon that nobody walks into: its centre above the cannon's place, and its size (the
    /// cannon's picture padded by a fighter's half width).</summary>
    public static readonly Vector2 CannonHoleOffset = new(0, 2.4f), CannonHoleSize = new(11, 8.5f);

    /// <summary>How thick the walls round the floor are.</summary>
    public const float WallThickness = 8;

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var bounce = PropSounds.BallBounce(cache);
        var sounds = new CannonSounds(PropSounds.CannonLoad(cache), PropSounds.CannonFire(cache));
        var burst = PropSounds.BallBurst(cache);
        var pickUp = PropSounds.PickUp(cache);
        foreach (var clip in new[] { bounce, sounds.Load, sounds.Fire, burst, pickUp }) clip.Prepare();

        var ring = new SceneObject("Ring");
        Floor(ring.Transform);
        // The tent's walls are solid, so that a fired ball bursts on them.
        BattleGround.Walls(ring.Transform, FloorMin, FloorMax, WallThickness);
        var flash = PropArt.MuzzleFlash(rt);
        foreach (var (label, at, aim) in Cannons) PropArt.Cannon(rt, ring.Transform, label, at, aim, sounds, flash);
        TentAmbience.Build(rt, ring.Transform);

        BattleGround.Markers(ring.Transform, CameraHome, BossStart, HeroineStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        manager.Canonball = PropArt.GroundCannonball(rt, bounce);
        manager.FirCanonball = PropArt.FiredCannonball(rt, bounce);
        manager.BombEffect = PropArt.BallBurst(rt, burst);
        manager.PierrotObj = PierrotBoss.Template(FighterBook.Load(rt), manager.Canonball, cache);
    }

    /// <summary>The sawdust the fighters walk on, with the cannons' places cut out of it.</summary>
    private static void Floor(Transform parent)
    {
        var area = BattleGround.Floor(parent, FloorMin, FloorMax);
        foreach (var (_, at, _) in Cannons) area.AddRectangleHole(at + CannonHoleOffset, CannonHoleSize);
    }
}
