using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The heroine of the developer scene: walks with the movement keys, the gamepad or the on-screen stick,
/// faces where she goes and breathes while she stands (she blinks by the house heroine's blink). Her navigation agent keeps her on the floor.</summary>
public sealed class SandboxHeroine : Component
{
    private Puppet _puppet = null!;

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
    }
}
