using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The developer scene: the heroine's bedroom by day, showing the runtime off: a puppet that walks,
/// SVG art, text in three scripts, a button with a synthesised sound, a slider, a radial fill, particles,
/// and two sprites that trade sorting layers.</summary>
public static class SandboxScene
{
    /// <summary>Half the view's height: the room (40 x 20 units) fills the frame.</summary>
    public const float CameraSize = 10;

    public static void Build(Scene scene)
    {
        _ = scene;
        var cam = new SceneObject("MainCamera").AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.ClearColor = Color.FromHex("#2b1d2a");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var light = new SceneObject("Light").AddComponent<SceneLight>();

        var room = new SceneObject("Room");
        room.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(room.Runtime.Assets, SandboxArt.Bedroom, 2 * CameraSize),
            SortingLayerName = "Default",
        });

        var assets = room.Runtime.Assets;
        var bear = Doll("Bear", Sprite.Load(assets, SandboxArt.Bear, 3.2f, new Vector2(0.5f, 0.05f)), new Vector3(-9.2f, -6.4f, 0));
        var fox = Doll("Fox", Sprite.Load(assets, SandboxArt.Fox, 3.2f, new Vector2(0.5f, 0.05f)), new Vector3(-7.3f, -6.7f, 0));
        new SceneObject("Dolls").AddComponent(new SortingSwap { A = bear, B = fox });

        SunMotes();

        var sound = new SceneObject("Sound").AddComponent<SandboxSound>();
        var ui = SandboxUi.Build(room.Runtime, light);
        var heroine = Heroine(ui.Stick);
        ui.Chime.OnClick.AddListener(sound.Chime);
        var sweep = ui.Bear.Owner.AddComponent(new CooldownSweep { Shadow = ui.BearShadow });
        ui.Bear.OnClick.AddListener(() =>
        {
            if (sweep.Ready) sweep.Begin();
        });
        new SceneObject("State").AddComponent(new SandboxState { Heroine = heroine, Sound = sound, Light = light, Cooldown = sweep });
    }

    /// <summary>The floor she may walk on: the boards in front of the wall, short of the bed and the blocks.</summary>
    public static readonly Vector2 FloorCenter = new(0.5f, -6.6f), FloorSize = new(37, 5.6f);

    private static SandboxHeroine Heroine(SandboxStick stick)
    {
        var floor = new SceneObject("Floor").AddComponent<NavArea>();
        floor.SetRectangle(FloorCenter, FloorSize);
        var nora = new SceneObject("Nora");
        nora.Transform.LocalPosition = new Vector3(-1, -7, 0);
        nora.AddComponent(new Puppet { Rig = SandboxArt.NoraRig, SortingLayerName = "Level5" });
        nora.AddComponent(new NavAgent { Area = floor, Speed = 6, UpdateRotation = false, UpdateUpAxis = false });
        nora.AddComponent<House.HeroineBlink>();
        return nora.AddComponent(new SandboxHeroine { Stick = stick });
    }

    private static SpriteRenderer Doll(string name, Sprite sprite, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at;
        return o.AddComponent(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>Dust motes drifting in the sunbeam under the window.</summary>
    private static void SunMotes()
    {
        var motes = new SceneObject("SunMotes");
        motes.Transform.LocalPosition = new Vector3(-13.5f, -1, 0);
        motes.AddComponent(new ParticleEmitter
        {
            Capacity = 60,
            EmissionRate = 6,
            Lifetime = new FloatRange(4, 7),
            StartSpeed = new FloatRange(0.15f, 0.5f),
            StartSize = new FloatRange(0.12f, 0.3f),
            EmitRadius = 4,
            Spread = 360,
            StartColor = Color.FromHex("#fff3c4").WithAlpha(0.85f),
            EndColor = Color.FromHex("#ffe9a8").WithAlpha(0),
            SortingLayerName = "Level2",
            Lit = false,
        });
    }
}
