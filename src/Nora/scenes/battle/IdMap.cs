using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 7's map, a floating platform of cracked flagstones in a black-violet abyss: the story scene of a boss map
/// (cameras, backdrop, HUD, events), and on it the platform's scene data. The walkable flagstones, the main magic circle
/// drawn in their middle and the ring of six small circles round its rim (each taking the doll of its own sign), where the camera
/// rests and where the boss steps in, the templates the manager copies (the boss with its six dolls, the tentacle, the
/// missile and the puff), and the abyss's mist, motes and far stars.
/// </summary>
public static class IdMap
{
    public const string Backdrop = "art/maps/id.svg";
    public static readonly Color Clear = Color.FromHex("#0e0818");

    /// <summary>The middle of the main circle, which the small circles stand round.</summary>
    public static readonly Vector2 MainCircleAt = new(0, -1);
    /// <summary>Where the boss appears and where the camera rests before anyone has stepped in.</summary>
    public static readonly Vector3 BossStart = new(0, 11, 0), CameraHome = new(0, -3, 0);

    /// <summary>The small circles, S1 to S6 in order, a ring round the main circle's rim: the heroine hands a doll over
    /// at its edge, so that Id, coming for her, is standing on the main circle when it wakes.</summary>
    public static readonly Vector2[] SmallCircles = Ring(new Vector2(12.5f, 7.5f));

    private static Vector2[] Ring(Vector2 radii)
    {
        var ring = new Vector2[6];
        for (var k = 0; k < ring.Length; k++)
        {
            // From the top left round by the right, so that S1 to S6 read like a clock.
            var a = MathF.PI * (2f / 3 - k / 3f);
            ring[k] = MainCircleAt + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return ring;
    }

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var cache = AudioKit.Sounds(rt);
        var (lit, wrong, strike) = IdSounds.Circles(cache);
        var tentacleSound = IdSounds.Tentacle(cache);
        var missileSound = IdSounds.Missile(cache);
        var pickUp = PropSounds.PickUp(cache);
        foreach (var clip in new[] { lit, wrong, strike, tentacleSound, missileSound, pickUp }) clip.Prepare();

        var platform = new SceneObject("Platform");
        BattleGround.Floor(platform.Transform, PierrotMap.FloorMin, PierrotMap.FloorMax);
        IdArt.MainCircle(rt, platform.Transform, MainCircleAt, strike);
        for (var k = 1; k <= SmallCircles.Length; k++) IdArt.SmallCircle(rt, platform.Transform, k, SmallCircles[k - 1], lit, wrong);
        AbyssAmbience.Build(rt, platform.Transform);

        BattleGround.Markers(platform.Transform, CameraHome, BossStart);
        UiControl.Instance.GetAudio ??= pickUp;

        var manager = CharacterManager.Instance;
        var book = FighterBook.Load(rt);
        var dolls = new Template[SmallCircles.Length];
        for (var k = 1; k <= dolls.Length; k++) dolls[k - 1] = IdArt.Doll(rt, k);
        manager.Tentalcle = IdArt.Tentacle(book, tentacleSound);
        manager.IdMissile = IdArt.Missile(rt, missileSound);
        manager.BombEffect = IdArt.Puff();
        manager.Id = IdBoss.Template(book, dolls, cache);
    }
}
