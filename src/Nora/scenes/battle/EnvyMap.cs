using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 6's map, a toy factory after hours: the story scene of a boss map (cameras, backdrop, HUD, events), and on it
/// the factory's scene data. The walkable concrete (with the containers' feet cut out of it), three containers across the
/// back half of the floor, where the camera rests and where the boss steps in, the prop templates and the
/// boss's the manager copies, and the factory's own ambience: the lamps' slow sway, dust in their light.
/// </summary>
public static class EnvyMap
{
    public const string Backdrop = "art/maps/envy.svg";
    public static readonly Color Clear = Color.FromHex("#15241c");

    /// <summary>The walkable floor of every battle map.</summary>
    public static readonly Vector2 FloorMin = PierrotMap.FloorMin, FloorMax = PierrotMap.FloorMax;
    /// <summary>Where the heroine steps in (the battle's own placement) and where the boss appears.</summary>
    public static readonly Vector3 HeroineStart = new(0, -8, -5), BossStart = new(0, 4, 0);
    /// <summary>Where the camera rests before anyone has stepped in.</summary>
    public static readonly Vector3 CameraHome = new(0, -3, 0);

    /// <summary>The containers' places (their feet) across the back half of the floor: one under each lamp's light and
    /// one under the poster, low enough to be seen below the HUD. Each one's burst reaches 10 units to either side and 9
    /// in front and behind, so most of a fight in the back half is near one of them.</summary>
    public static readonly (string Label, Vector2 At)[] Containers =
    [
        ("left", new(-28, 8)),
        ("middle", new(0, 10)),
        ("right", new(28, 8)),
    ];

    /// <summary>The room round a container's feet that nobody walks into: the tin's width padded by a fighter's half
    /// width, from a little in front of its feet to a little behind them.</summary>
    public static readonly Vector2 ContainerHoleOffset = new(0, 0.6f), ContainerHoleSize = new(6.8f, 2.4f);

    public const float WallThickness = PierrotMap.WallThickness;

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var sounds = ContainerSounds.Make(cache);
        sounds.Prepare();
        var pickUp = PropSounds.PickUp(cache);
        var flight = EnvyPropSounds.LanceFlight(cache);
        var splash = EnvyPropSounds.LanceSplash(cache);
        var pop = EnvyToys.Pop(cache);
        foreach (var clip in new[] { pickUp, flight, splash, pop }) clip.Prepare();

        var factory = new SceneObject("Factory");
        Floor(factory.Transform);
        BattleGround.Walls(factory.Transform, FloorMin, FloorMax, WallThickness);
        var burst = EnvyProps.ContainerBurst(rt);
        foreach (var (label, at) in Containers) EnvyProps.Container(rt, factory.Transform, label, at, sounds, burst);
        FactoryAmbience.Build(rt, factory.Transform);

        BattleGround.Markers(factory.Transform, CameraHome, BossStart, HeroineStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        manager.Money = EnvyProps.Money(rt);
        manager.PoisonMissile = EnvyProps.Lance(rt, flight, splash);
        manager.BombEffect = EnvyProps.ToyBurst(rt, pop);
        manager.Envy = EnvyBoss.Template(FighterBook.Load(rt), manager.Money, cache);
    }

    /// <summary>The concrete the fighters walk on, with the containers' feet cut out of it.</summary>
    private static void Floor(Transform parent)
    {
        var area = BattleGround.Floor(parent, FloorMin, FloorMax);
        foreach (var (_, at) in Containers) area.AddRectangleHole(at + ContainerHoleOffset, ContainerHoleSize);
    }
}
