using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The heroine of the developer scene: walks with the movement keys, the gamepad or the on-screen stick,
/// faces where she goes, breathes while she stands, and blinks now and then. Her navigation agent keeps her on the floor.</summary>
public sealed class SandboxHeroine : Component
{
    private const float BlinkLength = 0.12f;
    private Puppet _puppet = null!;
    private float _untilBlink = 2, _blinkLeft;

    public SandboxStick? Stick { get; set; }
    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 6;

    public bool Walking { get; private set; }

    protected internal override void Awake() => _puppet = Owner.GetComponent<Puppet>()!;

    protected internal override void Start() => _puppet.AnimationState.SetAnimation(0, "idle", true);

    protected internal override void Update()
    {
        var dir = Stick is { Held: true } ? Stick.Direction : Input.Move;
        var walking = dir != Vector2.Zero;
        if (walking)
        {
            var step = dir * Speed * Time.DeltaTime;
            Transform.Position += new Vector3(step.X, step.Y, 0);
            if (dir.X != 0) _puppet.ScaleX = dir.X < 0 ? -1 : 1;
        }
        if (walking != Walking) _puppet.AnimationState.SetAnimation(0, walking ? "walk" : "idle", true);
        Walking = walking;
        Blink();
    }

    /// <summary>Eyes shut for a moment every 1.5 to 4 seconds.</summary>
    private void Blink()
    {
        if (_blinkLeft > 0)
        {
            _blinkLeft -= Time.DeltaTime;
            if (_blinkLeft <= 0) _puppet.Skeleton.SetAttachment("eyes", "eyes_open");
            return;
        }
        _untilBlink -= Time.DeltaTime;
        if (_untilBlink > 0) return;
        _untilBlink = Random.Range(1.5f, 4f);
        _blinkLeft = BlinkLength;
        _puppet.Skeleton.SetAttachment("eyes", "eyes_closed");
    }
}
