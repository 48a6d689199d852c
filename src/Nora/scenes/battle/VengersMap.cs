using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 3's map, the chimney-corner living room gone dark: the story scene of a boss map (cameras, backdrop, HUD,
/// events), and on it the room's scene data. The walkable boards (with the presents standing out of the way), seven
/// presents on the terrace lines round the rug, where the camera rests and where Krampus steps in, the prop
/// templates and the boss's the manager copies, and the hearth's flicker and drifting embers.
/// </summary>
public static class VengersMap
{
    public const string Backdrop = "art/maps/vengers.svg";
    public static readonly Color Clear = Color.FromHex("#2b1414");

    /// <summary>Where the heroine steps in (the battle's own placement, lower on this map) and where Krampus appears.</summary>
    public static readonly Vector3 HeroineStart = new(0, -8, -5), BossStart = new(0, 11, 0);
    /// <summary>Where the camera rests before anyone has stepped in.</summary>
    public static readonly Vector3 CameraHome = new(0, -3, 0);

    /// <summary>The presents' places (their ground line): one in the middle of the rug, two behind it, two to its sides
    /// and two in front of it, so that wherever the fight goes a present is not far. Each stands just in front of a line
    /// between the fighters' terraces, so that who is behind it is drawn behind it.</summary>
    public static readonly (string Label, Vector2 At)[] Presents =
    [
        ("middle", new(0, 1.5f)),
        ("back left", new(-9, 12.5f)),
        ("back right", new(9, 12.5f)),
        ("left", new(-31, 1.5f)),
        ("right", new(31, 1.5f)),
        ("front left", new(-10, -16.5f)),
        ("front right", new(10, -16.5f)),
    ];

    /// <summary>The room round a present that nobody walks into: its centre above the present's place, and its size (the
    /// box's footprint padded by a fighter's half width).</summary>
    public static readonly Vector2 PresentHoleOffset = new(0.3f, 1.2f), PresentHoleSize = new(7.6f, 3.6f);

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var clips = PresentSounds.Make(cache);
        var pickUp = PropSounds.PickUp(cache);
        foreach (var clip in new[] { clips.Tick, clips.Boom, pickUp }) clip.Prepare();

        var room = new SceneObject("Room");
        Floor(room.Transform);
        foreach (var (label, at) in Presents) VengersProps.Present(rt, room.Transform, label, at, clips);
        HearthAmbience.Build(rt, room.Transform);

        BattleGround.Markers(room.Transform, CameraHome, BossStart, HeroineStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        manager.TimeBomb = VengersProps.TimeBomb(rt);
        manager.BombEffect = VengersProps.Blast(rt);
        manager.KrampusObj = KrampusBoss.Template(FighterBook.Load(rt), manager.TimeBomb, cache);
    }

    /// <summary>The boards the fighters walk on, with the presents' places cut out of them.</summary>
    private static void Floor(Transform parent)
    {
        var area = BattleGround.Floor(parent, PierrotMap.FloorMin, PierrotMap.FloorMax);
        foreach (var (_, at) in Presents) area.AddRectangleHole(at + PresentHoleOffset, PresentHoleSize);
    }
}
