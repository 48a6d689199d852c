using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 5's map, the twins' treasure vault split down the middle into a burning half and a frozen half: the story scene
/// of a boss map, and on it the vault's scene data. The walkable floor and the walls round it, where the camera rests and
/// where the twins step in, the templates the manager copies (the twins, their fire and water balls, the flame, the jets,
/// the ember and the droplet, their burst), and the vault's own life: embers rising over the fire half, snow falling on
/// the ice half, the braziers flickering. There is no device: the heroine throws the balls.
/// </summary>
public static class GredMap
{
    public const string Backdrop = "art/maps/gred.svg";
    public static readonly Color Clear = Color.FromHex("#201a2c");
    public static readonly Vector3 HeroineStart = new(0, 0, -5), BossStart = new(0, 10, 0), CameraHome = new(0, -3, 0);
    public const string EmberRig = "art/puppets/ember/ember.json", DropletRig = "art/puppets/droplet/droplet.json";

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap(Backdrop, Clear)(scene);
        var rt = Runtime.Current!;
        PropLayers.Apply(rt.Physics);
        var book = FighterBook.Load(rt);
        var sounds = GridSynth.Make(AudioKit.Sounds(rt), GridBoss.Swing(book, GameManager.Instance.grade));
        sounds.Prepare();
        var pickUp = PropSounds.PickUp(AudioKit.Sounds(rt));
        pickUp.Prepare();

        var vault = new SceneObject("Vault");
        BattleGround.Floor(vault.Transform, PierrotMap.FloorMin, PierrotMap.FloorMax);
        BattleGround.Walls(vault.Transform, PierrotMap.FloorMin, PierrotMap.FloorMax, PierrotMap.WallThickness);
        VaultAmbience.Build(rt, vault.Transform);

        BattleGround.Markers(vault.Transform, CameraHome, BossStart, HeroineStart);
        UiControl.Instance.GetAudio ??= pickUp;

        Install(rt, CharacterManager.Instance, book, sounds);
    }

    /// <summary>Gives the manager the map's templates.</summary>
    public static void Install(Runtime rt, CharacterManager cm, FighterBook book, GridSounds sounds)
    {
        cm.Fireball = GridProps.Ball(rt, BallType.BALL_FIRE, sounds);
        cm.Waterball = GridProps.Ball(rt, BallType.BALL_WATER, sounds);
        cm.FireAttack = GridProps.FlameBreath(rt, sounds, book);
        cm.WaterAttack = GridProps.Jet(rt, sounds, book);
        cm.BombEffect = GridProps.MinionBurst(sounds.Burst);
        var burst = Bomber(book);
        var box = new Vector2(3, 3);
        cm.FireMonster = Minions.Minion("FireMonster", 0, burst, new(EmberRig, box, 1.5f, sounds.EmberAppear, sounds.EmberHiss));
        cm.WaterMonster = Minions.Minion("WaterMonster", 0, burst, new(DropletRig, box, 1.5f, sounds.DropletAppear, sounds.DropletGurgle));
        cm.Grid = GridBoss.Template(book, cm.Fireball, cm.Waterball, sounds);
    }

    /// <summary>The ember and the droplet hop up to their target, swell and burst: their burst's damage per grade, and
    /// the rest one number for every grade.</summary>
    private static Minions.Stats Bomber(FighterBook book)
    {
        var (easy, normal, nightmare) = book.Get("Ember", "damage", new(8, 10, 16)).Whole;
        return new Minions.Stats(MonsterAttackType.Suicide_Bombing, easy, normal, nightmare,
            Reach: book.Get("Ember", "reach", new(3.5f)).Normal, Delay: 3, Speed: book.Get("Ember", "speed", new(8)).Normal,
            FirstWait: 0.8f, SecondWait: 0.6f, HitOffset: new(0, 1.2f), HitSize: new(7, 6), Lunge: 10);
    }
}

/// <summary>The vault's life while the fight goes on: embers drifting up over the fire half, snow drifting down over the
/// ice half, and the braziers on the left wall breathing their warm light.</summary>
public static class VaultAmbience
{
    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("VaultAmbience", parent);
        var embers = new SceneObject("Embers", root.Transform);
        embers.Transform.Position = new Vector3(-26, -26, 0);
        embers.AddComponent(new ParticleEmitter
        {
            Capacity = 80, EmissionRate = 6, Lifetime = new FloatRange(5, 8), StartSpeed = new FloatRange(1.5f, 3),
            StartSize = new FloatRange(0.15f, 0.35f), EndSizeScale = 0.3f, Direction = 90, Spread = 30, EmitRadius = 22, Drag = 0.1f,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1), AlignToVelocity = true,
            StartColor = GridProps.Flame, EndColor = GridProps.Ember.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
        var snow = new SceneObject("Snow", root.Transform);
        snow.Transform.Position = new Vector3(26, 28, 0);
        snow.AddComponent(new ParticleEmitter
        {
            Capacity = 90, EmissionRate = 6, Lifetime = new FloatRange(8, 11), StartSpeed = new FloatRange(1.5f, 3),
            StartSize = new FloatRange(0.2f, 0.45f), EndSizeScale = 0.8f, Direction = -90, Spread = 30, EmitRadius = 22,
            StartColor = GridProps.Foam.WithAlpha(0.9f), EndColor = GridProps.Foam.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
        foreach (var y in new[] { 16f, 1f })
        {
            var glow = Effects.Glow(new Vector3(-53, y, 0), Color.FromHex("#ffb45c").WithAlpha(0.45f), 16, 0, "Level1", 1, root.Transform);
            glow.GetComponent<Pulse>()!.Period = 0.7f;
        }
    }
}
