using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// How a cannon moves, by its state: at rest it breathes and its barrel sways a hair; getting ready, the barrel
/// trembles and swells while the fuse spits sparks; the moment it fires, the barrel kicks back along its aim and
/// springs home, and the carriage squashes on its wheels.
/// </summary>
public sealed class CanonLook : Component
{
    /// <summary>How far the barrel kicks back, and how long it takes to come home.</summary>
    public const float RecoilDistance = 0.7f, RecoilSeconds = 0.4f;

    public Canon? Cannon;
    public Transform? Carriage, Barrel;
    /// <summary>The fuse's sparks, playing while the cannon gets ready.</summary>
    public ParticleEmitter? Fuse;

    private Vector3 _barrelHome;
    private float _aimDegrees, _prepared, _sinceShot = RecoilSeconds;
    private ObjState _was;

    protected internal override void Start()
    {
        Cannon ??= GetComponent<Canon>();
        if (Barrel != null) _barrelHome = Barrel.LocalPosition;
        if (Cannon != null) _aimDegrees = MathF.Atan2(Cannon.myvec.Y, Cannon.myvec.X) * MathX.Rad2Deg;
    }

    protected internal override void Update()
    {
        if (Cannon == null) return;
        var dt = Time.DeltaTime;
        var t = Time.Time;
        var state = Cannon.objstate;
        if (_was == ObjState.OBJ_PREPARE && state != ObjState.OBJ_PREPARE) _sinceShot = 0;
        if (state == ObjState.OBJ_PREPARE && _was != ObjState.OBJ_PREPARE) Fuse?.Play();
        if (state != ObjState.OBJ_PREPARE && _was == ObjState.OBJ_PREPARE) Fuse?.Stop();
        _was = state;
        _prepared = state == ObjState.OBJ_PREPARE ? MathF.Min(1, _prepared + dt / Canon.PrepareSeconds) : 0;
        _sinceShot += dt;

        var aim = new Vector2(MathF.Cos(_aimDegrees * MathX.Deg2Rad), MathF.Sin(_aimDegrees * MathX.Deg2Rad));
        var recoil = _sinceShot < RecoilSeconds ? Kick(_sinceShot / RecoilSeconds) : 0;
        var shake = _prepared > 0
            ? new Vector2(MathF.Sin(t * 83), MathF.Sin(t * 67 + 1.3f)) * (0.05f + 0.07f * _prepared)
            : Vector2.Zero;
        if (Barrel != null)
        {
            Barrel.LocalPosition = _barrelHome + new Vector3(shake - aim * recoil * RecoilDistance, 0);
            Barrel.LocalAngle = _aimDegrees + 1.2f * MathF.Sin(t * 1.7f);
            var swell = 1 + 0.1f * _prepared * _prepared;
            Barrel.LocalScale = new Vector3(1 - 0.06f * _prepared, swell, 1);
        }
        if (Carriage != null)
        {
            var breathe = 0.012f * MathF.Sin(t * 2.6f);
            var squash = 0.1f * recoil;
            Carriage.LocalScale = new Vector3(1 + squash, 1 + breathe - squash, 1);
        }
    }

    /// <summary>The recoil's shape over its time: a snap back at once, then an eased return that overshoots a little.</summary>
    private static float Kick(float u)
    {
        var back = 1 - u;
        return back * back * (1 + 2.2f * u) - 0.08f * MathF.Sin(u * MathF.PI);
    }
}
