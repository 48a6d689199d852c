using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 4's map, the dusty attic under the moon: the story scene of a boss map (cameras, backdrop, HUD, events), and on
/// it the attic's scene data. The walkable boards (with the statues standing out of the way), three jewel statues whose
/// beams all cross near the middle of the floor (the diamond's straight down the moonbeam from under the window, the
/// emerald's and the ruby's from the two sides down across the boards), where the camera rests and where the boss
/// steps in, the jewels' templates and the boss's that the manager copies, a forgotten toy ball that rolls off when it is
/// run into (the walls round the floor send it back), and the attic's dust and moonlight.
/// </summary>
public static class IdelsuteinMap
{
    public const string Backdrop = "art/maps/idelsutein.svg";
    public static readonly Color Clear = Color.FromHex("#262420");

    /// <summary>Where the boss appears (under the round window) and where the camera rests before anyone has stepped in;
    /// the heroine's own place on this map is the manager's (0.5, -4).</summary>
    public static readonly Vector3 BossStart = new(0, 10, 0), CameraHome = new(0, -3, 0);

    /// <summary>Where the toy ball lies at the start.</summary>
    public static readonly Vector2 BallAt = new(-22, -17);

    /// <summary>The statues' places (their feet) and where each one's beam ends on the far side of the floor.</summary>
    public static readonly (StatueType Type, Vector2 At, Vector2 BeamEnd)[] Statues =
    [
        (StatueType.SetDia, new(0, 16), new(0, -27)),
        (StatueType.SetEmerald, new(-45, 10), new(48, -22)),
        (StatueType.SetLuby, new(45, 10), new(-48, -22)),
    ];

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var (fire, land) = AtticProps.Sounds(cache);
        var pickUp = PropSounds.PickUp(cache);
        foreach (var clip in new[] { fire, land, pickUp }) clip.Prepare();

        var attic = new SceneObject("Attic floor");
        Floor(attic.Transform);
        foreach (var (type, at, end) in Statues) AtticProps.Statue(rt, attic.Transform, type, at, end, fire);
        // The attic's walls are solid, so that the ball comes back off them.
        BattleGround.Walls(attic.Transform, PierrotMap.FloorMin, PierrotMap.FloorMax, PierrotMap.WallThickness);
        AtticProps.Ball(rt, attic.Transform, BallAt);
        AtticAmbience.Build(rt, attic.Transform);

        BattleGround.Markers(attic.Transform, CameraHome, BossStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        manager.Diamond = AtticProps.Jewel(rt, JewelryType.DIAMOND, land);
        manager.Emerald = AtticProps.Jewel(rt, JewelryType.EMERALD, land);
        manager.Luby = AtticProps.Jewel(rt, JewelryType.LUBY, land);
        manager.Idelsutein = IdelsuteinBoss.Template(FighterBook.Load(rt), (manager.Diamond, manager.Emerald, manager.Luby), cache);
    }

    /// <summary>The boards the fighters walk on, with the statues' places cut out of it.</summary>
    private static void Floor(Transform parent)
    {
        var area = BattleGround.Floor(parent, PierrotMap.FloorMin, PierrotMap.FloorMax);
        foreach (var (_, at, _) in Statues) area.AddRectangleHole(at + new Vector2(0, 1), AtticProps.StatueHole);
    }
}
