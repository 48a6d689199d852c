using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Battle;

/// <summary>
/// A rehearsal of the first night's minions on the Pierrot map, without the night's story: a stand-in Pierrot throws
/// balloon dogs (never more than five) and now and then a cannonball; the dogs land, chase a stand-in heroine who
/// strolls about the ring, bonk her, and every few seconds one of them pops. The minions' beat is kept here, since no
/// battle runs.
/// </summary>
public static class MinionStage
{
    public const string Name = "MinionStage";

    public static void Build(Scene scene)
    {
        StoryScenes.BossMap("art/maps/pierrot.svg", Color.FromHex("#2a1633"))(scene);
        var floor = new SceneObject("Floor").AddComponent<NavArea>();
        floor.SetRectangle(new Vector2(0, -3.15f), new Vector2(100, 49.7f));
        new SceneObject("MinionRehearsal").AddComponent<MinionRehearsal>();
    }
}

/// <summary>Runs the rehearsal: the throws, the minions' beat, the pops, the heroine's stroll and the drawing order.</summary>
public sealed class MinionRehearsal : Component
{
    /// <summary>Seconds between throws, and between pops once the first dogs have landed.</summary>
    public const float ThrowEvery = 2.2f, PopEvery = 2.6f, FirstPop = 6;
    public const int MaxDogs = 5;

    private Enermy? _pierrot;
    private Transform? _heroine;
    private Puppet? _heroinePuppet;
    private float _throw = 0.8f, _pop = FirstPop, _beat, _stroll;
    private int _throws;
    private readonly List<Renderer> _sorted = new();

    protected internal override void Start()
    {
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_PIERROT;
        gm.grade = GRADE.NORMAL;
        MainCamera.Instance.SetBattleCamera();
        UiControl.Instance.DisableUi();
        var cm = CharacterManager.Instance;
        Minions.Install(Runtime, cm);
        _heroine = Heroine();
        _pierrot = Pierrot(DroppedItems.Cannonball(Runtime), _heroine);
    }

    /// <summary>Nela's puppet on a stroll, as the heroine the dogs chase.</summary>
    private Transform Heroine()
    {
        var o = new SceneObject("PlayerDoll", UiControl.Instance.Transform) { Tag = "Player" };
        o.Name = EnermyArmy.HeroineObjectName;
        _heroinePuppet = o.AddComponent(new Puppet { Rig = House.HouseHeroine.Rig, SortingLayerName = "Level3" });
        _heroinePuppet.AnimationState.SetAnimation(0, "walk", loop: true);
        o.AddComponent(new Player { CharacterName = CharacterName.PLAYER });
        o.AddComponent(new BoxCollider { Size = new Vector2(2.4f, 5), Offset = new Vector2(0, 2.5f), IsTrigger = true });
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.Transform.Position = new Vector3(12, -6, 0);
        return o.Transform;
    }

    /// <summary>The little Pierrot of the shelf, grown to a boss's size, as the one who throws.</summary>
    private static Enermy Pierrot(Template cannonball, Transform heroine)
    {
        var o = new SceneObject("Pierrot", UiControl.Instance.Transform) { Tag = "Enemy" };
        o.Transform.Position = new Vector3(-14, 4, 0);
        o.Transform.LocalScale = new Vector3(2.8f, 2.8f, 1);
        var puppet = o.AddComponent(new Puppet { Rig = Bedtime.LittleMonsters.RigOf("pierrot"), SortingLayerName = "Level3" });
        puppet.AnimationState.SetAnimation(0, "idle2", loop: true);
        return o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_PIERROT, InitObj = cannonball, TarTr = heroine });
    }

    protected internal override void Update()
    {
        if (_pierrot == null || _heroine == null) return;
        var dt = Time.DeltaTime;
        Stroll(dt);
        Throws(dt);
        Beat(dt);
        Pops(dt);
        Sort();
    }

    /// <summary>A slow figure of eight round the middle of the ring, facing the way she goes.</summary>
    private void Stroll(float dt)
    {
        _stroll += dt * 0.22f;
        var p = new Vector2(6 + 22 * MathF.Sin(_stroll), -6 + 9 * MathF.Sin(2 * _stroll));
        var was = _heroine!.Position;
        _heroine.Position = new Vector3(p, was.Z);
        if (_heroinePuppet != null && MathF.Abs(p.X - was.X) > 1e-4f) _heroinePuppet.ScaleX = p.X < was.X ? -1 : 1;
    }

    private void Throws(float dt)
    {
        _throw -= dt;
        if (_throw > 0) return;
        _throw = ThrowEvery;
        var facing = _pierrot!.Owner.GetComponent<Puppet>();
        if (facing != null) facing.ScaleX = _heroine!.Position.X < _pierrot.Transform.Position.X ? -1 : 1;
        if (++_throws % 4 == 0) _pierrot.makeThing();
        else if (GameManager.Instance.Armies.Count < MaxDogs) _pierrot.StartRoutine(_pierrot.MakeBallonDog());
    }

    private void Beat(float dt)
    {
        _beat += dt;
        if (_beat <= 1) return;
        _beat = 0;
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++) armies[i].TimePass();
    }

    /// <summary>Pops the landed dog nearest the heroine, as a doll's missile would.</summary>
    private void Pops(float dt)
    {
        _pop -= dt;
        if (_pop > 0) return;
        _pop = PopEvery;
        EnermyArmy? nearest = null;
        var best = float.MaxValue;
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++)
        {
            var dog = armies[i];
            if (!dog.Active || dog.Die) continue;
            var d = Vector2.Distance(dog.Transform.Position.XY(), _heroine!.Position.XY());
            if (d < best) (best, nearest) = (d, dog);
        }
        if (nearest != null) StartRoutine(nearest.Damage(1));
    }

    /// <summary>Lower on the screen is nearer: the fighters are drawn in order of their feet.</summary>
    private void Sort()
    {
        _sorted.Clear();
        if (_heroinePuppet != null) _sorted.Add(_heroinePuppet);
        if (_pierrot!.Owner.GetComponent<Puppet>() is { } p) _sorted.Add(p);
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++)
            if (armies[i].mymeshrenderer is { } r) _sorted.Add(r);
        for (var i = 0; i < _sorted.Count; i++) _sorted[i].SortingOrder = (int)(-_sorted[i].Transform.Position.Y * 10);
    }
}
