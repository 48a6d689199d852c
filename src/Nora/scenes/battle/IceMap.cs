using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 2's map, the Ice Queen's hall of mirrors: the story scene of a boss map (cameras, backdrop, HUD, events), and on
/// it the rink's scene data. The walkable ice, the walls of ice round it, where the camera rests and where the Queen
/// steps in, the templates the manager copies (her mirror, her lance, her own), and the hall's slow snowfall and the
/// glints of its mirrors. The map has no device: the mirror the heroine carries is itself the prop.
/// </summary>
public static class IceMap
{
    public const string Backdrop = "art/maps/ice.svg";
    public static readonly Color Clear = Color.FromHex("#1c2a44");

    /// <summary>The ice between the crystals at the sides, the mirrors' ledge at the back and the snowbank in front.</summary>
    public static readonly Vector2 FloorMin = PierrotMap.FloorMin, FloorMax = PierrotMap.FloorMax;
    /// <summary>The snowflake painted in the middle of the rink.</summary>
    public static readonly Vector2 RinkCentre = new(0, -4);
    public static readonly Vector3 HeroineStart = new(0, 0, -5), BossStart = new(0, 11, 0);
    public static readonly Vector3 CameraHome = new(0, -3, 0);
    public const float WallThickness = PierrotMap.WallThickness;

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var ring = IceSounds.MirrorLands(cache);
        var pickUp = PropSounds.PickUp(cache);
        ring.Prepare();
        pickUp.Prepare();

        var rink = new SceneObject("Rink");
        BattleGround.Floor(rink.Transform, FloorMin, FloorMax);
        // Each of the rink's walls is marked as ice.
        BattleGround.Walls(rink.Transform, FloorMin, FloorMax, WallThickness, static o => o.AddComponent<IceWall>());
        IceAmbience.Build(rt, rink.Transform);

        BattleGround.Markers(rink.Transform, CameraHome, BossStart, HeroineStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        manager.Mirror = IceProps.GroundMirror(rt, ring);
        manager.IceMissile = IceProps.Lance(rt, cache);
        manager.IceQueenObj = QueenBoss.Template(FighterBook.Load(rt), manager.Mirror, cache);
    }
}
