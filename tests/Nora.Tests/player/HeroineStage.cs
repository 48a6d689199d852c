using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Heroine;

/// <summary>A fresh house of nothing but the game's managers, cameras, the house HUD (with its stick and action button)
/// and the heroine made as the story makes her, standing on the floor with control given. Things to find are boxes with
/// a tag (and an <see cref="Npc"/> when asked), placed relative to her.</summary>
internal sealed class HeroineStage : IDisposable
{
    public const string Stage = "HeroineStage";
    /// <summary>The event a thing of the stage starts when used (the stage's scene has none, so the director logs it).</summary>
    public const int UsedEvent = 97;
    public const string UsedLine = "has no event 97";
    /// <summary>Where she stands: on the house floor, in front of nothing.</summary>
    public static readonly Vector3 Start = new(0, -20, -3);

    private readonly TestWorld _world = new();

    public HeroineStage()
    {
        Rt.Scenes.Register(Stage, _ =>
        {
            Managers.Ensure(Rt);
            CameraRig.Build(Color.Black, Color.White, Color.Black);
            Hud.Build(Rt, HudScene.House);
            new SceneObject("LobyManager").AddComponent<LobyManager>();
        });
        Rt.Scenes.Load(Stage);
        Step(2);
        Gm.map = MapType.MAP_LOBY;
        Gm.setgame = true;
        CharacterManager.Instance.MakeLobyPlayer(Start);
        Step();
    }

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public UiControl Ui => UiControl.Instance;
    public Joystick Stick => Joystick.Instance;
    public Nora.Player Heroine => Nora.Player.Instance;
    public PlayerControl Hands => PlayerControl.Instance;
    public RawInput Raw => Rt.Input.Raw;

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>A box of 2 x 2 with a tag at an offset from where she stands, with an <see cref="Npc"/> unless told not to.
    /// Made in the order called, which is the order the probe meets them.</summary>
    public SceneObject Thing(string name, string tag, Vector2 offset, bool npc = true)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = Heroine.Transform.Position + new Vector3(offset, 0);
        o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        // A figure whose event at every save level is <see cref="UsedEvent"/>: using it is seen in the director's log.
        if (npc)
            o.AddComponent(new Npc
            {
                npctype = NpcType.NPC_LITTLE_ENERMY,
                InitSpecialEvent = Enumerable.Range(0, 9).Select(_ => new InitSpecialEvent { eventnum = UsedEvent }).ToList(),
            });
        Rt.Physics.SyncTransforms();
        return o;
    }

    /// <summary>Holds the pointer on the stick at <paramref name="offset"/> reference pixels from the knob's rest (y down).</summary>
    public void Drag(Vector2 offset, int frames = 1)
    {
        Raw.PointerPosition = Stick.StickFierstpos + offset;
        Raw.PointerDown = true;
        Step(frames);
    }

    public void Release()
    {
        Raw.PointerDown = false;
        Step();
    }

    public void Dispose() => _world.Dispose();
}
