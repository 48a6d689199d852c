using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The look of a fired cannonball: the ball drops from the muzzle's height and skips across the sawdust in ever lower
/// hops, knocking softly at each landing and squashing a little, spinning as it rolls; its shadow stays on the ground
/// and shrinks as the ball rises. Only the picture hops: what it hits is decided on the ground.
/// </summary>
public sealed class BallHop : Component
{
    /// <summary>Seconds of one hop, how much of its height each hop keeps, and the lowest hop.</summary>
    public const float HopSeconds = 0.42f, Keep = 0.72f, LowestHop = 0.7f;

    /// <summary>The ball, lifted above the ground; its picture under it, which spins; its shadow on the ground.</summary>
    public Transform? Ball, Spin, Shadow;
    /// <summary>The height it leaves the muzzle at.</summary>
    public float StartHeight = 2.7f;
    public AudioSource? Audio;
    public AudioClip? Bounce;

    private float _hop, _height, _squash;
    private bool _falling = true;

    protected internal override void Start() => _height = StartHeight;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        // The first part is a fall from the muzzle (half a hop), then whole hops.
        var length = _falling ? HopSeconds * 0.5f : HopSeconds;
        _hop += dt / length;
        if (_hop >= 1)
        {
            _hop -= MathF.Floor(_hop);
            if (!_falling) _height = MathF.Max(LowestHop, _height * Keep);
            _falling = false;
            _squash = 1;
            if (Audio != null && Bounce != null) Audio.PlayOneShot(Bounce, 0.55f);
        }
        var h = _falling ? _height * (1 - _hop * _hop) : 4 * _height * _hop * (1 - _hop);
        _squash = MathF.Max(0, _squash - dt * 8);
        if (Ball != null)
        {
            Ball.LocalPosition = new Vector3(0, h, Ball.LocalPosition.Z);
            Ball.LocalScale = new Vector3(1 + 0.22f * _squash, 1 - 0.2f * _squash, 1);
        }
        if (Spin != null) Spin.LocalAngle -= 420 * dt;
        if (Shadow != null)
        {
            var s = 1 - 0.4f * MathF.Min(1, h / MathF.Max(StartHeight, 0.01f));
            Shadow.LocalScale = new Vector3(s, s, 1);
        }
    }
}
