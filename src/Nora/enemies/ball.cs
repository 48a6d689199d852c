using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

// The game's own name for the rolling ball is all lower case.
#pragma warning disable CS8981

/// <summary>
/// A ball lying on a map that anyone can kick: when the heroine or the boss runs into it, it rolls off the way the stick
/// last pushed, spinning towards the side away from whoever kicked it, for 250 frames; off a wall it bounces back for 50.
/// </summary>
public sealed class ball : Component
{
    /// <summary>Frames a kick rolls it, and a bounce off a wall.</summary>
    public const int KickFrames = 250, BounceFrames = 50;
    /// <summary>How fast it rolls along the push, and how much it turns a frame.</summary>
    public const float RollSpeed = 10, TurnPerFrame = 2;

    /// <summary>What spins as it rolls (its picture; itself unless told).</summary>
    public Transform? sphere3D;
    public float ballRadius = 1;
    public Body? rb;

    private Vector2 _push;
    private float _spin;

    protected internal override void Start()
    {
        rb ??= GetComponent<Body>();
        sphere3D ??= Transform;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        var kicker = other.Owner.Tag switch
        {
            "Player" => Player.Present(Runtime)?.Transform,
            "Enemy" => other.Transform,
            _ => null,
        };
        if (kicker == null) return;
        var push = Runtime.Instances.Peek<Joystick>()?.MoveArea ?? Vector2.Zero;
        Roll(push, kicker.Position.X > Transform.Position.X ? 1 : -1, wall: false);
    }

    /// <summary>Off a wall it comes back the other way, for a short roll.</summary>
    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (collision.OtherTag != "Wall" || _push == Vector2.Zero) return;
        var n = collision.Normal;
        Roll(_push - 2 * Vector2.Dot(_push, n) * n, -_spin, wall: true);
    }

    /// <summary>The roll under way stops; a new one starts.</summary>
    private void Roll(Vector2 push, float spin, bool wall)
    {
        StopAllRoutines();
        StartRoutine(rollingball(push, spin, wall));
    }

    /// <summary>Each frame it moves along <paramref name="vec"/> and turns about the screen's axis, <paramref name="front"/>
    /// giving the way it turns.</summary>
    public IEnumerator rollingball(Vector2 vec, float front, bool wall)
    {
        _push = vec;
        _spin = front;
        var count = wall ? BounceFrames : KickFrames;
        while (count > 0)
        {
            var here = Transform.Position.XY();
            var to = here + vec * RollSpeed * Time.DeltaTime;
            if (rb != null) rb.MovePosition(to);
            else Transform.Position = new Vector3(to, Transform.Position.Z);
            if (sphere3D != null) sphere3D.LocalAngle += TurnPerFrame * front;
            count -= 1;
            yield return Wait.EndOfFrame;
        }
        yield return null;
        _push = Vector2.Zero;
    }
}
