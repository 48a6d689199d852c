using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// How a container moves and sounds, by its state: at rest it breathes and its lamp glows green; a coin clinks in; it
/// winds (the dial's needle climbs, the lamp turns amber, it trembles), rattles (the needle in the red, it shakes and
/// puffs), glows (it swells, the lamp flashes red); at the burst it jumps and flashes, and settles back.
/// </summary>
public sealed class ContainerLook : Component
{
    public Container? Device;
    /// <summary>The tin box's picture, the dial's needle, the lamp and the puffs of its funnel.</summary>
    public Transform? Box, Needle;
    public SpriteRenderer? Lamp;
    public ParticleEmitter? Puffs;
    /// <summary>The source of its working sounds, and the clips of the coin, the winding, the rattling and the whistle.</summary>
    public AudioSource? Audio;
    public AudioClip? CoinAudio, WindAudio, RattleAudio, WhistleAudio;
    /// <summary>The burst it shows (it places a copy at itself).</summary>
    public Template? Burst;
    /// <summary>Its pictures, drawn behind the fighters (<see cref="BehindLayer"/>) unless the heroine stands behind it.</summary>
    public Renderer[] Drawn = [];
    public const string BehindLayer = "Level2", FrontLayer = "Level4";

    /// <summary>The needle's angle at rest and at the top of the red (degrees, 0 straight up, counter-clockwise).</summary>
    public const float NeedleRest = 60, NeedleRed = -62;
    /// <summary>How long the jump of the burst takes to settle.</summary>
    public const float JumpSeconds = 0.45f;

    public static readonly Color Calm = Color.FromHex("#9cf06a"), Amber = Color.FromHex("#f7c84b"), Red = Color.FromHex("#ff4d5e");

    private ObjState _was;
    private float _inState, _sinceBurst = JumpSeconds, _needle = NeedleRest;

    protected internal override void Start()
    {
        Device ??= GetComponent<Container>();
        if (Device == null) return;
        Device.Fed += OnFed;
        Device.Exploded += OnBurst;
    }

    protected internal override void OnDestroy()
    {
        if (Device == null) return;
        Device.Fed -= OnFed;
        Device.Exploded -= OnBurst;
    }

    private void OnFed(Container c) => Sound(CoinAudio, loop: false);

    private void OnBurst(Container c)
    {
        _sinceBurst = 0;
        Audio?.Stop();
        Burst?.Copy(Transform.Position + new Vector3(0, 3, 0));
    }

    protected internal override void Update()
    {
        if (Device == null) return;
        var dt = Time.DeltaTime;
        var t = Time.Time;
        var state = Device.objstate;
        if (state != _was) Enter(state);
        _was = state;
        _inState += dt;
        _sinceBurst += dt;

        var (target, shake, swell, lamp) = state switch
        {
            ObjState.OBJ_PREPARE => (NeedleRest + (0 - NeedleRest) * MathF.Min(1, _inState / Container.Winding), 0.04f, 0.02f, Amber),
            ObjState.OBJ_PREPARETWO => (MathF.Sin(t * 40) * 6 - 40, 0.12f, 0.04f, Blink(t, 6, Amber, Red)),
            ObjState.OBJ_ACTIVE => (NeedleRed + MathF.Sin(t * 60) * 4, 0.2f, 0.1f, Blink(t, 14, Red, Color.White)),
            _ => (NeedleRest, 0f, 0f, Calm),
        };
        _needle += (target - _needle) * MathF.Min(1, dt * 10);
        Depth();
        if (Needle != null) Needle.LocalAngle = _needle;
        if (Lamp != null) Lamp.Color = lamp;
        if (Box != null)
        {
            var jump = _sinceBurst < JumpSeconds ? MathF.Sin(MathF.PI * _sinceBurst / JumpSeconds) * (1 - _sinceBurst / JumpSeconds) : 0;
            var breathe = 0.01f * MathF.Sin(t * 2.2f);
            var jiggle = shake > 0 ? new Vector2(MathF.Sin(t * 71), MathF.Sin(t * 53 + 0.7f) * 0.5f) * shake : Vector2.Zero;
            Box.LocalPosition = new Vector3(jiggle.X, jiggle.Y + jump * 0.8f, 0);
            Box.LocalScale = new Vector3(1 + swell + 0.15f * jump - breathe, 1 + swell - 0.1f * jump + breathe, 1);
        }
    }

    /// <summary>The fighters share one layer on this map; the container goes in front of it while the heroine stands
    /// behind it (further up the floor), else behind it.</summary>
    private void Depth()
    {
        var behind = Player.Present(Runtime) is { } heroine && heroine.Transform.Position.Y > Transform.Position.Y;
        var layer = behind ? FrontLayer : BehindLayer;
        for (var i = 0; i < Drawn.Length; i++) Drawn[i].SortingLayerName = layer;
    }

    private void Enter(ObjState state)
    {
        _inState = 0;
        switch (state)
        {
            case ObjState.OBJ_PREPARE:
                Sound(WindAudio, loop: true);
                break;
            case ObjState.OBJ_PREPARETWO:
                Sound(RattleAudio, loop: true);
                Puffs?.Play();
                break;
            case ObjState.OBJ_ACTIVE:
                Sound(WhistleAudio, loop: false);
                break;
            default:
                Puffs?.Stop();
                break;
        }
    }

    private static Color Blink(float t, float rate, Color a, Color b) => MathF.Sin(t * rate) > 0 ? a : b;

    private void Sound(AudioClip? clip, bool loop)
    {
        if (Audio == null || clip == null) return;
        Audio.Clip = clip;
        Audio.Loop = loop;
        Audio.Play();
    }
}
